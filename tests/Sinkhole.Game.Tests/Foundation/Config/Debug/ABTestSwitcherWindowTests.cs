/*
 * Exercises the debug window that shows the configuration load state, the forced cohort, one page
 * per A/B test and a few cheat rows. Each test opens a DeveloperRun, adds an ABTestController when
 * it needs cohorts, then builds the window through Shown and reads its widgets. Preferences,
 * player data and cohorts are shared state that has to be written before Shown, because the checks
 * read the window right after Show with no frame in between. The window is gone after its first
 * frame, so only the two lifetime tests run one.
 */
using RemoteConfigs;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Debug.ConfigSwitcher;
using Sinkhole.Game.Frontend.Debug;
using Sinkhole.Game.Tests.Foundation.Features;

namespace Sinkhole.Game.Tests.Foundation.Config.Debug;

/// <summary>The configuration debug window: developer runs only, the cohort lines, the pages and the cheat rows.</summary>
public class ABTestSwitcherWindowTests
{
    /// <summary>
    /// Passing no tests gives the controller an empty list, which the paging theory uses for its
    /// zero-test row.
    /// </summary>
    private static ABTestController Cohorts(params ABTest[] tests)
    {
        var controller = new SceneObject("ABTestController").AddComponent<ABTestController>();
        controller._abTest = new ABTestSettings { _tests = tests.ToList() };
        return controller;
    }

    /// <summary>
    /// A group's id is "uid-" plus its name, so group "B" carries "uid-B", the text the cohort line
    /// theory expects.
    /// </summary>
    private static ABTest Test(string title, params string[] groups) =>
        new() { Title = title, _tests = groups.Select(g => new TestGroup { TestName = g, UUID = "uid-" + g }).ToList() };

    /// <summary>A window made and shown in the same frame, the only frame it lives.</summary>
    private static ABTestSwitcherWindow Shown()
    {
        var window = ABTestSwitcherWindowLayout.Create();
        window.Show();
        return window;
    }

    /// <summary>
    /// Single makes the lookup fail on a duplicated label as well as on a missing one.
    /// </summary>
    private static CheatPanel Row(ABTestSwitcherWindow window, string label) => window.Cheats.Single(c => c.label!.Content == label);

    [Fact]
    public void A_player_s_run_has_no_debug_window_even_when_one_is_made()
    {
        using var run = new DeveloperRun(developer: false);
        run.BootToHome();
        // This search shows that booting made no window of its own; the same search at the end
        // shows that the one made by hand is gone too. Both include inactive objects, so a merely
        // hidden window would fail.
        Assert.Empty(EngineObject.FindObjectsOfType<ABTestSwitcherWindow>(includeInactive: true));
        Cohorts(Test("Speed", "A", "B"));

        var window = Shown();
        run.Host.RunFrames(1);

        Assert.False(window.IsVisible);
        Assert.Empty(window.Screens);
        Assert.Empty(window.Cheats);
        Assert.Empty(EngineObject.FindObjectsOfType<ABTestSwitcherWindow>(includeInactive: true));
    }

    [Fact]
    public void A_developer_s_window_shows_when_asked_and_is_gone_after_its_first_frame()
    {
        using var run = new DeveloperRun();
        var window = Shown();
        Assert.True(window.IsVisible);

        run.Host.RunFrames(1);

        // The reference itself stays non-null after destruction, so the check has to ask the
        // engine whether the object is alive.
        Assert.False(EngineObject.IsAlive(window));
    }

    /// <summary>
    /// Only 2 and 1 have a label of their own. The row with 7 shows that an out-of-range value
    /// falls into the same red ERROR case as 0.
    /// </summary>
    [Theory]
    [InlineData(2, "LOADED CACHE", 0f, 0f, 1f)]
    [InlineData(1, "LOADED", 0f, 1f, 0f)]
    [InlineData(0, "ERROR", 1f, 0f, 0f)]
    [InlineData(7, "ERROR", 1f, 0f, 0f)]
    public void The_load_state_reads_the_binary_preference(int stored, string label, float r, float g, float b)
    {
        using var run = new DeveloperRun();
        BinaryPrefs.SetInt(ABTestSwitcherWindow.ConfigsLoadedKey, stored);

        var window = Shown();

        Assert.Equal(label, window.ConfigLoadedText!.Content);
        Assert.Equal(new Color(r, g, b, 1f), window.ConfigLoaded!.Color);
    }

