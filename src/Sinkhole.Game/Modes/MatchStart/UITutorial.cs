using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>The hint overlay shown while the match waits to start; it fades away once play begins.</summary>
public class UITutorial : Behaviour
{
    public CanvasGroup? content;
    public Tween? m_FadeTween;

    /// <summary>Fades the content out over 0.3 s, replacing a fade still running.</summary>
    public void Hide()
    {
        m_FadeTween?.Kill();
        m_FadeTween = null;
        if (IsAlive(content)) m_FadeTween = content!.TweenFade(0f, 0.3f);
    }

    protected override void Awake()
    {
        if (IsAlive(content)) content!.SceneObject.SetActive(false);
    }
}
