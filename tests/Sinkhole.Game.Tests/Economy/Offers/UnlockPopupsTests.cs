/*
 * Covers three ways of unlocking or pricing content: video unlocks for game modes, gem prices for
 * worlds, and selecting a map entry. Popups and entries are built by hand with just the objects
 * the test reads, then refreshed through Show or Init, which turn stored progress into active
 * flags and text. Unlocking changes only the stored state, so a test has to call the refresh again
 * before it checks the display.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Tests.Economy.Offers;

public sealed class UnlockPopupsTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_fifth_speed_run_video_unlocks_speed_run_for_good()
    {
        var popup = new SceneObject("Modes").AddComponent<ModePopupController>();
        popup.content = new SceneObject("Content");
        popup.soloRvButton = new SceneObject("SoloRv");
        popup.battleRvButton = new SceneObject("BattleRv");
        popup.soloUnlockText = new SceneObject("Text").AddComponent<Text>();

        popup.Show();
        Assert.True(popup.soloRvButton.ActiveSelf);
        // The label counts videos watched out of the five needed and is hidden once the mode is
        // unlocked.
        Assert.Equal("<color=#ffeb65>0/5永久解锁", popup.soloUnlockText.Content);

        // UnlockMode is static and adds one video per call. Four calls stop just short of the
        // limit, so the button must still be there.
        for (var i = 0; i < 4; i++) ModePopupController.UnlockMode(ModePopupController.ModeType.Solo);
        popup.Show();
        Assert.True(popup.soloRvButton.ActiveSelf);
        Assert.Equal("<color=#ffeb65>4/5永久解锁", popup.soloUnlockText.Content);

        ModePopupController.UnlockMode(ModePopupController.ModeType.Solo);
        popup.Show();
        Assert.False(popup.soloRvButton.ActiveSelf);
        Assert.False(popup.soloUnlockText.SceneObject.ActiveSelf);
        // Solo progress must not affect the battle mode, which has its own unlock.
        Assert.True(popup.battleRvButton.ActiveSelf);

        // Unlike solo, a single call is enough for battle.
        ModePopupController.UnlockMode(ModePopupController.ModeType.Battle);
        popup.Show();
        Assert.False(popup.battleRvButton.ActiveSelf);
    }

    /// <summary>
    /// City is listed as free, while Atlantis is in no list and falls back to 100 gems, so a
    /// missing entry never makes a map free.
    /// </summary>
    [Theory]
    [InlineData("Mars", 500)]
    [InlineData("City", 0)]
    [InlineData("Jurassic", 50)]
    [InlineData("Atlantis", 100)]
    public void World_prices_come_from_the_sorted_lists_and_an_unlisted_map_costs_100_gems(string id, int gems)
    {
        var data = new WorldsShopConfig().GetWorldData(id);
        Assert.Equal(new Currency_Data(gems, CurrencyType.Gems), data.cost);
    }

    [Fact]
    public void Selecting_an_unlocked_map_makes_it_the_next_map_and_skips_the_map_spin()
    {
        var maps = new SceneObject("MapManager").AddComponent<MapManager>();
        var map = new MapParameters { id = "Mars", mapNameCN = "火星" };
        var view = new SceneObject("Entry").AddComponent<MapUnlockView>();
        view.mapParameters = map;
        view.selectPart = [new SceneObject("S0"), new SceneObject("S1"), new SceneObject("S2")];

        view.Init();
        // The state doubles as the index of the active part: 0 while locked, 2 once unlocked and
        // selected.
        Assert.Equal(0, view.CheckMapState());
        Assert.True(view.selectPart[0]!.ActiveSelf);

        // The unlock has to come before SelectMap, and the second Init switches the parts over to
        // the new state.
        map.IsUnlock = true;
        view.SelectMap();
        view.Init();
        Assert.Equal(2, view.CheckMapState());
        Assert.Same(map, maps.CurrentMap);
        // Choosing a map by hand sets this flag, so the spin does not replace the choice.
        Assert.True(maps.SkipMapSpin);
        Assert.False(view.selectPart[0]!.ActiveSelf);
        Assert.True(view.selectPart[2]!.ActiveSelf);
    }
}
