using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Modes.Missions;

/// <summary>The missions of the match; present only when missions run.</summary>
public class Missions2Manager : Behaviour
{
    public static Missions2Manager? Instance { get; private set; }

    /// <summary>The missions of this match; none when missions do not run.</summary>
    public List<Mission>? CurrentMissions;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
