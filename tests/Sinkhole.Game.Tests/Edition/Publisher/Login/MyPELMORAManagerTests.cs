using Mj;
using Pelmora;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Net;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Tests.Edition.Publisher.Login;

/// <summary>Guest and WeChat login against the simulated account server, the WeChat binding and the save report.</summary>
public sealed class MyPELMORAManagerTests : IDisposable
{
    private readonly PublisherTestHost t = new();
    private readonly LogLines log = new();
    private readonly List<(bool Ok, string? Info)> answers = new();

    public void Dispose()
    {
        log.Dispose();
        t.Dispose();
    }

    private static MyPELMORAManager Manager => MyPELMORAManager.inst;

    private void Answer(bool ok, string? info) => answers.Add((ok, info));

    private int Reports => t.Sdk.CallsTo("gameSystemReport").Count();

    [Fact]
    public void A_guest_login_stores_the_login_id_hands_it_to_the_sdk_and_leaves_the_account_type_unwritten()
    {
        t.Sdk.GuestLoginId = "10000042";

        Manager.Login(false, Answer);
        t.Step(2);

        var (ok, info) = Assert.Single(answers);
        Assert.True(ok);
        Assert.Equal("10000042", MyPELMORAManager.GetLoginId(info));
        Assert.Equal("10000042", MyPELMORAManager.loginId);
        Assert.Equal("10000042", t.Sdk.AccountId);
        Assert.False(Prefs.HasKey(MyPELMORAManager.LoginTypeKey));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("老名字")]
    public void A_wechat_login_stores_the_id_the_account_type_and_the_head_and_keeps_a_nickname_already_there(string? oldName)
    {
        if (oldName is not null) Prefs.SetString(MyPELMORAManager.WxNicknameKey, oldName);
        t.Sdk.TestHeadImageUrl = "https://example.invalid/head.png";

        Manager.Login(true, Answer);
        t.Step(3);

        var (ok, info) = Assert.Single(answers);
        Assert.True(ok);
        var id = MyPELMORAManager.GetLoginId(info);
        Assert.NotEqual("", id);
        Assert.NotEqual(t.Sdk.GuestLoginId, id);
        Assert.Equal(id, MyPELMORAManager.loginId);
        Assert.Equal(id, t.Sdk.AccountId);
        Assert.Equal(1, Prefs.GetInt(MyPELMORAManager.LoginTypeKey));
        Assert.Equal(oldName ?? t.Sdk.TestNickname, Prefs.GetString(MyPELMORAManager.WxNicknameKey));
        Assert.Equal("https://example.invalid/head.png", Prefs.GetString(MyPELMORAManager.WxIconKey));
    }

    [Fact]
    public void The_wechat_access_token_reaches_no_log_line()
    {
        t.Sdk.LogCalls = true;

        Manager.Login(true, Answer);
        t.Step(3);

        Assert.True(Assert.Single(answers).Ok);
        Assert.DoesNotContain(log.All, l => l.Message.Contains(t.Sdk.TestAccessToken, StringComparison.Ordinal));
    }

    public enum WechatFailure
    {
        ProfileRefused,
        NoOpenId,
        ServerRefused,
    }

    [Theory]
    [InlineData(WechatFailure.ProfileRefused, MyPELMORAManager.NoUserInfoText)]
    [InlineData(WechatFailure.NoOpenId, MyPELMORAManager.NoWechatInfoText)]
    [InlineData(WechatFailure.ServerRefused, null)]
    public void A_failed_wechat_login_answers_no_and_keeps_the_stored_account(WechatFailure failure, string? floatText)
    {
        MyPELMORAManager.loginId = "777";
        if (failure == WechatFailure.ProfileRefused) t.Sdk.FailNextAccountCalls(1);
        if (failure == WechatFailure.NoOpenId) t.Sdk.TestOpenId = "";

        Manager.Login(true, Answer);
        if (failure == WechatFailure.ServerRefused) t.Sdk.FailNextAccountCalls(1);
        t.Step(3);

        Assert.Equal([(false, (string?)null)], answers);
        Assert.Equal("777", MyPELMORAManager.loginId);
        Assert.False(Prefs.HasKey(MyPELMORAManager.LoginTypeKey));
        Assert.False(Prefs.HasKey(MyPELMORAManager.WxIconKey));
        if (floatText is not null) Assert.True(log.Has(LogLevel.Info, "ShowFloatText=>" + floatText));
    }

