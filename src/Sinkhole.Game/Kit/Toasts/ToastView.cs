using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend;

namespace Sinkhole.Game.Kit.Toasts;

/// <summary>
/// The one-line toast: slides from <see cref="from"/> to <see cref="to"/> while it fades in, and
/// fades out and deactivates itself <see cref="duration"/> seconds after it appeared.
/// </summary>
/// <remarks>
/// Runs on unscaled time: a toast shown while a match is frozen for a video must still go away.
/// </remarks>
public class ToastView : Behaviour
{
    public CanvasGroup? content;
    public float fadeDuration = 0.3f;
    public float duration = 2.5f;
    public Text? textComp;
    public Transform? from;
    public Transform? to;

    private RectTransform? m_RectTransform;

    protected override void Awake() => m_RectTransform = Transform as RectTransform;

    /// <summary>Shows the toast; a toast already showing starts again from the beginning.</summary>
    public void Show(bool animated)
    {
        SceneObject.SetActive(true);
        if (m_RectTransform is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_RectTransform);
        if (content is null) return;
        content.KillTweens();
        content.Transform.KillTweens();

        if (!animated)
        {
            // A fade cut short by this call must not leave the toast half transparent.
            content.Alpha = 1f;
            return;
        }

        if (from is not null && to is not null)
        {
            content.Transform.Position = from.Position;
            content.Transform.TweenMove(to.Position, duration).SetUpdate(true);
        }

        content.Alpha = 0f;
        var group = content;
        Fade(group, 1f).SetUpdate(true);
        Fade(group, 0f).SetDelay(Math.Max(0f, duration - fadeDuration)).SetUpdate(true).OnComplete(Hide);
    }

    public void Hide() => SceneObject.SetActive(false);

    private Tweener<float> Fade(CanvasGroup group, float alpha) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, fadeDuration).SetTarget(group);
}
