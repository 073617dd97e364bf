using System.Globalization;
using System.Text.Json.Nodes;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Storage;
using EngineLog = Sinkhole.Engine.Core.Log;

namespace Pelmora;

/// <summary>
/// The SDK's string callbacks: one text each, sent to these methods of the "CoreManager" object and
/// delivered on the main thread. A waiting delegate is taken out of its slot before it is called,
/// so a delegate that asks again from inside its answer keeps its new request. A text that does
/// not have the parts its callback needs is logged and dropped, and what waits for it keeps waiting.
/// </summary>
public sealed partial class CoreManager
{
    /// <summary>"0" when the game configuration arrived, anything else when it did not.</summary>
    public void GetGameConfigCallBack(string result)
    {
        var callFun = getGameConfigCallFun;
        getGameConfigCallFun = null;
        if (callFun is null)
        {
            Log(Tag, "GetGameConfigCallBack result = " + result + ", no one waits for it");
            return;
        }

        callFun(result == "0");
    }

    /// <summary>The SDK asks which scene is showing.</summary>
    public void GetSceneNameCallBack()
    {
        var name = SceneManager.GetActiveScene().Name;
        Core.SetSceneName(name);
        Log(Tag, "scene name = " + name);
    }

    /// <summary>"action#info" for a questionnaire request.</summary>
    public void GetQuestionDataCallBack(string result)
    {
        Log(Tag, "Question = " + result);
        if (!SplitAction(result, nameof(GetQuestionDataCallBack), out var action, out var info)) return;
        if (!dicQuestionFunc.TryGetValue(action, out var queue) || queue.Count == 0) return;
        queue.Dequeue()?.Invoke(IsAnswered(action, info), info);
    }

    /// <summary>"action#info" for a survey request.</summary>
    public void GetSurveyDataCallBack(string result)
    {
        Log(Tag, "Survey = " + result);
        if (!SplitAction(result, nameof(GetSurveyDataCallBack), out var action, out var info)) return;
        if (!dicSurveyFunc.TryGetValue(action, out var queue) || queue.Count == 0) return;
        queue.Dequeue()?.Invoke(IsAnswered(action, info), info);
    }

    /// <summary>JSON of an <see cref="UpdateInfo"/>; blank for none.</summary>
    public void ApkUpdateCallBack(string info)
    {
        Log(Tag, "CoreManager ApkUpdateCallBack info = " + info);
        var record = new UpdateInfo();
        if (!string.IsNullOrWhiteSpace(info))
        {
            if (!Json.TryDeserialize<UpdateInfo>(info, out var parsed, "the SDK's update answer")) return;
            record = parsed;
        }

        var callback = apkUpdateCallback;
        apkUpdateCallback = null;
        callback?.Invoke(record);
    }

    /// <summary>"action#result#json" from the account server: result "false" is a failure, the JSON may be missing.</summary>
    public void ReportUserDataCallBack(string info)
    {
        Log(Tag, "CoreManager GameParam ReportUserDataCallBack info = " + info);
        var parts = (info ?? "").Split('#', 3);
        if (parts.Length < 2)
        {
            Dropped(nameof(ReportUserDataCallBack), info);
            return;
        }

        var (action, result, json) = (parts[0], parts[1], parts.Length > 2 ? parts[2] : "");
        if (!ToolManager.IsJson(json)) Log(Tag, "CoreManager GameParam ReportUserDataCallBack 返回的数据非json格式");
        if (!reportUserDataCallback.TryGetValue(action, out var queue) || queue.Count == 0) return;
        queue.Dequeue()?.Invoke(result != "false", json);
    }

    public void DataCallBack(string info)
    {
        var callback = dataCallFun;
        dataCallFun = null;
        callback?.Invoke(info ?? "");
    }

