using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;
using DioramaTransitionCanvas = Sinkhole.Game.Diorama.Transitions.TransitionCanvas;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The opponent screen after a normal match: who the opponent is, what can be stolen, the bonus the
/// match earned, and the attack button, which pays and takes the player behind the clouds into the
/// stealing scene. Declining hands back to the match interface with false.
/// </summary>
public class DioramaStealingScreen : Behaviour
{
    /// <summary>Seconds of real time before the buttons show.</summary>
    public const float ButtonsDelay = 0.35f;

    public DioramaGameModeController? m_GameModeController;

    /// <summary>Not read.</summary>
    public EnergyStorage? m_EnergyStorage;

    public Image? m_PlayerProfilePicture;

    /// <summary>Always hidden.</summary>
    public Image? m_PlayerFlag;

    public Text? m_PlayerStorageTxt;

    /// <summary>One placeholder: the opponent's name.</summary>
    public string m_PlayerStorageFormat = "{0}";

    public RaidUIButton? m_RaidUIButton;
    public IStealingLootList? m_RewardRecapDisplayContainer;
    public StealingBonusSmallDisplay? m_StealingBonusDisplay;

    /// <summary>The attack and decline buttons.</summary>
    public SceneObject? m_Buttons;

    public DioramaPopupCamera? m_DioramaPopupCamera;

    private Action<bool>? m_OnAttackBtnPressed;
    private Tween? m_ButtonsTween;
    private RaidUIButton? m_BoundButton;
    private bool m_Showing;

    protected override void Awake()
    {
        m_DioramaPopupCamera ??= DioramaPopupCamera.Instance;
        Bind();

        // A screen first woken by its own Show stays up.
        if (!m_Showing) SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        m_ButtonsTween?.Kill();
        if (m_BoundButton is not null) m_BoundButton.OnPaymentComplete -= OnAttackButtonPressed;
        m_BoundButton = null;
    }

    // The attack button's payment leads to the attack, once, whichever button is set.
    private void Bind()
    {
        if (ReferenceEquals(m_BoundButton, m_RaidUIButton)) return;
        if (m_BoundButton is not null) m_BoundButton.OnPaymentComplete -= OnAttackButtonPressed;
        m_BoundButton = m_RaidUIButton;
        if (m_BoundButton is not null) m_BoundButton.OnPaymentComplete += OnAttackButtonPressed;
    }

    /// <summary>Shows the screen; <paramref name="onAnswer"/> gets false when the player declines.</summary>
    public virtual void Show(Action<bool> onAnswer)
    {
        m_Showing = true;
        Bind();
        SceneObject.SetActive(true);
        m_OnAttackBtnPressed = onAnswer;
        Refresh();
        m_Buttons?.SetActive(false);
        m_ButtonsTween?.Kill();
        m_ButtonsTween = Tween.DelayedCall(ButtonsDelay, () => m_Buttons?.SetActive(true), ignoreTimeScale: true).SetTarget(this);
    }

    public void Refresh()
    {
        var opponent = m_GameModeController?.CurrentStealingInfos;
        if (opponent is not null)
        {
            if (m_PlayerProfilePicture is not null) m_PlayerProfilePicture.Sprite = opponent.m_PlayerProfile.m_ProfilePicture;
            if (m_PlayerStorageTxt is not null)
                m_PlayerStorageTxt.Content = string.Format(CultureInfo.InvariantCulture, m_PlayerStorageFormat, opponent.m_PlayerProfile.m_Name);
            m_RewardRecapDisplayContainer?.ShowLoot(opponent.m_Resources, 0.3f);
        }

        m_PlayerFlag?.SceneObject.SetActive(false);
        m_RaidUIButton?.Refresh(opponent);
        if (IsAlive(m_DioramaPopupCamera)) m_DioramaPopupCamera.Activate(true);
        if (m_GameModeController is { } controller && controller.TryGetLoadedGameMode(out var mode)) m_StealingBonusDisplay?.Show(mode);
    }

    /// <summary>The attack was paid: the clouds cover the screen, then the stealing scene loads.</summary>
    public void OnAttackButtonPressed()
    {
        Close();
        OptimizationCustomEventTrackerWrapper.TrackStealing(false, m_RaidUIButton?.CanConsumeEnergy ?? false);
        m_OnAttackBtnPressed = null;
        DioramaTransitionCanvas.Show(1f, static () =>
        {
            if (GameStateController.Instance is { } states) states.CurrentState = GameState.Loading;
            SceneLoader.LoadScene(GameScenes.Stealing);
        });
    }

    /// <summary>The decline button.</summary>
    public void OnNoThanksButtonClicked()
    {
        Close();
        OptimizationCustomEventTrackerWrapper.TrackStealing(true, m_RaidUIButton?.CanConsumeEnergy ?? false);
        var answer = m_OnAttackBtnPressed;
        m_OnAttackBtnPressed = null;
        answer?.Invoke(false);
    }

    public void Close()
    {
        m_Showing = false;
        m_ButtonsTween?.Kill();
        SceneObject.SetActive(false);
        if (IsAlive(m_DioramaPopupCamera)) m_DioramaPopupCamera.Activate(false);
    }
}
