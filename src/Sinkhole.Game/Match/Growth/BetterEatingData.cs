namespace Sinkhole.Game.Match.Growth;

/// <summary>Constants of the pull that drags swallowed objects down while better eating is on.</summary>
[Serializable]
public class BetterEatingData
{
    /// <summary>How fast swallowed objects follow the hole's movement, per unit of movement.</summary>
    public float FollowMovementSpeed = 2.5f;

    /// <summary>Strength of the pull's torque, per second.</summary>
    public float AttractionMagnitude = 6000f;

    /// <summary>Height below which the pull stops; the pull aims this far below the hole.</summary>
    public float AttractionEndHeight = -10f;

    /// <summary>Strength of the pull's force, per second.</summary>
    public float AttractionTorque = 10f;
}
