/*
 * Answers Java calls for tests: static and instance calls go into one shared list without their
 * class or target, then return whatever NextResult holds, so a test sets the answer before the
 * call and reads the list after it.
 */
using Sinkhole.Engine.Platform;

namespace Sinkhole.Engine.Tests.Platform;

/// <summary>A Java side with one class, "test.Echo": it records calls and answers what the test set.</summary>
public sealed class FakeJavaBridge : IJavaBridge
{
    public const string EchoClass = "test.Echo";

    public List<(string Method, Type ReturnType, object?[] Args)> Calls { get; } = new();

    public object? NextResult { get; set; }

    public bool HasClass(string className) => className == EchoClass;

    public object? GetStatic(string className, string field, Type fieldType) => throw new JavaException("no fields");

    public object? CallStatic(string className, string method, Type returnType, object?[] args)
    {
        Calls.Add((method, returnType, args));
        return NextResult;
    }

    public object? Call(JavaObject target, string method, Type returnType, object?[] args)
    {
        Calls.Add((method, returnType, args));
        return NextResult;
    }

    /// <summary>
    /// Takes any class name without asking HasClass, and hands over this bridge so that later calls
    /// on the object are recorded here too.
    /// </summary>
    public JavaObject New(string className, object?[] args) => new(this, className, null);
}
