/*
 * Plays the SDK's side of CoreManager's callbacks and checks which waiting delegates hear an
 * answer and with what values. Each test builds its own PublisherTestHost and registers delegates
 * through CoreManager.Instance. The fake SDK then answers by itself, or Inject pushes a raw text
 * in under a callback's name. Answers are delivered when t.Step() runs a frame, so the delegates'
 * results are asserted after a step. Tests that need full control of the answers set HoldAnswers
 * before the request, so that no automatic answer mixes with the injected ones.
 */
using System.Text.Json.Nodes;
using Pelmora;
using Pelmora.Simulation;
using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora;

/// <summary>The SDK's answers reach the waiting delegates on the main thread, in a later frame than the request.</summary>
public class CoreManagerCallbackTests
{
    /// <summary>
    /// Sends to the name "CoreManager", the same one that the recorded SdkAnswer values carry, so a
    /// test gives just the callback and its text.
    /// </summary>
    private static void Inject(PublisherTestHost t, string callback, string text) => t.Sdk.InjectCallback("CoreManager", callback, text);

    /// <summary>
    /// Indexes from the end, so it throws when nothing has been answered yet. Read it straight
    /// after the request in question, before another one adds its own answer.
    /// </summary>
    private static SdkAnswer LastAnswer(PublisherTestHost t) => t.Sdk.Answers[^1];

    [Fact]
    public void The_configuration_answer_arrives_in_the_next_frame_on_the_main_thread()
    {
        using var t = new PublisherTestHost();
        var heard = new List<(bool Result, int Frame, int Thread)>();
        var asked = t.Host.Time.FrameCount;

        // The delegate notes the frame and thread at the moment it runs. That is how the last
        // assert can tell a delivery in the next frame from a call made inside the request.
        CoreManager.Instance!.InitGameConfig(1, r => heard.Add((r, t.Host.Time.FrameCount, Environment.CurrentManagedThreadId)));
        Assert.Empty(heard);
        // The SDK has already answered here although the delegate has heard nothing, so it is the
        // delivery that waits for the frame, not the answer.
        Assert.Equal(new SdkAnswer("CoreManager", "GetGameConfigCallBack", "0"), LastAnswer(t));
        t.Step();

        Assert.Equal([(true, asked + 1, Environment.CurrentManagedThreadId)], heard);
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void The_configuration_answer_is_success_exactly_for_0_and_is_heard_once(string answer, bool expected)
    {
        using var t = new PublisherTestHost();
        t.Sdk.GameConfigAnswer = answer;
        var heard = new List<bool>();

        CoreManager.Instance!.InitGameConfig(1, heard.Add);
        // The request has already drawn the answer set in GameConfigAnswer, so this "0" is a
        // second one. If the delegate stayed registered after its first answer, a row expecting
        // false would hear false and then true.
        Inject(t, "GetGameConfigCallBack", "0");
        t.Step();

        Assert.Equal([expected], heard);
    }

    [Fact]
    public void A_delegate_that_asks_again_from_its_answer_keeps_its_new_request()
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        var second = new List<bool>();
        // The first answer runs the outer delegate, which registers the new one while that answer
        // is still being handled. If the waiting delegate were cleared after its call instead of
        // before, the new request would be wiped out and second would stay empty.
        core.InitGameConfig(1, _ => core.InitGameConfig(1, second.Add));

        // The first frame answers the outer request, the second the one made from inside it.
        t.Step(2);

        Assert.Equal([true], second);
    }

    /// <summary>
    /// Success depends on the action: close fails on 0 and succeeds on 1, while queryPopList fails
    /// on the one-character x and succeeds on xy. In the last row the info is a#b, so just the
    /// first '#' separates the action from the rest.
    /// </summary>
    [Theory]
    [InlineData("close#0", false, "0")]
    [InlineData("close#1", true, "1")]
    [InlineData("queryPopList#x", false, "x")]
    [InlineData("queryPopList#xy", true, "xy")]
    [InlineData("downComplete#a#b", true, "a#b")]
    public void Questionnaire_and_survey_answers_decide_success_by_action(string text, bool success, string info)
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        // The delegates must wait under the same action that the injected text carries. A row
        // without '#' would make IndexOf give -1 and the range throw.
        var action = text[..text.IndexOf('#')];
        var question = new List<(bool, string)>();
        var survey = new List<(bool, string)>();
        core.SetQuestionCallBack(action, (ok, i) => question.Add((ok, i)));
        core.SetSurveyCallBack(action, (ok, i) => survey.Add((ok, i)));

