/*
 * Checks the characters screen from its pooled list of rows to purchases, tab counters, taps and
 * layout. The constructor makes the characters controller first and then builds the screen under a
 * canvas. Tests add characters through AddCommon or directly to the controller, and do so before
 * screen.Open, which reads them. Taps go through the simulated touch input, while other tests call
 * the button callbacks directly to check the logic alone.
 */
using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Tests.Frontend.Characters;

public sealed class CharactersV2ScreenTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly CharactersController controller;
    private readonly CharactersV2ScreenController screen;

    public CharactersV2ScreenTests()
    {
        controller = new SceneObject("CharactersController").AddComponent<CharactersController>();
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        screen = CharactersV2ScreenPrefab.Build(canvas.Transform);
    }

    public void Dispose() => t.Dispose();

    /// <summary>Adds <paramref name="count"/> common characters, listed in the configuration after the defaults.</summary>
    private void AddCommon(int count)
    {
        var config = controller.Config;
        var list = config.Characters;
        // Only the parameters of "default" are added here, because the configuration already lists
        // that character. The generated ones need both a parameter entry and a configuration
        // entry.
        controller._characters.Add(new SkinParameters { id = "default" });
        for (var i = 0; i < count; i++)
        {
            var id = "common" + i.ToString(CultureInfo.InvariantCulture);
            controller._characters.Add(new SkinParameters { id = id, holeName = id });
            list.value.Add(new CharacterV2Data { characterId = id, category = 0 });
        }
    }

    [Fact]
    public void A_long_list_scrolls_on_a_small_pool_of_rows()
    {
        // With "default" in front, 298 characters fill 100 rows of three: 99 full rows and one
        // with a single character.
        AddCommon(297);
        screen.Open(1);
        t.Host.RunFrames(2);
        var list = screen.commonScroll!;
        var scroller = list.scroller!;

        Assert.Equal(100, scroller.NumberOfCells);
        // Remembered so that the check after scrolling can show that rows were recycled and none
        // created.
        var created = scroller.CreatedCellViewCount;
        Assert.InRange(created, 1, 8);

        for (var step = 0; step < 120; step++)
        {
            // 120 steps of 300 units add up to 36000, enough to reach the end of the list. A frame
            // after each step lets the scroller swap its rows.
            scroller.ScrollPosition += 300f;
            t.Host.RunFrames(1);
        }

        Assert.Equal(created, scroller.CreatedCellViewCount);
        var last = scroller.ActiveCellViews[^1];
        Assert.Equal(99, last.dataIndex);
        // Row 99 starts at index 99 * 3 = 297. The name gives the full range of three although
        // only index 297 holds a character.
        Assert.Equal("Cell 297 to 299", last.SceneObject.Name);
        var cells = ((CharactersV2CellLine)last).cells;
        // "default" takes index 0, so common296 sits at index 297, the first cell of the last row.
        Assert.Equal("common296", cells[0].data!.parameters!.id);
        Assert.False(cells[1].SceneObject.ActiveSelf);
        Assert.False(cells[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Seven_characters_make_three_rows_the_last_with_one_visible_cell()
    {
        // Replaces the configured list with "default" alone, so the six added characters make
        // exactly seven: 3 + 3 + 1.
        controller.Config.charactersJson = """{ "value": [ { "characterId": "default", "category": 0 } ] }""";
        AddCommon(6);
        screen.Open(1);
        t.Host.RunFrames(3);

        var scroller = screen.commonScroll!.scroller!;
        Assert.Equal(3, scroller.NumberOfCells);
        var lastRow = (CharactersV2CellLine)scroller.ActiveCellViews.Single(c => c.dataIndex == 2);
        Assert.Equal([true, false, false], lastRow.cells.Select(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Buying_a_random_character_pays_the_price_and_raises_it()
    {
        AddCommon(3);
        // The first unlock costs 50, which leaves 70, and the next price rises to 60.
        CurrencyV2Controller.Coins = 120;
        screen.Open(1);

        screen.CALLBACK_BUTTON_UnlockRandomCharacter();

        Assert.Equal(70, CurrencyV2Controller.Coins);
        Assert.Equal(1, controller.RandomUnlocks);
        Assert.Equal(60, screen.GetNextRandomUnlockCost());
        var selected = controller.GetCurrentSelectedCharacter().id;
        // The pick is random, so only the prefix can be checked. Requiring it to be selected and
        // unlocked ties the two effects to the same character.
        Assert.StartsWith("common", selected);
        Assert.True(controller.IsCharacterUnlocked(selected));
        Assert.Equal("60<sprite=0>", screen.unlockPriceText!.Content);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void Too_few_coins_swaps_or_fades_the_unlock_button_and_pays_nothing(bool fade, bool unlockShown, bool videoShown)
    {
        // With 45 coins the player is 5 short of the first price of 50. Without fading, the unlock
        // button gives way to the video button; with fading it stays, at alpha 0.6.
        AddCommon(3);
        controller.Config.FadeCharactersBuyButtonIfNotCoins = fade;
        CurrencyV2Controller.Coins = 45;
        screen.Open(1);

        Assert.Equal(unlockShown, screen.unlockButton!.ActiveSelf);
        Assert.Equal(videoShown, screen.rvButton!.ActiveSelf);
        if (fade) Assert.Equal(0.6f, screen.unlockButton.GetComponent<CanvasGroup>()!.Alpha);

        // Calls the callback directly, whatever the button shows, so the method itself must refuse
        // when coins are short.
        screen.CALLBACK_BUTTON_UnlockRandomCharacter();

        Assert.Equal(45, CurrencyV2Controller.Coins);
        Assert.Equal(0, controller.RandomUnlocks);
    }

    [Fact]
    public void The_tabs_count_unlocked_over_total()
    {
        AddCommon(2);
        controller.UnlockCharacter("common0", null, false);
        screen.Open(1);

        // The total of 29 is well above the characters this test adds, so it also counts entries
        // the configuration already lists.
        Assert.Equal("2/29", screen.tab0Counter!.Content);
        Assert.Equal("0/17", screen.tab1Counter!.Content);
    }

    [Fact]
    public void Taps_on_the_cells_select_an_unlocked_character_and_explain_a_locked_one()
    {
        AddCommon(3);
        // Needs no configuration entry from the test, yet it is found on the second tab below, so
        // the configuration lists it already.
        controller._characters.Add(new SkinParameters { id = "bunny", holeName = "兔子" });
        controller.UnlockCharacter("common1", null, false);
        // Less than the unlock price, so the first tap on a locked common character must ask for
        // more coins.
        CurrencyV2Controller.Coins = 10;
        PhoneScreen();
        var toasts = new List<string>();
        // Toasts are observed through the log: only messages with the toast prefix are kept, and
        // the prefix is cut off before comparison.
        Log.Listener listener = (_, message, _) => { if (message.StartsWith(ToastController.LogPrefix, StringComparison.Ordinal)) toasts.Add(message[ToastController.LogPrefix.Length..]); };
        Log.Subscribe(listener);
        try
        {
            screen.Open(1);
            t.Host.RunFrames(30);

            // The cells are copies of the row template: each must answer its own taps.
            Tap(Cell("common0"));
            // This character is unlocked, so the tap selects it and adds no second toast.
            Tap(Cell("common1"));
            Assert.Equal(["你需要更多的金币才能解锁！"], toasts);
            Assert.Equal("common1", controller.GetCurrentSelectedCharacter().id);

            // Now the price is affordable, so the same kind of locked cell answers with a
            // different text: buy to unlock instead of more coins needed.
            CurrencyV2Controller.Coins = 500;
            Tap(Cell("common2"));
            Tap((RectTransform)screen._tab1!.Transform);
            // Gives the special list time to build its rows, because Cell searches only rows that
            // are active.
            t.Host.RunFrames(10);
            Tap(Cell("bunny"));
            // In order: more coins needed, please buy to unlock, and watch an ad to unlock. The
            // last is the answer of the special character.
            Assert.Equal(["你需要更多的金币才能解锁！", "请购买解锁！", "请观看广告解锁！"], toasts);
            Assert.Equal("common1", controller.GetCurrentSelectedCharacter().id);
        }
        finally
        {
            // Log is static, so the listener would outlive this test if an assertion failed before
            // it was removed.
            Log.Unsubscribe(listener);
        }
    }

    [Fact]
    public void A_special_character_bought_by_video_is_selected_and_counted_at_once()
    {
        AddCommon(1);
        controller._characters.Add(new SkinParameters { id = "bunny", holeName = "兔子", storeID = "skin.bunny" });
        PhoneScreen();
        screen.Open(1);
        screen.CALLBACK_BUTTON_SelectTab(1);
        t.Host.RunFrames(10);
        var cell = (CharactersV2CellView)Cell("bunny").SceneObject.GetComponent<CharactersV2CellView>()!;

        // Plays the part of the finished purchase by reporting success directly. No frame runs
        // afterwards, so the unlock, selection and counter must be updated inside this call.
        cell.OnPurchaseComplete(null, true);

        Assert.True(controller.IsCharacterUnlocked("bunny"));
        Assert.Equal("bunny", controller.GetCurrentSelectedCharacter().id);
        // The total is 17 here and also in the counter test, which adds no bunny, so adding
        // parameters alone does not change it.
        Assert.Equal("1/17", screen.tab1Counter!.Content);
        Assert.False(cell.purchaseButton!.ActiveSelf);
    }

    [Fact]
    public void The_header_tabs_list_and_unlock_button_do_not_overlap_and_stay_clear_of_the_footer()
    {
        AddCommon(3);
        PhoneScreen();
        screen.Open(1);
        t.Host.RunFrames(30);
        var close = ScreenRect(screen.canvasGroup!.Transform.Find("Close")!);
        var info = ScreenRect(screen.infoButton!.Transform);
        var tab0 = ScreenRect(screen._tab0!.Transform);
        var tab1 = ScreenRect(screen._tab1!.Transform);
        var list = ScreenRect(screen.commonScroll!.Transform);
        var unlock = ScreenRect(screen.knob!.Transform);
        // Compares each unordered pair once, 15 pairs for six rectangles, and the failure message
        // prints both.
        Rect[] all = [close, info, tab0, tab1, list, unlock];
        for (var i = 0; i < all.Length; i++)
            for (var j = i + 1; j < all.Length; j++)
                Assert.False(all[i].Overlaps(all[j]), $"{all[i]} overlaps {all[j]}");
        // Y grows upward from the bottom of the screen, so the lower edge of the button has to lie
        // at or above the footer's height.
        Assert.True(unlock.YMin >= Zorvek.Optimization.MapsShop.Scripts.Footer.FooterPrefab.Height, $"the unlock button {unlock} is under the footer");
        Assert.True(tab1.XMax <= 1080f && close.YMax <= 1920f);
    }

    // The reference canvas on a screen of its own size: one canvas unit is one pixel.
    private void PhoneScreen()
    {
        t.Host.Screen.Width = 1080;
        t.Host.Screen.Height = 1920;
    }

    private static Rect ScreenRect(Transform transform) => RectTransformUtility.GetScreenRect((RectTransform)transform);

    /// <summary>
    /// Finds the visible cell of a character in the list of the current tab. It throws if the row
    /// is not active, so the screen must be open and settled first.
    /// </summary>
    private RectTransform Cell(string id)
    {
        var list = screen.currentCategory == 0 ? screen.commonScroll! : screen.specialScroll!;
        // The active check is needed because the unused cells at the end of a row are switched off
        // but still belong to it.
        var cell = list.scroller!.ActiveCellViews.Cast<CharactersV2CellLine>().SelectMany(l => l.cells).First(c => c.SceneObject.ActiveSelf && c.data?.parameters?.id == id);
        return (RectTransform)cell.Transform;
    }

    private void Tap(RectTransform target)
    {
        // The position is read anew for each tap, since cells move when lists scroll or tabs
        // change.
        var at = RectTransformUtility.GetScreenRect(target).Center;
        t.Host.Input.BeginTouch(3, at);
        // Press and release fall in separate frames, and both use touch id 3 so that they count as
        // one gesture.
        t.Host.RunFrames(1);
        t.Host.Input.EndTouch(3, at);
        t.Host.RunFrames(1);
    }
}
