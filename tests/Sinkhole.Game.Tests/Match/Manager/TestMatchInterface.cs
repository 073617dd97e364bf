using Sinkhole.Game.Match.Interface;

namespace Sinkhole.Game.Tests.Match.Manager;

/// <summary>A match interface with nothing of its own.</summary>
internal sealed class TestMatchInterface : BaseUIManager
{
}
