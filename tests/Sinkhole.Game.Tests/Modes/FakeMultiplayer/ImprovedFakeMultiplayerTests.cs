/*
 * Tests the parts that make a match look like an online lobby: the loading panel, the player's
 * country flag and a ranking row. Each test builds just the components it needs on an in-memory
 * host, wires their references by hand and steps time in small fixed amounts. The flag travels
 * from a stored or looked-up country code through the controller to its ShowPlayerFlag event and
 * PlayerFlag, which PlayerFlagView displays. For that reason countryFlags is assigned, and any
 * code stored, before the first step.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Flags;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Modes.FakeMultiplayer;

namespace Sinkhole.Game.Tests.Modes.FakeMultiplayer;

/// <summary>The lobby-style loading panel and the player's country flag.</summary>
public class ImprovedFakeMultiplayerTests
{
    /// <summary>
    /// Needs a running host, so each test creates GameTestHost first. The view is returned idle: a
    /// test calls Show, or sets IsBusy itself.
    /// </summary>
    private static ImprovedUiLoadingView View()
    {
        var view = new SceneObject("Loading").AddComponent<ImprovedUiLoadingView>();
        view.progressText = new SceneObject("Players", view.Transform).AddComponent<Text>();
        view.loadingTitleText = new SceneObject("Title", view.Transform).AddComponent<Text>();
        view.fillRect = SceneObject.Create<RectTransform>("Fill", view.Transform).GetComponent<RectTransform>();
        return view;
    }

    /// <summary>
    /// The count is the share of 7 rounded up, so 0.3 (2.1 players) shows 3 and 0.1 (0.7) shows 1,
    /// while 0 stays 0. Shares above 1 are clamped, as 1.4 shows 7.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "3 / 7")]
    [InlineData(0.1f, "1 / 7")]
    [InlineData(1f, "7 / 7")]
    [InlineData(1.4f, "7 / 7")]
    [InlineData(0f, "0 / 7")]
    public void The_bar_counts_players_joining(float percent, string text)
    {
        using var t = GameTestHost.InMemory();
        var view = View();
        view.SetProgress(percent, false);
        Assert.Equal(text, view.progressText!.Content);
        Assert.Equal(Math.Clamp(percent, 0f, 1f), view.fillRect!.AnchorMax.X, 4);
    }

    [Fact]
    public void The_bar_climbs_in_tenths_stops_short_of_a_near_target_and_is_busy_until_it_reaches_the_end()
    {
        using var t = GameTestHost.InMemory();
        var view = View();
        // Set by hand because Show, which starts the loading, is not called here.
        view.IsBusy = true;
        view.UpdateLoading(0.95f);
        var steps = 0;
        while (view.StepBar()) steps++;
        // StepBar returns true while it moves. It halts at 0.9 because another tenth would pass
        // the target of 0.95, and stopping there must not count as finished, so the view stays
        // busy.
        Assert.Equal(8, steps);
        Assert.Equal(0.9f, view.currentLoadPercent, 4);
        Assert.True(view.IsBusy);

        // Raising the target to 1 frees the last tenth. The call after it finds nothing left to
        // climb, returns false and leaves the view no longer busy.
        view.UpdateLoading(1f);
        Assert.True(view.StepBar());
        Assert.False(view.StepBar());
        Assert.Equal(1f, view.currentLoadPercent, 4);
        Assert.False(view.IsBusy);
        Assert.Equal("7 / 7", view.progressText!.Content);
    }

    [Fact]
    public void Shown_the_title_cycles_through_four_states_half_a_second_each_and_the_bar_follows_the_load()
    {
        using var t = GameTestHost.InMemory();
        var view = View();
        view.Show();
        // Sampled in the middle of each half second.
        var titles = new List<string>();
        // Eight steps of 1/32 s put the first sample at 0.25 s, and sixteen more put each next one
        // half a second later, up to 2.25 s. 1/32 is exact in binary, so the sums do not drift
        // over a boundary. The fifth sample shows the cycle starting over.
        for (var i = 0; i < 8; i++) t.Host.Step(1f / 32f);
        for (var i = 0; i < 5; i++)
        {
            titles.Add(view.Title);
            for (var f = 0; f < 16; f++) t.Host.Step(1f / 32f);
        }

        Assert.Equal(["Finding Players", "Finding Players.", "Finding Players..", "Finding Players...", "Finding Players"], titles);
        Assert.Equal("1 / 7", view.progressText!.Content);
        view.UpdateLoading(1f);
        // The bar climbs over several steps, so the loop waits for it, but gives up after 60 steps
        // (6 seconds) rather than hang.
        for (var i = 0; i < 60 && view.IsBusy; i++) t.Host.Step(0.1f);
        Assert.False(view.IsBusy);
        Assert.Equal("7 / 7", view.progressText.Content);
    }

    [Fact]
    public void A_stored_country_code_gives_the_flag_without_a_lookup_and_an_unknown_code_logs_and_falls_back()
    {
        using var t = GameTestHost.InMemory();
        ZorvekTavrix.FinishInit();
        // Stored before the controller exists, so that its start finds the code and needs no
        // lookup.
        Prefs.SetString(ImprovedFakeMultiplayerController.PlayerCountryCodeKey, "FR");
        var controller = new SceneObject("FakeMultiplayer").AddComponent<ImprovedFakeMultiplayerController>();
        controller.countryFlags = CountryFlagsContent.Create();
        var shown = new List<Sinkhole.Engine.Assets.Sprite?>();
        // Subscribed before the first step; later, the first flag would be missed.
        controller.ShowPlayerFlag += shown.Add;
        t.Host.Step(1f / 32f);

        // "US" is shown first as a placeholder, then the flag of the stored code replaces it.
        Assert.Equal([controller.countryFlags.GetCountryFlag("US"), controller.countryFlags.GetCountryFlag("FR")], shown);
        Assert.Same(controller.countryFlags.GetCountryFlag("FR"), controller.PlayerFlag);
        Assert.Equal("FR", Prefs.GetString(ImprovedFakeMultiplayerController.PlayerCountryCodeKey));

        var warnings = new List<string>();
        Log.Listener listener = (level, message, _) => { if (level == LogLevel.Warning) warnings.Add(message); };
        Log.Subscribe(listener);
        // The log is shared by the whole process, so the listener is removed even if the call
        // throws; otherwise it would go on collecting messages from other tests.
        try
        {
            controller.SetPlayerCountryByCode("ZZ");
        }
        finally
        {
            Log.Unsubscribe(listener);
        }

        Assert.Contains(warnings, w => w.Contains("ZZ"));
        Assert.Same(controller.countryFlags.DefaultFlag, controller.PlayerFlag);
    }

    [Fact]
    public void Without_a_stored_code_the_lookup_answers_and_its_code_is_stored()
    {
        using var t = GameTestHost.InMemory();
        ZorvekTavrix.FinishInit();
        var controller = new SceneObject("FakeMultiplayer").AddComponent<ImprovedFakeMultiplayerController>();
        controller.countryFlags = CountryFlagsContent.Create();
        t.Host.Step(1f / 32f);
        // No lookup server is configured: the provider answers "US".
        Assert.Equal("US", Prefs.GetString(ImprovedFakeMultiplayerController.PlayerCountryCodeKey));
        Assert.Same(controller.countryFlags.GetCountryFlag("US"), controller.PlayerFlag);
    }

    [Fact]
    public void The_player_flag_view_waits_hidden_for_the_flag_then_fades_it_in()
    {
        using var t = GameTestHost.InMemory();
        var controller = new SceneObject("FakeMultiplayer").AddComponent<ImprovedFakeMultiplayerController>();
        controller.countryFlags = CountryFlagsContent.Create();
        var so = new SceneObject("Flag");
        var image = so.AddComponent<Image>();
        so.AddComponent<PlayerFlagView>();
        t.Host.Step(1f / 32f);
        // FinishInit is not called in this test, and after one step no flag has come, so the view
        // has hidden its own object.
        Assert.False(so.ActiveSelf);

        controller.SetPlayerCountryByCode("DE");
        // The view has to hear the event while its object is inactive, since the event is what
        // switches it on again.
        Assert.True(so.ActiveSelf);
        Assert.Same(controller.countryFlags.GetCountryFlag("DE"), image.Sprite);
        // The fade starts from fully transparent in the same call, and ten steps (about 0.31 s)
        // are enough to finish it.
        Assert.Equal(0f, image.Color.A);
        for (var i = 0; i < 10; i++) t.Host.Step(1f / 32f);
        Assert.Equal(1f, image.Color.A, 3);
    }

    [Fact]
    public void A_leaderboard_row_shows_the_profile_the_styled_place_and_sets_its_alpha_at_once_for_a_negative_duration()
    {
        using var t = GameTestHost.InMemory();
        var row = new SceneObject("Row").AddComponent<ImprovedUiTimeOutRankingView>();
        row.pseudoText = new SceneObject("Name", row.Transform).AddComponent<Text>();
        row.scoreText = new SceneObject("Score", row.Transform).AddComponent<Text>();
        row.m_RankText = new SceneObject("Rank", row.Transform).AddComponent<Text>();
        row.highlight = new SceneObject("Highlight", row.Transform);
        row.canvasGroup = row.SceneObject.AddComponent<CanvasGroup>();
        row.Show(new Sinkhole.Game.Diorama.Opponents.PlayerProfile { m_Name = "Mika" }, "120", true);
        Assert.Equal(("Mika", "120", true, true), (row.pseudoText.Content, row.scoreText.Content, row.highlight.ActiveSelf, row.IsPlayer));
        row.ShowRank(new hole.defaultgame.GameOverRank { m_PositionText = "1st", m_Size = 1.5f, m_Color = Sinkhole.Engine.Rendering.Color.White });
        // The size factor 1.5 becomes 150% in the rich text tag; the colour does not appear in the
        // text.
        Assert.Equal("<size=150%>1st</size>", row.m_RankText.Content);
        // No frame is stepped before the check, so a negative duration must set the value directly
        // instead of starting a fade.
        row.SetAlpha(0.25f, -1f, 0f);
        Assert.Equal(0.25f, row.canvasGroup.Alpha);
    }
}
