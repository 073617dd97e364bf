using Sinkhole.Engine.Objects;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>Tells the scene-load statistics that its scene has loaded.</summary>
public class SceneLoadMarker : Behaviour
{
    protected override void Awake() => SceneLoaderAnalytics.OnSceneLoaded(SceneObject.Scene);
}
