/*
 * Counts whole seconds down from frame time. StartTimer sets the count and shows it; Update
 * gathers frame time until a second is full, takes one off, redraws through UpdateText and Format,
 * and raises Finish at zero. StopTimer and ResumeTimer only flip isRunning, so the count and the
 * part-second gathered survive a pause.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization._Common;

/// <summary>
/// A countdown text in whole seconds ("01:01", or "1D 1H" in days notation) that pulses on each
/// tick and raises <see cref="Finish"/> once when it reaches zero.
/// </summary>
public class TimerView : Behaviour
{
    public Text? text;
    public float scaleMultiplier = 1.3f;
    public bool useDaysHoursNotation;
    public bool animateTick = true;
    public int seconds;
    public float timeSinceLastUpdate;
    public bool isRunning;

    public event Action? Finish;

    public void StartTimer(int seconds)
    {
        this.seconds = seconds;
        isRunning = true;
        UpdateText();
    }

    public void StopTimer() => isRunning = false;

    public void ResumeTimer() => isRunning = true;

    /// <summary>The countdown text for <paramref name="remaining"/> seconds.</summary>
    public static string Format(int remaining, bool daysHours)
    {
        // Negative input is held at zero; 61 gives "01:01", and 90000 (25 hours) gives "1D 1H" in
        // days notation.
        var span = TimeSpan.FromSeconds(Math.Max(0, remaining));
        return daysHours
            ? string.Format(CultureInfo.InvariantCulture, "{0}D {1}H", (int)span.TotalDays, span.Hours)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    public void UpdateText()
    {
        if (text is not null) text.Content = Format(seconds, useDaysHoursNotation);
    }

    protected override void Update()
    {
        if (!isRunning || seconds <= 0) return;
        timeSinceLastUpdate += Time.DeltaTime;
        if (timeSinceLastUpdate < 1f) return;
        // Keeps the fraction past the second so that ticks don't drift: 1.03 leaves 0.03 towards
        // the next one.
        timeSinceLastUpdate %= 1f;
        seconds--;
        UpdateText();
        if (animateTick && text is not null)
        {
            var t = text.Transform;
            t.KillTweens();
            Tween.Sequence()
                .Append(t.TweenScale(scaleMultiplier, 0.25f).SetEase(Ease.Linear))
                .Append(t.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutQuad));
        }

        if (seconds > 0) return;
        // Cleared before Finish is raised, so a handler that calls StartTimer leaves the timer
        // running.
        isRunning = false;
        Finish?.Invoke();
    }
}
