/*
 * Checks the home screen in two ways: wired by hand from a few components, and built whole by
 * HomeScreenPrefab under a canvas. The hand-wired tests call the screen's handlers directly and
 * read counters on a substitute home manager, so no match is loaded. The built tests run 30 frames
 * before they look at the footer or send a touch through the input. In both, the economy state and
 * the territory map setting are put in place before the screen is created.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Tests.Economy;
using W.Scripts.UI.Screens.Home;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.RVForSpecialMap;

namespace Sinkhole.Game.Tests.Frontend.HomeScreen;

public sealed class HomeScreenTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    /// <summary>Counts the starts instead of loading a match.</summary>
    private sealed class CountingHome : HomeManager
    {
        public int plays;
        public int bigger;

        public override void Play() => plays++;

        public override void PlayBigger() => bigger++;
    }

    /// <summary>
    /// The root stays inactive while components and references are attached, so the screen first
    /// becomes active with all of them set. The territory map setting and the game count must also
    /// be in place by then. The screen is not handed the counting manager, which has to exist in
    /// the scene before the screen is used.
    /// </summary>
    private (W.Scripts.UI.Screens.Home.HomeScreen Screen, CountingHome Home) Screen(int games, bool territoryMap = false)
    {
        var state = EconomyScene.State();
        var loader = EconomyScene.Config();
        loader.Map4XConfig.isEnabled = territoryMap;
        EconomyScene.PlayGames(games);
        state.CurrentState = GameState.Home;
        var home = new SceneObject("HomeManager").AddComponent<CountingHome>();
        var root = new SceneObject("Home");
        root.SetActive(false);
        var screen = root.AddComponent<W.Scripts.UI.Screens.Home.HomeScreen>();
        screen.rvForSpecialMapController = root.AddComponent<RVForSpecialMapController>();
        screen.rvForSpecialModePopupController = root.AddComponent<RvForSpecialModePopupController>();
        screen.boostPlayRVButtonContent = new SceneObject("Boost");
        screen.rightSide = new SceneObject("Right");
        root.SetActive(true);
        t.Host.RunFrames(1);
        return (screen, home);
    }

    /// <summary>
    /// CanShow differs between the rows (true at 8 and 14 games, false at 9), yet a click adds
    /// exactly one to plays in each. The offer therefore neither blocks the normal start nor adds a
    /// second one.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(14, true)]
    public void Play_starts_one_game_whether_or_not_the_special_map_offer_applies(int games, bool offered)
    {
        var (screen, home) = Screen(games);
        var loader = Sinkhole.Game.Foundation.Config.ABTestLoader.Instance!;
        loader.rvForSpecialMapConfig.IsActive = true;

        Assert.Equal(offered, screen.rvForSpecialMapController!.CanShow());
        screen.OnClickPlay();
        Assert.Equal(1, home.plays);
        Assert.False(screen.QualifiesForSpecialMode());
    }

    /// <summary>
    /// Both results go to the same screen in turn: false leaves bigger at 0, true raises it to 1.
    /// Plays staying at 0 shows that the boosted start does not also go through the normal one.
    /// </summary>
    [Fact]
    public void A_failed_boost_video_starts_nothing_and_a_watched_one_starts_bigger()
    {
        var (screen, home) = Screen(3);
        screen.OnRVCompleted(false);
        Assert.Equal(0, home.bigger);
        screen.OnRVCompleted(true);
        Assert.Equal(1, home.bigger);
        Assert.Equal(0, home.plays);
    }

    /// <summary>
    /// The two parts follow separate conditions. With the map off and 0 games, boost shows and the
    /// right side is hidden; with the map on and 3 games it is the other way round.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, false)]
    [InlineData(false, 3, true, true)]
    [InlineData(true, 3, false, true)]
    public void Boost_play_shows_without_the_territory_map_and_the_right_side_after_the_first_game(bool territoryMap, int games, bool boost, bool right)
    {
        var (screen, _) = Screen(games, territoryMap);
        Assert.Equal(boost, screen.boostPlayRVButtonContent!.ActiveSelf);
        Assert.Equal(right, screen.rightSide!.ActiveSelf);
    }

    /// <summary>
    /// No game is played here, so the stickers tab is checked in its locked state.
    /// </summary>
    [Fact]
    public void The_built_home_screen_has_its_footer_with_play_selected()
    {
        EconomyScene.State().CurrentState = GameState.Home;
        EconomyScene.Config();
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        HomeScreenPrefab.Build(canvas.Transform);
        t.Host.RunFrames(30);

        var footer = EngineObject.FindObjectOfType<FooterController>()!;
        Assert.True(footer.SceneObject.ActiveInHierarchy);
        Assert.Equal(FooterButtonType.Play, footer.CurrentButtonSelect!.Type);
        Assert.True(footer.GetButton(FooterButtonType.Stickers)!.IsLocked);
    }

    /// <summary>
    /// The territory map is off because boost play is hidden with it on. The screen size is set
    /// before the build, so the layout and the touch point come from the same dimensions.
    /// </summary>
    [Fact]
    public void A_tap_on_the_built_boost_play_button_is_one_click()
    {
        EconomyScene.State().CurrentState = GameState.Home;
        EconomyScene.Config().Map4XConfig.isEnabled = false;
        EconomyScene.PlayGames(3);
        t.Host.Screen.Width = 1080;
        t.Host.Screen.Height = 1920;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = HomeScreenPrefab.Build(canvas.Transform);
        t.Host.RunFrames(30);
        var clicks = 0;
        screen.boostPlayRVButton!.OnRVButtonClicked += _ => clicks++;

        var boost = screen.boostPlayRVButtonContent!;
        Assert.True(boost.ActiveInHierarchy);
        // The touch begins and ends at one point with a frame between, so the press and the
        // release are handled in separate frames. Expecting exactly 1 click catches a tap that is
        // missed as well as one that is counted twice.
        var at = RectTransformUtility.GetScreenRect((RectTransform)boost.Transform).Center;
        t.Host.Input.BeginTouch(2, at);
        t.Host.RunFrames(1);
        t.Host.Input.EndTouch(2, at);
        t.Host.RunFrames(1);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_footer_shows_six_tabs_the_territory_tab_only_with_the_territory_map_and_locked_for_a_new_player(bool territoryMap)
    {
        EconomyScene.State().CurrentState = GameState.Home;
        EconomyScene.Config().Map4XConfig.isEnabled = territoryMap;
        EconomyScene.PlayGames(1);
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = HomeScreenPrefab.Build(canvas.Transform);
        t.Host.RunFrames(30);

        var footer = EngineObject.FindObjectOfType<FooterController>()!;
        // Empty slots, destroyed buttons and switched-off buttons are dropped, which leaves the
        // tabs a player would see. The total is 6 in both cases because Map4X and Powerups take
        // each other's place.
        var shown = footer._buttons.Where(b => b is not null && EngineObject.IsAlive(b) && b.SceneObject.ActiveSelf).Select(b => b.Type).ToList();
        Assert.Equal(FooterPrefab.ShownTabs(territoryMap), shown.Count);
        Assert.Equal(6, shown.Count);
        Assert.Equal(territoryMap, shown.Contains(FooterButtonType.Map4X));
        Assert.Equal(!territoryMap, shown.Contains(FooterButtonType.Powerups));
        // The remaining checks concern the territory tab, which is not among the shown tabs when
        // the map is off.
        if (!territoryMap) return;
        Assert.True(footer.GetButton(FooterButtonType.Map4X)!.IsLocked);
        Assert.Same(footer.GetButton(FooterButtonType.Map4X), screen.mapFooterButton);
    }
}
