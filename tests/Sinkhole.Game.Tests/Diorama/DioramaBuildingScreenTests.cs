namespace Sinkhole.Game.Tests.Diorama;

using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.Diorama;
using Sinkhole.Game.Frontend.HomeNavigation;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Economy;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;

/// <summary>
/// The building screen on the home scene, stepped headless and tapped through the event system:
/// the village tab opens it, each tap buys one step, the diorama stays busy until the header has
/// shown the step (and claimed the road reward it reached), a completed diorama shows its popup,
/// and the loader row switches dioramas.
/// </summary>
public sealed class DioramaBuildingScreenTests : IDisposable
{
    // The authored town square: its steps cost 20, 25, 30, ...; the second step reaches the road's first reward.
    private const int FirstStep = 20;
    private const int SecondStep = 25;

    private readonly GameTestHost t = GameTestHost.OnDisk();

    public DioramaBuildingScreenTests() => HomeNavigationManager.m_PreviousGameCount = -1;

    public void Dispose()
    {
        HomeNavigationManager.m_PreviousGameCount = -1;
        t.Dispose();
    }

    private static DioramaProgressionManager Manager => ABTestLoader.Instance!.m_DioramaProgressionManager!;

    private static GameStateController States => GameStateController.Instance!;

    private static DioramaBuildingView View => EngineObject.FindObjectOfType<DioramaBuildingView>(true)!;

    private static DioramaBuildingInfosPanel Panel => View.m_BuildingInfosPanel!;

    private static DioramaUpgradeButton Upgrade => Panel.m_DioramaUpgradeButton!;

    private static Sinkhole.Game.Diorama.Progression.Diorama Current => Manager.CurrentDiorama!;

    private static string Counter => EngineObject.FindObjectOfType<DioramaBricksCounter>(true)!.m_Displayer!.ShownText;

    // Home after one won game, without the territory map, with these bricks; the guide is left to its own test.
    private void Home(int bricks)
    {
        BootScene.BootToHome(t);
        ABTestLoader.Instance!.Map4XConfig.isEnabled = false;
        States.CurrentState = GameState.EndGame;
        EconomyScene.PlayGames(1);
        DioramaFixture.Bricks = 0;
        States.CurrentState = GameState.Home;
        t.Host.RunFrames(30);
        DioramaFixture.Bricks = bricks;
    }

    private void Tap(RectTransform rect)
    {
        t.Host.Input.SetMousePosition(rect.GetWorldRect().Center);
        t.Host.Input.SetMouseButton(0, true);
        t.Host.RunFrames(1);
        t.Host.Input.SetMouseButton(0, false);
        t.Host.RunFrames(1);
    }

    private void Tap(FooterButtonType type)
    {
        Tap((RectTransform)EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(type)!.Transform);
        t.Host.RunFrames(30);
    }

    private void OpenVillage()
    {
        Tap(FooterButtonType.Diorama);
        View.m_Tutorial!.Close();
        t.Host.RunFrames(1);
    }

    private void TapUpgrade() => Tap((RectTransform)Upgrade.Transform);

    private static bool PanelShows => Panel.SceneObject.ActiveInHierarchy;

    private static DioramaRoadView Road => EngineObject.FindObjectOfType<DioramaRoadView>(true)!;

    // The road's claims play out, then its back button returns to the building.
    private void BackFromRoad()
    {
        for (var i = 0; i < 300 && Road.IsScrollLocked; i++) t.Host.RunFrames(1);
        // A claimed reward's icons fly to the road's counter; touches are held until they land.
        for (var i = 0; i < 300 && Sinkhole.Game.Modes.RewardRecap.CurrencyAnimation.Queue.Count > 0; i++) t.Host.RunFrames(1);
        Tap((RectTransform)Road.m_BackButton!.Transform);
        t.Host.RunFrames(30);
    }

