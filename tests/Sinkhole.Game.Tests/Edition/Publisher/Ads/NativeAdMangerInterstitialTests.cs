/*
 * Checks when an interstitial request reaches the SDK and when its follow-up action runs, which
 * are two separate outcomes: a refusal may drop the action or still run it. Two clocks are
 * involved. The wall clock moves only through Clock.Advance and decides the gaps after the home
 * menu and after a video; game time moves with stepped frames and decides delays and the automatic
 * repeat. The later tests feed configuration values through the simulated SDK and read the
 * manager's fields afterwards.
 */
using Pelmora.Simulation;
using Sinkhole.Game.Edition.Framework.Boot;

namespace Sinkhole.Game.Tests.Edition.Publisher.Ads;

/// <summary>The edition's interstitial rules and the server values that time them.</summary>
public class NativeAdMangerInterstitialTests
{
    /// <summary>
    /// Counts the requests sent to the simulated SDK for one placement, whatever became of them.
    /// </summary>
    private static int Shown(AdsFixture f, string placement) => f.Sdk.CallsTo("openAd").Count(c => (string?)c[0] == placement);

    /// <summary>The home menu was shown long enough ago for any interstitial.</summary>
    private static AdsFixture AfterHome()
    {
        var f = new AdsFixture();
        f.Manager.ShowgameMenu();
        f.Clock.Advance(120);
        return f;
    }

    [Fact]
    public void Within_cp_seconds_of_the_home_menu_an_interstitial_is_refused_and_its_action_is_not_run()
    {
        using var f = new AdsFixture();
        f.Manager.ShowgameMenu();
        f.Clock.Advance(30);
        var actions = 0;

        f.Manager.DelayOpenPlaqueAD("level_win", 0f, () => actions++, false);
        f.T.Step();

        // The action is dropped together with the ad, so a caller must not put a step here that
        // the game depends on. After a video it is the other way round: the ad is skipped and the
        // action runs.
        Assert.Equal(0, actions);
        Assert.Equal(0, Shown(f, "level_win"));
    }

    [Fact]
    public void The_exit_interstitial_is_not_held_back_by_the_home_menu()
    {
        using var f = new AdsFixture();
        f.Manager.ShowgameMenu();
        f.Clock.Advance(30);
        var actions = 0;

        // Same 30 s after the menu as in the refused case; only the placement differs, and the
        // request goes through.
        f.Manager.DelayOpenPlaqueAD("exit_game", 0f, () => actions++, false);
        f.T.Step();

        Assert.Equal(1, Shown(f, "exit_game"));
        Assert.Equal(1, actions);
        Assert.False(f.Manager.showPlaqueAd);
    }

    [Fact]
    public void Right_after_a_watched_video_an_interstitial_is_skipped_but_its_action_runs()
    {
        using var f = AfterHome();
        f.Manager.OpenAd("double_mfzs", () => { });
        f.T.Step();
        f.Clock.Advance(5);
        var actions = 0;

        f.Manager.DelayOpenPlaqueAD("game_win", 0f, () => actions++, false);
        f.T.Step();

        Assert.Equal(1, actions);
        Assert.Equal(0, Shown(f, "game_win"));

        // The second request comes 5 + 6 = 11 s after the video and is shown, so the waiting time
        // ends somewhere after 5 s and no later than 11 s.
        f.Clock.Advance(6);
        f.Manager.DelayOpenPlaqueAD("game_win", 0f, () => actions++, false);
        f.T.Step();
        Assert.Equal(1, Shown(f, "game_win"));
    }

    [Fact]
    public void The_delay_is_game_time()
    {
        using var f = AfterHome();
        f.Manager.DelayOpenPlaqueAD("game_fail", 1.25f, null, false);

        // The wall clock stands still during RunSeconds, so only game time can trigger the ad:
        // none after 1.2 s, one after 1.3 s, with the delay at 1.25 s.
        f.RunSeconds(1.2f);
        Assert.Equal(0, Shown(f, "game_fail"));
        f.RunSeconds(0.1f);
        Assert.Equal(1, Shown(f, "game_fail"));
    }

