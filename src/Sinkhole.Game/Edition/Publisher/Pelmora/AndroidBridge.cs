using Pelmora.Extend;
using Pelmora.Simulation;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Platform;

namespace Pelmora;

/// <summary>
/// The one way into the publisher's Android SDK: a static method of the SDK's bridge class called
/// by name, or, when that class is missing, the same-named method of the running activity.
/// Every SDK manager's Android implementation calls through here.
/// </summary>
public sealed class AndroidBridge : Singleton<AndroidBridge>
{
    public const string BridgeClassName = "com.kostrane.game.AndroidBridge";
    public const string FallbackBridgeClassName = "androidx.appcompat.app.nat.vm.AB";
    public const string HashMapClassName = "java.util.HashMap";

    /// <summary>The running activity; owned by the bridge for the whole run.</summary>
    public JavaObject? curActivity;

    /// <summary>The SDK's bridge class, or null when neither bridge class could be loaded.</summary>
    public JavaClass? androidBridgeClass;

    public override void OnSingletonInit()
    {
        // Without a Java runtime (the desktop, tests) the SDK is the simulation.
        if (JavaPlatform.Current is null && EngineHost.HasCurrent)
        {
            Log.Info("AndroidBridge: no Java runtime here, the publisher SDK is simulated.");
            SimulatedPublisherSdk.Install(EngineHost.Current);
        }

        androidBridgeClass = TryLoad(BridgeClassName);
        if (androidBridgeClass is null)
        {
            Log.Warning($"AndroidBridge:OnsingletonInit can't find '{BridgeClassName}'");
            androidBridgeClass = TryLoad(FallbackBridgeClassName);
            if (androidBridgeClass is null) Log.Warning($"AndroidBridge:OnsingletonInit can't find '{FallbackBridgeClassName}'");
        }

        curActivity = ReadCurrentActivity();
        if (curActivity is null) throw new InvalidOperationException("AndroidManger curActivity is null !");
    }

    public void CallFun(string funName) => CallFun(funName, []);

    public void CallFun(string funName, params object?[] args)
    {
        if (androidBridgeClass is not null) androidBridgeClass.CallStatic(funName, args);
        else Activity(funName).Call(funName, args);
    }

    /// <summary>Calls <paramref name="funName"/> and reads its result as <typeparamref name="T"/> (bool, int or text).</summary>
    /// <remarks>A null Java text comes back as the empty text, so callers never meet a null string.</remarks>
    public T CallFun<T>(string funName, params object?[] args)
    {
        var result = androidBridgeClass is not null
            ? androidBridgeClass.CallStatic<T>(funName, args)
            : Activity(funName).Call<T>(funName, args);
        if (result is null && typeof(T) == typeof(string)) return (T)(object)string.Empty;
        return result;
    }

    public void CallActivityFun(string funName) => CallActivityFun(funName, []);

    public void CallActivityFun(string funName, params object?[] args) => curActivity?.Call(funName, args);

    /// <summary>
    /// A text map as a new java.util.HashMap, filled in the map's order; null when there is no map
    /// or no Java runtime to make one in.
    /// </summary>
    public static JavaObject? ToJavaMap(IEnumerable<KeyValuePair<string, string>>? dic)
    {
        if (dic is null || JavaPlatform.Current is null) return null;
        var map = JavaObject.Create(HashMapClassName);
        foreach (var (key, value) in dic) map.Call("put", key, value);
        return map;
    }

    private JavaObject Activity(string funName) =>
        curActivity ?? throw new InvalidOperationException($"AndroidBridge: cannot call '{funName}', there is neither a bridge class nor an activity.");

    private static JavaObject? ReadCurrentActivity()
    {
        try
        {
            return new JavaClass(JavaPlatform.PlayerClassName).GetStatic<JavaObject>(JavaPlatform.CurrentActivityField);
        }
        catch (JavaException)
        {
            return null;
        }
    }

    private static JavaClass? TryLoad(string className)
    {
        try
        {
            return new JavaClass(className);
        }
        catch (JavaException)
        {
            return null;
        }
    }
}
