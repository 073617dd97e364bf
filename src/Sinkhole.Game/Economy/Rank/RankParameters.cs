using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>One rank of the rank table: its look and the experience it takes.</summary>
[Serializable]
public class RankParameters
{
    public Sprite? icon;
    public Color mainColor = Color.White;
    public int xpRequired;
    public int rankId;
}
