/*
 * Announces a gameplay event on screen and takes the banner down after a delay, or at once when
 * the game is paused. An event start fades the banner in, fills it from the event's description
 * and schedules the fade-out. The scene object is switched off while the banner is hidden, so the
 * handlers stay subscribed from Awake to OnDestroy rather than following its active state. The
 * fade and delay tweens are shared by these paths, which kill a running one before it can act on a
 * newer banner.
 */
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>The banner of the match interface that announces an event as it starts.</summary>
public class GameplayEventView : Behaviour
{
    public const float FadeDuration = 0.3f;

    public CanvasGroup? m_CanvasGroup;
    public Image? m_Background;
    public Text? m_DescriptionText;
    public Image? m_Icon;

    /// <summary>Seconds of real time the banner stays up.</summary>
    public float m_HideDelay = 3f;

    /// <summary>The banner's entry animation.</summary>
    public TimelinePlayer? m_Anim;

    private Tween? m_FadeTween;
    private Tween? m_DelayTween;

    protected override void Awake()
    {
        HideWithoutFade();
        // Both events are static and would keep calling a destroyed banner, so OnDestroy has to
        // remove the same two handlers.
        GameplayEvent.OnEventStarted += HandleOnEventStarted;
        BaseGameManager.OnGamePaused += HandleOnGamePaused;
    }

    protected override void OnDestroy()
    {
        GameplayEvent.OnEventStarted -= HandleOnEventStarted;
        BaseGameManager.OnGamePaused -= HandleOnGamePaused;
        m_FadeTween?.Kill();
        m_DelayTween?.Kill();
    }

    private void HandleOnEventStarted(GameplayEvent _Event)
    {
        ShowWithFade();
        Fill(_Event.GetDescription());
        // With the default 3 s delay, a second event 2 s after the first would otherwise lose its
        // banner after 1 s, to the older timer.
        m_DelayTween?.Kill();
        // Real time: the banner must leave even if the game is slowed or frozen behind it.
        m_DelayTween = Tween.DelayedCall(m_HideDelay, HideWithFade, ignoreTimeScale: true);
    }

    private void HandleOnGamePaused(bool _Paused)
    {
        if (_Paused) HideWithoutFade();
    }

    private void Fill(GameplayEventDescription _Description)
    {
        if (m_Background is not null)
        {
            m_Background.Color = _Description.useColor ? _Description.backgroundColor : Color.White;
            m_Background.Sprite = _Description.backgroundSprite;
        }
        if (m_Icon is not null) m_Icon.Sprite = _Description.sprite;
        if (m_DescriptionText is not null) m_DescriptionText.Content = _Description.description;
    }

    private void ShowWithFade()
    {
        SceneObject.SetActive(true);
        if (m_CanvasGroup is null) return;
        m_CanvasGroup.Alpha = 0f;
        m_Anim?.Play();
        // A fade-out still running would end by switching the object off under the new banner.
        m_FadeTween?.Kill();
        m_FadeTween = m_CanvasGroup.TweenFade(1f, FadeDuration);
    }

    public void HideWithFade()
    {
        if (m_CanvasGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        m_CanvasGroup.Alpha = 1f;
        m_FadeTween?.Kill();
        m_FadeTween = m_CanvasGroup.TweenFade(0f, FadeDuration).OnComplete(() => SceneObject.SetActive(false));
    }

    public void HideWithoutFade()
    {
        m_FadeTween?.Kill();
        // The pending hide goes too, and resuming the game does not bring the banner back.
        m_DelayTween?.Kill();
        if (m_CanvasGroup is not null) m_CanvasGroup.Alpha = 0f;
        SceneObject.SetActive(false);
    }
}
