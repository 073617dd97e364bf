namespace Sinkhole.Game.Foundation.Config;

/// <summary>Physics overrides of the match.</summary>
[Serializable]
public class PhysicsConfig
{
    public bool ignoreSelfCollisionForEatenObjects;
}
