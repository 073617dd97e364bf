namespace Sinkhole.Engine.Objects;

/// <summary>Whether a transform operation works in world or local axes.</summary>
public enum Space
{
    World,
    Self,
}
