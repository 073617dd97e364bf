/*
 * Pops a banner in with the seconds left, plays the tick sound and hides the banner again after a
 * delay. Each ShowRemainingTime call restarts the pop-in and replaces the pending hide, so calls
 * may overlap. Hide shrinks the content and deactivates its root only when the tween completes.
 */
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Modes.Localization;

namespace Sinkhole.Game.Modes.MatchInterface;

/// <summary>The banner that pops up at the alert seconds and tells how many seconds are left.</summary>
public class UIRemainingTime : Behaviour
{
    public const string SecondKey = "TXT_GAME_SECOND";
    public const string TickSound = "Timer_Tick";
    public const int TickCount = 6;
    public const float ShowDuration = 0.2f;
    public const float HideDelay = 3f;
    public const float JapaneseFontSize = 55f;

    /// <summary>The banner's root, popped in and out.</summary>
    public Transform? content;

    public Text? remainingTimeText;
    public Text? remainingTimeTextTmp;

    /// <summary>
    /// The pending automatic hide, kept so that the next show can cancel it.
    /// </summary>
    private Tween? _hideCall;

    /// <summary>The seconds last shown.</summary>
    public int? Shown { get; private set; }

    /// <summary>
    /// Picks the first live text, the plain one before the other; null when neither is alive, and
    /// callers then skip the text.
    /// </summary>
    private Text? Label => IsAlive(remainingTimeText) ? remainingTimeText : IsAlive(remainingTimeTextTmp) ? remainingTimeTextTmp : null;

    public virtual void ShowRemainingTime(int seconds)
    {
        SoundManager.PlaySound(TickSound, TickCount);
        SceneObject.SetActive(true);
        Shown = seconds;
        if (IsAlive(content))
        {
            content.SceneObject.SetActive(true);
            // Stops a shrink still running, which would otherwise work against the new pop-in from
            // zero.
            content.KillTweens();
            content.LocalScale = System.Numerics.Vector3.Zero;
            content.TweenScale(1f, ShowDuration).SetEase(Ease.OutBack);
        }

        var label = Label;
        if (label is not null)
            label.Content = string.Format(CultureInfo.InvariantCulture, "{0}{1}", seconds, LocalizationManager.GetTranslation(SecondKey));

        // Without this, a show at 0 s and another at 2 s would hide at 3 s instead of 5 s.
        _hideCall?.Kill();
        _hideCall = Tween.DelayedCall(HideDelay, Hide).SetTarget(this);
    }

    public void Hide()
    {
        if (!IsAlive(content)) return;
        var root = content.SceneObject;
        content.TweenScale(0f, ShowDuration).OnComplete(() =>
        {
            // The object may be destroyed during the 0.2 s shrink, so it is checked again here.
            if (IsAlive(root)) root.SetActive(false);
        });
    }

    // The texts are set once the component exists, so "created" is its first frame.
    protected override void Start()
    {
        var label = Label;
        if (label is null) return;
        label.Content = string.Empty;
        if (LocalizationManager.GetLanguage() == "Japanese") label.FontSize = JapaneseFontSize;
    }
}
