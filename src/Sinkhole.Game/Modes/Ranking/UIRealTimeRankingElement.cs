using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.Ranking;

/// <summary>A row of the classic live ranking.</summary>
public class UIRealTimeRankingElement : Behaviour
{
    public const float RestX = -30f;
    public const float SlideX = 30f;

    public RectTransform? contentTransform;
    public Text? scoreText;
    public Text? scoreTextTMP;
    public Image? backgroundImage;

    public void SetColor(Color textColor, Color bgColor)
    {
        var text = scoreText ?? scoreTextTMP;
        if (text is not null) text.Color = textColor;
        if (backgroundImage is not null) backgroundImage.Color = bgColor;
    }

    public void SetText(string str)
    {
        var text = scoreText ?? scoreTextTMP;
        if (text is not null) text.Content = str;
    }

    /// <summary>Slides the content left by up to <see cref="SlideX"/> for a share of 1 or more; a negative share rests at <see cref="RestX"/>.</summary>
    public void SetOffset(float offsetPercent)
    {
        if (contentTransform is null) return;
        var x = offsetPercent >= 0f ? RestX - SlideX * MathF.Min(offsetPercent, 1f) : RestX;
        contentTransform.AnchoredPosition = new Vector2(x, 0f);
    }
}
