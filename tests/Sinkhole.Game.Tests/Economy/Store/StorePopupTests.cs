/*
 * Presses the store popup's buttons by calling its callbacks on a component added to a bare scene
 * object, then checks the gem and coin balances and the toasts in the log. Each test has its own
 * on-disk host, log recorder and store clock set to 10:00; moving the clock's Local forward takes
 * the place of waiting out a cooldown. Dispose resets the power-ups, then releases the clock, the
 * log and the host, the reverse of their creation.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy.Store.Popup;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Economy.Store;

/// <summary>The store popup's free gifts and coins for gems.</summary>
public sealed class StorePopupTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();
    private readonly LogLines log = new();
    private readonly StoreClock clock = new(new DateTime(2026, 3, 1, 10, 0, 0));

    public void Dispose()
    {
        UpgradablePowerupsController.Reset();
        clock.Dispose();
        log.Dispose();
        t.Dispose();
    }

    private static StorePopupController Popup() => new SceneObject("Store Popup").AddComponent<StorePopupController>();

    [Fact]
    public void Free_gems_come_back_180_minutes_after_they_were_taken_even_across_a_restart()
    {
        Assert.True(StorePopupController.IsFreeGemsAvailable);
        Assert.True(StorePopupController.IsFreeCoinsAvailable);
        Popup().CALLBACK_BUTTON_ON_FREE_GEMS_PRESSED();
        Assert.Equal(5, CurrencyV2Controller.Gems);
        t.Host.Step(1f / 60f); // the settings store is flushed at the end of the frame

        t.Restart();
        // 2 h 59 min 59 s after the gems were taken at 10:00:00, one second short of the 180
        // minutes.
        clock.Local = new DateTime(2026, 3, 1, 12, 59, 59);
        var popup = Popup();
        popup.RefreshView();
        Assert.False(popup.FreeGemsAvailable);
        popup.CALLBACK_BUTTON_ON_FREE_GEMS_PRESSED();
        Assert.Equal(5, CurrencyV2Controller.Gems);
        Assert.Equal(1, log.Count(LogLevel.Info, "Toast: 请稍后再来"));

        // Exactly 180 minutes: the boundary itself already counts as available.
        clock.Local = new DateTime(2026, 3, 1, 13, 0, 0);
        Assert.True(StorePopupController.IsFreeGemsAvailable);
        popup.CALLBACK_BUTTON_ON_FREE_GEMS_PRESSED();
        Assert.Equal(10, CurrencyV2Controller.Gems);
    }

    /// <summary>
    /// Each row gives the id, the gems before, the gems after and the coins after. A balance equal
    /// to the price is enough (40 leaves 0), 39 is one gem short, and an unknown id takes nothing
    /// even from 1000 gems.
    /// </summary>
    [Theory]
    [InlineData(StorePopupController.CoinsSmallId, 40, 0, 480)]
    [InlineData(StorePopupController.CoinsMediumId, 200, 0, 3000)]
    [InlineData(StorePopupController.CoinsBigId, 500, 0, 9000)]
    [InlineData(StorePopupController.CoinsBigId, 1000, 500, 9000)]
    [InlineData(StorePopupController.CoinsSmallId, 39, 39, 0)]
    [InlineData("store.coins_huge", 1000, 1000, 0)]
    public void Coins_for_gems_pay_exactly_or_change_nothing(string id, int gems, int gemsAfter, int coinsAfter)
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, gems);

        Popup().CALLBACK_BUTTON_ON_COINS(id);

        Assert.Equal(gemsAfter, CurrencyV2Controller.Gems);
        Assert.Equal(coinsAfter, CurrencyV2Controller.Coins);
        // Zero expected coins marks a refused row, which must log the toast once, the unknown id
        // included; a paid row must log none.
        Assert.Equal(coinsAfter == 0 ? 1 : 0, log.Count(LogLevel.Info, "Toast: 钻石不足"));
    }

    [Fact]
    public void A_watched_video_pays_the_free_coins_and_starts_their_cooldown()
    {
        var popup = Popup();
        // An unfinished video must not start the cooldown, nor pay: the balance checked below
        // equals a single reward.
        popup.OnFreeCoinsRVWatched(false);
        Assert.True(StorePopupController.IsFreeCoinsAvailable);

        popup.OnFreeCoinsRVWatched(true);

        Assert.Equal(StorePopupController.GetFreeCoinsReward(), CurrencyV2Controller.Coins);
        Assert.False(StorePopupController.IsFreeCoinsAvailable);
        popup.CALLBACK_BUTTON_ON_FREE_COINS_PRESSED();
        Assert.Equal(1, log.Count(LogLevel.Info, "Toast: COME BACK LATER!"));
        // Shows only that the cooldown is over by 190 minutes, not its exact length.
        clock.Local = clock.Local.AddMinutes(190);
        Assert.True(StorePopupController.IsFreeCoinsAvailable);
    }

    [Fact]
    public void Closing_runs_the_close_callback_once()
    {
        var popup = Popup();
        var closed = 0;
        popup.Show(Zorvek.Optimization.Others.GameState.Home, () => closed++);
        popup.Close();
        popup.Close();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_garbage_stored_moment_reads_as_never_taken()
    {
        // Text that is no date must leave the gift available instead of throwing.
        Prefs.SetString(StorePopupController.LastGemsKey, "yesterday-ish");
        Assert.True(StorePopupController.IsFreeGemsAvailable);
    }
}
