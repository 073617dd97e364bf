using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;

namespace Sinkhole.Game.Economy.Offers;

/// <summary>
/// The special-mode offer's state: which special mode is offered (0 battle royale, else speed run)
/// and when the offer was last shown; the offer is open <see cref="RvForSpecialModeConfig.DurationInMinutes"/> after that.
/// </summary>
public class RvForSpecialModePopupController : Behaviour
{
    public const string ModeIndexKey = "Zorvek.Optimization.RvForSpecialModeIndex";
    public const string LastDateKey = "Zorvek.Optimization.RvForSpecialModeLastDate";
    public const string SpeedRunName = "SpeedRun";
    public const string BattleRoyaleName = "BattleRoyale";

    public Action? callback;
    public int currentModeIndex;

    public RvForSpecialModeConfig Config => ABTestLoader.Instance?.rvForSpecialModeConfig ?? ConfigDefault<RvForSpecialModeConfig>.Shared;

    /// <summary>The stored offered mode, or <see cref="currentModeIndex"/> when none is stored.</summary>
    public int GetMode() => Prefs.HasKey(ModeIndexKey) ? Prefs.GetInt(ModeIndexKey) : currentModeIndex;

    public static string GetModeName(int index) => index != 0 ? SpeedRunName : BattleRoyaleName;

    /// <summary>When the offer was last shown; the earliest date when never (or unreadable).</summary>
    public DateTime LastShowDate
    {
        get
        {
            var text = Prefs.GetString(LastDateKey, "");
            return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packed) ? SafeFromBinary(packed) : DateTime.MinValue;
        }
        set => Prefs.SetString(LastDateKey, value.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    public DateTime GetExpireDate() => LastShowDate.AddMinutes(Config.DurationInMinutes);

    public bool IsSpecialModeInProgress()
    {
        var last = LastShowDate;
        // The earliest date plus the duration is long past; guard the add against a huge duration.
        return last != DateTime.MinValue && GetExpireDate() > ServiceLocator.TimeProvider.LocalNow;
    }

    /// <summary>
    /// The offer's popup is not presented in this build, so the caller's continuation (the play
    /// action) runs at once, as the popup's skip button would.
    /// </summary>
    public void Show(Action onDone)
    {
        callback = onDone;
        onDone?.Invoke();
    }

    private static DateTime SafeFromBinary(long packed)
    {
        try
        {
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            return DateTime.MinValue;
        }
    }
}
