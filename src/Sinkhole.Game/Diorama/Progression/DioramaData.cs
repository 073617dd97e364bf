using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>One diorama as authored; so far only the hole map tied to it.</summary>
[Serializable]
public class DioramaData
{
    /// <summary>The hole map unlocked and selected when this diorama becomes the current one.</summary>
    public MapParameters? m_AssociatedMap;
}
