/*
 * Checks that bots and the stealing opponent take their names from one shared pool of authored
 * profiles, and that the pool starts anew with each run. The first test starts a classic match,
 * notes the bots' names and then empties the rest of the pool through the opponent factory; the
 * second compares the draws of two separate hosts.
 */
using Sinkhole.Game.Content.Opponents;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Modes.Classic;

namespace Sinkhole.Game.Tests.Content.Opponents;

public class SharedProfilesTests
{
    [Fact]
    public void A_matchs_bots_and_the_next_opponent_draw_from_one_pool_of_the_authored_profiles()
    {
        using var m = ClassicMatchFixture.Start(5, new ClassicMatchOptions { Map = ClassicMatchFixture.BareMap, Step = 1f / 8f }).RunUntilStarted();
        var bots = m.Manager.CurrentHoles.Where(h => !h.IsLocalPlayer).Select(h => h.Pseudo).ToList();
        var authored = PlayerProfilesContent.Profiles.Select(p => p.Name).ToHashSet();

        Assert.NotEmpty(bots);
        // Some names must be left over, or there would be nothing to draw below.
        Assert.True(bots.Count < authored.Count, $"{bots.Count} bots");
        Assert.All(bots, name => Assert.Contains(name, authored));
        Assert.Equal(bots.Count, bots.Distinct().Count());

        // The stealing opponent comes from the same run's pool: none of the names the bots took.
        var opponents = StealingInfosContent.Create(null);
        Assert.Same(PlayerProfilesContent.Factory, opponents.m_PlayerProfileFactory);
        var left = authored.Count - bots.Count;
        var drawn = Enumerable.Range(0, left).Select(_ => opponents.CreateStealingData(3, CurrencyType.Bricks).m_PlayerProfile.m_Name).ToList();
        // Drawing exactly as many names as are left must yield exactly those names. With 30
        // authored and 6 bots, 24 draws must give the other 24, so one repeat or one bot's name
        // breaks the equality.
        Assert.Equal(authored.Except(bots).Order(), drawn.Order());
    }

    [Fact]
    public void Each_run_of_the_game_starts_a_fresh_pool()
    {
        // Each call opens its own host and sets the same random seed. A pool carried over from the
        // first call would lack the five names already drawn, and the second result would differ.
        string[] Draw()
        {
            using var t = GameTestHost.InMemory();
            Sinkhole.Engine.Core.EngineRandom.InitState(9);
            var factory = PlayerProfilesContent.Factory;
            Assert.Same(factory, PlayerProfilesContent.Factory);
            return [.. Enumerable.Range(0, 5).Select(_ => factory.GetRandomProfile().m_Name)];
        }

        Assert.Equal(Draw(), Draw());
    }
}
