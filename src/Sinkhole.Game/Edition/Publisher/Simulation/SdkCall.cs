namespace Pelmora.Simulation;

/// <summary>
/// One call that reached the simulated SDK: the Java method name, the arguments in the order sent
/// (a Java map as its key-value pairs in order), which side took it (the bridge class's name or
/// "activity") and the frame it came in.
/// </summary>
public sealed record SdkCall(string Method, IReadOnlyList<object?> Args, string Via, int Frame)
{
    public object? this[int index] => Args[index];

    public override string ToString() => $"{Method}({string.Join(", ", Args.Select(Describe))})";

    private static string Describe(object? a) => a switch
    {
        null => "null",
        string s => $"\"{s}\"",
        IReadOnlyList<KeyValuePair<string, string>> map => "{" + string.Join(", ", map.Select(kv => $"{kv.Key}={kv.Value}")) + "}",
        bool b => b ? "true" : "false",
        _ => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };
}
