/*
 * Offers experience for watched rewarded videos and closes the offer for a cooldown once a cycle's
 * views are used up. Enabling the button runs Show, which picks the ready or the cooldown look
 * from the stored cycle end. A press goes through the base class's routine, which reports to
 * OnRvWatched; that counts the view, may start the cooldown, and pays. The use count and the cycle
 * end live in Prefs behind static properties, so they outlast the button and are shared by its
 * instances.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.CharactersUnlocking;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.SpecialOffer;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>
/// The daily experience button: an amount of experience for a rewarded video, three times per
/// cooldown; the third video of a cycle starts the cooldown (and still pays).
/// </summary>
public class XpDailyButton : RvButtonBase
{
    /// <summary>
    /// Both keys name stored player data; renaming one would lose the running count or the
    /// cooldown.
    /// </summary>
    public const string UsesKey = "Zorvek.Optimization.CU.xpUses";
    public const string LastRewardKey = "Zorvek.Optimization.CU.lastReward";
    /// <summary>
    /// Serves as the ad placement, the source of the payment and the name of the tracked events.
    /// </summary>
    public const string RewardType = "characters_unlocking_daily_xp";

    public Text? amountText;
    public Image? buttonImage;
    public Image? buttonUnderlay;
    public Behaviour? iconEffect;
    public SpecialOfferTimer? timer;
    public Button? button;
    public Transform? flyTarget;
    public Color buttonColorActive = Color.White;
    public Color buttonUnderlayColorActive = Color.White;
    public Color buttonColorInactive = Color.Gray;
    public Color buttonUnderlayColorInactive = Color.Gray;

    private static CharactersUnlockingConfig Config => ABTestLoader.Instance?.charactersUnlocking ?? ConfigDefault<CharactersUnlockingConfig>.Shared;

    /// <summary>
    /// Views in the current cycle. Only a rewarded view changes it, so a half-used cycle stays open
    /// however long the player is away.
    /// </summary>
    public static int Uses
    {
        get => Prefs.GetInt(UsesKey, 0);
        private set => Prefs.SetInt(UsesKey, value);
    }

    /// <summary>The last time a cycle ended; the earliest date when none is stored (or it cannot be read).</summary>
    public static DateTime LastReward
    {
        get => ReadDate(Prefs.GetString(LastRewardKey, ""));
        // ToBinary keeps the kind along with the ticks, and a local time packs to a negative
        // number, which is why ReadDate allows a leading sign.
        private set => Prefs.SetString(LastRewardKey, value.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    public static DateTime CooldownEnd
    {
        get
        {
            var last = LastReward;
            var hours = TimeSpan.FromHours(Config.DailyXpCooldownInHours);
            // The comparison is made by subtraction because adding the hours to a date near the
            // maximum would throw. With nothing stored, the sum lies just after the earliest date,
            // so the button is ready.
            return DateTime.MaxValue - hours < last ? DateTime.MaxValue : last + hours;
        }
    }

    public static bool IsReady => CooldownEnd <= Clock.Now;

    /// <summary>The experience of one video at <paramref name="rank"/>: a share of the rank's requirement, clamped, down to tens.</summary>
    public static int GetXp(int rank)
    {
        var config = Config;
        if (config.XPProgression.Length == 0) return 0;
        // Ranks past the table use its last requirement.
        var r = Math.Clamp(rank, 0, config.XPProgression.Length - 1);
        // Math.Clamp throws when the minimum exceeds the maximum, so the config must keep them in
        // order.
        var a = Math.Clamp(config.DailyXpPercentage * config.XPProgression[r], config.DailyXpMin, config.DailyXpMax);
        // The cast drops the fraction: 47 becomes 4.7, then 4, and yields 40.
        return 10 * (int)(a / 10f);
    }

    public static int GetXp() => GetXp(RankManager.Instance?.GetCurrentRankIndex() ?? 0);

    protected override void OnEnable() => Show();

    public void Show()
    {
        if (amountText is not null) amountText.Content = "+" + GetXp().ToString(CultureInfo.InvariantCulture);
        if (IsReady) SetupRV();
        else SetupCooldown();
    }

    public void SetupRV()
    {
        if (timer is not null)
        {
            // Stops a countdown still running from an earlier setup. When the timer itself calls
            // this on expiry, it has already stopped.
            timer.playing = false;
            timer.SceneObject.SetActive(false);
        }

        if (buttonImage is not null) buttonImage.Color = buttonColorActive;
        if (buttonUnderlay is not null) buttonUnderlay.Color = buttonUnderlayColorActive;
        if (iconEffect is not null) iconEffect.Enabled = false;
        if (button is not null) button.Interactable = true;
        OptimizationCustomEventTrackerWrapper.TrackShowEvent(RewardType, true);
    }

    public void SetupCooldown()
    {
        if (buttonImage is not null) buttonImage.Color = buttonColorInactive;
        if (buttonUnderlay is not null) buttonUnderlay.Color = buttonUnderlayColorInactive;
        if (iconEffect is not null) iconEffect.Enabled = true;
        if (button is not null) button.Interactable = false;
        if (timer is not null)
        {
            timer.SceneObject.SetActive(true);
            // On expiry the timer calls SetupRV, so the button reopens without another Show.
            timer.Initialize(CooldownEnd, SetupRV, false);
        }
    }

    public void CALLBACK_BUTTON_WatchRV()
    {
        if (!ZorvekTavrix.IsRewardedVideoAvailable()) return;
        StartRoutine(HandleRvClick(OnRvWatched, RewardType));
    }

    /// <summary>Counts the use (the last of a cycle starts the cooldown from now) and pays the experience.</summary>
    public void OnRvWatched(bool rewarded)
    {
        if (!rewarded) return;
        var uses = Uses + 1;
        Uses = uses;
        // With a limit of 3, the first two views store 1 and 2; the third stores the cycle end and
        // resets the count to 0.
        if (uses >= Config.DailyXpMaxUses)
        {
            LastReward = Clock.Now;
            Uses = 0;
            SetupCooldown();
        }

        var amount = GetXp();
        // Pays in the currency RankManager chooses, or nothing before the diorama unlocks; the
        // character cell's experience is added separately below.
        RankManager.Instance?.AddXpReward(amount, Transform.Position, RewardType, true);
        if (CharacterCellView.CurrentTarget is { } cell && IsAlive(cell) && cell.SceneObject.ActiveInHierarchy)
        {
            cell.AddXp(amount);
            CurrencyAnimation.PlayAnim(amount, CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Xp)?.sprite, Transform, flyTarget, true, true);
        }

        OptimizationCustomEventTrackerWrapper.TrackCustomEvent(RewardType);
    }

    private static DateTime ReadDate(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return DateTime.MinValue;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var packed))
        {
            Log.Error("XpDailyButton: unreadable date '" + text + "', taken as the earliest date");
            return DateTime.MinValue;
        }

        try
        {
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            // FromBinary throws when the number parses but its ticks fall outside the range of
            // DateTime.
            Log.Error("XpDailyButton: out-of-range date '" + text + "', taken as the earliest date");
            return DateTime.MinValue;
        }
    }
}
