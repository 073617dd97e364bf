/*
 * Guards both directions of a bridge call: JavaClass and JavaObject check the return type and
 * arguments first, then pass the raw answer through Convert, so an unsupported type throws before
 * the bridge is called.
 */
namespace Sinkhole.Engine.Platform;

/// <summary>What may cross the bridge, checked on the game's side before anything is sent.</summary>
internal static class JavaValues
{
    public static object?[] CheckArguments(string method, object?[]? args)
    {
        // A bare null passed to a params parameter arrives as a null array, so it means no
        // arguments, not one null argument.
        args ??= [];
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a is null or string or int or long or double or bool or JavaObject) continue;
            throw new JavaException($"Argument {i} of '{method}' is a {a.GetType().Name}, which cannot cross to Java (text, int, long, double, bool or a Java object).");
        }

        return args;
    }

    public static void CheckReturnType(Type type)
    {
        if (type == typeof(void) || type == typeof(string) || type == typeof(int) || type == typeof(long)
            || type == typeof(double) || type == typeof(bool) || type == typeof(JavaObject)) return;
        throw new JavaException($"A Java result cannot be read as {type.Name}.");
    }

    public static T Convert<T>(string method, object? raw)
    {
        // Unboxing is exact: a boxed int read as long does not match and throws below.
        if (raw is T t) return t;
        // Null passes for string and JavaObject; for int, long, double or bool it throws.
        if (raw is null && default(T) is null) return default!;
        throw new JavaException($"'{method}' answered {raw?.GetType().Name ?? "null"}, not {typeof(T).Name}.");
    }
}
