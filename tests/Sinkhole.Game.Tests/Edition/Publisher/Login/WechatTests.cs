using Mj;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Edition.Publisher.Login;

namespace Sinkhole.Game.Tests.Edition.Publisher.Login;

/// <summary>The WeChat sign-in holder: the stored user, the waiting action, the credential kept out of the settings and the log.</summary>
public sealed class WechatTests : IDisposable
{
    private const string Token = "wx-secret-token-123";

    private readonly GameTestHost t = GameTestHost.OnDisk();
    private readonly LogLines log = new();
    private int done;

    public void Dispose()
    {
        log.Dispose();
        t.Dispose();
    }

    private void Done() => done++;

    [Fact]
    public void A_signed_in_user_is_kept_with_the_token_out_of_the_settings_and_comes_back_in_the_next_game()
    {
        Wechat.Login(Done);
        Wechat.onWechatLogined(true);
        Wechat.onWechatGetUserInfo("oid-1", Token, "小明", "https://example.invalid/h.png");

        Assert.Equal(1, done);
        Assert.True(Wechat.isLogined);
        Assert.DoesNotContain(Token, Prefs.GetString(Wechat.UserInfoKey));
        Assert.DoesNotContain(log.All, l => l.Message.Contains(Token, StringComparison.Ordinal));

        t.Restart();

        Assert.True(Wechat.isLogined);
        Assert.Equal("oid-1", Wechat.UserInfo!.openid);
        Assert.Equal(Token, Wechat.UserInfo.accesstoken);
        Assert.Equal("小明", Wechat.UserInfo.nickname);
        Wechat.Login(Done);
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_record_an_older_build_wrote_with_the_token_in_the_clear_is_read_and_its_token_moved_out()
    {
        Prefs.SetString(Wechat.UserInfoKey, new WechatUserInfo { openid = "oid-2", accesstoken = Token, nickname = "n", headimgUrl = "h" }.json);
        t.Host.RunFrames(1);
        t.Restart();

        Assert.True(Wechat.isLogined);
        Assert.Equal(Token, Wechat.UserInfo!.accesstoken);
        Assert.DoesNotContain(Token, Prefs.GetString(Wechat.UserInfoKey));
        Assert.Equal(Token, CredentialStore.Get(Wechat.AccessTokenCredential));
    }

    [Theory]
    [InlineData("", Token)]
    [InlineData("oid-3", " ")]
    public void A_user_without_open_id_or_token_is_no_user_and_the_stored_record_stays(string openId, string token)
    {
        Wechat.onWechatGetUserInfo("oid-1", Token, "a", "b");
        var stored = Prefs.GetString(Wechat.UserInfoKey);

        Wechat.Login(Done);
        Wechat.onWechatGetUserInfo(openId, token, "c", "d");

        Assert.Equal(1, done);
        Assert.Null(Wechat.UserInfo);
        Assert.False(Wechat.isLogined);
        Assert.Equal(stored, Prefs.GetString(Wechat.UserInfoKey));
    }

    [Fact]
    public void A_failed_sign_in_runs_the_waiting_action_once_and_a_second_login_replaced_the_first_action()
    {
        var first = 0;
        Wechat.Login(() => first++);
        Wechat.Login(Done);

        Wechat.onWechatLogined(false);
        Wechat.onLoginDone();

        Assert.Equal(0, first);
        Assert.Equal(1, done);
        Assert.False(Wechat.isLogined);
    }

    [Theory]
    [InlineData(true, Token, true)]
    [InlineData(false, Token, false)]
    [InlineData(true, "", false)]
    public void The_test_sign_in_needs_a_developer_run_and_a_token_from_the_settings(bool developer, string token, bool signedIn)
    {
        t.Host.App.IsDeveloper = developer;
        GameTest.isEnabled = true;
        Prefs.SetString(Wechat.TestTokenSetting, token);

        Wechat.Login_Test(Done);

        Assert.Equal(signedIn, Wechat.isLogined);
        Assert.Equal(developer ? 1 : 0, done);
        if (signedIn) Assert.Equal(Wechat.TestNickname, Wechat.UserInfo!.nickname);
    }

    [Fact]
    public void Without_the_test_switches_the_test_sign_in_does_nothing()
    {
        t.Host.App.IsDeveloper = true;
        Prefs.SetString(Wechat.TestTokenSetting, Token);

        Wechat.Login_Test(Done);

        Assert.Equal(0, done);
        Assert.False(Wechat.isLogined);
    }

    [Fact]
    public void The_credential_file_is_readable_by_its_owner_only()
    {
        Wechat.onWechatGetUserInfo("oid-1", Token, "a", "b");
        if (OperatingSystem.IsWindows()) return;

        var file = Path.Combine(t.Folder!, CredentialStore.FolderName, Wechat.AccessTokenCredential);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(file)!));
    }
}
