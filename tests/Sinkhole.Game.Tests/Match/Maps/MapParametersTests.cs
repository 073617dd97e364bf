/*
 * Checks how MapParameters draws a belly object from bellyFallObjects, with and without a level
 * limit. Template builds inactive scene objects carrying a FallingObject, whose SizeRequired is
 * what the asserts read back from the drawn object.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Tests.Match.Maps;

public sealed class MapParametersTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    private static SceneObject Template(int size)
    {
        var so = new SceneObject("template " + size);
        so.SetActive(false);
        so.AddComponent<FallingObject>().SizeRequired = size;
        return so;
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void A_belly_object_is_one_the_level_can_swallow_or_none(int maxLevel, int? size)
    {
        // Sizes 4, null, 2 and 5 make the limit visible: level 1 admits none, while levels 2 and 3
        // admit just size 2. Ten draws make a wrong random pick likely to show.
        var map = new MapParameters { bellyFallObjects = [Template(4), null, Template(2), Template(5)] };

        for (var i = 0; i < 10; i++) Assert.Equal(size, map.GetRandomBellyObject(maxLevel)?.SizeRequired);
    }

    [Fact]
    public void A_plain_belly_draw_answers_a_template_object_and_none_without_templates()
    {
        var map = new MapParameters { bellyFallObjects = [Template(3)] };
        Assert.Equal(3, map.GetRandomBellyObject()!.SizeRequired);
        Assert.Null(new MapParameters().GetRandomBellyObject());
        Assert.Null(new MapParameters().GetRandomBellyObject(10));
    }
}
