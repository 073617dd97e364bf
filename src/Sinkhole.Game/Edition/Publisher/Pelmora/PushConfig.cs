/*
 * Holds one configuration as plain public fields without checks or logic; every list shares one
 * entry type, so an entry reads alike whichever list carries it.
 */
namespace Pelmora;

/// <summary>The publisher's cross-promotion configuration; the lists are null until the SDK sends them.</summary>
public sealed class PushConfig
{
    /// <summary>
    /// Starts null like the lists, so test it before reading its members.
    /// </summary>
    public GameConfig? gameConfig;
    public List<PushListItem>? splashList;
    public List<PushListItem>? moregameList;
    public List<PushListItem>? plaquetimesList;
    public List<PushListItem>? fungameList;
    public List<PushListItem>? moregroupList;
    public List<PushListItem>? hotgameList;
    public string projectStatus = "";
    /// <summary>
    /// Text, not a number: parse it before calculating and allow for the empty default.
    /// </summary>
    public string plaqueRate = "";
    public List<PushListItem>? bannerList;
    public List<PushListItem>? plaqueList;
    public List<PushListItem>? iconList;
    public List<PushListItem>? topList;
    public List<PushListItem>? grouppageList;
    public List<PushListItem>? bottomList;
    public List<PushListItem>? videoList;
    public string projectVer = "";
}
