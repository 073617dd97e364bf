using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.Skins;

/// <summary>A piece of a skin that changes with the hole's level ratio.</summary>
public abstract class SkinResizeListener : Behaviour
{
    /// <summary>Called with the level ratio; kinds clamp it to 0..1.</summary>
    public virtual void OnSizeChanged(float ratio)
    {
    }
}
