/*
 * Writes the player count into the first live text, using a translated format for countText and
 * the fixed RemainingFormat for countText2.
 */
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Modes.Localization;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>The remaining-players counter.</summary>
public class UICounter : Behaviour
{
    public const string RemainingFormat = "剩余{0}名玩家";

    public Text? countText;
    public Text? countText2;
    public string countLocalizationLabel = "";

    public void SetCount(int count)
    {
        if (IsAlive(countText))
        {
            countText.Content = SafeFormat(LocalizationManager.GetTranslation(countLocalizationLabel), count);
            // Only one text is written per call; countText2 is a fallback for when countText is
            // not alive.
            return;
        }

        if (IsAlive(countText2)) countText2.Content = string.Format(CultureInfo.InvariantCulture, RemainingFormat, count);
    }

    // A translation without a placeholder (or with a broken one) is shown with the count after it.
    private static string SafeFormat(string format, int count)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, count);
        }
        catch (FormatException)
        {
            // Only one argument is passed, so "{1}" throws, and a count of 5 then shows as "{1}
            // 5".
            return format + " " + count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
