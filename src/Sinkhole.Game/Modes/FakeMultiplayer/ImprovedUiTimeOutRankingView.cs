/*
 * Fills one leaderboard row from values its caller hands in, and shows, hides or fades it. Show,
 * ShowRank and ShowGains write separate widgets, so none of them relies on another having run. A
 * widget reference that is missing is skipped, so a row can be built with only some of them. The
 * one state kept between fades is m_AlphaTween, which SetAlpha replaces on each call.
 */
using System.Globalization;
using hole.defaultgame;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Opponents;

namespace Sinkhole.Game.Modes.FakeMultiplayer;

/// <summary>One row of the end-of-match leaderboard: name, picture, place, score and gains.</summary>
public class ImprovedUiTimeOutRankingView : Behaviour
{
    public CanvasGroup? canvasGroup;
    public SceneObject? highlight;
    public Text? scoreText;
    public Text? pseudoText;
    public Image? flag;
    public Image? m_ProfilePicture;
    public SceneObject? starIcon;
    public Text? starsText;
    public Text? m_RankText;
    public string m_RankTextFormat = "<size={1}%>{0}</size>";
    public RectTransform? m_BonusEndTransform;
    public bool IsPlayer;
    public Tween? m_AlphaTween;

    /// <summary>Where the gains fly to.</summary>
    public RectTransform? BonusEndTransform => m_BonusEndTransform;

    public void Show(PlayerProfile profile, string score, bool isPlayer)
    {
        if (pseudoText is not null) pseudoText.Content = profile.m_Name ?? "";
        if (flag is not null) flag.SceneObject.SetActive(false);
        // A profile without a picture leaves the sprite already on the row.
        if (m_ProfilePicture is not null && profile.m_ProfilePicture is { } picture) m_ProfilePicture.Sprite = picture;
        if (scoreText is not null) scoreText.Content = score;
        if (IsAlive(highlight)) highlight.SetActive(isPlayer);
        IsPlayer = isPlayer;
    }

    public void ShowRank(GameOverRank rank)
    {
        if (m_RankText is null) return;
        // The invariant culture keeps a decimal point in the size tag: an m_Size of 1.5 gives 150
        // and 0.625 gives 62.5, never 62,5.
        m_RankText.Content = string.Format(CultureInfo.InvariantCulture, m_RankTextFormat, rank.m_PositionText, rank.m_Size * 100f);
        m_RankText.Color = rank.m_Color;
    }

    public void ShowGains(string text)
    {
        SetGainsVisible(true);
        if (starsText is not null) starsText.Content = text;
    }

    public void SetGainsVisible(bool visible)
    {
        if (IsAlive(starIcon)) starIcon.SetActive(visible);
        if (starsText is not null) starsText.SceneObject.SetActive(visible);
    }

    /// <summary>Fades the row; a negative duration sets the alpha at once.</summary>
    public void SetAlpha(float endValue, float duration, float delay)
    {
        // The running fade has to go first, even when the alpha is set at once, or it would keep
        // writing over the new value. A duration of zero still takes the tween path and respects
        // the delay.
        m_AlphaTween?.Kill();
        m_AlphaTween = null;
        if (canvasGroup is null) return;
        if (duration < 0f)
        {
            canvasGroup.Alpha = endValue;
            return;
        }

        m_AlphaTween = canvasGroup.TweenFade(endValue, duration).SetDelay(delay);
    }

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);
}
