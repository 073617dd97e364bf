using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Modes.MatchInterface;

namespace Sinkhole.Game.Tests.Match.Manager;

/// <summary>A match interface with nothing of its own.</summary>
internal sealed class TestMatchInterface : BaseUIManager
{
}
