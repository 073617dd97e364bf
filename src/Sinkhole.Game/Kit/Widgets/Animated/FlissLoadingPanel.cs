using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// A full-screen panel that fades its canvas group in and out, its content shown only while it
/// is fully in: hidden → fading in → shown → fading out → hidden. The tweened fades run on game
/// time; the routine fades (<see cref="FadeInAsync"/>, <see cref="FadeOutAsync"/>) run on real
/// time, so they also work while the game is paused, and leave the content alone.
/// </summary>
public class FlissLoadingPanel : Behaviour
{
    public CanvasGroup? fadeContent;
    public SceneObject? content;
    public FlissFadeSettings fadeInSettings = new();
    public FlissFadeSettings fadeOutSettings = new();

    public event Action<FlissLoadingPanel>? FadeInStart;
    public event Action<FlissLoadingPanel>? FadeInComplete;
    public event Action<FlissLoadingPanel>? FadeOutStart;
    public event Action<FlissLoadingPanel>? FadeOutComplete;
    public event Action<FlissLoadingPanel>? TurnOnComplete;
    public event Action<FlissLoadingPanel>? TurnOffComplete;

    protected override void Start()
    {
        SetAlpha(0f);
        ShowContent(false);
    }

    public void FadeIn()
    {
        StopFades();
        if (fadeContent != null)
        {
            fadeContent!.TweenFade(1f, fadeInSettings.duration).SetEase(fadeInSettings.easeType).OnComplete(() =>
            {
                ShowContent(true);
                FadeInComplete?.Invoke(this);
            });
        }

        FadeInStart?.Invoke(this);
        if (fadeContent == null)
        {
            ShowContent(true);
            FadeInComplete?.Invoke(this);
        }
    }

    public void FadeOut()
    {
        StopFades();
        ShowContent(false);
        if (fadeContent != null)
            fadeContent!.TweenFade(0f, fadeOutSettings.duration).SetEase(fadeOutSettings.easeType).OnComplete(() => FadeOutComplete?.Invoke(this));
        FadeOutStart?.Invoke(this);
        if (fadeContent == null) FadeOutComplete?.Invoke(this);
    }

    public void TurnOn()
    {
        StopFades();
        SetAlpha(1f);
        ShowContent(true);
        TurnOnComplete?.Invoke(this);
    }

    public void TurnOff()
    {
        StopFades();
        SetAlpha(0f);
        ShowContent(false);
        TurnOffComplete?.Invoke(this);
    }

    public IEnumerator FadeInAsync()
    {
        StopFades();
        FadeInStart?.Invoke(this);
        var elapsed = 0f;
        var d = fadeInSettings.duration;
        while (elapsed < d)
        {
            elapsed += Time.UnscaledDeltaTime;
            SetAlpha(Easing.Evaluate(fadeInSettings.easeType, elapsed / d));
            yield return null;
        }

        SetAlpha(1f);
        FadeInComplete?.Invoke(this);
    }

    public IEnumerator FadeOutAsync()
    {
        StopFades();
        FadeOutStart?.Invoke(this);
        var elapsed = 0f;
        var d = fadeOutSettings.duration;
        while (elapsed < d)
        {
            elapsed += Time.UnscaledDeltaTime;
            SetAlpha(1f - Easing.Evaluate(fadeOutSettings.easeType, elapsed / d));
            yield return null;
        }

        SetAlpha(0f);
        FadeOutComplete?.Invoke(this);
    }

    // A new fade replaces one still running, so a late completion cannot show or hide the
    // content against the newer request.
    private void StopFades()
    {
        if (fadeContent != null) fadeContent!.KillTweens();
    }

    private void SetAlpha(float alpha)
    {
        if (fadeContent != null) fadeContent!.Alpha = alpha;
    }

    private void ShowContent(bool shown)
    {
        if (content != null) content!.SetActive(shown);
    }
}
