/*
 * Steers a bot's hole frame by frame through Update, which handles one state per frame in a fixed
 * order: dead hole, hunt in progress, item target, then a new choice. A hunt lives in targetHole
 * and is run by Hunt, which ends it and sets agressiveTimer to delay the next one. The far target,
 * hunts and the item picked in place of a hunt share changeTargetTimer, so whichever state writes
 * it last sets the deadline.
 */
using System.Numerics;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.Bots;

/// <summary>The fiercest timed bot: between meals it hunts the nearest smaller hole, the player's included.</summary>
public class BotTimerExtreme : BotHoleController
{
    public const float OverAggressiveChance = 0.2f;

    protected Hole? targetHole;

    /// <summary>Game-clock time before which no new hunt starts; 0 = not armed.</summary>
    protected float agressiveTimer;

    protected bool runAway;
    protected bool isOverAgressive;

    public Hole? TargetHole => targetHole;

    public float AgressiveTimer => agressiveTimer;

    public bool RunAway => runAway;

    public bool IsOverAgressive => isOverAgressive;

    protected override void Awake()
    {
        base.Awake();
        // Rolled once here, so the trait stays fixed while Update makes its repeated choices.
        isOverAgressive = U01() < OverAggressiveChance;
    }

    protected override void Update()
    {
        var manager = RunningMatch();
        if (manager is null) return;
        if (_hole.IsDead)
        {
            if (farTarget is null)
            {
                // May find nothing; the null check below then ends the frame and the search
                // repeats on the next one.
                farTarget = FindFurthestTarget();
                changeTargetTimer = Now + FarTargetDuration;
            }

            if (farTarget is null) return;
            TryTranslate(farTarget.Position, SpeedModifier());
            if (TargetExpired) farTarget = null;
            return;
        }

        DropDestroyedTarget();
        if (targetHole is not null)
        {
            // Comes before the item branch, so a hunt is not interrupted by eating.
            Hunt(manager);
            return;
        }

        if (target is not null)
        {
            HoldItemTargetOrRunAway(ref runAway, 2f, 5f, false);
            return;
        }

        // The aggression timer only holds back the next hunt: a bot waiting for it still eats.
        if (Now > agressiveTimer)
        {
            var hole = FindClosestHole();
            if (hole is not null)
            {
                targetHole = hole;
                // The player's hole skips this comparison: it is hunted even when food is nearer.
                if (!ReferenceEquals(hole, manager.CurrentHole))
                {
                    var item = FindClosestTarget();
                    var position = _cachedTransform.Position;
                    // Squared distances give the same order without a root: an item 3 away (9)
                    // beats a hole 4 away (16) and cancels the hunt.
                    if (item is not null && Vector3.DistanceSquared(item.Position, position) < Vector3.DistanceSquared(hole.CurrentPosition, position))
                    {
                        targetHole = null;
                        TakeItemTarget(item, 0f);
                    }
                }

                // Covers both outcomes, hunt or nearer item, and must stay after TakeItemTarget so
                // that this 5 to 10 second deadline is the one that stands.
                changeTargetTimer = Now + U(5f, 10f);
                return;
            }
        }

        if (isOverAgressive || U01() < 0.7f) TakeItemTarget(FindClosestTarget(), U(5f, 10f));
        else TakeItemTarget(FindFurthestTarget(), U(3f, 6f));
    }

    private void Hunt(BaseGameManager manager)
    {
        var hole = targetHole!;
        if (!IsAlive(hole) || hole.IsDead)
        {
            targetHole = null;
            agressiveTimer = Now + U(2f, 5f);
            return;
        }

        // Equal size also ends the hunt, matching the filter in FindClosestHole; the prey may have
        // grown since it was picked.
        if (hole.Size >= _hole.Size)
        {
            targetHole = null;
            agressiveTimer = Now + U(3f, 10f);
            return;
        }

        TryTranslate(hole.CurrentPosition, SpeedModifier());
        if (!TargetExpired) return;
        // An expired hunt of the player is followed by a longer pause, 10 to 15 seconds against 3
        // to 5 for another bot.
        agressiveTimer = Now + (ReferenceEquals(hole, manager.CurrentHole) ? U(10f, 15f) : U(3f, 5f));
        targetHole = null;
    }

    /// <summary>The nearest live smaller hole, however far.</summary>
    public Hole? FindClosestHole()
    {
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager)) return null;
        var position = _cachedTransform.Position;
        Hole? best = null;
        var bestDistance = float.PositiveInfinity;
        var holes = manager.CurrentHoles;
        for (var i = 0; i < holes.Count; i++)
        {
            var hole = holes[i];
            if (!IsAlive(hole) || ReferenceEquals(hole, _hole) || hole.IsDead || hole.Size >= _hole.Size) continue;
            var distance = Vector3.DistanceSquared(hole.CurrentPosition, position);
            // Strict comparison: on a tie the earlier hole in the list wins.
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = hole;
            }
        }

        return best;
    }
}
