using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>One entry of the rank characters list.</summary>
public class CharacterData
{
    public RankParameters rankParameters = new();
    public SkinParameters? skinParameters;

    /// <summary>0 the bottom bar (the first entry), 1 the middle bar.</summary>
    public int barType;
    public bool isLast;
    public bool justUnlocked;
}
