using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class MyDontDestory : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(SceneObject);
}
