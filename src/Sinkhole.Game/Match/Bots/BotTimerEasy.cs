namespace Sinkhole.Game.Match.Bots;

/// <summary>The gentlest timed bot: it wanders between near and far objects and runs from other holes.</summary>
public class BotTimerEasy : BotHoleController
{
    protected bool runAway;

    public bool RunAway => runAway;

    protected override void Update()
    {
        if (RunningMatch() is null) return;
        if (_hole.IsDead)
        {
            GoToFurthestTarget();
            return;
        }

        DropDestroyedTarget();
        if (target is null)
        {
            if (U01() < 0.5f) TakeItemTarget(FindClosestTarget(), U(5f, 10f));
            else TakeItemTarget(FindFurthestTarget(), U(10f, 15f));
            return;
        }

        HoldItemTargetOrRunAway(ref runAway, 5f, 10f, false);
    }
}
