/*
 * Puts small boxes on or off the straight line from a fixed camera to the hole and checks which of
 * them TransparencyManager makes see-through. The constructor builds the camera at (0, 10, -10),
 * the hole at the origin and the manager aimed at it, and each test then adds boxes with Occluder.
 * Nothing is evaluated until a frame is stepped, so each test moves or adds its boxes first, steps
 * once and then reads the result.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.Transparency;

namespace Sinkhole.Game.Tests.Match.Transparency;

/// <summary>What stands between the camera and the player's hole turns see-through, and back.</summary>
public sealed class TransparencyManagerTests : IDisposable
{
    private const float Step = 1f / 60f;
    private static readonly Vector3 CameraPosition = new(0f, 10f, -10f);

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly TransparencyManager manager;
    private readonly Transform hole;

    public TransparencyManagerTests()
    {
        t.Host.Physics.SetLayerName(8, FallingObject.c_OnGroundLayer);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(Vector3.Zero);
        hole = new SceneObject("Hole").Transform;
        manager = new SceneObject("Transparency Manager").AddComponent<TransparencyManager>();
        manager.references.transparentMaterial = new Material("Glass") { Transparent = true };
        manager.SetTarget(hole);
    }

    public void Dispose() => t.Dispose();

    // A small box on the camera-to-hole line, at the share along it (0 at the camera, 1 at the hole).
    private FallingObject Occluder(float along, bool canBeTransparent = true)
    {
        // The batch holds back the wake-up of the new components until EndBatch, so the collider
        // size, the body and _canBeTransparent are all set before FallingObject starts.
        t.Host.Lifecycle.BeginBatch();
        var o = new SceneObject("Bus");
        // This Lerp does not clamp, so a share outside 0 to 1 extends the line: 0.5 gives (0, 5,
        // -5), while -0.5 gives (0, 15, -15), behind the camera.
        o.Transform.Position = Vector3.Lerp(CameraPosition, Vector3.Zero, along);
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        MeshRenderer.Create("Body", PrimitiveType.Box, Color.White, o.Transform);
        var fo = o.AddComponent<FallingObject>();
        fo._canBeTransparent = canBeTransparent;
        t.Host.Lifecycle.EndBatch();
        return fo;
    }

    /// <summary>
    /// The pattern is also false when the component is missing, so a box that was never taken
    /// counts as opaque.
    /// </summary>
    private static bool IsSeeThrough(FallingObject fo) => fo.GetComponent<FallingObjectTransparency>() is { IsTransparent: true };

    [Fact]
    public void An_occluder_turns_see_through_in_its_first_frame_and_back_in_the_first_frame_it_is_clear()
    {
        var bus = Occluder(0.5f);
        t.Host.Step(Step);

        Assert.True(IsSeeThrough(bus));
        Assert.Equal([bus.GetComponent<FallingObjectTransparency>()!], manager.CurrentTransparentObjects);

        // Far to the side of the line, so the next frame no longer finds the box in the way.
        bus.Transform.Position = new Vector3(30f, 0f, 30f);
        t.Host.Step(Step);

        Assert.False(IsSeeThrough(bus));
        Assert.Empty(manager.CurrentTransparentObjects);

        // Back in the way: the same see-through copy serves again.
        bus.Transform.Position = Vector3.Lerp(CameraPosition, Vector3.Zero, 0.3f);
        t.Host.Step(Step);
        Assert.True(IsSeeThrough(bus));
        Assert.Single(bus.GetComponents<FallingObjectTransparency>());
    }

    [Theory]
    [InlineData(-0.5f, true)] // behind the camera: the ray starts a whole camera-to-hole length back
    [InlineData(0.2f, true)]
    [InlineData(0.75f, true)]
    [InlineData(0.9f, false)] // in the last fifth, right by the hole
    public void Only_the_line_from_behind_the_camera_to_four_fifths_of_the_way_counts(float along, bool seeThrough)
    {
        var bus = Occluder(along);
        t.Host.Step(Step);
        Assert.Equal(seeThrough, IsSeeThrough(bus));
    }

    /// <summary>
    /// The 70 boxes run from -0.9 to -0.9 + 69 * 0.0235 = 0.7215, so the last one still lies short
    /// of the four-fifths limit. Raising the count or the spacing could push boxes past 0.8, where
    /// they no longer count.
    /// </summary>
    [Fact]
    public void A_line_crowded_with_occluders_turns_every_one_see_through()
    {
        // More than the manager's hit buffer holds at first, and more than twice that.
        var buses = Enumerable.Range(0, 70).Select(i => Occluder(-0.9f + i * 0.0235f)).ToList();
        t.Host.Step(Step);
        Assert.All(buses, b => Assert.True(IsSeeThrough(b)));
        Assert.Equal(70, manager.CurrentTransparentObjects.Count);
    }

    [Fact]
    public void An_object_that_cannot_turn_see_through_is_never_taken_and_nothing_happens_without_a_target()
    {
        var house = Occluder(0.5f, canBeTransparent: false);
        t.Host.Step(Step);
        Assert.Null(house.GetComponent<FallingObjectTransparency>());
        Assert.Empty(manager.CurrentTransparentObjects);

        // The next box is allowed to turn see-through and stands in the way, so only the missing
        // target can keep it opaque.
        manager.SetTarget(null);
        var bus = Occluder(0.5f);
        t.Host.Step(Step);
        Assert.Null(bus.GetComponent<FallingObjectTransparency>());
    }
}
