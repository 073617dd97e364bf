using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.Maps;

/// <summary>One spawn group of a map: the positions the holes of one match start at.</summary>
public class MapSpawnPoint : Behaviour
{
    /// <summary>The spawn positions of this group: the player takes one, the bots the others.</summary>
    public Transform[] points = [];
}
