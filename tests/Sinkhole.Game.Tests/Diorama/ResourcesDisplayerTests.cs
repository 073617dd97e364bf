/*
 * Covers the currency counter and the resources behind it. The counter tests build a counter on a
 * canvas, replace its icon flights with a recorder and step the host one frame at a time, so the
 * moments of sliding, flying and counting are read from the engine clock. The resource tests need
 * no scene: they check how an amount is stored and rounded, what the saved file holds and which
 * reward table the remote switches select.
 */
namespace Sinkhole.Game.Tests.Diorama;

using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Foundation.Utilities.Small;

/// <summary>
/// The currency counter's timeline, stepped frame by frame: when it slides, when the icons fly,
/// when the number counts, and what a second gain, a disabling and a multiplier do to it.
/// </summary>
public sealed class ResourcesDisplayerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const float Width = 300f;

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly ResourcesDisplayer counter;
    /// <summary>
    /// Each recorded flight holds the engine time at which the icons took off and the amount they
    /// were launched with.
    /// </summary>
    private readonly List<(double At, int Amount)> flights = [];
    /// <summary>
    /// Goes up when the counter calls the stop function it got back from a flight.
    /// </summary>
    private int stopped;

    public ResourcesDisplayerTests()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var so = SceneObject.Create<RectTransform>("Counter", canvas.Transform);
        ((RectTransform)so.Transform).SizeDelta = new Vector2(Width, 100f);
        // The counter stays inactive while its fields are filled, so it first becomes active with
        // both texts assigned.
        so.SetActive(false);
        counter = so.AddComponent<ResourcesDisplayer>();
        counter.m_Text = SceneObject.Create<RectTransform>("Value", so.Transform).AddComponent<Text>();
        counter.m_MultiplyText = SceneObject.Create<RectTransform>("Multiplier", so.Transform).AddComponent<Text>();
        counter.m_ToShortString = false;
        so.SetActive(true);
        // The hook is static, so each test's constructor points it at that test's own lists. No
        // icon is really flown: the launch is noted and a stop function is handed back, as the
        // counter expects.
        ResourcesDisplayer.IconFlights = (amount, _, _, _, _) =>
        {
            flights.Add((Time.TimeAsDouble, amount));
            return () => stopped++;
        };
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Zero is the resting place; minus the width puts the counter one full width to the left.
    /// </summary>
    private float X => ((RectTransform)counter.Transform).AnchoredPosition.X;

    // The frame loop runs in 1/60 s steps: a moment is seen on the first frame at or after it.
    private static void At(double expected, double seen) => Assert.InRange(seen, expected - Frame, expected + 2 * Frame);

    /// <summary>Steps until <paramref name="done"/> holds (at most 5 s); the seconds it took.</summary>
    private double Until(double start, Func<bool> done)
    {
        // The condition is tested before stepping, so one that already holds costs no frame. The
        // time is counted from the given start and not from this call, which lets several waits
        // share one timeline.
        for (var i = 0; i < 300 && !done(); i++) t.Host.RunFrames(1);
        Assert.True(done());
        return Time.TimeAsDouble - start;
    }

    /// <summary>
    /// Standing still (direction 0) the icons fly at 0.12 s and the number counts from 0.97 s;
    /// sliding from the left (−1) the counter comes in after 0.35 s, the icons fly at 0.67 s, the
    /// number counts from 1.52 s and the counter leaves from 1.69 s after 0.66 s, staying active.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.12, 0.97)]
    [InlineData(-1f, 0.67, 1.52)]
    public void A_gain_plays_on_the_counters_timeline(float direction, double flyAt, double countAt)
    {
        var start = Time.TimeAsDouble;
        // In both rows the count starts 0.85 s after take-off; sliding in moves the two moments
        // back by the same 0.55 s.
        counter.Animate(150, 100, null, false, direction);

        // The old value must show at once, before any frame runs, or the new balance would be
        // given away ahead of the count.
        Assert.Equal("100", counter.ShownText);
        t.Host.RunFrames(1);
        // After one frame a sliding counter already waits out of place at -300, while a standing
        // one has not moved.
        Assert.Equal(direction == 0f ? 0f : -Width, X);
        At(flyAt, Until(start, () => flights.Count > 0));
        Assert.Equal(150, flights[0].Amount);
        Assert.Equal("100", counter.ShownText);
        At(countAt, Until(start, () => counter.ShownText != "100"));
        At(countAt + ResourcesDisplayer.CountDuration, Until(start, () => counter.ShownText == "150"));

        if (direction == 0f)
        {
            // Two more seconds pass to show that a counter which never slid in does not slide out
            // either.
            t.Host.RunFrames(120);
            Assert.Equal(0f, X);
            return;
        }

        // In by then; out from 1.69 s + 0.66 s, for 0.3 s.
        Assert.Equal(0f, X);
        // The way out is timed from the take-off and not from the end of the count: 0.67 s plus
        // the two delays gives about 2.35 s.
        var outAt = flyAt + ResourcesDisplayer.HideAfterFlight + ResourcesDisplayer.SlideOutDelay;
        At(outAt, Until(start, () => X < 0f));
        At(outAt + ResourcesDisplayer.SlideDuration, Until(start, () => X <= -Width));
        // Leaving moves the counter only; its object is not switched off.
        Assert.True(counter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_gain_during_the_sequence_only_adds_its_icons_and_the_number_ends_at_the_first_ones_amount()
    {
        var start = Time.TimeAsDouble;
        counter.Animate(150, 100, null, false, 0f);
        // Three frames are 0.05 s, still before the take-off at 0.12 s, so the second gain joins a
        // sequence that has not launched yet.
        t.Host.RunFrames(3);
        counter.Animate(999, 150, null, false, 0f);

        Until(start, () => flights.Count == 2);
        Assert.Equal([150, 999], flights.Select(f => f.Amount));
        // Both flights leave at the same moment, so the second gain starts no timeline of its own.
        Assert.Equal(flights[0].At, flights[1].At, 3);
        Until(start, () => !counter.IsAnimating);
        t.Host.RunFrames(30);
        // The target of the running count is not replaced: the number stops at 150 and not at 999.
        Assert.Equal("150", counter.ShownText);
    }

    [Fact]
    public void A_counter_disabled_mid_gain_shows_the_final_value_and_stops_its_icons()
    {
        counter.Animate(150, 100, null, false, -1f);
        // Fifty frames are about 0.83 s, after the icons left at 0.67 s and before the count
        // begins at 1.52 s. The text would still read 100, so the 150 below can only come from the
        // disabling.
        t.Host.RunFrames(50);
        Assert.Single(flights);

        counter.SceneObject.SetActive(false);

        Assert.Equal("150", counter.ShownText);
        Assert.Equal(1, stopped);
        Assert.False(counter.IsAnimating);
        // A position of -1 marks that no gain is playing, and a disabled counter must return to
        // it.
        Assert.Equal(-1f, counter.m_CurrentCurrencyAnimTimePos);
    }

    [Theory]
    [InlineData(1234567d, false, "1,234,567")]
    [InlineData(999.6d, false, "1,000")]
    [InlineData(1234567d, true, null)]
    public void The_number_is_grouped_or_short(double value, bool shortForm, string? expected)
    {
        counter.m_ToShortString = shortForm;
        counter.RefreshValue(value);
        // The short form is compared with the shared formatter's own result, so this row checks
        // that the switch is obeyed and not how the short text looks.
        Assert.Equal(expected ?? value.ToShortString(), counter.ShownText);
        // Rounding touches the text only: 999.6 shows as 1,000 but is still remembered as 999.6.
        Assert.Equal(value, counter.LastAmount);
    }

    [Fact]
    public void A_multiplier_pops_its_text_and_counts_the_last_value_up_to_its_product()
    {
        // The multiplier starts from the last value shown, so one has to be set first: 150 × 2
        // gives 300.
        counter.RefreshValue(150);
        var done = false;
        counter.PlayMultiplierAnim(2f, () => done = true);

        // Ninety frames are 1.5 s, enough for the pop, the count and the callback.
        t.Host.RunFrames(90);

        Assert.True(done);
        Assert.Equal("300", counter.ShownText);
        Assert.Equal("x2", counter.m_MultiplyText!.Content);
        Assert.True(counter.m_MultiplyText.SceneObject.ActiveSelf);
    }
}

/// <summary>The resource record, its file and the reward tables chosen by the remote switches.</summary>
public sealed class DioramaResourcesTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(-5d, 0d, 0)]
    [InlineData(2.5d, 2.5d, 2)]
    [InlineData(3.5d, 3.5d, 4)]
    public void An_amount_is_never_below_zero_and_rounds_halves_to_even(double set, double stored, int whole)
    {
        var resource = new DioramaResource();
        // The stored amount keeps its fraction and only the whole number is rounded. 2.5 gives 2
        // and 3.5 gives 4, since a half goes to the even neighbour.
        resource.SetAmount(set);
        Assert.Equal(stored, resource.Amount);
        Assert.Equal(whole, resource.IntAmount);
    }

    [Fact]
    public void The_resource_file_keeps_its_records_by_type_and_amount_and_a_missing_file_gives_none()
    {
        var system = DioramaResourcesContent.ResourceSystem();
        DioramaFixture.Loader();
        // No file has been written yet, so the load must leave an empty list and not fail.
        system.m_ResourcesContainer.Load();
        Assert.Empty(system.m_ResourcesContainer.m_Resources);
        Assert.Equal(4, system.ResourceDefinitions.Length);

        var bricks = new DioramaResource();
        bricks.Init(DioramaResourceType.Bricks, 120.5d, system.ResourceDefinitions[0]);
        var energy = new DioramaResource();
        // A record without a definition must still save: only its type and amount go into the
        // file.
        energy.Init(DioramaResourceType.Energy, 3d, null);
        system.m_ResourcesContainer.m_Resources = [bricks, energy];
        system.Save();

        var path = Path.Combine(t.Folder!, DioramaResourceSystem.FileName);
        // The exact text is compared because the types are stored as numbers, 0 and 99 here.
        // Renumbering the enum would make existing files load as other resources.
        Assert.Equal("""{"m_Resources":[{"m_Type":0,"m_Amount":120.5},{"m_Type":99,"m_Amount":3}]}""", File.ReadAllText(path));
        // A second system is loaded so that the values can only come from the file and not from
        // memory.
        var again = DioramaResourcesContent.ResourceSystem();
        again.m_ResourcesContainer.Load();
        Assert.Equal([(DioramaResourceType.Bricks, 120.5d), (DioramaResourceType.Energy, 3d)], again.m_ResourcesContainer.m_Resources.Select(r => (r.Type, r.Amount)));
        Assert.Null(again.m_ResourcesContainer.m_SavePath);
    }

    [Theory]
    [InlineData(false, false, "Bricks", "Default")]
    [InlineData(true, false, "Bricks", "Stealing")]
    [InlineData(true, false, "Coins", "StealingCoins")]
    [InlineData(true, true, "Coins", "StealingChestRevamp")]
    public void The_reward_tables_follow_the_stealing_switches(bool stealing, bool chestRevamp, string stolen, string id)
    {
        var loader = DioramaFixture.Loader();
        // With stealing off the default table is used. With it on, the stolen resource picks
        // between the two stealing tables, and the chest switch takes the place of the coins
        // table. The switches are set before the wrapper is asked.
        loader.socialConfig.IsStealingEnabled = stealing;
        loader.socialConfig.ChestResourcesRevamp = chestRevamp;
        loader.StealingInfoConfig.ResourceType = stolen;
        var wrapper = DioramaResourcesContent.RewardTables();

        Assert.Equal(id, wrapper.GetCurrentConfigID());
        var tables = wrapper.Get();
        Assert.Same(wrapper.m_Configs.Single(c => c.m_ConfigID == id).m_ProvidedObject, tables);

        // Every balancing pays a match the same; a speed run's rank past its table takes the last entry.
        Assert.Equal([100, 60, 40, 25, 15, 10, 5, 0], tables.GameEndRewards);
        // The last entry is zero, so ranks past the end of the speed run table earn nothing.
        Assert.Equal(0, tables.SpeedRunGameEndRewards[^1]);
        // The grand chest tier is what differs: 250 by default, 400 with stealing and 800 with the
        // chest switch on as well.
        Assert.Equal(stealing ? (chestRevamp ? 800 : 400) : 250, tables.ChestRoomRewards.m_GrandTier);
    }
}
