using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.MatchInterface;

/// <summary>The match clock text, minutes and seconds.</summary>
public class UITimer : Behaviour
{
    public Text? label;

    /// <summary>While set, the clock plays its adding-time animation and keeps its text.</summary>
    public bool IsAddingTime;

    public virtual void SetTime(int seconds)
    {
        if (IsAddingTime || !IsAlive(label)) return;
        var shown = Math.Max(seconds, 0);
        label!.Content = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", shown / 60, shown % 60);
    }
}