    [Fact]
    public void A_second_request_while_one_is_on_screen_is_refused_and_frees_the_next()
    {
        using var f = AfterHome();
        // Without an answer the first ad never finishes, which keeps showPlaqueAd set for the
        // second request to run into.
        f.Sdk.EnqueueAdOutcomes("game_win", AdOutcome.NoAnswer);
        var actions = 0;
        f.Manager.DelayOpenPlaqueAD("game_win", 0f, () => actions++, false);
        Assert.True(f.Manager.showPlaqueAd);

        f.Manager.DelayOpenPlaqueAD("game_win", 0f, () => actions++, false);

        // One action has run for two requests and only one request reached the SDK. The refused
        // call also clears the flag, so the next interstitial is not blocked by an ad that never
        // reports back.
        Assert.Equal(1, actions);
        Assert.False(f.Manager.showPlaqueAd);
        Assert.Equal(1, Shown(f, "game_win"));
    }

    [Fact]
    public void On_the_common_channel_the_action_runs_and_nothing_is_shown()
    {
        using var f = AfterHome();
        GlobalDate.SetGameChannel("common");
        var actions = 0;

        f.Manager.DelayOpenPlaqueAD("game_win", 0f, () => actions++, false);

        Assert.Equal(1, actions);
        Assert.Empty(f.Sdk.CallsTo("openAd"));
    }

    [Fact]
    public void The_automatic_interstitial_comes_every_cp_seconds_of_game_time()
    {
        using var f = AfterHome();
        f.Manager.cp = 5f;

        f.Manager.StartAutoPopPlaque();
        f.RunSeconds(4.9f);
        Assert.Equal(0, Shown(f, "active_plaqueA"));
        f.RunSeconds(0.2f);
        Assert.Equal(1, Shown(f, "active_plaqueA"));
        // Stepping frames does not move the wall clock, so it is advanced by hand before the
        // second period. The game time then adds up to 4.9 + 0.2 + 5.1 = 10.2 s, enough for two
        // periods of 5 s.
        f.Clock.Advance(20);
        f.RunSeconds(5.1f);

        Assert.Equal(2, Shown(f, "active_plaqueA"));
    }

    [Fact]
    public void With_cp_0_there_is_no_automatic_interstitial()
    {
        using var f = AfterHome();
        f.Manager.cp = 0f;

        f.Manager.StartAutoPopPlaque();
        f.RunSeconds(3f);

        Assert.Equal(0, Shown(f, "active_plaqueA"));
    }

    /// <summary>
    /// Negative numbers give 60 and 120. Text, an empty value and the fraction 1.5 leave the
    /// current 45 and 50 in place, and 0 is accepted as it is.
    /// </summary>
    [Theory]
    [InlineData("30", "90", 30f, 90f)]
    [InlineData("-5", "-1", 60f, 120f)]
    [InlineData("abc", "", 45f, 50f)]
    [InlineData("0", "1.5", 0f, 50f)]
    public void The_server_values_replace_cp_and_jg_when_they_are_whole_numbers(string cp, string jg, float expectedCp, float expectedJg)
    {
        using var f = new AdsFixture();
        // Starting values other than 60 and 120 make a kept value distinguishable from a
        // substituted one.
        f.Manager.cp = 45f;
        f.Manager.jg = 50f;
        f.Sdk.SetConfigValue("cp", cp);
        f.Sdk.SetConfigValue("jg", jg);

        f.Manager.GetServerConfig();
        f.T.Step();

        Assert.True(f.Manager.IsGameParamInfoGot);
        Assert.Equal((expectedCp, expectedJg), (f.Manager.cp, f.Manager.jg));
    }

    [Fact]
    public void A_configuration_that_did_not_arrive_changes_nothing_and_is_asked_for_again()
    {
        using var f = new AdsFixture();
        // This answer makes the request fail, so the 30 set below must not be taken over even
        // though the SDK already holds it.
        f.Sdk.GameConfigAnswer = "1";
        f.Sdk.SetConfigValue("cp", "30");

        f.Manager.GetServerConfig();
        f.T.Step();
        Assert.False(f.Manager.IsGameParamInfoGot);
        Assert.Equal(60f, f.Manager.cp);

        f.Sdk.GameConfigAnswer = "0";
        f.Manager.GetServerConfig();
        f.T.Step();
        f.Manager.GetServerConfig();

        Assert.Equal(30f, f.Manager.cp);
        // Three calls lead to two requests: the failed one is repeated, and after the success the
        // third call asks for nothing.
        Assert.Equal(2, f.Sdk.CallsTo("initGameConfig").Count());
    }
}
