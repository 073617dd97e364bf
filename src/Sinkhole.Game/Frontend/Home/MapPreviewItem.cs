using Sinkhole.Engine.Objects;

namespace Home;

/// <summary>A map's preview on the home screen, found by the map's id.</summary>
public class MapPreviewItem : Behaviour
{
    /// <summary>The id of the map it shows.</summary>
    public string Key = "";
}
