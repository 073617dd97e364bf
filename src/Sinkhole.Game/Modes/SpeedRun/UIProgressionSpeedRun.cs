using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace hole.speedrungame;

/// <summary>The run's progress bar: the share of the map eaten, as a fill and a percentage.</summary>
public class UIProgressionSpeedRun : Behaviour
{
    public const string Format = "吞噬进度：{0:0.00}%";

    public Text? currentScoreText;
    public Image? progressionImage;

    public void SetProgression(float current, float max)
    {
        var share = max > 0f ? current / max : 0f;
        if (currentScoreText is not null) currentScoreText.Content = string.Format(CultureInfo.InvariantCulture, Format, share * 100f);
        if (progressionImage is not null) progressionImage.FillAmount = share;
    }

    public void SetColor(Color color)
    {
        if (progressionImage is not null) progressionImage.Color = color;
    }

    /// <summary>The bar shows no best.</summary>
    public void SetBest(float best)
    {
    }
}