    /// <summary>"code#text#number" of a real-name check; the delegate gets the whole text as its text.</summary>
    public void AuthCertifyCallBack(string info)
    {
        Log(Tag, "CoreManager AuthCertifyCallBack info = " + info);
        info ??= "";
        var first = info.IndexOf('#');
        var last = info.LastIndexOf('#');
        if (first < 0 || last == first
            || !int.TryParse(info.AsSpan(0, first), NumberStyles.Integer, CultureInfo.InvariantCulture, out var code)
            || !int.TryParse(info.AsSpan(last + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            Dropped(nameof(AuthCertifyCallBack), info);
            return;
        }

        var callback = authCertifyCallBack;
        authCertifyCallBack = null;
        callback?.Invoke(code, info, number);
    }

    /// <summary>JSON of a <see cref="Permission"/>; status 0 is granted. A blank answer is not the answer.</summary>
    public void RequestPermissionsCallBack(string param)
    {
        Log(Tag, "RequestPermissionsCallBack ret: " + param);
        if (string.IsNullOrWhiteSpace(param)) return;
        if (!Json.TryDeserialize<Permission>(param, out var permission, "the SDK's permission answer")) return;

        var callback = requestPermissionCallBack;
        requestPermissionCallBack = null;
        callback?.Invoke(permission.status == 0, permission);
    }

    /// <summary>"true" when the questionnaire was filled in.</summary>
    public void QuestionnaireCallBack(string info)
    {
        Log(Tag, "QuestionnaireCallBack info = " + info);
        var callback = _surveyCallback;
        _surveyCallback = null;
        callback?.Invoke(info == "true");
    }

    /// <summary>
    /// The answer to <see cref="GetAccountLevel"/> (a level text) or <see cref="GetAccountInfo"/> (a
    /// JSON object); empty when the SDK has neither, which fails both.
    /// </summary>
    public void AccountLevelCallBack(string lev)
    {
        if (string.IsNullOrEmpty(lev))
        {
            var level = _accountLevelCallBack;
            var account = _accountInfoCallBack;
            _accountLevelCallBack = null;
            _accountInfoCallBack = null;
            level?.Invoke(false, "-1");
            account?.Invoke(false, null);
            return;
        }

        if (lev.Contains('{') && lev.Contains('}'))
        {
            var value = Json.ParseNode(lev, "the SDK's account answer");
            if (value is null)
            {
                Dropped(nameof(AccountLevelCallBack), lev);
                return;
            }

            // Only the delegate that was answered leaves: a level request still waits for its own answer.
            var account = _accountInfoCallBack;
            _accountInfoCallBack = null;
            account?.Invoke(true, value);
            return;
        }

        var callback = _accountLevelCallBack;
        _accountLevelCallBack = null;
        callback?.Invoke(true, lev);
    }

    /// <summary>"action#code#message" of a push subscription or cancel.</summary>
    public void PushCallBack(string info)
    {
        Log(Tag, "PushCallBack info = " + info);
        var parts = (info ?? "").Split('#', 3);
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
        {
            Dropped(nameof(PushCallBack), info);
            return;
        }

        if (_pushCallBack.Remove(parts[0], out var callback)) callback?.Invoke(code, parts.Length > 2 ? parts[2] : "");
    }

    // "close" succeeds unless the info is "0"; the other actions succeed with more than one character of info.
    private static bool IsAnswered(string action, string info) => action == "close" ? info != "0" : info.Length > 1;

    private static bool SplitAction(string? payload, string callback, out string action, out string info)
    {
        payload ??= "";
        var hash = payload.IndexOf('#');
        if (hash < 0)
        {
            Dropped(callback, payload);
            action = info = "";
            return false;
        }

        action = payload[..hash];
        info = payload[(hash + 1)..];
        return true;
    }

    private static void Dropped(string callback, string? payload) =>
        EngineLog.Warning($"CoreManager.{callback}: dropped a malformed answer from the SDK: \"{LogMask.Mask(payload)}\"");
}
