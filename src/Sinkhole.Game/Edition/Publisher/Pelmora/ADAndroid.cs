/*
 * Carries ADManager's ad requests over AndroidBridge, where the method is picked by a text name
 * and arguments go by position, so the compiler checks neither against the Java side. ADManager
 * creates the object and calls init, which does nothing here because ADBase's version is
 * inherited. Queries return their answer directly, while the outcome of an opened ad reaches
 * ADManager.VideoCallBack and AdStart.
 */
namespace Pelmora;

/// <summary>The ad services on Android: each one bridge call by the SDK's Java method name.</summary>
public class ADAndroid : ADBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override void OpenAd(string adName) => Bridge.CallFun("openAd", adName);

    /// <summary>
    /// Shares the Java name with OpenYsAd below and differs only in lacking the sixth argument.
    /// Canvas rectangles are scaled by ADManager first: width 300 on a 720-wide canvas and a
    /// 1080-wide screen arrives as 450.
    /// </summary>
    public override void OpenAd(string adName, int width, int height, int x, int y) => Bridge.CallFun("openYsAd", adName, width, height, x, y);

    // The trailing 1 tells the SDK this is a native ad rather than a positioned one.
    public override void OpenYsAd(string adName, int width, int height, int x, int y) => Bridge.CallFun("openYsAd", adName, width, height, x, y, 1);

    public override void CloseAd(string adName) => Bridge.CallFun("closeAd", adName);

    /// <summary>
    /// ADManager repeats this call once a real second while it waits for a placement.
    /// </summary>
    public override bool IsAdReady(string adName) => Bridge.CallFun<bool>("isAdReady", adName);

    public override bool IsAdBeOpenInLevel(string adName, int level) => Bridge.CallFun<bool>("isAdBeOpenInLevel", adName, level);

    public override string GetAdPositionParam(string adName, string param) => Bridge.CallFun<string>("getAdPositionParam", adName, param);

    public override bool IsAdTypeExist(string adType) => Bridge.CallFun<bool>("isAdTypeExist", adType);

    public override int GetVideoLimitOpenNum() => Bridge.CallFun<int>("getVideoLimitOpenNum");

    public override string GetNativeData(string posName) => Bridge.CallFun<string>("getNativeData", posName);

    public override void ShowMsgAD(string posName, string rectInfo) => Bridge.CallFun("showMsgAD", posName, rectInfo);

    public override void CloseMSGAD(string posName) => Bridge.CallFun("closeMSGAD", posName);

    public override void SetHideAdFlag(int isHide) => Bridge.CallFun("setHideAdFlag", isHide);

    public override int GetHideAdFlag() => Bridge.CallFun<int>("getHideAdFlag");

    public override void OpenAutoPos(string pos) => Bridge.CallFun("openAutoPos", pos);

    public override void CloseAutoPos(string pos) => Bridge.CallFun("closeAutoPos", pos);

    public override int GetBannerHeight(string pos) => Bridge.CallFun<int>("getBannerHeight", pos);
}
