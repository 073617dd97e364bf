/*
 * Checks that AutomaticLODManager takes over registered LodGroups and switches off those that
 * reach too coarse a level. The camera's distance from a prop at the origin decides the level, and
 * stepping the host lets the manager update the group. Retirement is permanent, which the second
 * step verifies from close by.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.MovingProps;

namespace Sinkhole.Game.Tests.Match.MovingProps;

/// <summary>Level-of-detail groups updated by hand while on, and stopped for good beyond level 1.</summary>
public sealed class AutomaticLODManagerTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(3f, false)]
    [InlineData(400f, true)]
    public void A_group_beyond_level_one_is_switched_off_for_good(float distance, bool retired)
    {
        // The camera carries the main camera tag and looks at the prop along Z, so distance alone
        // separates the two cases.
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 0f, -distance);
        var manager = new SceneObject("LOD Manager").AddComponent<AutomaticLODManager>();
        var prop = new SceneObject("Prop");
        var levels = Enumerable.Range(0, 3)
            .Select(i => MeshRenderer.Create($"LOD{i}", PrimitiveType.Box, Color.White, prop.Transform))
            .ToArray();
        var lod = prop.AddComponent<LodGroup>();
        lod.SetLods(new LodLevel(0.5f, [levels[0]]), new LodLevel(0.2f, [levels[1]]), new LodLevel(0.05f, [levels[2]]));
        manager.RegisterLOD(lod);
        // Registering turns on manual updating, leaving level changes to the manager.
        Assert.True(lod.ManualUpdate);

        t.Host.Step(1f / 60f);

        Assert.Equal(retired, manager.IsRetired(lod));
        Assert.Equal(!retired, lod.Enabled);
        // A group still on must show a level no coarser than LastUpdatedLevel.
        if (!retired) Assert.InRange(lod.CurrentLodIndex, 0, AutomaticLODManager.LastUpdatedLevel);

        // Brought near again, a retired group stays off.
        eye.Transform.Position = new Vector3(0f, 0f, -3f);
        t.Host.Step(1f / 60f);
        Assert.Equal(!retired, lod.Enabled);
    }
}
