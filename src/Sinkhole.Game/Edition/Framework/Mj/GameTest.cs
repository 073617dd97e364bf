using System.Collections;
using Pelmora;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;

namespace Mj;

/// <summary>
/// The publisher framework's review and test switches, read by the Mj ad manager and the
/// edition's screens. The channel record of "mygameconfig.json" only ever turns a switch on.
/// The switches live for one run (one engine host) and start at the values below.
/// </summary>
public static class GameTest
{
    /// <summary>Project ids of the publisher's test builds: they run with the test switches on.</summary>
    public static readonly IReadOnlyList<string> TestProjectIds = ["333351", "333312", "333311", "333313"];

    /// <summary>The pause between two requests of the rewarded-video switch.</summary>
    public static readonly WaitForSeconds wait = new(3f);

    private static readonly HostScoped<Switches> state = new(static () => new Switches());

    private static Switches S => state.Value;

    /// <summary>Test mode (also always on inside an editor).</summary>
    public static bool isEnabled
    {
        get => S.isEnabled || Platform.IsEditor;
        set => S.isEnabled = value;
    }

    public static bool isSkipVideoAd { get => S.isSkipVideoAd; set => S.isSkipVideoAd = value; }

    public static bool isSkipPlaqueAd { get => S.isSkipPlaqueAd; set => S.isSkipPlaqueAd = value; }

    public static bool skipBanner { get => S.skipBanner; set => S.skipBanner = value; }

    public static bool skipLoadmsg { get => S.skipLoadmsg; set => S.skipLoadmsg = value; }

    /// <summary>The channel's name contains "oppo".</summary>
    public static bool isOppoChanel { get => S.isOppoChanel; set => S.isOppoChanel = value; }

    /// <summary>The channel is one of the Xiaomi store's.</summary>
    public static bool isXiaomiChanel { get => S.isXiaomiChanel; set => S.isXiaomiChanel = value; }

    /// <summary>Whether the cross-promotion view may show.</summary>
    public static bool OpenHutui { get => S.OpenHutui; set => S.OpenHutui = value; }

    public static bool MoreGame { get => S.MoreGame; set => S.MoreGame = value; }

    public static bool useAdDebug { get => S.useAdDebug; set => S.useAdDebug = value; }

    public static bool debugAdReady { get => S.debugAdReady; set => S.debugAdReady = value; }

    public static bool debugNoAd { get => S.debugNoAd; set => S.debugNoAd = value; }

    public static bool debugPlayAgain { get => S.debugPlayAgain; set => S.debugPlayAgain = value; }

    /// <summary>The rewarded-video switch was asked for.</summary>
    public static bool GetSucc { get => S.GetSucc; set => S.GetSucc = value; }

    /// <summary>Whether the rewarded-video icon may show; on until the switch answers "0".</summary>
    public static bool OppoVideoIconShow { get => S.OppoVideoIconShow; set => S.OppoVideoIconShow = value; }

    /// <summary>The publisher's custom switch that answers for the rewarded-video icon.</summary>
    public static string vlogo { get => S.vlogo; set => S.vlogo = value; }

    public static int RequestTimes { get => S.RequestTimes; set => S.RequestTimes = value; }

    public static int CurRequsetTimes { get => S.CurRequsetTimes; set => S.CurRequsetTimes = value; }

    /// <summary>Turns test mode on for the publisher's test builds.</summary>
    public static void CheckTestProjectId(string? projectId)
    {
        if (projectId is not null && TestProjectIds.Contains(projectId)) isEnabled = true;
        Log.Info(string.Format("@@@@@@@@@@@@ ProjectId:{0} GameTest.isEnabled:{1}", projectId, isEnabled));
    }

    /// <summary>Whether the rewarded-video icon may show; the first call asks the publisher's switch.</summary>
    public static bool IsVideoIconShow()
    {
        if (!GetSucc)
        {
            RequestVideoIconSwitch();
            Log.Debug(" 获取激励视频开关000002=====>" + OppoVideoIconShow);
        }

        return OppoVideoIconShow;
    }

    /// <summary>Shows or hides <paramref name="target"/> only when its state differs.</summary>
    public static void MySetActive(SceneObject? target, bool visible)
    {
        if (target == null)
        {
            Log.Error("====空空空");
            return;
        }

        if (target!.ActiveSelf != visible) target.SetActive(visible);
    }

    /// <summary>
    /// Wipes the game's local data (its files in the data folder and every stored setting), then
    /// leaves the game.
    /// </summary>
    /// <remarks>
    /// NOTE: only the game's own entries of the data folder go (see <see cref="GameDataFiles"/>):
    /// the folder may be one the player pointed at with other files in it.
    /// </remarks>
    public static void ResetGameData()
    {
        GameDataFiles.DeleteOwnEntries(Application.PersistentDataPath);
        Prefs.DeleteAll();
        Prefs.Save();
        ToolManager.Instance?.ApplicationExit();
    }

    // "0" and "1" are answers; anything else (the switch not yet known to the SDK) is asked again,
    // three seconds later, up to RequestTimes + 1 requests in all.
    private static void RequestVideoIconSwitch()
    {
        GetSucc = true;
        CurRequsetTimes++;
        var answer = CoreManager.Instance?.GetCustomSwitch(vlogo) ?? "";
        if (answer is "0" or "1")
        {
            OppoVideoIconShow = answer == "1";
            Log.Debug("====获取成功，===>" + answer);
            return;
        }

        if (CurRequsetTimes > RequestTimes) return;
        Task.Start(AskAgain());
    }

    private static IEnumerator AskAgain()
    {
        yield return wait;
        RequestVideoIconSwitch();
    }

    private sealed class Switches
    {
        public bool isEnabled;
        public bool isSkipVideoAd;
        public bool isSkipPlaqueAd;
        public bool skipBanner;
        public bool skipLoadmsg;
        public bool isOppoChanel;
        public bool isXiaomiChanel;
        public bool OpenHutui = true;
        public bool MoreGame;
        public bool useAdDebug;
        public bool debugAdReady;
        public bool debugNoAd;
        public bool debugPlayAgain;
        public bool GetSucc;
        public bool OppoVideoIconShow = true;
        public string vlogo = "vlogo";
        public int RequestTimes = 5;
        public int CurRequsetTimes;
    }
}
