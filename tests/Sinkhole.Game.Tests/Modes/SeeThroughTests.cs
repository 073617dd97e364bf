/*
 * Starts a match in each of three modes, places a tall building between the player's hole and the
 * camera, and checks the switch to see-through drawing. ModeMatch brings the mode to its started
 * state, which is when the transparency manager's target is compared with the hole. The building's
 * own renderer must then be off and its transparent copy drawn instead.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.Transparency;

namespace Sinkhole.Game.Tests.Modes;

/// <summary>In every mode the player's hole stays in view: what stands between it and the camera is drawn see-through.</summary>
public class SeeThroughTests
{
    [Theory]
    [InlineData(GameModesContent.Timer)]
    [InlineData(GameModesContent.BattleRoyale)]
    [InlineData(GameModesContent.SpeedRun)]
    public void Every_mode_sets_the_see_through_target_to_the_player_s_hole_and_a_block_in_front_turns_see_through(string modeId)
    {
        using var m = new ModeMatch(7, modeId);
        m.RunUntilStarted();
        var player = Assert.Single(m.Manager.CurrentHoles, h => h.IsLocalPlayer);
        var seeThrough = TransparencyManager.Instance!;
        Assert.Same(player.Transform, seeThrough.Target);

        // A block of flats on the ground between the hole and the camera, near the hole.
        var camera = Camera.Main!.Transform.Position;
        // Goes 40 % of the way to the camera, then drops to the ground: a hole at (0, 0, 0) and a
        // camera at (0, 20, -10) would give (0, 8, -4), hence (0, 0, -4).
        var at = Vector3.Lerp(player.Transform.Position, camera, 0.4f) with { Y = 0f };
        var block = TownPrefabs.Spawn(TownCatalogue.Get(TownCatalogue.GenericId(10)), MapThemes.Get(MapThemes.City).Style, 0, new SceneObject("Props").Transform, at, 0f);
        m.Run(0.25f);

        var transparency = block.GetComponent<FallingObjectTransparency>();
        Assert.NotNull(transparency);
        Assert.True(transparency!.IsTransparent);
        Assert.False(block.GetComponent<MeshRenderer>()!.Enabled);
        // The copy is a child found by the block's name plus the suffix, so renaming either side
        // breaks this lookup.
        var copy = block.Transform.Find(block.Name + FallingObjectTransparency.c_TransparentSuffix)!.SceneObject;
        Assert.All(copy.GetComponentsInChildren<MeshRenderer>(), r =>
        {
            Assert.True(r.Enabled);
            Assert.True(r.SharedMaterial!.Transparent);
            Assert.True(r.EffectiveColor.A < 1f);
        });
    }
}
