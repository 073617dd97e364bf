/*
 * Checks how the per-channel configuration file turns into the static switches of GameTest. HostOn
 * sets the channel, the project id and the file's text, then Load runs GameCtrl.LoadGame to its
 * callback, and the test reads GameConfigs and GameTest. The order matters: the channel and file
 * must be set before the load, and any switch set beforehand shows whether a record may change it.
 * The configuration is static, so each test works inside its own host and disposes it at the end.
 */
using Sinkhole.Game.Content.Edition;
using Sinkhole.Game.Tests.Edition.Publisher;
using GameConfigs = global::Mj.GameConfigs;
using GameCtrl = global::Mj.GameCtrl;
using GameTest = global::Mj.GameTest;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class ChannelConfigTests
{
    /// <summary>
    /// Holds the default record, a store record and one with a blank channel name. The blank one
    /// turns on tool, which must not be picked for an empty channel: that falls to "def".
    /// </summary>
    private const string DefAndOppo = """
        {"configs": [
          {"channel": "def", "skipBanner": true},
          {"channel": "oppo", "skipAd": true, "oppoHutui": false},
          {"channel": "  ", "tool": true}
        ]}
        """;

    private const string OppoOnly = """{"configs": [{"channel": "oppo", "skipAd": true}]}""";

    /// <summary>
    /// Two records for one channel: the later one wins whole and is not merged, so skipAd from the
    /// first is lost and skipLoadmsg holds.
    /// </summary>
    private const string OppoTwice = """{"configs": [{"channel": "oppo", "skipAd": true}, {"channel": "oppo", "skipLoadmsg": true}]}""";

    private static readonly Dictionary<string, string> Files = new()
    {
        ["DefAndOppo"] = DefAndOppo,
        ["OppoOnly"] = OppoOnly,
        ["OppoTwice"] = OppoTwice,
    };

    // Stands for the file as the game ships it.
    private const string Shipped = "<shipped>";

    /// <summary>
    /// Sets up the host but loads nothing, so a test can still change switches first. A null file
    /// stands for a missing one and is passed on as the override, while Shipped leaves the file
    /// alone.
    /// </summary>
    private static PublisherTestHost HostOn(string channel, string? file, string projectId = "0")
    {
        var t = new PublisherTestHost();
        t.Sdk.Channel = channel;
        t.Sdk.ProjectId = projectId;
        t.Sdk.SetCustomSwitch("vlogo", "1");
        if (file != Shipped) EditionStreamingAssets.Override(GameCtrl.gameConfigPath, file);
        return t;
    }

    /// <summary>
    /// Steps the host until the callback comes, and fails the test if it does not come within the
    /// limit, so what follows reads applied settings.
    /// </summary>
    private static void Load(PublisherTestHost t)
    {
        var loaded = false;
        GameCtrl.inst.LoadGame(() => loaded = true);
        Assert.True(t.Host.StepUntil(() => loaded, 30, PublisherTestHost.Dt));
    }

    /// <summary>
    /// For example, "vivo" has no record of its own: with DefAndOppo it takes "def" and its
    /// skipBanner, but with OppoOnly there is no "def" either, so it gets the built-in record,
    /// whose channel is "".
    /// </summary>
    [Theory]
    [InlineData("DefAndOppo", "oppo", "oppo", false, true, false)]
    [InlineData("DefAndOppo", "vivo", "def", true, false, false)]
    [InlineData("DefAndOppo", "", "def", true, false, false)]
    [InlineData("OppoOnly", "vivo", "", false, false, false)]
    [InlineData("OppoTwice", "oppo", "oppo", false, false, true)]
    public void The_file_gives_each_channel_its_record_else_def_else_the_built_in_defaults(
        string file, string channel, string chosen, bool skipBanner, bool skipVideo, bool skipLoadmsg)
    {
        using var t = HostOn(channel, Files[file]);

        Load(t);

        Assert.Equal(chosen, GameConfigs.channelCfg!.channel);
        Assert.Same(GameConfigs.channelCfg, GameConfigs.channelConfig);
        Assert.Equal(skipBanner, GameTest.skipBanner);
        Assert.Equal(skipVideo, GameTest.isSkipVideoAd);
        Assert.Equal(skipLoadmsg, GameTest.skipLoadmsg);
        Assert.False(GameTest.isEnabled);
    }

    [Fact]
    public void A_record_only_turns_switches_on_and_never_clears_one_already_on()
    {
        using var t = HostOn("oppo", DefAndOppo);
        // The oppo record leaves skipBanner out and sets oppoHutui to false. Neither may clear a
        // switch that is already on, so both must still be true after the load.
        GameTest.skipBanner = true;
        GameTest.OpenHutui = true;

        Load(t);

        Assert.True(GameTest.skipBanner);
        Assert.True(GameTest.OpenHutui);
    }

    [Fact]
    public void Reading_the_record_before_the_file_is_loaded_gives_the_defaults_without_fixing_the_choice()
    {
        using var t = HostOn("oppo", DefAndOppo);

        // channelConfig falls back to the defaults while channelCfg is still null, and does not
        // store them; otherwise an early read would keep the oppo record from being chosen later.
        Assert.Same(GameConfigs.__defaultChannelConfig, GameConfigs.channelConfig);
        Assert.Null(GameConfigs.channelCfg);

        Load(t);
        Assert.Equal("oppo", GameConfigs.channelConfig.channel);
    }

    /// <summary>
    /// The names are matched with regard to case, so "Xiaomi" and "OPPO" set no flag, and several
    /// spellings lead to the same store.
    /// </summary>
    [Theory]
    [InlineData("xiaomi", false, true)]
    [InlineData("Xiaomi", false, false)]
    [InlineData("xmyy", false, true)]
    [InlineData("xioamiml", false, true)]
    [InlineData("oppo_cn", true, false)]
    [InlineData("OPPO", false, false)]
    public void The_channel_name_sets_the_store_flags(string channel, bool oppo, bool xiaomi)
    {
        using var t = HostOn(channel, DefAndOppo);

        Load(t);

        Assert.Equal(oppo, GameTest.isOppoChanel);
        Assert.Equal(xiaomi, GameTest.isXiaomiChanel);
    }

    /// <summary>
    /// The project id must match in full: "3333120" starts with a test project's id and still does
    /// not count.
    /// </summary>
    [Theory]
    [InlineData("333312", true)]
    [InlineData("333351", true)]
    [InlineData("3333120", false)]
    [InlineData("0", false)]
    public void The_publishers_test_projects_run_in_test_mode_whatever_the_record_says(string projectId, bool testMode)
    {
        using var t = HostOn("oppo", DefAndOppo, projectId);

        Load(t);

        Assert.Equal(testMode, GameTest.isEnabled);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"configs\": [")]
    [InlineData("{\"configs\": null}")]
    [InlineData("[1, 2]")]
    public void A_missing_empty_or_broken_file_still_loads_and_every_channel_gets_the_defaults(string? file)
    {
        using var t = HostOn("oppo", file);
        // Turned off first, so that the true below can only come from the default record being
        // applied.
        GameTest.OpenHutui = false;

        Load(t);

        Assert.Same(GameConfigs.__defaultChannelConfig, GameConfigs.channelCfg);
        Assert.True(GameTest.OpenHutui);
        Assert.NotNull(GameCtrl.inst.gameConfig);
    }

    [Fact]
    public void Every_call_of_load_game_is_answered_once_the_configuration_is_applied()
    {
        using var t = HostOn("vivo", DefAndOppo);
        var answers = new List<string>();

        GameCtrl.inst.LoadGame(() => answers.Add("first"));
        // A call made during the load is queued and not dropped. The call after the load is
        // answered before LoadGame returns, as no frame runs between it and the check.
        GameCtrl.inst.LoadGame(() => answers.Add("while loading"));
        Assert.Empty(answers);
        Assert.True(t.Host.StepUntil(() => answers.Count == 2, 30, PublisherTestHost.Dt));
        GameCtrl.inst.LoadGame(() => answers.Add("after"));

        Assert.Equal(["first", "while loading", "after"], answers);
        Assert.True(GameCtrl.isFirstLoaded);
    }

    [Theory]
    [InlineData("desktop", "def", false)]
    [InlineData("oppo", "oppo", true)]
    public void The_shipped_file_gives_every_store_the_full_ad_set_and_oppo_its_more_games_button(string channel, string chosen, bool moreGame)
    {
        // No override is set, so this case breaks when the shipped file's records change;
        // "desktop" has none of its own and takes "def".
        using var t = HostOn(channel, Shipped);

        Load(t);

        Assert.Equal(chosen, GameConfigs.channelCfg!.channel);
        Assert.Equal(moreGame, GameTest.MoreGame);
        Assert.True(GameTest.OpenHutui);
        Assert.False(GameTest.skipBanner || GameTest.isSkipVideoAd || GameTest.isSkipPlaqueAd || GameTest.skipLoadmsg);
    }
}
