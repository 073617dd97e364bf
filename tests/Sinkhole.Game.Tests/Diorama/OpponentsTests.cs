/*
 * Checks how an opponent to steal from is put together: a profile from the profile factory, costs
 * and loot scaled by power, and a diorama picked and levelled from the progression. The helpers
 * build small dioramas, profiles and ranges whose results can be worked out by hand, and most
 * tests pass them to a stealing factory and read the infos it returns. An organic opponent takes a
 * power and a currency, while the hole master takes a share of the player's diorama cost. Draws
 * come from the engine's random state, so tests either seed it or draw often enough to see the
 * whole range.
 */
namespace Sinkhole.Game.Tests.Diorama;

using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Opponents;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Modes.FakeMultiplayer;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Boot;

public sealed class OpponentsTests : IDisposable
{
    /// <summary>
    /// Declared before the constructor body runs, so the host is already up when the constructor
    /// adds the map manager to a scene object.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.OnDisk();

    public OpponentsTests() => new SceneObject("MapManager").AddComponent<MapManager>();

    public void Dispose() => t.Dispose();

    /// <summary>A (the player's, 2 buildings, 3 steps), B (2 buildings of 4 and 3 stages: 5 steps), C.</summary>
    private static DioramaProgressionData Progression() => new()
    {
        m_Dioramas =
        [
            DioramaFixture.Entry(DioramaFixture.Data("A", 3, 2), 10, 20, 30),
            DioramaFixture.Entry(DioramaFixture.Data("B", 4, 3), 100, 100, 100, 100, 100),
            DioramaFixture.Entry(DioramaFixture.Data("C", 2), 60),
        ],
        m_Rewards = new DioramaProgressionRewardData(),
    };

    /// <summary>
    /// Names are the only field filled, since the draw tests tell profiles apart by name alone.
    /// </summary>
    private static PlayerProfileFactory Profiles(params string[] names) =>
        new() { m_Profiles = [.. names.Select(n => new PlayerProfile { m_Name = n })] };

    /// <summary>
    /// With powers from 0 to 10, energy is simply 2 + power and gems are half the power. The
    /// progression may be left null for tests that read only costs and loot.
    /// </summary>
    private static StealingInfosFactory Factory(DioramaProgressionManager? progression = null, PlayerProfileFactory? profiles = null) => new()
    {
        m_PlayerProfileFactory = profiles ?? Profiles("P0", "P1", "P2", "P3", "P4"),
        m_ProgressionManager = progression,
        m_PowerRange = new Vector2Int(0, 10),
        m_EnergyCostRange = new Vector2Int(2, 12),
        m_ResourceRange = [new ResourceRange { Type = CurrencyType.Gems, Range = new Vector2Int(0, 5) }],
    };

