/*
 * Runs the air drop event inside whole classic matches, from the choice of event to the gifts on
 * the ground. The first test walks through game counts, the switch and forced types to see which
 * event the controller returns. The second forces the air drop, narrows it to one kind of crate,
 * and follows plane, fall, landing and opening frame by frame. The last checks the crate
 * animator's states without a match, since the opening depends on its trigger and clip event.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.GameplayEvents;
using Sinkhole.Game.Foundation.Config.Records.Match;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Tests.Modes.Classic;
using Xunit.Abstractions;

namespace Sinkhole.Game.Tests.Match.GameplayEvents;

/// <summary>The air drop as authored, in headless seeded classic matches on "City".</summary>
public sealed class AirDropMatchTests(ITestOutputHelper output)
{
    /// <summary>
    /// These three are positions in the event's m_AirDropDatas as authored, so they must follow any
    /// change to its order.
    /// </summary>
    private const int CurrencyDrop = 0;
    private const int ObjectDrop = 1;
    private const int PowerupDrop = 2;

    [Fact]
    public void The_classic_scene_gives_its_manager_the_air_drop_every_third_game_with_the_switch_on()
    {
        // Game count, switch, forced type → the chosen event's type (None for no event).
        var rows = new List<string>();
        using var match = ClassicMatchFixture.Start(1, new ClassicMatchOptions { Configure = l => l.GameplayEventConfig.IsEnabled = true });
        match.Frame();
        var controller = match.Manager.m_GameplayEventController;
        Assert.Single(controller.m_GameplayEvents.OfType<PlaneDropEvent>());

        var loader = match.Loader;
        // The loop variable mirrors the stored game count, which IncrementGameCount raises at the
        // end of each pass. Both have to move together for the expected values to hold.
        for (var games = 0; games <= 9; games++)
        {
            foreach (var on in new[] { true, false })
            foreach (var forced in new[] { GameplayEventType.None, GameplayEventType.PlaneDrop, GameplayEventType.Interdimensional })
            {
                loader.GameplayEventConfig.IsEnabled = on;
                controller.ForcedEventType = forced;
                var chosen = controller.GetGameplayEvent();
                // The interdimensional event comes alone in its first game, then shares the event games.
                var interdimensional = controller.m_GameplayEvents.OfType<InterdimensionalEvent>().Single();
                // The arms go from the strongest rule to the weakest: the switch, then a forced
                // type, then the three-game interval, then the interdimensional event's first
                // game. After that game either event may come, so the arm accepts the chosen one
                // and the Contains check below decides.
                var expected = !on ? null
                    : forced == GameplayEventType.PlaneDrop ? controller.m_GameplayEvents[0]
                    : forced == GameplayEventType.Interdimensional ? interdimensional
                    : games % 3 != 0 ? null
                    : games < GameplayEventsContent.InterdimensionalFirstGame ? controller.m_GameplayEvents[0]
                    : games == GameplayEventsContent.InterdimensionalFirstGame ? interdimensional : chosen;
                Assert.Same(expected, chosen);
                if (on && forced == GameplayEventType.None && games % 3 == 0) Assert.Contains(chosen, controller.m_GameplayEvents);
                rows.Add($"game {games} switch {(on ? "on " : "off")} forced {forced,-16} -> {chosen?.GetType().Name ?? "none"}");
            }

            AnalyticsStorageHelper.Instance.IncrementGameCount();
        }

        controller.ForcedEventType = GameplayEventType.None;
        output.WriteLine(string.Join("\n", rows));
    }

    [Theory]
    [InlineData(CurrencyDrop)]
    [InlineData(ObjectDrop)]
    [InlineData(PowerupDrop)]
    public void A_plane_crosses_the_map_and_its_crates_land_and_open(int drop)
    {
        // Filled in by BeforeStart, so it is usable only once Start has returned.
        PlaneDropEvent? airDrop = null;
        using var match = ClassicMatchFixture.Start(3, new ClassicMatchOptions
        {
            DurationSeconds = 90,
            Configure = l => l.GameplayEventConfig.IsEnabled = true,
            BeforeStart = m =>
            {
                var controller = m.Manager.m_GameplayEventController;
                controller.ForcedEventType = GameplayEventType.PlaneDrop;
                airDrop = controller.m_GameplayEvents.OfType<PlaneDropEvent>().Single();
                // With one entry left the event cannot pick another kind of crate, and index 0
                // below means the kind under test.
                airDrop.m_AirDropDatas = [airDrop.m_AirDropDatas[drop]];
                // The player stands still at the first level in a headless match.
                airDrop.m_MinPlayerLevel = 1;
                // Equal limits turn the start time range into a fixed 2.
                airDrop.m_MinStartTime = airDrop.m_MaxStartTime = 2f;
            },
        });
        match.RunUntilStarted();
        Assert.Same(airDrop, match.Manager.CurrentGameplayEvent);
        // Records the town's objects before any crate opens, inactive ones included, so that a
        // town object switched on later is not mistaken for a gift.
        var town = EngineObject.FindObjectsOfType<FallingObject>(includeInactive: true).ToHashSet();

        Assert.True(match.RunUntil(() => airDrop!.Dropper is not null, 10f), "no plane took off");
        var plane = airDrop!.Dropper!;
        var start = plane.Transform.Position;
        Assert.True(start.Y >= airDrop.m_MinYPosition);

        var crates = new HashSet<PlaneDropEventAirDrop>();
        var landed = new HashSet<PlaneDropEventAirDrop>();
        var maxCrateHeight = 0f;
        var end = match.Now + 60f;
        // Goes on while the plane is flying, no crate has been seen, or a living crate still
        // moves, for at most 60 s. The alive check comes first, so a burst crate no longer holds
        // the loop.
        while (match.Now < end && (airDrop.Dropper is not null || crates.Count == 0 || crates.Any(c => EngineObject.IsAlive(c) && c.CanMove)))
        {
            match.Frame();
            foreach (var c in EngineObject.FindObjectsOfType<PlaneDropEventAirDrop>())
            {
                // Add returns true only the first time, so the height is taken when a crate is
                // first seen, close to where it was dropped.
                if (crates.Add(c)) maxCrateHeight = MathF.Max(maxCrateHeight, c.Transform.Position.Y);
                // On the ground, a roof or a crate that came down first: far below the flight height.
                if (!c.CanMove && landed.Add(c)) Assert.InRange(c.Transform.Position.Y, -0.5f, 8f);
            }
        }

        Assert.Null(airDrop.Dropper);
        Assert.False(airDrop.IsEventProcessing);
        Assert.NotEmpty(crates);
        Assert.True(maxCrateHeight > 10f, "crates fall from the plane's height");
        // A crate that vanished before it was ever seen at rest would be missing from the landed
        // set.
        Assert.Equal(crates.Count, landed.Count);
        var max = airDrop.m_AirDropDatas[0].m_AirDropMaxCount;
        // The limit equals (max - 1) + (Y - 1), so the last batch may overshoot the maximum: a
        // maximum of 5 and a Y of 4 would allow 7.
        Assert.InRange(crates.Count, 1, max + airDrop.m_AirDropDatas[0].m_DropCountRange.Y - 2);

        // Gives crates that have just landed time to open before their contents are checked.
        match.Run(2f);
        var found = string.Join(", ", crates.Select(c => $"{c.SceneObject.Name} at {c.Transform.Position}"));
        output.WriteLine($"plane from {start}; crates: {found}");
        if (drop == PowerupDrop)
        {
            // The crate stays with its power-up, which is now an ordinary body the hole can take.
            var crate = Assert.IsType<PlaneDropEventAirDropPowerup>(Assert.Single(crates));
            Assert.True(EngineObject.IsAlive(crate));
            Assert.False(crate.m_PowerupRigidbody!.IsKinematic);
            Assert.True(crate.m_PowerupCollider!.Enabled);
            Assert.False(crate.m_BaseCollider!.Enabled);
            Assert.NotNull(crate.m_FallingObjectBehaviour);
            Assert.True(crate.m_PowerupComponent!.GetComponent<FallingObject>()!.Behaviour is not null);
        }
        else
        {
            // Every gift crate has burst; what came out is on the ground and can be eaten.
            Assert.All(crates, c => Assert.False(EngineObject.IsAlive(c)));
            // A gift is an active object that was not in the town, lies near ground level and is
            // within 8 units of a crate, measured without height. The crates have burst by now, so
            // this relies on their transforms still giving the last position.
            var gifts = EngineObject.FindObjectsOfType<FallingObject>()
                .Where(f => !town.Contains(f) && f.SceneObject.ActiveInHierarchy && f.Transform.Position.Y < 2f && f.Transform.Position.Y > -1f
                    && crates.Any(c => Vector2.Distance(new(f.Transform.Position.X, f.Transform.Position.Z), new(c.Transform.Position.X, c.Transform.Position.Z)) < 8f))
                .ToList();
            output.WriteLine($"{gifts.Count} gifts: {string.Join(", ", gifts.Select(g => g.SceneObject.Name))}");
            Assert.NotEmpty(gifts);
            Assert.All(gifts, g => Assert.NotNull(g.Behaviour));
            if (drop == CurrencyDrop) Assert.All(gifts, g => Assert.True(g.CoinsValue > 0 || g.GemsValue > 0));
            // Level-up gifts: town objects the player's hole can swallow at once.
            if (drop == ObjectDrop) Assert.All(gifts, g => Assert.True(g.CoinsValue == 0 && g.SizeRequired <= match.Manager.CurrentHole!.Level));
        }

        Assert.Empty(match.Errors);
    }

    [Fact]
    public void The_crate_animator_closes_the_parachute_on_landing_and_its_explode_clip_bursts_the_crate()
    {
        var controller = AirDropPrefabs.BuildCrateAnimator();
        var explode = controller.FindState(AirDropPrefabs.ExplodeState)!;
        // The clip calls its method by name, so a mismatch would leave the crate closed; nameof
        // keeps the check in step with a rename.
        Assert.Contains(explode.Clip!.Events, e => e.FunctionName == nameof(PlaneDropEventAirDropVisual.OnExplodeAnimationComplete));
        // Falling is the default state, and its only way out is the parachute trigger, which leads
        // straight to the explode state.
        var transition = Assert.Single(controller.FindState(AirDropPrefabs.FallingState)!.Transitions);
        Assert.Same(explode, transition.Destination);
        Assert.Contains(transition.Conditions, c => c.Parameter == PlaneDropEventAirDropVisual.CloseParachuteTrigger);
        Assert.Equal(AirDropPrefabs.FallingState, controller.DefaultState!.Name);
    }
}