        Inject(t, "GetQuestionDataCallBack", text);
        // The same text goes in through both callbacks. Each list expects a single entry, so an
        // answer that crossed over to the other kind of waiter would show.
        Inject(t, "GetSurveyDataCallBack", text);
        t.Step();

        Assert.Equal([(success, info)], question);
        Assert.Equal([(success, info)], survey);
    }

    [Fact]
    public void Two_requests_of_one_action_are_answered_in_the_order_asked_even_without_a_delegate()
    {
        using var t = new PublisherTestHost();
        t.Sdk.HoldAnswers = true;
        var core = CoreManager.Instance!;
        var heard = new List<string>();
        // A request without a delegate still takes its place in the queue and uses up 1.0. If it
        // were skipped, the second request would hear 1.0 and the third 2.0.
        core.getVerForNet(null);
        core.getVerForNet((_, info) => heard.Add("second " + info));
        core.getVerForNet((_, info) => heard.Add("third " + info));

        // getVerForNet waits for the action downComplete on the question callback, which is why
        // these texts answer it.
        Inject(t, "GetQuestionDataCallBack", "downComplete#1.0");
        Inject(t, "GetQuestionDataCallBack", "downComplete#2.0");
        Inject(t, "GetQuestionDataCallBack", "downComplete#3.0");
        t.Step();

        Assert.Equal(["second 2.0", "third 3.0"], heard);
    }

    [Fact]
    public void An_answer_for_an_action_nobody_asked_for_is_ignored()
    {
        using var t = new PublisherTestHost();
        var heard = new List<bool>();
        CoreManager.Instance!.SetQuestionCallBack("close", (ok, _) => heard.Add(ok));
        // The one waiter is for close, so this text must be dropped and not handed to whoever
        // happens to be waiting.
        Inject(t, "GetQuestionDataCallBack", "queryPopList#[1,2]");
        t.Step();
        Assert.Empty(heard);
    }

    /// <summary>
    /// The word false fails, while ok passes just as true does. With two fields the JSON arrives as
    /// an empty text. In the last row the '#' inside x#y survives, so the text is not cut again
    /// after the second '#'.
    /// </summary>
    [Theory]
    [InlineData("login#false#{}", false, "{}")]
    [InlineData("login#true", true, "")]
    [InlineData("login#ok#{\"a\":\"x#y\"}", true, "{\"a\":\"x#y\"}")]
    public void An_account_answer_fails_only_on_false_and_may_lack_its_JSON(string text, bool success, string json)
    {
        using var t = new PublisherTestHost();
        var heard = new List<(bool, string)>();
        CoreManager.Instance!.SetReportUserDataCallback("login", (ok, j) => heard.Add((ok, j)));
        Inject(t, "ReportUserDataCallBack", text);
        t.Step();
        Assert.Equal([(success, json)], heard);
    }

    [Fact]
    public void A_guest_login_comes_back_as_login_true_with_the_player_s_login_id()
    {
        using var t = new PublisherTestHost();
        var heard = new List<(bool Ok, string Json)>();
        CoreManager.Instance!.gameSystemLogin("", "", "", AccountType.Travel, 0, 0, 0, "", true, (ok, j) => heard.Add((ok, j)));

        // The raw answer is action, success and JSON, joined by '#'. The delegate gets the part
        // after the second '#', which must parse and hold the login id as a string under body and
        // player.
        Assert.StartsWith("login#true#{", LastAnswer(t).Text);
        t.Step();

        var (ok, json) = Assert.Single(heard);
        Assert.True(ok);
        Assert.Equal("10000001", JsonNode.Parse(json)!["body"]!["player"]!["loginId"]!.GetValue<string>());
    }

    [Fact]
    public void A_failing_account_server_answers_false_and_recovers()
    {
        using var t = new PublisherTestHost();
        // Arms a single failure, so the first report hears false and the second true. The failed
        // answer has to use up its own waiter for the two results to stay in this order.
        t.Sdk.FailNextAccountCalls(1);
        var heard = new List<bool>();
        var core = CoreManager.Instance!;
        core.gameSystemReport("L1", 0, 0, 0, "{}", (ok, _) => heard.Add(ok));
        core.gameSystemReport("L1", 0, 0, 0, "{}", (ok, _) => heard.Add(ok));
        t.Step();
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void A_real_name_answer_gives_its_code_the_whole_text_and_its_number()
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        var heard = new List<(int, string, int)>();
        core.AuthCertify("张三", "11010519491231002X", (c, i, n) => heard.Add((c, i, n)));
        t.Step();
        // Set only now because the first certification relies on the SDK's own answer, whereas the
        // second must hear nothing but the injected text.
        t.Sdk.HoldAnswers = true;
        core.AuthCertify("李四", "1", (c, i, n) => heard.Add((c, i, n)));
        Inject(t, "AuthCertifyCallBack", "3#再试一次#7");
        t.Step();

        // Each entry holds the first field, the uncut text and the last field as a number:
        // "0#ok#18" gives 0 and 18.
        Assert.Equal([(0, "0#ok#18", 18), (3, "3#再试一次#7", 7)], heard);
    }

    [Fact]
    public void Permissions_are_sent_joined_by_hash_and_the_answer_says_whether_all_were_granted()
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        // The denial is tied to one permission name, so the first request is still granted and the
        // second, which has this name in the middle, is not.
        t.Sdk.DenyPermission("android.permission.CAMERA");
        var heard = new List<(bool Granted, Permission P)>();

        core.RequestPermission("android.permission.READ_PHONE_STATE", (g, p) => heard.Add((g, p)));
        Assert.Equal(["android.permission.READ_PHONE_STATE"], t.Sdk.LastCallTo("requestPermissions")!.Args);
        t.Step();
        core.RequestPermission(["a", "android.permission.CAMERA", "c"], (g, p) => heard.Add((g, p)));
        Assert.Equal(["a#android.permission.CAMERA#c"], t.Sdk.LastCallTo("requestPermissions")!.Args);
        t.Step();

        Assert.Equal([true, false], heard.Select(h => h.Granted));
        // One refusal turns the whole answer to false, yet the list still gives a result per
        // permission in the order sent: 0 for a, -1 for the camera, 0 for c.
        Assert.Equal([0, -1, 0], heard[1].P.list!.Select(i => i.grantResult));
    }

    [Fact]
    public void A_blank_permission_answer_is_not_the_answer_and_the_delegate_keeps_waiting()
    {
        using var t = new PublisherTestHost();
        t.Sdk.HoldAnswers = true;
        var heard = new List<bool>();
        CoreManager.Instance!.RequestPermission("p", (g, _) => heard.Add(g));

        // A blank text must not use up the delegate, otherwise the real answer below would find
        // nobody waiting.
        Inject(t, "RequestPermissionsCallBack", " ");
        t.Step();
        Assert.Empty(heard);

        Inject(t, "RequestPermissionsCallBack", "{\"requestCode\":0,\"status\":0}");
        t.Step();
        Assert.Equal([true], heard);
    }

    /// <summary>
    /// The comparison is exact and case-sensitive, so TRUE counts as not done.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("TRUE", false)]
    public void A_questionnaire_is_done_exactly_on_true(string text, bool expected)
    {
        using var t = new PublisherTestHost();
        t.Sdk.HoldAnswers = true;
        var heard = new List<bool>();
        CoreManager.Instance!.OpenQuestionnaire("https://q", heard.Add);
        Inject(t, "QuestionnaireCallBack", text);
        t.Step();
        Assert.Equal([expected], heard);
    }

    [Fact]
    public void Account_level_and_account_info_each_get_their_own_answer()
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        var levels = new List<(bool, string)>();
        var infos = new List<(bool, JsonNode?)>();
        // Both requests are pending before any answer is delivered. One entry in each list shows
        // that no waiter was skipped or called twice.
        core.GetAccountInfo((ok, n) => infos.Add((ok, n)));
        core.GetAccountLevel((ok, l) => levels.Add((ok, l)));
        t.Step();

        Assert.Equal([(true, "1")], levels);
        var (infoOk, node) = Assert.Single(infos);
        Assert.True(infoOk);
        Assert.Equal("1", node!["level"]!.GetValue<string>());
    }

    [Fact]
    public void An_empty_account_answer_fails_both_waiters()
    {
        using var t = new PublisherTestHost();
        t.Sdk.HoldAnswers = true;
        var core = CoreManager.Instance!;
        var levels = new List<(bool, string)>();
        var infos = new List<(bool, JsonNode?)>();
        core.GetAccountLevel((ok, l) => levels.Add((ok, l)));
        core.GetAccountInfo((ok, n) => infos.Add((ok, n)));

        // A single callback serves both kinds of request, so one empty answer ends both waits. The
        // level waiter gets "-1" in place of a level, and the info waiter gets null.
        Inject(t, "AccountLevelCallBack", "");
        t.Step();

        Assert.Equal([(false, "-1")], levels);
        Assert.Equal([(false, (JsonNode?)null)], infos);
    }

    [Fact]
    public void A_push_subscription_sends_its_records_as_escaped_JSON_and_hears_its_code()
    {
        using var t = new PublisherTestHost();
        var heard = new List<(int, string)>();
        // The quotes inside the body are there to make the escaping work on two levels.
        var body = new PushBody { msg = { title = "体力满了", body = "快回来\"玩\"" } };
        body.extra["k"] = "v";

        CoreManager.Instance!.PushSubscribe(12, body, new PushPolicy { start_time = "08:00" }, (c, m) => heard.Add((c, m)));
        t.Step();

        var call = t.Sdk.LastCallTo("pushSubscribe")!;
        Assert.Equal("12", call[0]);
        // The record becomes JSON and that text is escaped once more. A JSON quote is thus sent
        // with one backslash, and a quote from the body, which already has one in the JSON, with
        // three. Empty fields such as subtitle are sent too.
        Assert.Equal("{\\\"msg\\\":{\\\"title\\\":\\\"体力满了\\\",\\\"subtitle\\\":\\\"\\\",\\\"body\\\":\\\"快回来\\\\\\\"玩\\\\\\\"\\\",\\\"img\\\":\\\"\\\"},\\\"extra\\\":{\\\"k\\\":\\\"v\\\"}}", call[1]);
        Assert.Equal("{\\\"start_time\\\":\\\"08:00\\\"}", call[2]);
        Assert.Equal([(0, "ok")], heard);
    }

    [Fact]
    public void A_second_push_subscription_while_the_first_is_unanswered_is_refused()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        t.Sdk.HoldAnswers = true;
        var core = CoreManager.Instance!;
        var heard = new List<string>();
        core.PushSubscribe(1, new PushBody(), new PushPolicy(), (_, m) => heard.Add("first " + m));
        // Refused because the first is still pending: the call does not reach the SDK, an error is
        // logged, and this delegate is dropped without being called.
        core.PushSubscribe(2, new PushBody(), new PushPolicy(), (_, m) => heard.Add("second " + m));

        Assert.Single(t.Sdk.CallsTo("pushSubscribe"));
        Assert.True(log.Has(LogLevel.Error, "PushSubscribe refused"));

        // This answer ends the first wait, which is what lets the third subscription through.
        Inject(t, "PushCallBack", "subscribe#0#done");
        t.Step();
        core.PushSubscribe(3, new PushBody(), new PushPolicy(), (_, m) => heard.Add("third " + m));
        // There is no message field here, so the delegate hears an empty message and the list gets
        // "third " with nothing after it.
        Inject(t, "PushCallBack", "subscribe#1");
        t.Step();

        Assert.Equal(["first done", "third "], heard);
        Assert.Equal(2, t.Sdk.CallsTo("pushSubscribe").Count());
    }

    [Fact]
    public void An_update_answer_is_read_into_a_record_and_a_blank_one_is_an_empty_record()
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        var heard = new List<UpdateInfo>();
        core.SetApkUpdateInfoCallBack(heard.Add);
        Inject(t, "ApkUpdateCallBack", "{\"flag\":\"1\",\"version\":\"2.0\",\"downurl\":\"https://d\"}");
        t.Step();
        core.SetApkUpdateInfoCallBack(heard.Add);
        // An empty text still calls the delegate, with a record whose flag reads as None. Text
        // that cannot be parsed is dropped instead, as the malformed rows further down show.
        Inject(t, "ApkUpdateCallBack", "");
        t.Step();

        Assert.Equal(2, heard.Count);
        Assert.True(heard[0].CanUpdate());
        Assert.Equal(UpdateInfo.UpdateFlags.None, heard[1].UpdateFlag());
    }

    [Fact]
    public void A_data_answer_reaches_the_server_time_waiter_once()
    {
        using var t = new PublisherTestHost();
        var heard = new List<string>();
        CoreManager.Instance!.GetServerTime(heard.Add);
        Inject(t, "DataCallBack", "1700000000");
        // Both answers are delivered in one step, but the first has used up the waiter, so this
        // one finds none.
        Inject(t, "DataCallBack", "again");
        t.Step();
        Assert.Equal(["1700000000"], heard);
    }

    [Fact]
    public void The_SDK_asking_for_the_scene_name_is_told_the_active_scene()
    {
        using var t = new PublisherTestHost();
        t.Host.Scenes.Registry.Register(2, "HomeV2", _ => { });
        t.Host.Scenes.LoadScene(2);
        // The value is not needed; the read is there to bring the manager up before the callback
        // arrives.
        _ = CoreManager.Instance;

        Inject(t, "GetSceneNameCallBack", "");
        t.Step();

        // The reply goes back as a call to the SDK, not to a delegate, so the recorded call is
        // what gets checked.
        Assert.Equal(["HomeV2"], t.Sdk.LastCallTo("setSceneName")!.Args);
    }

    // Malformed answers: each is logged and dropped, never thrown, and what waits for its answer keeps waiting.
    [Theory]
    [InlineData("GetQuestionDataCallBack", "no hash at all", "GetQuestionDataCallBack", "close#1")]
    [InlineData("GetSurveyDataCallBack", "", "GetSurveyDataCallBack", "close#1")]
    [InlineData("ReportUserDataCallBack", "login", "ReportUserDataCallBack", "login#true#{}")]
    [InlineData("AuthCertifyCallBack", "x#y#z", "AuthCertifyCallBack", "0#ok#1")]
    [InlineData("AuthCertifyCallBack", "12", "AuthCertifyCallBack", "0#ok#1")]
    [InlineData("PushCallBack", "subscribe#abc#m", "PushCallBack", "subscribe#0#m")]
    [InlineData("PushCallBack", "subscribe", "PushCallBack", "subscribe#0#m")]
    [InlineData("RequestPermissionsCallBack", "{not json", "RequestPermissionsCallBack", "{\"status\":0}")]
    [InlineData("ApkUpdateCallBack", "[1,2", "ApkUpdateCallBack", "{}")]
    [InlineData("AccountLevelCallBack", "{broken}", "AccountLevelCallBack", "{\"level\":\"2\"}")]
    public void A_malformed_answer_is_logged_and_dropped(string callback, string bad, string goodCallback, string good)
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        // Without this the requests below would draw the SDK's own answers, and heard would rise
        // before the bad text was tried.
        t.Sdk.HoldAnswers = true;
        var core = CoreManager.Instance!;
        var heard = 0;
        // All the waiters share one counter, so a bad answer that reaches any of them shows up,
        // and the good answer must wake exactly one.
        core.SetQuestionCallBack("close", (_, _) => heard++);
        core.SetSurveyCallBack("close", (_, _) => heard++);
        core.SetReportUserDataCallback("login", (_, _) => heard++);
        core.AuthCertify("n", "c", (_, _, _) => heard++);
        core.PushSubscribe(1, new PushBody(), new PushPolicy(), (_, _) => heard++);
        core.RequestPermission("p", (_, _) => heard++);
        core.SetApkUpdateInfoCallBack(_ => heard++);
        // GetAccountLevel is left out on purpose: an account answer serves both kinds of waiter,
        // so the good one would count 2.
        core.GetAccountInfo((_, _) => heard++);

        Inject(t, callback, bad);
        t.Step();
        Assert.Equal(0, heard);
        // The bad text has to end as a logged warning or error; an exception entry in the log
        // fails the test.
        Assert.Empty(log.At(LogLevel.Exception));
        Assert.NotEmpty(log.At(LogLevel.Warning).Concat(log.At(LogLevel.Error)));

        Inject(t, goodCallback, good);
        t.Step();
        // Reaches 1 only if the bad text left its waiter registered.
        Assert.Equal(1, heard);
    }
}
