namespace Sinkhole.Game.Match.Bots;

/// <summary>A timed bot that only ever goes for the nearest objects, even while its hole is dead.</summary>
public class BotTimerHard : BotHoleController
{
    protected override void Update()
    {
        if (RunningMatch() is null) return;
        DropDestroyedTarget();
        if (target is null)
        {
            TakeItemTarget(FindClosestTarget(), U(5f, 10f));
            return;
        }

        if (DestroyTargetIfOutOfBounds()) return;
        TryTranslate(target.Position, SpeedModifier());
        if (TargetExpired) DropTarget();
    }
}
