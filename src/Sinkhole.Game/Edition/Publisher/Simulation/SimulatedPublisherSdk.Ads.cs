using System.Text.Json.Nodes;
using Sinkhole.Engine.Core;

namespace Pelmora.Simulation;

/// <summary>
/// The ad services. A full-screen placement (video, interstitial) answers "ADManager" with
/// "AdStart" ("true#position") and then "VideoCallBack" (the ad's result as JSON) after
/// <see cref="VideoSeconds"/>; banners, native, message and automatic positions only keep their
/// open or closed state and rectangle.
/// </summary>
public sealed partial class SimulatedPublisherSdk
{
    private readonly Dictionary<string, bool> adReady = new();
    private readonly Dictionary<string, Queue<AdOutcome>> adOutcomes = new();
    private readonly Dictionary<string, AdSlotState> adSlots = new();
    private int hideAdFlag;

    /// <summary>Whether placements without a readiness of their own are ready.</summary>
    public bool DefaultAdReady { get; set; } = true;

    /// <summary>
    /// Real seconds (the host's unscaled clock) a full-screen ad plays before it reports its result:
    /// 1.5 with a window, 0 (the next frame) in stepped headless runs and tests.
    /// </summary>
    public double VideoSeconds { get; set; }

    /// <summary>The height "getBannerHeight" reports, in pixels.</summary>
    public int BannerHeight { get; set; } = 150;

    /// <summary>What "getVideoLimitOpenNum" reports.</summary>
    public int VideoLimitOpenNum { get; set; } = 100;

    /// <summary>The on-screen positions opened so far.</summary>
    public IReadOnlyDictionary<string, AdSlotState> AdSlots => adSlots;

    public void SetAdReady(string position, bool ready) => adReady[position] = ready;

    public bool IsAdReady(string position) => adReady.TryGetValue(position, out var ready) ? ready : DefaultAdReady;

    /// <summary>How the next openings of <paramref name="position"/> end, in order; after them, success.</summary>
    public void EnqueueAdOutcomes(string position, params AdOutcome[] outcomes)
    {
        if (!adOutcomes.TryGetValue(position, out var queue)) adOutcomes[position] = queue = new Queue<AdOutcome>();
        foreach (var o in outcomes) queue.Enqueue(o);
    }

    public AdSlotState? AdSlot(string position) => adSlots.GetValueOrDefault(position);

    private void RegisterAdMethods()
    {
        Register("openAd", "S", 'V', a => { OpenAd(a.S(0)); return null; });
        Register("openYsAd", "SIIII", 'V', a => { OpenSlot(a.S(0), "native", a.I(1), a.I(2), a.I(3), a.I(4)); return null; });
        Register("openYsAd", "SIIIII", 'V', a => { OpenSlot(a.S(0), "native", a.I(1), a.I(2), a.I(3), a.I(4)); return null; });
        Register("closeAd", "S", 'V', a => { CloseSlot(a.S(0)); return null; });
        Register("isAdReady", "S", 'Z', a => IsAdReady(a.S(0)));
        Register("isAdBeOpenInLevel", "SI", 'Z', _ => true);
        Register("getAdPositionParam", "SS", 'S', _ => "");
        Register("isAdTypeExist", "S", 'Z', _ => true);
        Register("getVideoLimitOpenNum", "", 'I', _ => VideoLimitOpenNum);
        Register("getNativeData", "S", 'S', _ => "");
        Register("showMsgAD", "SS", 'V', a =>
        {
            var slot = OpenSlot(a.S(0), "message", 0, 0, 0, 0);
            slot.RectInfo = a.S(1);
            return null;
        });
        Register("closeMSGAD", "S", 'V', a => { CloseSlot(a.S(0)); return null; });
        Register("setHideAdFlag", "I", 'V', a => { hideAdFlag = a.I(0); return null; });
        Register("getHideAdFlag", "", 'I', _ => hideAdFlag);
        Register("openAutoPos", "S", 'V', a => { OpenSlot(a.S(0), "auto", 0, 0, 0, 0); return null; });
        Register("closeAutoPos", "S", 'V', a => { CloseSlot(a.S(0)); return null; });
        Register("getBannerHeight", "S", 'I', _ => BannerHeight);
    }

    private void OpenAd(string position)
    {
        if (position == "banner")
        {
            OpenSlot(position, "banner", host.Screen.Width, BannerHeight, 0, host.Screen.Height - BannerHeight);
            return;
        }

        var outcome = adOutcomes.TryGetValue(position, out var queue) && queue.Count > 0 ? queue.Dequeue() : AdOutcome.Success;
        if (!IsAdReady(position)) outcome = AdOutcome.NotReady;
        Log.Info($"Simulated SDK ad: {position} opens ({outcome}).");
        switch (outcome)
        {
            case AdOutcome.Success:
                Answer("ADManager", "AdStart", "true#" + position);
                Answer("ADManager", "VideoCallBack", AdResult(position, 0, playAgain: false), VideoSeconds);
                break;
            case AdOutcome.PlayAgain:
                Answer("ADManager", "AdStart", "true#" + position);
                Answer("ADManager", "VideoCallBack", AdResult(position, 0, playAgain: true), VideoSeconds);
                break;
            case AdOutcome.Failed:
                Answer("ADManager", "AdStart", "false#" + position);
                Answer("ADManager", "VideoCallBack", AdResult(position, 1, playAgain: false));
                break;
            case AdOutcome.NotReady:
                Answer("ADManager", "VideoCallBack", AdResult(position, -1, playAgain: false));
                break;
            case AdOutcome.NoAnswer:
                break;
        }
    }

    // The fields of the SDK's ad answer; adResult 0 success, 1 failure, anything else not ready;
    // isPlayAgain 0 means "play again".
    private static string AdResult(string position, int result, bool playAgain) => new JsonObject
    {
        ["palatformName"] = "simulated",
        ["msg"] = result == 0 ? "ok" : "simulated",
        ["adName"] = position,
        ["adPos"] = position,
        ["adType"] = "video",
        ["adSourceType"] = "",
        ["adResult"] = result,
        ["code"] = result == 0 ? 0 : -1,
        ["ecpm"] = 0,
        ["isPlayAgain"] = playAgain ? 0 : 1,
        ["rewardStatus"] = 0,
        ["tradeId"] = "",
        ["sid"] = "",
        ["openType"] = "",
        ["status"] = 0,
        ["error"] = new JsonObject { ["errMsg"] = "", ["errCode"] = "", ["err_code"] = "" },
    }.ToJsonString();

    private AdSlotState OpenSlot(string position, string kind, int width, int height, int x, int y)
    {
        if (!adSlots.TryGetValue(position, out var slot)) adSlots[position] = slot = new AdSlotState(position, kind);
        slot.Kind = kind;
        slot.IsOpen = true;
        slot.OpenCount++;
        (slot.Width, slot.Height, slot.X, slot.Y) = (width, height, x, y);
        return slot;
    }

    private void CloseSlot(string position)
    {
        if (adSlots.TryGetValue(position, out var slot)) slot.IsOpen = false;
    }
}