    /// <summary>
    /// With nothing forced, both lines say NONE. "B" is a group of the Speed test, so its id is
    /// found; "Z" is in no group, so its name is still shown but the id stays NONE.
    /// </summary>
    [Theory]
    [InlineData("", "NONE", "NONE")]
    [InlineData("B", "uid-B", "B")]
    [InlineData("Z", "NONE", "Z")]
    public void The_cohort_lines_show_the_forced_cohort_and_its_user_id(string cohort, string uid, string name)
    {
        using var run = new DeveloperRun();
        Cohorts(Test("Speed", "A", "B"));
        // The empty row leaves the key unset instead of storing an empty string.
        if (cohort.Length > 0) Prefs.SetString(ABTestController.OverridePlayerPrefKey, cohort);

        var window = Shown();

        Assert.Equal(uid, window.DebugUUID!.Content);
        Assert.Equal(name, window.testName!.Content);
    }

    [Fact]
    public void Each_test_gets_a_page_whose_group_buttons_force_that_cohort()
    {
        using var run = new DeveloperRun();
        Cohorts(Test("Speed", "A", "B"), Test("Maps", "Old", "New", "Mixed"));

        var window = Shown();

        Assert.Equal(["Speed", "Maps"], window.Screens.Select(p => p._header!.Content));
        Assert.Equal([true, false], window.Screens.Select(p => p.SceneObject.ActiveSelf));
        // The second page is inactive, so its children are only found with includeInactive.
        // ActiveSelf ignores the parent's state, so the filter drops just the buttons that are
        // switched off themselves.
        var buttons = window.Screens[1].SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.SceneObject.ActiveSelf).ToList();
        Assert.Equal(["Old", "New", "Mixed"], buttons.Select(b => b.SceneObject.GetComponentInChildren<Text>(true)!.Content));

        buttons[1].OnClick.Invoke();

        Assert.Equal("New", Prefs.GetString(ABTestController.OverridePlayerPrefKey, ""));
    }

    /// <summary>
    /// The index wraps at both ends: with three tests, RRR goes 1, 2, 0 and LLLL goes 2, 1, 0, 2.
    /// With one test or none it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, "R", 1)]
    [InlineData(3, "RRR", 0)]
    [InlineData(3, "L", 2)]
    [InlineData(3, "LLLL", 2)]
    [InlineData(1, "L", 0)]
    [InlineData(1, "R", 0)]
    [InlineData(0, "LR", 0)]
    public void The_arrows_page_round_the_tests(int tests, string presses, int shown)
    {
        using var run = new DeveloperRun();
        Cohorts(Enumerable.Range(0, tests).Select(i => Test("T" + i, "G")).ToArray());
        var window = Shown();

        foreach (var press in presses)
        {
            if (press == 'L') window.GoLeft();
            else window.GoRight();
        }

        Assert.Equal(shown, window.index);
        // Checking every page proves that the page left behind was switched off, not only that the
        // new one was switched on.
        for (var i = 0; i < tests; i++) Assert.Equal(i == shown, window.Screens[i].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_gold_row_moves_the_total_mass_by_500_and_shows_it()
    {
        using var run = new DeveloperRun();
        PlayerData.Instance.TotalMass = 120;
        var window = Shown();
        var gold = Row(window, "GOLD");
        Assert.Equal("120", gold.amount!.Content);

        gold.addButton!.OnClick.Invoke();
        Assert.Equal(620, PlayerData.Instance.TotalMass);
        Assert.Equal("620", gold.amount.Content);

        // The first press takes 620 to 120. The second would give -380, so the expected 0 shows
        // that the total is held at zero.
        gold.minusButton!.OnClick.Invoke();
        gold.minusButton.OnClick.Invoke();
        Assert.Equal(0, PlayerData.Instance.TotalMass);
        Assert.Equal("0", gold.amount.Content);
    }

    [Fact]
    public void Rows_without_an_amount_show_minus_one()
    {
        using var run = new DeveloperRun();
        var window = Shown();

        Assert.Equal(["RANK", "GOLD", "SKINS"], window.Cheats.Select(c => c.label!.Content));
        Assert.Equal("-1", Row(window, "RANK").amount!.Content);
        Assert.Equal("-1", Row(window, "SKINS").amount!.Content);
    }
}
