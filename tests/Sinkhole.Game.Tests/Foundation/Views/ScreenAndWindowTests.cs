/*
 * Checks how a screen controller finds and shows screens by type, and how a windows manager makes,
 * reuses and remakes windows from templates. Each test builds its own small scene with
 * BuildScreens or BuildWindows, calls the controller or manager, and then reads active flags and
 * the counters that the nested screens and windows raise. xUnit creates a new instance of the
 * class for each test, so the in-memory host starts fresh and Dispose ends it.
 */
using Jqq.Scripts.UI.Core;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Tests.Foundation.Routines;
using W.Scripts.UI.Controllers;
using W.Scripts.UI.Utils;
using Zorvek.UI;

namespace Sinkhole.Game.Tests.Foundation.Views;

public sealed class ScreenAndWindowTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the test body, so the engine is up before the first
    /// SceneObject is made.
    /// </summary>
    private readonly EngineHost host = new(new EngineOptions { InMemorySettings = true });

    public void Dispose() => host.Dispose();

    private class HomeScreen : UIScreen
    {
        /// <summary>
        /// Counts calls to Show, which lets a test tell a screen that was merely found (0) from one
        /// that was shown.
        /// </summary>
        public int Shown;

        public override void Show()
        {
            Shown++;
            base.Show();
        }
    }

    /// <summary>
    /// Derives from HomeScreen so that a lookup for HomeScreen has two assignable candidates in the
    /// scene.
    /// </summary>
    private sealed class SpecialHomeScreen : HomeScreen
    {
    }

    private sealed class ShopScreen : UIScreen
    {
    }

    /// <summary>
    /// BuildScreens adds no screen of this type, which makes it the case of a type the controller
    /// cannot find.
    /// </summary>
    private sealed class SettingsScreen : UIScreen
    {
    }

    private abstract class CountingWindow : Window
    {
        public int Opened;

        /// <summary>
        /// Only counts and does not call the base, so the activation the tests see after
        /// manager.Open does not come from this method.
        /// </summary>
        public override void Open() => Opened++;
    }

    private sealed class StoreWindow : CountingWindow
    {
        public override WindowType Type => WindowType.Store;

        /// <summary>
        /// Picks the layer slot that BuildWindows fills, so an opened store must end up under that
        /// transform.
        /// </summary>
        public override HolderType HolderType => HolderType.Over;
    }

    private sealed class StickersWindow : CountingWindow
    {
        public override WindowType Type => WindowType.Stickers_List;

        public override HolderType HolderType => HolderType.Back;
    }

    private sealed class StickerData
    {
    }

    private sealed class StickerPopup : FlissPopup<StickerData>
    {
    }

    /// <summary>
    /// The parent is passed at creation, so the object already hangs under it when the component is
    /// added.
    /// </summary>
    private static T Child<T>(Transform parent, string name) where T : Component, new() =>
        new SceneObject(name, parent).AddComponent<T>();

    private UIScreenController BuildScreens()
    {
        // The controller is added before its child screens exist. Building the tree inside one
        // lifecycle batch lets the tests find the controller with the screens known once the batch
        // ends.
        host.Lifecycle.BeginBatch();
        var root = new SceneObject("screens");
        var controller = root.AddComponent<UIScreenController>();
        Child<HomeScreen>(root.Transform, "home");
        Child<SpecialHomeScreen>(root.Transform, "special");
        var shop = Child<ShopScreen>(root.Transform, "shop");
        // Marks the shop as driven by game state. The controller hides the home screen at start
        // but must leave this one active.
        shop.SceneObject.AddComponent<GameStateVisibility>();
        host.Lifecycle.EndBatch();
        return controller;
    }

    [Fact]
    public void The_controller_hides_the_screens_no_state_drives_and_finds_screens_by_type()
    {
        var controller = BuildScreens();
        Assert.Same(controller, UIScreenController.Instance);
        var home = controller.Get<HomeScreen>()!;
        Assert.Equal("home", home.Name);
        Assert.False(home.SceneObject.ActiveSelf);
        Assert.True(controller.Get<ShopScreen>()!.SceneObject.ActiveSelf);
        Assert.Equal("special", controller.Get<SpecialHomeScreen>()!.Name);
        // A type that is absent gives null, not an exception.
        Assert.Null(controller.Get<SettingsScreen>());
        Assert.Null(controller.CurrentScreen);
        // Hiding and finding screens must not have run Show on the way.
        Assert.Equal(0, home.Shown);
    }

    [Fact]
    public void Show_makes_the_screen_current_without_hiding_the_one_before()
    {
        var controller = BuildScreens();
        var home = controller.Show<HomeScreen>()!;
        Assert.Equal(1, home.Shown);
        Assert.True(home.SceneObject.ActiveSelf);

        var special = controller.Show<SpecialHomeScreen>()!;
        Assert.Same(special, controller.CurrentScreen);
        // Showing another screen moves CurrentScreen but leaves the earlier screen active.
        Assert.True(home.SceneObject.ActiveSelf);

        Assert.Null(controller.Show<SettingsScreen>());
        // A failed Show also clears CurrentScreen: it was the special screen just before and is
        // null now.
        Assert.Null(controller.CurrentScreen);
    }

    /// <summary>
    /// The Store in the result is the template, not an opened window. Tests compare it with what
    /// the manager returns.
    /// </summary>
    private (WindowsManager Manager, StoreWindow Store, RectTransform Over) BuildWindows()
    {
        var templates = new SceneObject("templates");
        // With the root inactive, the templates are inactive in the hierarchy while their own
        // active flags stay as they were. A copy placed under an active layer can therefore be
        // visible.
        templates.SetActive(false);
        var store = Child<StoreWindow>(templates.Transform, "store");
        var stickers = Child<StickersWindow>(templates.Transform, "stickers");

        var layers = new SceneObject("layers").AddComponent<WindowHolder>();
        var over = SceneObject.Create<RectTransform>("over", layers.Transform).Transform as RectTransform;
        // The holder array is indexed by the numeric value of HolderType. Only the Over slot is
        // assigned here.
        layers._holders[(int)HolderType.Over] = over;

        var manager = new SceneObject("windows").AddComponent<WindowsManager>();
        // Must be set before the first Open, since it is the list of templates the manager
        // searches.
        manager._prefabs = new WindowsPrefabsContainer { _prefabs = [store, stickers] };
        return (manager, store, over!);
    }

    [Fact]
    public void Open_makes_the_window_once_under_its_layer_and_reuses_it()
    {
        var (manager, template, over) = BuildWindows();
        var store = manager.Open<StoreWindow>(WindowType.Store)!;
        // The manager hands out a copy, so the template can serve again.
        Assert.NotSame(template, store);
        Assert.Same(over, store.Transform.Parent);
        Assert.True(store.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, store.Opened);

        store.Close();
        Assert.False(store.SceneObject.ActiveSelf);
        // Close only deactivated the window, so the second Open returns the same instance and its
        // count goes from 1 to 2.
        Assert.Same(store, manager.Open<StoreWindow>(WindowType.Store));
        Assert.True(store.SceneObject.ActiveSelf);
        Assert.Equal(2, store.Opened);
        Assert.Equal(0, template.Opened);
    }

    [Fact]
    public void Open_as_the_wrong_type_logs_the_missing_window_and_returns_none()
    {
        var (manager, _, _) = BuildWindows();
        using var log = new CapturedLog();
        // A stickers template exists, but it is not a StoreWindow, so the type asked for and the
        // window type disagree.
        Assert.Null(manager.Open<StoreWindow>(WindowType.Stickers_List));
        // Compares the whole list: exactly one exception entry, unlike the case of a missing
        // template, which logs two.
        Assert.Equal(["InvalidOperationException: [Windows] missing Stickers_List window"], log.At(LogLevel.Exception));
    }

    [Fact]
    public void A_window_type_without_a_template_is_reported_twice()
    {
        var (manager, _, _) = BuildWindows();
        using var log = new CapturedLog();
        Assert.Null(manager.Open<StoreWindow>(WindowType.Stickers_Types));
        // Only the end of each message is matched, so the test fixes the count and the window
        // named but not the prefixes.
        Assert.Equal(2, log.At(LogLevel.Exception).Count(m => m.EndsWith("[Windows] missing Stickers_Types window")));
    }

    [Fact]
    public void A_destroyed_pooled_window_is_made_again()
    {
        var (manager, _, _) = BuildWindows();
        var first = manager.Open<StoreWindow>(WindowType.Store)!;
        EngineObject.Destroy(first.SceneObject);
        // Runs a frame so that the destruction has taken effect before the window is asked for
        // again.
        host.Step(1f / 60f);
        var second = manager.Open<StoreWindow>(WindowType.Store)!;
        Assert.NotSame(first, second);
        // A count of 1 shows a fresh window opened once, not the old one opened a second time.
        Assert.Equal(1, second.Opened);
    }

    [Fact]
    public void A_typed_popup_records_its_data_type_when_created()
    {
        var popup = new SceneObject("popup").AddComponent<StickerPopup>();
        // Nothing has been opened or given data, so the type must be recorded by the creation
        // itself.
        Assert.Equal(typeof(StickerData), popup.DataType);
    }
}
