using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.MatchInterface;

/// <summary>
/// The match clock's text, minutes and seconds ("01:59"), and its counting animation when time is
/// added. The mode's clock sets it once a second; while the animation runs those calls are dropped.
/// </summary>
public class UITimer : Behaviour
{
    public const string TimeFormat = "{0:00}:{1:00}";

    /// <summary>Seconds the added-time count runs.</summary>
    public const float AddTimeDuration = 0.8f;

    /// <summary>Scale of the pulse while time is added, reached in <see cref="PulseDuration"/> and back, <see cref="PulseLoops"/> times.</summary>
    public const float PulseScale = 1.1f;

    public const float PulseDuration = 0.1f;
    public const int PulseLoops = 8;

    public static readonly Color AddingColor = new(0f, 1f, 0f, 1f);

    /// <summary>The plain text; written when set.</summary>
    public Text? timeText;

    /// <summary>The rich text, written when <see cref="timeText"/> is not set.</summary>
    public Text? timeTextTmp;

    /// <summary>While set, the clock plays its adding-time animation and keeps its text.</summary>
    public bool isAddingTime;

    /// <summary>The text the clock writes to, or null when it has none.</summary>
    public Text? Label => IsAlive(timeText) ? timeText : IsAlive(timeTextTmp) ? timeTextTmp : null;

    /// <summary>"mm:ss" of the minutes and seconds of the duration (an hour or more shows only its minutes).</summary>
    public static string Format(int seconds)
    {
        // The clock shows one of an hour's texts: each is made once, not every second.
        seconds = Math.Max(seconds, 0);
        var slot = seconds % SecondsPerHour;
        if (s_texts[slot] is { } text) return text;
        var span = TimeSpan.FromSeconds(seconds);
        return s_texts[slot] = string.Format(CultureInfo.InvariantCulture, TimeFormat, span.Minutes, span.Seconds);
    }

    private const int SecondsPerHour = 3600;
    private static readonly string?[] s_texts = new string?[SecondsPerHour];

    public virtual void SetTime(int seconds)
    {
        if (isAddingTime) return;
        var label = Label;
        if (label is not null) label.Content = Format(seconds);
    }

    /// <summary>Counts the text up from <paramref name="oldTime"/> to <paramref name="newTime"/> in green, pulsing.</summary>
    public virtual void AddTime(int oldTime, int newTime)
    {
        var label = Label;
        if (label is null) return;
        isAddingTime = true;
        label.Color = AddingColor;
        var t = label.Transform;
        t.KillTweens();
        t.TweenScale(PulseScale, PulseDuration).SetLoops(PulseLoops, LoopType.Yoyo);
        Tween.Value(oldTime, newTime, AddTimeDuration, value => label.Content = Format(value))
            .SetTarget(label)
            .OnComplete(() =>
            {
                isAddingTime = false;
                label.Color = Color.White;
                t.KillTweens();
                t.TweenScale(Vector3.One, PulseDuration);
            });
    }
}
