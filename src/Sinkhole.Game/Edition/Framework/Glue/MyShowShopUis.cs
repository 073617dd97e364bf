using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>Holds the shop buttons of a screen for the edition; it does nothing by itself.</summary>
public sealed class MyShowShopUis : Behaviour
{
    public List<SceneObject> shopButtons = new();
}
