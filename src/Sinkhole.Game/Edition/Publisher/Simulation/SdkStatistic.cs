namespace Pelmora.Simulation;

/// <summary>
/// One statistics call the simulated SDK received: its Java method, its text arguments in order
/// (event id, label, level, score or JSON, as the method has them), its parameter map in order
/// (none when the call had none) and its number (the duration of a timed event).
/// </summary>
public sealed record SdkStatistic(
    string Method,
    IReadOnlyList<string> Texts,
    IReadOnlyList<KeyValuePair<string, string>>? Parameters,
    int? Value,
    int Frame,
    DateTimeOffset Time);
