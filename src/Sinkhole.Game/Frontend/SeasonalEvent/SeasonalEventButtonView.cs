using System.Globalization;
using Sinkhole.Engine.UI;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The event's button in the home screen's offer column: the time left, the next milestone's requirement and the way to it.</summary>
public class SeasonalEventButtonView : AbstractStackableButtonView, ISeasonalEventButtonView
{
    public Text? amountText;
    public RectTransform? fill;

    public override int Order => 3;

    public void SetProgress(SeasonalEventModel model)
    {
        if (amountText is not null)
            amountText.Content = model.CurrentMilestone?.requirement.ToString(CultureInfo.InvariantCulture) ?? "";
        if (fill?.Parent is RectTransform bar) fill.SizeDelta = fill.SizeDelta with { X = model.MilestoneProgress * bar.Rect.Width };
    }

    protected override void OnShow()
    {
    }

    /// <summary>For developers: shows the button with ten minutes left.</summary>
    public void DebugShow() => Show(600, false);
}