    [Fact]
    public void The_village_tab_opens_the_screen_on_the_current_diorama_with_the_balance_and_the_first_steps_price()
    {
        Home(bricks: 60);

        OpenVillage();

        Assert.Equal(GameState.DioramaBuilding, States.CurrentState);
        Assert.True(View.SceneObject.ActiveInHierarchy);
        Assert.Same(Current, View.m_CurrentDiorama);
        Assert.True(PanelShows);
        Assert.Equal(FirstStep.ToString(), Upgrade.m_ResourcesAmountTxt!.Content);
        Assert.True(Upgrade.m_Button!.Interactable);
        Assert.Equal("60", Counter);
        Assert.Equal("0 / 9", View.m_DioramaHeader!.m_DioramaStepsTxt!.Content);
        Assert.Equal("小镇广场", View.m_DioramaHeader.m_DioramaNameTxt!.Content);

        // Home by its button: the screen goes with the diorama.
        Tap((RectTransform)View.m_HomeButton!.Transform);
        t.Host.RunFrames(2);
        Assert.Equal(GameState.Home, States.CurrentState);
        Assert.False(View.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A tap pays one step and sets the diorama busy: the panel hides until the header has shown
    /// the step. A step without a road reward is done then; one that reaches a reward stays busy
    /// through the header's claim, and the claimed marker moves on.
    /// </summary>
    [Fact]
    public void A_step_keeps_the_diorama_busy_until_the_header_has_shown_it_and_claimed_the_reward_it_reached()
    {
        Home(bricks: 100);
        OpenVillage();

        TapUpgrade();
        Assert.Equal(1, Current.CurrentStep);
        Assert.Equal(100 - FirstStep, DioramaFixture.Bricks);
        Assert.True(Current.IsBusy);
        Assert.False(PanelShows);
        t.Host.RunFrames(20);
        Assert.False(Current.IsBusy);
        Assert.True(PanelShows);
        Assert.Equal((100 - FirstStep).ToString(), Counter);

        // The second step reaches the road's first reward: the header claims it before the step is done.
        var reward = Manager.GetRewardEntry(Current.AbsoluteStartStep + 1)!;
        Assert.False(reward.IsVisuallyClaimed);
        TapUpgrade();
        Assert.True(Current.IsBusy);
        t.Host.RunFrames(20);
        var marker = View.m_DioramaHeader!.m_RewardSection!;
        Assert.True(marker.IsClaiming);
        Assert.True(Current.IsBusy);
        Assert.False(PanelShows);
        t.Host.RunFrames(40);
        Assert.False(marker.IsClaiming);
        Assert.False(Current.IsBusy);
        Assert.True(reward.m_Claimed, "the road pays the reward when its step is reached");

        // The claim on the header opens the road, where the reward's row plays it; back is the building.
        Assert.Equal(GameState.DioramaList, States.CurrentState);
        t.Host.RunFrames(60);
        Assert.True(reward.IsVisuallyClaimed);
        BackFromRoad();
        Assert.True(PanelShows);
        Assert.Equal("2 / 9", View.m_DioramaHeader.m_DioramaStepsTxt!.Content);
        Assert.Equal((100 - FirstStep - SecondStep).ToString(), Counter);
        Assert.Equal(GameState.DioramaBuilding, States.CurrentState);
    }

    /// <summary>Taps raise steps while the bricks last; then the button cannot be pressed, and a tap on it says why and buys nothing.</summary>
    [Fact]
    public void Taps_raise_steps_while_the_bricks_last_then_a_tap_says_there_are_not_enough()
    {
        Home(bricks: FirstStep + SecondStep + 10);
        OpenVillage();

        for (var i = 0; i < 3; i++)
        {
            TapUpgrade();
            t.Host.RunFrames(70);

            // The second step's reward took the player to the road.
            if (States.CurrentState == GameState.DioramaList) BackFromRoad();
        }

        Assert.Equal(2, Current.CurrentStep);
        Assert.Equal(10, DioramaFixture.Bricks);
        Assert.Equal("10", Counter);
        Assert.True(PanelShows);
        Assert.False(Upgrade.m_Button!.Interactable);
        Assert.True(Upgrade.m_NotEnoughButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal("30", Upgrade.m_ResourcesAmountTxt!.Content);
        Assert.Equal(DioramaUpgradeButton.NotEnoughText, ToastController.ToastInstance!.textComp!.Content);
        Assert.False(Current.IsBusy);
    }

    /// <summary>Bricks that arrive while the screen shows (a reward, the cheat panel) open the button at once, and a spend elsewhere closes it.</summary>
    [Fact]
    public void Bricks_arriving_while_the_screen_shows_open_the_button_and_a_spend_closes_it()
    {
        Home(bricks: 0);
        OpenVillage();
        Assert.False(Upgrade.m_Button!.Interactable);

        CurrencyV2Controller.AddReward(new Currency_Data(FirstStep, CurrencyType.Bricks), "test");
        t.Host.RunFrames(1);
        Assert.True(Upgrade.m_Button.Interactable);
        Assert.False(Upgrade.m_NotEnoughButton!.SceneObject.ActiveInHierarchy);

        CurrencyV2Controller.RemoveCurrency(new Currency_Data(1, CurrencyType.Bricks), "test");
        t.Host.RunFrames(1);
        Assert.False(Upgrade.m_Button.Interactable);

        CurrencyV2Controller.AddReward(new Currency_Data(1, CurrencyType.Bricks), "test");
        TapUpgrade();
        t.Host.RunFrames(20);
        Assert.Equal(1, Current.CurrentStep);
        Assert.Equal(0, DioramaFixture.Bricks);
    }

    /// <summary>The bricks the end of a match pays (through the rank manager, as the match's end reward) are the ones the screen shows and spends.</summary>
    [Fact]
    public void The_bricks_a_match_paid_are_the_ones_the_screen_spends()
    {
        Home(bricks: 0);
        var manager = Assert.IsType<RankManager>(RankManager.Instance);
        Assert.Equal(Sinkhole.Game.Shared.Currencies.CurrencyType.Bricks, manager.AddXpReward(40, Vector3.Zero, "classic_end", true));

        OpenVillage();
        Assert.Equal("40", Counter);
        TapUpgrade();
        t.Host.RunFrames(20);

        Assert.Equal(40 - FirstStep, DioramaFixture.Bricks);
        Assert.Equal((40 - FirstStep).ToString(), Counter);
        Assert.Equal(1, Current.CurrentStep);
    }

    /// <summary>The last step completes the diorama: the footer steps aside while it plays, then the popup shows; its button goes on to the next diorama, with the footer back.</summary>
    [Fact]
    public void A_completed_diorama_shows_its_popup_and_continues_on_the_next_diorama()
    {
        Home(bricks: 1000);
        OpenVillage();
        for (var i = 1; i < Current.MaxStep; i++) Manager.IncreaseLoadedDioramaStep(false);
        t.Host.RunFrames(90);
        BackFromRoad();
        Assert.False(Current.IsBusy);
        var square = Current;
        var footer = EngineObject.FindObjectOfType<FooterController>(true)!;
        var popup = View.m_DioramaCompletePopup!;

        TapUpgrade();
        Assert.True(square.IsComplete);
        t.Host.RunFrames(5);
        Assert.False(footer.SceneObject.ActiveSelf);
        for (var i = 0; i < 600 && !popup.SceneObject.ActiveInHierarchy; i++) t.Host.RunFrames(1);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        t.Host.RunFrames(30);
        Assert.Equal(1f, popup.m_CanvasGroup!.Alpha, 2);
        Assert.Equal(0f, View.m_CanvasGroup!.Alpha, 2);

        Tap((RectTransform)popup.m_ContinueButton!.Transform);
        t.Host.RunFrames(5);

        // Continue leads to the road, where the farm's row unlocks and its popup offers to build it.
        Assert.False(popup.SceneObject.ActiveInHierarchy);
        Assert.Equal(GameState.DioramaList, States.CurrentState);
        Assert.False(footer.SceneObject.ActiveSelf);
        var unlock = Road.DioramaPopup!;
        for (var i = 0; i < 300 && !unlock.SceneObject.ActiveInHierarchy; i++) t.Host.RunFrames(1);
        Assert.True(unlock.SceneObject.ActiveInHierarchy);
        Assert.Equal("阳光农场", unlock.m_DioramaName!.Content);
        t.Host.RunFrames(30);
        Tap((RectTransform)unlock.Transform.Find("Card")!.Find("OpenButton")!);
        t.Host.RunFrames(5);

        Assert.Equal(GameState.DioramaBuilding, States.CurrentState);
        Assert.True(footer.SceneObject.ActiveSelf);
        Assert.Equal("Farm", Current.Data!.ID);
        Assert.Same(Current, View.m_CurrentDiorama);
        Assert.Same(Current, EngineObject.FindObjectOfType<DioramaFlowController>()!.DioramaController!.CurrentDiorama);
        Assert.Equal(1f, View.m_CanvasGroup.Alpha, 2);
        Assert.True(PanelShows);
    }

    /// <summary>The row holds the saved dioramas around the selected one; those not reached cannot be pressed; a press shows that diorama.</summary>
    [Fact]
    public void The_loader_row_switches_to_a_reached_diorama()
    {
        Home(bricks: 0);
        Manager.CompleteDiorama();
        OpenVillage();
        var row = View.GetComponentInChildren<DioramaLoaderButtonHandler>()!;

        // Two each side of the farm: the square (done), the farm, the harbour and the square's
        // prestige round, saved from the start and not reached yet.
        Assert.Equal([0, 1, 2, 3], row.m_LoaderButtons.Select(b => b.DioramaIndex));
        Assert.Equal(["0", "1", "2", "3"], row.m_LoaderButtons.Select(b => b.m_Text!.Content));
        Assert.Equal([true, true, false, false], row.m_LoaderButtons.Select(b => b.m_Button!.Interactable));
        Assert.Equal("Farm", Current.Data!.ID);

        Tap((RectTransform)row.m_LoaderButtons[0].Transform);
        t.Host.RunFrames(2);

        Assert.Equal(0, Manager.DioramaIndex);
        Assert.Equal("TownSquare", Current.Data!.ID);
        Assert.Same(Current, EngineObject.FindObjectOfType<DioramaFlowController>()!.DioramaController!.CurrentDiorama);
        Assert.Same(Current, View.m_CurrentDiorama);
        Assert.False(PanelShows);
        Assert.Equal("9 / 9", View.m_DioramaHeader!.m_DioramaStepsTxt!.Content);
        Assert.Equal([0, 1, 2], row.m_LoaderButtons.Select(b => b.DioramaIndex));
        Assert.Equal("0", row.m_LoaderButtons[0].m_Text!.Content);
    }

    /// <summary>A new player who can pay the first step meets the guide over the upgrade button; after a step it never opens again.</summary>
    [Theory]
    [InlineData(FirstStep, true)]
    [InlineData(FirstStep - 1, false)]
    public void The_guide_opens_for_a_new_player_who_can_pay_the_first_step(int bricks, bool opens)
    {
        Home(bricks);
        Tap(FooterButtonType.Diorama);
        var guide = View.m_Tutorial!;
        Assert.Equal(opens, guide.IsOpen);
        if (!opens) return;

        // Only the highlighted button takes the tap; the footer's Play button is the third.
        Assert.Same(EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(FooterButtonType.Play)!.GetComponentInChildren<Button>(true), guide.m_Buttons[2]);
        TapUpgrade();
        Assert.Equal(1, Current.CurrentStep);
        Assert.Equal(1, guide.CurrentStep);

        Tap(FooterButtonType.Play);
        guide.Close();
        Tap(FooterButtonType.Diorama);
        Assert.False(guide.IsOpen);
    }
}
