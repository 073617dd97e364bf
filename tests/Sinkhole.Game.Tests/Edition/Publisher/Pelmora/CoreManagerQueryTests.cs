/*
 * Checks what CoreManager reads from or passes to the SDK directly, without a waiting delegate.
 * Most tests set a value on the fake SDK or the host, call CoreManager, and compare the returned
 * value or the recorded SDK call, with no frame in between. Two need frames: the timer test runs
 * them to drive TimerTask's heartbeat, and the log test steps once so that an injected callback is
 * handled.
 */
using Pelmora;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora;

public class CoreManagerQueryTests
{
    /// <summary>
    /// The version is compared as text, so "10" sorts before "2" and is left out, while "3" is sent
    /// and "2" itself is not above the limit. The slash is added only when the address does not end
    /// in one.
    /// </summary>
    [Theory]
    [InlineData("https://acc.example", "3", new[] { "https://acc.example/", "3" })]
    [InlineData("https://acc.example/", "2", new[] { "https://acc.example/" })]
    [InlineData("https://acc.example", "10", new[] { "https://acc.example/" })]
    [InlineData("", "", new[] { "/" })]
    public void The_account_server_address_gets_its_slash_and_the_version_goes_only_above_2_in_text_order(string url, string version, string[] sent)
    {
        using var t = new PublisherTestHost();
        CoreManager.Instance!.setGameSystemUrl(url, version);
        Assert.Equal(sent, t.Sdk.LastCallTo("setGameSystemUrl")!.Args);
        Assert.Equal(sent[0], t.Sdk.AccountServerUrl);
    }

    /// <summary>
    /// The results are those of cutting at characters, not of parsing JSON. A value ends at its
    /// next ':', so a web address keeps just its scheme. A space after the colon stays in the
    /// value, an entry without a colon is skipped, and the later of two equal keys wins.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("{}", "")]
    [InlineData("null", "")]
    [InlineData("{\"from\":\"push\",\"level\":\"3\"}", "from=push;level=3")]
    [InlineData("{\"url\":\"https://x.cn/a\"}", "url=https")]
    [InlineData("{\"a\": \"1\"}", "a= 1")]
    [InlineData("{\"lonely\",\"k\":\"v\"}", "k=v")]
    [InlineData("{\"k\":\"1\",\"k\":\"2\"}", "k=2")]
    public void Launch_options_are_read_the_SDK_s_way(string text, string expected)
    {
        using var t = new PublisherTestHost();
        t.Sdk.LaunchOption = text;
        var options = CoreManager.Instance!.GetLaunchOption();
        Assert.Equal(expected, string.Join(";", options.Select(kv => kv.Key + "=" + kv.Value)));
    }

    /// <summary>
    /// The repeated blocks and elements make "first" testable: ad gives d1, not d2, and later is
    /// found although it stands in the channel's second block.
    /// </summary>
    private const string GameConfigXml = """
        <root>
          <oppo><ad>o</ad></oppo>
          <desktop><splash>off</splash><ad>d1</ad><ad>d2</ad></desktop>
          <desktop><later>x</later></desktop>
        </root>
        """;

    [Theory]
    [InlineData("desktop", "ad", "d1")]
    [InlineData("desktop", "later", "x")]
    [InlineData("oppo", "ad", "o")]
    [InlineData("vivo", "ad", "")]
    [InlineData("desktop", "missing", "")]
    public void A_game_config_value_is_the_channel_s_first_element_of_that_name(string channel, string key, string expected)
    {
        using var t = new PublisherTestHost();
        t.Sdk.Channel = channel;
        t.Sdk.SetAssetFile("GameConfig.xml", GameConfigXml);
        Assert.Equal(expected, CoreManager.Instance!.getGameConfigXmlByKey(key));
    }

    /// <summary>
    /// In the last row the channel's block and element are there under another root name, and the
    /// result is still empty, so the root's name matters too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<root><desktop><ad>d</ad></desktop>")]
    [InlineData("<!DOCTYPE root [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><root><desktop><ad>&e;</ad></desktop></root>")]
    [InlineData("<other><desktop><ad>d</ad></desktop></other>")]
    public void A_missing_broken_or_unsafe_game_config_gives_the_empty_text(string xml)
    {
        using var t = new PublisherTestHost();
        t.Sdk.SetAssetFile("GameConfig.xml", xml);
        Assert.Equal("", CoreManager.Instance!.getGameConfigXmlByKey("ad"));
    }

