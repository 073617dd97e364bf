using Sinkhole.Game.Modes.MatchInterface;

namespace Sinkhole.Game.Modes.DioramaMatch;

/// <summary>The diorama match's interface: the base's, without the countdown and the alerts until they speak; the timer from the start.</summary>
public class DioramaGameUIManager : BaseUIManager
{
    public override void OnGameInit()
    {
        base.OnGameInit();
        if (IsAlive(CountdownComponent)) CountdownComponent.SceneObject.SetActive(false);
        if (IsAlive(TimerComponent)) TimerComponent.SceneObject.SetActive(false);
        if (IsAlive(RemainingTimeAlert)) RemainingTimeAlert.SceneObject.SetActive(false);
        if (IsAlive(FinalRemainingTimeAlert)) FinalRemainingTimeAlert.SceneObject.SetActive(false);
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        if (IsAlive(TimerComponent)) TimerComponent.SceneObject.SetActive(true);
    }
}