    [Theory]
    [InlineData("{\"code\":0}")]
    [InlineData("{\"code\":0,\"body\":{}}")]
    [InlineData("{\"code\":0,\"body\":{\"player\":{\"itemList\":{}}}}")]
    [InlineData("{\"code\":0,\"body\":{\"player\":{\"loginId\":\"\"}}}")]
    [InlineData("{\"code\":0,\"body\":{\"player\":{\"loginId\":null}}}")]
    [InlineData("{\"code\":0,\"body\":{\"player\":\"10000001\"}}")]
    [InlineData("not json")]
    public void A_login_answer_without_a_login_id_is_a_failed_login(string json)
    {
        MyPELMORAManager.loginId = "555";
        t.Sdk.HoldAnswers = true;
        foreach (var wechat in new[] { false, true })
        {
            Manager.Login(wechat, Answer);
            if (wechat) SocialManager.Instance!.GetUserInfoCallBack($"{{\"openid\":\"o1\",\"accesstoken\":\"t\",\"nickname\":\"n\",\"headimgUrl\":\"h\"}}#true");
            CoreManager.Instance!.ReportUserDataCallBack("login#true#" + json);
        }

        Assert.Equal([(false, (string?)null), (false, (string?)null)], answers);
        Assert.Equal("555", MyPELMORAManager.loginId);
        Assert.False(Prefs.HasKey(MyPELMORAManager.LoginTypeKey));
        Assert.False(Prefs.HasKey(MyPELMORAManager.WxIconKey));
        Assert.Empty(t.Sdk.CallsTo("setAccountId"));
    }

    [Fact]
    public void A_numeric_login_id_is_read_as_its_text()
    {
        Assert.Equal("10000001", MyPELMORAManager.GetLoginId("{\"body\":{\"player\":{\"loginId\":10000001}}}"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 6)]
    [InlineData(7, 6)]
    public void A_failing_save_report_is_sent_at_most_six_times_in_all(int failures, int sent)
    {
        MyPELMORAManager.loginId = "10000001";
        t.Sdk.FailNextAccountCalls(failures);

        Manager.GameSystemReport("{\"coins\":5}");
        t.Step(20);

        Assert.Equal(sent, Reports);
        Assert.Equal(failures < 6 ? "{\"coins\":5}" : null, t.Sdk.ReportedItemList("10000001"));
    }

    [Fact]
    public void Each_report_attempt_goes_under_the_login_id_stored_at_that_moment_and_an_empty_save_is_not_sent()
    {
        MyPELMORAManager.loginId = "1";
        t.Sdk.FailNextAccountCalls(1);
        Manager.GameSystemReport("{}");
        MyPELMORAManager.loginId = "2";
        Manager.GameSystemReport("");
        t.Step(5);

        Assert.Equal(["1", "2"], t.Sdk.CallsTo("gameSystemReport").Select(c => (string)c[0]!));
    }

    [Fact]
    public void Init_points_the_sdk_at_the_configured_account_server_and_hands_it_the_stored_id()
    {
        WebEndpoints.Set(MyPELMORAManager.AccountServerEndpoint, "https://accounts.example.invalid/api");
        MyPELMORAManager.loginId = "10000009";

        Manager.Init();

        Assert.Equal("https://accounts.example.invalid/api/", t.Sdk.AccountServerUrl);
        Assert.Equal(MyPELMORAManager.ProtocolVersion, t.Sdk.AccountServerVersion);
        Assert.Equal("10000009", t.Sdk.AccountId);
    }

    [Fact]
    public void Without_a_configured_account_server_init_points_the_sdk_nowhere()
    {
        Manager.Init();

        Assert.Null(t.Sdk.AccountServerUrl);
        Assert.Empty(t.Sdk.CallsTo("setAccountId"));
    }

    [Fact]
    public void Binding_wechat_marks_the_account_as_wechat_and_keeps_the_profile()
    {
        MyPELMORAManager.loginId = "10000001";

        Manager.BindWxLogin(Answer);
        t.Step(3);

        Assert.True(Assert.Single(answers).Ok);
        Assert.Equal(1, Prefs.GetInt(MyPELMORAManager.LoginTypeKey));
        Assert.Equal(t.Sdk.TestNickname, Prefs.GetString(MyPELMORAManager.WxNicknameKey));
        Assert.Equal("10000001", (string)t.Sdk.LastCallTo("gameSystemBind")![0]!);
        Assert.True(log.Has(LogLevel.Info, "ShowFloatText=>" + MyPELMORAManager.BindDoneText));
    }

    [Theory]
    [InlineData("{\"a\" : \"x y\" ,\n \"b\" : [1, 2]}", "{\"a\":\"x y\",\"b\":[1,2]}")]
    [InlineData("{ \"q\" : \"say \\\"hi there\\\"\" }", "{\"q\":\"say \\\"hi there\\\"\"}")]
    [InlineData("{ \"p\" : \"c:\\\\\" , \"n\" : \"two words\" }", "{\"p\":\"c:\\\\\",\"n\":\"two words\"}")]
    public void Compressing_json_keeps_the_spaces_inside_string_literals_only(string json, string compressed)
    {
        Assert.Equal(compressed, MyPELMORAManager.CompressJson(json));
    }
}
