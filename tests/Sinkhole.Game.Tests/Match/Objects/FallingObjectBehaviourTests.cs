/*
 * Checks the life of a falling object in a match, from getting its behaviour to capture, finish
 * and return. Build makes an object that receives its behaviour on waking, and the
 * RecordingGameManager made in the constructor notes registrations and captures for the tests to
 * read. DisableObject starts the delayed finish and ForceDisableObject the immediate one. What
 * follows depends on the kind: destroyable objects are removed, pooled ones are hidden, and
 * respawnable ones come back. Delays are checked by running to just before and just after the
 * moment.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Objects;

/// <summary>What the match does with a falling object: registration, capture, and how each kind finishes.</summary>
public sealed class FallingObjectBehaviourTests : IDisposable
{
    private const int OnGround = 8;
    private const int InHole0 = 9;
    private const float Frame = 1f / 60f;
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly RecordingGameManager manager;

    public FallingObjectBehaviourTests()
    {
        t.Host.Physics.SetLayerName(OnGround, "OnGround");
        t.Host.Physics.SetLayerName(InHole0, "InHole0");
        // Made before each test builds its objects, since an object registers with the match at
        // the time it is enabled.
        manager = new SceneObject("Game Manager").AddComponent<RecordingGameManager>();
    }

    public void Dispose() => t.Dispose();

    /// <summary>Built like a template: it wakes up once its values are set.</summary>
    private FallingObject Build(string name = "Bench", bool pooled = false, Vector3 at = default)
    {
        // Waking is held back until EndBatch, because the object picks its behaviour on waking and
        // PooledObject must be set by then. The finally block closes the batch even on a failure,
        // and runs before the caller gets the object, so Behaviour is ready for use.
        t.Host.Lifecycle.BeginBatch();
        try
        {
            var so = new SceneObject(name);
            so.Transform.Position = at;
            so.AddComponent<Rigidbody>().UseGravity = false;
            so.AddComponent<BoxCollider>();
            var fo = so.AddComponent<FallingObject>();
            fo.PooledObject = pooled;
            return fo;
        }
        finally
        {
            t.Host.Lifecycle.EndBatch();
        }
    }

    /// <summary>Seconds of game time, a frame at a time.</summary>
    private void Run(float seconds) => t.Host.RunFrames((int)MathF.Round(seconds / Frame));

    [Theory]
    [InlineData(false, typeof(DestroyableFallingObject))]
    [InlineData(true, typeof(DeactivableFallingObject))]
    public void An_object_enabled_during_a_match_gets_the_behaviour_of_its_kind(bool pooled, Type kind)
    {
        var fo = Build(pooled: pooled);

        var behaviour = Assert.Single(manager.Registered);
        Assert.IsType(kind, behaviour);
        Assert.Same(behaviour, fo.Behaviour);
        Assert.Same(fo, behaviour.FallingObject);
        Assert.Contains(behaviour, manager.CurrentFallingObjects);
    }

    [Fact]
    public void An_object_disabled_during_the_match_stops_counting_but_not_after_the_end()
    {
        var counted = Build("Counted");
        var kept = Build("Kept");

        // Both objects are disabled in the same way; only the end of the match lies between them,
        // so only the first leaves the list.
        counted.SceneObject.SetActive(false);
        manager._hasGameEnded = true;
        kept.SceneObject.SetActive(false);

        Assert.Equal([kept.Behaviour!], manager.CurrentFallingObjects);
    }

    private sealed class StateListener(List<bool> heard) : IFallingStateListener
    {
        /// <summary>
        /// Keeps each call in order, so a state announced twice would show as an extra entry.
        /// </summary>
        public void OnFallingStateChanged(bool falling) => heard.Add(falling);
    }

    [Fact]
    public void A_pooled_object_comes_back_fresh_on_the_ground_with_a_new_behaviour()
    {
        var fo = Build(pooled: true);
        t.Host.Step(Frame);
        var heard = new List<bool>();
        fo.RegisterFallingStateListener(new StateListener(heard));
        fo.RaiseFallingStateChanged(true);
        // The raised falling state and the hole layer are traces of a fall, which coming back from
        // the pool has to undo.
        fo.SceneObject.Layer = InHole0;
        var first = fo.Behaviour!;
        first.ForceDisableObject();
        t.Host.Step(Frame);

        fo.SceneObject.SetActive(true);
        t.Host.Step(Frame);

        Assert.False(EngineObject.IsAlive(first));
        Assert.NotSame(first, fo.Behaviour);
        Assert.False(fo.Behaviour!.IsDestroyed);
        Assert.Equal(-1, fo.Behaviour.HoleId);
        Assert.Equal(OnGround, fo.SceneObject.Layer);
        // The true comes from the raise above; the reset adds exactly one false, so listeners
        // learn that the fall is over.
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void A_capture_is_reported_once_and_a_destroyable_object_goes_three_seconds_later()
    {
        var fo = Build();
        var behaviour = fo.Behaviour!;
        var finished = 0;
        behaviour.OnDisableCompleted += _ => finished++;

        behaviour.DisableObject();
        // The second call must change nothing: one capture event and one completion are expected
        // at the end.
        behaviour.DisableObject();
        // 2.9 s and then 0.2 s put the three-second mark between the two sets of checks.
        Run(2.9f);
        Assert.True(EngineObject.IsAlive(fo.SceneObject));
        Assert.Equal(0, finished);
        Run(0.2f);

        Assert.Equal(["captured Bench for -1"], manager.Events);
        Assert.True(behaviour.IsDestroyed);
        Assert.False(EngineObject.IsAlive(fo.SceneObject));
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_pooled_object_is_hidden_three_seconds_after_its_capture_and_says_so_at_once()
    {
        var fo = Build(pooled: true);
        var said = new List<int>();
        void OnDisabled(FallingObjectBehaviour _, int holeId) => said.Add(holeId);
        // The event is static and outlives this test, so the finally block must take the handler
        // off again.
        DeactivableFallingObject.onDisabled += OnDisabled;
        try
        {
            fo.Behaviour!.DisableObject();
            // No frame has run yet: the announcement comes from within DisableObject, and -1 is
            // the hole id of an object that no hole took.
            Assert.Equal([-1], said);
            Run(2.9f);
            Assert.True(fo.SceneObject.ActiveSelf);
            Run(0.2f);
            Assert.False(fo.SceneObject.ActiveSelf);
        }
        finally
        {
            DeactivableFallingObject.onDisabled -= OnDisabled;
        }
    }

    [Fact]
    public void A_forced_finish_on_a_fresh_object_captures_it_for_no_hole_and_finishes_at_once()
    {
        var destroyable = Build("Gone");
        var pooled = Build("Hidden", pooled: true);
        var finished = new List<string>();
        destroyable.Behaviour!.OnDisableCompleted += b => finished.Add(b.Name);
        pooled.Behaviour!.OnDisableCompleted += b => finished.Add(b.Name);

        destroyable.Behaviour.ForceDisableObject();
        pooled.Behaviour.ForceDisableObject();
        // Forcing the same object again must not report a second capture or a second completion.
        destroyable.Behaviour.ForceDisableObject();
        // A pooled object is hidden within the call, whereas the destroyed one is checked only
        // after the next step.
        Assert.False(pooled.SceneObject.ActiveSelf);
        t.Host.Step(Frame);

        Assert.Equal(["captured Gone for -1", "captured Hidden for -1"], manager.Events);
        Assert.Equal(["Gone", "Hidden"], finished);
        Assert.False(EngineObject.IsAlive(destroyable.SceneObject));
    }

    [Fact]
    public void A_respawnable_object_returns_at_rest_to_where_it_started_thirty_seconds_after_it_finished()
    {
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        loader.veltrosaStudioConfig.BetterEating = true;
        // With no current manager the object gets no behaviour of its own on waking, leaving room
        // for the respawnable one added by hand. That one is then told its manager directly.
        BaseGameManagerOff();
        var so = new SceneObject("Bench");
        so.Transform.Position = new Vector3(4f, 0.5f, 2f);
        var rb = so.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var box = so.AddComponent<BoxCollider>();
        var fo = so.AddComponent<FallingObject>();
        var behaviour = fo.AddFallingObjectBehaviour<RespawnableFallingObject>();
        behaviour.SetGameManager(manager);
        t.Host.Step(Frame);
        // Position, speed and colliders are all changed from their starting state, so each check
        // after the return proves that something was put back.
        so.Transform.Position = new Vector3(0f, -6f, 0f);
        rb.Velocity = new Vector3(0f, -3f, 0f);
        behaviour.SetCollidersActive(false);

        behaviour.DisableObject();
        // Three seconds until the finish and thirty more until the return make 33 s, which lies
        // between 32.9 and 33.1.
        Run(32.9f);
        Assert.True(behaviour.IsDestroyed);
        Assert.NotEqual(new Vector3(4f, 0.5f, 2f), so.Transform.Position);
        Run(0.2f);

        Assert.False(behaviour.IsDestroyed);
        Assert.Equal(new Vector3(4f, 0.5f, 2f), so.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.True(box.Enabled);
        Assert.Equal(["captured Bench for -1"], manager.Events);
    }

    /// <summary>The object below is given its behaviour by hand, as modes with coming-back objects do.</summary>
    private static void BaseGameManagerOff() => Sinkhole.Game.Match.Manager.BaseGameManager.Instance = null;

    /// <summary>
    /// The level must reach the bot size, and objects only for the player are refused. Above a
    /// height of 2.5 an object of size 4 is refused but one of size 5 is still allowed. Below -5
    /// even size 9 is refused, while exactly 2.5 and exactly -5 are accepted.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false, 0f, true)]
    [InlineData(4, 5, false, 0f, false)]
    [InlineData(5, 5, true, 0f, false)]
    [InlineData(9, 4, false, 2.6f, false)]
    [InlineData(9, 5, false, 2.6f, true)]
    [InlineData(9, 4, false, 2.5f, true)]
    [InlineData(9, 9, false, -5.1f, false)]
    [InlineData(9, 9, false, -5f, true)]
    public void Bots_aim_at_objects_they_can_swallow_that_are_neither_up_high_nor_gone_down(int level, int botSize, bool onlyForPlayer, float height, bool valid)
    {
        var fo = Build(at: new Vector3(0f, height, 0f));
        fo.BotSizeRequired = botSize;
        fo.OnlyForPlayer = onlyForPlayer;

        Assert.Equal(valid, fo.Behaviour!.IsValidTarget(level));
    }

    // The behaviour keeps its own copy of the bot rules: a size worked out again later must reach it.
    [Fact]
    public void A_size_worked_out_after_the_object_got_its_behaviour_holds_for_the_bots()
    {
        var fo = Build();
        Assert.True(fo.Behaviour!.IsValidTarget(3));

        // The call returns 3, yet a bot of level 3 must now refuse the object and one of level 4
        // accept it: the bots' requirement lies above the returned size.
        Assert.Equal(3, fo.RecalculateSize(new Bounds(Vector3.Zero, new Vector3(8f, 1f, 8f))));
        Assert.False(fo.Behaviour.IsValidTarget(3));
        Assert.True(fo.Behaviour.IsValidTarget(4));
    }

    [Fact]
    public void A_captured_object_is_no_target()
    {
        var fo = Build();
        fo.Behaviour!.DisableObject();
        // Level 20 is far more than a fresh object asks for, so only the capture can explain the
        // refusal.
        Assert.False(fo.Behaviour.IsValidTarget(20));
    }
}
