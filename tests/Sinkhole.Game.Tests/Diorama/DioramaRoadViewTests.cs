namespace Sinkhole.Game.Tests.Diorama;

using DioramaSystem;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.Diorama;
using Sinkhole.Game.Frontend.HomeNavigation;
using Sinkhole.Game.Modes.SmallWidgets;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Economy;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;

/// <summary>
/// The road of dioramas on the home scene, stepped headless and tapped through the event system:
/// it opens on the player's entry, a step that reaches a reward plays its claim there and pays it
/// once (the step paid it, the video pays its own once), a map reward raises the unlock banner,
/// and back returns to the building.
/// </summary>
public sealed class DioramaRoadViewTests : IDisposable
{
    // The authored town square: its first steps cost 20 and 25; the second reaches the road's 50 coins (video: 100).
    private const int FirstSteps = 20 + 25;

    private readonly GameTestHost t = GameTestHost.OnDisk();

    public DioramaRoadViewTests() => HomeNavigationManager.m_PreviousGameCount = -1;

    public void Dispose()
    {
        HomeNavigationManager.m_PreviousGameCount = -1;
        t.Dispose();
    }

    private static DioramaProgressionManager Manager => ABTestLoader.Instance!.m_DioramaProgressionManager!;

    private static GameStateController States => GameStateController.Instance!;

    private static DioramaBuildingView Building => EngineObject.FindObjectOfType<DioramaBuildingView>(true)!;

    private static DioramaRoadView Road => EngineObject.FindObjectOfType<DioramaRoadView>(true)!;

