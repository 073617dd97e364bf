using System.Collections;
using System.Globalization;
using System.Numerics;
using Pelmora.Extend;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace Pelmora;

/// <summary>
/// The SDK's ad facade: opens, closes and asks about ad placements by position name (rewarded
/// videos, interstitials, the banner, native ads over a rectangle of the interface), keeps the
/// callers' result and start delegates per position until the SDK answers at "ADManager", and
/// mutes the game while an ad with a result delegate is open.
/// </summary>
/// <remarks>
/// NOTE: the mute is lifted on every ad answer, when the game gets its focus back, and at the
/// latest <see cref="AudioHoldLimitSeconds"/> after it began, so an answer the SDK never sends
/// cannot leave the game silent for the rest of the run.
/// </remarks>
public sealed class ADManager : MonoSingleton<ADManager, ADBase>, SingletonInterface<ADBase>
{
    public delegate void ADCallback(ADResult result, ADParam? param);

    public delegate void AdStartCallback(bool playEnable, string adName);

    public const string LogTag = "ADManger";
    public const string Banner = "banner";

    /// <summary>Real seconds after which the game's sound comes back even without an ad answer.</summary>
    public const float AudioHoldLimitSeconds = 90f;

    private readonly Dictionary<string, ADCallback> callFunDt = new();
    private readonly Dictionary<string, AdStartCallback> callOnShowFunDt = new();
    private readonly Dictionary<string, Routine> ysEnumDics = new();
    private Action<string>? adClickFun;

    // The pause state the game had before an ad muted it; null while no ad holds the sound.
    private bool? audioPauseBeforeAd;
    private float audioHeldSince;

    private ADBase Ad
    {
        get
        {
            if (mInterface is null) init();
            return mInterface!;
        }
    }

    /// <summary>Whether an ad currently holds the game's sound paused.</summary>
    public bool IsHoldingAudio => audioPauseBeforeAd.HasValue;

    public void init()
    {
        mInterface ??= new ADAndroid();
        mInterface.init();
    }

    /// <summary>
    /// Opens a full-screen placement or the banner. <paramref name="callBackFun"/> hears how it
    /// ended; when the placement is not ready (the banner always goes) it hears
    /// <see cref="ADResult.NotReady"/> at once and nothing is sent to the SDK.
    /// </summary>
    public void OpenAd(string adName, ADCallback? callBackFun = null, AdStartCallback? adStartFun = null)
    {
        Say(LogTag, "OpenAd : " + adName);
        if (!IsAdReady(adName) && adName != Banner)
        {
            callBackFun?.Invoke(ADResult.NotReady, null);
            return;
        }

        if (callBackFun is not null)
        {
            HoldAudio();
            callFunDt[adName] = callFunDt.TryGetValue(adName, out var waiting) ? waiting + callBackFun : callBackFun;
        }

        if (adStartFun is not null)
            callOnShowFunDt[adName] = callOnShowFunDt.TryGetValue(adName, out var starting) ? starting + adStartFun : adStartFun;

        Ad.OpenAd(adName);
    }

    public bool IsAdReady(string adName) => Ad.IsAdReady(adName);

    /// <summary>Opens a positioned ad over <paramref name="rect"/> now.</summary>
    public void OpenNativeAd(RectTransform? rect, string adName)
    {
        if (ConvertNativeParam(rect, out var x, out var y, out var width, out var height, out var winWidth, out var winHeight))
            OpenAd(adName, width, height, x, y, winWidth, winHeight);
    }

    /// <summary>Opens a native ad over <paramref name="rect"/> now.</summary>
    public void OpenYsAd(RectTransform? rect, string adName)
    {
        if (ConvertNativeParam(rect, out var x, out var y, out var width, out var height, out var winWidth, out var winHeight))
            OpenYsAd(adName, width, height, x, y, winWidth, winHeight);
    }

    /// <summary>A positioned ad over a rectangle in canvas units of a canvas of <paramref name="winSizeW"/> × <paramref name="winSizeH"/>.</summary>
    public void OpenAd(string adName, float width, float height, float x, float y, float winSizeW, float winSizeH)
    {
        if (!ToPixels(width, height, x, y, winSizeW, winSizeH, out var px)) return;
        Say("AdManager", Format("winSizeW:{0} winSizeH:{1}", winSizeW, winSizeH));
        Say("AdManager", Format(" w: {0}  h:{1}  x:{2}  y:{3}, {4},{5}", px.W, px.H, px.X, px.Y, Screen.Width, Screen.Height));
        Ad.OpenAd(adName, px.W, px.H, px.X, px.Y);
    }

