/*
 * Checks the two stealing modes, a raid and a vacuum, from bare arithmetic up to whole runs with
 * simulated screen taps. The arithmetic tests build a RaidDioramaGameMode by hand; the button
 * tests boot to the home scene, set currency amounts and press a RaidUIButton. The scene tests
 * pick a mode, enter the stealing scene through ToStealing and leave it through RecapShows and
 * DeclineRecapAndGoHome, while t steps the frames. In the raid tests the bonus is processed before
 * the scene loads, since the raid takes its hit count on entry. xUnit makes a new instance for
 * each test case, so hosts are not shared.
 */
namespace Sinkhole.Game.Tests.Diorama;

using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Diorama.Buildings;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.SceneLoader;
using Zorvek.Shop;

/// <summary>The raid's split of the loot, the attack button's price, and a raid and a vacuum played through the stealing scene.</summary>
public sealed class StealingModesTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The guaranteed share is 30 % of the loot rounded down: 7 gives 2, so two hits hold 4 and the
    /// other 3 are drawn at random. The expected total is the larger of the loot and the sum of the
    /// shares.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 30, 100)] // 30 each, the 10 left in random chunks
    [InlineData(100, 4, 30, 120)] // the guaranteed shares already pass the loot: nothing is drawn
    [InlineData(7, 2, 2, 7)]
    [InlineData(1500, 1, 450, 1500)]
    [InlineData(0, 2, 0, 0)]
    public void The_raid_splits_its_loot_over_the_hits_each_with_its_guaranteed_share(int loot, int hits, int each, int total)
    {
        // The leftover is split at random, so the rules are checked under 20 fixed seeds and a
        // failure can be repeated.
        for (var seed = 0; seed < 20; seed++)
        {
            Sinkhole.Engine.Core.EngineRandom.InitState(seed);
            var raid = new RaidDioramaGameMode();
            raid.CollectedCurrencies.Add(new Currency_Data(loot, CurrencyType.Bricks));
            // The loot and the hit count must both be in place before DistributeResources, which
            // makes one entry per hit.
            raid.UpdateHitCount(hits);
            raid.DistributeResources();

            Assert.Equal(hits, raid.m_ResourceDistribution.Length);
            Assert.All(raid.m_ResourceDistribution, s => Assert.True(s.quantity >= each && s.currencyType == CurrencyType.Bricks));
            Assert.Equal(total, raid.m_ResourceDistribution.Sum(s => s.quantity));
        }
    }

    /// <summary>
    /// A tenth of 9 is 0.9 and still gives 0. The 0.35 row depends on single precision: 0.35f is
    /// stored slightly below 0.35, so its exact product with 6000 is just under 2100 and would
    /// floor to 2099 in double, while the float product rounds to 2100 first.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3001, 1500)]
    [InlineData(0.35f, 6000, 2100)]
    [InlineData(0.1f, 9, 0)]
    public void The_raid_collects_the_tiers_share_of_the_loot_rounded_down(float ratio, int loot, int collected) =>
        Assert.Equal(collected, RaidDioramaGameMode.Share(ratio, loot));

    /// <summary>
    /// Builds the button with bare text and image objects as its targets. Refresh comes last
    /// because it writes the cost and the icon into them.
    /// </summary>
    private static RaidUIButton AttackButton(int energyCost)
    {
        var button = new SceneObject("Attack").AddComponent<RaidUIButton>();
        button.m_EnergyStorage = ABTestLoader.Instance?.m_EnergyStorage;
        button.m_EnergyCostTxt = new SceneObject("Cost").AddComponent<Text>();
        button.m_Icon = new SceneObject("Icon").AddComponent<Image>();
        button.m_ShopProduct = StealingScreensLayout.AttackProduct();
        button.m_CostDeltaAmount = StealingScreensLayout.AttackCostDelta;
        button.Refresh(new Sinkhole.Game.Diorama.Opponents.StealingInfos { m_EnergyCost = energyCost, m_Resources = [new(100, CurrencyType.Bricks)] });
        return button;
    }

    /// <summary>
    /// With 0 energy against a cost of 5 the button falls back to gems, at a price of 30: 100
    /// leaves 70, exactly 30 still pays and leaves 0, and 29 is refused without raising the
    /// completion event.
    /// </summary>
    [Theory]
    [InlineData(100, 70, true)]
    [InlineData(30, 0, true)]
    [InlineData(29, 29, false)] // covers the product's price but not the price with its delta: nothing is taken
    [InlineData(0, 0, false)]
    public void Without_energy_the_attack_button_shows_tests_and_charges_the_one_price_with_its_delta(int gems, int after, bool paid)
    {
        BootScene.BootToHome(t);
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Energy, 0);
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, gems);
        var button = AttackButton(energyCost: 5);
        var completed = 0;
        button.OnPaymentComplete += () => completed++;

        // The label and the icon are read before the press, so they prove what the player is
        // shown; the balance afterwards proves that the same 30 is charged.
        Assert.False(button.CanConsumeEnergy);
        Assert.Equal("30", button.m_EnergyCostTxt!.Content);
        Assert.Same(CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Gems)!.sprite, button.m_Icon!.Sprite);
        button.OnButtonPressed();

        Assert.Equal(after, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems));
        Assert.Equal(paid ? 1 : 0, completed);
    }

    /// <summary>
    /// Energy 12 covers the cost of 5, so 7 is left and the 100 gems stay, although they could have
    /// paid the price in gems as well.
    /// </summary>
    [Fact]
    public void With_energy_the_attack_button_takes_the_opponents_energy_cost_and_no_gems()
    {
        BootScene.BootToHome(t);
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Energy, 12);
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 100);
        var button = AttackButton(energyCost: 5);
        var completed = 0;
        button.OnPaymentComplete += () => completed++;

        Assert.True(button.CanConsumeEnergy);
        Assert.Equal("5", button.m_EnergyCostTxt!.Content);
        button.OnButtonPressed();

        Assert.Equal(7, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy));
        Assert.Equal(100, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems));
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Runs a frame after the press and another after the release. Without the frame between them
    /// the release would overwrite the press before an update could read it. Two frames have passed
    /// on return.
    /// </summary>
    private void TapScreen(Vector2 at)
    {
        t.Host.Input.SetMousePosition(at);
        t.Host.Input.SetMouseButton(0, true);
        t.Host.RunFrames(1);
        t.Host.Input.SetMouseButton(0, false);
        t.Host.RunFrames(1);
    }

    /// <summary>
    /// Goes through the real input path by tapping the middle of the button's screen rectangle. The
    /// check comes first because a tap on a hidden button would miss it and the test would fail
    /// later, far from the cause.
    /// </summary>
    private void TapButton(SceneObject button)
    {
        Assert.True(button.ActiveInHierarchy, button.Name + " is not on screen");
        TapScreen(RectTransformUtility.GetScreenRect((RectTransform)button.Transform).Center);
    }

    /// <summary>
    /// Projects the mean of the centres of the building's active box colliders through the main
    /// camera. It needs at least one active box, as the sum is divided by their number, and the
    /// stealing scene's camera, so it is called after ToStealing.
    /// </summary>
    private static Vector2 ScreenPoint(DioramaBuildingVisual building)
    {
        var boxes = building.GetComponentsInChildren<Sinkhole.Engine.Physics.BoxCollider>().Where(b => b.SceneObject.ActiveInHierarchy).ToArray();
        var centre = boxes.Aggregate(Vector3.Zero, (sum, b) => sum + b.Bounds.Center) / boxes.Length;
        var screen = Camera.Main!.WorldToScreenPoint(centre);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Waits in two steps, since the scene can be active before its mode has begun to play. Each
    /// step may take 240 frames, which is 4 seconds at 60 a second.
    /// </summary>
    private void ToStealing()
    {
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Stealing, 240), "the stealing scene was not loaded");
        Assert.True(t.Host.StepUntil(() => ABTestLoader.Instance!.m_DioramaGameModeController!.CurrentGameMode is { IsPlaying: true }, 240), "the mode did not start");
    }

    /// <summary>
    /// Looks the recap up again on each step, as it may not exist yet or may still be hidden. The
    /// lambda keeps the instance it found, so recap is set once the assertion has passed.
    /// </summary>
    private RewardRecapDisplay RecapShows()
    {
        RewardRecapDisplay? recap = null;
        Assert.True(t.Host.StepUntil(() => (recap = EngineObject.FindObjectOfType<RewardRecapDisplay>()) is { SceneObject.ActiveInHierarchy: true }, 600), "the recap did not show");
        return recap!;
    }

    private void DeclineRecapAndGoHome(RewardRecapDisplay recap)
    {
        t.Host.RunFrames(30);
        TapButton(recap.m_NoThanksButton!);
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600), "the stealing did not go back home");
    }

    [Fact]
    public void A_raid_sinks_each_tapped_building_counts_its_share_credits_the_collected_loot_and_ends_home_through_the_stealing_recap()
    {
        BootScene.BootToHome(t);
        ABTestLoader.Instance!.Map4XConfig.isEnabled = false; // the recap shows only without the territory map
        var stealing = ABTestLoader.Instance!.m_DioramaGameModeController!;
        // The order matters from here on: LoadStealingData supplies the mode and the opponent, the
        // points then fix the hits and the share, and the scene is loaded last. The balance is
        // read before that, so the later checks measure this raid alone.
        stealing.LoadStealingData();
        var raid = Assert.IsType<RaidDioramaGameMode>(stealing.CurrentGameMode);
        raid.StealingBonus.ProcessPlayerPerformance(150); // three hits, 35 % of the loot
        var loot = stealing.CurrentStealingInfos!.m_Resources[0];
        var collected = RaidDioramaGameMode.Share(0.35f, loot.quantity);
        var bricks = DioramaFixture.Bricks;
        SceneLoader.LoadScene(GameScenes.Stealing);
        ToStealing();

        Assert.Equal(3, raid.RemainingHitCount);
        var screen = EngineObject.FindObjectOfType<RaidDioramaGameModeUI>()!;
        // A copy, so the starting set stays the same while buildings sink. At least three are
        // needed, so that two others can join the tutorial building and use up the three hits.
        var standing = raid.Buildings.ToList();
        Assert.True(standing.Count >= 3);
        Assert.Equal(standing.Count, screen.m_TargetImages.Count);

        // The first raid accepts its tutorial building only.
        var tutorial = raid.TutorialBuilding!;
        var other = standing.First(b => !ReferenceEquals(b, tutorial));
        TapScreen(ScreenPoint(other));
        Assert.Equal(3, raid.RemainingHitCount);
        Assert.Equal([tutorial], screen.m_TargetImages.Where(m => m.Marker.SceneObject.ActiveSelf).Select(m => m.Building));

        var counter = screen.m_ResourcesDisplayer!;
        var hits = new List<DioramaBuildingVisual> { tutorial };
        hits.AddRange(standing.Where(b => !ReferenceEquals(b, tutorial)).Take(2));
        foreach (var building in hits)
        {
            // The next tap waits for the previous attack to end. It counts as a hit if an attack
            // is running when TapScreen returns, and the building counts as sunk once its object
            // is inactive.
            Assert.True(t.Host.StepUntil(() => !raid.m_IsAttacking, 600));
            TapScreen(ScreenPoint(building));
            Assert.True(raid.m_IsAttacking, building.Name + " was not hit");
            Assert.True(t.Host.StepUntil(() => !building.SceneObject.ActiveSelf, 600), building.Name + " did not sink");
        }

        // The mode ends once the last hole has shrunk away, and credits what it collected.
        Assert.True(t.Host.StepUntil(() => !raid.IsPlaying, 600));
        Assert.Equal(0, raid.RemainingHitCount);
        Assert.Equal(bricks + collected, DioramaFixture.Bricks);
        // Gives the counter 90 frames, or 1.5 seconds, to finish. It shows the sum of the split,
        // which can pass the loot when the guaranteed shares do, so the credit is checked on its
        // own against the collected share.
        t.Host.RunFrames(90);
        Assert.Equal(raid.m_ResourceDistribution.Sum(s => s.quantity), counter.LastAmount);
        Assert.True(counter.LastAmount >= collected);

        var recap = RecapShows();
        var block = recap.GetComponentInChildren<StealingRewardRecapDisplayContainer>()!;
        Assert.True(block.SceneObject.ActiveSelf);
        Assert.Equal([new Currency_Data(collected, loot.currencyType)], block.StateRewardCurrencies!.currencies);
        Assert.Equal(stealing.CurrentStealingInfos.m_PlayerProfile.m_Name, block.m_PlayerNameTxt!.Content);
        DeclineRecapAndGoHome(recap);
        // The loot was credited when the mode ended, so closing the recap must leave the balance
        // as it is.
        Assert.Equal(bricks + collected, DioramaFixture.Bricks);
        Assert.False(stealing.IsPlaying);
        Assert.False(RaidDioramaGameMode.ShouldShowTutorial());
    }

    /// <summary>
    /// Holds the hit count between 1 and the number of buildings. The default tier asks first for
    /// 40 hits and then for 0, and with no other tiers it is the one that 0 points select.
    /// </summary>
    [Fact]
    public void A_raid_never_asks_for_more_hits_than_the_opponent_has_buildings_nor_for_none()
    {
        BootScene.BootToHome(t);
        var stealing = ABTestLoader.Instance!.m_DioramaGameModeController!;
        stealing.LoadStealingData();
        var raid = (RaidDioramaGameMode)stealing.CurrentGameMode!;
        raid.m_Bonus.m_DefaultTier = new(0, new(40, 0.5f));
        raid.m_Bonus.m_Tiers = [];
        // Processing the points picks the current tier, so it has to come after the tiers are
        // replaced and before the scene sets up the raid.
        raid.StealingBonus.ProcessPlayerPerformance(0);
        SceneLoader.LoadScene(GameScenes.Stealing);
        ToStealing();
        Assert.Equal(raid.Buildings.Count, raid.RemainingHitCount);
        Assert.Equal(raid.Buildings.Count, raid.m_ResourceDistribution.Length);

        raid.m_Bonus.m_DefaultTier = new(0, new(0, 0.5f));
        raid.StealingBonus.ProcessPlayerPerformance(0);
        // Called directly to apply the new tier in the scene already loaded; it replaces the hit
        // count and the split of the first setup.
        raid.Setup(EngineObject.FindObjectOfType<DioramaStealingController>()!);
        Assert.Equal(1, raid.RemainingHitCount);
        Assert.Single(raid.m_ResourceDistribution);
    }

    [Fact]
    public void A_slot_machine_stealing_vacuums_for_its_bonus_time_counts_up_to_the_credit_and_ends_home_through_the_recap()
    {
        BootScene.BootToHome(t);
        var loader = ABTestLoader.Instance!;
        loader.Map4XConfig.isEnabled = false;
        var slot = loader.m_SlotMachine!;
        var stealing = loader.m_DioramaGameModeController!;
        loader.veltrosaStudioConfig.CurrencyBar = false;
        slot.Setup();
        var loot = slot.GetCurrentHoleMaster()!.m_Resources.Single();
        slot.SetMultiplier(2); // x3
        // Forcing the index of the stealing result takes the chance out of the spin, and claiming
        // that result is what leads to the stealing scene.
        slot.SetForcedResult(slot.PossibleResults.FindIndex(r => r is DioramaGameplaySlotMachineResult));
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Energy, 10);
        var bricks = DioramaFixture.Bricks;
        Assert.IsType<DioramaGameplaySlotMachineResult>(slot.Spin());
        Assert.True(slot.ClaimPendingResult());
        ToStealing();

        var vacuum = Assert.IsType<VacuumDioramaGameMode>(stealing.CurrentGameMode);
        var scene = EngineObject.FindObjectOfType<DioramaStealingController>()!;
        Assert.True(scene.PlayerHole!.SceneObject.ActiveSelf);
        Assert.False(scene.OpponentHole!.SceneObject.ActiveSelf);
        var value = vacuum.m_Bonus.CurrentValue;
        // The time is proportional to the bonus value, and the top value takes m_MaxVacuumingTime.
        // With a maximum of 1 over 4 seconds, a value of 0.5 would last 0.5 / (1 / 4) = 2 seconds.
        var duration = value / (vacuum.m_Bonus.m_MaxValue / vacuum.m_MaxVacuumingTime);
        Assert.Equal(duration, vacuum.VacuumingTime, 4);
        // The share is floored before it is multiplied. A value of 0.35 on a loot of 101 gives 35
        // and then 105, while flooring three times 35.35 would give 106.
        var collected = RaidDioramaGameMode.Share(value, loot.quantity);
        var credited = DioramaGameMode.Credit(collected, 3f);

        var screen = EngineObject.FindObjectOfType<VacuumDioramaGameModeUI>()!;
        Assert.False(screen.m_ResourcesDisplayer!.SceneObject.ActiveSelf);
        TapButton(screen.m_VacuumButton!.SceneObject);
        Assert.True(vacuum.IsVacuuming);
        Assert.False(screen.m_VacuumButton.SceneObject.ActiveSelf);
        vacuum.StartVacuuming(); // a second press changes nothing
        // Seconds become frames at 60 a second, rounded up. Halfway through, the counter must have
        // left 0 and not yet reached the credit; the second half then gets the full number of
        // frames as its limit.
        var frames = (int)Math.Ceiling(duration * 60f);
        t.Host.RunFrames(frames / 2);
        Assert.True(vacuum.IsPlaying);
        Assert.InRange(screen.m_ResourcesDisplayer.LastAmount, 1, credited - 1);
        Assert.True(t.Host.StepUntil(() => !vacuum.IsPlaying, frames));
        t.Host.RunFrames(1);

        Assert.Equal(bricks + credited, DioramaFixture.Bricks);
        Assert.Equal(credited, screen.m_ResourcesDisplayer.LastAmount);
        DeclineRecapAndGoHome(RecapShows());
        Assert.Equal(bricks + credited, DioramaFixture.Bricks);
        Assert.False(stealing.IsPlaying);
    }
}
