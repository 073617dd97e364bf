namespace Sinkhole.Engine.Platform;

/// <summary>A failure on the Java side (missing class or method, wrong signature, a Java exception) that reaches the caller.</summary>
public sealed class JavaException : Exception
{
    public JavaException(string message) : base(message)
    {
    }

    public JavaException(string message, Exception inner) : base(message, inner)
    {
    }
}