    [Fact]
    public void The_safe_area_comes_in_screen_pixels_from_the_top_and_is_all_zero_when_the_SDK_has_none()
    {
        using var t = new PublisherTestHost();
        t.Host.Screen.Width = 1080;
        t.Host.Screen.Height = 2400;
        // The override counts y from the bottom. Its upper edge is at 40 + 2280 = 2320, which is
        // 2400 - 2320 = 80 from the top, and its lower edge is 2400 - 40 = 2360 from the top.
        t.Host.Screen.SafeAreaOverride = new Rect(0, 40, 1080, 2280);
        var safe = CoreManager.Instance!.GetScreenSafeRect();
        Assert.Equal((0, 80, 1080, 2360), (safe.left, safe.top, safe.right, safe.bottom));

        t.Sdk.ScreenSafeRectJson = "";
        var none = CoreManager.Instance!.GetScreenSafeRect();
        Assert.Equal((0, 0, 0, 0), (none.left, none.top, none.right, none.bottom));
    }

    [Fact]
    public void Update_info_is_read_from_the_SDK_and_is_empty_when_it_has_none()
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        Assert.Equal(UpdateInfo.UpdateFlags.None, core.GetUpdateInfo().UpdateFlag());

        t.Sdk.UpdateInfoJson = "{\"flag\":\"2\",\"server\":\"s1\",\"version\":\"1.2\",\"downurl\":\"https://d\"}";
        var info = core.GetUpdateInfo();
        Assert.Equal(("s1", true), (info.GetServer(), info.CanUpdate()));

        // Unreadable text gives an empty record rather than an exception or null.
        t.Sdk.UpdateInfoJson = "not json";
        Assert.Equal("", core.GetUpdateInfo().server);
    }

    [Fact]
    public void The_SDK_timer_beats_once_per_second_of_game_time()
    {
        using var t = new PublisherTestHost();
        _ = CoreManager.Instance;
        var beats = 0;
        // With interval 1 and -1 repeats the task fires at every heartbeat and does not run out,
        // so beats counts the heartbeats.
        TimerTask.AddTask(1, _ => beats++, "beat", -1);

        // 40 frames of 0.25 seconds make 10 seconds and 10 beats. At time scale 0 the same frames
        // add none, and at scale 2 just 20 frames make another 10.
        t.Host.RunFrames(40, 0.25f);
        Assert.Equal(10, beats);

        t.Host.Time.TimeScale = 0f;
        t.Host.RunFrames(40, 0.25f);
        Assert.Equal(10, beats);

        t.Host.Time.TimeScale = 2f;
        t.Host.RunFrames(20, 0.25f);
        Assert.Equal(20, beats);
    }

    [Fact]
    public void The_SDK_log_never_carries_a_credential_in_the_clear()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        var core = CoreManager.Instance!;

        core.Log("Social", "Social result = {\"openid\":\"o-1\",\"accesstoken\":\"tok-secret-1\"}#true");
        // The second route into the log: this text is logged while the callback is handled,
        // whereas the line above logs directly.
        t.Sdk.InjectCallback("CoreManager", "ReportUserDataCallBack", "aes#true#{\"body\":{\"aesKey\":\"k-secret-2\"}}");
        t.Step();

        Assert.DoesNotContain(t.Sdk.CallsTo("d"), c => c.ToString().Contains("secret", StringComparison.Ordinal));
        Assert.DoesNotContain(log.All, l => l.Message.Contains("secret", StringComparison.Ordinal));
        // Masking must replace only the credential's value. The openid stays readable, and the
        // token's key is still there with *** behind it.
        Assert.Contains(t.Sdk.CallsTo("d"), c => ((string)c[1]!).Contains("\"openid\":\"o-1\"", StringComparison.Ordinal));
        Assert.True(log.Count("\"accesstoken\":\"***\"") > 0);
    }
}
