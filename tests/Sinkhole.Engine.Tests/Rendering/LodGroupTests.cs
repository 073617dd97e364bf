/*
 * Checks which level a LodGroup shows as its height on screen changes, and how forcing, manual
 * updates, disabling and cloning alter that. Tree builds the group used throughout: a detailed
 * sphere and a coarse box under one root, with falling thresholds.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

public class LodGroupTests
{
    private static (LodGroup group, MeshRenderer detailed, MeshRenderer coarse) Tree(Vector3 at)
    {
        var root = new SceneObject("Tree");
        root.Transform.Position = at;
        var detailed = MeshRenderer.Create("Detailed", PrimitiveType.Sphere, Color.Green, root.Transform);
        var coarse = MeshRenderer.Create("Coarse", PrimitiveType.Box, Color.Green, root.Transform);
        var group = root.AddComponent<LodGroup>();
        // The detailed level needs 0.3 of the screen height and the coarse one 0.05; below that,
        // index 2 means neither is drawn.
        group.SetLods(new LodLevel(0.3f, detailed), new LodLevel(0.05f, coarse));
        return (group, detailed, coarse);
    }

    [Theory]
    [InlineData(2f, 0)]
    [InlineData(10f, 1)]
    [InlineData(60f, 2)]
    public void The_level_follows_the_height_on_screen(float distance, int expected)
    {
        using var s = new RenderScene();
        // The camera stands at z = -10, hence the subtraction. A tree one unit tall fills about
        // 0.43 of the height at 2, 0.087 at 10 and 0.014 at 60.
        var (group, detailed, coarse) = Tree(new Vector3(0f, 0f, distance - 10f));
        s.Frame();
        Assert.Equal(expected, group.CurrentLodIndex);
        Assert.Equal(expected == 0, detailed.IsVisible);
        Assert.Equal(expected == 1, coarse.IsVisible);
    }

    [Fact]
    public void A_forced_level_holds_and_a_manual_group_waits_for_its_update()
    {
        using var s = new RenderScene();
        var (group, _, coarse) = Tree(new Vector3(0f, 0f, -8f));
        group.ForceLod(1);
        s.Frame();
        Assert.True(coarse.IsVisible);
        group.ForceLod(-1);
        // Letting go of the forced level does not itself pick a new one, so with manual updates
        // on, level 1 stays through the frame until UpdateLod runs.
        group.ManualUpdate = true;
        s.Frame();
        Assert.Equal(1, group.CurrentLodIndex);
        group.UpdateLod();
        Assert.Equal(0, group.CurrentLodIndex);
    }

    [Fact]
    public void A_disabled_group_shows_every_level_and_a_clone_drives_its_own_renderers()
    {
        using var s = new RenderScene();
        var (group, detailed, coarse) = Tree(new Vector3(0f, 0f, 50f));
        s.Frame();
        Assert.False(detailed.IsVisible || coarse.IsVisible);
        var copy = EngineObject.Instantiate(group.SceneObject);
        copy.Transform.Position = new Vector3(0f, 0f, -8f);
        s.Frame();
        Assert.Equal(0, copy.GetComponent<LodGroup>()!.CurrentLodIndex);
        // The near copy shows its own sphere; the distant tree's must stay hidden, which fails if
        // the copy still pointed at the first tree's renderers.
        Assert.False(detailed.IsVisible);
        group.Enabled = false;
        s.Frame();
        Assert.True(detailed.IsVisible && coarse.IsVisible);
    }
}
