using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using GameRank = Sinkhole.Game.Modes.Ranking.UIRealTimeRanking.GameRank;

namespace Sinkhole.Game.Modes.Ranking;

/// <summary>A row of the fake-multiplayer live ranking.</summary>
public class ImprovedUiRealtimeRankingElementView : Behaviour
{
    public const string LevelFormat = "等级 {0}";
    public const string PointsFormat = "{0}分";

    /// <summary>The position labels of the first ten places; later places show none.</summary>
    public static readonly string[] positionTexts = ["第1名", "第2名", "第3名", "第4名", "第5名", "第6名", "第7名", "第8名", "第9名", "第10名"];

    public RectTransform? contentTransform;
    public Text? playerText;
    public Text? scoreText;
    public Text? positionText;
    public Image? backgroundImage;
    public Image? flag;
    public HorizontalLayoutGroup? layoutGroup;
    public List<Color> rankColors = [];
    public List<float> rankSizes = [];
    public LayoutElement? positionLayoutElement;

    // The last score text and what it was written from: the live ranking refreshes five times a
    // second and the score seldom changes between two refreshes.
    private string? _scoreText;
    private bool _scoreIsLevel;
    private int _scoreValue;

    public void SetValue(GameRank gameRank)
    {
        if (playerText is not null)
        {
            playerText.Color = gameRank.textColor;
            playerText.Content = gameRank.playerName;
        }

        if (scoreText is not null)
        {
            scoreText.Color = gameRank.textColor;
            scoreText.Content = ScoreText(gameRank.useHoleLevel, gameRank.useHoleLevel ? gameRank.holeLevel : gameRank.points);
        }

        if (backgroundImage is not null) backgroundImage.Color = gameRank.backgroundColor;
        flag?.SceneObject.SetActive(false);
        if (positionText is null) return;

        var position = gameRank.position;
        if (position < 0 || position >= positionTexts.Length)
        {
            positionText.SceneObject.SetActive(false);
            return;
        }

        positionText.SceneObject.SetActive(true);
        positionText.Content = positionTexts[position];
        if (rankColors.Count > 0) positionText.Color = rankColors[Math.Min(position, rankColors.Count - 1)];
        if (rankSizes.Count > 0) positionText.FontSize = rankSizes[Math.Min(position, rankSizes.Count - 1)];
        if (positionLayoutElement is not null) positionLayoutElement.MinWidth = positionText.PreferredWidth;
    }

    private string ScoreText(bool isLevel, int value)
    {
        if (_scoreText is null || _scoreIsLevel != isLevel || _scoreValue != value)
        {
            _scoreText = SharedScoreText(isLevel, value);
            _scoreIsLevel = isLevel;
            _scoreValue = value;
        }

        return _scoreText;
    }

    // The rows pass scores among them as the order changes, and the next match climbs through the
    // same ones: each text is made once for all rows (up to a bound, past which it is made each time).
    private const int MaxSharedTexts = 4096;
    private static readonly Dictionary<int, string> s_pointsTexts = [];
    private static readonly Dictionary<int, string> s_levelTexts = [];

    private static string SharedScoreText(bool isLevel, int value)
    {
        var texts = isLevel ? s_levelTexts : s_pointsTexts;
        if (texts.TryGetValue(value, out var text)) return text;
        text = string.Format(CultureInfo.InvariantCulture, isLevel ? LevelFormat : PointsFormat, value);
        if (texts.Count < MaxSharedTexts) texts[value] = text;
        return text;
    }
}
