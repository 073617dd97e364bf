using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>The hint overlay shown while the match waits to start; it fades away once play begins.</summary>
public class UITutorial : Behaviour
{
    public SceneObject? m_BG;
    public SceneObject? m_TutorialImage;
    public SceneObject? m_Text;
    public CanvasGroup? content;
    public Tween? m_FadeTween;

    /// <summary>Shows the hint; <paramref name="a"/> says whether its backdrop shows.</summary>
    public void Show(bool a)
    {
        ShowInstant(a);
        if (IsAlive(m_TutorialImage)) m_TutorialImage.SetActive(true);
        if (IsAlive(m_Text)) m_Text.SetActive(true);
    }

    /// <summary>Shows the hint's root and backdrop, leaving image and text as they are.</summary>
    public void ShowInstant(bool a)
    {
        SceneObject.SetActive(true);
        if (IsAlive(m_BG)) m_BG.SetActive(a);
        if (!IsAlive(content)) return;
        m_FadeTween?.Kill();
        m_FadeTween = null;
        content.Alpha = 1f;
        content.SceneObject.SetActive(true);
    }

    /// <summary>Fades the content out over 0.3 s, replacing a fade still running.</summary>
    public void Hide()
    {
        m_FadeTween?.Kill();
        m_FadeTween = null;
        if (IsAlive(content)) m_FadeTween = content.TweenFade(0f, 0.3f);
    }

    /// <summary>Hides image and text at once; <paramref name="a"/> says whether the backdrop stays.</summary>
    public void HideContentInstant(bool a)
    {
        if (IsAlive(m_BG)) m_BG.SetActive(a);
        if (IsAlive(m_TutorialImage)) m_TutorialImage.SetActive(false);
        if (IsAlive(m_Text)) m_Text.SetActive(false);
        m_FadeTween?.Kill();
        m_FadeTween = null;
    }

    protected override void Awake()
    {
        if (IsAlive(content)) content.SceneObject.SetActive(false);
    }
}
