using System.Globalization;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Modes.Localization;

namespace Sinkhole.Game.Modes.Ranking;

/// <summary>
/// The classic live ranking: one row per leading hole, each slid sideways by its share of the
/// leader's points, and a separate row for the player when the player is not among them.
/// </summary>
public class UIRealTimeRanking : Behaviour
{
    /// <summary>Background of every row but the player's: black at 150/255.</summary>
    public static readonly Color BotBackground = new(0f, 0f, 0f, 0.5882353f);

    public UIRealTimeRankingElement?[] rankingElements = [];
    public UIRealTimeRankingElement? localPlayerElement;

    /// <summary>One row per hole, in the given order.</summary>
    public record struct GameRank(
        int points,
        string content,
        Color textColor,
        Color backgroundColor,
        bool isLocalPlayer,
        string playerName,
        Sprite? flag,
        int position,
        int holeLevel = 0,
        bool useHoleLevel = false);

    /// <summary>Converts the holes (best first) and fills the rows.</summary>
    public virtual void UpdateRanking(List<Hole> holes)
    {
        var ranks = ConvertToRanking(holes);
        var top = ranks.Length > 0 && ranks[0].points >= float.Epsilon ? (float)ranks[0].points : 1f;
        var playerShown = false;
        for (var i = 0; i < rankingElements.Length; i++)
        {
            var row = rankingElements[i];
            if (!IsAlive(row)) continue;
            if (i >= ranks.Length)
            {
                row.SceneObject.SetActive(false);
                continue;
            }

            Fill(row, ranks[i], top, i);
            playerShown |= ranks[i].isLocalPlayer;
        }

        if (!IsAlive(localPlayerElement)) return;
        var j = Array.FindIndex(ranks, r => r.isLocalPlayer);
        if (playerShown || j < 0)
        {
            localPlayerElement.SceneObject.SetActive(false);
            return;
        }

        Fill(localPlayerElement, ranks[j], top, j);
    }

    private static void Fill(UIRealTimeRankingElement row, in GameRank rank, float top, int index)
    {
        row.SceneObject.SetActive(true);
        row.SetColor(rank.textColor, rank.backgroundColor);
        row.SetText(rank.content);
        row.SetOffset(rank.points / top - 0.1f * index);
    }

    /// <summary>One <see cref="GameRank"/> per hole; the base writes the timer modes' row text.</summary>
    public virtual GameRank[] ConvertToRanking(List<Hole> holes) =>
        holes.Select((h, i) => Rank(h, i, TimerContent(i, h.Points, h.Pseudo))).ToArray();

    /// <summary>"{rank} - {points}{points word} {name}", the singular word below 2 points.</summary>
    public static string TimerContent(int index, int points, string name) =>
        string.Format(CultureInfo.InvariantCulture, "{0} - {1}{2} {3}", index + 1, points,
            LocalizationManager.GetTranslation(points < 2 ? "TXT_GAME_POINT" : "TXT_GAME_POINTS"), name);

    /// <summary>A row of hole <paramref name="hole"/> at <paramref name="index"/>, coloured by its skin and whose hole it is.</summary>
    public static GameRank Rank(Hole hole, int index, string content)
    {
        var skin = hole.CurrentSkinParameters;
        var text = hole.IsLocalPlayer ? skin?.rankingColor ?? Color.White : skin?.botRankingColor ?? Color.White;
        var background = hole.IsLocalPlayer ? skin?.mainColor ?? Color.White : BotBackground;
        return new GameRank(hole.Points, content, text, background, hole.IsLocalPlayer, hole.Pseudo, hole.Flag, index, hole.Level);
    }
}
