/*
 * Checks a hole's template from the outside: the layers of its pipe and triggers, the layer pairs
 * that collide, the stacking of the pipe, what drops through, and the opening that is drawn. Tests
 * that need a working match floor build a HoleScene, add a hole to it, step the host and then read
 * back the hole's references, the static Physics pair table or RenderSystem.Current.Holes. Those
 * last two are reached through statics, so the scene or host is held in a using declaration that
 * ends with the test. Changes to a hole are followed by a step before the drawn slots are read.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Tests.Match.Holes;

public class HoleTemplateTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(0)]
    [InlineData(5)]
    public void The_layer_index_puts_the_pipe_the_triggers_and_what_falls_in_on_that_holes_layers(int index)
    {
        using var s = new HoleScene();
        var hole = s.AddHole(layerIndex: index);
        var r = hole.references;

        Assert.All(r.colliderObjects, so => Assert.Equal(HoleLayers.AlternateHoleLayer(index), so!.Layer));
        Assert.All(r.triggerObjects, so => Assert.Equal(HoleLayers.HoleLayer(index), so!.Layer));
        // Entering and leaving are a pair: an object takes this hole's in-hole layer on the way in
        // and goes back to the ground layer on the way out.
        Assert.Equal(HoleLayers.InHoleLayer(index), r.fallingObjectTrigger!.LayerOnEnter);
        Assert.Equal(LayerMask.NameToLayer("OnGround"), r.fallingObjectTrigger.LayerOnExit);
        Assert.Equal(HoleLayers.InHoleLayer(index), s.Host.Physics.GetHoleLayer(index));
    }

    [Fact]
    public void A_pipe_touches_only_what_falls_into_its_own_hole()
    {
        // No hole is added, so the layer pairs read below must already be in place once the scene
        // exists.
        using var s = new HoleScene();
        var pipe = HoleLayers.AlternateHoleLayer(4);

        // The call answers whether a pair is ignored, so False means the two layers do collide.
        Assert.False(Physics.GetIgnoreLayerCollision(pipe, HoleLayers.InHoleLayer(4)));
        Assert.True(Physics.GetIgnoreLayerCollision(pipe, HoleLayers.InHoleLayer(3)));
        Assert.True(Physics.GetIgnoreLayerCollision(pipe, HoleLayers.OnGround));
        Assert.True(Physics.GetIgnoreLayerCollision(pipe, 0));
        Assert.False(Physics.GetIgnoreLayerCollision(HoleLayers.HoleLayer(4), HoleLayers.OnGround));
        Assert.False(Physics.GetIgnoreLayerCollision(HoleLayers.HoleLayer(4), HoleLayers.HoleLayer(2)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Better_eating_switches_the_eating_triggers_and_what_falls_in_stops_colliding_with_itself(bool on)
    {
        using var s = new HoleScene();
        // The config is set before the hole is added, so the hole is built with the switch already
        // in place.
        s.AddLoader(l => HoleScene.SetStudioConfig(l, new VeltrosaStudioConfig { BetterEating = on }));
        var hole = s.AddHole(layerIndex: 6);

        Assert.Equal(on, hole.references.m_BetterEatingTriggers!.ActiveSelf);
        Assert.Equal(on, Physics.GetIgnoreLayerCollision(HoleLayers.InHoleLayer(6), HoleLayers.InHoleLayer(6)));
    }

    [Fact]
    public void Unnamed_layers_leave_the_hole_as_it_was_and_say_so()
    {
        using var t = GameTestHost.InMemory();
        var hole = HolePrefab.Create();
        // ToArray takes the snapshot now. A lazy query would read the layers after the call below
        // and compare the hole with itself.
        var before = hole.references.colliderObjects.Select(so => so!.Layer).ToArray();

        hole.SetHoleLayerIndex(6);

        Assert.Equal(before, hole.references.colliderObjects.Select(so => so!.Layer));
        Assert.Equal(-1, hole.HoleLayerIndex);
    }

    [Fact]
    public void The_pipe_triggers_lie_top_to_bottom_eating_start_bottom_destroy_with_the_swallow_trigger_two_levels_down()
    {
        using var s = new HoleScene();
        var hole = s.AddHole();
        var triggers = hole.references.triggerObjects.Select(so => so!).ToArray();
        // Single also fails when a tag is missing or used twice. The bounds are read when the
        // function is called, which is after the step below.
        float Top(string tag) => triggers.Single(so => so.Tag == tag).GetComponent<Collider>()!.Bounds.Max.Y;
        float Bottom(string tag) => triggers.Single(so => so.Tag == tag).GetComponent<Collider>()!.Bounds.Min.Y;
        hole.references.m_BetterEatingTriggers!.SetActive(true);
        s.Host.Step(HoleScene.Step);

        // The comparisons walk down from y = 0 to -PipeDepth. Neighbouring triggers may touch but
        // not overlap, because the lower edge of one is compared with the upper edge of the next.
        Assert.True(Top(HolePrefab.PipeEatingStartTag) < 0f);
        Assert.True(Bottom(HolePrefab.PipeEatingStartTag) >= Top(HolePrefab.PipeBottomTag));
        Assert.True(Bottom(HolePrefab.PipeBottomTag) >= Top(HolePrefab.PipeDestroyTag));
        Assert.True(Bottom(HolePrefab.PipeDestroyTag) > -HolePrefab.PipeDepth);
        Assert.Single(triggers, so => so.Tag == HolePrefab.PipeCoreTag);
        Assert.Same(hole.Transform, hole.references.fallingObjectTrigger!.Transform.Parent!.Parent);
    }

    /// <summary>
    /// The rows vary from a centred crate on InHole6. With hole index 6, a crate on OnGround or
    /// InHole2 stays up even over the middle, and one at 2.5 radii stays up although its layer is
    /// right.
    /// </summary>
    [Theory]
    // level, start offset from the centre (as a share of the radius), layer -> falls in
    [InlineData(3, 0f, "InHole6", true)]
    [InlineData(3, 0.6f, "InHole6", true)]
    [InlineData(3, 0f, "OnGround", false)]
    [InlineData(3, 2.5f, "InHole6", false)]
    [InlineData(3, 0f, "InHole2", false)]
    [InlineData(12, 0.7f, "InHole6", true)]
    public void What_is_on_the_holes_layer_falls_through_the_opening_and_rests_on_the_pipe_floor(int level, float offset, string layer, bool fallsIn)
    {
        using var s = new HoleScene();
        var hole = s.AddHole(layerIndex: 6, level: level);
        // The run comes before the radius is read, so the crate is placed by the size the hole has
        // after stepping.
        s.Run(0.1f);
        var radius = hole.Size * 0.5f;
        var crate = new SceneObject("Crate") { Layer = LayerMask.NameToLayer(layer) };
        crate.Transform.Position = new Vector3(offset * radius, 0.6f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();

        s.Run(5f);

        var y = crate.Transform.Position.Y;
        // A fallen crate must end within one unit above the pipe floor at -PipeDepth, which also
        // fails one that drops out below. A crate that stays up must end within 0.2 of y = 0.5.
        if (fallsIn) Assert.InRange(y, -HolePrefab.PipeDepth, -HolePrefab.PipeDepth + 1f);
        else Assert.InRange(y, 0.3f, 0.7f);
    }

    [Fact]
    public void The_opening_is_drawn_at_the_holes_place_and_size_closes_with_its_models_and_follows_its_index()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(layerIndex: 4, level: 5, position: new Vector3(3f, 0f, -2f));
        s.Host.Step(HoleScene.Step);
        // The slot number is the hole's layer index, which is why the change of index further down
        // must empty slot 4 and fill slot 2.
        var slot = RenderSystem.Current.Holes[4];
        Assert.True(slot.Active);
        Assert.Equal((new Vector3(3f, 0f, -2f), 5f), (slot.Center, slot.Radius));

        hole.SetMode(Hole.HoleModeEnum.WeakOpponentMode);
        s.Host.Step(HoleScene.Step);
        Assert.False(RenderSystem.Current.Holes[4].Active);

        hole.SetMode(Hole.HoleModeEnum.NormalMode);
        s.Host.Step(HoleScene.Step);
        Assert.True(RenderSystem.Current.Holes[4].Active);

        hole.SetHoleLayerIndex(2);
        s.Host.Step(HoleScene.Step);
        Assert.False(RenderSystem.Current.Holes[4].Active);
        Assert.True(RenderSystem.Current.Holes[2].Active);
    }

    [Fact]
    public void Moving_the_hole_carries_its_opening_and_its_pipe()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 2);
        s.Run(0.1f);

        // 60 steps of 0.1 add up to the x of 6 expected below.
        for (var i = 0; i < 60; i++)
        {
            hole.TranslatePosition(new Vector3(0.1f, 0f, 0f));
            s.Host.Step(HoleScene.Step);
        }

        Assert.Equal(6f, hole.Transform.Position.X, 4);
        Assert.Equal(6f, hole.CurrentPosition.X, 4);
        Assert.Equal(6f, RenderSystem.Current.Holes[6].Center.X, 4);
        // Relies on the pipe floor being the last entry of colliderObjects.
        var floor = hole.references.colliderObjects[^1]!.GetComponent<Collider>()!;
        Assert.Equal(6f, floor.Bounds.Center.X, 2);
    }
}
