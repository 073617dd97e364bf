/*
 * Plays the territory map from entering it to leaving it, with the real menu, HUD and popups on a
 * TerritoryRun. The constructor builds the canvas, HUD, screen controller and map view and waits
 * in the Home state; OpenMapWithTheCapitalFull then switches to the map. Tap turns a tile position
 * into a pixel through the map's camera and clicks there, so a test covers the whole way from
 * pointer to popup. Results are read from the tile visuals, the HUD and the local player, after
 * frames have passed for the view to catch up with the run.
 */
using System.Numerics;
using Map4X;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Territory;
using W.Scripts.UI.Controllers;
using W.Scripts.UI.Screens.Map4X;
using W.Scripts.UI.Screens.Map4X.Conquer;
using W.Scripts.UI.Screens.Map4X.Production;
using W.Scripts.UI.Screens.Map4X.Tutorial;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Map4X.View;

/// <summary>The territory view as the home scene builds it, on a territory run, tapped through the map's touch zone.</summary>
public sealed class Map4XMapViewTests : IDisposable
{
    private readonly TerritoryRun run = new();
    private readonly Map4XMainMenu menu;
    private readonly Map4XScreen hud;

    /// <summary>
    /// The screen gets its size before the canvas and its scaler exist, and the menu receives the
    /// HUD inside Build's callback. Starting in Home makes entering the map a state change that
    /// each test triggers itself.
    /// </summary>
    public Map4XMapViewTests()
    {
        var host = run.T.Host;
        host.Screen.Width = 1080;
        host.Screen.Height = 1920;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        hud = Map4XScreensPrefab.Build(canvas.Transform, 210f);
        canvas.AddComponent<UIScreenController>();
        menu = Map4XViewPrefab.Build(null, m => m._mapScreen = hud);
        run.States.CurrentState = GameState.Home;
        Frames(2);
    }

