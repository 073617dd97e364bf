using System.Globalization;
using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Modes.Missions;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>
/// The match loading panel: the mode's title and description, a tip, the map's picture and the
/// progress bar. Each text has a plain and a rich field; the rich one is used when the plain one is unset.
/// </summary>
public class UILoading : Behaviour
{
    public const string LoadingKey = "TXT_LOADING";
    public const string LoadingFormat = "{0}... {1:0}%";

    public int TotalPlayerCount = 7;

    /// <summary>Set by the fake-multiplayer loading view while its bar still moves.</summary>
    public bool IsBusy;

    public SceneObject? loadingRoot;
    public Image? loadingBackgroundImage;
    public Image? loadingBarImage;
    public Text? loadingText;
    public Text? loadingTextTmp;
    public Text? tipsText;
    public Text? tipsTextTmp;
    public Text? modeTitleText;
    public Text? modeTitleTextTmp;
    public Text? modeDescriptionText;
    public Text? modeDescriptionTextTmp;
    public Image? eventImage;
    public MissionInfoDisplay? missions;
    public RectTransform? fillRect;
    public Vector2 fillMaxAnchor = Vector2.One;

    public virtual void Show()
    {
        if (IsAlive(loadingBarImage) && loadingBarImage.Transform is RectTransform rect)
        {
            fillRect = rect;
            fillMaxAnchor = rect.AnchorMax;
        }

        if (IsAlive(loadingRoot)) loadingRoot.SetActive(true);
        if (FeatureManager.Config.Missions2.IsEnabled && Missions2Manager.Instance is not null && IsAlive(missions)) missions.Initialize(false);
    }

    public virtual void Hide()
    {
        if (IsAlive(loadingRoot)) loadingRoot.SetActive(false);
    }

    /// <summary>The description, and a title from the match's length (the mode's own title for two minutes).</summary>
    public void SetModeDescription(string modeTitle, string modeDescription)
    {
        SetText(modeDescriptionText, modeDescriptionTextTmp, LocalizationManager.GetTranslation(modeDescription));
        SetText(modeTitleText, modeTitleTextTmp, TitleFor(MatchSeconds(), modeTitle));
    }

    /// <summary>The panel's title for a match of <paramref name="seconds"/>.</summary>
    public static string TitleFor(int seconds, string modeTitle)
    {
        if (seconds == 120) return LocalizationManager.GetTranslation(modeTitle);
        var minutes = seconds / 60;
        var rest = seconds % 60;
        return rest != 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1}", minutes, rest)
            : string.Format(CultureInfo.InvariantCulture, "{0} mn", minutes);
    }

    /// <summary>The match length the title is made from.</summary>
    public static int MatchSeconds()
    {
        var loader = ABTestLoader.Instance;
        var halfBreak = loader?.HalfBreakConfig ?? ConfigDefault<HalfBreakConfig>.Shared;
        return halfBreak.isEnabled ? halfBreak.gameDuration : (loader?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).GameDuration;
    }

    public void SetTips(string tips) => SetText(tipsText, tipsTextTmp, LocalizationManager.GetTranslation(tips).ToUpperInvariant());

    public void SetLoadingImage(Sprite? sprite)
    {
        if (IsAlive(loadingBackgroundImage)) loadingBackgroundImage.Sprite = sprite;
    }

    /// <summary>Fills the bar to <paramref name="percent"/> (clamped) and writes it, unclamped, under it.</summary>
    public void UpdateLoading(float percent)
    {
        var fill = Math.Clamp(percent, 0f, 1f);
        if (fillRect is null && IsAlive(loadingBarImage)) fillRect = loadingBarImage.Transform as RectTransform;
        if (fillRect is not null) fillRect.AnchorMax = new Vector2(fill, fillMaxAnchor.Y);
        SetText(loadingText, loadingTextTmp, LoadingLine(percent));
    }

    /// <summary>"LOADING... 42%".</summary>
    public static string LoadingLine(float percent) =>
        string.Format(CultureInfo.InvariantCulture, LoadingFormat, LocalizationManager.GetTranslation(LoadingKey).ToUpperInvariant(), percent * 100f);

    protected static void SetText(Text? plain, Text? rich, string content)
    {
        var text = IsAlive(plain) ? plain : rich;
        if (IsAlive(text)) text.Content = content;
    }
}
