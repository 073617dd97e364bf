/*
 * Plain text fields that start empty, so a value never set on a new entry reads as "" rather than
 * null.
 */
namespace Pelmora;

/// <summary>One entry of the publisher's cross-promotion lists.</summary>
public sealed class PushListItem
{
    public string gameIntroduce = "";
    public string pushAppID = "";
    public string extraData = "";
    public string openPath = "";
    public string icon = "";
    /// <summary>
    /// Text like its neighbours; a numeric use has to parse it.
    /// </summary>
    public string gameStar = "";
    public string plist = "";
    public string gameName = "";
    public string param = "";
    public string pushImage = "";
    public string extra = "";
    public string id = "";
    public string open = "";
    public string placement = "";
}
