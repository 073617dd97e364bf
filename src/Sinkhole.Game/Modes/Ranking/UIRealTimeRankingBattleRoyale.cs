using System.Globalization;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Modes.Localization;

namespace Sinkhole.Game.Modes.Ranking;

/// <summary>The classic live ranking of battle royale: the hole's level and name.</summary>
public class UIRealTimeRankingBattleRoyale : UIRealTimeRanking
{
    public override GameRank[] ConvertToRanking(List<Hole> holes) =>
        holes.Select((h, i) => Rank(h, i, string.Format(CultureInfo.InvariantCulture, "{0} {1} - {2}",
            LocalizationManager.GetTranslation("TXT_GAME_LEVEL"), h.Level, h.Pseudo))).ToArray();
}
