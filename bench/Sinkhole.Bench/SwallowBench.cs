using System.Globalization;
using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Bench;

/// <summary>
/// The physics town again, now made of the game's own pieces: 2,000 pooled falling objects (sizes
/// 1 to 5) and 7 holes from the hole template, at levels 2 to 8, roaming the town. The holes'
/// swallow triggers decide what falls in, the pipes' triggers count the captures, the cores judge
/// the kills between holes, and a captured object, hidden 3 seconds later, comes back from the
/// pool where it first stood, so the town stays full. Measures whole frames of one fixed step
/// each after a minute of play has warmed everything up.
/// </summary>
public static class SwallowBench
{
    private const int Holes = 7;
    private const int Objects = 2000;
    private const float Step = 0.02f;
    private const float TownHalfSize = 60f;

    public static string Town2000()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 1 });
        host.Time.FixedDeltaTime = Step;
        // Every pipe contact writes a line; the console would be the benchmark.
        var logWasOn = Log.Enabled;
        Log.Enabled = false;
        try
        {
            return Run(host);
        }
        finally
        {
            Log.Enabled = logWasOn;
        }
    }

    private static string Run(EngineHost host)
    {
        var world = host.Physics;
        HoleLayers.Apply(world);
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(2f * TownHalfSize + 40f, 1f, 2f * TownHalfSize + 40f);
        groundBox.CutByHoles = true;

        var match = new SceneObject("Game Manager").AddComponent<TownMatch>();
        for (var i = 0; i < Objects; i++) AddObject(host, i);

        // The town settles and falls asleep before the holes come, as it does before a match starts.
        for (var i = 0; i < 300; i++) host.Step(Step);
        for (var i = 0; i < Holes; i++) AddHole(i);

        var timing = Measure.Frames(3000, 1000, () => host.Step(Step), "step");
        return timing + string.Create(CultureInfo.InvariantCulture,
            $"; {Objects} objects, {world.AwakeBodyCount} bodies awake at the end, {match.Captured} captured and {match.Kills} kills in all");
    }

    private static void AddObject(EngineHost host, int index)
    {
        var side = EngineRandom.Range(0.4f, 1.2f);
        var height = side * EngineRandom.Range(0.8f, 2f);
        host.Lifecycle.BeginBatch();
        try
        {
            var so = new SceneObject($"Prop {index}");
            so.Transform.Position = Spot(index, height);
            so.AddComponent<Rigidbody>().Mass = side * 10f;
            so.AddComponent<BoxCollider>().Size = new Vector3(side, height, side);
            var fo = so.AddComponent<FallingObject>();
            fo.SizeRequired = EngineRandom.Range(1, 6);
            fo.Points = fo.SizeRequired;
            fo.PooledObject = true;
            TownMatch.Homes[so] = (so.Transform.Position, so.Transform.Rotation);
        }
        finally
        {
            host.Lifecycle.EndBatch();
        }
    }

    private static Vector3 Spot(int index, float height)
    {
        // A jittered grid, so the town is dense but boxes do not start inside each other.
        const int perRow = 50;
        const float spacing = 2.3f;
        var x = (index % perRow - perRow / 2) * spacing + EngineRandom.Range(-0.4f, 0.4f);
        var z = (index / perRow - perRow / 2f) * spacing + EngineRandom.Range(-0.4f, 0.4f);
        return new Vector3(x, height * 0.5f + 0.05f, z);
    }

    private static void AddHole(int index)
    {
        var path = new RoamingPath(index);
        var hole = HolePrefab.Create(position: path.PositionAt(0f));
        hole.PlayerId = index + 1;
        hole.SetLevel(2 + index, false, 0f);
        hole.SetHoleLayerIndex(index);
        hole.SceneObject.AddComponent<Roamer>().Path = path;
    }

    /// <summary>A slow figure of its own across the town, one per hole.</summary>
    private sealed class RoamingPath(int index)
    {
        private readonly float speed = 0.05f + 0.007f * index;

        public Vector3 PositionAt(float t)
        {
            var reach = TownHalfSize - 8f;
            var phase = t * speed;
            return new Vector3(MathF.Sin(phase * (1f + 0.13f * index) + index), 0f, MathF.Sin(phase * (0.7f + 0.11f * index) + 2f * index)) * reach;
        }
    }

    /// <summary>Moves its hole as an input controller does, through the hole's own translation.</summary>
    private sealed class Roamer : Behaviour
    {
        public RoamingPath? Path;
        private Hole? hole;
        private float time;

        protected override void Awake() => hole = GetComponent<Hole>();

        protected override void FixedUpdate()
        {
            if (Path is null || !IsAlive(hole)) return;
            time += EngineHost.Current.Time.FixedDeltaTime;
            hole!.TranslatePosition(Path.PositionAt(time) - Transform.Position);
        }
    }

    /// <summary>
    /// The match's bookkeeping reduced to counting; kills send the victim to its respawn, as the
    /// modes do; hidden objects go back to the town at the next step, as a pool hands them out.
    /// </summary>
    private sealed class TownMatch : BaseGameManager
    {
        public static readonly Dictionary<SceneObject, (Vector3 Position, Quaternion Rotation)> Homes = new();

        public int Captured;
        public int Kills;
        private readonly List<SceneObject> hidden = new();
        private readonly List<SceneObject> returning = new();
        private readonly Action<FallingObjectBehaviour> onHidden;

        public TownMatch() => onHidden = b => hidden.Add(b.SceneObject);

        public override void GameEnd(bool eaten)
        {
        }

        public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour)
        {
            _currentFallingObjects.Add(addedBehaviour);
            addedBehaviour.OnDisableCompleted += onHidden;
        }

        public override void ProcessCapture(FallingObjectBehaviour fob, int holeId)
        {
            if (holeId >= 0) Captured++;
        }

        public override void ProcessKill(int killerHoleId, int victimHoleId)
        {
            foreach (var hole in FindObjectsOfType<Hole>())
            {
                if (hole.PlayerId != victimHoleId || hole.IsDead) continue;
                Kills++;
                hole.Die(true);
            }
        }

        protected override void FixedUpdate()
        {
            if (hidden.Count == 0) return;
            returning.AddRange(hidden);
            hidden.Clear();
            foreach (var so in returning)
            {
                var (position, rotation) = Homes[so];
                so.Transform.SetPositionAndRotation(position, rotation);
                so.SetActive(true);
            }

            returning.Clear();
        }

        protected override void OnDestroy() => Homes.Clear();
    }
}
