using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.MatchInterface;

/// <summary>
/// The full-screen fade to black in front of every scene change of a match: its image starts
/// transparent and darkens to black, and the change runs once the screen is covered.
/// </summary>
public class UIBlackScreen : Behaviour, Sinkhole.Game.Diorama.Stealing.IStealingBlackScreen
{
    public const float FadeDuration = 0.2f;

    /// <summary>The full-screen image that darkens.</summary>
    public Image? blackImage;

    private Tween? fade;

    /// <summary>Activates the screen, fades its image from transparent to black and then runs <paramref name="onComplete"/>.</summary>
    public virtual void Show(Action? onComplete)
    {
        SceneObject.SetActive(true);
        fade?.Kill();
        fade = null;
        var image = IsAlive(blackImage) ? blackImage : GetComponent<Image>();
        if (image is null)
        {
            // Nothing to fade: the change still waits as long as a fade would.
            StartRoutine(RunAfterFade(onComplete));
            return;
        }

        image.Color = Color.Black.WithAlpha(0f);
        fade = image.TweenFade(1f, FadeDuration).OnComplete(() =>
        {
            fade = null;
            onComplete?.Invoke();
        });
    }

    public virtual void Hide()
    {
        fade?.Kill();
        fade = null;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => fade?.Kill();

    private static IEnumerator RunAfterFade(Action? onComplete)
    {
        yield return new WaitForSeconds(FadeDuration);
        onComplete?.Invoke();
    }
}
