/*
 * Checks that ApplyConfigs initializes the territory map's manager when the config enables it and
 * otherwise removes it. The config is set before the call, and one frame is stepped before asking
 * whether the manager is still alive.
 */
using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Tests.Map4X;

public class Map4XManagerTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_the_territory_map_off_its_manager_goes_away(bool enabled, bool alive)
    {
        using var t = GameTestHost.InMemory();
        new SceneObject("ABTestLoader").AddComponent<ABTestLoader>().Map4XConfig.isEnabled = enabled;
        var manager = new SceneObject("Map4XManager").AddComponent<Map4XManager>();

        manager.ApplyConfigs();
        t.Host.Step(1f / 60f);

        Assert.Equal(alive, EngineObject.IsAlive(manager));
        Assert.Equal(enabled, manager.IsInitialized);
    }
}
