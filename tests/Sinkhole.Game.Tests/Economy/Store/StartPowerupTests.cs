/*
 * Tests which power-up is offered before a level, how the offer is worded and what a watched video
 * starts. GetRandomPoweurUp draws from the configured list and stores its choice in the
 * preferences, where the next draw reads it to avoid a repeat. SetupButton sets the offer, and
 * OnVideoWatched then starts play through the home manager, passing some power-ups on through the
 * static PowerUpManager.starter.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Tests.Economy.Store;

/// <summary>The start-of-level power-up offer: its draw, its text and what its press starts.</summary>
public sealed class StartPowerupTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly ABTestLoader loader;

    public StartPowerupTests()
    {
        loader = EconomyScene.Config();
        // A fixed seed makes the random draws the same on each run.
        EngineRandom.InitState(11);
    }

    public void Dispose()
    {
        // The starter is static and would otherwise carry over into later tests.
        PowerUpManager.starter = PowerUpType.None;
        t.Dispose();
    }

    private List<PowerUpType> Draws(int[] powerups, int count)
    {
        loader.startPowerupConfig.Powerups = powerups;
        // The list is filled at once; a lazy sequence would draw again, and change the stored last
        // offer, each time it was read.
        return Enumerable.Range(0, count).Select(_ => StartPowerupButton.GetRandomPoweurUp()).ToList();
    }

    /// <summary>
    /// The single entry is offered again although it was also the last offer, since leaving it out
    /// would leave nothing to draw.
    /// </summary>
    [Fact]
    public void A_single_entry_is_always_offered()
    {
        Assert.All(Draws([1], 6), p => Assert.Equal(PowerUpType.Bigger, p));
        Assert.Equal(1, Prefs.GetInt(StartPowerupButton.LastStartPowerupKey));
    }

    [Fact]
    public void Two_entries_alternate()
    {
        // Leaving out the last offer leaves one candidate, so after the first draw the order is
        // fixed, such as 2, 3, 2, 3.
        var draws = Draws([2, 3], 8);
        for (var i = 1; i < draws.Count; i++) Assert.NotEqual(draws[i - 1], draws[i]);
    }

    [Fact]
    public void Only_the_first_copy_of_the_last_offer_is_left_out()
    {
        Prefs.SetInt(StartPowerupButton.LastStartPowerupKey, 3);
        loader.startPowerupConfig.Powerups = [3, 3, 4];
        var seen = new HashSet<PowerUpType>();
        for (var i = 0; i < 40; i++)
        {
            // Each draw stores its own result, so the last offer is set back to 3 every time.
            // Removing one 3 from [3, 3, 4] leaves [3, 4], and both must turn up within the 40
            // draws.
            Prefs.SetInt(StartPowerupButton.LastStartPowerupKey, 3);
            seen.Add(StartPowerupButton.GetRandomPoweurUp());
        }

        Assert.Equal([PowerUpType.Magnet, PowerUpType.Speed], seen.Order());
    }

    [Fact]
    public void The_text_follows_the_power_up_and_an_unknown_one_keeps_the_previous_text()
    {
        var button = new SceneObject("Start Powerup").AddComponent<StartPowerupButton>();
        button._powerupText = new SceneObject("Text").AddComponent<Sinkhole.Engine.UI.Text>();
        button.SetupButton(PowerUpType.MoreTime);
        Assert.Equal("<size=65%>start with</size>\nmore time", button._powerupText.Content);

        // No text belongs to the value 9, so the earlier wording has to survive.
        button.SetupButton((PowerUpType)9);
        Assert.Equal("<size=65%>start with</size>\nmore time", button._powerupText.Content);
    }

    [Theory]
    [InlineData(PowerUpType.Bigger, PowerUpType.None)]
    [InlineData(PowerUpType.Magnet, PowerUpType.Magnet)]
    public void Starting_hands_the_power_up_to_the_match_or_plays_bigger(PowerUpType offered, PowerUpType starter)
    {
        // The button is not handed this object, yet a watched video must reach it and raise its
        // play count.
        var home = new SceneObject("Home").AddComponent<HomeManager>();
        var button = new SceneObject("Start Powerup").AddComponent<StartPowerupButton>();
        button.SetupButton(offered);

        // An unwatched video starts nothing. After a watched one, Bigger leaves the starter at
        // None while Magnet is stored there.
        button.OnVideoWatched(false);
        Assert.Equal(0, home.PlayCount);
        button.OnVideoWatched(true);

        Assert.Equal(1, home.PlayCount);
        Assert.Equal(starter, PowerUpManager.starter);
    }
}
