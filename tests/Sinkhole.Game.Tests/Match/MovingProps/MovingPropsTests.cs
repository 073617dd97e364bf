/*
 * Drives props that walk along splines through their whole cycle: following a path, being grabbed
 * by a hole, returning to the path, and being handed out by the spawner. Most tests build a prop
 * with Person, give its MovableSplineAdapter a path from Square, step the host and read the
 * SplineFollower or the transform. No hole takes part: a grab and a release are played by calling
 * RaiseFallingStateChanged on the FallingObject. The spawner tests go through Spawner and Live
 * instead, and need a first step before the start fill exists.
 */
using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.MovingProps;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.MovingProps;

/// <summary>Props walking their paths, grabbed by holes and let go, and the spawner that keeps them coming.</summary>
public sealed class MovingPropsTests : IDisposable
{
    /// <summary>
    /// A power of two, so step times add up without rounding error and one second is exactly 64
    /// steps.
    /// </summary>
    private const float Step = 1f / 64f;
    /// <summary>
    /// Lowest and highest speed are equal, only one direction is allowed and the side offset is
    /// zero, so the random draw cannot change where a prop ends up.
    /// </summary>
    private static readonly MovablePrefabs.Walk Stroll = new(2f, 2f, false, 0f, 0f);

    private readonly GameTestHost t = GameTestHost.InMemory();

