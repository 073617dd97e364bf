namespace Sinkhole.Engine.Platform;

/// <summary>
/// A handle on a Java object. The bridge that made it owns the object behind it (<see cref="Peer"/>)
/// and answers the calls made through it.
/// </summary>
public sealed class JavaObject
{
    /// <summary>For bridge implementations: wraps an object of theirs.</summary>
    public JavaObject(IJavaBridge owner, string className, object? peer)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentException.ThrowIfNullOrEmpty(className);
        Owner = owner;
        ClassName = className;
        Peer = peer;
    }

    /// <summary>Constructs a Java object through the current host's Java platform.</summary>
    /// <exception cref="JavaException">There is no Java runtime, or no such class or constructor.</exception>
    public static JavaObject Create(string className, params object?[] args)
    {
        var bridge = JavaPlatform.Current?.Bridge ?? throw new JavaException($"No Java runtime: cannot create '{className}'.");
        return bridge.New(className, JavaValues.CheckArguments("<init>", args));
    }

    public IJavaBridge Owner { get; }

    public string ClassName { get; }

    /// <summary>The bridge's own object behind the handle.</summary>
    public object? Peer { get; }

    public void Call(string method, params object?[] args) =>
        Owner.Call(this, method, typeof(void), JavaValues.CheckArguments(method, args));

    /// <summary>Calls an instance method whose Java result is read as <typeparamref name="T"/>.</summary>
    public T Call<T>(string method, params object?[] args)
    {
        JavaValues.CheckReturnType(typeof(T));
        return JavaValues.Convert<T>(method, Owner.Call(this, method, typeof(T), JavaValues.CheckArguments(method, args)));
    }

    public override string ToString() => ClassName;
}
