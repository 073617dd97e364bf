/*
 * Exercises one falling object built by hand in an in-memory host, without a hole or a match
 * around it. Build assembles a small car hierarchy, and a test then steps the host one frame so
 * that the object's first-frame setup assigns layers and tags and, with better eating on, keeps
 * the colliders and rigid body. UseBetterEating has to run before that step, because the setup is
 * what reads the flag. The pulls that work through physics need the kept body, while listeners,
 * shrinking and sizing are called directly on the object.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Objects;

/// <summary>A falling object on its own: its layers, its falling state, the shrink, the pulls and the size tool.</summary>
public sealed class FallingObjectTests : IDisposable
{
    private const int OnGround = 8;
    private readonly GameTestHost t = GameTestHost.InMemory();

    /// <summary>
    /// The test runner makes a new instance for every test case, so the host is fresh and the layer
    /// already has its name before a test builds its object.
    /// </summary>
    public FallingObjectTests() => t.Host.Physics.SetLayerName(OnGround, "OnGround");

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Builds a root with a box collider, a child with a sphere collider and a child with no
    /// collider. The bare Decal is what tells tagging by collider apart from tagging the whole
    /// hierarchy. Gravity is off, so a velocity seen later comes from the test or from a pull. The
    /// recursive flag is set after the component is added but before the first step, which is early
    /// enough for the setup to see it.
    /// </summary>
    private static FallingObject Build(bool recursive = false)
    {
        var root = new SceneObject("Car");
        root.AddComponent<Rigidbody>().UseGravity = false;
        root.AddComponent<BoxCollider>();
        var wheel = new SceneObject("Wheel", root.Transform);
        wheel.AddComponent<SphereCollider>();
        new SceneObject("Decal", root.Transform);
        var fo = root.AddComponent<FallingObject>();
        fo.setLayersRecursively = recursive;
        return fo;
    }

    /// <summary>
    /// Puts a loader in the scene with the flag set. Call it before the first step of the object
    /// under test; without it no loader exists and the object keeps neither colliders nor body.
    /// </summary>
    private static void UseBetterEating(bool on)
    {
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false; // its start-up chain would load the home scene
        loader.veltrosaStudioConfig.BetterEating = on;
    }

    [Fact]
    public void At_its_first_frame_only_its_colliders_go_on_the_ground_with_the_falling_object_tag()
    {
        var fo = Build();
        t.Host.Step(1f / 60f);

        var decal = fo.Transform.Find("Decal")!.SceneObject;
        Assert.Equal(OnGround, fo.SceneObject.Layer);
        Assert.Equal(OnGround, fo.Transform.Find("Wheel")!.SceneObject.Layer);
        Assert.Equal("FallingObject", fo.Transform.Find("Wheel")!.SceneObject.Tag);
        Assert.Equal(0, decal.Layer);
        Assert.Equal("Untagged", decal.Tag);
        // No loader was added here, so the setup changed layers and tags but kept no references.
        Assert.Null(fo.Colliders);
        Assert.Null(fo.RB);
    }

    [Fact]
    public void With_layers_set_recursively_the_whole_hierarchy_goes_on_the_ground_and_nothing_is_kept()
    {
        // Better eating is on here so that the null references below can only come from the
        // recursive setting.
        UseBetterEating(true);
        var fo = Build(recursive: true);
        t.Host.Step(1f / 60f);

        var decal = fo.Transform.Find("Decal")!.SceneObject;
        Assert.Equal(OnGround, decal.Layer);
        Assert.Equal("FallingObject", decal.Tag);
        Assert.Null(fo.Colliders);
        Assert.Null(fo.RB);
    }

    [Fact]
    public void Better_eating_keeps_the_colliders_and_the_rigid_body_for_the_pulls()
    {
        UseBetterEating(true);
        var fo = Build();
        t.Host.Step(1f / 60f);

        // The two are the root's box and the wheel's sphere; the decal adds none.
        Assert.Equal(2, fo.Colliders!.Length);
        Assert.Same(fo.GetComponent<Rigidbody>(), fo.RB);
    }

    [Fact]
    public void An_unnamed_ground_layer_leaves_the_layers_alone()
    {
        // Takes away the name the constructor gave. The ground layer can then not be found by
        // name, so the layer stays 0, while the tag is still applied.
        t.Host.Physics.SetLayerName(OnGround, "");
        var fo = Build();
        t.Host.Step(1f / 60f);

        Assert.Equal(0, fo.SceneObject.Layer);
        Assert.Equal("FallingObject", fo.SceneObject.Tag);
    }

    /// <summary>
    /// The cases cover a match that is not first in the list, a match that differs only in case,
    /// and an empty list.
    /// </summary>
    [Theory]
    [InlineData(new[] { "PEOPLE_COP", "event_item" }, "event_item", true)]
    [InlineData(new[] { "PEOPLE_COP" }, "people_cop", false)]
    [InlineData(new string[0], "PEOPLE_COP", false)]
    public void Object_tags_match_whole_and_case_sensitive(string[] tags, string asked, bool expected)
    {
        var fo = Build();
        fo._objectTags = tags;
        Assert.Equal(expected, fo.HasObjectTag(asked));
    }

    /// <summary>
    /// Writes each call as a line such as "first True" into a list shared between listeners, so one
    /// list shows both the order and the values. Setting UnregisterFrom makes it leave during its
    /// first call, which changes the registrations while they are being notified.
    /// </summary>
    private sealed class Listener(List<string> heard, string name) : IFallingStateListener
    {
        public FallingObject? UnregisterFrom;

        public void OnFallingStateChanged(bool falling)
        {
            heard.Add($"{name} {falling}");
            UnregisterFrom?.UnregisterFallingStateListener(this);
        }
    }

    [Fact]
    public void Listeners_hear_each_change_once_in_the_order_they_registered()
    {
        var fo = Build();
        var heard = new List<string>();
        var first = new Listener(heard, "first") { UnregisterFrom = fo };
        fo.RegisterFallingStateListener(first);
        fo.RegisterFallingStateListener(new Listener(heard, "second"));

        // The first raise reaches both listeners and the first one leaves. The second raise
        // repeats the same value and reaches nobody. The third reaches only the second listener,
        // giving three lines in all.
        fo.RaiseFallingStateChanged(true);
        fo.RaiseFallingStateChanged(true);
        fo.RaiseFallingStateChanged(false);

        // The first one left while it was told; the second still heard that change.
        Assert.Equal(["first True", "second True", "second False"], heard);
    }

    [Fact]
    public void A_change_raised_with_nobody_listening_is_not_remembered()
    {
        var fo = Build();
        var heard = new List<string>();
        // Nobody is registered yet, so this value must not be stored. If it were, the raise
        // further down would count as a repeat and the late listener would hear nothing.
        fo.RaiseFallingStateChanged(true);
        fo.RegisterFallingStateListener(new Listener(heard, "late"));

        fo.RaiseFallingStateChanged(true);

        Assert.Equal(["late True"], heard);
    }

    [Fact]
    public void Shrink_halves_the_scale_and_the_size_needed_once_only()
    {
        var fo = Build();
        fo.SizeRequired = 5;
        fo.Transform.LocalScale = new Vector3(2f, 4f, 2f);

        // The size is halved as an integer, so 5 becomes 2. A second shrink that took effect would
        // leave size 1 and scale (0.5, 1, 0.5). The 60 frames after each call give the scale time
        // to reach its end value before it is compared.
        fo.Shrink();
        t.Host.RunFrames(60);
        fo.Shrink();
        t.Host.RunFrames(60);

        Assert.True(fo.IsShrunk);
        Assert.Equal(2, fo.SizeRequired);
        Assert.Equal(new Vector3(1f, 2f, 1f), fo.Transform.LocalScale);
    }

    /// <summary>
    /// Swapping 10 and 1 gives the same size, so neither axis is preferred. The size does not
    /// simply grow with the extent: 9.3 gives 5 but 10 gives 1. The bot size is one more than the
    /// size, except in the rows where both are 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 2, 3)]
    [InlineData(10f, 1f, 1, 1)]
    [InlineData(1f, 10f, 1, 1)]
    [InlineData(1.01f, 1.01f, 2, 3)]
    [InlineData(4f, 2f, 3, 4)]
    [InlineData(2f, 9.3f, 5, 6)]
    public void Size_from_bounds_uses_the_larger_of_the_ground_extents(float extentX, float extentZ, int size, int botSize)
    {
        var fo = Build();
        // Bounds takes full sizes, hence the doubling of the extents. The height extent of 7 is
        // larger than both ground extents in the rows led by 3, 1.01 and 4, so counting it would
        // give those rows the same size.
        var bounds = new Bounds(Vector3.Zero, new Vector3(extentX, 7f, extentZ) * 2f);

        Assert.Equal(size, fo.RecalculateSize(bounds));
        Assert.Equal(size, fo.SizeRequired);
        Assert.Equal(size, fo.Points);
        Assert.Equal(botSize, fo.BotSizeRequired);
    }

    /// <summary>
    /// The target lies 5 away. A speed of 2 covers two fifths of that and ends at (1.2, 1.6, 0).
    /// Ignoring height leaves only the 3 along x, so the same speed ends at (2, 0, 0). A speed of
    /// 50 would overshoot and is cut off at the target. The speed is a distance per call, with no
    /// frame time in it.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 1.2f, 1.6f, 0f)]
    [InlineData(true, 2f, 2f, 0f, 0f)]
    [InlineData(false, 50f, 3f, 4f, 0f)]
    public void Attract_moves_at_most_the_speed_and_lands_on_the_target(bool ignoreHeight, float speed, float x, float y, float z)
    {
        var fo = Build();
        fo.Transform.Position = Vector3.Zero;

        fo.Attract(new Vector3(3f, 4f, 0f), speed, ignoreHeight);

        var p = fo.Transform.Position;
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(z, p.Z, 4);
    }

    [Fact]
    public void The_physical_pull_needs_the_kept_rigid_body()
    {
        var fo = Build();
        t.Host.Step(1f / 60f);
        // The body is fetched from the scene object because fo.RB is null without better eating.
        // The pull then has nothing to act on, and the upward speed of 3 survives.
        var rb = fo.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(0f, 3f, 0f);

        fo.AttractPhysics(new Vector3(0f, -10f, 0f), 5f, 0f, onlyDown: true);

        Assert.Equal(new Vector3(0f, 3f, 0f), rb.Velocity);
    }

    [Fact]
    public void The_physical_pull_stops_the_rise_and_accelerates_towards_the_target()
    {
        UseBetterEating(true);
        var fo = Build();
        t.Host.Step(1f / 60f);
        var rb = fo.RB!;
        rb.Velocity = new Vector3(1f, 3f, 0f);

        // The target is straight below. The rise is removed during the call itself, while the
        // sideways speed of 1 stays; the downward pull shows only after the simulation step. An
        // acceleration of 5 over 0.02 seconds gives a speed of 0.1, so the 0.09 bound leaves a
        // little slack.
        fo.AttractPhysics(new Vector3(0f, -10f, 0f), 5f, 0f, onlyDown: true);
        Assert.Equal(new Vector3(1f, 0f, 0f), rb.Velocity);
        t.Host.Physics.Simulate(0.02f);

        Assert.Equal(1f, rb.Velocity.X, 3);
        Assert.True(rb.Velocity.Y < -0.09f, $"vertical speed {rb.Velocity.Y}");
    }

    [Fact]
    public void Turning_upright_first_drops_a_spin_against_the_turn()
    {
        UseBetterEating(true);
        var fo = Build();
        // Leans the object by -10 degrees about z, so getting upright means turning in the
        // positive z direction. The spin of -2 set below runs against that.
        fo.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -10f * MathF.PI / 180f);
        t.Host.Step(1f / 60f);
        var rb = fo.RB!;
        rb.AngularVelocity = new Vector3(0f, 0f, -2f);

        // Its own position as target and a pull of 0 leave only the turning strength of 1 at work.
        // The opposing spin is cleared at once, and the new spin appears with the next simulation
        // step.
        fo.AttractPhysics(fo.Transform.Position, 0f, 1f, onlyDown: false);

        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        t.Host.Physics.Simulate(0.02f);
        Assert.True(rb.AngularVelocity.Z > 0f, $"spin {rb.AngularVelocity}");
    }
}
