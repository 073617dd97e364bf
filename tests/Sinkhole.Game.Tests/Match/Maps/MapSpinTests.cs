/*
 * Tests the map spin, from building its pool to drawing a slot and paying for a respin.
 * GenerateMapSpinPool fills MapSpinPool with City and the purchased maps, and DrawMapSpinSlot then
 * picks a slot, recording it in CurrentMapSpinDrawIndex and CurrentMap. Passing true asks for a
 * respin, which avoids the last slot and costs gems; passing false is a plain, free draw.
 * PlayerData's NextForcedMap overrides the weights when its map is in the pool. The pool must be
 * generated after the purchases it should contain, unless PrepareNextMap or a purchase through
 * MapManager does it.
 */
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Match.Maps;

/// <summary>The map spin: its pool, plain, forced and respin draws, and what a respin costs.</summary>
public sealed class MapSpinTests : IDisposable
{
    private readonly MapsFixture f = new();

    public MapSpinTests() => f.MapSpin = true;

    public void Dispose() => f.Dispose();

    private MapManager M => f.Manager;

    /// <summary>
    /// Writes the purchase keys directly. SetMapAsPurchased would also force the map and make it
    /// current, which would disturb the draws under test.
    /// </summary>
    private static void Buy(params string[] ids)
    {
        foreach (var id in ids) Prefs.SetInt(MapManager.MAP_PURCHASED_PREFIX_KEY + id, 1);
    }

    [Fact]
    public void Without_purchases_the_pool_holds_only_the_city()
    {
        M.GenerateMapSpinPool();

        var slot = Assert.Single(M.MapSpinPool);
        Assert.Same(f.Map(MapCatalogue.City), slot.m_Map);
        Assert.Equal(3f, slot.m_MapWeight);
        // Generating the pool draws nothing, and -1 stands for no slot drawn yet.
        Assert.Equal(-1, M.CurrentMapSpinDrawIndex);
    }

    [Fact]
    public void The_pool_follows_the_weighter_order_with_the_purchased_maps()
    {
        Buy(MapCatalogue.Mars, MapCatalogue.Office);

        M.GenerateMapSpinPool();

        // The purchases were made as Mars then Office, so this order can come only from the
        // weighter.
        Assert.Equal([MapCatalogue.City, MapCatalogue.Office, MapCatalogue.Mars], M.MapSpinPool.Select(s => s.m_Map!.id));
    }

    [Fact]
    public void With_two_slots_every_respin_alternates()
    {
        Buy(MapCatalogue.Winter);
        M.GenerateMapSpinPool();
        var first = M.DrawMapSpinSlot(false);
        var previous = first.m_Map!.id;

        // With City and Winter in the pool, excluding the last slot leaves one candidate, so the
        // result is certain whatever the random numbers are.
        for (var i = 0; i < 20; i++)
        {
            var slot = M.DrawMapSpinSlot(true);
            Assert.NotEqual(previous, slot.m_Map!.id);
            Assert.Same(slot.m_Map, M.CurrentMap);
            Assert.Same(M.MapSpinPool[M.CurrentMapSpinDrawIndex].m_Map, slot.m_Map);
            previous = slot.m_Map.id;
        }
    }

