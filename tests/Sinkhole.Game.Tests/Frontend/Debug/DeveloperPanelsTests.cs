/*
 * Checks that the developer panels exist only in a developer run, and what their controls do
 * there. Each test that needs an engine starts it through Run with the developer flag it wants,
 * then gets the debug, GM and cheat panels from DeveloperPanels.Attach. The panels change static
 * state such as preferences, currencies and the no-ads flag, so tests reset it or compare with the
 * value read beforehand.
 */
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Debug;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Tests.Frontend.Debug;

public sealed class DeveloperPanelsTests : IDisposable
{
    /// <summary>
    /// Not created in advance, because the developer flag differs between tests. It stays null in
    /// the language test, which starts no engine.
    /// </summary>
    private EngineHost? host;

    private EngineHost Run(bool developer)
    {
        // The preferences are static and outlive a host, so they are cleared before the engine
        // starts and again in Dispose.
        BinaryPrefs.Reset();
        host = new EngineHost(new EngineOptions { InMemorySettings = true, Developer = developer });
        return host;
    }

    public void Dispose()
    {
        host?.Dispose();
        BinaryPrefs.Reset();
    }

    [Fact]
    public void A_players_run_has_no_developer_panel_even_when_a_scene_places_one()
    {
        var run = Run(developer: false);

        Assert.Null(DeveloperPanels.Attach());
        var placed = new SceneObject("Placed");
        // Added directly, past Attach, so the panel itself has to notice that this is not a
        // developer run.
        placed.AddComponent<UADebugController>();
        var gm = new SceneObject("Gm");
        gm.AddComponent<GMPlanel>();
        // Gives the placed panels a frame to disappear.
        run.RunFrames(1);

        // The true argument includes inactive objects, so a panel that is only hidden would still
        // fail the test.
        Assert.Empty(EngineObject.FindObjectsOfType<DeveloperPanels>(true));
        Assert.Empty(EngineObject.FindObjectsOfType<UADebugController>(true));
        Assert.Empty(EngineObject.FindObjectsOfType<GMPlanel>(true));
        Assert.Empty(EngineObject.FindObjectsOfType<DebuggerPageView>(true));
    }

    [Fact]
    public void A_developer_run_attaches_all_three_panels_with_one_call_hidden_until_opened()
    {
        var run = Run(developer: true);

        var panels = DeveloperPanels.Attach();
        run.RunFrames(1);

        Assert.NotNull(panels);
        Assert.NotNull(panels.Debug);
        Assert.NotNull(panels.Gm);
        Assert.NotNull(panels.Cheats);
        // The debug panel reports its state through IsOpen, while the other two are judged by
        // their active flag.
        Assert.False(panels.Debug.IsOpen);
        Assert.False(panels.Gm.SceneObject.ActiveSelf);
        Assert.False(panels.Cheats.SceneObject.ActiveSelf);

        panels.OpenDebug();
        panels.OpenGm();
        panels.OpenCheats();
        Assert.True(panels.Debug.IsOpen);
        Assert.True(panels.Gm.SceneObject.ActiveSelf);
        Assert.Equal("Cheat panel", panels.Cheats.Page!.GetTitle());
        // A second Attach returns the existing panels instead of building another set.
        Assert.Same(panels, DeveloperPanels.Attach());
        Assert.Same(panels.Debug, UADebugController.Instance);
    }

