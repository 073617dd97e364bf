using System.Numerics;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.Bots;

/// <summary>
/// The battle-royale bot: it eats, and every few seconds looks for a smaller hole to chase, early on
/// nearby and preferably the player's, later across the map.
/// </summary>
/// <remarks>
/// At most two bots chase the player's hole at a time. The count belongs to one match: it starts
/// again at 0 when another match manager is in charge, and a chasing bot destroyed with its scene
/// gives its place back, so a bot lost mid-chase never leaves later matches without the player
/// priority.
/// </remarks>
public class BotBattleRoyale : BotHoleController
{
    public const int MaxLevel = 16;
    public const int MaxPlayerHunters = 2;

    /// <summary>Seconds after which the aggression has fully grown.</summary>
    public const float AggressivityRampSeconds = 90f;

    /// <summary>How many battle-royale bots are chasing the player's hole.</summary>
    public static int nbTargetPlayer;

    /// <summary>The match <see cref="nbTargetPlayer"/> counts for.</summary>
    private static BaseGameManager? s_countedMatch;

    protected Hole? targetHole;

    /// <summary>Game-clock time of the next hole search; 0 = not armed.</summary>
    protected float agressiveTimer;

    protected bool _firstTarget = true;
    protected float _timeStart;

    /// <summary>Whether this bot holds one of the player-chasing places.</summary>
    private bool _huntsPlayer;

    /// <summary>The match in which this bot took its place.</summary>
    private BaseGameManager? _huntsPlayerIn;

    public Hole? TargetHole => targetHole;

    public float AgressiveTimer => agressiveTimer;

    protected override void Awake()
    {
        base.Awake();
        _sensitivity = 10f;
        _timeStart = Now;
    }

    protected override void Start()
    {
        base.Start();
        _hole.OverrideMaxLevel(MaxLevel);
    }

    protected override void OnDestroy() => ReleaseTargetHole();

    protected override void Update()
    {
        var manager = RunningMatch(checkPause: false);
        if (manager is null) return;
        CountFor(manager);
        if (_hole.IsDead)
        {
            ReleaseTargetHole();
            return;
        }

        if (manager.GameIsPaused) return;
        DropDestroyedTarget();
        if (targetHole is not null)
        {
            var hole = targetHole;
            if (!IsAlive(hole) || hole.IsDead || hole.Size >= _hole.Size)
            {
                ReleaseTargetHole();
                return;
            }

            var position = hole.Transform.Position;
            MoveTurning(position, SpeedModifier());
            if (TargetExpired || StandsOn(position)) ReleaseTargetHole();
            return;
        }

        if (target is null)
        {
            SetTargetHole();
            if (_firstTarget && U01() < 0.5f) TakeItemTarget(FindFurthestTarget(), U(10f, 15f));
            else TakeItemTarget(FindClosestTarget(), U(5f, 10f));
            _firstTarget = false;
            return;
        }

        if (DestroyTargetIfOutOfBounds()) return;
        var itemPosition = target.Position;
        MoveTurning(itemPosition, SpeedModifier());
        if (TargetExpired || StandsOn(itemPosition)) DropTarget();
    }

    /// <summary>Every few seconds, picks a smaller hole to chase: early on near and preferably the player's.</summary>
    public void SetTargetHole()
    {
        ReleaseTargetHole();
        if (agressiveTimer == 0f)
        {
            agressiveTimer = Now + U(2.5f, 10f);
            return;
        }

        if (agressiveTimer > Now) return;
        agressiveTimer = 0f;
        var ratio = MathF.Max(0f, GetAggressivityRatio());
        var playerPriority = U01() > ratio;
        var limit = U(200f + 19800f * ratio, 500f + 4999500f * ratio);
        targetHole = FindClosestHole(playerPriority, limit);
        var manager = BaseGameManager.Instance;
        if (targetHole is not null && IsAlive(manager) && ReferenceEquals(targetHole, manager.CurrentHole))
        {
            CountFor(manager);
            nbTargetPlayer++;
            _huntsPlayer = true;
            _huntsPlayerIn = manager;
            changeTargetTimer = Now + 5f + 25f * ratio;
        }
        else
        {
            changeTargetTimer = Now + U(3f, 8f);
        }
    }

    /// <summary>0 at the bot's creation, growing to 1 after 90 seconds.</summary>
    public float GetAggressivityRatio() => MathF.Min(1f, (Now - _timeStart) / AggressivityRampSeconds);

    /// <summary>
    /// The nearest live smaller hole within <paramref name="squaredDistanceLimit"/> (none when 0 or
    /// less); with <paramref name="playerPriority"/>, while fewer than two bots chase the player, the
    /// first non-bot hole that is the nearest so far is taken at once.
    /// </summary>
    public Hole? FindClosestHole(bool playerPriority, float squaredDistanceLimit)
    {
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager)) return null;
        CountFor(manager);
        var priority = playerPriority && nbTargetPlayer < MaxPlayerHunters;
        var position = _cachedTransform.Position;
        Hole? best = null;
        var bestDistance = float.PositiveInfinity;
        var holes = manager.CurrentHoles;
        for (var i = 0; i < holes.Count; i++)
        {
            var hole = holes[i];
            if (!IsAlive(hole) || ReferenceEquals(hole, _hole) || hole.Size >= _hole.Size || hole.IsDead) continue;
            var distance = Vector3.DistanceSquared(hole.Transform.Position, position);
            if (squaredDistanceLimit > 0f && distance > squaredDistanceLimit) continue;
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = hole;
            if (priority && !hole.IsBot) return hole;
        }

        return best;
    }

    private void ReleaseTargetHole()
    {
        if (_huntsPlayer)
        {
            _huntsPlayer = false;
            if (ReferenceEquals(_huntsPlayerIn, s_countedMatch) && nbTargetPlayer > 0) nbTargetPlayer--;
            _huntsPlayerIn = null;
        }

        targetHole = null;
    }

    /// <summary>Starts the count again when a new match is in charge.</summary>
    private static void CountFor(BaseGameManager manager)
    {
        if (ReferenceEquals(s_countedMatch, manager)) return;
        s_countedMatch = manager;
        nbTargetPlayer = 0;
    }
}
