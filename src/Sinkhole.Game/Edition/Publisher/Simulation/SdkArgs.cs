using Sinkhole.Engine.Platform;

namespace Pelmora.Simulation;

/// <summary>The arguments of one simulated SDK call, read by position.</summary>
internal sealed class SdkArgs
{
    private readonly object?[] args;

    public SdkArgs(object?[] args) => this.args = args;

    public int Count => args.Length;

    public string S(int i) => args[i] as string ?? "";

    public int I(int i) => args[i] is int v ? v : 0;

    public long J(int i) => args[i] is long v ? v : 0L;

    public bool Z(int i) => args[i] is bool v && v;

    /// <summary>Any argument as text, for logs.</summary>
    public string Text(int i) => args[i] switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        JavaObject => TextOrMap(i),
        var v => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };

    public IReadOnlyList<KeyValuePair<string, string>>? Map(int i) =>
        (args[i] as JavaObject)?.Peer is JavaMap map ? map.Snapshot() : null;

    /// <summary>A text or a map argument (the account calls take either) as text: a map becomes a JSON object.</summary>
    public string TextOrMap(int i)
    {
        var map = Map(i);
        if (map is null) return S(i);
        var o = new System.Text.Json.Nodes.JsonObject();
        foreach (var (k, v) in map) o[k] = v;
        return o.ToJsonString();
    }
}
