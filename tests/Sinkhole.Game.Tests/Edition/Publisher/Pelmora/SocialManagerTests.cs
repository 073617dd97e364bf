/*
 * Drives SocialManager from both sides: its public calls go out to the simulated SDK, and SDK
 * answers come back as single texts that its callback methods split and pass to the waiting
 * delegate. Some tests let the simulation answer during a frame, others call the callback method
 * directly to feed in malformed texts. They fix the answer formats, when a delegate is released or
 * kept, and that the access token stays out of logs. Each test creates its host before touching
 * SocialManager.Instance.
 */
using Pelmora;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora;

public class SocialManagerTests
{
    /// <summary>
    /// Joins the second argument of the calls to the SDK's "d" method, which carries the log text.
    /// </summary>
    private static string SdkLog(PublisherTestHost t) => string.Join("\n", t.Sdk.CallsTo("d").Select(c => c[1] as string));

    [Fact]
    public void The_test_user_arrives_with_the_whole_answer_kept_and_the_token_in_no_log_or_text_form()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        var heard = new List<(bool Ok, SocialUserInfo Info)>();

        SocialManager.Instance!.GetUserInfo(LoginType.TYPE_WX, (ok, info) => heard.Add((ok, info)));
        // The simulated answer is delivered while a frame runs, so the delegate has heard nothing
        // before this.
        t.Step();

        var (ok, info) = Assert.Single(heard);
        Assert.True(ok);
        Assert.Equal(t.Sdk.TestOpenId, info.GetOpenId());
        Assert.Equal(t.Sdk.TestAccessToken, info.GetAccessToken());
        Assert.Equal(t.Sdk.TestNickname, info.GetValueByKey("nickname"));
        Assert.Equal("", info.GetValueByKey("missing"));
        // Shows that the answer was logged at all; without it the token checks below would also
        // pass on an empty log.
        Assert.Contains("Social result = ", SdkLog(t));
        Assert.DoesNotContain(t.Sdk.TestAccessToken, SdkLog(t));
        Assert.DoesNotContain(log.All, l => l.Message.Contains(t.Sdk.TestAccessToken, StringComparison.Ordinal));
        Assert.DoesNotContain(t.Sdk.TestAccessToken, info.ToString());
        Assert.Contains(t.Sdk.TestOpenId, info.ToString());
    }

    /// <summary>
    /// The ending is compared with its case, so the second row fails on "#TRUE" although its JSON
    /// is well formed, and its openid must not reach the record.
    /// </summary>
    [Theory]
    [InlineData("#false")]
    [InlineData("{\"openid\":\"x\"}#TRUE")]
    [InlineData("")]
    public void An_answer_not_ending_in_true_is_a_failure_with_an_empty_record_and_no_answer_kept(string answer)
    {
        using var t = new PublisherTestHost();
        var heard = new List<(bool Ok, SocialUserInfo Info)>();
        SocialManager.Instance!.GetUserInfo(LoginType.TYPE_WX, (ok, info) => heard.Add((ok, info)));
        t.Sdk.ClearCalls();

        // No frame has run, so the simulation's own answer is still outstanding and this text is
        // the first one the delegate hears.
        SocialManager.Instance.GetUserInfoCallBack(answer);

        var (ok, info) = Assert.Single(heard);
        Assert.False(ok);
        Assert.Equal("", info.GetOpenId());
        // The kept answer is null after a failure, while the lookups still return empty strings
        // that callers can use without a null check.
        Assert.Null(info.GetUserInfo());
        Assert.Equal("", info.GetValueByKey("openid"));
    }

    /// <summary>
    /// Later hashes belong to the text: "1001#a#b" gives code 1001 and text "a#b".
    /// </summary>
    [Theory]
    [InlineData("1000#ok", 1000, "ok")]
    [InlineData("1001#a#b", 1001, "a#b")]
    public void A_customer_service_answer_splits_at_its_first_hash(string answer, int code, string text)
    {
        using var t = new PublisherTestHost();
        var heard = new List<(int, string)>();
        SocialManager.Instance!.OpenWxCustomer("company", "https://example.invalid/kf", (c, s) => heard.Add((c, s)));

        SocialManager.Instance.WxConsumerCallBack(answer);

        Assert.Equal([(code, text)], heard);
    }

    /// <summary>
    /// The rows cover an empty code, a missing hash and a code that is not a number.
    /// </summary>
    [Theory]
    [InlineData("#1000")]
    [InlineData("1000")]
    [InlineData("x#ok")]
    public void A_customer_service_answer_without_a_code_before_its_hash_is_ignored_and_the_caller_keeps_waiting(string answer)
    {
        using var t = new PublisherTestHost();
        var heard = new List<(int, string)>();
        SocialManager.Instance!.OpenWxCustomer("company", "url", (c, s) => heard.Add((c, s)));

        SocialManager.Instance.WxConsumerCallBack(answer);
        Assert.Empty(heard);
        // The ignored answer must leave the delegate registered, so a valid one that follows still
        // reaches the same caller.
        SocialManager.Instance.WxConsumerCallBack("1000#ok");

        Assert.Equal([(1000, "ok")], heard);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("false", false)]
    public void Login_succeeds_exactly_on_true_and_the_delegate_hears_once(string answer, bool expected)
    {
        using var t = new PublisherTestHost();
        var heard = new List<bool>();
        SocialManager.Instance!.Login(LoginType.TYPE_WX, heard.Add);
        t.Sdk.ClearCalls();

        SocialManager.Instance.LoginCallBack(answer);
        // The first answer releases the delegate. In the rows expecting false, a second delivery
        // would add a true to the list and fail the comparison.
        SocialManager.Instance.LoginCallBack("true");

        Assert.Equal([expected], heard);
    }

    /// <summary>
    /// With no store module the result is TYPE_WX. The two-module rows add the losing module first,
    /// so vivo beating huawei and xiaomi beating oppo cannot come from the order of adding.
    /// </summary>
    [Theory]
    [InlineData(new string[0], LoginType.TYPE_WX)]
    [InlineData(new[] { "com.kostrane.social:huawei", "com.kostrane.social:vivo" }, LoginType.TYPE_Vivo)]
    [InlineData(new[] { "com.kostrane.social:oppo", "com.kostrane.social:xiaomi" }, LoginType.TYPE_Xiaomi)]
    [InlineData(new[] { "com.kostrane.social:huawei" }, LoginType.TYPE_Huawei)]
    public void The_store_account_is_chosen_by_the_SDKs_modules_in_a_fixed_order(string[] modules, LoginType expected)
    {
        using var t = new PublisherTestHost();
        foreach (var m in modules) t.Sdk.AddModule(m);

        Assert.Equal(expected, SocialManager.GetLoginType());
    }

    [Fact]
    public void Login_and_share_reach_the_SDK_with_the_type_as_a_number_and_the_map_in_order()
    {
        using var t = new PublisherTestHost();
        var social = SocialManager.Instance!;

        // A null delegate is allowed: the call still reaches the SDK, with TYPE_Oppo passed as 12.
        social.Login(LoginType.TYPE_Oppo, null);
        social.Share(new Dictionary<string, string> { ["title"] = "t", ["url"] = "u" });

        Assert.Equal(["login(12)", "share({title=t, url=u})"], t.Sdk.ServiceCalls.Select(c => c.ToString()));
    }
}
