/*
 * Chooses one action per frame for a bot's hole: head for a far target while dead, pick an item
 * when it has none, otherwise hold that item or flee through the shared base helper.
 */
namespace Sinkhole.Game.Match.Bots;

/// <summary>A timed bot that sometimes sticks to near objects (the over-aggressive ones always do) and flees briefly.</summary>
public class BotTimerMedium : BotHoleController
{
    public const float OverAggressiveChance = 0.3f;

    protected bool runAway;
    protected bool isOverAgressive;

    public bool RunAway => runAway;

    public bool IsOverAgressive => isOverAgressive;

    protected override void Awake()
    {
        base.Awake();
        isOverAgressive = U01() < OverAggressiveChance;
    }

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
            // With an even roll, about 65% of picks across such bots are near ones: 0.3 + 0.7 ×
            // 0.5.
            var picked = isOverAgressive || U01() < 0.5f ? FindClosestTarget() : FindFurthestTarget();
            TakeItemTarget(picked, U(5f, 10f));
            return;
        }

        HoldItemTargetOrRunAway(ref runAway, 2f, 5f, true);
    }
}
