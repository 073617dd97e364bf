using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Zorvek.Optimization.CharactersUnlocking;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>
/// The authored rank table: one rank per step of the default experience progression, with the
/// crown icon and colours that warm up from the experience cyan to gold as the ranks rise.
/// </summary>
public static class RankTable
{
    private static readonly Color Low = Theme.Cyan;
    private static readonly Color High = Theme.Gold;

    public static RankParameters[] Create()
    {
        var progression = new CharactersUnlockingConfig().XPProgression;
        var icon = SpriteRegistry.Get("crown");
        var ranks = new RankParameters[progression.Length];
        for (var i = 0; i < ranks.Length; i++)
        {
            var t = ranks.Length == 1 ? 0f : i / (float)(ranks.Length - 1);
            ranks[i] = new RankParameters
            {
                icon = icon,
                mainColor = new Color(Lerp(Low.R, High.R, t), Lerp(Low.G, High.G, t), Lerp(Low.B, High.B, t), 1f),
                xpRequired = progression[i],
                rankId = i,
            };
        }

        return ranks;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
