/*
 * Exercises how map ownership, selection and unlocking are stored and read back through
 * MapManager. Static calls on MapManager write purchases to Prefs, while the fixture's manager
 * supplies the catalogue for lookups, purchases by index and random purchases. A purchase also
 * sets PlayerData's NextForcedMap, so several tests check both. The restart test needs one host
 * shared by two fixtures; the others let the fixture make its own in-memory host.
 */
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Tests.Match.Maps;

/// <summary>Bought, selected and unlocked maps, and what survives a restart.</summary>
public sealed class MapPurchaseTests
{
    [Fact]
    public void Purchases_selection_and_the_forced_map_survive_a_restart()
    {
        using var host = GameTestHost.OnDisk();
        using (var before = new MapsFixture(host))
        {
            MapManager.SetMapAsPurchased(MapCatalogue.Winter);
            MapManager.SetMapAsPurchased(MapCatalogue.FarmV2);
            // Select and SelectMap keep separate state: after the restart GetSelectedMap answers
            // Winter while IsMapSelected is true for Mall.
            before.Manager.Select(MapCatalogue.Winter);
            before.Manager.SelectMap(MapCatalogue.Mall);
        }

        // The first fixture is disposed by now but leaves the host alone, since it did not create
        // it, so the same storage is there to restart from.
        host.Restart();
        using var f = new MapsFixture(host);

        Assert.True(MapManager.HasMapBeenPurchased(MapCatalogue.Winter));
        Assert.True(MapManager.HasMapBeenPurchased(MapCatalogue.FarmV2));
        Assert.False(MapManager.HasMapBeenPurchased(MapCatalogue.Mars));
        Assert.True(f.Manager.IsValidMap(MapCatalogue.FarmV2));
        Assert.Same(f.Map(MapCatalogue.Winter), f.Manager.GetSelectedMap());
        Assert.True(f.Manager.IsMapSelected(MapCatalogue.Mall));
        // FarmV2 was bought after Winter, so the last purchase is the one that stays forced.
        Assert.Equal(MapCatalogue.FarmV2, PlayerData.Instance.NextForcedMap);
    }

    [Fact]
    public void A_bought_FarmV2_counts_as_bought_as_do_purchases_stored_under_its_own_key()
    {
        using var f = new MapsFixture();
        Assert.False(MapManager.HasMapBeenPurchased(MapCatalogue.FarmV2));

        MapManager.SetMapAsPurchased(MapCatalogue.FarmV2);
        Assert.True(MapManager.HasMapBeenPurchased(MapCatalogue.FarmV2));
        Assert.Equal(1, Prefs.GetInt(MapManager.MAP_PURCHASED_PREFIX_KEY + MapCatalogue.Farm));

        // Buying FarmV2 stores 1 under the Farm key. Moving that value to FarmV2's own key shows
        // that the lookup accepts either one for FarmV2, while Farm itself does not count the
        // FarmV2 key.
        Prefs.DeleteKey(MapManager.MAP_PURCHASED_PREFIX_KEY + MapCatalogue.Farm);
        Prefs.SetInt(MapManager.MAP_PURCHASED_PREFIX_KEY + MapCatalogue.FarmV2, 1);
        Assert.True(MapManager.HasMapBeenPurchased(MapCatalogue.FarmV2));
        Assert.False(MapManager.HasMapBeenPurchased(MapCatalogue.Farm));
    }

    /// <summary>
    /// Indexes 0 and 7 are the ends of the purchasable list, and -1 and 8 lie just outside it. A
    /// refused index leaves City selected and no forced map.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, MapCatalogue.Office)]
    [InlineData(7, MapCatalogue.Mars)]
    [InlineData(8, null)]
    public void Buying_by_index_answers_the_listed_map_and_stores_nothing_outside_the_list(int index, string? expected)
    {
        using var f = new MapsFixture();

        var map = f.Manager.PurchaseMapAtIndex(index, select: true);

        Assert.Equal(expected, map?.id);
        var bought = f.Catalogue.Purchasable.Maps.Where(m => MapManager.HasMapBeenPurchased(m.id)).Select(m => m.id);
        Assert.Equal(expected is null ? [] : [expected], bought);
        Assert.Equal(expected ?? MapCatalogue.City, f.Manager.GetSelectedMap()!.id);
        Assert.Equal(expected ?? "", PlayerData.Instance.NextForcedMap);
    }

    [Fact]
    public void Random_purchases_buy_each_map_once_then_answer_none()
    {
        using var f = new MapsFixture();
        var bought = new List<string>();

        while (f.Manager.PurchaseRandomMap(select: false) is { } map) bought.Add(map.id);

        Assert.Equal(f.Catalogue.Weighter.m_MapWeights.Count, bought.Count);
        Assert.Equal(bought.Count, bought.Distinct().Count());
        Assert.Contains(MapCatalogue.City, bought);
    }

    [Fact]
    public void Unlocking_all_maps_buys_every_purchasable_map()
    {
        using var f = new MapsFixture();

        f.Manager.UnlockAllMaps();

        Assert.All(f.Catalogue.Purchasable.Maps, m => Assert.True(MapManager.HasMapBeenPurchased(m.id)));
        // City is in the weighter but not in the purchasable list, so unlocking all maps leaves it
        // as the one random purchase still to be made.
        Assert.Equal(MapCatalogue.City, f.Manager.PurchaseRandomMap(select: false)!.id);
        Assert.Null(f.Manager.PurchaseRandomMap(select: false));
    }

    [Fact]
    public void The_city_is_unlocked_without_a_stored_value_and_locking_another_map_stores_zero()
    {
        using var f = new MapsFixture();
        var city = f.Map(MapCatalogue.City);
        var mars = f.Map(MapCatalogue.Mars);

        Assert.True(city.IsUnlock);
        Assert.False(mars.IsUnlock);
        mars.IsUnlock = true;
        Assert.True(mars.IsUnlock);
        mars.IsUnlock = false;
        Assert.False(mars.IsUnlock);
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, Prefs.GetInt("MAP_Mars_UNLOCKED", -1));
    }
}
