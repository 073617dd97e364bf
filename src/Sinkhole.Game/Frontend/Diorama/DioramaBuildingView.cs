using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Zorvek.Optimization.Others;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The screen over the diorama while it is built (<see cref="GameState.DioramaBuilding"/>): the
/// header with the whole diorama's progress, the building panel with the upgrade button, the road
/// and home buttons, the completion popup and the first-time guide.
/// </summary>
/// <remarks>
/// Each bought step sets the diorama busy; the screen clears it once the header has filled (and
/// the road reward the step reached has been claimed on the header): the panel and the road
/// button stay hidden until then, so one step shows before the next can be bought.
/// </remarks>
public class DioramaBuildingView : DioramaUI
{
    /// <summary>The header's height under the top edge, with the slot machine's bar above it and without.</summary>
    public static readonly Vector2 HeaderPositionWithSlotMachine = new(0f, -185f);
    public static readonly Vector2 HeaderPosition = new(0f, -100f);

    public const float CompletionVibrationDelay = 0.5f;
    public const float FadeOutDuration = 0.25f;

    public DioramaProgressionManager? m_ProgressionManager;
    public Button? m_RoadButton;
    public Button? m_HomeButton;
    public DioramaBuildingInfosPanel? m_BuildingInfosPanel;
    public DioramaHeader? m_DioramaHeader;
    public DioramaBuildingCompletePopup? m_DioramaCompletePopup;
    public DioramaTutorialUI? m_Tutorial;

    /// <summary>The road of dioramas and rewards; the road button, the reward claims and the popup open it when there is one.</summary>
    public SceneObject? m_RoadView;

    public DioramaState? m_CurrentDiorama;
    public Tween? m_DelayedTween;
    public CanvasGroup? m_CanvasGroup;
    public RectTransform? m_HeaderTransform;

    private DioramaFlowController? subscribedFlow;
    private DioramaController? subscribedController;

    protected override void Awake()
    {
        m_CanvasGroup = GetComponent<CanvasGroup>();
        m_HeaderTransform = m_DioramaHeader is null ? null : (RectTransform)m_DioramaHeader.Transform;
        base.Awake();
        m_RoadButton?.OnClick.AddListener(OnRoadButtonPressed);
        m_HomeButton?.OnClick.AddListener(OnHomeButtonPressed);
        if (m_DioramaCompletePopup is not null) m_DioramaCompletePopup.OnContinueButtonClicked += OnCompletePopupContinue;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_RoadButton?.OnClick.RemoveListener(OnRoadButtonPressed);
        m_HomeButton?.OnClick.RemoveListener(OnHomeButtonPressed);
        if (m_DioramaCompletePopup is not null) m_DioramaCompletePopup.OnContinueButtonClicked -= OnCompletePopupContinue;
        Unsubscribe();
        m_DelayedTween?.Kill();
    }

    public override void OnDioramaFlowControllerLoaded(DioramaFlowController _Controller)
    {
        base.OnDioramaFlowControllerLoaded(_Controller);
        Unsubscribe();
        subscribedFlow = _Controller;
        subscribedController = _Controller.DioramaController;
        if (subscribedController is { } controller)
        {
            controller.OnDioramaStepReached += OnDioramaStepReached;
            controller.OnDioramaRefreshed += OnDioramaRefreshed;
            controller.OnDioramaGenerated += OnDioramaGenerated;
        }

        _Controller.OnDioramaCompleteAnimationCompleted += OnCompleteAnimationCompleted;
        Refresh(false);
    }

    public override bool ShouldShow() => CurrentState == GameState.DioramaBuilding;

    public override void OnShow()
    {
        Refresh(false);
        if (m_HeaderTransform is { } header)
            header.AnchoredPosition = ABTestLoader.Instance?.SlotMachineConfig.IsEnabled == true ? HeaderPositionWithSlotMachine : HeaderPosition;
        m_DioramaCompletePopup?.OnHide();
        if (m_CanvasGroup is { } group)
        {
            Tween.Kill(group);
            group.Enabled = true;
            group.Alpha = 1f;
        }

        if (m_CurrentDiorama is { } diorama && m_ProgressionManager?.CanIncreaseDioramaStep(diorama) == true) m_Tutorial?.CheckDisplayOnShow();
    }

    public override void OnHide()
    {
        if (m_CanvasGroup is { } group) group.Enabled = false;
    }

