/*
 * Boots the game to its home screen and plays the first-spin guide with simulated mouse input,
 * checking which step it shows and whether it blocks other touches. Home writes the saved spin
 * count and the config, boots, sets the energy and returns the live objects as Parts. Tests then
 * press or Tap at the centre of a control, let the host run frames so the input is handled, and
 * read the guide through Blocks. The guide goes from the spin step to the multiplier step, and
 * closes once the multiplier badge has been tapped.
 */
namespace Sinkhole.Game.Tests.Diorama;

using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Frontend.Diorama;
using Sinkhole.Game.Frontend.HomeNavigation;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Optimization.Others;

/// <summary>The slot machine's first-spin guide at home, played through taps: the spin step, the multiplier step, gone after it.</summary>
public sealed class SlotMachineTutorialTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();

    /// <summary>
    /// This count is static and outlives a test, so it is put back both before and after each one.
    /// </summary>
    public SlotMachineTutorialTests() => HomeNavigationManager.m_PreviousGameCount = -1;

    public void Dispose()
    {
        // Auto-spin is static too; left on, it would carry over into the next test.
        SlotMachineSpinButton.IsAutoSpin = false;
        HomeNavigationManager.m_PreviousGameCount = -1;
        t.Dispose();
    }

    private sealed record Parts(SlotMachine Machine, SlotMachineController Controller, SlotMachineSpinButton Spin, SlotMachineMultiplierDisplay Multiplier, SlotMachineTutorialUI Guide);

    /// <summary>Home with the machine switched on, <paramref name="spinsMade"/> spins behind the player and <paramref name="energy"/> to spin with.</summary>
    private Parts Home(int spinsMade, int energy = 10)
    {
        // The config and the saved values have to be in place before the boot, because the guide
        // picks its step when the machine loads.
        KelvoraRemoteConfigStore.Instance.SetItem(new SlotMachineConfig { IsEnabled = true });
        Prefs.SetInt(SlotMachine.TotalSpinCountKey, spinsMade);
        // Marks the separate first-time sequence as finished, so it does not force the results of
        // the spins made here.
        Prefs.SetInt(SlotMachineFTUE.CompletedKey, 1);
        Prefs.SetInt(SlotMachineFTUE.ForcedSpinResultIndexKey, 2);
        BootScene.BootToHome(t);
        var loader = ABTestLoader.Instance!;
        loader.Map4XConfig.isEnabled = false;
        // The reward is the difference to the wanted balance and may be negative: with 7 in hand
        // and 0 wanted, it adds -7.
        var balance = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy);
        CurrencyV2Controller.AddReward(new Currency_Data(energy - balance, CurrencyType.Energy), "Test", false);
        // A player who has not raised a step yet is sent into the diorama first: come back home.
        t.Host.RunFrames(3);
        GameStateController.Instance!.CurrentState = GameState.Home;
        t.Host.RunFrames(3);
        // The searches pass true to include inactive objects, since the multiplier badge is hidden
        // below five spins.
        return new Parts(loader.m_SlotMachine!, EngineObject.FindObjectOfType<SlotMachineController>(true)!,
            EngineObject.FindObjectOfType<SlotMachineSpinButton>(true)!, EngineObject.FindObjectOfType<SlotMachineMultiplierDisplay>(true)!,
            EngineObject.FindObjectOfType<SlotMachineTutorialUI>(true)!);
    }

    private static Vector2 Centre(Behaviour b) => ((RectTransform)b.Transform).GetWorldRect().Center;

    /// <summary>
    /// Press and release get a frame each, so the game sees both as separate events.
    /// </summary>
    private void Tap(Vector2 at)
    {
        t.Host.Input.SetMousePosition(at);
        t.Host.Input.SetMouseButton(0, true);
        t.Host.RunFrames(1);
        t.Host.Input.SetMouseButton(0, false);
        t.Host.RunFrames(1);
    }

    /// <summary>
    /// Being open is not enough to block: at the multiplier step the guide can be open with its
    /// overlay off while the badge is still hidden.
    /// </summary>
    private static bool Blocks(SlotMachineTutorialUI guide) => guide.IsOpen && guide.m_RaycastImage!.Enabled && guide.m_Highlight!.SceneObject.ActiveSelf;

    [Theory]
    [InlineData(0, true, SlotMachineTutorialUI.SpinStep, true)]          // never spun: the spin step, over the button
    [InlineData(1, true, SlotMachineTutorialUI.MultiplierStep, false)]   // the multiplier step waits for the badge, letting touches through
    [InlineData(5, true, SlotMachineTutorialUI.MultiplierStep, true)]    // at the unlock count the badge shows and the step with it
    [InlineData(6, false, -1, false)]                                    // past it: no guide
    public void The_guide_is_decided_by_the_spins_made_when_the_machine_loads(int spinsMade, bool open, int step, bool blocks)
    {
        var home = Home(spinsMade);
        // The rows depend on an unlock count of 5, so it is checked first; a changed setting then
        // fails here and not in a puzzling row.
        Assert.Equal(5, home.Controller.CurrentFTUE!.m_SpinMultiplierUnlockSpinCount);
        Assert.Same(home.Controller, home.Guide.m_SlotMachineController);
        Assert.Equal(open, home.Guide.IsOpen);
        Assert.Equal(step, home.Guide.CurrentStep);
        Assert.Equal(blocks, Blocks(home.Guide));
        Assert.Equal(spinsMade >= 5, home.Multiplier.SceneObject.ActiveSelf);
        // The highlight's place is checked just for the rows that block, as it has no target to
        // cover in the others.
        if (!blocks) return;
        var target = step == SlotMachineTutorialUI.SpinStep ? (Behaviour)home.Spin : home.Multiplier;
        var highlight = (RectTransform)home.Guide.m_Highlight!;
        Assert.Equal(Centre(target), new Vector2(highlight.Position.X, highlight.Position.Y));
    }

    [Fact]
    public void A_new_player_is_led_through_the_first_spin_by_a_press_then_to_the_multiplier_badge_once_it_shows()
    {
        var home = Home(spinsMade: 0);
        var guide = home.Guide;
        // The result is found by name because its position in the real pool is not fixed by this
        // test. Bricks pay no energy, so the energy checks see the spin cost alone.
        var bricks = home.Machine.PossibleResults.FindIndex(r => r.m_Name == "Bricks");
        home.Machine.DebugForcedResultIndex = bricks;
        Assert.True(Blocks(guide));

        // Elsewhere the overlay takes the tap and nothing happens.
        Tap(Centre(home.Spin) + new Vector2(0f, 300f));
        Assert.False(home.Controller.IsSpinning);
        Assert.Equal(10, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy));
        Assert.Equal(SlotMachineTutorialUI.SpinStep, guide.CurrentStep);

        // A press on the spin button spins at once, and the press is held until the finger lifts.
        t.Host.Input.SetMousePosition(Centre(home.Spin));
        t.Host.Input.SetMouseButton(0, true);
        // The button is still down after this frame, so what follows is caused by the press and
        // not by the release.
        t.Host.RunFrames(1);
        Assert.True(home.Controller.IsSpinning);
        Assert.True(home.Spin.m_IsPressingBeforeAutoSpin);
        Assert.Equal(9, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy));
        // The step moves on with the press, while the reels are still turning.
        Assert.Equal(SlotMachineTutorialUI.MultiplierStep, guide.CurrentStep);
        t.Host.Input.SetMouseButton(0, false);
        t.Host.RunFrames(1);
        Assert.False(home.Spin.m_IsPressingBeforeAutoSpin);
        Assert.True(t.Host.StepUntil(() => !home.Controller.IsSpinning, 600), "the first spin never ended");
        Assert.Equal(1, home.Machine.TotalSpinCount);

        // The badge is not out yet: the guide lets the spins through.
        Assert.True(guide.IsOpen);
        Assert.False(Blocks(guide));
        // Skips ahead to four spins, so the next one is the fifth and reaches the unlock count.
        home.Machine.TotalSpinCount = 4;
        home.Machine.DebugForcedResultIndex = bricks;
        Tap(Centre(home.Spin));
        Assert.True(home.Controller.IsSpinning);
        Assert.True(t.Host.StepUntil(() => !home.Controller.IsSpinning, 600), "the fifth spin never ended");
        t.Host.RunFrames(2);

        // Five spins: the badge shows and the guide holds everything else.
        Assert.True(home.Multiplier.SceneObject.ActiveInHierarchy);
        Assert.True(Blocks(guide));
        // The same tap that started a spin a moment ago is now swallowed by the overlay.
        Tap(Centre(home.Spin));
        Assert.False(home.Controller.IsSpinning);
        var index = home.Machine.m_CurrentMultiplierIndex;
        Tap(Centre(home.Multiplier));
        // Tapping the badge does two things: it moves the multiplier on by one and ends the guide,
        // after which the spin button works again.
        Assert.Equal(index + 1, home.Machine.m_CurrentMultiplierIndex);
        Assert.False(guide.IsOpen);
        Tap(Centre(home.Spin));
        Assert.True(home.Controller.IsSpinning);
    }

    /// <summary>
    /// The refused press still moves the guide to the multiplier step. With no spins made the badge
    /// is hidden, so the guide stops blocking and the popup's close button can be reached.
    /// </summary>
    [Fact]
    public void Without_energy_the_guided_press_opens_the_energy_popup_and_the_guide_lets_the_popup_be_used()
    {
        var home = Home(spinsMade: 0, energy: 0);
        var popup = home.Spin.m_EnergyPopup!;
        Assert.True(Blocks(home.Guide));
        Tap(Centre(home.Spin));
        Assert.False(home.Controller.IsSpinning);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(SlotMachineTutorialUI.MultiplierStep, home.Guide.CurrentStep);
        Assert.False(Blocks(home.Guide));
        t.Host.RunFrames(30);
        Tap(Centre(popup.m_CloseButton!));
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_debug_action_opens_the_guide_at_its_first_step()
    {
        // Six spins are past the unlock count of 5, so the guide starts closed and only the debug
        // call can open it.
        var home = Home(spinsMade: 6);
        Assert.False(home.Guide.IsOpen);
        home.Guide.TestSpinTuto();
        Assert.True(home.Guide.IsOpen);
        Assert.Equal(SlotMachineTutorialUI.SpinStep, home.Guide.CurrentStep);
        // The step is set at once, but the overlay and highlight are checked after a frame has
        // run.
        t.Host.RunFrames(1);
        Assert.True(Blocks(home.Guide));
    }
}
