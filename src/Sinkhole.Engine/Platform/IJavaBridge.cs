namespace Sinkhole.Engine.Platform;

/// <summary>
/// The Java side of an Android device as the engine sees it: classes reached by their full name,
/// static and instance methods called by name with boxed arguments, static fields read by name.
/// On a device this is the JNI; on the desktop and in tests a simulation stands behind it.
///
/// Values that cross: <see cref="string"/>, <see cref="int"/>, <see cref="long"/>, <see cref="double"/>,
/// <see cref="bool"/> (boxed into their Java wrapper objects), <see cref="JavaObject"/> handles and null.
/// The Java side answers asynchronously by posting one text to a named scene object's method through
/// <see cref="JavaPlatform.SendMessage"/>, never from inside a call.
/// </summary>
public interface IJavaBridge
{
    /// <summary>Whether the class can be loaded.</summary>
    bool HasClass(string className);

    /// <summary>Reads a static field of a loaded class.</summary>
    /// <exception cref="JavaException">No such field, or it is not of <paramref name="fieldType"/>.</exception>
    object? GetStatic(string className, string field, Type fieldType);

    /// <summary>
    /// Calls a static method. <paramref name="returnType"/> is part of the method's signature
    /// (<see cref="void"/> when the caller wants no result).
    /// </summary>
    /// <exception cref="JavaException">No method of that name and signature (or the Java side threw).</exception>
    object? CallStatic(string className, string method, Type returnType, object?[] args);

    /// <summary>Calls an instance method on an object this bridge created.</summary>
    /// <exception cref="JavaException">No method of that name and signature (or the Java side threw).</exception>
    object? Call(JavaObject target, string method, Type returnType, object?[] args);

    /// <summary>Constructs an object of a loaded class.</summary>
    /// <exception cref="JavaException">No such class or constructor.</exception>
    JavaObject New(string className, object?[] args);
}
