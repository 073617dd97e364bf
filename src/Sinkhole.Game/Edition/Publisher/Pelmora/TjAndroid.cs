/*
 * Forwards statistics calls to the Java side through AndroidBridge.CallFun, passing the Java
 * method name first and then the arguments in the order given. TjManager creates an instance when
 * it has no implementation yet, and its calls arrive here through the TjBase virtuals. Services
 * not overridden here, such as TjSendShowEvent or SetTjExtraData, keep the empty base bodies and
 * never reach the bridge.
 */
namespace Pelmora;

/// <summary>The statistics services on Android: each one bridge call by the SDK's Java method name.</summary>
public class TjAndroid : TjBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override void TJCustomEvent(string eventId) => Bridge.CallFun("TJCustomEvent", eventId);

    public override void TJCustomEvent(string eventId, string label) => Bridge.CallFun("TJCustomEvent", eventId, label);

    /// <summary>
    /// Shares its Java name with the two text overloads, so only the arguments tell them apart;
    /// ToJavaMap turns the dictionary into the Java-side map first.
    /// </summary>
    public override void TJCustomEvent(string eventId, Dictionary<string, string>? attributes) =>
        Bridge.CallFun("TJCustomEvent", eventId, AndroidBridge.ToJavaMap(attributes));

    public override void TJEventValue(string eventId, Dictionary<string, string>? attributes, int duration) =>
        Bridge.CallFun("TJEventValue", eventId, AndroidBridge.ToJavaMap(attributes), duration);

    public override void StartLevel(string level) => Bridge.CallFun("startLevel", level);

    public override void FinishLevel(string level, string score) => Bridge.CallFun("finishLevel", level, score);

    public override void FailLevel(string level, string score) => Bridge.CallFun("failLevel", level, score);

    public override void onPageStart(string sid) => Bridge.CallFun("onPageStart", sid);

    public override void onPageEnd(string sid) => Bridge.CallFun("onPageEnd", sid);

    public override void SetTjParameter(string json) => Bridge.CallFun("setTjParameter", json);

    /// <summary>
    /// The Java name differs from the C# one here, so renaming the string to match would call
    /// another method.
    /// </summary>
    public override void SetTjArtifact(string json) => Bridge.CallFun("setTrackArtifact", json);

    public override void SetCommonParameter(string json) => Bridge.CallFun("setCommonParameter", json);

    public override void SetALiYunUpData(string data) => Bridge.CallFun("setALiYunUpData", data);
}