    /// <summary>
    /// Names layer 8 as the ground layer that FallingObject refers to, and seeds the engine's
    /// random numbers so that speeds, directions and start fills come out alike on each run.
    /// </summary>
    public MovingPropsTests()
    {
        t.Host.Physics.SetLayerName(8, FallingObject.c_OnGroundLayer);
        EngineRandom.InitState(7);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Rounds to whole steps: 0.25 s gives 16 steps, while 0.1 s is 6.4 steps and gives 6.
    /// </summary>
    private void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++) t.Host.Step(Step);
    }

    // A 10 x 10 square round the origin, anticlockwise seen from above: 40 m long.
    private static Spline Square(string name = "Path", float height = 0f)
    {
        var spline = new SceneObject(name).AddComponent<Spline>();
        spline.SetPoints([new(-5f, height, -5f), new(5f, height, -5f), new(5f, height, 5f), new(-5f, height, 5f)], closed: true);
        return spline;
    }

    /// <summary>
    /// The body, collider and FallingObject are added in the build function, next to the walk that
    /// MovablePrefabs.Create is given for the moving parts.
    /// </summary>
    private static Prefab Person(MovablePrefabs.Walk walk) => MovablePrefabs.Create("Person", root =>
    {
        root.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.5f);
        root.AddComponent<Rigidbody>();
        root.AddComponent<FallingObject>();
    }, walk);

    [Fact]
    public void A_follower_runs_its_path_by_share_of_length_either_way_and_to_the_right_of_travel()
    {
        var spline = Square();
        Assert.Equal(40f, spline.Length);
        var prop = Person(Stroll).Instantiate();
        var adapter = prop.GetComponent<MovableSplineAdapter>()!;
        adapter.SetInitialPosition(0f);
        adapter.SetSpline(spline);
        t.Host.Step(Step);
        adapter.SetSpeed(4f);
        adapter.SetXOffset(0f);
        // Set back to the start after the first frame, so the distances below count from the
        // corner at (-5, -5) whatever that frame did.
        adapter.SetInitialPosition(0f);

        // One second at 4 m/s covers 4 m of 40 m, a share of 0.1. From x = -5 along the first side
        // that is x = -1, facing +x.
        Run(1f);
        Assert.Equal(0.1f, adapter.Follower.RelativePosition, 3);
        Assert.Equal(new Vector3(-1f, 0f, -5f).X, prop.Transform.Position.X, 3);
        Assert.Equal(Vector3.UnitX.X, prop.Transform.Forward.X, 3);

        // Backward through the start: it wraps round the closed path.
        adapter.SetSpeed(-4f);
        // Two seconds at 4 m/s take back 8 m, a share of 0.2, so 0.1 becomes -0.1 and wraps to
        // 0.9. That is 36 m along: 6 m down the west side from z = 5, at z = -1.
        Run(2f);
        Assert.Equal(0.9f, adapter.Follower.RelativePosition, 3);
        Assert.Equal(new Vector3(-5f, 0f, -1f).Z, prop.Transform.Position.Z, 3);

        // Going backward up the west side (towards +z), right is +x: into the square.
        adapter.SetXOffset(1f);
        t.Host.Step(Step);
        Assert.Equal(-4f, prop.Transform.Position.X, 3);
        Assert.Equal(1f, prop.Transform.Forward.Z, 3);
    }

    // The path and the prop's holder keep their world poses between frames: a move of either, or of
    // anything above them, and a change of parent must show on the next frame.
    [Theory]
    [InlineData("path's map moves")]
    [InlineData("prop's holder moves")]
    [InlineData("prop changes holder")]
    [InlineData("path changes map")]
    [InlineData("far ancestor of the path moves")]
    [InlineData("far ancestor of the holder moves")]
    [InlineData("path gets new points")]
    [InlineData("a copy of the path is walked elsewhere")]
    public void A_follower_stays_on_its_path_when_the_path_or_its_own_holder_moves(string change)
    {
        // A chain deeper than the links a pose stamp keeps inline, for the map and the holder to hang from.
        var top = new SceneObject("Top");
        var bottom = top.Transform;
        // Each link adds its own offset, so the bottom hangs at (3, 0, -1.5) and a link left out
        // of the sum would show in the final pose.
        for (var i = 0; i < 6; i++)
        {
            var link = new SceneObject($"Link {i}", bottom);
            link.Transform.LocalPosition = new Vector3(0.5f, 0f, -0.25f);
            bottom = link.Transform;
        }

        var map = new SceneObject("Map");
        var otherMap = new SceneObject("Other map");
        otherMap.Transform.Position = new Vector3(-2f, 1f, 4f);
        otherMap.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f);
        var holder = new SceneObject("Pool");
        var otherHolder = new SceneObject("Other pool");
        otherHolder.Transform.Position = new Vector3(7f, 0f, -3f);
        otherHolder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        var spline = Square();
        spline.Transform.SetParent(map.Transform, false);
        // The deep chain is attached before the walk begins, so the later move of its top is the
        // only change the follower has to notice.
        if (change == "far ancestor of the path moves") map.Transform.SetParent(bottom, false);
        if (change == "far ancestor of the holder moves") holder.Transform.SetParent(bottom, false);

        var prop = Person(Stroll).Instantiate(holder.Transform);
        var adapter = prop.GetComponent<MovableSplineAdapter>()!;
        adapter.SetSpline(spline);
        adapter.SetSpeed(1f);
        adapter.SetXOffset(0f);
        adapter.SetInitialPosition(0.05f);
        // Walks for 16 frames before the change, so that world poses kept from earlier frames
        // exist and could be wrongly used again.
        Run(0.25f);

        switch (change)
        {
            case "path's map moves":
                map.Transform.Position = new Vector3(3f, 0.5f, 2f);
                map.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                break;
            case "prop's holder moves":
                holder.Transform.Position = new Vector3(-4f, 2f, 1f);
                holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
                break;
            case "prop changes holder":
                // With worldPositionStays off, the prop keeps its local pose and jumps with the
                // new holder; the follower must still bring it back to the path's world position.
                prop.Transform.SetParent(otherHolder.Transform, false);
                break;
            case "path changes map":
                spline.Transform.SetParent(otherMap.Transform, false);
                break;
            case "far ancestor of the path moves":
            case "far ancestor of the holder moves":
                top.Transform.Position = new Vector3(3f, 0.5f, 2f);
                top.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                break;
            case "path gets new points":
                // Longer and turning the other way after its first side, which still runs along +x.
                spline.SetPoints([new(-6f, 0f, -6f), new(6f, 0f, -6f), new(6f, 0f, -12f), new(-6f, 0f, -12f)], closed: true);
                break;
            case "a copy of the path is walked elsewhere":
                // The copy is turned: what it works out for its own pose must not reach the original.
                var copy = EngineObject.Instantiate(spline, otherMap.Transform);
                var other = Person(Stroll).Instantiate(otherHolder.Transform).GetComponent<MovableSplineAdapter>()!;
                // The second walker makes the copy work out its own pose for one frame. If the two
                // paths shared that result, the first prop would be placed by the copy's turned
                // map.
                other.SetSpline(copy);
                other.SetSpeed(1f);
                t.Host.Step(Step);
                break;
        }

        // Just one frame is allowed for catching up with the change.
        t.Host.Step(Step);
        // Still on the first side of the square, which runs along the path's own +x.
        var share = adapter.Follower.RelativePosition;
        // The walk starts at a share of 0.05, and the first side ends at 10 of 40 m, a share of
        // 0.25. Inside this range the path's local direction is +x, which the forward check below
        // depends on.
        Assert.InRange(share, 0.05f, 0.25f);
        // Built from the share the follower reports, so the test judges only the pose and not how
        // far the prop has walked.
        var expected = spline.Transform.TransformPoint(spline.LocalPosition(share));
        var forward = spline.Transform.TransformDirection(Vector3.UnitX);
        Assert.Equal(expected.X, prop.Transform.Position.X, 3);
        Assert.Equal(expected.Y, prop.Transform.Position.Y, 3);
        Assert.Equal(expected.Z, prop.Transform.Position.Z, 3);
        Assert.Equal(forward.X, prop.Transform.Forward.X, 3);
        Assert.Equal(forward.Z, prop.Transform.Forward.Z, 3);
    }

    /// <summary>A strolling person put on <paramref name="spline"/>, one frame on.</summary>
    private (SceneObject prop, MovableSplineAdapter adapter, Rigidbody body, FallingObject fo) Strolling(Spline spline)
    {
        var prop = Person(Stroll).Instantiate();
        var adapter = prop.GetComponent<MovableSplineAdapter>()!;
        adapter.SetSpline(spline);
        t.Host.Step(Step);
        return (prop, adapter, prop.GetComponent<Rigidbody>()!, prop.GetComponent<FallingObject>()!);
    }

    /// <summary>
    /// Follows one grab from start to end. The grab acts inside the call, but the return waits for
    /// the next frame, and each half is checked before and after that point.
    /// </summary>
    [Fact]
    public void A_prop_falls_when_a_hole_grabs_it_and_returns_one_frame_after_it_leaves_the_trigger()
    {
        var spline = Square();
        var (prop, adapter, body, fo) = Strolling(spline);
        var collider = prop.GetComponent<BoxCollider>()!;
        // While on its path the prop is moved by the follower, so its body is kinematic and its
        // collider only a trigger; a grab turns both round and hands the prop to physics.
        Assert.True(body.IsKinematic);
        Assert.True(collider.IsTrigger);
        Run(0.5f);
        Assert.Equal(0f, prop.Transform.Position.Y, 3);

        fo.RaiseFallingStateChanged(true);
        Assert.False(body.IsKinematic);
        Assert.False(collider.IsTrigger);
        Assert.Null(adapter.Follower.Spline);
        // The follower lets go of the path but the adapter remembers it, which is how the return
        // knows where to go.
        Assert.Same(spline, adapter.CachedSpline);
        // Kept to show that the share stands still during the fall, so the prop resumes where it
        // was taken.
        var grabbedAt = adapter.Follower.RelativePosition;
        Run(0.25f);
        Assert.True(prop.Transform.Position.Y < -0.1f, "a grabbed prop falls");
        Assert.Equal(grabbedAt, adapter.Follower.RelativePosition);

        fo.RaiseFallingStateChanged(false);
        // Nothing has changed yet: the body stays with physics until the frame after the release.
        Assert.False(body.IsKinematic);
        t.Host.Step(Step);
        Assert.True(body.IsKinematic);
        Assert.True(collider.IsTrigger);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Same(spline, adapter.Follower.Spline);
        // The return only puts the path back on the follower; this further frame gives it time to
        // lift the prop to the path's height.
        t.Host.Step(Step);
        Assert.Equal(0f, prop.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData("grabbed again")]
    [InlineData("switched off")]
    public void A_return_stopped_within_its_frame_does_nothing_and_the_next_one_still_comes(string stop)
    {
        var spline = Square();
        var (prop, adapter, body, fo) = Strolling(spline);
        var animation = prop.GetComponentInChildren<MovableAnimation>()!;

        fo.RaiseFallingStateChanged(true);
        fo.RaiseFallingStateChanged(false);
        // Two ways to stop a return that is already waiting: a new grab in the same frame, or
        // switching off the component that carries it out.
        if (stop == "grabbed again") fo.RaiseFallingStateChanged(true);
        else animation.Enabled = false;
        // Six steps are more than the one frame a return needs, so a return that was not really
        // cancelled would have shown by now.
        Run(0.1f);
        Assert.False(body.IsKinematic);
        Assert.Null(adapter.Follower.Spline);

        // Out of the hole for good this time: the return after it is the one that counts.
        if (stop == "switched off") animation.Enabled = true;
        fo.RaiseFallingStateChanged(true);
        // Put back at ground height first, because a prop released below the ground is left to
        // fall instead of returning.
        prop.Transform.Position = new Vector3(0f, 0f, -5f);
        fo.RaiseFallingStateChanged(false);
        t.Host.Step(Step);
        Assert.True(body.IsKinematic);
        Assert.Same(spline, adapter.Follower.Spline);

        // Returns are reused once warm: leaving a hole again and again makes no garbage.
        var start = GC.GetAllocatedBytesForCurrentThread();
        // Earlier returns have warmed things up, so the count must be exactly zero. It covers the
        // whole loop, host steps included, and a new allocation anywhere in them breaks this test.
        // The counter is for this thread only, so tests on other threads do not disturb it.
        for (var i = 0; i < 5; i++)
        {
            fo.RaiseFallingStateChanged(true);
            fo.RaiseFallingStateChanged(false);
            t.Host.Step(Step);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
    }

    [Fact]
    public void A_prop_that_left_the_trigger_below_the_ground_keeps_falling()
    {
        var prop = Person(Stroll).Instantiate();
        var adapter = prop.GetComponent<MovableSplineAdapter>()!;
        adapter.SetSpline(Square());
        t.Host.Step(Step);
        var fo = prop.GetComponent<FallingObject>()!;

        fo.RaiseFallingStateChanged(true);
        // Three metres down before the release, so the return finds the prop under the ground: it
        // must get neither its path nor its kinematic body back.
        prop.Transform.Position = new Vector3(0f, -3f, 0f);
        fo.RaiseFallingStateChanged(false);
        Run(0.5f);

        Assert.False(prop.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Null(adapter.Follower.Spline);
        Assert.True(prop.Transform.Position.Y < -3f);
    }

    [Fact]
    public void Walking_props_get_a_speed_in_their_range_with_either_sign_and_a_side_offset()
    {
        // Speeds from 1 to 2 m/s, either direction allowed, offsets up to half a metre to each
        // side.
        var walk = new MovablePrefabs.Walk(1f, 2f, true, -0.5f, 0.5f);
        var spline = Square();
        // Forty draws are enough to expect both directions, and the fixed seed keeps the outcome
        // the same from run to run.
        var props = Enumerable.Range(0, 40).Select(_ => Person(walk).Instantiate()).ToList();
        foreach (var p in props) p.GetComponent<MovableSplineAdapter>()!.SetSpline(spline);
        t.Host.Step(Step);

        var followers = props.Select(p => p.GetComponent<SplineFollower>()!).ToList();
        // The follower holds speed as a positive amount and the direction apart in Forward, so a
        // backward walker also falls in the range 1 to 2.
        Assert.All(followers, f => Assert.InRange(f.Speed, 1f, 2f));
        Assert.All(followers, f => Assert.InRange(f.SideOffset, -0.5f, 0.5f));
        Assert.Contains(followers, f => f.Forward);
        Assert.Contains(followers, f => !f.Forward);

        // Handed out again by a pool, it draws a new walk.
        var first = followers[0];
        // Zero lies outside the walk's range, so the last check can pass only if enabling the prop
        // draws a new speed. No step runs in between: the draw happens during SetActive.
        first.Speed = 0f;
        props[0].SetActive(false);
        props[0].SetActive(true);
        Assert.InRange(first.Speed, 1f, 2f);
    }

    [Fact]
    public void A_grabbed_prop_plays_its_falling_animation_and_gets_its_own_back_with_the_model_reset()
    {
        var walk = new AnimatorController("Walk");
        var fall = new AnimatorController("Fall");
        Animator animator = null!;
        var prop = new Prefab("Person", root =>
        {
            root.AddComponent<BoxCollider>();
            root.AddComponent<Rigidbody>();
            root.AddComponent<FallingObject>();
            var model = new SceneObject("Model", root.Transform);
            animator = model.AddComponent<Animator>();
            animator.Controller = walk;
            MeshRenderer.Create("Body", PrimitiveType.Capsule, Color.White, model.Transform);
            MovablePrefabs.Equip(root, Stroll);
            // With a single falling animation in the list, the choice is certain and can be
            // compared by reference.
            root.GetComponent<MovableAnimation>()!.fallingAnimations.Add(fall);
        }).Instantiate();
        var adapter = prop.GetComponent<MovableSplineAdapter>()!;
        adapter.SetSpline(Square());
        t.Host.Step(Step);
        var body = prop.Transform.Find("Model")!.Find("Body")!;
        // Equip reaches down to the child that carries the renderer, not just the root.
        Assert.NotNull(body.SceneObject.GetComponent<MovableAnimationEnabler>());

        var fo = prop.GetComponent<FallingObject>()!;
        fo.RaiseFallingStateChanged(true);
        Assert.Same(fall, animator.Controller);
        // Moves and turns the model as a falling animation might, so that the zero pose after the
        // return proves a reset and not merely that nothing had changed.
        animator.Transform.LocalPosition = new Vector3(0.3f, 0.1f, 0f);
        animator.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);

        fo.RaiseFallingStateChanged(false);
        t.Host.Step(Step);
        Assert.Same(walk, animator.Controller);
        Assert.Equal(Vector3.Zero, animator.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, animator.Transform.LocalRotation);
        Assert.Same(adapter.CachedSpline, adapter.Follower.Spline);
    }

    /// <summary>
    /// In the first case both idles are barred, so the animator keeps the walk it had. In the
    /// second a single idle remains, which makes the random pick certain.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Idle_Meditate_00", "Idle_Meditate_01" }, "Walk")]
    [InlineData(new[] { "Idle_Meditate_00", "Idle_Wave" }, "Idle_Wave")]
    public void A_random_idle_never_picks_the_meditation_poses(string[] idles, string expected)
    {
        var prop = new SceneObject("Person");
        var animator = new SceneObject("Model", prop.Transform).AddComponent<Animator>();
        animator.Controller = new AnimatorController("Walk");
        prop.AddComponent<MovableRandomIdle>().idleAnimations.AddRange(idles.Select(n => new AnimatorController(n)));

        t.Host.Step(Step);

        Assert.Equal(expected, animator.Controller!.Name);
    }

    /// <summary>
    /// Builds a manager with one set; call it before the step that does the start fill. Equal
    /// lowest and highest spawn times fix the interval at one second, and edit can change the set
    /// before the manager receives it.
    /// </summary>
    private (MovableManager Manager, MovableManager.MovableSet Set) Spawner(string setName, int splines, Action<MovableManager.MovableSet>? edit = null)
    {
        var manager = new SceneObject("Movables").AddComponent<MovableManager>();
        var set = new MovableManager.MovableSet { setName = setName, asChild = true, minSpawnTime = 1f, maxSpawnTime = 1f };
        set.templates.Add(Person(Stroll));
        for (var i = 0; i < splines; i++) set.splines.Add(Square($"Path {i}"));
        edit?.Invoke(set);
        manager.movableSets = [set];
        return (manager, set);
    }

    /// <summary>
    /// Counts props through the manager's children, so it relies on asChild being true. A prop that
    /// is switched off is not counted, though it still hangs under its pool.
    /// </summary>
    private static int Live(MovableManager manager) =>
        manager.GetComponentsInChildren<MovableSplineAdapter>().Length;

    [Fact]
    public void The_start_fill_follows_the_set_s_name()
    {
        // Forty paths, because each one draws its own number of people and the test needs at least
        // one path that drew none.
        var (people, peopleSet) = Spawner("People", 40);
        var (vehicles, _) = Spawner("Vehicles", 5);
        var (animals, _) = Spawner("Animals", 5);
        var (others, _) = Spawner("Birds", 5);
        t.Host.Step(Step);

        // Vehicles get one prop for each of their five paths, animals one for the whole set, and a
        // name the manager does not know gets none.
        Assert.Equal(5, Live(vehicles));
        Assert.Equal(1, Live(animals));
        Assert.Equal(0, Live(others));
        var perSpline = peopleSet.splines.Select(s => peopleSet.Spawned.Count(p => p.CachedSpline == s)).ToList();
        Assert.All(perSpline, n => Assert.InRange(n, 0, 3));
        Assert.Contains(0, perSpline);
        // The sum over the paths equals the live count, so no person walks on a path outside the
        // set.
        Assert.Equal(Live(people), perSpline.Sum());
        Assert.All(peopleSet.movablePools, p => Assert.Same(people.Transform, p.Transform.Parent));
        Assert.Equal("Pool Person", peopleSet.movablePools[0].Name);
    }

    [Fact]
    public void A_capped_set_spawns_the_next_prop_only_once_the_last_has_gone()
    {
        var game = new SceneObject("Game Manager").AddComponent<PropsGameManager>();
        var (manager, set) = Spawner("Vehicles", 1, s => { s.setMaxObjects = true; s.maxObjects = 1; });
        t.Host.Step(Step);
        game.Started = true;
        Assert.Equal(1, Live(manager));

        // Five spawn intervals pass with the cap reached, and none of them may add a prop.
        Run(5f);
        Assert.Equal(1, Live(manager));

        var first = set.Spawned.Single();
        // Switching the prop off is what frees its place in the set; 1.5 s then leaves room for
        // one interval of one second.
        first.SceneObject.SetActive(false);
        Run(1.5f);
        var next = Assert.Single(set.Spawned);
        Assert.NotSame(first, next);
        Assert.Equal(1, Live(manager));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Props_join_during_the_match_only_while_the_match_runs_and_endless_spawning_is_on(bool infinite, bool started)
    {
        var game = new SceneObject("Game Manager").AddComponent<PropsGameManager>();
        // Set before the first step, since the manager switches itself off when endless spawning
        // is not wanted.
        game.SpawnInfinite = infinite;
        var (manager, _) = Spawner("Vehicles", 2);
        t.Host.Step(Step);
        game.Started = started;
        Assert.Equal(2, Live(manager));

        Run(3.5f);

        // The start fill gives one prop for each of the two paths, and 3.5 s holds three intervals
        // of one second, so 2 + 3 = 5. The odd half second keeps the count away from the edge of
        // an interval.
        Assert.Equal(infinite && started ? 5 : 2, Live(manager));
        // A match that has not started leaves the manager enabled and waiting; only endless
        // spawning being off disables it.
        Assert.Equal(infinite, manager.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_office_fix_widens_the_listed_walls_and_keeps_wall_bodies_upright_only_when_on(bool on)
    {
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        // The loader component is disabled, but its config is still the one the fix reads.
        loader.Enabled = false;
        loader.bugfixConfig.FixOfficeMap = on;
        var root = new SceneObject("Office");
        var wall = new SceneObject("Big Wall", root.Transform);
        wall.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        // Not in the walls list: the fix finds this body under root by its name, whereas the desk
        // beside it must stay unconstrained.
        var wallBody = new SceneObject("Office_WALL_2", root.Transform).AddComponent<Rigidbody>();
        var deskBody = new SceneObject("Desk", root.Transform).AddComponent<Rigidbody>();
        var fix = new SceneObject("Fix").AddComponent<OfficeMapFix>();
        fix.walls.Add(wall);
        fix.root = root;

        t.Host.Step(Step);

        // Only the x scale doubles, from 1 to 2; the height of 3 and the depth of 1 stay.
        Assert.Equal(on ? new Vector3(2f, 3f, 1f) : new Vector3(1f, 3f, 1f), wall.Transform.LocalScale);
        Assert.Equal(on ? (RigidbodyConstraints)80 : RigidbodyConstraints.None, wallBody.Constraints);
        Assert.Equal(RigidbodyConstraints.None, deskBody.Constraints);
    }
}
