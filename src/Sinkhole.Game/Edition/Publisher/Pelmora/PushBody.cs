namespace Pelmora;

/// <summary>A push message: what it shows and extra key-values.</summary>
public sealed class PushBody
{
    public Msg msg = new();
    public Dictionary<string, string> extra = new();
}
