using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.SpecialOffer;

/// <summary>
/// The countdown text of offers and daily buttons: "hh:mm:ss" above an hour, "mm:ss" below,
/// "过期" once the time is up, when the expiration action runs once.
/// </summary>
public class SpecialOfferTimer : Behaviour
{
    public const string ExpiredText = "过期";
    public const float PulseScale = 1.3f;
    public const float PulseHalfSeconds = 0.25f;

    public Text? timerText;
    public bool playing;
    public DateTime expiration;
    public TimeSpan missingTime;
    public Action? onTimerExpiration;
    public bool punchScale = true;
    public Vector3 initialTimerScale = Vector3.One;

    /// <summary>Starts counting down to <paramref name="expiration"/> (local time); <paramref name="pulse"/> bounces the text every second.</summary>
    public void Initialize(DateTime expiration, Action? onTimeExpiration, bool pulse)
    {
        this.expiration = expiration;
        onTimerExpiration = onTimeExpiration;
        punchScale = pulse;
        playing = true;
        if (timerText is not null) initialTimerScale = timerText.Transform.LocalScale;
    }

    protected override void Update()
    {
        if (!playing) return;
        var remaining = expiration - Clock.Now;
        // The text changes once per whole second; frames within the same second do nothing.
        if ((long)remaining.TotalSeconds == (long)missingTime.TotalSeconds) return;
        missingTime = remaining;

        if (remaining <= TimeSpan.Zero)
        {
            playing = false;
            if (timerText is not null) timerText.Content = ExpiredText;
            onTimerExpiration?.Invoke();
            return;
        }

        if (punchScale && timerText is not null)
        {
            var t = timerText.Transform;
            t.KillTweens();
            t.LocalScale = initialTimerScale;
            Tween.Sequence()
                .Append(t.TweenScale(initialTimerScale * PulseScale, PulseHalfSeconds))
                .Append(t.TweenScale(initialTimerScale, PulseHalfSeconds));
        }

        if (timerText is not null) timerText.Content = Format(remaining);
    }

    /// <summary>"hh:mm:ss" (hours without days) when more than an hour remains, else "mm:ss".</summary>
    public static string Format(TimeSpan remaining) =>
        remaining.TotalMinutes > 60
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", remaining.Hours, remaining.Minutes, remaining.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", remaining.Minutes, remaining.Seconds);
}
