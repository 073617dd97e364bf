using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match;

namespace Sinkhole.Game.Foundation.Config.Records.Match;

/// <summary>Gameplay events during a timed match; none is chosen while off.</summary>
[Serializable]
public class GameplayEventConfig
{
    public bool IsEnabled;
}
