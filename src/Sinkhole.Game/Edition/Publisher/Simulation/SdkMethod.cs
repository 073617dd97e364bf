namespace Pelmora.Simulation;

/// <summary>
/// One Java method of the simulated SDK: its name, its parameter kinds (S text, I int, J long,
/// D double, Z bool, M map; a text or map may be null), what it returns (V none, S, I, Z) and what it does.
/// </summary>
internal sealed record SdkMethod(string Name, string Parameters, char Returns, Func<SdkArgs, object?> Handler)
{
    public Type ReturnType => Returns switch
    {
        'S' => typeof(string),
        'I' => typeof(int),
        'Z' => typeof(bool),
        _ => typeof(void),
    };
}
