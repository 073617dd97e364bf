/*
 * Checks the weighted random choice of a map, in which a validator supplied by the caller decides
 * which ids take part. Weighter builds entries from id and weight pairs, and the tests set a
 * validator before drawing with GetRandom or walking GetValidMaps.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Tests.Match.Maps;

public sealed class RandomMapWeighterTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    private static RandomMapWeighter Weighter(params (string Id, float Weight)[] entries) =>
        new() { m_MapWeights = [.. entries.Select(e => new RandomMapWeighter.RandomMapEntry(new MapParameters { id = e.Id }, e.Weight))] };

    [Fact]
    public void Only_valid_entries_are_drawn_and_none_when_nothing_is_valid()
    {
        // The refused maps hold 10 of the 11 weight units, so a draw that ignored the validator
        // would soon show it.
        var w = Weighter(("A", 5f), ("B", 1f), ("C", 5f));
        w.SetMapValidator(id => id == "B");
        for (var i = 0; i < 20; i++) Assert.Equal("B", w.GetRandom()!.id);

        w.SetMapValidator(_ => false);
        Assert.Null(w.GetRandom());
    }

    [Fact]
    public void Draws_follow_the_weights()
    {
        // The fixed seed makes the 4000 draws repeatable. B holds 3 of 4 weight units, so about
        // 3000 are expected, and the range allows 200 either way.
        EngineRandom.InitState(7);
        var w = Weighter(("A", 1f), ("B", 3f));
        w.SetMapValidator(_ => true);

        var b = Enumerable.Range(0, 4000).Count(_ => w.GetRandom()!.id == "B");

        Assert.InRange(b, 2800, 3200);
    }

    [Fact]
    public void The_validator_is_asked_while_the_valid_maps_are_walked()
    {
        var w = Weighter(("A", 1f), ("B", 1f));
        var asked = new List<string>();
        w.SetMapValidator(id => { asked.Add(id); return true; });

        using var walk = w.GetValidMaps().GetEnumerator();
        // The walk is lazy: creating the enumerator asks nothing, and the first step asks about A
        // but not yet about B.
        Assert.Empty(asked);
        walk.MoveNext();
        Assert.Equal(["A"], asked);
    }

    [Fact]
    public void Entries_without_a_map_never_count()
    {
        var w = Weighter(("A", 1f));
        // Placed first with weight 100 against 1, an entry without a map would dominate the draw
        // if its weight were counted.
        w.m_MapWeights.Insert(0, new RandomMapWeighter.RandomMapEntry(null, 100f));
        w.SetMapValidator(_ => true);

        Assert.Equal("A", w.GetRandom()!.id);
        Assert.Single(w.GetValidMaps());
    }
}
