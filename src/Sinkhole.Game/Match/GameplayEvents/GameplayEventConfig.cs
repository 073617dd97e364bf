namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>Gameplay events during a timed match; none is chosen while off.</summary>
[Serializable]
public class GameplayEventConfig
{
    public bool IsEnabled;
}