    /// <summary>The panel, the road button and the header, for the diorama the controller shows.</summary>
    public void Refresh(bool _Animate)
    {
        if (m_CurrentDiorama is null)
        {
            if (m_CurrentFlowController?.DioramaController?.CurrentDiorama is not { } shown) return;
            m_CurrentDiorama = shown;
            Refresh(false);
        }

        var diorama = m_CurrentDiorama;
        m_BuildingInfosPanel?.Refresh(diorama);
        m_RoadButton?.SceneObject.SetActive(m_RoadView is not null && !diorama.IsBusy && diorama.CurrentStep != diorama.MaxStep);
        m_DioramaHeader?.Refresh(diorama, _Animate, OnRefreshedAnimationCompleted);
    }

    /// <summary>Opens the road of dioramas; nothing without a flow controller or a road.</summary>
    public void OnRoadButtonPressed()
    {
        if (m_CurrentFlowController is not { } flow || m_RoadView is null) return;
        flow.OpenDioramaList();
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.ExtraSmall);
    }

    /// <summary>Leaves the diorama for home.</summary>
    public void OnHomeButtonPressed()
    {
        if (m_CurrentFlowController is not { } flow) return;
        flow.CloseDiorama();
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.Home;
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.ExtraSmall);
    }

    private void OnDioramaStepReached(DioramaState _Diorama, DioramaVisual? _Visual)
    {
        Refresh(true);
        if (_Diorama.CurrentStep != _Diorama.MaxStep) return;
        m_DelayedTween?.Kill();
        m_DelayedTween = Tween.DelayedCall(CompletionVibrationDelay, static () => VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium), ignoreTimeScale: true);
    }

    private void OnDioramaRefreshed(DioramaState _Diorama, DioramaVisual _Visual) => Refresh(false);

    private void OnDioramaGenerated(DioramaState _Diorama, DioramaVisual _Visual)
    {
        m_CurrentDiorama = _Diorama;
        Refresh(false);
    }

    // The header has filled: the road reward the step reached is claimed on the header and the road
    // opens; without one the step is done.
    private void OnRefreshedAnimationCompleted(bool _Animated)
    {
        if (m_CurrentDiorama is not { } diorama) return;
        var entry = m_ProgressionManager?.GetRewardEntry(diorama.AbsoluteStartStep + diorama.CurrentStep - 1);
        if (entry is { IsVisuallyClaimed: false } && m_DioramaHeader is { } header)
        {
            // The claim already playing ends the step; a second refresh does not start it again.
            if (header.m_RewardSection is { IsClaiming: true }) return;
            header.ClaimRewards(() =>
            {
                diorama.SetBusyState(false);

                if (m_RoadView is not null)
                {
                    // NOTE: a reward on the diorama's last step waits for the completion: its popup's
                    // continue opens the road, which plays the reward there. Opening the road now
                    // would leave the completion popup to show over the road, where its continue
                    // leads nowhere.
                    if (!diorama.IsComplete) OnRoadButtonPressed();
                    return;
                }

                // NOTE: the road marks a reward shown once it has played it there; with no road the
                // header's claim is the only showing it gets.
                entry.IsVisuallyClaimed = true;
                if (ReferenceEquals(diorama, m_CurrentDiorama)) Refresh(false);
            });
            return;
        }

        diorama.SetBusyState(false);
        if (_Animated) Refresh(false);
    }

    // The completion has played: the screen fades out behind the popup.
    private void OnCompleteAnimationCompleted()
    {
        if (m_CanvasGroup is { } group) group.TweenFade(0f, FadeOutDuration).SetTarget(group);
    }

    // After the popup the road shows the next diorama; without a road the next diorama is built here.
    private void OnCompletePopupContinue()
    {
        if (m_RoadView is not null)
        {
            OnRoadButtonPressed();
            return;
        }

        m_DioramaCompletePopup?.OnHide();
        m_CurrentDiorama = null;
        m_CurrentFlowController?.LoadCurrentDiorama();
        if (m_CanvasGroup is { } group)
        {
            Tween.Kill(group);
            group.Alpha = 1f;
        }

        Refresh(false);
    }

    private void Unsubscribe()
    {
        if (subscribedController is { } controller && IsAlive(controller))
        {
            controller.OnDioramaStepReached -= OnDioramaStepReached;
            controller.OnDioramaRefreshed -= OnDioramaRefreshed;
            controller.OnDioramaGenerated -= OnDioramaGenerated;
        }

        if (subscribedFlow is { } flow && IsAlive(flow)) flow.OnDioramaCompleteAnimationCompleted -= OnCompleteAnimationCompleted;
        subscribedController = null;
        subscribedFlow = null;
    }
}
