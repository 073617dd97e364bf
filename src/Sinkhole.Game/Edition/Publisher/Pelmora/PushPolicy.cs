namespace Pelmora;

/// <summary>When a push message goes out.</summary>
public sealed class PushPolicy
{
    public string start_time = "";
}
