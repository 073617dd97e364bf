using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace hole.defaultgame;

/// <summary>One row of the game-over leaderboard: place, name, points, gains and the player's highlight.</summary>
public class GameOverRankView : Behaviour
{
    public CanvasGroup? group;
    public Text? positionText;
    public Text? nameText;
    public Text? pointsText;
    public Text? gainsText;
    public SceneObject? gains;

    /// <summary>The icon beside the gains: the currency the end reward is paid in.</summary>
    public Image? gainsIcon;
    public Image? flag;
    public Image? background;
    public SceneObject? playerHighlight;

    /// <summary>Where the stealing bonus flies to on the player's row.</summary>
    public RectTransform? bonusAnchor;

    public Color playerColor = new(1f, 0.54f, 0.12f, 0.95f);
    public Color otherColor = new(0.118f, 0.165f, 0.267f, 0.85f);

    public bool IsPlayer { get; private set; }

    public void SetRank(GameOverRank rank)
    {
        if (positionText is null) return;
        positionText.Content = rank.m_PositionText;
        positionText.Color = rank.m_Color;
        positionText.Transform.LocalScale = new Vector3(rank.m_Size);
    }

    public void SetProfile(string name, Sprite? flagSprite)
    {
        if (nameText is not null) nameText.Content = name;
        if (flag is null) return;
        flag.Sprite = flagSprite;
        flag.Enabled = flagSprite is not null;
    }

    public void SetPoints(string points)
    {
        if (pointsText is not null) pointsText.Content = points;
    }

    public void SetGains(string value)
    {
        if (gainsText is not null) gainsText.Content = value;
    }

    /// <summary>Shows the gains with <paramref name="currency"/>'s icon; without a currency the icon stays as it is.</summary>
    public void SetGainsCurrency(CurrencyType currency)
    {
        if (gainsIcon is null || CurrencyV2Controller.GetCurrencyDataByType(currency)?.sprite is not { } sprite) return;
        gainsIcon.Sprite = sprite;
    }

    public void SetGainsHidden(bool hidden)
    {
        if (IsAlive(gains)) gains.SetActive(!hidden);
    }

    public void SetIsPlayer(bool isPlayer)
    {
        IsPlayer = isPlayer;
        if (IsAlive(playerHighlight)) playerHighlight.SetActive(isPlayer);
        if (background is not null) background.Color = isPlayer ? playerColor : otherColor;
    }
}
