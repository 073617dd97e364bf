/*
 * Follows the map spin from the drawn map to its closing, including the paid respin. MapManager
 * holds the pool, the draw index and the current map; the gem balance decides whether the spin
 * offers a respin or closes by itself. Tests start it with ShowSelectedMap and step through its
 * timeline in seconds, stopping shortly before and after each expected change. Closing is observed
 * through onClosed.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Frontend.MapSpin;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Tests.Frontend.MapSpin;

public sealed class MapSpinUITests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly MapManager maps;
    private readonly MapSpinUI spin;
    /// <summary>
    /// Counts onClosed calls, so a double close would show up as 2.
    /// </summary>
    private int closed;

    public MapSpinUITests()
    {
        maps = new SceneObject("MapManager").AddComponent<MapManager>();
        foreach (var id in new[] { "City", "Pirates", "Scifi", "Office" })
            maps.MapSpinPool.Add(new MapSpinSlot(new MapParameters { id = id, mapName = id }, 1f));
        // The draw index and the current map are set to the same entry, City, giving the respin
        // tests a known starting map.
        maps.CurrentMapSpinDrawIndex = 0;
        maps.CurrentMap = maps.MapSpinPool[0].m_Map;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        spin = MapSpinPrefab.Build(canvas.Transform);
        spin.onClosed += () => closed++;
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Five pictures are shown with the drawn map in the middle, and indexes wrap in both
    /// directions. For draw 3 of 4 the indexes are 1, 2, 3, 0, 1; for draw 0 they are 2, 3, 0, 1,
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "Pirates", "Scifi", "Office", "City", "Pirates" })]
    [InlineData(0, new[] { "Scifi", "Office", "City", "Pirates", "Scifi" })]
    public void The_pictures_around_the_drawn_map_wrap_round_the_pool(int drawn, string[] shown)
    {
        spin.FillMapImages(maps.MapSpinPool, drawn);

        Assert.Equal(shown, spin.ShownMapIds);
        Assert.Equal(maps.MapSpinPool[drawn].m_Map!.mapName, spin.SelectedMapTitle!.Content);
    }

    [Fact]
    public void Without_the_gems_for_a_respin_the_spin_closes_by_itself_after_the_celebration()
    {
        // One gem short of the price, so no respin can be offered.
        CurrencyV2Controller.AddCurrency(maps.RespinGemCost - 1, CurrencyType.Gems, "test");
        spin.ShowSelectedMap();

        // Spin 2 s, celebration 0.6 s, then 0.6 s.
        RunSeconds(3.1f);
        Assert.Equal(0, closed);
        Assert.False(spin.m_RespinButton!.SceneObject.ActiveSelf);
        Assert.True(spin.Clicks > 0);
        // 3.1 s is just before the expected 3.2 s and 3.3 s just after it.
        RunSeconds(0.2f);
        Assert.Equal(1, closed);
        Assert.False(spin.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Expected times from the start: respin at 2.8 s, skip at 3.3 s, respin gone at 3.8 s, closed
    /// at 4.1 s. The checks fall at 2.7, 3.0, 3.5, 4.0 and 4.4 s.
    /// </summary>
    [Fact]
    public void With_the_gems_the_respin_then_skip_are_offered_and_the_spin_closes_after_the_respin_timer()
    {
        CurrencyV2Controller.AddCurrency(maps.RespinGemCost, CurrencyType.Gems, "test");
        spin.ShowSelectedMap();

        RunSeconds(2.7f); // spin 2 s, celebration 0.6 s
        Assert.False(spin.m_RespinButton!.SceneObject.ActiveSelf);
        RunSeconds(0.3f); // 0.2 s after the celebration the respin pops in
        Assert.True(spin.m_RespinButton.SceneObject.ActiveSelf);
        Assert.False(spin.m_SkipButton!.ActiveSelf);
        RunSeconds(0.5f); // skip 0.5 s after it
        Assert.True(spin.m_SkipButton.ActiveSelf);

        // The respin timer (1 s) runs out, and the spin closes 0.3 s later.
        RunSeconds(0.5f);
        Assert.False(spin.m_RespinButton.SceneObject.ActiveSelf);
        Assert.Equal(0, closed);
        RunSeconds(0.4f);
        Assert.Equal(1, closed);
        // Letting the timer run out costs nothing.
        Assert.Equal(maps.RespinGemCost, CurrencyV2Controller.Gems);
    }

    [Fact]
    public void A_respin_charges_the_gems_draws_another_map_and_replays_while_skip_is_ignored()
    {
        // Twice the price, so a single charge leaves exactly one price behind.
        CurrencyV2Controller.AddCurrency(maps.RespinGemCost * 2, CurrencyType.Gems, "test");
        spin.ShowSelectedMap();
        // 2.9 s is just after the respin button appears at 2.8 s.
        RunSeconds(2.9f);

        spin.m_RespinButton!.CALLBACK_BUTTON_Pressed();

        Assert.Equal(maps.RespinGemCost, CurrencyV2Controller.Gems);
        // The draw must leave out the map just shown, otherwise a player could pay and get City
        // again.
        Assert.NotEqual("City", maps.CurrentMap!.id);
        Assert.Equal(1, spin.RespinCount);
        Assert.True(maps.ToReset);
        Assert.False(spin.m_RespinButton.SceneObject.ActiveSelf);

        // The replay is running now, so a skip must not cut it short.
        spin.CALLBACK_BUTTON_Skip();
        Assert.Equal(0, closed);
        Assert.True(spin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_respin_pressed_after_the_gems_went_is_refused_and_charges_nothing()
    {
        CurrencyV2Controller.AddCurrency(maps.RespinGemCost, CurrencyType.Gems, "test");
        spin.ShowSelectedMap();
        RunSeconds(2.9f);
        // The button was offered while the balance sufficed; spending 5 gems elsewhere makes that
        // offer stale. The price is therefore checked again on the press.
        CurrencyV2Controller.RemoveCurrency(new Currency_Data(5, CurrencyType.Gems), "store");

        spin.m_RespinButton!.CALLBACK_BUTTON_Pressed();

        Assert.Equal(maps.RespinGemCost - 5, CurrencyV2Controller.Gems);
        Assert.Equal("City", maps.CurrentMap!.id);
        Assert.Equal(0, spin.RespinCount);
    }

    /// <summary>
    /// Rounds before the cast, since a float product just below a whole number would otherwise lose
    /// a frame.
    /// </summary>
    private void RunSeconds(float seconds) => t.Host.RunFrames((int)MathF.Round(seconds * 60f));
}
