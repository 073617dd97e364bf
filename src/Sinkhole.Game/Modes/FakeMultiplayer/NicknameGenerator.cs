using Zorvek.Pattern.Random;

namespace Sinkhole.Game.Modes.FakeMultiplayer;

/// <summary>The nickname asset: a pool with nothing added; the author fills its list.</summary>
public class NicknameGenerator : PseudoPool
{
}