    [Fact]
    public void The_gm_panel_clean_up_deletes_every_saved_key()
    {
        var run = Run(developer: true);
        var panels = DeveloperPanels.Attach()!;
        Prefs.SetInt("some.key", 3);
        Prefs.SetString("other", "x");
        // Time is stopped first so that the return to 1 after CleanUp can be seen.
        run.Time.TimeScale = 0f;
        panels.OpenGm();

        // Besides deleting the keys, this restores the time scale and closes the panel.
        panels.Gm!.CleanUp();

        Assert.False(Prefs.HasKey("some.key"));
        Assert.False(Prefs.HasKey("other"));
        Assert.Equal(1f, run.Time.TimeScale);
        Assert.False(panels.Gm.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Only "5" is a number above 1. "1" is the boundary, and text that is not a number, or no
    /// text, must be refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("5", true)]
    [InlineData("1", false)]
    [InlineData("0", false)]
    [InlineData("abc", false)]
    [InlineData("", false)]
    public void The_gm_panel_toggles_no_ads_only_for_a_level_above_1(string level, bool toggles)
    {
        Run(developer: true);
        var panels = DeveloperPanels.Attach()!;
        panels.OpenGm();
        // The flag is static, so the test compares with its value beforehand and does not assume a
        // starting state.
        var before = GlobalDate.noAd;
        panels.Gm!.level!.Text = level;

        panels.Gm.SkipLevel();

        Assert.Equal(toggles ? !before : before, GlobalDate.noAd);
        // An accepted level closes the panel; a refused one leaves it open.
        Assert.Equal(!toggles, panels.Gm.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Coins start at 50, so granting 10000 gives 10050 and removing all gives 0. Gems and XP start
    /// at 0, so their balances equal the grant.
    /// </summary>
    [Theory]
    [InlineData("10000 coins", CurrencyType.Coins, 10050)]
    [InlineData("10000 gems", CurrencyType.Gems, 10000)]
    [InlineData("100 XP", CurrencyType.Xp, 100)]
    [InlineData("Remove all coins", CurrencyType.Coins, 0)]
    public void The_cheat_page_grants_and_removes_currencies_with_the_debug_source(string button, CurrencyType type, int balance)
    {
        Run(developer: true);
        var panels = DeveloperPanels.Attach()!;
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Coins, 50);
        var sources = new List<string>();
        CurrencyV2Controller.CurrencyBalanceChanged handler = (_, _, _, source) => sources.Add(source);
        // Attached after the starting coins are set, so the list holds only changes made by the
        // button. The single "debug" entry means one change per press.
        CurrencyV2Controller.OnCurrencyBalanceChanged += handler;
        try
        {
            Assert.True(panels.Cheats!.Press(button));
        }
        finally
        {
            // The event is static, so the handler has to go even when the press fails.
            CurrencyV2Controller.OnCurrencyBalanceChanged -= handler;
        }

        Assert.Equal(balance, CurrencyV2Controller.GetCurrencyAmount(type));
        Assert.Equal(["debug"], sources);
    }

    [Fact]
    public void The_cheat_page_game_count_label_follows_the_counter()
    {
        Run(developer: true);
        var page = DeveloperPanels.Attach()!.Cheats!;
        // Searches the page again on each call, so it reads the text as it is now. Single also
        // requires exactly one such label.
        string Label() => page.Screen!.Widgets.Single(w => w.Text.StartsWith("Game count: ", StringComparison.Ordinal)).Text;
        var before = Label();

        page.Press("Game count +1");

        Assert.NotEqual(before, Label());
        // Reads the number behind the prefix: a label ending in 4 must end in 5 after one press.
        Assert.EndsWith((int.Parse(before["Game count: ".Length..]) + 1).ToString(), Label());
    }

    [Fact]
    public void The_debug_panel_steps_through_its_maps_wrapping_and_shows_undefined_without_maps()
    {
        Run(developer: true);
        var debug = DeveloperPanels.Attach()!.Debug!;
        // The label is checked only after a frame has run, before any map is added.
        host!.RunFrames(1);
        Assert.Equal(UADebugController.UndefinedMapName, debug._currentMapNameText!.Content);

        debug._maps.Add(new MapParameters { id = "a", mapName = "Alpha" });
        debug._maps.Add(new MapParameters { id = "b", mapName = "Beta" });
        // From index 0 of two maps, next goes to 1 (Beta), next again wraps to 0 (Alpha), and
        // previous wraps back to 1 (Beta).
        debug.OnNextMapButtonClicked();
        Assert.Equal("Beta", debug._currentMapNameText.Content);
        debug.OnNextMapButtonClicked();
        Assert.Equal("Alpha", debug._currentMapNameText.Content);
        debug.OnPreviousMapButtonClicked();
        Assert.Equal("Beta", debug._currentMapNameText.Content);
        // Stepping wraps, but a direct lookup does not: an index just past the end or below zero
        // gives null.
        Assert.Null(debug.GetMap(2));
        Assert.Null(debug.GetMap(-1));
    }

    /// <summary>
    /// A code without an entry, here DE, gives null rather than a default language.
    /// </summary>
    [Theory]
    [InlineData("CH", "Chinese")]
    [InlineData("EN", "English")]
    [InlineData("JP", "Japanese")]
    [InlineData("FR", "France")]
    [InlineData("DE", null)]
    public void Language_codes_map_to_language_names(string code, string? language) =>
        Assert.Equal(language, Zorvek.Optimization.Others.CheatDebugPanel.LanguageOf(code));

    [Fact]
    public void The_developer_buttons_leave_the_endless_back_button_and_upgrade_bar_to_the_player_and_still_take_their_own_taps()
    {
        var run = Run(developer: true);
        run.Screen.Width = 540;
        run.Screen.Height = 960;
        // The scene builders must be registered before the scene can be loaded by name.
        Sinkhole.Game.Content.Scenes.GameSceneBuilders.RegisterAll(run);
        run.Scenes.LoadScene(Sinkhole.Game.Content.Scenes.EndlessScene.Name);
        // Attached on top of the endless scene, so both sets of buttons compete for the same taps.
        // The frames that follow let scene and layout settle.
        var panels = DeveloperPanels.Attach();
        run.RunFrames(5);
        Assert.NotNull(panels);

        // What a tap at the centre of each of the player's controls reaches first.
        foreach (var name in new[] { "Back", "Upgrade Size", "Upgrade Spawn" })
        {
            var button = EngineObject.FindObjectsOfType<Sinkhole.Engine.UI.Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);
            // Casts at the centre of the button's world rectangle, the point a player would most
            // likely hit.
            var hit = Sinkhole.Engine.UI.EventSystem.Current.Raycast(((Sinkhole.Engine.UI.RectTransform)button.Transform).GetWorldRect().Center);
            // The first graphic hit must belong to the button's own subtree. Otherwise something
            // covers it, and the message names that object.
            Assert.True(hit.Graphic is { } g && g.Transform.IsChildOf(button.Transform), $"{name}: the tap reaches {hit.Graphic?.SceneObject.Name}");
        }

        foreach (var caption in new[] { "DEV", "GM", "CHEAT", "TOOLS" })
        {
            // The same check from the other side: moving the developer buttons out of the way must
            // not leave them covered. They are found by object name, which equals the caption.
            var button = EngineObject.FindObjectsOfType<Sinkhole.Engine.UI.Button>(includeInactive: true).Single(b => b.SceneObject.Name == caption);
            var hit = Sinkhole.Engine.UI.EventSystem.Current.Raycast(((Sinkhole.Engine.UI.RectTransform)button.Transform).GetWorldRect().Center);
            Assert.True(hit.Graphic is { } g && g.Transform.IsChildOf(button.Transform), $"{caption}: the tap reaches {hit.Graphic?.SceneObject.Name}");
        }
    }
}
