namespace Sinkhole.Engine.Platform;

/// <summary>A loaded Java class: its static methods and fields by name.</summary>
public sealed class JavaClass
{
    private readonly IJavaBridge bridge;

    /// <summary>Loads the class through the current host's Java platform.</summary>
    /// <exception cref="JavaException">There is no Java runtime, or it has no class of that name.</exception>
    public JavaClass(string className)
        : this(JavaPlatform.Current?.Bridge ?? throw new JavaException($"No Java runtime: cannot load '{className}'."), className)
    {
    }

    /// <summary>Loads the class from a given bridge.</summary>
    /// <exception cref="JavaException">The bridge has no class of that name.</exception>
    public JavaClass(IJavaBridge bridge, string className)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        ArgumentException.ThrowIfNullOrEmpty(className);
        if (!bridge.HasClass(className)) throw new JavaException($"java.lang.ClassNotFoundException: {className}");
        this.bridge = bridge;
        Name = className;
    }

    /// <summary>The class's full name, for example "java.util.HashMap".</summary>
    public string Name { get; }

    public void CallStatic(string method, params object?[] args) =>
        bridge.CallStatic(Name, method, typeof(void), JavaValues.CheckArguments(method, args));

    /// <summary>Calls a static method whose Java result is read as <typeparamref name="T"/>.</summary>
    public T CallStatic<T>(string method, params object?[] args)
    {
        JavaValues.CheckReturnType(typeof(T));
        return JavaValues.Convert<T>(method, bridge.CallStatic(Name, method, typeof(T), JavaValues.CheckArguments(method, args)));
    }

    public T GetStatic<T>(string field)
    {
        JavaValues.CheckReturnType(typeof(T));
        return JavaValues.Convert<T>(field, bridge.GetStatic(Name, field, typeof(T)));
    }

    public override string ToString() => Name;
}
