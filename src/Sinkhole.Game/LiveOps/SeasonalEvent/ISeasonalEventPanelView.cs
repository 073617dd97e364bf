using Sinkhole.Game.Foundation.Promises;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The event panel as the controller drives it (the panel sits on the home screen's floor).</summary>
public interface ISeasonalEventPanelView
{
    event Action? Hidden;

    event Action? Play;

    event Action? ApplyProgressFinish;

    bool IsShown { get; }

    void Show(SeasonalEventModel model, bool instantly);

    void Hide(bool instantly);

    void ShowFinished(string text);

    /// <summary>The prizes of <paramref name="milestone"/> played one after another; resolved at the end.</summary>
    IPromise PlayRewardMilestoneAnimation(MilestoneModel milestone);
}
