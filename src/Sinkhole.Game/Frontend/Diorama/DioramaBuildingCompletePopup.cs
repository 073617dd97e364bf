using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Controller;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The popup of a completed diorama. The footer hides while the completion plays; the popup fades
/// in when it has played and goes on any state change, bringing the footer back.
/// </summary>
public class DioramaBuildingCompletePopup : DioramaUI
{
    public const float FadeInDuration = 0.3f;

    public event Action? OnContinueButtonClicked;

    public Button? m_ContinueButton;

    /// <summary>Pops the popup's panel in while it shows; off when hidden.</summary>
    public Behaviour? m_Animator;

    public CanvasGroup? m_CanvasGroup;
    public FooterController? m_Footer;

    private DioramaFlowController? subscribedFlow;

    protected override void Awake()
    {
        base.Awake();
        m_ContinueButton?.OnClick.AddListener(OnContinueButtonPressed);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_ContinueButton?.OnClick.RemoveListener(OnContinueButtonPressed);
        if (subscribedFlow is { } flow)
        {
            flow.OnDioramaCompleteAnimationCompleted -= Show;
            flow.OnDioramaCompleteAnimationStarted -= OnCompleteAnimationStarted;
        }

        subscribedFlow = null;
    }

    public override void OnDioramaFlowControllerLoaded(DioramaFlowController _Controller)
    {
        base.OnDioramaFlowControllerLoaded(_Controller);
        if (subscribedFlow is { } old)
        {
            old.OnDioramaCompleteAnimationCompleted -= Show;
            old.OnDioramaCompleteAnimationStarted -= OnCompleteAnimationStarted;
        }

        subscribedFlow = _Controller;
        _Controller.OnDioramaCompleteAnimationCompleted += Show;
        _Controller.OnDioramaCompleteAnimationStarted += OnCompleteAnimationStarted;
    }

    /// <summary>Shown only by the completion; every state change hides it.</summary>
    public override bool ShouldShow() => false;

    public void Show() => OnShow();

    public void Hide() => OnHide();

    public override void OnShow()
    {
        SceneObject.SetActive(true);
        if (m_CanvasGroup is { } group)
        {
            group.Alpha = 0f;
            group.TweenFade(1f, FadeInDuration).SetTarget(this);
        }

        if (m_Animator is not null) m_Animator.Enabled = true;
    }

    public override void OnHide()
    {
        SceneObject.SetActive(false);
        if (m_Animator is not null) m_Animator.Enabled = false;
        // The footer comes back only where it belongs: the road the popup leads to has none.
        if (IsAlive(m_Footer) && GameStateController.Instance?.IsFooterVisible != false) m_Footer.SceneObject.SetActive(true);
    }

    public void OnContinueButtonPressed() => OnContinueButtonClicked?.Invoke();

    /// <summary>The completion starts: the footer steps aside until the popup goes.</summary>
    public void OnCompleteAnimationStarted()
    {
        m_Footer = FindObjectOfType<FooterController>(true);
        m_Footer?.SceneObject.SetActive(false);
    }
}