    [Fact]
    public void Profiles_are_drawn_without_repetition_until_all_were_drawn_once()
    {
        var profiles = Profiles("Ann", "Bo", "Cy");
        // The order within a round is free, so the names are sorted before they are compared.
        var first = Enumerable.Range(0, 3).Select(_ => profiles.GetRandomProfile().m_Name).ToList();
        Assert.Equal(["Ann", "Bo", "Cy"], first.Order());

        // The fourth draw opens a second round. Together with the two draws after it, it must
        // again give each name once, which fails if the used names are not cleared at the end of a
        // round.
        var fourth = profiles.GetRandomProfile().m_Name;
        Assert.Contains(fourth, first);
        var rest = Enumerable.Range(0, 2).Select(_ => profiles.GetRandomProfile().m_Name).Append(fourth);
        Assert.Equal(["Ann", "Bo", "Cy"], rest.Order());

        // Six draws have been made by now, two whole rounds, and the three that follow OnDisable
        // must again form a complete one.
        profiles.OnDisable();
        Assert.Equal(["Ann", "Bo", "Cy"], Enumerable.Range(0, 3).Select(_ => profiles.GetRandomProfile().m_Name).Order());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    public void A_saved_profile_index_outside_the_list_logs_and_gives_the_first(int index, int expected)
    {
        using var log = new LogLines();
        var profiles = Profiles("Ann", "Bo", "Cy");

        Assert.Equal(profiles.m_Profiles[expected].m_Name, profiles.GetPersistantProfile(index).m_Name);
        // An index equal to its expected value was valid and logs nothing. For -1 and 3 the
        // fallback to index 0 must leave one error that names the index asked for.
        Assert.Equal(index == expected ? 0 : 1, log.Count(LogLevel.Error, $"Invalid index {index}!"));
    }

    [Fact]
    public void A_persistent_profile_is_drawn_over_the_whole_list_and_names_its_index()
    {
        var profiles = Profiles("Ann", "Bo", "Cy");
        // Two plain draws leave a single name in the current round. The persistent draw must still
        // reach all three, so it cannot share that no-repeat state.
        profiles.GetRandomProfile();
        profiles.GetRandomProfile();
        var seen = new HashSet<int>();
        // With even odds, 60 draws miss one of three profiles with a chance of about one in ten
        // billion, so no seed is needed.
        for (var i = 0; i < 60; i++)
        {
            var profile = profiles.GetPersistantRandomProfile(out var index);
            // The index is what gets saved and later handed to GetPersistantProfile, so it must
            // point at the very profile returned.
            Assert.Equal(profiles.m_Profiles[index].m_Name, profile.m_Name);
            seen.Add(index);
        }

        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void The_local_profile_is_the_saved_name_the_default_picture_and_the_players_flag()
    {
        // The player's flag is read from this controller, so it has to exist with its flag set
        // before the local profile is asked for.
        var flags = new SceneObject("ImprovedFakeMultiplayerController").AddComponent<ImprovedFakeMultiplayerController>();
        flags.playerCountryFlag = new Sprite("flag_fr", new Texture(2, 2, null, "flag_fr"));
        PlayerData.Instance.Pseudo = "小明";
        var profiles = PlayerProfilesContent.Create();

        var local = profiles.GetLocalPlayerProfile();

        Assert.Equal("小明", local.m_Name);
        Assert.Same(profiles.m_ProfilePictureData.m_DefaultPlayerPP, local.m_ProfilePicture);
        Assert.Equal(PlayerProfilesContent.LocalPictureName, local.m_ProfilePicture!.Name);
        Assert.Same(flags.playerCountryFlag, local.m_Flag);
        // Unlike a profile index, a picture index outside the list gives null and not the first
        // entry. Both edges are tried: -1 and the count itself.
        Assert.Null(profiles.m_ProfilePictureData.GetProfilePictureAtIndex(-1));
        Assert.Null(profiles.m_ProfilePictureData.GetProfilePictureAtIndex(profiles.m_ProfilePictureData.Count));
        Assert.NotNull(profiles.m_ProfilePictureData.GetProfilePictureAtIndex(0));
    }

    [Fact]
    public void Every_authored_profile_has_a_name_a_picture_and_a_flag()
    {
        var profiles = PlayerProfilesContent.Create().m_Profiles;
        Assert.Equal(PlayerProfilesContent.Profiles.Count, profiles.Length);
        // Names must be unique, or two different draws could look like the same opponent.
        Assert.Equal(profiles.Length, profiles.Select(p => p.m_Name).Distinct().Count());
        Assert.All(profiles, p =>
        {
            Assert.False(string.IsNullOrWhiteSpace(p.m_Name));
            Assert.NotNull(p.m_ProfilePicture);
            Assert.NotNull(p.m_Flag);
            // A profile that carries the default flag counts as one without a flag of its own.
            Assert.NotEqual("flag_default", p.m_Flag!.Name);
        });
    }

    [Theory]
    [InlineData(0, 2, 0, new[] { 1, 1 })]
    [InlineData(10, 12, 5, new[] { 3, 2 })]
    [InlineData(5, 7, 2, new[] { 2, 2 })]    // t 0.5: 2.5 gems rounds to 2, 3.5 levels to 4
    [InlineData(-4, 2, 0, new[] { 1, 1 })]   // below the range: t is held at 0
    [InlineData(30, 12, 5, new[] { 3, 2 })]  // above it: held at 1
    public void An_organic_opponent_scales_with_its_power(int power, int energy, int gems, int[] levels)
    {
        // The player stands on A at index 0, so the opponent gets B. Its total level runs from 2,
        // one per building, to the full 5. At power 5 that is 2 + 0.5 × 3 = 3.5, rounded to 4 and
        // shared out as 2 and 2.
        var (progression, _) = DioramaFixture.Run(Progression());
        var factory = Factory(progression);

        var infos = factory.CreateStealingData(power, CurrencyType.Gems);

        Assert.Equal(energy, infos.m_EnergyCost);
        Assert.Equal([new Currency_Data(gems, CurrencyType.Gems)], infos.m_Resources);
        Assert.Equal("B", infos.m_Diorama!.Data!.ID);
        Assert.Equal(levels, infos.m_Diorama.m_BuildingInfos.Select(b => b.m_Level));
        Assert.Equal(["BBuilding00", "BBuilding01"], infos.m_Diorama.m_BuildingInfos.Select(b => b.m_ID));
        // The current step is the sum of the building levels, so the two must move together.
        Assert.Equal(levels.Sum(), infos.m_Diorama.CurrentStep);
        Assert.Equal(1, infos.m_Diorama.ProgressionIndex);
        Assert.Equal(0f, infos.m_Multiplier.m_Amount);
    }

    [Fact]
    public void Equal_lowest_and_highest_powers_give_the_lowest_values()
    {
        var factory = Factory();
        // A range of width zero would divide by zero when the power is turned into a fraction. The
        // fraction must come out as 0, even for a power of 9 above the range, which gives energy 2
        // and no gems.
        factory.m_PowerRange = new Vector2Int(4, 4);

        var infos = factory.CreateStealingData(9, CurrencyType.Gems);

        Assert.Equal(2, infos.m_EnergyCost);
        Assert.Equal(0, infos.m_Resources[0].quantity);
    }

    [Theory]
    [InlineData(true, CurrencyType.Coins, 50, 200)]
    [InlineData(true, CurrencyType.Bricks, 3000, 9000)]
    [InlineData(true, CurrencyType.Gems, 0, 5)]
    [InlineData(false, CurrencyType.Bricks, 7, 70)]
    [InlineData(false, CurrencyType.Coins, 0, 0)]
    public void Loot_ranges_come_from_the_stealing_record_while_it_is_on(bool recordOn, CurrencyType type, int low, int high)
    {
        var loader = DioramaFixture.Loader();
        loader.StealingInfoConfig.IsEnabled = recordOn;
        var factory = Factory();
        // Bricks are in both sources, so the rows show which one wins: 3000 to 9000 with the
        // record on, 7 to 70 with it off. Gems are missing from the record and fall back to the
        // factory's list; Coins with the record off are in neither and give an empty range.
        factory.m_ResourceRange.Add(new ResourceRange { Type = CurrencyType.Bricks, Range = new Vector2Int(7, 70) });

        Assert.Equal(new Vector2Int(low, high), factory.GetResourceRange(type));
    }

    [Fact]
    public void The_hole_master_carries_bricks_worth_a_share_of_the_players_diorama_and_no_energy_cost()
    {
        var loader = DioramaFixture.Loader();
        // The stolen resource is set to Coins to show that the hole master's loot stays in bricks
        // whatever this setting says.
        loader.StealingInfoConfig.ResourceType = "Coins";
        var (progression, _) = DioramaFixture.Run(Progression());
        var factory = Factory(progression);
        var powers = new HashSet<int>();

        // The power is drawn inside the call and cannot be passed in, so many draws are needed
        // before the top of the range can be expected.
        for (var i = 0; i < 80; i++)
        {
            // A costs 60 bricks in all: 60 × 0.125 = 7.5 rounds to 8, 60 × 0.025 = 1.5 rounds to 2.
            var infos = factory.CreateStealingData(i % 2 == 0 ? 0.125f : 0.025f);
            Assert.Equal(0, infos.m_EnergyCost);
            Assert.Equal([new Currency_Data(i % 2 == 0 ? 8 : 2, CurrencyType.Bricks)], infos.m_Resources);
            powers.Add(infos.m_Diorama!.CurrentStep);
        }

        // The highest power is reachable here: B fully levelled (5 levels) shows up.
        Assert.Contains(5, powers);
    }

    [Fact]
    public void A_hole_master_loot_past_the_integer_range_is_clamped()
    {
        using var log = new LogLines();
        var (progression, _) = DioramaFixture.Run(Progression());

        // 60 bricks × 1e9 is 6e10, far above int.MaxValue (2,147,483,647). An unchecked cast would
        // give a meaningless amount, so the result is held at the maximum and a warning is logged.
        var infos = Factory(progression).CreateStealingData(1e9f);

        Assert.Equal(int.MaxValue, infos.m_Resources[0].quantity);
        Assert.Single(log.All, l => l.Level == LogLevel.Warning && l.Message.Contains("past the 32-bit range"));
    }

    [Fact]
    public void The_same_seed_gives_the_same_opponent()
    {
        var (progression, _) = DioramaFixture.Run(Progression());
        progression.SetDioramaIndex(1, false);

        (string, int, int, string, int[]) Draw(int seed, bool holeMaster)
        {
            // The profile factory remembers whom it has drawn, so a new one is built for each
            // draw. With a shared one the name would depend on the draws made before and not on
            // the seed alone.
            var factory = Factory(progression);
            // Seeding comes right before the creation, and the organic power is itself a random
            // draw, so it too repeats with the seed.
            EngineRandom.InitState(seed);
            var infos = holeMaster ? factory.CreateStealingData(0.5f) : factory.CreateStealingData(factory.GetRandomPower(), CurrencyType.Gems);
            return (infos.m_PlayerProfile.m_Name, infos.m_EnergyCost, infos.m_Resources[0].quantity, infos.m_Diorama!.Data!.ID,
                [.. infos.m_Diorama.m_BuildingInfos.Select(b => b.m_Level)]);
        }

        foreach (var holeMaster in new[] { false, true })
        {
            var draws = Enumerable.Range(1, 12).Select(seed => Draw(seed, holeMaster)).ToList();
            Assert.Equal(draws, Enumerable.Range(1, 12).Select(seed => Draw(seed, holeMaster)));
            Assert.True(draws.Distinct().Count() > 1, "different seeds should meet different opponents");
        }
    }

    [Fact]
    public void At_progression_index_zero_the_opponent_never_shows_the_players_diorama()
    {
        var (progression, _) = DioramaFixture.Run(Progression());
        var factory = Factory(progression);

        // The remainder of 11 walks through the whole power range from 0 to 10, so no power may
        // lead to the player's own diorama A.
        var shown = Enumerable.Range(0, 40).Select(i => factory.GenerateOpponentDiorama(i % 11)).ToList();

        Assert.All(shown, d => Assert.Equal(("B", 1), (d.Data!.ID, d.ProgressionIndex)));
    }
}
