namespace Sinkhole.Game.Match.Objects;

/// <summary>Marks what lies on the map to be picked up by a hole: falling objects and pickable power-ups.</summary>
public interface IPickable
{
}
