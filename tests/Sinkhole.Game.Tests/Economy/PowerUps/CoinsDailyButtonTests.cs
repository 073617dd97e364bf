/*
 * Drives the daily coins button through rewarded videos, waits, upgrades and stored dates, on a
 * clock that moves only when a test sets it. The constructor swaps the global clock provider,
 * starts an on-disk host and clears the static power-up controller, in that order, and Dispose
 * undoes this in reverse. Tests call NewButton for a wired button, feed it video results through
 * OnRvWatched, then read the button, its static state and the coin balance.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Tests.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Economy.PowerUps;

public sealed class CoinsDailyButtonTests : IDisposable
{
    private readonly FixedTimeProvider clock = new(new DateTimeOffset(2026, 5, 4, 9, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the provider that was
    /// active before the swap, for Dispose to put back.
    /// </summary>
    private readonly TimeProvider previous = Clock.Provider;
    private readonly GameTestHost t;

    public CoinsDailyButtonTests()
    {
        Clock.Provider = clock;
        // On disk rather than in memory, because one test restarts the host and expects the stored
        // wait to still be there.
        t = GameTestHost.OnDisk();
        UpgradablePowerupsController.Reset();
    }

    public void Dispose()
    {
        UpgradablePowerupsController.Reset();
        t.Dispose();
        Clock.Provider = previous;
    }

    private static CoinsDailyButton NewButton()
    {
        var so = new SceneObject("CoinsDaily");
        // Kept inactive until the button and text fields are filled, so that activation finds them
        // set.
        so.SetActive(false);
        var button = so.AddComponent<CoinsDailyButton>();
        button._button = so.AddComponent<Button>();
        button._coinsText = new SceneObject("Text").AddComponent<Text>();
        so.SetActive(true);
        return button;
    }

    [Fact]
    public void Three_rewards_then_a_twelve_hour_wait_that_survives_a_restart()
    {
        var button = NewButton();
        Assert.True(button._button!.Interactable);
        Assert.Equal("+25", button._coinsText!.Content);

        button.OnRvWatched(true);
        button.OnRvWatched(true);
        Assert.True(CoinsDailyButton.IsReady);
        Assert.Equal(2, CoinsDailyButton.Uses);

        // The five minutes tell the third reward apart from the first two: the wait below ends
        // twelve hours after 9:05, not after 9:00.
        clock.Now = clock.Now.AddMinutes(5);
        button.OnRvWatched(true);
        // Three rewards of 25 make 75, and the third one also returns the use count to 0 and
        // starts the wait.
        Assert.Equal(75, CurrencyV2Controller.Coins);
        Assert.Equal(0, CoinsDailyButton.Uses);
        Assert.False(CoinsDailyButton.IsReady);
        Assert.False(button._button.Interactable);

        t.Host.RunFrames(1);
        t.Restart();
        UpgradablePowerupsController.Reset();

        clock.Now = clock.Now.AddHours(12).AddSeconds(-1);
        Assert.False(NewButton()._button!.Interactable);
        clock.Now = clock.Now.AddSeconds(1);
        // The boundary is inclusive: one second short of twelve hours is still blocked, exactly
        // twelve hours is ready.
        Assert.True(NewButton()._button!.Interactable);
        Assert.Equal(75, CurrencyV2Controller.Coins);
    }

    [Fact]
    public void Uses_are_not_reset_by_time_alone_and_a_failed_video_changes_nothing()
    {
        var button = NewButton();
        button.OnRvWatched(true);
        button.OnRvWatched(false);
        // Three days is far beyond the wait, yet the count goes on from 1 to 2, since the failed
        // video added neither a use nor coins.
        clock.Now = clock.Now.AddDays(3);
        button.OnRvWatched(true);

        Assert.Equal(2, CoinsDailyButton.Uses);
        Assert.Equal(50, CurrencyV2Controller.Coins);
        Assert.True(CoinsDailyButton.IsReady);
    }

    [Fact]
    public void The_amount_follows_the_cheapest_upgrade_and_is_computed_after_paying_for_it()
    {
        var button = NewButton();
        foreach (var type in new[] { PowerUpType.Magnet, PowerUpType.Shrink, PowerUpType.Speed })
            UpgradablePowerupsController.GetPowerUp(type)!.Upgrade();

        // The text is refreshed by Show, after the upgrades. With the three cost-50 steps bought
        // it reads +50, the amount CoinsFor gives for a next cost of 150.
        button.Show();

        Assert.Equal("+50", button._coinsText!.Content);
    }

    [Fact]
    public void The_button_hides_itself_when_nothing_is_left_to_upgrade()
    {
        foreach (var type in new[] { PowerUpType.Magnet, PowerUpType.Shrink, PowerUpType.Bigger, PowerUpType.Speed })
        {
            var p = UpgradablePowerupsController.GetPowerUp(type)!;
            while (p.CanBeUpgraded()) p.Upgrade();
        }

        var button = NewButton();

        Assert.False(button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A cost of -1 is what the controller reports when nothing is left to buy, and it earns 0. The
    /// unlisted cost 777 earns a tenth, rounded down from 77.7 to 77.
    /// </summary>
    [Theory]
    [InlineData(50, 25)]
    [InlineData(150, 50)]
    [InlineData(300, 100)]
    [InlineData(1000, 250)]
    [InlineData(5000, 500)]
    [InlineData(25000, 1000)]
    [InlineData(-1, 0)]
    [InlineData(777, 77)]
    public void Amounts_by_next_cost(int cost, int coins) => Assert.Equal(coins, CoinsDailyButton.CoinsFor(cost));

    [Fact]
    public void An_unreadable_stored_date_reads_as_the_earliest()
    {
        Prefs.SetString(CoinsDailyButton.LastRewardKey, "garbage");

        // The minimum date lies more than twelve hours back, so the button counts as ready instead
        // of failing on the text.
        Assert.Equal(DateTime.MinValue, CoinsDailyButton.LastReward);
        Assert.True(CoinsDailyButton.IsReady);
    }
}
