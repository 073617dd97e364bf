/*
 * Checks the game controller's smaller duties: gift video counters, the video icon switch, the
 * back key, saving on pause, resource loading and the background music. Most tests start a
 * publisher host, touch GameCtrl.inst and then step frames or set input to let the controller
 * react. Results are read from the preferences, the SDK's record of calls and the static flags.
 * The back key has three possible owners: the edition's ad manager when it exists, the store's own
 * exit dialog when supported, and otherwise the exit panel.
 */
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Edition.Framework.Glue;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Tests.Edition.Publisher;
using GameCtrl = global::Mj.GameCtrl;
using GameTest = global::Mj.GameTest;
using GiftType = global::Mj.GameCtrl.GiftType;
using MyExitGameManager = global::Mj.MyExitGameManager;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class GameCtrlTests
{
    /// <summary>
    /// Holds the key for one frame and lets it up for another, so that the next call counts as a
    /// new press.
    /// </summary>
    private static void PressBack(PublisherTestHost t)
    {
        t.Host.Input.SetKey(KeyCode.Escape, true);
        t.Step();
        t.Host.Input.SetKey(KeyCode.Escape, false);
        t.Step();
    }

    /// <summary>
    /// The count is not capped at what the gift needs: eleven videos against ten show as 11/10 and
    /// still count as full.
    /// </summary>
    [Theory]
    [InlineData(GiftType.lt_vip, 0, "领取(0/3)", false)]
    [InlineData(GiftType.lt_gems2, 1, "领取(1/5)", false)]
    [InlineData(GiftType.lt_gems1, 2, "领取(2/2)", true)]
    [InlineData(GiftType.lt_gems3, 11, "领取(11/10)", true)]
    public void Watch_counters_count_videos_per_gift_against_what_the_gift_needs(GiftType gift, int watched, string text, bool full)
    {
        using var t = new PublisherTestHost();
        var ctrl = GameCtrl.inst;

        for (var i = 0; i < watched; i++) ctrl.SetWatchTimeByType(gift, 1, false);

        Assert.Equal(text, ctrl.FormatWatchedByType(gift));
        Assert.Equal(full, ctrl.IsWatchedFullByType(gift));
        ctrl.ReSetWatchTimeByType(gift);
        Assert.Equal(0, ctrl.GetWatchTimeByType(gift));
    }

    [Fact]
    public void A_counted_video_reports_the_new_count_under_the_gifts_statistics_key()
    {
        using var t = new PublisherTestHost();

        // The event carries the running total and not the amount added: 1 and then 2 report "1"
        // and "3". The event key is "gems2", while the preference is kept under "lt_gems2".
        GameCtrl.inst.SetWatchTimeByType(GiftType.lt_gems2, 1, true);
        GameCtrl.inst.SetWatchTimeByType(GiftType.lt_gems2, 2, true);

        var events = t.Sdk.Statistics.Where(s => s.Texts[0] == "self_shop").Select(s => s.Parameters!.Single()).ToArray();
        Assert.Equal([new("gems2", "1"), new KeyValuePair<string, string>("gems2", "3")], events);
        Assert.Equal(3, Prefs.GetInt("lt_gems2"));
    }

    [Fact]
    public void The_gift_count_is_not_a_gift()
    {
        using var t = new PublisherTestHost();

        // total only marks how many gifts there are, so it must be refused and not read as an
        // empty counter.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameCtrl.inst.GetWatchTimeByType(GiftType.total));
    }

    /// <summary>
    /// "0" and "1" settle the switch at the first request. Anything else, such as "2" or an empty
    /// text, leaves the icon shown and is asked again up to six requests in all.
    /// </summary>
    [Theory]
    [InlineData("0", false, 1)]
    [InlineData("1", true, 1)]
    [InlineData("2", true, 6)]
    [InlineData("", true, 6)]
    public void The_video_icon_switch_is_asked_until_it_answers_and_at_most_six_times(string answer, bool shown, int requests)
    {
        using var t = new PublisherTestHost();
        t.Sdk.SetCustomSwitch("vlogo", answer);

        var first = GameTest.IsVideoIconShow();
        // 200 steps of a quarter second make 50 s, room enough for any further request to show up
        // in the count.
        t.StepSeconds(0.25f, 200);

        Assert.Equal(shown, first);
        Assert.Equal(shown, GameTest.IsVideoIconShow());
        Assert.Equal(requests, t.Sdk.CallsTo("getCustomSwitch").Count());
        Assert.All(t.Sdk.CallsTo("getCustomSwitch"), c => Assert.Equal("vlogo", c[0]));
    }

    [Fact]
    public void The_back_key_opens_the_exit_panel_once_while_it_is_up_and_again_after_it_closed()
    {
        using var t = new PublisherTestHost();
        // Read for its side effect: the controller must be up before the key is pressed. The same
        // read opens the other back key tests.
        _ = GameCtrl.inst;

        PressBack(t);
        var panel = MyExitGameManager.inst.exitgameGo!;
        Assert.True(panel.ActiveSelf);
        Assert.True(GameCtrl.showExit);

        PressBack(t);
        Assert.True(panel.ActiveSelf);

        // Cancelling must clear showExit as well as hide the panel, or the next press would be
        // taken as one made while the panel is up.
        panel.GetComponent<ExitPopup>()!.OnClickCancle();
        Assert.False(panel.ActiveSelf);
        Assert.False(GameCtrl.showExit);

        PressBack(t);
        Assert.True(panel.ActiveSelf);
        Assert.Empty(t.Sdk.CallsTo("openExitGame"));
    }

    [Fact]
    public void A_store_with_its_own_exit_dialog_gets_the_back_key_instead_of_the_panel()
    {
        using var t = new PublisherTestHost();
        t.Sdk.SupportsExit = true;
        _ = GameCtrl.inst;

        PressBack(t);

        Assert.Single(t.Sdk.CallsTo("openExitGame"));
        // The panel object exists here without being shown, so the check is on its active state
        // and not on null.
        Assert.False(MyExitGameManager.inst.exitgameGo!.ActiveSelf);
        Assert.False(GameCtrl.showExit);
    }

    [Fact]
    public void While_the_editions_ad_manager_is_there_the_back_key_is_its_own()
    {
        using var t = new PublisherTestHost();
        // Built before the controller and given a frame, so the ad manager is in place when the
        // key arrives; its panel must open and the controller's stay shut.
        var ads = NativeAdMangerPrefab.Build();
        _ = GameCtrl.inst;
        t.Step();

        PressBack(t);

        Assert.True(ads.exitPanel!.ActiveSelf);
        Assert.False(GameCtrl.showExit);
        Assert.False(MyExitGameManager.inst.exitgameGo!.ActiveSelf);
    }

    [Fact]
    public void The_settings_store_is_written_when_the_game_pauses()
    {
        // A real folder is needed, since the test reads the written settings back from disk.
        var folder = Directory.CreateTempSubdirectory("sinkhole-mj-").FullName;
        try
        {
            using (var t = new PublisherTestHost(folder))
            {
                _ = GameCtrl.inst;
                Prefs.SetInt("probe", 7);
                t.Host.App.SetPaused(true);

                // A second store reads the folder while the host is still alive, so the value must
                // have been written by the pause and not by the host's shutdown.
                using var reader = new SettingsStore(folder);
                Assert.Equal(7, reader.GetInt("probe"));
            }
        }
        finally
        {
            // Runs after the inner using has disposed the host, so the store is closed before its
            // folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_cached_resource_load_names_the_asset_after_its_path_and_a_missing_one_never_answers()
    {
        using var t = new PublisherTestHost();
        AudioClip? first = null;
        AudioClip? second = null;
        var missingAnswered = false;

        GameCtrl.LoadResource<AudioClip>("bgm", clip => first = clip);
        // A missing asset gives no callback at all, not even one with null, so a caller must not
        // wait for an answer.
        GameCtrl.LoadResource<AudioClip>("no/such/thing", _ => missingAnswered = true);
        t.Step(2);
        // No frame runs after this request, so the cached clip must be handed over before the call
        // returns, and as the same object.
        GameCtrl.LoadResource<AudioClip>("bgm", clip => second = clip);

        Assert.NotNull(first);
        Assert.Equal("bgm", first!.Name);
        Assert.Same(first, second);
        Assert.False(missingAnswered);
    }

    [Fact]
    public void The_background_music_waits_two_and_a_half_seconds_of_game_time_and_follows_the_sound_setting()
    {
        using var t = new PublisherTestHost();
        Sinkhole.Game.Foundation.Persistence.PlayerData.Instance.Sound = true;

        GameCtrl.inst.PlayBgmMusic();
        // Nine steps make 2.25 s, before the wait is over; two more make 2.75 s, past it. Until
        // then there is no audio source at all.
        t.StepSeconds(0.25f, 9);
        Assert.Null(GameBgmManager.inst.Source);
        t.StepSeconds(0.25f, 2);

        var source = GameBgmManager.inst.Source!;
        Assert.True(source.Loop);
        Assert.Equal(0.5f, source.Volume);
        Assert.Equal("bgm", source.Clip!.Name);

        Sinkhole.Game.Foundation.Persistence.PlayerData.Instance.Sound = false;
        // Called after the setting changes so that the music takes it up.
        GameBgmManager.inst.PlayOrStopMusic();
        Assert.False(source.IsPlaying);
    }
}
