/*
 * Tests the slot machine on two levels. The wheel tests build only a machine and a set of wheels
 * and check which icons a result leaves on the pay line. The home tests boot the whole game to its
 * home screen with a chosen spin count and energy, then press real screen positions through the
 * host's input, so overlays and the input lock take part as they do for a player. A spin is then
 * followed from the press, which takes the energy, through the rolling wheels to the payout.
 * Auto-spin and the previous game count are static and are reset around each test.
 */
namespace Sinkhole.Game.Tests.Diorama;

using System.Numerics;
using Assets.GameOps.Features.Debug;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Utilities;
using Sinkhole.Game.Frontend.HomeNavigation;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Optimization.Others;

/// <summary>The home's slot machine: its wheels, a spin played through a real tap, auto-spin, the multiplier cycle and the developer switch.</summary>
public sealed class SlotMachineScreenTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();

    /// <summary>
    /// The count is static and survives the host, so it is set before each test and again in
    /// Dispose. Otherwise a test could start from the number left by the one before it.
    /// </summary>
    public SlotMachineScreenTests() => HomeNavigationManager.m_PreviousGameCount = -1;

    public void Dispose()
    {
        // Auto-spin is static too: a test that fails while it is on would otherwise start the next
        // one already spinning.
        SlotMachineSpinButton.IsAutoSpin = false;
        HomeNavigationManager.m_PreviousGameCount = -1;
        t.Dispose();
    }

    // ---- The wheels ----

    private static (SlotWheelsResult Wheels, SlotMachine Machine) Wheels(int count)
    {
        var machine = SlotMachineContent.Create(null, null, null);
        var set = new SceneObject("Wheels");
        // The set is inactive until the machine and the wheels are assigned, so its first
        // activation finds everything in place.
        set.SetActive(false);
        var wheels = set.AddComponent<SlotWheelsResult>();
        wheels.m_SlotMachine = machine;
        wheels.m_Wheels = [.. Enumerable.Range(0, count).Select(i =>
        {
            var wheel = new SceneObject("Wheel " + i, set.Transform).AddComponent<SlotWheel>();
            // A wheel has two icons for the moving strip and a separate one for the pay line. The
            // tests read the pay line through ResultIconName.
            wheel.m_Icons = [new SceneObject("Top", wheel.Transform).AddComponent<Image>(), new SceneObject("Bottom", wheel.Transform).AddComponent<Image>()];
            wheel.m_ResultIcon = new SceneObject("Pay", wheel.Transform).AddComponent<Image>();
            return wheel;
        })];
        set.SetActive(true);
        return (wheels, machine);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 42)]
    [InlineData(5, 7)]
    public void Over_many_seeded_spins_a_miss_never_shows_a_full_line_and_every_other_result_lands_on_its_icon(int wheelCount, int seed)
    {
        var (wheels, machine) = Wheels(wheelCount);
        // The seed makes the 400 spins repeatable, so a failing row fails again in the same way.
        EngineRandom.InitState(seed);
        var results = machine.PossibleResults;
        var misses = 0;
        for (var spin = 0; spin < 400; spin++)
        {
            var result = results.PickRandom();
            // The result is set by hand and the icons are applied directly, which skips the spin
            // animation and checks only the choice of icons.
            wheels.m_ResultSetup = result;
            wheels.ApplyIconChange();
            var pay = wheels.m_Wheels.Select(w => w!.ResultIconName).ToArray();
            Assert.All(pay, icon => Assert.False(string.IsNullOrEmpty(icon)));
            if (SlotWheelsResult.IsMiss(result))
            {
                misses++;
                // This is stricter than having no full line: no two neighbouring wheels may match,
                // so a miss on five wheels cannot show even a pair side by side.
                for (var w = 1; w < pay.Length; w++) Assert.NotEqual(pay[w - 1], pay[w]);
            }
            else Assert.All(pay, icon => Assert.Equal(result.m_Icon, icon));
        }

        // Both branches must have run at least once, or the checks above would prove nothing about
        // one of them.
        Assert.InRange(misses, 1, 399);
    }

    [Fact]
    public void The_strip_holds_each_non_miss_icon_once_per_started_unit_of_weight_and_the_machine_rests_on_a_miss()
    {
        var (wheels, machine) = Wheels(3);
        Assert.DoesNotContain("", wheels.Icons);
        // These counts follow the weights of the authored results, so changing a weight in the
        // content changes the number expected here.
        Assert.Equal(40, wheels.Icons.Count(i => i == "brick"));
        Assert.Equal(15, wheels.Icons.Count(i => i == "energy"));
        Assert.Equal(10, wheels.Icons.Count(i => i == "crown"));
        Assert.Equal(10, wheels.Icons.Count(i => i == "star"));

        // A miss content slip (a miss with an icon) still deals a miss.
        var miss = machine.PossibleResults.OfType<MissSlotMachineResult>().Single();
        miss.m_Icon = "brick";
        wheels.m_ResultSetup = miss;
        wheels.ApplyIconChange();
        Assert.NotEqual(wheels.m_Wheels[0]!.ResultIconName, wheels.m_Wheels[1]!.ResultIconName);

        // Setup clears the result, and the wheels must then deal a miss by themselves, or a
        // machine at rest would look like a win.
        machine.Setup();
        Assert.Null(wheels.m_ResultSetup);
        Assert.NotEqual(wheels.m_Wheels[1]!.ResultIconName, wheels.m_Wheels[2]!.ResultIconName);
    }

    // ---- At home ----

    private SlotMachineHomeParts Home(int spinsMade = 0, int energy = 10, bool ads = false)
    {
        // The config record and the saved counters are written before the boot, so the home comes
        // up with them already in force.
        KelvoraRemoteConfigStore.Instance.SetItem(new SlotMachineConfig { IsEnabled = true, ShowAdsAfterSpin = ads });
        Prefs.SetInt(SlotMachine.TotalSpinCountKey, spinsMade);
        Prefs.SetInt(SlotMachineFTUE.CompletedKey, 1);
        Prefs.SetInt(SlotMachineFTUE.ForcedSpinResultIndexKey, 2);
        BootScene.BootToHome(t);
        var loader = ABTestLoader.Instance!;
        loader.Map4XConfig.isEnabled = false;
        var balance = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy);
        // The starting balance depends on the boot, so the difference is granted, which may be
        // negative. For a wanted 3 with 5 in hand it is -2, and the player ends with exactly 3.
        CurrencyV2Controller.AddReward(new Currency_Data(energy - balance, CurrencyType.Energy), "Test", false);
        // A player who has not raised a step yet is sent into the diorama first: come back home.
        t.Host.RunFrames(3);
        GameStateController.Instance!.CurrentState = GameState.Home;
        t.Host.RunFrames(3);
        // The search includes inactive objects, because the multiplier badge is hidden for a
        // player with few spins and must still be found.
        return new SlotMachineHomeParts(loader.m_SlotMachine!, EngineObject.FindObjectOfType<SlotMachineController>(true)!,
            EngineObject.FindObjectOfType<SlotMachineSpinButton>(true)!, EngineObject.FindObjectOfType<SlotMachineMultiplierDisplay>(true)!);
    }

    private sealed record SlotMachineHomeParts(SlotMachine Machine, SlotMachineController Controller, SlotMachineSpinButton Spin, SlotMachineMultiplierDisplay Multiplier);

    /// <summary>
    /// The middle in world space is used as the screen position of a tap.
    /// </summary>
    private static Vector2 Centre(Behaviour b) => ((RectTransform)b.Transform).GetWorldRect().Center;

    /// <summary>
    /// One frame runs after the change so that the UI sees the button go down. Press and Release
    /// are kept apart for the test that holds the button.
    /// </summary>
    private void Press(Vector2 at)
    {
        t.Host.Input.SetMousePosition(at);
        t.Host.Input.SetMouseButton(0, true);
        t.Host.RunFrames(1);
    }

    private void Release()
    {
        t.Host.Input.SetMouseButton(0, false);
        t.Host.RunFrames(1);
    }

    private void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>
    /// Read afresh at each use, so an assertion sees the balance of that moment.
    /// </summary>
    private static int Energy => CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy);

    [Fact]
    public void A_tapped_spin_rolls_with_input_locked_then_lands_on_the_result_and_pays_it()
    {
        var home = Home();
        var bricks = home.Machine.PossibleResults.FindIndex(r => r.m_Name == "Bricks");
        // Forcing the result takes chance out of the test. The index is looked up by name, so the
        // results may be reordered.
        home.Machine.DebugForcedResultIndex = bricks;
        var before = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks);
        // The amount is asked for before the spin and checked to be positive, since a reward of
        // zero would let the payout check pass without any payment.
        var reward = ((ResourcesSlotMachineResult)home.Machine.PossibleResults[bricks]).GetClaimAmount();
        Assert.True(reward > 0);

        // The hit is taken before the tap, while input is still open. It shows what really lies on
        // top at the button's centre.
        var hit = EventSystem.Current.Raycast(Centre(home.Spin)).SceneObject;
        Assert.True(home.Spin.SceneObject.ActiveInHierarchy, $"spin inactive; controller {home.Controller.SceneObject.ActiveInHierarchy} state {GameStateController.Instance!.CurrentState} hit {hit?.Name} at {Centre(home.Spin)}");
        // A player who never spun has the first-spin guide over the button: it takes the press and spins.
        var guide = EngineObject.FindObjectOfType<Sinkhole.Game.Frontend.Diorama.SlotMachineTutorialUI>()!;
        Assert.True(guide.IsOpen);
        Assert.True(hit == guide.SceneObject, $"hit {hit?.Name} {hit?.Transform.Parent?.SceneObject.Name} at {Centre(home.Spin)}");
        Tap(Centre(home.Spin));
        Assert.True(home.Controller.IsSpinning);
        Assert.False(EventSystem.Current.Enabled);
        // The price is taken when the spin starts and not when it lands: 10 - 1 = 9.
        Assert.Equal(9, Energy);

        // A tap on the badge while the wheels roll reaches nothing.
        var multiplier = home.Machine.m_CurrentMultiplierIndex;
        // Input is locked here, so the multiplier cannot change under a spin that is already paid
        // for. The bricks are unchanged too, as the reward waits for the wheels.
        Tap(Centre(home.Multiplier));
        Assert.Equal(multiplier, home.Machine.m_CurrentMultiplierIndex);
        Assert.Equal(before, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks));

        // The wait ends as soon as the wheels stop; 600 frames is only the limit for a spin that
        // hangs.
        Assert.True(t.Host.StepUntil(() => !home.Controller.IsSpinning, 600), "the spin never ended");
        Assert.True(EventSystem.Current.Enabled);
        Assert.Equal(before + reward, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks));
        Assert.All(home.Controller.m_Wheels!.m_Wheels, w => Assert.Equal("brick", w!.ResultIconName));
        // Once paid, the result must be cleared, or it would still be waiting to be claimed.
        Assert.Null(home.Machine.PendingResult);
        Assert.Equal(1, home.Machine.TotalSpinCount);
    }

    [Fact]
    public void With_the_full_screen_ad_the_input_opens_for_the_ad_only_and_the_spin_still_ends()
    {
        var home = Home(ads: true);
        home.Machine.DebugForcedResultIndex = home.Machine.PossibleResults.FindIndex(r => r.m_Name == "Energy");
        var seen = new List<bool>();
        // Notes the state of the input at the moment the ad begins; the list also shows how often
        // the event was raised.
        void Started(SlotMachineController _) => seen.Add(EventSystem.Current.Enabled);
        SlotMachineController.onSpinInterstitialStarted += Started;
        try
        {
            Tap(Centre(home.Spin));
            Assert.True(t.Host.StepUntil(() => !home.Controller.IsSpinning, 600), "the spin never ended");
        }
        finally
        {
            // The event is static, so the handler is removed even when the spin fails. Left in
            // place, it would be called by later tests.
            SlotMachineController.onSpinInterstitialStarted -= Started;
        }

        Assert.Single(seen);
        Assert.True(EventSystem.Current.Enabled);
        // The spin costs 1 and the energy result pays 5, so 10 becomes 14. The payout therefore
        // still arrives after the ad.
        Assert.Equal(10 - 1 + 5, Energy);
    }

    [Fact]
    public void Holding_the_button_turns_auto_spin_on_which_spins_until_the_energy_runs_out_and_the_energy_popup_opens()
    {
        var home = Home(spinsMade: 10, energy: 3);
        // Bricks are forced because an energy result would refill the balance and keep the
        // auto-spin going.
        home.Machine.DebugForcedResultIndex = home.Machine.PossibleResults.FindIndex(r => r.m_Name == "Bricks");
        var popup = EngineObject.FindObjectOfType<SlotMachineEnergyPopup>(true)!;

        Press(Centre(home.Spin));
        // The first spin is bought on the press itself, before the button is known to be held.
        Assert.Equal(2, Energy);
        // The button stays down for 72 frames, long enough to count as a hold. Letting go
        // afterwards must not end the auto-spin.
        t.Host.RunFrames(72);
        Assert.True(SlotMachineSpinButton.IsAutoSpin);
        Release();

        Assert.True(t.Host.StepUntil(() => popup.IsShown, 1200), "the energy popup never opened");
        Assert.False(SlotMachineSpinButton.IsAutoSpin);
        Assert.Equal(0, Energy);
        // Three energy at a cost of 1 buys three spins, and the one started by the press is among
        // them. The ten saved spins are taken off the total.
        Assert.Equal(3, home.Machine.TotalSpinCount - 10);
    }

    [Fact]
    public void A_short_press_spins_once_and_a_tap_on_the_button_during_auto_spin_stops_it()
    {
        var home = Home(spinsMade: 10, energy: 10);
        home.Machine.DebugForcedResultIndex = home.Machine.PossibleResults.FindIndex(r => r.m_Name == "Bricks");
        Tap(Centre(home.Spin));
        Assert.True(t.Host.StepUntil(() => !home.Controller.IsSpinning, 600));
        // A further 60 frames pass with nothing pressed, to show that a short tap does not go on
        // to a second spin.
        t.Host.RunFrames(60);
        Assert.Equal(11, home.Machine.TotalSpinCount);
        Assert.False(SlotMachineSpinButton.IsAutoSpin);

        home.Spin.SetAutoSpin(true);
        // The tap has to come while a spin is rolling, so the test waits for the auto-spin to
        // start one.
        Assert.True(t.Host.StepUntil(() => home.Controller.IsSpinning, 120));
        Tap(Centre(home.Spin));
        Assert.False(SlotMachineSpinButton.IsAutoSpin);
        // Stopping auto-spin does not cut off the running spin. It is allowed to finish first, so
        // that the count read next is the final one.
        Assert.True(t.Host.StepUntil(() => !home.Controller.IsSpinning, 600));
        var count = home.Machine.TotalSpinCount;
        t.Host.RunFrames(120);
        Assert.Equal(count, home.Machine.TotalSpinCount);
    }

    [Fact]
    public void Each_tap_on_the_badge_cycles_the_multiplier_round_its_four_steps_and_the_spin_costs_follow()
    {
        // Five spins are just enough to unlock the badge; four are not, as the test on the unlock
        // count shows.
        var home = Home(spinsMade: 5);
        Assert.True(home.Multiplier.SceneObject.ActiveInHierarchy);
        var text = home.Multiplier.m_MultiplierText!;
        Assert.Equal("X1", text.Content);

        var seen = new List<(string Badge, int Cost, int Stored)>();
        for (var i = 0; i < 4; i++)
        {
            Tap(Centre(home.Multiplier));
            // Badge, cost and saved index are read together after each tap, since the three must
            // not drift apart. The default of -1 would reveal an index that was never saved.
            seen.Add((text.Content, home.Machine.CurrentSpinCost, Prefs.GetInt(SlotMachine.MultiplierIndexKey, -1)));
        }

        // The fourth tap wraps from the last step back to index 0, where a spin costs 1 again.
        Assert.Equal([("X2", 2, 1), ("X3", 3, 2), ("X5", 5, 3), ("X1", 1, 0)], seen);
        Assert.Equal(home.Machine.m_Multipliers[0].m_Color, home.Multiplier.m_MultiplierBackground!.Color);
    }

    [Fact]
    public void A_player_who_has_raised_a_step_is_not_sent_into_the_diorama_when_home_loads_again()
    {
        Home();
        // One raised step is what separates this player from the one in the helper, who is sent to
        // the diorama on first arriving home.
        ABTestLoader.Instance!.m_DioramaProgressionManager!.IncreaseLoadedDioramaStep(false);
        Zorvek.SceneLoader.SceneLoader.LoadScene(Sinkhole.Game.Shared.Scenes.GameScenes.Home);
        t.Host.RunFrames(20);
        // The new home must be initialised before its state means anything; a scene still loading
        // would pass the next check for the wrong reason.
        Assert.True(EngineObject.FindObjectOfType<SlotMachineController>(true)!.m_IsInitialized);
        Assert.NotEqual(GameState.DioramaBuilding, GameStateController.Instance!.CurrentState);
    }

    [Fact]
    public void Before_the_unlock_count_the_badge_hides()
    {
        // Four spins are one short of the unlock.
        var home = Home(spinsMade: 4);
        Assert.False(home.Multiplier.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Home_swaps_its_play_row_title_and_map_preview_for_the_machine()
    {
        Home();
        // Inactive objects are included in the searches, because the parts being looked for may be
        // the ones the machine has hidden.
        Assert.False(EngineObject.FindObjectOfType<SlotMachineUIController>(true)!.m_NonSlotMachineUI!.ActiveSelf);
        Assert.True(EngineObject.FindObjectOfType<Sinkhole.Game.Frontend.Home.HomeMaps>(true)!._slotMachineBackground!.ActiveSelf);
        var playTab = EngineObject.FindObjectOfType<Zorvek.Optimization.MapsShop.Scripts.Footer.PlayFooterButton>(true)!;
        Assert.True(playTab._slotMachineIcon!.ActiveSelf);
        Assert.False(playTab._plainIcon!.ActiveSelf);
    }

    [Fact]
    public void The_developer_switch_turns_the_machine_on_with_its_rules_and_off_again_restores_them()
    {
        // The boot is done directly and not through the Home helper, which would already turn the
        // record on. The switch has to start from off.
        BootScene.BootToHome(t);
        var loader = ABTestLoader.Instance!;
        // The value is kept from before the switch, because turning the machine on forces endless
        // mode off and turning it off must bring back what was there.
        var endless = loader.endlessModeConfig.IsEnabled;
        var (_, current, apply) = FeaturesDebugPanelView.RecordSwitches(loader).Single(s => s.Name == "SlotMachine");
        Assert.False(current());

        apply(true);
        Assert.True(loader.SlotMachineConfig.IsEnabled);
        Assert.False(loader.endlessModeConfig.IsEnabled);
        Assert.False(loader.rvForSpecialMapConfig.IsActive);
        Assert.False(loader.rvForSpecialModeConfig.IsEnabled);
        // The switch also has to load the first-spin guide, which a boot with the machine off
        // leaves unloaded, and unload it again at the end.
        Assert.True(loader.m_SlotMachineFTUEController!.Get()!.IsLoaded);

        apply(false);
        Assert.False(loader.SlotMachineConfig.IsEnabled);
        Assert.Equal(endless, loader.endlessModeConfig.IsEnabled);
        Assert.False(loader.m_SlotMachineFTUEController.Get()!.IsLoaded);
    }
}
