/*
 * Runs the login scene in a test host and checks what the player sees, what reaches the publisher
 * SDK and what stays in the preferences. The constructor registers the login scene and an empty
 * "Initial" before anything boots, because a successful login loads that scene by name. Most tests
 * call Open, act through the scene's click handlers and step frames before they read the result.
 * The host is shared through the field t, and xUnit builds the class anew for each test case, so
 * no case sees another's scenes.
 */
using Mj;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Edition.Framework.Login;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Login;

/// <summary>The login scene: the agreement box, the guest and WeChat logins, and the move on to "Initial".</summary>
public sealed class MyLoginSceneTests : IDisposable
{
    private readonly PublisherTestHost t = new();

    public MyLoginSceneTests()
    {
        LoginScene.Register(t.Host.Scenes.Registry);
        // "Initial" stands empty here: the test only watches the move to it.
        t.Host.Scenes.Registry.Register(GameScenes.Initial, MyLoginScene.NextSceneName, _ => new SceneObject("InitialProbe"));
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Looked up again at every read, so it follows the live scene object; the ! hides the null
    /// that a search without a match gives.
    /// </summary>
    private static MyLoginScene Scene => EngineObject.FindObjectOfType<MyLoginScene>()!;

    private string Active => t.Host.Scenes.ActiveScene.Name;

    private int LoginRequests => t.Sdk.CallsTo("gameSystemLogin").Count();

    private bool TipShown => Scene.tipPanel!.ActiveSelf;

    /// <summary>
    /// Boots and runs one frame, then checks that the login is still active. It suits a player
    /// without a stored login; one with a login moves on by himself, so that test boots directly.
    /// </summary>
    private void Open()
    {
        LoginScene.Boot(t.Host);
        t.Step();
        Assert.Equal(LoginScene.Name, Active);
    }

    [Fact]
    public void A_first_start_shows_the_login_and_waits_for_the_player()
    {
        Open();
        t.Step(30);

        Assert.Equal(LoginScene.Name, Active);
        Assert.True(Scene.loginButtons!.ActiveSelf);
        Assert.False(Scene.duigouImage!.ActiveSelf);
        Assert.False(Scene.wxMarker!.ActiveSelf);
        Assert.False(TipShown);
    }

    [Fact]
    public void A_login_without_the_box_ticked_shows_the_agreement_tip_for_a_second_and_a_half_and_taps_meanwhile_do_nothing()
    {
        Open();

        Scene.LoginBtnClick(false);
        Assert.True(TipShown);
        Assert.Equal(MyLoginScene.AgreementTip, Scene.tipText!.Content);
        t.Step(60);
        // This tap falls inside the tip's time. Had it restarted the tip, the tip would still be
        // up at frame 95, where it must be gone; at 60 frames a second, frames 80 and 95 are 1.33
        // s and 1.58 s.
        Scene.LoginBtnClick(true);
        t.Step(20);
        Assert.True(TipShown);
        t.Step(15);

        Assert.False(TipShown);
        Assert.Equal(0, LoginRequests);
        Scene.LoginBtnClick(false);
        Assert.True(TipShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_double_tap_with_the_box_ticked_sends_one_login_and_success_moves_on_to_initial(bool wechat)
    {
        Open();
        Scene.ClickDuiGou();
        Assert.True(Scene.duigouImage!.ActiveSelf);

        Scene.LoginBtnClick(wechat);
        // No frame runs between the two taps, so the second must be dropped at once for the count
        // to stay at one.
        Scene.LoginBtnClick(wechat);
        t.Step(4);

        Assert.Equal(1, LoginRequests);
        Assert.Equal(MyLoginScene.NextSceneName, Active);
        Assert.Equal(1, Prefs.GetInt(MyLoginScene.FirstLoginKey));
        Assert.Equal(1, Prefs.GetInt(MyLoginScene.DuigouKey));
        Assert.NotEqual("", MyPELMORAManager.loginId);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, MyLoginScene.FailedOfflineTip)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, MyLoginScene.FailedTip)]
    public void A_failed_login_says_why_and_allows_a_new_attempt_and_the_tick_is_not_remembered(NetworkReachability network, string tip)
    {
        Open();
        t.Host.App.InternetReachability = network;
        Scene.ClickDuiGou();
        // One failure is queued, so the second attempt below succeeds.
        t.Sdk.FailNextAccountCalls(1);

        Scene.LoginBtnClick(false);
        t.Step(2);

        Assert.Equal(LoginScene.Name, Active);
        Assert.True(TipShown);
        Assert.Equal(tip, Scene.tipText!.Content);
        Assert.False(Prefs.HasKey(MyLoginScene.DuigouKey));
        // The failure tip is still up here, yet the tap counts because the box is ticked; the tip
        // blocks taps in the unticked case.
        Scene.LoginBtnClick(false);
        t.Step(2);
        Assert.Equal(2, LoginRequests);
        Assert.Equal(MyLoginScene.NextSceneName, Active);
    }

    [Fact]
    public void A_player_who_logged_in_before_goes_straight_on_with_the_tick_restored()
    {
        // Both values must be in place before Boot, as the scene has already taken them in when it
        // is read below, before the first frame.
        MyPELMORAManager.loginId = "10000001";
        Prefs.SetInt(MyLoginScene.DuigouKey, 1);

        LoginScene.Boot(t.Host);
        var scene = Scene;
        Assert.True(scene.duigouStatus);
        Assert.False(scene.IsFirstLogin);
        t.Step(2);

        Assert.Equal(MyLoginScene.NextSceneName, Active);
        Assert.Equal(0, LoginRequests);
        Assert.Equal("10000001", t.Sdk.AccountId);
    }

    [Fact]
    public void The_policy_links_open_the_publisher_pages()
    {
        Open();

        Scene.ClickYHYX();
        Scene.ClickYSZC();

        Assert.Single(t.Sdk.CallsTo("openUserAgreementByWeb"));
        Assert.Single(t.Sdk.CallsTo("openPrivacyPolicy"));
    }
}