    /// <summary>A native ad over a rectangle in canvas units of a canvas of <paramref name="winSizeW"/> × <paramref name="winSizeH"/>.</summary>
    public void OpenYsAd(string adName, float width, float height, float x, float y, float winSizeW, float winSizeH)
    {
        if (!ToPixels(width, height, x, y, winSizeW, winSizeH, out var px)) return;
        Say(LogTag, Format("winSizeW:{0} winSizeH:{1}", winSizeW, winSizeH));
        Say(LogTag, Format("openYsAd: w: {0}  h:{1}  x:{2}  y:{3}, {4},{5}", px.W, px.H, px.X, px.Y, Screen.Width, Screen.Height));
        Ad.OpenYsAd(adName, px.W, px.H, px.X, px.Y);
    }

    /// <summary>A positioned ad over a rectangle already in screen pixels.</summary>
    public void OpenAd(string adName, int pxWidth, int pxHeight, int pxX, int pxY) => Ad.OpenAd(adName, pxWidth, pxHeight, pxX, pxY);

    /// <summary>A native ad over a rectangle already in screen pixels.</summary>
    public void OpenYsAd(string adName, int pxWidth, int pxHeight, int pxX, int pxY) => Ad.OpenYsAd(adName, pxWidth, pxHeight, pxX, pxY);

    /// <summary>
    /// Opens the native ad over <paramref name="rect"/> once the placement is ready, asking once a
    /// real second; the rectangle is measured when it opens. One wait per position.
    /// </summary>
    public void OpenYsAdWhenReady(RectTransform? rect, string positionName) =>
        WhenReady(positionName, () => OpenYsAd(rect, positionName));

    /// <summary>As <see cref="OpenYsAdWhenReady(RectTransform?, string)"/> with a fixed rectangle in canvas units.</summary>
    public void OpenYsAdWhenReady(string positionName, float width, float height, float x, float y, float winSizeW, float winSizeH) =>
        WhenReady(positionName, () => OpenYsAd(positionName, width, height, x, y, winSizeW, winSizeH));

    /// <summary>Whether a wait-until-ready for <paramref name="positionName"/> runs.</summary>
    public bool IsWaitingForReady(string positionName) => ysEnumDics.ContainsKey(positionName);

    /// <summary>Closes a placement and stops a wait for it.</summary>
    public void CloseAd(string adName)
    {
        Say(LogTag, "CloseAd : " + adName);
        if (ysEnumDics.Remove(adName, out var waiting)) waiting.Stop();
        Ad.CloseAd(adName);
    }

    public bool IsAdBeOpenInLevel(string adName, int level) => Ad.IsAdBeOpenInLevel(adName, level);

    public int GetBannerHeight() => Ad.GetBannerHeight(Banner);

    public string GetAdPositionParam(string adName, string param) => Ad.GetAdPositionParam(adName, param);

    public bool IsAdTypeExist(string adType) => Ad.IsAdTypeExist(adType);

    public int GetVideoLimitOpenNum() => Ad.GetVideoLimitOpenNum();

    public string GetNativeData(string posName) => Ad.GetNativeData(posName);

    public void SetWakeAdFlag(int isHide) => Ad.SetHideAdFlag(isHide);

    public int GetWakeAdFlag() => Ad.GetHideAdFlag();

    public void OpenAutoPos(string pos) => Ad.OpenAutoPos(pos);

    public void CloseAutoPos(string pos) => Ad.CloseAutoPos(pos);

    public void CloseMSGAD(string posName) => Ad.CloseMSGAD(posName);

    public void RegisterAdClickedCallFun(Action<string>? action) => adClickFun = action;

    public void UnRegisterAdClickedCallFun() => adClickFun = null;

    /// <summary>
    /// Measures <paramref name="rect"/> against its root canvas, in the rectangle's own units: its
    /// size, its left edge from the canvas's left edge, its top edge from the canvas's top edge,
    /// and the canvas's size. False (nothing measured) when it is under no canvas.
    /// </summary>
    public bool ConvertNativeParam(RectTransform? rect, out float x, out float y, out float width, out float height, out float winWidth, out float winHeight)
    {
        x = y = width = height = winWidth = winHeight = 0f;
        if (rect == null)
        {
            Say(LogTag, "ConvertNativeParam: no rectangle");
            return false;
        }

        var root = rect!.RootCanvas;
        if (root is null) return false;

        var a = rect.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        root.RectTransform.GetWorldCorners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var local = rect.InverseTransformPoint(corner);
            minX = MathF.Min(minX, local.X);
            minY = MathF.Min(minY, local.Y);
            maxX = MathF.Max(maxX, local.X);
            maxY = MathF.Max(maxY, local.Y);
        }