    public void Dispose() => run.Dispose();

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) run.Frame();
    }

    private Map4XPlayer Local => run.Local;

    private IEnumerable<Map4XTileVisual> Visuals(Map4XTileVisual.Type type) => menu.TileVisuals.Values.Where(v => v.TileType == type);

    /// <summary>
    /// Gives false both when the controller has no such screen and when the screen exists but is
    /// inactive.
    /// </summary>
    private static bool Shown<T>() where T : UIScreen => UIScreenController.Instance!.Get<T>() is { } s && s.SceneObject.ActiveSelf;

    /// <summary>A mouse click through the event system on the tile's top, as the map camera sees it.</summary>
    private void Tap(Vector2Int tile, float above = 0f)
    {
        Physics.SyncTransforms();
        // The aim point is the tile's top surface in world space, raised by above for things
        // standing on it. The camera's present pose turns it into a pixel, so the tap still finds
        // the tile after the view has moved.
        var world = menu._grid!.Transform.Position + Map4XGrid.CalculateTileWorldPosition(tile) + new Vector3(0f, Map4XTileVisual.TopHeight + above, 0f);
        var screen = menu.Camera!.Camera!.WorldToScreenPoint(world);
        var input = run.T.Host.Input;
        input.SetMousePosition(new Vector2(screen.X, screen.Y));
        // Move, press and release get a frame each, so the pointer is already on the tile when the
        // button changes.
        Frames(1);
        input.SetMouseButton(0, true);
        Frames(1);
        input.SetMouseButton(0, false);
        Frames(1);
    }

    /// <summary>
    /// Gives the capital the power it still lacks before the map opens, so that entering finds it
    /// ready to be taken and goes straight on to the choice of the next tile.
    /// </summary>
    private void OpenMapWithTheCapitalFull()
    {
        Local.ApplyTileOccupationIncome(Local.UnoccupiedTilePower);
        run.States.CurrentState = GameState.Map4XMap;
        Frames(2);
    }

    [Fact]
    public void Entering_the_map_takes_the_capital_then_offers_the_next_tiles_and_a_tap_on_one_starts_its_occupation()
    {
        OpenMapWithTheCapitalFull();

        Assert.True(hud.SceneObject.ActiveSelf);
        Assert.Equal(run.Progress.Grid.Tiles.Count, menu.TileVisuals.Count);
        Assert.Equal(1, Local.TilesOccupiedFromBeginning);
        Assert.Single(Visuals(Map4XTileVisual.Type.CapitalLocalPlayer));
        Assert.Equal(run.Progress.Players.Count - 1, Visuals(Map4XTileVisual.Type.CapitalEnemyPlayer).Count());
        Assert.True(menu.IsOccupyingTileSelectionInProgress);
        Assert.True(hud.tileSelectionPanel!.ActiveSelf);
        var offered = Visuals(Map4XTileVisual.Type.AvailableForOccupation).Select(v => v.Tile!.Position).ToList();
        Assert.NotEmpty(offered);
        // Both sides are sorted by X, then Y, because only the set of positions matters, not the
        // order in which the visuals are listed.
        Assert.Equal(offered.OrderBy(p => p.X).ThenBy(p => p.Y), Local.TilesAvailableForOccupation.OrderBy(p => p.X).ThenBy(p => p.Y));
        Assert.True(Shown<TutorialScreen>());
        Assert.True(run.Progress.IsTutorialShown);
        UIScreenController.Instance!.Get<TutorialScreen>()!.OnClickClose();

        // During the choice, a tap on the capital opens nothing and bounces the banner.
        Tap(Local.CapitalPosition);
        Assert.False(Shown<ProductionPopup>());
        Assert.NotNull(hud.TileSelectionBounceSequence);

        Tap(offered[0]);
        Assert.Equal(offered[0], Local.CurrentOccupyingTilePosition);
        Assert.False(menu.IsOccupyingTileSelectionInProgress);
        Assert.False(hud.tileSelectionPanel.ActiveSelf);
        var occupying = menu.TileVisuals[offered[0]];
        Assert.Equal(Map4XTileVisual.Type.BeingOccupiedByLocalPlayer, occupying.TileType);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", occupying.Pin!.Text);
        // The expected text comes from the run's own remaining time instead of a constant, so the
        // check does not depend on what this tile costs.
        Assert.Equal(Map4XTilePin.FormatTime(Local.CalculateOccupationTime(-1, out _)), occupying.Pin.Text);
        Assert.Contains(offered[0], menu.AttacksMarkers.Keys);

        // Now the capital's tap opens the production, a rival capital's its card.
        Tap(Local.CapitalPosition);
        Assert.True(Shown<ProductionPopup>());
        UIScreenController.Instance!.Get<ProductionPopup>()!.OnClickClose();
        var rival = run.Progress.Players.First(p => p.PlayerId > 0);
        Tap(rival.CapitalPosition);
        Assert.True(Shown<ConquerBioPopup>());
        Assert.Equal(rival.CapitalPosition, Local.SelectedTilePosition);
    }

    [Fact]
    public void A_tap_on_a_rival_castles_roof_drawn_above_the_edge_of_the_grid_opens_the_rivals_card()
    {
        OpenMapWithTheCapitalFull();
        UIScreenController.Instance!.Get<TutorialScreen>()!.OnClickClose();
        // Choosing a tile ends the selection. While it lasts, a tap on a capital may only bounce
        // the banner instead of opening a popup.
        Tap(Visuals(Map4XTileVisual.Type.AvailableForOccupation).First().Tile!.Position);
        var rival = run.Progress.Players.First(p => p.PlayerId > 0);
        Assert.True(menu.TileVisuals[rival.CapitalPosition].Pin!.SceneObject.ActiveSelf);

        // The click goes 1.6 units above the tile's top, on the castle rather than the ground. The
        // tap must still select the castle's own tile.
        Tap(rival.CapitalPosition, above: 1.6f);

        Assert.True(Shown<ConquerBioPopup>());
        Assert.Equal(rival.CapitalPosition, Local.SelectedTilePosition);
    }

    /// <summary>
    /// Each row holds the number of maps to move ahead, then the screen's width and height. Most
    /// sizes are 9:16; 1080 by 2400 is a taller shape and 1200 by 1600 a wider one.
    /// </summary>
    public static TheoryData<int, int, int> Framings => new()
    {
        { 0, 1080, 1920 }, { 0, 540, 960 }, { 1, 1080, 1920 }, { 1, 540, 960 }, { 1, 720, 1280 }, { 2, 720, 1280 }, { 2, 1080, 2400 }, { 3, 1200, 1600 },
    };

    /// <summary>
    /// Each map, the small first one as the larger later ones (which open on the capital), shows
    /// whole between the HUD's top panels and its Play button, as large as fits: no tile, castle or
    /// pin under the banner or hidden behind Play, none off the sides.
    /// </summary>
    [Theory]
    [MemberData(nameof(Framings))]
    public void Every_map_opens_whole_between_the_huds_top_panels_and_play(int mapsAhead, int width, int height)
    {
        // The constructor has built the HUD at 1080 by 1920, so a frame must pass for the layout
        // to take on the new size before anything is measured.
        run.T.Host.Screen.Width = width;
        run.T.Host.Screen.Height = height;
        Frames(1);
        // The run moves ahead while still in Home, so the map that opens is already the last one
        // reached.
        for (var i = 0; i < mapsAhead; i++) run.Progress.MoveToNextMap();
        OpenMapWithTheCapitalFull();
        Physics.SyncTransforms();

        var camera = menu.Camera!.Camera!;
        // Screen Y grows upwards, so YMin is a panel's lower edge, and the smaller of the two
        // bounds the free band from above. The top of the Play button bounds it from below.
        var panelBottom = new[] { hud.occupationPanel!, hud.tileSelectionPanel! }.Min(p => RectTransformUtility.GetScreenRect((RectTransform)p.Transform).YMin);
        var playTop = RectTransformUtility.GetScreenRect((RectTransform)hud.playButton!.Transform).YMax;
        Assert.True(playTop < panelBottom);
        var screens = menu.GridOutline().Select(p => camera.WorldToScreenPoint(p)).ToList();
        // The outline has 13 points per tile. The count makes sure that no tile is missing from
        // the bounds measured next.
        Assert.Equal(run.Progress.Grid.Tiles.Count * 13, screens.Count);
        var (low, high) = (screens.Min(p => p.Y), screens.Max(p => p.Y));
        var (left, right) = (screens.Min(p => p.X), screens.Max(p => p.X));
        Assert.True(low >= playTop && high <= panelBottom, $"map {mapsAhead}: tiles from {low:F0} to {high:F0}, free from {playTop:F0} to {panelBottom:F0}");
        Assert.True(left >= 0f && right <= width, $"map {mapsAhead}: tiles from x {left:F0} to {right:F0} of {width}");
        // A point behind the camera can still project to a pixel within the screen, so its depth
        // is checked too.
        Assert.True(screens.All(p => p.Z > 0f));

        // As large as fits: the map fills the band's height or the screen's width, nearly.
        Assert.True((high - low) / (panelBottom - playTop) > 0.9f || (right - left) / width > 0.9f,
            $"map {mapsAhead}: {high - low:F0} of {panelBottom - playTop:F0} high, {right - left:F0} of {width} wide");

        // The capital shortcut comes back to this view after a drag, where the map opens on the capital.
        if (run.Progress.Grid.Tiles.Count < Map4XMainMenu.CenterOnCapitalFromTiles) return;
        var before = camera.WorldToScreenPoint(menu._grid!.Transform.Position + Map4XGrid.CalculateTileWorldPosition(Local.CapitalPosition));
        // The view gets 30 frames to move away before the shortcut is used. The capital must then
        // be within 2 pixels of where it stood when the map opened.
        menu.Camera.MoveCamera(new Vector3(300f, 0f, 200f));
        Frames(30);
        hud.OnClickPlayerCapitalShortCut();
        Frames(2);
        var after = camera.WorldToScreenPoint(menu._grid!.Transform.Position + Map4XGrid.CalculateTileWorldPosition(Local.CapitalPosition));
        Assert.True(Vector2.Distance(new Vector2(before.X, before.Y), new Vector2(after.X, after.Y)) < 2f, $"{before} then {after}");
    }

    [Fact]
    public void The_occupation_pin_counts_down_and_leaving_for_home_hides_the_grid_and_the_hud()
    {
        OpenMapWithTheCapitalFull();
        // The rules cover the map on the first visit.
        UIScreenController.Instance!.Get<TutorialScreen>()!.OnClickClose();
        var tile = Local.TilesAvailableForOccupation[0];
        Tap(tile);
        var pin = menu.TileVisuals[tile].Pin!;
        var before = pin.Text;
        // Comparing with the old text alone would accept any change, so the pin is also held
        // against the time the run now has left.
        run.Advance(5);
        Frames(1);
        Assert.NotEqual(before, pin.Text);
        Assert.Equal(Map4XTilePin.FormatTime(Local.CalculateOccupationTime(-1, out _)), pin.Text);

        // Nothing is called on the menu: the state change alone must hide the grid and HUD and
        // switch the map's camera off within one frame.
        run.States.CurrentState = GameState.Home;
        Frames(1);
        Assert.False(menu._grid!.ActiveSelf);
        Assert.False(hud.SceneObject.ActiveSelf);
        Assert.False(menu.Camera!.Camera!.Enabled);
    }

    /// <summary>
    /// Whole days drop out: 90000 seconds are 25 hours and read 01:00:00. 3725 is 3600 + 2 * 60 +
    /// 5, hence 01:02:05.
    /// </summary>
    [Theory]
    [InlineData(45, "00:00:45")]
    [InlineData(3725, "01:02:05")]
    [InlineData(90000, "01:00:00")]
    public void Time_left_reads_hours_within_the_day_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, Map4XTilePin.FormatTime(seconds));

    [Fact]
    public void An_unknown_player_gets_the_first_look_and_a_conquer_popup_colours_by_the_bots_grade()
    {
        // Id 99 belongs to no player here, and the lookup must return the very object that id 0
        // gets instead of failing.
        Assert.Same(menu.GetPlayerVisualInfo(0), menu.GetPlayerVisualInfo(99));
        var bot = run.Progress.Players.First(p => p.PlayerId > 0);
        // The six entries differ only in their grade, 0 to 5, so the grade of the returned entry
        // shows which one was picked.
        var grades = Enumerable.Range(0, 6).Select(g => new BotGradeData { grade = g }).ToList();
        Assert.Equal(bot.BotGrade, BotGradeData.For(grades, bot)!.grade);
    }
}
