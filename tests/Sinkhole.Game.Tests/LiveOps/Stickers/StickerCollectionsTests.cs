/*
 * Drives the sticker collections through a booted home scene, from stored preferences to screens
 * and payments. Most tests call Home, which writes the developer switch and the game count, boots,
 * and returns the live controller. They then call that controller directly or tap the interface
 * through simulated input, stepping frames until a panel reaches the wanted state. Results are
 * read from the controller in memory and, through Stored, from the saved document, so a change
 * that was never saved shows up as a difference.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Features;
using Zorvek.Optimisation.StickerCollections;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.LiveOps.Stickers;

/// <summary>
/// The sticker collections through the home scene: the saved document and its counters, the
/// developer switch, the opening screen, the menu and pages, the video and gem buttons.
/// </summary>
public sealed class StickerCollectionsTests : IDisposable
{
    /// <summary>
    /// One frame at 30 frames a second. The frame limits below follow from it: 120 frames are 4
    /// seconds and 300 are 10.
    /// </summary>
    private const float Step = 1f / 30f;
    private const string Switch = "StickerCollections_Enabled";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case has its own run,
    /// ended by Dispose.
    /// </summary>
    private readonly DeveloperRun run = new();

    public void Dispose() => run.Dispose();

    private static void PlayGames(int count)
    {
        for (var i = 0; i < count; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
    }

    /// <summary>Boots home with the stickers switched on through the developer panel's stored switch, after <paramref name="games"/> games.</summary>
    private StickerCollectionsController Home(int games = 3, Action? before = null)
    {
        // The switch, the game count and whatever the callback stores must be in place before the
        // boot, which reads them while building home. The 30 frames afterwards give the scene one
        // second to settle.
        Prefs.SetInt(Switch, 1);
        Prefs.Save();
        PlayGames(games);
        before?.Invoke();
        run.BootToHome();
        run.Host.RunFrames(30, Step);
        return StickerCollectionsController.Instance ?? throw new InvalidOperationException("no sticker controller");
    }

    /// <summary>
    /// Reads the saved text afresh instead of asking the controller, so it shows only what has been
    /// written.
    /// </summary>
    private static StickerCollectionsData Stored() => Json.Deserialize(Prefs.GetString(StickerCollectionsController.COLLECTIONS_KEY), new StickerCollectionsData());

    private void Tap(Component target)
    {
        // Taps the middle of the target's rectangle. Press and release fall in separate frames so
        // that the input sees both, and the target must have a RectTransform or the cast throws.
        var centre = ((RectTransform)target.Transform).GetWorldRect().Center;
        run.Host.Input.SetMousePosition(centre);
        run.Host.Input.SetMouseButton(0, true);
        run.Host.RunFrames(1, Step);
        run.Host.Input.SetMouseButton(0, false);
        run.Host.RunFrames(1, Step);
    }

    /// <summary>
    /// The cast drops a part of a frame, so 2 seconds come to about 60 frames.
    /// </summary>
    private void RunSeconds(float seconds) => run.Host.RunFrames((int)(seconds / Step), Step);

    // ---------------------------------------------------------------- switch and document

    [Fact]
    public void Off_by_default_there_is_no_controller_and_the_footer_tab_stays_locked()
    {
        // Five games are more than the three after which the tab unlocks in the other tests, so
        // the lock here comes from the switch being off.
        PlayGames(5);
        run.BootToHome();
        Assert.False(ABTestLoader.Instance!.stickerCollectionsConfig.IsActive);
        Assert.Null(StickerCollectionsController.Instance);
        var footer = EngineObject.FindObjectOfType<FooterController>(true)!;
        Assert.True(footer.GetButton(FooterButtonType.Stickers)!.IsLocked);
    }

    [Fact]
    public void The_developer_switch_makes_the_controller_at_once_and_unlocks_the_tab_at_the_next_home()
    {
        PlayGames(3);
        run.BootToHome();
        var panel = Assets.GameOps.Features.Debug.FeaturesDebugPanelView.Current!;
        // The panel lists the feature twice under the same name: one row flips the stored switch,
        // the other shows the flag with its check mark. Single fails if either is missing or
        // doubled.
        var row = panel.SwitchRows.Single(r => r.FeatureName == "StickerCollections");
        var flagRow = panel.Rows.Single(r => r.FeatureName == "StickerCollections");
        row._button!.OnClick.Invoke();
        Assert.True(ABTestLoader.Instance!.stickerCollectionsConfig.IsActive);
        Assert.NotNull(StickerCollectionsController.Instance);
        Assert.True(flagRow.CheckMark!.ActiveSelf);

        // Nothing is set again before this second boot, so the controller found after it can only
        // come from the switch stored by the click.
        run.Restart(developer: true);
        run.BootToHome();
        run.Host.RunFrames(5, Step);
        Assert.NotNull(StickerCollectionsController.Instance);
        Assert.False(EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(FooterButtonType.Stickers)!.IsLocked);

        // Switched off through the flag's own row, the controller goes too.
        Assets.GameOps.Features.Debug.FeaturesDebugPanelView.Current!.Rows.Single(r => r.FeatureName == "StickerCollections")._button!.OnClick.Invoke();
        // The controller's removal gets two frames to take effect before Instance is read.
        run.Host.RunFrames(2, Step);
        Assert.Null(StickerCollectionsController.Instance);
    }

    [Fact]
    public void The_first_run_uses_the_default_collections_in_order_and_writes_nothing_until_a_save()
    {
        var c = Home();
        Assert.Equal(["town", "animals", "sweets", "sky"], c.Collections!.entries.Select(e => e.collectionId));
        // Four collections of nine make 36 stickers, the total behind the caps tested further
        // down.
        Assert.All(c.Collections.entries, e => Assert.Equal(9, e.entries.Count));
        Assert.Equal([false, true, true, true], c.Collections.entries.Select(e => e.locked));
        Assert.False(Prefs.HasKey(StickerCollectionsController.COLLECTIONS_KEY));
        // Each sticker's picture is asked for under the id of the collection that holds it, so a
        // picture missing from any collection fails here.
        Assert.All(c.Collections.entries.SelectMany(e => e.entries), s => Assert.NotNull(c.GetStickerSprite(c.Collections.entries.First(e => e.entries.Contains(s)).collectionId, s.stickerId)));

        c.SaveCollection();
        // Pins the field names, their order and the first values of the saved text. Renaming a
        // field would change this format, and documents already saved under the old name would no
        // longer fill it.
        Assert.StartsWith("{\"entries\":[{\"collectionId\":\"town\",\"entries\":[{\"stickerId\":\"house\",\"stickerName\":\"小房子\",\"collected\":false,\"isNew\":false,\"rarity\":1}",
            Prefs.GetString(StickerCollectionsController.COLLECTIONS_KEY));
    }

    /// <summary>
    /// Four ways to be unreadable: text that is no JSON, a list replaced by a number, the bare
    /// null, and a collection whose own list is null. The last one parses, so parsing without an
    /// error is not enough to accept a document.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"entries\":7}")]
    [InlineData("null")]
    [InlineData("{\"entries\":[{\"collectionId\":\"town\",\"entries\":null}]}")]
    public void An_unreadable_stored_document_is_kept_aside_and_the_default_is_used(string stored)
    {
        var errors = new List<string>();
        // Gathers error messages for the check below. The log is shared, so the listener is taken
        // off in the finally block even when an assertion fails.
        Log.Listener listener = (level, message, _) => { if (level >= LogLevel.Error) errors.Add(message); };
        Log.Subscribe(listener);
        try
        {
            var c = Home(before: () => Prefs.SetString(StickerCollectionsController.COLLECTIONS_KEY, stored));
            Assert.Equal(4, c.Collections!.entries.Count);
            // The rejected text is kept unchanged under a second key, so falling back to the
            // default does not lose it.
            Assert.Equal(stored, Prefs.GetString(StickerCollectionsController.UnreadableCollectionsKey));
            Assert.Contains(errors, e => e.Contains("could not be read"));
        }
        finally
        {
            Log.Unsubscribe(listener);
        }
    }

    [Fact]
    public void A_stored_document_wins_over_the_default_even_when_it_lacks_a_collection()
    {
        // The stored collection has an id that no default has. The result holds it alone, so the
        // defaults are not merged in.
        var stored = new StickerCollectionsData { entries = [new StickerCollectionData { collectionId = "old", entries = [new StickerData { stickerId = "a", collected = true }] }] };
        var c = Home(before: () => Prefs.SetString(StickerCollectionsController.COLLECTIONS_KEY, Json.Serialize(stored)));
        Assert.Equal(["old"], c.Collections!.entries.Select(e => e.collectionId));
    }

    /// <summary>Ready counts: a pickup sets 1, a purchase sets its number, all capped by the stickers still missing.</summary>
    [Theory]
    [InlineData(3, "pickup", 0, 1)]
    [InlineData(1, "purchase", 0, 3)]
    [InlineData(3, "purchase", 0, 3)]
    [InlineData(0, "purchase", 34, 2)]
    [InlineData(2, "video", 0, 3)]
    [InlineData(1, "video", 35, 1)]
    public void Ready_packs_are_set_never_above_the_missing_stickers(int ready, string how, int collectedBefore, int expected)
    {
        var c = Home();
        var all = c.Collections!.entries.SelectMany(e => e.entries).Take(collectedBefore);
        // Marked in memory only; the cap below still follows these marks without a save.
        foreach (var s in all) s.collected = true;
        // A count set beforehand tells setting from adding: a purchase turns 1 into 3, not 4,
        // while a video turns 2 into 3. With 34 of the 36 collected a purchase of three is cut to
        // 2, and with 35 a video on top of one ready pack leaves it at 1.
        c.SetStickerPackReady(ready);
        switch (how)
        {
            case "pickup": c.CollectStickersPack("City"); break;
            case "purchase": c.PurchaseStickersPacks(3, "stickers_menu"); break;
            default: c.AddStickerPack("sign_mfzs"); break;
        }

        Assert.Equal(expected, Prefs.GetInt(StickerCollectionsController.STICKERS_PACK_READY_KEY));
    }

    [Fact]
    public void Packs_lie_in_levels_at_game_counts_3_5_7_when_each_is_picked_up_and_an_ignored_pack_comes_back()
    {
        var c = Home(games: 1);
        var packLevels = new List<int>();
        for (var game = 1; game <= 8; game++)
        {
            // Each game either offers a pack or moves the countdown on. Picking a pack up starts
            // the countdown again, which gives 3, 5 and 7. In game 7 neither call is made, so the
            // pack is still due when game 8 asks.
            if (c.IsStickersPackLevel(game))
            {
                packLevels.Add(game);
                if (game != 7) c.CollectStickersPack("City");
            }
            else c.UpdateStickerPackSpawnCounter();

            PlayGames(1);
        }

        // Game 7's pack was left lying: game 8 has one again.
        Assert.Equal([3, 5, 7, 8], packLevels);
        // A countdown below zero is due as well, not just one at exactly zero. Without this value
        // game 9 would have no pack, as one was picked up in game 8.
        Prefs.SetInt(StickerCollectionsController.MissingLevelsForStickerCollectionsStickersPack, -5);
        Assert.True(c.IsStickersPackLevel(9));
    }

    [Fact]
    public void Opening_the_last_missing_sticker_unlocks_the_next_collection_and_the_last_of_all_unlocks_nothing()
    {
        var c = Home();
        var town = c.Collections!.entries[0];
        // With eight of nine collected the draw has a single candidate in town, which makes the
        // next sticker certain.
        for (var i = 0; i < 8; i++) town.entries[i].collected = true;
        Assert.Same(town.entries[8], c.GetNextSticker(out var id));
        Assert.Equal("town", id);
        // GetNextSticker chooses and OpenPack then collects that choice and spends a pack, so the
        // two are called in this order. Of the two packs set here one remains.
        c.SetStickerPackReady(2);
        c.OpenPack();
        Assert.False(c.Collections.entries[1].locked);
        Assert.True(c.Collections.entries[2].locked);
        Assert.Equal(1, c.ReadyPacks);
        // No save is called in this test, so OpenPack writes the document itself.
        Assert.True(Stored().entries[0].entries[8] is { collected: true, isNew: true });
        Assert.True(c.HasNewSticker());

        // Two missing stickers take two more rounds of choosing and opening. After them there is
        // nothing to choose, and the next call returns null.
        c.DebugUnlockAllStickersExceptTwo();
        Assert.Equal(2, c.MissingStickers());
        c.GetNextSticker(out _);
        c.OpenPack();
        c.GetNextSticker(out _);
        c.OpenPack();
        Assert.True(c.IsCompleted());
        Assert.Null(c.GetNextSticker(out id));
        Assert.Equal("", id);
    }

    // ---------------------------------------------------------------- screens

    /// <summary>
    /// A ready pack opens on its screen when home shows; taps during the fly-in and the shake do
    /// nothing; the reveal saves the sticker; a watched video opens one more pack on the spot; the
    /// last tap ends the screen and the footer's tab lights its badge.
    /// </summary>
    [Fact]
    public void The_opening_screen_reveals_and_saves_a_sticker_and_its_video_opens_another()
    {
        // The ready pack is stored before the boot, so home finds it and shows the opening screen
        // by itself.
        var c = Home(before: () => Prefs.SetInt(StickerCollectionsController.STICKERS_PACK_READY_KEY, 1));
        var panel = StickersPackOpeningPanel.Instance!;
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(GameState.StickerPackOpening, GameStateController.Instance!.CurrentState);

        Tap(panel._openButton!.GetComponent<Button>()!);
        Assert.NotEqual(StickersPackOpeningPanel.OpeningState.Opening, panel.State);
        Assert.True(run.Host.StepUntil(() => panel.State == StickersPackOpeningPanel.OpeningState.Idle, 120, Step));
        Tap(panel._openButton.GetComponent<Button>()!);
        Assert.Equal(StickersPackOpeningPanel.OpeningState.Opening, panel.State);
        // The pack is spent and the sticker saved as soon as the opening starts, before the reveal
        // has played. Leaving during the animation therefore costs the player nothing.
        Assert.Equal(0, c.ReadyPacks);
        Assert.Single(Stored().entries.SelectMany(e => e.entries), s => s.collected && s.isNew);
        Tap(panel._openButton.GetComponent<Button>()!);
        Assert.Equal(StickersPackOpeningPanel.OpeningState.Opening, panel.State);

        Assert.True(run.Host.StepUntil(() => panel.State == StickersPackOpeningPanel.OpeningState.Opened, 200, Step));
        Assert.True(panel._stickerImage!.Enabled);
        // The number of lit stars is the sticker's rarity, so a rarity of 2 shows two of the
        // three.
        var shownStars = new[] { panel._star1!, panel._star2!, panel._star3! }.Count(s => s.SceneObject.ActiveSelf);
        Assert.Equal(panel.Rarity, shownStars);

        // The video: the simulated SDK plays it, a pack is added and opened at once.
        var rv = panel._rvButton!.GetComponent<StickerCollectionsRVButton>()!;
        Assert.True(panel._rvButton.ActiveSelf);
        Tap(rv.GetComponent<Button>()!);
        // The added pack starts again from the entry state, and the limit of 300 frames covers the
        // video too.
        Assert.True(run.Host.StepUntil(() => panel.State == StickersPackOpeningPanel.OpeningState.Enter, 300, Step), "the video's pack did not open");
        // Still one ready pack: showing it spends nothing, only the tap that opens it does.
        Assert.Equal(1, c.ReadyPacks);
        Assert.True(run.Host.StepUntil(() => panel.State == StickersPackOpeningPanel.OpeningState.Idle, 120, Step));
        Tap(panel._openButton.GetComponent<Button>()!);
        Assert.True(run.Host.StepUntil(() => panel.State == StickersPackOpeningPanel.OpeningState.Opened, 200, Step));
        // One sticker from the stored pack and one from the video's.
        Assert.Equal(2, Stored().entries.SelectMany(e => e.entries).Count(s => s.collected));

        // No pack left: the tap ends the screen and the sticker flies to the footer's tab.
        var tab = EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(FooterButtonType.Stickers)!;
        // The badge is put out first, so finding it lit at the end proves that the arriving
        // sticker lit it.
        tab.ShowNotification(false);
        Tap(panel.GetComponent<Button>()!);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(GameState.Home, GameStateController.Instance.CurrentState);
        RunSeconds(2f);
        Assert.True(tab._notificationBadge!.Enabled);
    }

    [Fact]
    public void A_declined_video_gives_no_pack()
    {
        var c = Home(before: () => Prefs.SetInt(StickerCollectionsController.STICKERS_PACK_READY_KEY, 1));
        NativeAdManger.Instance!.noAd = true;
        var panel = StickersPackOpeningPanel.Instance!;
        Assert.True(run.Host.StepUntil(() => panel.State == StickersPackOpeningPanel.OpeningState.Idle, 120, Step));
        Tap(panel._openButton!.GetComponent<Button>()!);
        Assert.True(run.Host.StepUntil(() => panel.State == StickersPackOpeningPanel.OpeningState.Opened, 200, Step));
        Tap(panel._rvButton!.GetComponent<Button>()!);
        // No change is expected that could be waited for, so a fixed three seconds pass before the
        // absence of a pack is checked.
        RunSeconds(3f);
        Assert.Equal(0, c.ReadyPacks);
        Assert.Equal(StickersPackOpeningPanel.OpeningState.Opened, panel.State);
    }

    /// <summary>
    /// Through the footer's tab and a card: a page shows its stickers, a new one plays its reveal
    /// (which clears it and the footer's badge); a complete collection pays 300 coins once at
    /// version 2, nothing at version 1; a locked card does nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 300)]
    [InlineData(1, 0)]
    public void A_completed_page_pays_its_coins_once_at_version_2(int version, int paid)
    {
        var c = Home();
        // Set after the boot and still decisive for the payment, so the version is read later,
        // when it is needed.
        ABTestLoader.Instance!.stickerCollectionsConfig.version = version;
        var town = c.Collections!.entries[0];
        foreach (var s in town.entries) s.collected = true;
        // One new sticker in a full collection gives the page a reveal to play and the card and
        // footer a badge to clear.
        town.entries[4].isNew = true;
        c.SaveCollection();
        // Payments are compared with this starting balance, so the test does not depend on how
        // many coins a new player has.
        var coins = CurrencyV2Controller.Coins;
        var footer = EngineObject.FindObjectOfType<FooterController>(true)!;
        var tab = footer.GetButton(FooterButtonType.Stickers)!;
        Assert.False(tab.IsLocked);

        Tap(tab);
        RunSeconds(0.5f);
        var menu = StickersMenuPanel.Instance!;
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Equal(GameState.StickerCollections, GameStateController.Instance!.CurrentState);
        var townCard = menu._views.Single(v => v.CollectionId == "town");
        Assert.Equal(StickersCollectionView.CompletedText, townCard._text!.Content);
        Assert.True(townCard._notificationBadge!.Enabled);

        // A locked card stays grey and opens nothing.
        var sky = menu._views.Single(v => v.CollectionId == "sky");
        Assert.Equal(StickersCollectionView.LockedGrey, sky._top!.Color);
        // After this tap the menu must still be there, whereas opening a page hides it, as the tap
        // on town shows next.
        Tap(sky);
        Assert.True(menu.SceneObject.ActiveSelf);

        Tap(townCard);
        var page = StickerCollectionPanel.Instance!;
        Assert.True(page.SceneObject.ActiveSelf);
        Assert.False(menu.SceneObject.ActiveSelf);
        // Three seconds cover the sticker's reveal and the payment after it.
        RunSeconds(3f);
        Assert.Equal(StickerCollectionPanel.DoneText, page._sliderV2Text!.Content);
        Assert.Equal(coins + paid, CurrencyV2Controller.Coins);
        // The number follows a closing angle bracket because the label's text ends with a markup
        // tag before the amount.
        Assert.EndsWith(">" + CurrencyV2Controller.Coins, CurrencyV2Panel.CoinsPanel!._value!.Content);
        // This saved mark goes with the payment and guards against a second one. At version 1
        // nothing is paid and it stays false.
        Assert.Equal(version == 2, Stored().entries[0].isRedeemed);
        Assert.False(Stored().entries[0].entries[4].isNew);
        Assert.False(c.HasNewSticker());
        Assert.False(tab._notificationBadge!.Enabled);

        // Opened again: no second payment.
        page.Back();
        // The card can be tapped again because going back from the page returns to the menu.
        Tap(townCard);
        RunSeconds(3f);
        Assert.Equal(coins + paid, CurrencyV2Controller.Coins);
    }

    /// <summary>
    /// 14 gems are one short of the price, so nothing is taken and no pack is given. From 40 gems
    /// 25 are left, with three packs ready.
    /// </summary>
    [Theory]
    [InlineData(14, 0)]
    [InlineData(40, 3)]
    public void The_gem_purchase_takes_15_gems_for_3_packs_and_always_closes_the_pages(int gems, int packs)
    {
        var c = Home();
        ABTestLoader.Instance!.stickerCollectionsConfig.version = 2;
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, gems);
        var menu = StickersMenuPanel.Instance!;
        menu.Show(1);
        RunSeconds(0.5f);
        var button = menu.GetComponentInChildren<PurchaseStickersButton>(includeInactive: true)!;
        // Switched on by hand, since the button reacts to being activated: at version 2 it stays
        // on, while the same call at version 1 leaves it off.
        button.SceneObject.SetActive(true);
        Assert.True(button.SceneObject.ActiveSelf);
        Tap(button);
        // The menu closes whether or not the player could pay; only a paid purchase goes on to the
        // opening screen.
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.Equal(packs == 0 ? gems : gems - 15, CurrencyV2Controller.Gems);
        Assert.Equal(packs, c.ReadyPacks);
        Assert.Equal(packs > 0, StickersPackOpeningPanel.Instance!.SceneObject.ActiveSelf);

        // At version 1 the button hides itself.
        ABTestLoader.Instance.stickerCollectionsConfig.version = 1;
        StickersPackOpeningPanel.Instance.Hide();
        // The purchase closed the menu, so it is shown again first and the button is switched on
        // under a visible parent.
        menu.Show();
        button.SceneObject.SetActive(true);
        Assert.False(button.SceneObject.ActiveSelf);
    }
}