    [Fact]
    public void A_respin_never_repeats_the_last_slot_among_many()
    {
        Buy(MapCatalogue.Winter, MapCatalogue.Mars, MapCatalogue.Mall, MapCatalogue.Office);
        M.GenerateMapSpinPool();
        M.DrawMapSpinSlot(false);
        var drawn = new HashSet<string>();

        for (var i = 0; i < 200; i++)
        {
            var before = M.CurrentMapSpinDrawIndex;
            M.DrawMapSpinSlot(true);
            // Comparing indexes is enough because the pool is not rebuilt between draws, so an
            // index keeps meaning the same map.
            Assert.NotEqual(before, M.CurrentMapSpinDrawIndex);
            drawn.Add(M.CurrentMap!.id);
        }

        // Four purchases plus City make five slots. Seeing all of them shows that the exclusion
        // covers the last slot alone and does not shut a map out for good.
        Assert.Equal(5, drawn.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_forced_map_in_the_pool_wins_whatever_the_weights(bool respin)
    {
        Buy(MapCatalogue.Mars);
        M.GenerateMapSpinPool();
        // Slot 1 is Mars, after City. With its weight at 0, a win can be put down to the forced id
        // and not to the weights.
        M.MapSpinPool[1] = new MapSpinSlot(M.MapSpinPool[1].m_Map, 0f);
        M.DrawMapSpinSlot(false);
        PlayerData.Instance.NextForcedMap = MapCatalogue.Mars;

        // Repeating the draw shows that the forced id is not used up, and that it also beats the
        // rule against repeating a slot on a respin.
        for (var i = 0; i < 3; i++)
        {
            var slot = M.DrawMapSpinSlot(respin);
            Assert.Equal(MapCatalogue.Mars, slot.m_Map!.id);
            Assert.Equal(1, M.CurrentMapSpinDrawIndex);
        }
    }

    [Fact]
    public void A_forced_map_missing_from_the_pool_is_logged_and_a_weighted_draw_made()
    {
        // The pool is City alone, so the fallback draw has a single possible result.
        M.GenerateMapSpinPool();
        PlayerData.Instance.NextForcedMap = MapCatalogue.Mall;

        var slot = M.DrawMapSpinSlot(false);

        Assert.Equal(MapCatalogue.City, slot.m_Map!.id);
        Assert.Contains("The forced map with id 'Mall' was not found amongst the current pool of map spin.", f.Errors);
    }

    /// <summary>
    /// A respin costs 10 gems: 25 leaves 15, 10 leaves 0, and 4 also ends at 0, since a short
    /// balance is emptied and the respin still goes ahead.
    /// </summary>
    [Theory]
    [InlineData(25, 15)]
    [InlineData(10, 0)]
    [InlineData(4, 0)]
    public void A_respin_charges_its_gems_down_to_zero_and_a_plain_draw_nothing(int gems, int left)
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, gems);
        var changes = new List<(int, int, CurrencyType, string)>();
        CurrencyV2Controller.CurrencyBalanceChanged heard = (a, b, c, d) => changes.Add((a, b, c, d));
        CurrencyV2Controller.OnCurrencyBalanceChanged += heard;
        try
        {
            M.GenerateMapSpinPool();
            M.DrawMapSpinSlot(false);
            Assert.Equal(gems, CurrencyV2Controller.Gems);
            Assert.False(M.ToReset);

            M.DrawMapSpinSlot(true);

            Assert.Equal(left, CurrencyV2Controller.Gems);
            Assert.True(M.ToReset);
            // One change in the list proves that the plain draw raised no balance event. The new
            // balance is skipped here because Gems was checked above.
            var (previous, _, type, source) = Assert.Single(changes);
            Assert.Equal((gems, CurrencyType.Gems, "map_respin"), (previous, type, source));
        }
        finally
        {
            // The event is static, so a handler left behind would outlive this test, even when an
            // assert fails.
            CurrencyV2Controller.OnCurrencyBalanceChanged -= heard;
        }
    }

    [Fact]
    public void Buying_a_map_with_the_spin_on_makes_it_current_and_charges_nothing()
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 30);
        // Fills the pool and makes a first draw, which gives the purchase below a current map to
        // replace.
        M.PrepareNextMap();

        MapManager.SetMapAsPurchased(MapCatalogue.Western);

        Assert.Equal(MapCatalogue.Western, M.CurrentMap!.id);
        Assert.Equal(MapCatalogue.Western, M.MapSpinPool[M.CurrentMapSpinDrawIndex].m_Map!.id);
        Assert.Equal(MapCatalogue.Western, PlayerData.Instance.NextForcedMap);
        Assert.Equal(30, CurrencyV2Controller.Gems);
        Assert.False(M.ToReset);
    }

    [Fact]
    public void With_nothing_to_draw_the_current_map_stays()
    {
        M.PrepareNextMap();
        var city = M.CurrentMap;

        // The pool has one slot and a respin excludes it, so there is no candidate and the slot
        // handed back carries the current map.
        var again = M.DrawMapSpinSlot(true);
        Assert.Same(city, again.m_Map);
        Assert.Same(city, M.CurrentMap);

        M.MapSpinPool.Clear();
        M.CurrentMapSpinDrawIndex = -1;
        var none = M.DrawMapSpinSlot(false);
        Assert.Same(city, none.m_Map);
        Assert.Same(city, M.CurrentMap);
    }
}
