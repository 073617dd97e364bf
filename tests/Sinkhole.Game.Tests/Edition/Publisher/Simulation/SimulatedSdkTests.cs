/*
 * Tests the simulated SDK itself, apart from its ads: the statistics store, the treatment of calls
 * it does not take, accounts and saves, the WeChat profile answer, masking in logged calls, and
 * the lists of pages, toasts and notifications. Some calls go straight through AndroidBridge,
 * others through CoreManager as the game would make them. Account answers are read after a frame
 * has been stepped, while recorded calls and statistics can be read at once. PublisherTestHost
 * makes the SDK strict, so the test of lenient behaviour switches that off first.
 */
using System.Text.Json.Nodes;
using Pelmora;
using Pelmora.Simulation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Platform;

namespace Sinkhole.Game.Tests.Edition.Publisher.Simulation;

public class SimulatedSdkTests
{
    [Fact]
    public void Statistics_are_kept_in_memory_and_appended_as_JSON_lines_in_the_data_folder()
    {
        // A new GUID keeps runs apart, so lines appended by another run cannot change the count
        // below.
        var folder = Path.Combine(Path.GetTempPath(), "sinkhole-sdk-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the host before the file is read and its folder deleted.
            using (var t = new PublisherTestHost(folder))
            {
                var bridge = AndroidBridge.Instance;
                // A dictionary has to be converted to a Java map before it can cross the bridge.
                bridge.CallFun("TJCustomEvent", "level_start", AndroidBridge.ToJavaMap(new Dictionary<string, string> { ["level"] = "3", ["mode"] = "classic" }));
                bridge.CallFun("finishLevel", "3", "1200");
                // The map may be null; the number ends up in Value and not among the texts.
                bridge.CallFun("TJEventValue", "ad_time", null, 15);

                Assert.Equal(["TJCustomEvent", "finishLevel", "TJEventValue"], t.Sdk.Statistics.Select(s => s.Method));
                Assert.Equal([new("level", "3"), new KeyValuePair<string, string>("mode", "classic")], t.Sdk.Statistics[0].Parameters!);
                Assert.Equal(["3", "1200"], t.Sdk.Statistics[1].Texts);
                Assert.Equal(15, t.Sdk.Statistics[2].Value);
            }

            var lines = File.ReadAllLines(Path.Combine(folder, SimulatedPublisherSdk.StatisticsFileName));
            // One line for each of the three calls, in the order they were made.
            Assert.Equal(3, lines.Length);
            var first = JsonNode.Parse(lines[0])!;
            // The event name is the first entry of "texts", while the map is written under
            // "params".
            Assert.Equal(("TJCustomEvent", "level_start", "classic"), (first["method"]!.GetValue<string>(), first["texts"]![0]!.GetValue<string>(), first["params"]!["mode"]!.GetValue<string>()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_data_folder_statistics_stay_in_memory()
    {
        using var t = new PublisherTestHost();
        // Without a folder the host keeps its settings in memory, and the SDK has no file to
        // append to.
        Assert.Null(t.Sdk.StatisticsFile);
        AndroidBridge.Instance.CallFun("onPageStart", "home");
        Assert.Single(t.Sdk.Statistics);
    }

    [Fact]
    public void An_unknown_method_warns_and_answers_the_default_unless_strict()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        // The host starts strict, which would turn the first call below into an exception.
        t.Sdk.Strict = false;
        var bridge = AndroidBridge.Instance;

        // The default follows the requested type: an empty string here, 0 for the int below.
        Assert.Equal("", bridge.CallFun<string>("getSomethingNew"));
        Assert.Equal(0, bridge.CallFun<int>("getChannel"));
        // The name openAd is known, but a number in place of the placement name is refused with a
        // warning too.
        bridge.CallFun("openAd", 12);

        Assert.Equal(3, log.At(LogLevel.Warning).Count(m => m.StartsWith("Simulated SDK", StringComparison.Ordinal)));
        // Refused calls are still recorded, so a test can see what was attempted.
        Assert.Equal(["getSomethingNew", "getChannel", "openAd"], t.Sdk.Calls.Select(c => c.Method));

        t.Sdk.Strict = true;
        Assert.Throws<JavaException>(() => bridge.CallFun("getSomethingNew"));
    }

    [Fact]
    public void The_guest_is_stable_and_a_WeChat_user_keeps_one_login_id_of_its_own()
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        var ids = new List<string>();
        // Collects only the login id, from body.player.loginId in the answer.
        void Keep(bool ok, string json) => ids.Add(JsonNode.Parse(json)!["body"]!["player"]!["loginId"]!.GetValue<string>());

        core.gameSystemLogin("", "", "", AccountType.Travel, 0, 0, 0, "", true, Keep);
        core.gameSystemLogin("", "", "", AccountType.Travel, 0, 0, 0, "", true, Keep);
        core.gameSystemLogin("wx-a", "A", "", AccountType.WeChat, 0, 0, 0, "", true, Keep);
        core.gameSystemLogin("wx-a", "A", "", AccountType.WeChat, 0, 0, 0, "", true, Keep);
        core.gameSystemLogin("wx-b", "B", "", AccountType.WeChat, 0, 0, 0, "", true, Keep);
        // The five answers arrive in this frame; until then the id list is empty.
        t.Step();

        Assert.Equal(ids[0], ids[1]);
        Assert.Equal(ids[2], ids[3]);
        // Five logins leave three ids: one for the guest, one for wx-a and one for wx-b.
        Assert.Equal(3, ids.Distinct().Count());
    }

    [Fact]
    public void A_reported_save_comes_back_with_the_account()
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        string? back = null;
        // The save is reported before the query under the same login id, and both are made before
        // a frame runs.
        core.gameSystemReport("10000001", 0, 0, 0, "{\"coins\":5}", null);
        core.gameSystemQuery("10000001", (_, json) => back = json);
        t.Step();

        // The save was sent as text but comes back as a nested object, so coins can be read
        // without a second parse.
        Assert.Equal(5, JsonNode.Parse(back!)!["body"]!["player"]!["itemList"]!["coins"]!.GetValue<int>());
        Assert.Equal("{\"coins\":5}", t.Sdk.ReportedItemList("10000001"));
    }

    [Fact]
    public void The_WeChat_profile_answer_is_its_JSON_followed_by_true()
    {
        using var t = new PublisherTestHost();
        var social = CallbackRecorder.On("SocialManager");
        AndroidBridge.Instance.CallFun("login", 1);
        AndroidBridge.Instance.CallFun("getUserInfo", 1);
        // The failure is queued after the first two calls and hits only the third, although none
        // has been answered yet. The outcome is thus fixed when the call is made and not when its
        // answer is delivered.
        t.Sdk.FailNextAccountCalls(1);
        AndroidBridge.Instance.CallFun("getUserInfo", 1);
        t.Step();

        Assert.Equal(("LoginCallBack", "true"), (social.Heard[0].Method, social.Heard[0].Text));
        var profile = social.Heard[1].Text;
        Assert.EndsWith("#true", profile, StringComparison.Ordinal);
        // Cuts off the five characters of "#true", leaving only the JSON to parse.
        Assert.Equal(t.Sdk.TestOpenId, JsonNode.Parse(profile[..^5])!["openid"]!.GetValue<string>());
        Assert.False(social.Heard[2].Text.EndsWith("#true", StringComparison.Ordinal));
    }

    [Fact]
    public void Logged_calls_never_show_credentials()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        t.Sdk.LogCalls = true;
        var core = CoreManager.Instance!;

        core.AuthCertify("张三", "11010519491231002X", null);
        // The secret is a bare argument here, with no field name beside it as in JSON, and must
        // still be hidden.
        AndroidBridge.Instance.CallFun("gameSystemLogin", "p@ssw0rd", "", "", 0, 0, 0, 0, "", "", "", "");
        core.gameSystemBind("L1", "wx", "864209", "", "", AccountType.WeChat, null);

        var lines = string.Join("\n", log.All.Select(l => l.Message));
        Assert.DoesNotContain("11010519491231002X", lines, StringComparison.Ordinal);
        Assert.DoesNotContain("p@ssw0rd", lines, StringComparison.Ordinal);
        Assert.DoesNotContain("864209", lines, StringComparison.Ordinal);
        // Shows that calls were really logged and that only the identity number is masked; the
        // name stays readable.
        Assert.Contains("certification(\"张三\", \"***\")", lines, StringComparison.Ordinal);
    }

    [Fact]
    public void Pages_toasts_and_notifications_are_kept()
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        core.OpenPrivacyPolicy();
        core.OpenUrl("https://help");
        core.NotifyNotification(3, "体力满了", 0L, 0, null);
        core.NotifyNotification(4, "x", 0L, 0, null);
        // Takes notification 4 out of the kept set, which leaves only 3 for the comparison below.
        core.CancleNotification(4);
        AndroidBridge.Instance.CallFun("showToast", "请稍后再来");

        // A named page is kept under its method name alone, while OpenUrl adds the address after a
        // space.
        Assert.Equal(["openPrivacyPolicy", "openUrl https://help"], t.Sdk.Pages);
        Assert.Equal(["请稍后再来"], t.Sdk.Toasts);
        Assert.Equal(new Dictionary<int, string> { [3] = "体力满了" }, t.Sdk.Notifications);
    }
}
