using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Match.Bots;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;

namespace _Quorvane.Ai;

/// <summary>
/// The bot's perception: every 0.05 s it lists the objects it could eat, nearest and farthest
/// first, and the holes in reach; every frame it forgets what it can no longer use.
/// </summary>
public sealed class AiLocator
{
    public const float RADIUSMULTIPLIER = 5f;
    public const float LOCATEDELAY = 0.05f;
    public const int FOUNDITEMAMOUNT = 100;

    /// <summary>How many objects the nearby list keeps.</summary>
    public const int NearestItemsCap = FOUNDITEMAMOUNT + 2;

    /// <summary>How many objects the far list keeps.</summary>
    public const int FurthestItemsCap = FOUNDITEMAMOUNT + 1;

    private static readonly IComparer<ItemDistance> NearestFirst = Comparer<ItemDistance>.Create(static (a, b) =>
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        // Equal distances go by creation so a seeded match decides the same way again.
        return byDistance != 0 ? byDistance : a.Item.InstanceId.CompareTo(b.Item.InstanceId);
    });

    private readonly HoleAIController _controller;
    private readonly List<ItemDistance> _sorted = new();
    private float _lastLocateTime;

    public AiLocator(HoleAIController controller)
    {
        _controller = controller;
        controller.OnUpdate += Update;
    }

    public Vector3 Position { get; private set; }

    /// <summary>The reach of the bot, squared: (hole size × 5)².</summary>
    public float LocateRadius { get; private set; }

    public List<FallingObjectBehaviour> FoundedNearestItems { get; } = new(NearestItemsCap);

    public List<FallingObjectBehaviour> FoundedFurthestItems { get; } = new(FurthestItemsCap);

    public List<Hole> FoundedHoles { get; } = new();

    private void Update()
    {
        var hole = _controller.Hole;
        Position = hole.CurrentPosition;
        var radius = hole.Size * RADIUSMULTIPLIER;
        LocateRadius = radius * radius;
        var now = Time.Now;
        if (now - _lastLocateTime > LOCATEDELAY)
        {
            _lastLocateTime = now;
            FindItems();
            FindHoles();
        }

        Prune();
    }

    private void FindItems()
    {
        FoundedNearestItems.Clear();
        FoundedFurthestItems.Clear();
        _sorted.Clear();
        var manager = BaseGameManager.Instance;
        if (!EngineObject.IsAlive(manager)) return;
        var level = _controller.Hole.Level;
        var position = Position;
        foreach (var fob in BotCollections.Snapshot(manager))
        {
            if (!EngineObject.IsAlive(fob) || !fob.IsValidTarget(level)) continue;
            _sorted.Add(new ItemDistance(fob, Vector3.DistanceSquared(position, fob.GetTargetTransform().Position)));
        }

        _sorted.Sort(NearestFirst);
        for (var i = 0; i < _sorted.Count && i < NearestItemsCap; i++) FoundedNearestItems.Add(_sorted[i].Item);
        for (var i = _sorted.Count - 1; i >= 0 && FoundedFurthestItems.Count < FurthestItemsCap; i--) FoundedFurthestItems.Add(_sorted[i].Item);
        _sorted.Clear();
    }

    private void FindHoles()
    {
        FoundedHoles.Clear();
        var manager = BaseGameManager.Instance;
        if (!EngineObject.IsAlive(manager)) return;
        var own = _controller.Hole;
        var holes = manager.CurrentHoles;
        for (var i = 0; i < holes.Count; i++)
        {
            var hole = holes[i];
            if (!EngineObject.IsAlive(hole) || ReferenceEquals(hole, own) || hole.IsDead) continue;
            var half = hole.Size * 0.5f;
            // The two squares are added, not the radii: the reach is a little shorter than the rims touching.
            if (Vector3.DistanceSquared(hole.CurrentPosition, Position) < half * half + LocateRadius) FoundedHoles.Add(hole);
        }
    }

    private void Prune()
    {
        var level = _controller.Hole.Level;
        for (var i = FoundedHoles.Count - 1; i >= 0; i--)
        {
            var hole = FoundedHoles[i];
            if (!EngineObject.IsAlive(hole) || hole.IsDead || hole.Level >= level) FoundedHoles.RemoveAt(i);
        }

        PruneItems(FoundedNearestItems, level);
        PruneItems(FoundedFurthestItems, level);
    }

    private static void PruneItems(List<FallingObjectBehaviour> items, int level)
    {
        for (var i = items.Count - 1; i >= 0; i--)
            if (!EngineObject.IsAlive(items[i]) || !items[i].IsValidTarget(level)) items.RemoveAt(i);
    }
}
