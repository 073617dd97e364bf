/*
 * Checks a two-level map whose indexer creates missing inner maps, while its two-key lookup leaves
 * the map unchanged.
 */
using Sinkhole.Game.Foundation.Extensions;

namespace Sinkhole.Game.Tests.Foundation.Extensions;

public class MultiKeyDictionaryTests
{
    [Fact]
    public void Reading_a_new_outer_key_stores_an_empty_inner_map()
    {
        var map = new MultiKeyDictionary<string, int, float>();

        var inner = map["city"];
        inner[3] = 1.5f;

        Assert.True(map.ContainsKey("city"));
        Assert.Equal(1.5f, map["city"][3]);
    }

    [Fact]
    public void The_two_key_test_creates_nothing()
    {
        var map = new MultiKeyDictionary<string, int, float>();
        map["city"][3] = 1f;

        Assert.False(map.ContainsKey("farm", 3));
        Assert.False(map.ContainsKey("city", 4));
        Assert.True(map.ContainsKey("city", 3));
        // Had the lookup for "farm" gone through the indexer, an empty inner map would have been
        // stored and the count would be 2.
        Assert.Single(map);
    }
}
