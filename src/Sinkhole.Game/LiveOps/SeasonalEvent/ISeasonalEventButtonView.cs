namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The event's home button as the controller drives it (it sits in the home screen's offer column).</summary>
public interface ISeasonalEventButtonView
{
    event Action? Click;

    void Show(int remainingSeconds, bool instantly);

    void Hide(bool instantly);

    void SetProgress(SeasonalEventModel model);
}
