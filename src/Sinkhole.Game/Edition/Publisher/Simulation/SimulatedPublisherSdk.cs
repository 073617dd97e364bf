using System.Globalization;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Platform;

namespace Pelmora.Simulation;

/// <summary>
/// The publisher's Android SDK as the desktop and the tests have it: the Java side behind the
/// bridge, answering every Java method the SDK wrapper calls the way the SDK would. Every call is
/// recorded with its arguments in order. Answers that the SDK gives later are string callbacks
/// posted to the wrapper's objects for a later frame, never inside the call.
///
/// Desktop defaults: channel "desktop", project id "0", the configuration values and switches the
/// game reads at their usual values, online, every ad placement ready, rewarded videos finishing
/// after <see cref="VideoSeconds"/> of real time, a stable guest and WeChat test user, statistics
/// kept in memory and in "sdk-statistics.jsonl" in the data folder, pages and toasts logged. The
/// account server's address is only recorded, never contacted.
///
/// Tests script it through the members below: channel, switches and values, per-placement
/// readiness and outcomes, failing account calls, raw callbacks, and reading what was called.
/// An unknown method (or one called with arguments it does not take) logs a warning and answers
/// the default; with <see cref="Strict"/> it throws as the real bridge would.
/// </summary>
public sealed partial class SimulatedPublisherSdk : IJavaBridge
{
    public const string StatisticsFileName = "sdk-statistics.jsonl";

    private const string ActivityClassName = "android.app.Activity";

    private readonly EngineHost host;
    private readonly JavaPlatform platform;
    private readonly JavaObject activity;
    private readonly Dictionary<string, List<SdkMethod>> methods = new();
    private readonly List<SdkCall> calls = new();
    private readonly List<SdkAnswer> answers = new();

    private SimulatedPublisherSdk(EngineHost host)
    {
        this.host = host;
        activity = new JavaObject(this, ActivityClassName, null);
        platform = JavaPlatform.Install(host, this);
        // A window plays ads in real time; stepped runs (headless, tests) get their answers at once.
        VideoSeconds = host.Options.Headless ? 0 : 1.5;
        StatisticsFile = string.IsNullOrEmpty(host.DataPath) ? null : Path.Combine(host.DataPath, StatisticsFileName);
        RegisterCoreMethods();
        RegisterAccountMethods();
        RegisterAdMethods();
        RegisterStatisticsMethods();
        RegisterToolMethods();
    }

