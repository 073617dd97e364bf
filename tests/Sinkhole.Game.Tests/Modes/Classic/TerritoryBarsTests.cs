/*
 * Checks the two territory bars of the match interface against a real classic match. The helper
 * puts a Map4XManager in the scene before the start and lets each test arrange a conquest or an
 * occupation on it, because the match chooses its bar while starting. The tests then set the
 * player's points directly, run a quarter of a second so that the bar refreshes, and read its
 * fill.
 */
using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Opponents;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>The territory's bars in a real classic match: chosen at the start, refreshed with the player's points.</summary>
public class TerritoryBarsTests
{
    private static ClassicMatch Started(Action<Map4XManager> arrange) =>
        ClassicMatchFixture.Start(2, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            DurationSeconds = 60,
            Step = 1f / 20f,
            BeforeStart = _ =>
            {
                var manager = new SceneObject("Map4XManager").AddComponent<Map4XManager>();
                // The order matters: the profiles are in place before ApplyConfigs, and arrange
                // comes last because it works on the manager's Progress.
                manager._playerProfileFactory = PlayerProfilesContent.Create();
                manager.ApplyConfigs();
                arrange(manager);
            },
        }).RunUntilStarted();

    [Fact]
    public void A_conquest_armed_before_the_match_shows_its_bar_fills_towards_the_win_and_is_decided_by_the_points()
    {
        Map4XPlayer local = null!, bot = null!;
        // Both players are assigned inside the callback, which has run by the time Started
        // returns, so they can be used after it.
        using var m = Started(manager =>
        {
            local = manager.Progress!.LocalPlayer!;
            local.FinishTileOccupation();
            bot = manager.Progress.Players.Single(p => !p.IsLocalPlayer);
            // The units are granted first, since the conquest on the next line commits all 100 of
            // them.
            CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Units, 100);
            local.StartConquer(bot.CapitalPosition, 100, Map4XExpedition.FightResultProbability.Advantage);
        });
        m.Run(0.5f);

        var bar = m.Ui.ConqueringProgressBar!;
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.False(m.Ui.OccupationProgressBar!.SceneObject.ActiveSelf);
        Assert.False(m.Ui.RealtimeRanking!.SceneObject.ActiveSelf);
        Assert.Equal(bot.PlayerNickname, bar._nicknameText!.Content);
        Assert.NotEqual("", bar._nicknameText.Content);
        // The bar starts part full: fill = (300 + points) / 1000. That is 0.3 with no points and
        // 0.999 at 699, and the win comes at 700.
        Assert.Equal((1000, 300), (bar.TargetPoints, bar.StartPoints));
        Assert.Equal(0.3f, bar.Fill, 3);

        // The bar follows the player's points within 0.2 s; the victory mark shows at the winning points.
        m.Manager.CurrentHole!.Points = 699;
        m.Run(0.25f);
        Assert.Equal(0.999f, bar.Fill, 3);
        Assert.False(bar._victoryVisual!.ActiveSelf);
        m.Manager.CurrentHole.Points = 700;
        m.Run(0.25f);
        Assert.Equal(1f, bar.Fill);
        Assert.True(bar._victoryVisual.ActiveSelf);

        m.Manager.GameEnd(false);
        // GameEnd settles the conquest, so afterwards the player is no longer in conquer mode and
        // a result can be read.
        Assert.Equal(0, local.ConquerResult);
        Assert.False(local.IsConquerGameModeActive);
    }

    /// <summary>
    /// The occupation bar appears in both cases; only the info plate and the maximum depend on a
    /// tile being occupied.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_occupation_match_shows_the_occupation_bar_full_at_the_map_s_most_points(bool occupying, bool plateShown)
    {
        using var m = Started(manager =>
        {
            var local = manager.Progress!.LocalPlayer!;
            // Any occupation under way is finished first, so a tile is being occupied only if the
            // next line sets one.
            local.FinishTileOccupation();
            if (occupying) local.SetCurrentOccupyingTilePosition(manager.Progress.Grid.GetUnoccupiedTilesAvailableForOccupation(0)[0]);
        });
        m.Run(0.5f);

        var bar = m.Ui.OccupationProgressBar!;
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.False(m.Ui.ConqueringProgressBar!.SceneObject.ActiveSelf);
        Assert.Equal((500, "500"), (bar.MaxPoints, bar._maxInGameText!.Content));
        Assert.Equal(plateShown, bar._infoPlate!.ActiveSelf);
        Assert.Equal(plateShown, bar._maxInGame!.ActiveSelf);

        m.Manager.CurrentHole!.Points = 250;
        m.Run(0.25f);
        // Fill is points over the map's 500: 250 gives 0.5, and 900 is held at 1.
        Assert.Equal(0.5f, bar.Fill, 3);
        m.Manager.CurrentHole.Points = 900;
        m.Run(0.25f);
        Assert.Equal(1f, bar.Fill);
    }
}