    private static int Coins => CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins);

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

    private void OpenVillage()
    {
        Tap((RectTransform)EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(FooterButtonType.Diorama)!.Transform);
        t.Host.RunFrames(30);
        Building.m_Tutorial!.Close();
        t.Host.RunFrames(1);
    }

    private void TapUpgrade() => Tap((RectTransform)Building.m_BuildingInfosPanel!.m_DioramaUpgradeButton!.Transform);

    private void RunUntilClaimsEnd()
    {
        for (var i = 0; i < 300 && Road.IsScrollLocked; i++) t.Host.RunFrames(1);
        Assert.False(Road.IsScrollLocked, "the claims end and give the scroll back");
    }

    private static DioramaRoadEntry RowOf(IDioramaRoadEntry entry) => Road.m_Entries[Road.m_EntriesData.IndexOf(entry)];

    private static bool OnScreen(RectTransform rect)
    {
        var screen = new Sinkhole.Engine.Device.Rect(0, 0, Sinkhole.Engine.EngineHost.Current.Screen.Width, Sinkhole.Engine.EngineHost.Current.Screen.Height);
        var r = rect.GetWorldRect();
        return r.Center.X >= screen.XMin && r.Center.X <= screen.XMax && r.Center.Y >= screen.YMin && r.Center.Y <= screen.YMax;
    }

    /// <summary>
    /// The road lists the dioramas up to three past the one reached and the rewards within them, by
    /// step; opened by its button it sits on the player's entry, whose row is on screen, with the
    /// player's marker on its bar; a far scroll shows the button that brings it back.
    /// </summary>
    [Fact]
    public void The_road_opens_on_the_players_entry_and_its_button_scrolls_back_to_it()
    {
        Home(bricks: 0);
        for (var i = 0; i < 17; i++) Manager.IncreaseLoadedDioramaStep(false);
        Manager.Save();
        OpenVillage();
        if (States.CurrentState == GameState.DioramaList)
        {
            RunUntilClaimsEnd();
            Tap((RectTransform)Road.m_BackButton!.Transform);
            t.Host.RunFrames(30);
        }

        // The road button stands clear of the building panel, whose top-left corner it once covered.
        var roadButton = ((RectTransform)Building.m_RoadButton!.Transform).GetWorldRect();
        Assert.False(roadButton.Overlaps(((RectTransform)Building.m_BuildingInfosPanel!.Transform).GetWorldRect()), $"road button {roadButton}");
        Tap((RectTransform)Building.m_RoadButton!.Transform);
        t.Host.RunFrames(5);

        Assert.Equal(GameState.DioramaList, States.CurrentState);
        var steps = Road.m_EntriesData.Select(e => e.GetAbsoluteStep()).ToList();
        Assert.Equal(steps.Order(), steps);
        Assert.Equal(4, Road.m_EntriesData.Count(e => !e.IsReward()));
        Assert.Equal(0, steps[0]);

        // At 17 steps the player's entry is the reward of step 15; its bar is full, the next one's holds the marker.
        var current = Road.CurrentEntryIndex;
        Assert.Equal(15, steps[current]);
        var content = Road.m_Content!;
        Assert.Equal(Road.GetAnchorYPosForIndex(current), content.AnchoredPosition.Y, 1);
        Assert.True(OnScreen(Road.m_Entries[current].RectTransform), "the player's row is on screen");
        Assert.Equal(1f, Road.m_Entries[current].m_ProgressionFill!.FillAmount, 3);
        var next = Road.m_Entries[current + 1];
        Assert.True(next.m_StarCounter!.SceneObject.ActiveSelf);
        Assert.Equal("17", next.m_StarCounterText!.Content);
        Assert.Equal(2f / 3f, next.m_ProgressionFill!.FillAmount, 3);
        Assert.False(Road.m_ScrollToCenterButton!.SceneObject.ActiveSelf);

        // The first row sits at the content's lower end; the scroll never passes either end.
        var first = Road.GetAnchorYPosForIndex(0);
        var last = Road.GetAnchorYPosForIndex(Road.m_EntriesData.Count - 1);
        var limit = (content.Rect.Height - Road.m_CanvasScaler!.ReferenceResolution.Y) / 2f;
        Assert.Equal(limit, first, 1);
        Assert.Equal(-limit, last, 1);
        Assert.True(first > Road.GetAnchorYPosForIndex(current) && Road.GetAnchorYPosForIndex(current) > last);

        // Far up the road (more than five rows away) the button shows; pressed, it brings the player's row back.
        Road.SetScrollViewAtIndex(Road.m_EntriesData.Count - 1, false, 0f);
        Road.OnScrollRectUpdated();
        Assert.True(Road.m_ScrollToCenterButton.SceneObject.ActiveSelf);
        t.Host.RunFrames(20);
        Tap(Road.m_ScrollToCenterButton);
        t.Host.RunFrames(100);
        Assert.Equal(Road.GetAnchorYPosForIndex(current), content.AnchoredPosition.Y, 1);
        Assert.False(Road.m_ScrollToCenterButton.SceneObject.ActiveSelf);

        Tap((RectTransform)Road.m_BackButton!.Transform);
        t.Host.RunFrames(5);
        Assert.Equal(GameState.DioramaBuilding, States.CurrentState);
    }

    /// <summary>
    /// The step that reaches the 50 coins pays them once; the road opens by itself, the row's bar
    /// fills and its reward plays its claim; then the row offers the video, which pays its 100
    /// coins once, however often it is answered.
    /// </summary>
    [Fact]
    public void A_reached_reward_plays_its_claim_on_the_road_and_each_of_its_rewards_is_paid_once()
    {
        Home(bricks: FirstSteps);
        OpenVillage();
        var before = Coins;
        var entry = Manager.GetRewardEntry(1)!;

        TapUpgrade();
        t.Host.RunFrames(30);
        TapUpgrade();
        Assert.Equal(before + 50, Coins);
        for (var i = 0; i < 120 && States.CurrentState != GameState.DioramaList; i++) t.Host.RunFrames(1);
        Assert.Equal(GameState.DioramaList, States.CurrentState);

        var row = RowOf(entry);
        Assert.True(entry.ShouldClaim(Manager.TotalStep) || entry.IsVisuallyClaimed);
        var view = row.m_RewardViews.OfType<DioramaCurrencyRewardView>().Single();
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal("x50", view.m_ValueTxt!.Content);
        RunUntilClaimsEnd();
        Assert.True(entry.IsVisuallyClaimed);
        Assert.True(view.m_CheckIcon!.Enabled);
        Assert.Equal(1f, row.m_ProgressionFill!.FillAmount, 3);
        Assert.Equal(before + 50, Coins);

        // The offer shows once the redeem has played.
        var offer = row.m_DioramaRoadRvRewardView!;
        t.Host.RunFrames(60);
        Assert.True(offer.SceneObject.ActiveInHierarchy);
        Assert.Equal("x100", offer.m_Text!.Content);
        Assert.True(offer.m_PurchaseButton!.Interactable);

        // The tap plays the video (granted at once where no ads run); a late second answer of the ad layer pays nothing more.
        Tap((RectTransform)offer.m_PurchaseButton.Transform);
        offer.OnRewardedVideoCompleted(true);
        offer.OnRewardedVideoCompleted(true);
        t.Host.RunFrames(5);
        Assert.Equal(before + 150, Coins);
        Assert.True(entry.m_ClaimedRV);
        Assert.False(offer.m_PurchaseButton.Interactable);
        Assert.True(offer.m_CheckIcon!.Enabled);

        // Reopened, the road shows the claim and plays it no more.
        Tap((RectTransform)Road.m_BackButton!.Transform);
        t.Host.RunFrames(5);
        Tap((RectTransform)Building.m_RoadButton!.Transform);
        t.Host.RunFrames(5);
        Assert.False(Road.IsScrollLocked);
        Assert.Equal(before + 150, Coins);
    }

    /// <summary>A coin redeem's completion runs once, when its animation has played (not also at once).</summary>
    [Fact]
    public void A_currency_redeem_completes_once()
    {
        Home(bricks: 0);
        var view = Road.m_EntryTemplate!.m_RewardViews.OfType<DioramaCurrencyRewardView>().Single();
        var holder = new SceneObject("Holder");
        var copy = EngineObject.Instantiate(view.SceneObject, holder.Transform).GetComponent<DioramaCurrencyRewardView>()!;
        copy.SceneObject.SetActive(true);
        var completions = 0;

        copy.RedeemReward(DioramaFixture.Coins(50), () => completions++);
        Assert.Equal(0, completions);
        t.Host.RunFrames(60);

        Assert.Equal(1, completions);
        Assert.True(copy.m_CheckIcon!.Enabled);
    }

    /// <summary>The step that reaches a map reward unlocks the map, and its claim on the road raises the unlock banner with the map.</summary>
    [Fact]
    public void A_map_reward_raises_the_unlock_banner_when_the_road_claims_it()
    {
        // The maps' pictures, as the game draws them at start-up.
        Sinkhole.Game.Content.Skins.GameIcons.RegisterAll();
        Home(bricks: 10000);
        for (var i = 0; i < 17; i++) Manager.IncreaseLoadedDioramaStep(false);
        var entry = Manager.GetRewardEntry(17)!;
        var map = ((DioramaRoadMapRewardParams)entry.m_BaseRewards[0].m_Params!).m_MapParameters!;
        OpenVillage();
        if (States.CurrentState == GameState.DioramaList)
        {
            RunUntilClaimsEnd();
            Tap((RectTransform)Road.m_BackButton!.Transform);
            t.Host.RunFrames(30);
        }

        var banner = UISkinNotification.Instance!;
        Assert.False(banner.IsShowingNotification);
        TapUpgrade();
        Assert.True(Sinkhole.Game.Match.Maps.MapManager.HasMapBeenPurchased(map.id));
        for (var i = 0; i < 120 && States.CurrentState != GameState.DioramaList; i++) t.Host.RunFrames(1);
        Assert.Equal(GameState.DioramaList, States.CurrentState);
        var view = RowOf(entry).m_RewardViews.OfType<DioramaMapRewardView>().Single();
        Assert.True(view.SceneObject.ActiveSelf);
        // Named in the player's language, as every other card on the road.
        Assert.Equal(map.mapNameCN, view.m_DisplayNameTxt!.Content);
        Assert.NotEqual(map.mapName, map.mapNameCN);
        // The card pictures the map, drawn from its town's plan.
        Assert.NotNull(map.shopPreview);
        Assert.Equal(Sinkhole.Game.Content.Maps.MapPictures.PreviewName(map.id), map.shopPreview!.Name);
        Assert.Same(map.shopPreview, view.m_Image!.Sprite);

        RunUntilClaimsEnd();
        Assert.True(banner.IsShowingNotification);
        Assert.True(banner.references.notificationTransform!.SceneObject.ActiveInHierarchy);
        var shown = banner.GetComponentsInChildren<NotificationContentView>().Where(v => v.SceneObject.ActiveInHierarchy).ToList();
        Assert.Contains(shown, v => ReferenceEquals(v.m_Icon?.Sprite, map.shopPreview));
        Assert.False(view.m_PriceParent!.ActiveSelf);
    }

    /// <summary>Beside the home's entry button the diorama's header shows the current diorama's steps, and fills anew each time home shows.</summary>
    [Fact]
    public void The_home_screen_shows_the_dioramas_header_beside_its_entry_button()
    {
        Home(bricks: 0);
        var entry = EngineObject.FindObjectOfType<DioramaButton>(true)!;
        var header = entry.GetComponentInChildren<DioramaHeader>(true)!;
        Assert.NotSame(Building.m_DioramaHeader, header);
        Assert.True(header.SceneObject.ActiveInHierarchy);
        Assert.Equal("0 / 9", header.m_DioramaStepsTxt!.Content);
        Assert.Equal("小镇广场", header.m_DioramaNameTxt!.Content);

        Manager.IncreaseLoadedDioramaStep(false);
        States.CurrentState = GameState.Store;
        States.CurrentState = GameState.Home;
        t.Host.RunFrames(30);
        Assert.Equal("1 / 9", header.m_DioramaStepsTxt.Content);
        Assert.Equal(1f / 9f, header.m_FillImage!.FillAmount, 3);
    }
}
