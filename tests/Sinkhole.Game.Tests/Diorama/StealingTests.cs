/*
 * Covers stealing from its point bonuses up to a full slot machine run. The first tests work on
 * plain objects: bonuses turn points into a tier or a value, and LootMode shows when a mode
 * credits its loot. The canvas test assembles its own clouds with Cloud and counts completions at
 * 60 frames a second. The last test boots to home and follows one spin through the clouds, the
 * stealing scene, the credit and the way back home.
 */
namespace Sinkhole.Game.Tests.Diorama;

using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Diorama.Transitions;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Optimization.Others;

public sealed class StealingTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Pairs the points a tier requires with a number of hits and a share of the loot. Each call
    /// builds a new object, so a test may change its bonus freely.
    /// </summary>
    private static RaidStealingBonus Tiers() => new()
    {
        m_DefaultTier = new(0, new(1, 0.1f)),
        m_Tiers = [new(10, new(2, 0.2f)), new(20, new(3, 0.3f)), new(40, new(4, 0.4f))],
    };

    /// <summary>
    /// A tier counts from its exact points: 10 gives 2 hits, while 39 misses 40 and keeps the 3
    /// hits of tier 20. 5 reaches no tier and takes the default, and 100 stays on the last one.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(20, 3)]
    [InlineData(39, 3)]
    [InlineData(100, 4)]
    public void A_tiered_bonus_takes_the_highest_tier_reached_else_its_default(int points, int hits)
    {
        var bonus = Tiers();
        bonus.ProcessPlayerPerformance(points);
        Assert.Equal(hits, bonus.CurrentTier.m_Value.m_Hits);
        Assert.Equal(40, bonus.GetMaxPointsRequired());
    }

    /// <summary>
    /// Halfway, 50 of 100 gives 0.2 + 0.5 × (1 - 0.2) = 0.6 with the curve a new bonus has. Points
    /// outside the range are held at its ends. Equal limits leave a span of 0, which cannot be
    /// divided by, hence their own rows.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 50, 0.6f)]
    [InlineData(0, 100, 150, 1f)]
    [InlineData(0, 100, -10, 0.2f)]
    [InlineData(50, 50, 49, 0.2f)] // equal points: short of them gives the least
    [InlineData(50, 50, 50, 1f)]
    public void A_progressive_bonus_maps_the_points_through_its_curve_onto_its_value_range(int min, int max, int points, float value)
    {
        var bonus = new ProgressiveStealingBonus { m_MinPoints = min, m_MaxPoints = max, m_MinValue = 0.2f, m_MaxValue = 1f };
        bonus.ProcessPlayerPerformance(points);
        Assert.Equal(value, bonus.CurrentValue, 4);
    }

    [Fact]
    public void A_copy_of_a_bonus_changes_without_changing_the_original_and_a_bonus_without_tiers_has_nothing_to_reach()
    {
        var bonus = Tiers();
        var copy = (RaidStealingBonus)bonus.Clone();
        copy.ProcessPlayerPerformance(100);
        // The copy must own its tier list as well as its current tier: in a shared list this
        // replacement would also change the 10 points of the original.
        copy.m_Tiers[0] = new(1, new(9, 1f));
        Assert.Equal(4, copy.CurrentTier.m_Value.m_Hits);
        // The original was never given points, so its current tier is still a blank one with 0
        // hits, not the default tier with its 1 hit.
        Assert.Equal(0, bonus.CurrentTier.m_Value.m_Hits);
        Assert.Equal(10, bonus.m_Tiers[0].m_RequiredPoints);

        var empty = new RaidStealingBonus { m_DefaultTier = new(0, new(1, 0.5f)) };
        empty.ProcessPlayerPerformance(1000);
        // -1 marks a bonus without tiers; 1000 points still lead to the default tier's single hit.
        Assert.Equal(-1, empty.GetMaxPointsRequired());
        Assert.Equal(1, empty.CurrentTier.m_Value.m_Hits);
    }

    /// <summary>
    /// The smallest concrete mode. Its empty OnUpdate never ends the play, so the test decides when
    /// EndGameMode runs.
    /// </summary>
    private sealed class LootMode : DioramaGameMode
    {
        public override StealingBonus StealingBonus { get; } = new ProgressiveStealingBonus();

        public override void OnUpdate()
        {
        }
    }

    /// <summary>
    /// 3 × 1.5 = 4.5 goes to 4, 5 × 1.5 = 7.5 to 8 and 5 × 2.5 = 12.5 to 12. EndGameMode acts just
    /// while the mode is playing, so the call before StartGameMode and the repeated one after it
    /// neither credit nor raise onGameModeOver.
    /// </summary>
    [Theory]
    [InlineData(3, 1.5f, 4)]
    [InlineData(5, 1.5f, 8)]
    [InlineData(7, 1f, 7)]
    [InlineData(5, 2.5f, 12)]
    public void A_finished_mode_credits_its_loot_times_its_multiplier_halves_to_even_and_only_once(int loot, float multiplier, int credited)
    {
        var mode = new LootMode { Multiplier = multiplier };
        mode.CollectedCurrencies.Add(new Currency_Data(loot, CurrencyType.Bricks));
        var overs = 0;
        mode.onGameModeOver += () => overs++;

        mode.EndGameMode(); // not playing yet: nothing
        Assert.Equal(0, DioramaFixture.Bricks);
        mode.StartGameMode();
        mode.EndGameMode();
        mode.EndGameMode();

        Assert.Equal(credited, DioramaFixture.Bricks);
        Assert.Equal(1, overs);
        Assert.False(mode.IsPlaying);
    }

    /// <summary>
    /// The unlock count of 2 is inclusive: the second successful game is enough. With the switch
    /// off, 5 games do not help.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(5, false, false)]
    public void Stealing_is_offered_from_the_unlock_count_of_successful_games_while_the_switch_is_on(int successful, bool enabled, bool offered)
    {
        var loader = DioramaFixture.Loader();
        loader.socialConfig.StealingUnlockGameCount = 2;
        loader.socialConfig.IsStealingEnabled = enabled;
        for (var i = 0; i < successful; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
        var controller = new DioramaGameModeController { m_DefaultGameMode = new LootMode() };
        Assert.Equal(offered, controller.IsStealingActive());
    }

    /// <summary>
    /// The clip length, in seconds, decides how long the cloud takes. The parent is expected to be
    /// inactive, so that m_Animator is set before the cloud starts.
    /// </summary>
    private static CloudTransition Cloud(Transform parent, string name, float clipLength)
    {
        var layer = SceneObject.Create<RectTransform>(name, parent);
        layer.AddComponent<CanvasGroup>();
        var animator = layer.AddComponent<Animator>();
        animator.Controller = TransitionCanvasPrefab.BuildAnimator(clipLength);
        var cloud = layer.AddComponent<CloudTransition>();
        cloud.m_Animator = animator;
        return cloud;
    }

    [Fact]
    public void The_transition_canvas_completes_once_after_its_last_transition_and_not_at_all_when_taken_off_at_once()
    {
        // Two clouds: a slow one whose clips last 1.2 s and a fast one (0.6 s).
        var root = SceneObject.Create<RectTransform>("Transitions");
        // Kept inactive while it is assembled, so the canvas starts with both clouds in place.
        root.SetActive(false);
        var slow = Cloud(root.Transform, "Slow", 1.2f);
        Cloud(root.Transform, "Fast", 0.6f);
        root.AddComponent<TransitionCanvas>();
        root.SetActive(true);
        t.Host.RunFrames(1);
        Assert.Equal(2, TransitionCanvas.Transitions.Count);
        Assert.All(TransitionCanvas.Transitions, x => Assert.False(x.GetSceneObject().ActiveSelf));

        var completions = 0;
        TransitionCanvas.Show(1f, () => completions++);
        t.Host.RunFrames(48); // 0.8 s: the fast one has covered
        Assert.Equal(0, completions);
        // The pause holds the slow cloud at 0.8 s, so the next 60 frames add nothing. After
        // Resume, 18 frames bring it to 66, or 1.1 s, and 12 more to 78, or 1.3 s, past its 1.2.
        slow.Pause();
        t.Host.RunFrames(60);
        Assert.Equal(0, completions);
        slow.Resume();
        t.Host.RunFrames(18); // 1.1 s of its 1.2
        Assert.Equal(0, completions);
        t.Host.RunFrames(12);
        Assert.Equal(1, completions);
        t.Host.RunFrames(60);
        Assert.Equal(1, completions);

        TransitionCanvas.Hide(1f, () => completions++);
        t.Host.RunFrames(10);
        // Cuts the hide short after 10 frames and drops its callback: 120 frames later, longer
        // than the slow clip, the count is still 1.
        TransitionCanvas.HideInstant();
        t.Host.RunFrames(120);
        Assert.Equal(1, completions);
        Assert.All(TransitionCanvas.Transitions, x => Assert.False(x.GetSceneObject().ActiveSelf));
        EngineObject.Destroy(root);
    }

    [Fact]
    public void A_stealing_result_covers_home_with_clouds_loads_scene_17_plays_the_mode_credits_its_loot_times_the_multiplier_and_goes_home()
    {
        BootScene.BootToHome(t);
        var loader = ABTestLoader.Instance!;
        var slot = loader.m_SlotMachine!;
        var stealing = loader.m_DioramaGameModeController!;
        loader.veltrosaStudioConfig.CurrencyBar = false;
        slot.Setup();
        var holeMaster = slot.GetCurrentHoleMaster()!;
        var loot = holeMaster.m_Resources.Single();
        slot.SetMultiplier(2); // x3
        slot.SetForcedResult(slot.PossibleResults.FindIndex(r => r is DioramaGameplaySlotMachineResult));
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Energy, 10);
        var bricks = DioramaFixture.Bricks;

        Assert.IsType<DioramaGameplaySlotMachineResult>(slot.Spin());
        // At x3 the spin costs 3 energy, taking 10 down to 7.
        Assert.Equal(7, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy));
        Assert.True(slot.ClaimPendingResult());

        // The clouds come over home first; the stealing loads once they cover it.
        var clouds = TransitionCanvas.Transitions.Single().GetSceneObject();
        Assert.True(clouds.ActiveSelf);
        // Home is still active five frames after the claim, which shows that the claim does not
        // switch scenes at once.
        t.Host.RunFrames(5);
        Assert.Equal(GameScenes.Home, t.Host.Scenes.ActiveScene.BuildIndex);
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Stealing, 120), "the stealing scene was not loaded");
        t.Host.RunFrames(2);
        Assert.Equal(GameState.Stealing, GameStateController.Instance!.CurrentState);
        Assert.True(stealing.IsPlaying);
        Assert.Same(holeMaster, stealing.CurrentStealingInfos);
        var scene = EngineObject.FindObjectOfType<DioramaStealingController>()!;
        Assert.NotNull(scene.OpponentHole);
        Assert.Equal(3f, stealing.CurrentGameMode!.Multiplier);

        // The slot machine's stealing is a vacuum: one press, then its loot share times 3.
        var mode = Assert.IsType<VacuumDioramaGameMode>(stealing.CurrentGameMode);
        var collected = (int)MathF.Floor(mode.m_Bonus.CurrentValue * loot.quantity);
        // The controller reports playing before the mode itself may have begun, so StartVacuuming
        // waits for the mode's own IsPlaying.
        Assert.True(t.Host.StepUntil(() => mode.IsPlaying, 240));
        mode.StartVacuuming();
        Assert.True(t.Host.StepUntil(() => !mode.IsPlaying, 600));
        // The share was already floored, so a whole multiplier cannot produce a half here: a share
        // of 35 would credit 105.
        Assert.Equal(bricks + (int)MathF.Round(3f * collected, MidpointRounding.ToEven), DioramaFixture.Bricks);

        // With the territory map on (as authored) the recap does not show: the stealing goes straight home.
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600), "the stealing did not go back home");
        Assert.False(stealing.IsPlaying);
        Assert.Equal(1, slot.HoleMasterBeatCount);
    }
}
