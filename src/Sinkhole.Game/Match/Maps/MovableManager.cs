using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Pooling;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.MovingProps;

namespace Sinkhole.Game.Match.Maps;

/// <summary>
/// The map's moving props: people, vehicles and animals that walk or drive along paths. One per
/// map; each set names what it spawns and where. The paths are filled before the first frame,
/// and during the match a new prop joins every few seconds.
/// </summary>
public class MovableManager : Behaviour
{
    /// <summary>Where a pooled prop waits between uses.</summary>
    public static readonly Vector3 ParkingPosition = new(1000f, 1000f, 1000f);

    public const int PoolInitialSize = 4;
    public const int PoolReallocationSize = 4;

    /// <summary>Props spawned at the start on each "People" path: 0 to this, less one.</summary>
    public const int MaxPeoplePerSpline = 4;

    public List<MovableSet> movableSets = [];

    protected override void Start()
    {
        if (GetComponent<MovableCollisionRange>() is null) SceneObject.AddComponent<MovableCollisionRange>();
        foreach (var set in movableSets)
        {
            set.InitializePools(this);
            set._spawnTime = set.minSpawnTime;
        }

        foreach (var set in movableSets)
        {
            if (set.splines.Count == 0 || set.templates.Count == 0) continue;
            switch (set.setName)
            {
                case MovableSet.PeopleSet:
                    foreach (var spline in set.splines)
                    {
                        var count = EngineRandom.Range(0, MaxPeoplePerSpline);
                        for (var i = 0; i < count; i++) set.Spawn(spline);
                    }

                    break;
                case MovableSet.VehiclesSet:
                    foreach (var spline in set.splines) set.Spawn(spline);
                    break;
                case MovableSet.AnimalsSet:
                    set.Spawn(set.GetRandomSpline());
                    break;
            }
        }

        var manager = BaseGameManager.Instance;
        if (IsAlive(manager) && !manager.SpawnInfiniteMovableElements) Enabled = false;
    }

    protected override void Update()
    {
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager) || !manager.HasGameStarted || manager._hasGameEnded) return;
        var now = Time.Now;
        foreach (var set in movableSets)
        {
            if (set.splines.Count == 0 || set.templates.Count == 0 || now < set._spawnTime) continue;
            if (set.setMaxObjects)
            {
                set.Spawned.RemoveAll(p => !IsAlive(p) || !p.SceneObject.ActiveInHierarchy);
                if (set.Spawned.Count < set.maxObjects) set.Spawn(set.GetRandomSpline());
            }
            else
            {
                set.Spawn(set.GetRandomSpline());
            }

            set._spawnTime = set.GetNextSpawnTime();
        }
    }

    /// <summary>One kind of moving prop: its templates and the paths they follow.</summary>
    [Serializable]
    public class MovableSet
    {
        public const string PeopleSet = "People";
        public const string VehiclesSet = "Vehicles";
        public const string AnimalsSet = "Animals";

        /// <summary>"People", "Vehicles" or "Animals" select how the set is filled at the start.</summary>
        public string setName = "Set";

        /// <summary>What the set spawns: templates whose root has a <see cref="MovableSplineAdapter"/>.</summary>
        public List<Prefab> templates = [];

        /// <summary>Where it spawns.</summary>
        public List<Spline> splines = [];

        /// <summary>Seconds between spawns, at least.</summary>
        public float minSpawnTime = 1f;

        /// <summary>Seconds between spawns, at most.</summary>
        public float maxSpawnTime = 3f;

        /// <summary>Cap the live props of the set at <see cref="maxObjects"/>.</summary>
        public bool setMaxObjects;

        public int maxObjects = 1;

        /// <summary>The pools live under the manager.</summary>
        public bool asChild;

        /// <summary>Clock time of the next spawn.</summary>
        public float _spawnTime;

        /// <summary>One pool per template, built at start.</summary>
        public List<ObjectPool> movablePools = [];

        /// <summary>The props this set spawned (only live, active ones after each pruning).</summary>
        public List<MovableSplineAdapter> Spawned { get; } = [];

        /// <summary>Builds one pool per template.</summary>
        public void InitializePools(MovableManager manager)
        {
            movablePools.Clear();
            foreach (var template in templates)
            {
                var holder = new SceneObject($"Pool {template.Name}", asChild ? manager.Transform : null);
                var pool = holder.AddComponent<ObjectPool>();
                pool.templateObject = template;
                pool.initialSize = PoolInitialSize;
                pool.reallocationSize = PoolReallocationSize;
                movablePools.Add(pool);
            }
        }

        /// <summary>The next prop of a random pool, or null without pools.</summary>
        public SceneObject? GetRandomMovable() =>
            movablePools.Count == 0 ? null : movablePools[EngineRandom.Range(0, movablePools.Count)].GetNext();

        public Spline GetRandomSpline() => splines[EngineRandom.Range(0, splines.Count)];

        /// <summary>Now plus a random gap between the set's bounds.</summary>
        public float GetNextSpawnTime() => Time.Now + EngineRandom.Range(minSpawnTime, maxSpawnTime);

        /// <summary>Takes a prop from a pool and puts it at a random place on <paramref name="spline"/>.</summary>
        public MovableSplineAdapter? Spawn(Spline? spline)
        {
            var prop = GetRandomMovable();
            if (prop is null) return null;
            prop.Transform.Position = ParkingPosition;
            var adapter = prop.GetComponent<MovableSplineAdapter>();
            if (adapter is null) return null;
            adapter.SetInitialPosition(MovablePrespawn.RandomShare());
            if (spline is not null) adapter.SetSpline(spline);
            Spawned.Add(adapter);
            return adapter;
        }
    }
}