    /// <summary>Makes the simulation the Java side of <paramref name="host"/>.</summary>
    /// <exception cref="InvalidOperationException">The host already has a Java side.</exception>
    public static SimulatedPublisherSdk Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return new SimulatedPublisherSdk(host);
    }

    /// <summary>The current host's simulated SDK, or null when its Java side is something else (or none).</summary>
    public static SimulatedPublisherSdk? Current => JavaPlatform.Current?.Bridge as SimulatedPublisherSdk;

    /// <summary>Throw on unknown methods and mismatched arguments instead of warning.</summary>
    public bool Strict { get; set; }

    /// <summary>Record the string callbacks but send none (an SDK that never answers); raw callbacks still go.</summary>
    public bool HoldAnswers { get; set; }

    /// <summary>Write every call to the log (credentials masked).</summary>
    public bool LogCalls { get; set; }

    /// <summary>Whether the SDK's bridge class can be loaded; read when the bridge starts.</summary>
    public bool BridgeClassPresent { get; set; } = true;

    /// <summary>Whether the older bridge class can be loaded; read when the bridge starts.</summary>
    public bool FallbackClassPresent { get; set; } = true;

    /// <summary>Whether the engine's player has a current activity; read when the bridge starts.</summary>
    public bool ActivityPresent { get; set; } = true;

    /// <summary>The wall clock of statistics times and the account server's time.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Every call in order.</summary>
    public IReadOnlyList<SdkCall> Calls => calls;

    /// <summary>Every string callback sent, in order.</summary>
    public IReadOnlyList<SdkAnswer> Answers => answers;

    public IEnumerable<SdkCall> CallsTo(string method) => calls.Where(c => c.Method == method);

    public SdkCall? LastCallTo(string method) => calls.LastOrDefault(c => c.Method == method);

    /// <summary>Calls other than the SDK log's ("d").</summary>
    public IEnumerable<SdkCall> ServiceCalls => calls.Where(c => c.Method != "d");

    public void ClearCalls()
    {
        calls.Clear();
        answers.Clear();
    }

    /// <summary>Sends a raw string callback, as the SDK would, for a later frame.</summary>
    public void InjectCallback(string objectName, string method, string text, double delaySeconds = 0)
    {
        answers.Add(new SdkAnswer(objectName, method, text));
        platform.SendMessage(objectName, method, text, delaySeconds);
    }

    private void Answer(string objectName, string method, string text, double delaySeconds = 0)
    {
        answers.Add(new SdkAnswer(objectName, method, text));
        if (!HoldAnswers) platform.SendMessage(objectName, method, text, delaySeconds);
    }

    // The Java side

    bool IJavaBridge.HasClass(string className) => className switch
    {
        Pelmora.AndroidBridge.BridgeClassName => BridgeClassPresent,
        Pelmora.AndroidBridge.FallbackBridgeClassName => FallbackClassPresent,
        JavaPlatform.PlayerClassName or Pelmora.AndroidBridge.HashMapClassName => true,
        _ => false,
    };

    object? IJavaBridge.GetStatic(string className, string field, Type fieldType)
    {
        if (className == JavaPlatform.PlayerClassName && field == JavaPlatform.CurrentActivityField && fieldType == typeof(JavaObject))
            return ActivityPresent ? activity : null;
        throw new JavaException($"java.lang.NoSuchFieldError: {className}.{field}");
    }

    object? IJavaBridge.CallStatic(string className, string method, Type returnType, object?[] args)
    {
        var isBridge = (className == Pelmora.AndroidBridge.BridgeClassName && BridgeClassPresent)
            || (className == Pelmora.AndroidBridge.FallbackBridgeClassName && FallbackClassPresent);
        if (!isBridge) throw new JavaException($"java.lang.NoSuchMethodError: {className}.{method}");
        return Dispatch(className, method, returnType, args);
    }

    object? IJavaBridge.Call(JavaObject target, string method, Type returnType, object?[] args)
    {
        if (ReferenceEquals(target, activity)) return Dispatch("activity", method, returnType, args);
        if (target.Peer is JavaMap map) return CallMap(map, method, returnType, args);
        throw new JavaException($"java.lang.NoSuchMethodError: {target.ClassName}.{method}");
    }

    JavaObject IJavaBridge.New(string className, object?[] args)
    {
        if (className == Pelmora.AndroidBridge.HashMapClassName && args.Length == 0) return new JavaObject(this, className, new JavaMap());
        throw new JavaException($"java.lang.NoSuchMethodError: {className}.<init>");
    }

    private static object? CallMap(JavaMap map, string method, Type returnType, object?[] args)
    {
        switch (method)
        {
            case "put" when args is [string key, string value]:
                var old = map.Put(key, value);
                return returnType == typeof(void) ? null : old;
            case "get" when args is [string key] && returnType == typeof(string):
                return map.Get(key);
            case "size" when args.Length == 0 && returnType == typeof(int):
                return map.Count;
            default:
                throw new JavaException($"java.lang.NoSuchMethodError: java.util.HashMap.{method}");
        }
    }

    private object? Dispatch(string via, string method, Type returnType, object?[] args)
    {
        var call = new SdkCall(method, args.Select(Snapshot).ToArray(), via, host.Time.FrameCount);
        calls.Add(call);
        if (LogCalls) Log.Info("SDK call " + MaskedDescription(call));

        if (!methods.TryGetValue(method, out var overloads)) return Unknown(returnType, $"the SDK has no method '{method}'");
        var match = overloads.FirstOrDefault(m => Accepts(m.Parameters, args));
        if (match is null) return Unknown(returnType, $"the SDK has no '{method}' taking ({Kinds(args)})");
        if (returnType != typeof(void) && match.ReturnType != returnType)
            return Unknown(returnType, $"'{method}' returns {match.ReturnType.Name}, not {returnType.Name}");

        var result = match.Handler(new SdkArgs(args));
        return returnType == typeof(void) ? null : result;
    }

    private object? Unknown(Type returnType, string problem)
    {
        if (Strict) throw new JavaException("java.lang.NoSuchMethodError: " + problem);
        Log.Warning("Simulated SDK: " + problem + "; answering the default.");
        if (returnType == typeof(string)) return "";
        if (returnType == typeof(int)) return 0;
        if (returnType == typeof(long)) return 0L;
        if (returnType == typeof(double)) return 0.0;
        if (returnType == typeof(bool)) return false;
        return null;
    }

    private static object? Snapshot(object? arg) => arg is JavaObject { Peer: JavaMap map } ? map.Snapshot() : arg;

    private static bool Accepts(string kinds, object?[] args)
    {
        if (kinds.Length != args.Length) return false;
        for (var i = 0; i < args.Length; i++)
        {
            var ok = kinds[i] switch
            {
                'S' => args[i] is null or string,
                'I' => args[i] is int,
                'J' => args[i] is long,
                'D' => args[i] is double,
                'Z' => args[i] is bool,
                'M' => args[i] is null or JavaObject { Peer: JavaMap },
                _ => false,
            };
            if (!ok) return false;
        }

        return true;
    }

    private static string Kinds(object?[] args) => string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));

    private void Register(string name, string parameters, char returns, Func<SdkArgs, object?> handler)
    {
        if (!methods.TryGetValue(name, out var list)) methods[name] = list = new List<SdkMethod>();
        list.Add(new SdkMethod(name, parameters, returns, handler));
    }

    private void Page(string method, SdkArgs a)
    {
        var text = method;
        for (var i = 0; i < a.Count; i++) text += (i == 0 ? " " : ", ") + LogMask.Mask(a.Text(i));
        pages.Add(text);
        Log.Info("Simulated SDK page: " + text);
    }

    // Arguments that are credentials by position, whatever they look like.
    private static readonly Dictionary<string, int[]> SecretArguments = new()
    {
        ["gameSystemLogin"] = [0],
        ["gameSystemQuery"] = [1],
        ["gameSystemBind"] = [2],
        ["certification"] = [1],
        ["identityCardVerification"] = [0],
    };

    private static string MaskedDescription(SdkCall call)
    {
        var secret = SecretArguments.GetValueOrDefault(call.Method, []);
        var args = call.Args.Select((a, i) => secret.Contains(i) && a is string { Length: > 0 } ? LogMask.Hidden
            : a is string s ? LogMask.Mask(s) : a).ToArray();
        return LogMask.Mask((call with { Args = args }).ToString());
    }

    private string Now() => Clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
}