        width = a.Width;
        height = a.Height;
        x = a.XMin - minX;
        y = maxY - a.YMax;
        winWidth = maxX - minX;
        winHeight = maxY - minY;
        Say(LogTag, Format("ConvertNativeParam: width:{0} height:{1} x:{2} y:{3} winWidth:{4} winHeight:{5}", width, height, x, y, winWidth, winHeight));
        return true;
    }

    // The SDK's string callbacks

    /// <summary>How a full-screen ad ended: the JSON of an <see cref="ADParam"/>.</summary>
    public void VideoCallBack(string param)
    {
        Say(LogTag, "VideoCallBack param = " + param);
        // Texts of five "#" or more are another kind of message, not an ad's result.
        if (!string.IsNullOrWhiteSpace(param) && param.Split('#').Length > 5) return;

        ReleaseAudio();
        ADParam record;
        if (string.IsNullOrWhiteSpace(param)) record = new ADParam();
        else if (!Json.TryDeserialize(param, out record!, "the SDK's ad answer")) return;

        Say(LogTag, "positionName = " + record.adName);
        var result = ADParam.ToResult(record.adResult);
        // Taken out before the call, so a delegate that opens the placement again keeps its new request.
        if (!callFunDt.Remove(record.adName, out var callBack)) return;

        Say(LogTag, "ecpm = " + record.ecpm.ToString(CultureInfo.InvariantCulture));
        foreach (var one in callBack.GetInvocationList().Cast<ADCallback>())
        {
            try
            {
                one(result, record);
            }
            catch (Exception e)
            {
                // One broken caller must not keep the others from hearing the result.
                Sinkhole.Engine.Core.Log.Exception("ADManager.VideoCallBack " + record.adName, e);
            }
        }

        Say(LogTag, "openType = " + record.openType);
    }

    /// <summary>An ad started, or could not: "true#position" or another flag before the "#".</summary>
    public void AdStart(string param)
    {
        Say(LogTag, "AdStart param = " + param);
        if (string.IsNullOrWhiteSpace(param)) return;
        var cut = param.IndexOf('#', StringComparison.Ordinal);
        if (cut < 0)
        {
            Say(LogTag, "AdStart without a position, dropped");
            return;
        }

        var position = param[(cut + 1)..];
        var playEnable = param[..cut] == "true";
        if (callOnShowFunDt.Remove(position, out var started)) started(playEnable, position);
    }

    public void AdClicked(string positionName) => adClickFun?.Invoke(positionName);

    // Engine callbacks

    protected override void Update()
    {
        if (audioPauseBeforeAd.HasValue && Time.RealtimeSinceStartup - audioHeldSince >= AudioHoldLimitSeconds)
        {
            Say("Sound", "no ad answer in time, the sound comes back");
            ReleaseAudio();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) ReleaseAudio();
    }

    protected override void OnDestroy()
    {
        ReleaseAudio();
        base.OnDestroy();
    }

    // Inner workings

    private void WhenReady(string positionName, Action open)
    {
        if (ysEnumDics.ContainsKey(positionName))
        {
            Say(LogTag, "Don't open same positionName repeated!");
            return;
        }

        var routine = StartRoutine(WaitUntilReady(positionName, open));
        // A ready placement opens inside StartRoutine; only a wait that goes on is kept.
        if (!routine.IsDone) ysEnumDics[positionName] = routine;
    }

    private IEnumerator WaitUntilReady(string positionName, Action open)
    {
        // NOTE: real seconds: the exit panel stops game time while its native ad waits to be ready.
        while (!IsAdReady(positionName)) yield return new WaitForSecondsRealtime(1f);
        Say(LogTag, "ExecuteWhenAdReady callback");
        ysEnumDics.Remove(positionName);
        open();
    }

    private void HoldAudio()
    {
        if (AudioListener.Pause) return;
        audioPauseBeforeAd = false;
        audioHeldSince = Time.RealtimeSinceStartup;
        AudioListener.Pause = true;
        Say("Sound", "Sound 保存打开广告前，音效状态");
    }

    private void ReleaseAudio()
    {
        if (audioPauseBeforeAd is not { } before) return;
        audioPauseBeforeAd = null;
        AudioListener.Pause = before;
        Say("Sound", "Sound 恢复打开广告前，音效状态");
    }

    private static bool ToPixels(float width, float height, float x, float y, float winSizeW, float winSizeH, out (int W, int H, int X, int Y) px)
    {
        px = default;
        if (!(winSizeW > 0f) || !(winSizeH > 0f))
        {
            Say(LogTag, Format("winSizeW:{0} winSizeH:{1} is no canvas size, nothing opened", winSizeW, winSizeH));
            return false;
        }

        var sx = Screen.Width / winSizeW;
        var sy = Screen.Height / winSizeH;
        px = ((int)(sx * width), (int)(sy * height), (int)(sx * x), (int)(sy * y));
        return true;
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Say(string tag, string message) => CoreManager.Instance?.Log(tag, message);
}
