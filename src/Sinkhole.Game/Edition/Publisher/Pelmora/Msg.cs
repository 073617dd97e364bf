namespace Pelmora;

/// <summary>The visible part of a push message.</summary>
public sealed class Msg
{
    public string title = "";
    public string subtitle = "";
    public string body = "";
    public string img = "";
}
