using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Frontend.Characters;

/// <summary>One character of the characters screen's lists.</summary>
public class CharactersV2Data
{
    public SkinParameters? parameters;
}
