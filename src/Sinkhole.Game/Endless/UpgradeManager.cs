/*
 * Sells the endless mode's seven upgrades and keeps their levels, next prices and labels in step
 * with the save. Awake loads levels and prices; Start then draws them and sets the locked and
 * maxed states. Each purchase method goes through Pay, its own effect, a new price, its label
 * method, Finish and Save, in an order that varies where a step needs the old level. Finish leads
 * to Upgrade, which stores the star balance and may schedule RvOffer. BalanceManager supplies the
 * tuning values, and the static price and cooldown formulas work purely from their arguments.
 */
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Sound;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

public enum UpgradeType
{
    Size = 0,
    Speed = 1,
    Value = 2,
    Spawn = 3,
    Magnet = 4,
    Offline = 5,
    Luck = 6,
}

/// <summary>
/// The endless upgrade bar: seven upgrades bought with stars, each with its level and price.
/// Every purchase applies its effect, raises the level and multiplies the price by its factor;
/// spawn and luck end at a maximum level. One unaffordable upgrade at a time can be offered
/// free for a video.
/// </summary>
public class UpgradeManager : SingletonMB<UpgradeManager>
{
    /// <summary>
    /// Rich-text tag that draws the star icon inside a label; Price appends it to the shortened
    /// number.
    /// </summary>
    public const string Star = "<sprite name=Star>";
    public const string MaxedText = "已满级";
    public const float MaxedFontSize = 8.37f;
    public const string FreeOfferPlacement = "dj_mfzs";
    /// <summary>
    /// Seconds between a purchase and the attempt to put up the next free offer.
    /// </summary>
    public const float OfferDelay = 2f;

    public bool animateOnStart;

    /// <summary>
    /// These initial values double as the defaults Awake uses when no level is saved. Level 1 is
    /// the unbought state, which the size and speed labels show as 100% and x1.0.
    /// </summary>
    public int SizeLevel = 1, SpeedLevel = 1, ValueLevel = 1, SpawnLevel = 1, OfflineLevel = 1, LuckLevel = 1;

    /// <summary>0 until the magnet is bought; its level sets the pull on the earlier stages' objects.</summary>
    public int MagnetLevel;

    /// <summary>
    /// Cost of the next purchase, not of the last one. Awake fills these, so they read 0 before it
    /// has run.
    /// </summary>
    public long SizeCurrentPrice, SpeedCurrentPrice, ValueCurrentPrice, SpawnCurrentPrice, MagnetCurrentPrice, OfflineCurrentPrice, LuckCurrentPrice;

    public Text? SizeLevelText, SpeedLevelText, ValueLevelText, SpawnLevelText, MagnetLevelText, OfflineLevelText, LuckLevelText;
    public Text? SizePriceText, SpeedPriceText, ValuePriceText, SpawnPriceText, MagnetPriceText, OfflinePriceText, LuckPriceText;
    public Text? MagnetTitleText;
    public ScrollView? scroll;
    public ParticleSystem? sizeFx;

    public UpgradeButtons? sizeUpgrade, speedUpgrade, spawnUpgrade, valueUpgrade, magnetUpgrade, offlineUpgrade, luckUpgrade;

    /// <summary>A free offer is on show.</summary>
    public bool hasOffer;

    /// <summary>
    /// Without a live instance every access builds a fresh BalanceManager with its default values,
    /// so the bar still has prices and limits to work with.
    /// </summary>
    private static BalanceManager B => BalanceManager.Instance ?? new BalanceManager();

    /// <summary>
    /// Falls back to the saved level, then to 1, when no game manager is alive.
    /// </summary>
    private static int GameLevel => EndlessGameManager.Instance?.Level ?? Prefs.GetInt(EndlessSaveKeys.Level, 1);

    /// <summary>
    /// Unassigned buttons are null and OfType drops them. The order matters to RvOffer, where the
    /// earlier of two equally priced buttons wins.
    /// </summary>
    public IEnumerable<UpgradeButtons> Buttons => new[] { sizeUpgrade, speedUpgrade, valueUpgrade, spawnUpgrade, magnetUpgrade, offlineUpgrade, luckUpgrade }.OfType<UpgradeButtons>();

    /// <summary>
    /// A price with no save starts at its balance value; for the magnet that is the unlock price.
    /// The spawn cooldown and luck chance are not loaded here: the label methods read them from
    /// SpawnManager.
    /// </summary>
    protected override void Awake()
    {
        var b = B;
        SizeCurrentPrice = EndlessSaveKeys.GetLong(EndlessSaveKeys.SizePrice, b.SizeStartPrice);
        SpeedCurrentPrice = EndlessSaveKeys.GetLong(EndlessSaveKeys.SpeedPrice, b.SpeedStartPrice);
        ValueCurrentPrice = EndlessSaveKeys.GetLong(EndlessSaveKeys.ValuePrice, b.ValueStartPrice);
        SpawnCurrentPrice = EndlessSaveKeys.GetLong(EndlessSaveKeys.SpawnPrice, b.SpawnStartPrice);
        MagnetCurrentPrice = EndlessSaveKeys.GetLong(EndlessSaveKeys.MagnetPrice, b.MagnetUnlockPrice);
        OfflineCurrentPrice = EndlessSaveKeys.GetLong(EndlessSaveKeys.OfflinePrice, b.OfflineStartPrice);
        LuckCurrentPrice = EndlessSaveKeys.GetLong(EndlessSaveKeys.LuckPrice, b.LuckStartPrice);
        SizeLevel = Prefs.GetInt(EndlessSaveKeys.SizeLevel, SizeLevel);
        SpeedLevel = Prefs.GetInt(EndlessSaveKeys.SpeedLevel, SpeedLevel);
        ValueLevel = Prefs.GetInt(EndlessSaveKeys.ValueLevel, ValueLevel);
        SpawnLevel = Prefs.GetInt(EndlessSaveKeys.SpawnLevel, SpawnLevel);
        MagnetLevel = Prefs.GetInt(EndlessSaveKeys.MagnetLevel, MagnetLevel);
        OfflineLevel = Prefs.GetInt(EndlessSaveKeys.OfflineLevel, OfflineLevel);
        LuckLevel = Prefs.GetInt(EndlessSaveKeys.LuckLevel, LuckLevel);
    }

    protected override void OnEnable()
    {
        if (EndlessGameManager.Instance is { } game) game.nextLevel += NextLevel;
    }

    protected override void OnDisable()
    {
        if (EndlessGameManager.Instance is { } game) game.nextLevel -= NextLevel;
    }

    /// <summary>
    /// The order counts: the label methods write ordinary prices first, then the locked magnet and
    /// the maxed upgrades overwrite theirs. The offer comes last because it picks among the buttons
    /// by their disabled state.
    /// </summary>
    protected override void Start()
    {
        UpdateSizeText();
        UpdateSpeedText();
        UpdateValueText();
        UpdateSpawnText();
        UpdateMangetText();
        UpdateOfflineText();
        UpdateLuckText();

        // Below its unlock level the magnet shows a dash instead of the price that
        // UpdateMangetText has just written.
        if (GameLevel < B.MagnetUnlockLevel)
        {
            SetText(MagnetTitleText, "磁力");
            SetText(MagnetPriceText, "-");
            magnetUpgrade?.Disable(false);
        }
        else
        {
            SetText(MagnetTitleText, MagnetLevel > 0 ? "磁力等级" : "解锁磁力");
        }

        // Starts the bar scrolled to its far end and eases it back to the beginning over 1.5
        // seconds, so the player sees that there is more to scroll to.
        if (animateOnStart && scroll is { } s)
        {
            s.HorizontalNormalizedPosition = 1f;
            Tween.To(() => s.HorizontalNormalizedPosition, v => s.HorizontalNormalizedPosition = v, 0f, 1.5f).SetEase(Ease.OutCubic).SetTarget(s);
        }

        if (SpawnLevel >= B.SpawnMaxLevel) Maxed(spawnUpgrade, SpawnPriceText);
        if (LuckLevel >= B.LuckMaxLevel) Maxed(luckUpgrade, LuckPriceText);
        RvOffer();
    }

    /// <summary>The next price of one purchase: the price times the factor in single precision, truncated.</summary>
    public static long NextPrice(long price, float factor) => (long)(price * factor);

    /// <summary>The magnet's next price: the first purchase adds its start price to the unlock price, later ones multiply only the part above it.</summary>
    public static long NextMagnetPrice(long price, int levelBefore, BalanceManager b) =>
        levelBefore == 0 ? b.MagnetStartPrice + (long)b.MagnetUnlockPrice : NextPrice(price - b.MagnetUnlockPrice, b.MagnetPriceMultiplier) + b.MagnetUnlockPrice;

    /// <summary>The spawn cooldown bought from level <paramref name="levelBefore"/>.</summary>
    public static float SpawnCooldown(int levelBefore, BalanceManager b) =>
        Math.Clamp(b.StartCooldown - b.CooldownSubtract * levelBefore, b.SpawnMinValue, b.StartCooldown);

    /// <summary>
    /// The operation takes the rv flag, true meaning free. The price is a snapshot that goes stale
    /// after a purchase. An unknown type yields a null operation and -1, so check for null before
    /// invoking.
    /// </summary>
    public (Action<bool>? Operation, long Price) GetUpgradeFunctionAndPrice(UpgradeType type) => type switch
    {
        UpgradeType.Size => (UpgradeSize, SizeCurrentPrice),
        UpgradeType.Speed => (UpgradeSpeed, SpeedCurrentPrice),
        UpgradeType.Value => (UpgradeValue, ValueCurrentPrice),
        UpgradeType.Spawn => (UpgradeSpawn, SpawnCurrentPrice),
        UpgradeType.Magnet => (UpgradeMagnet, MagnetCurrentPrice),
        UpgradeType.Offline => (UpgradeOffline, OfflineCurrentPrice),
        UpgradeType.Luck => (UpgradeLuck, LuckCurrentPrice),
        _ => (null, -1),
    };

    /// <summary>
    /// False means nothing was changed, and callers must return before touching any state. A
    /// balance equal to the price is enough. The deduction is in memory only until Upgrade writes
    /// the balance.
    /// </summary>
    private static bool Pay(bool rv, long price)
    {
        if (rv) return true;
        var game = EndlessGameManager.Instance;
        if (game is null || game.Points < price) return false;
        game.Points -= price;
        return true;
    }

    public void UpgradeSize(bool rv)
    {
        if (!Pay(rv, SizeCurrentPrice)) return;
        SoundManager.PlaySound("Size_Up");
        sizeFx?.Play();
        SizeLevel += 1;
        RavozadOzor.Instance?.SizeUp(B.SizeMultiplier);
        // Runs after the level rises but before the price does, so the event carries the new level
        // with the price of this purchase. A free purchase reports that same price.
        Track("endless_size", SizeLevel, SizeCurrentPrice);
        // The fraction is cut off: a price of 25 with a factor of 1.5 gives 37.5, stored as 37,
        // and the next step starts from 37.
        SizeCurrentPrice = NextPrice(SizeCurrentPrice, B.SizePriceMultiplier);
        UpdateSizeText();
        Finish();
        Save(EndlessSaveKeys.SizeLevel, SizeLevel, EndlessSaveKeys.SizePrice, SizeCurrentPrice);
    }

    public void UpgradeSpeed(bool rv)
    {
        if (!Pay(rv, SpeedCurrentPrice)) return;
        sizeFx?.Play();
        SpeedLevel += 1;
        // The bonus compounds on the current speed: with a multiplier of 0.1, a speed of 10
        // becomes 11, then 12.1.
        if (RavozadOzor.Instance is { } hole) hole.Speed += hole.Speed * B.SpeedMultiplier;
        Track("endless_speed", SpeedLevel, SpeedCurrentPrice);
        SpeedCurrentPrice = NextPrice(SpeedCurrentPrice, B.SpeedPriceMultiplier);
        UpdateSpeedText();
        Finish();
        Save(EndlessSaveKeys.SpeedLevel, SpeedLevel, EndlessSaveKeys.SpeedPrice, SpeedCurrentPrice);
    }

    /// <summary>
    /// No scene object is touched here; the purchase consists of the raised level and price.
    /// </summary>
    public void UpgradeValue(bool rv)
    {
        if (!Pay(rv, ValueCurrentPrice)) return;
        ValueLevel += 1;
        Track("endless_object_value", ValueLevel, ValueCurrentPrice);
        ValueCurrentPrice = NextPrice(ValueCurrentPrice, B.ValuePriceMultiplier);
        UpdateValueText();
        Finish();
        Save(EndlessSaveKeys.ValueLevel, ValueLevel, EndlessSaveKeys.ValuePrice, ValueCurrentPrice);
    }

    public void UpgradeSpawn(bool rv)
    {
        if (!Pay(rv, SpawnCurrentPrice)) return;
        // The level has not been raised yet, hence the + 1 to report the level being bought.
        Track("endless_spawn_rate", SpawnLevel + 1, SpawnCurrentPrice);
        // Must be computed before SpawnLevel rises, as the formula takes the old level. With a
        // start of 2 s and a step of 0.1 s, buying from level 3 gives 2 - 0.3 = 1.7 s; raising the
        // level first would skip a step.
        var cooldown = SpawnCooldown(SpawnLevel, B);
        if (SpawnManager.Instance is { } spawner) spawner.cooldown = cooldown;
        SpawnCurrentPrice = NextPrice(SpawnCurrentPrice, B.SpawnPriceMultiplier);
        SpawnLevel += 1;
        if (SpawnLevel >= B.SpawnMaxLevel) Maxed(spawnUpgrade, SpawnPriceText);
        // Safe to run after Maxed, since it checks reachLimit and keeps the maxed label instead of
        // writing a price. It must follow the cooldown change, which its rate is derived from.
        UpdateSpawnText();
        Finish();
        Prefs.SetFloat(EndlessSaveKeys.SpawnValue, cooldown);
        Save(EndlessSaveKeys.SpawnLevel, SpawnLevel, EndlessSaveKeys.SpawnPrice, SpawnCurrentPrice);
    }

    public void UpgradeMagnet(bool rv)
    {
        if (!Pay(rv, MagnetCurrentPrice)) return;
        sizeFx?.Play();
        // NextMagnetPrice needs the level from before the purchase to tell unlocking from later
        // upgrades.
        var before = MagnetLevel;
        MagnetLevel += 1;
        Track("endless_magnet", MagnetLevel, MagnetCurrentPrice);
        // With an unlock price of 1000, a start price of 200 and a factor of 1.5, the price runs
        // 1000, 1200, 1300, 1450: only the part above 1000 grows.
        MagnetCurrentPrice = NextMagnetPrice(MagnetCurrentPrice, before, B);
        UpdateMangetText();
        Finish();
        Save(EndlessSaveKeys.MagnetLevel, MagnetLevel, EndlessSaveKeys.MagnetPrice, MagnetCurrentPrice);
    }

    public void UpgradeOffline(bool rv)
    {
        if (!Pay(rv, OfflineCurrentPrice)) return;
        OfflineLevel += 1;
        Track("endless_offline_eatings", OfflineLevel, OfflineCurrentPrice);
        OfflineCurrentPrice = NextPrice(OfflineCurrentPrice, B.OfflinePriceMultiplier);
        UpdateOfflineText();
        Finish();
        Save(EndlessSaveKeys.OfflineLevel, OfflineLevel, EndlessSaveKeys.OfflinePrice, OfflineCurrentPrice);
    }

    public void UpgradeLuck(bool rv)
    {
        if (!Pay(rv, LuckCurrentPrice)) return;
        Track("endless_luck", LuckLevel + 1, LuckCurrentPrice);
        var chance = 0f;
        if (SpawnManager.Instance is { } spawner)
        {
            // Steps from the spawner's current chance rather than deriving it from the level, so
            // the spawner must already hold the value of earlier purchases. The cap applies to the
            // chance; LuckMaxLevel limits the level separately.
            spawner.luckChance = Math.Clamp(spawner.luckChance + B.LuckStepValue, 0f, B.LuckMaxValue);
            chance = spawner.luckChance;
        }

        LuckCurrentPrice = NextPrice(LuckCurrentPrice, B.LuckPriceMultiplier);
        // Runs after the chance has changed, because the label reads it from the spawner, and
        // before Maxed, whose text then replaces the price written here.
        UpdateLuckText();
        LuckLevel += 1;
        if (LuckLevel >= B.LuckMaxLevel) Maxed(luckUpgrade, LuckPriceText);
        Finish();
        Prefs.SetFloat(EndlessSaveKeys.LuckValue, chance);
        Save(EndlessSaveKeys.LuckLevel, LuckLevel, EndlessSaveKeys.LuckPrice, LuckCurrentPrice);
    }

    private static void Track(string item, int level, long price) =>
        OptimizationCustomEventTrackerWrapper.TrackUpgradeEvent(item, level, price, "Stars");

    private static void Save(string levelKey, int level, string priceKey, long price)
    {
        Prefs.SetInt(levelKey, level);
        EndlessSaveKeys.SetLong(priceKey, price);
    }

    /// <summary>
    /// Called once the stars are paid and the new level and price are set, so the refresh that
    /// follows sees the finished state.
    /// </summary>
    private void Finish()
    {
        UIManager.Instance?.UpdatePoints();
        Upgrade();
    }

    /// <summary>The step every purchase ends with: the buttons refresh, the balance is saved, a new free offer follows.</summary>
    public void Upgrade()
    {
        UIManager.Instance?.RaiseZoomedOut();
        if (EndlessGameManager.Instance is { } game) EndlessSaveKeys.SetLong(EndlessSaveKeys.Points, game.Points);
        // Several quick purchases can queue several calls; RvOffer checks hasOffer again, so once
        // one of them puts up an offer the rest do nothing.
        if (!hasOffer) Tween.DelayedCall(OfferDelay, RvOffer).SetTarget(this);
    }

    /// <summary>At every level-up: the magnet unlocks at its level, the later upgrades recheck their prices.</summary>
    public void NextLevel()
    {
        // Repeats the lock at each level-up until the unlock level is reached; from then on the
        // other branch makes the button usable.
        if (GameLevel < B.MagnetUnlockLevel)
        {
            SetText(MagnetTitleText, "磁力等级");
            SetText(MagnetPriceText, "-");
            magnetUpgrade?.Disable(false);
        }
        else if (magnetUpgrade is { } magnet)
        {
            magnet.disabled = false;
            if (magnet.btn is not null) magnet.btn.Interactable = true;
            // Affordability is checked apart from unlocking: an unlocked magnet is enabled here
            // only if the balance covers its price. Without a game manager the balance counts as
            // 0.
            if ((EndlessGameManager.Instance?.Points ?? 0) >= MagnetCurrentPrice) magnet.Enable(false);
            if (MagnetLevel > 0) SetText(MagnetTitleText, "磁力");
            else
            {
                SetText(MagnetTitleText, "解锁磁力");
                SetText(MagnetLevelText, "-");
                SetText(MagnetPriceText, Price(MagnetCurrentPrice));
            }
        }

        magnetUpgrade?.UpdatePrice();
        luckUpgrade?.UpdatePrice();
        offlineUpgrade?.UpdatePrice();
    }

    /// <summary>Puts up a free offer when its video is ready.</summary>
    public void RvOffer()
    {
        // Checks the video first, then hands over to the overload, which does not check it and
        // ignores its argument.
        if (Sinkhole.Game.Edition.Publisher.Facade.SDKManager.IsAdReady(FreeOfferPlacement)) RvOffer(true);
    }

    /// <summary>Offers the cheapest unaffordable upgrade (not the one offered last) for free.</summary>
    public void RvOffer(bool _)
    {
        // No offers before level 4, and one at a time. This class raises hasOffer but does not
        // lower it, so whoever ends an offer must clear it before another can appear.
        if (GameLevel < 4 || hasOffer) return;
        var scale = RavozadOzor.Instance?.Transform.LocalScale.X ?? 0f;
        UpgradeButtons? best = null;
        foreach (var b in Buttons)
        {
            // Only disabled buttons qualify, and the one offered last sits out a round.
            if (!b.disabled || b.itWasLastOffer) continue;
            if (b.type == UpgradeType.Size && scale >= B.MaxSizeForFree) continue;
            // The or belongs to the type pattern, so reachLimit is required for both spawn and
            // luck.
            if (b.type is UpgradeType.Spawn or UpgradeType.Luck && b.reachLimit) continue;
            // The magnet's first purchase is not given away; it becomes a candidate from level 1.
            if (b.type == UpgradeType.Magnet && MagnetLevel <= 0) continue;
            // The strict comparison keeps the first of equal prices: among 300, 200 and 200, the
            // earlier 200 wins.
            if (best is null || b.price < best.price) best = b;
        }

        // Leaves before the marks are cleared: if the last offered button is the sole candidate,
        // nothing is offered and it stays marked.
        if (best is null) return;
        foreach (var b in Buttons) b.itWasLastOffer = false;
        best.Enable(true);
        hasOffer = true;
    }

    public void UpdateSizeText()
    {
        // Linear in the level: with a multiplier of 0.1, level 3 gives 100 + 0.1 × 200 = 120%. The
        // invariant culture keeps the decimal point the same on every device.
        SetText(SizeLevelText, (100f + B.SizeMultiplier * (SizeLevel * 100f - 100f)).ToString(CultureInfo.InvariantCulture) + "%");
        SetText(SizePriceText, Price(SizeCurrentPrice));
    }

    public void UpdateSpeedText()
    {
        // With a multiplier of 0.1, level 3 reads x1.2.
        SetText(SpeedLevelText, "x" + (1f + B.SpeedMultiplier * (SpeedLevel - 1)).ToString("0.0", CultureInfo.InvariantCulture));
        SetText(SpeedPriceText, Price(SpeedCurrentPrice));
    }

    public void UpdateValueText()
    {
        SetText(ValueLevelText, "x" + ValueLevel.ToString(CultureInfo.InvariantCulture));
        SetText(ValuePriceText, Price(ValueCurrentPrice));
    }

    public void UpdateSpawnText()
    {
        var cooldown = SpawnManager.Instance?.cooldown ?? B.StartCooldown;
        // Turns seconds per spawn into spawns per minute: 1.5 s gives 40. Halves go to the even
        // number, so 24 s gives 2.5 and shows 2. A cooldown of zero or less shows 0 instead of
        // dividing by it.
        var perMinute = cooldown > 0f ? Math.Round(60f / cooldown, MidpointRounding.ToEven) : 0d;
        SetText(SpawnLevelText, perMinute.ToString(CultureInfo.InvariantCulture) + "/分钟");
        if (spawnUpgrade is { reachLimit: true }) Maxed(spawnUpgrade, SpawnPriceText);
        else SetText(SpawnPriceText, Price(SpawnCurrentPrice));
    }

    public void UpdateMangetText()
    {
        SetText(MagnetPriceText, Price(MagnetCurrentPrice));
        if (MagnetLevel > 0)
        {
            SetText(MagnetTitleText, "磁力");
            SetText(MagnetLevelText, "x" + MagnetLevel.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            SetText(MagnetTitleText, "解锁磁力");
            SetText(MagnetLevelText, "-");
        }
    }

    public void UpdateOfflineText()
    {
        // Each level is worth 60 stars an hour on the label, so level 2 shows 120.
        SetText(OfflineLevelText, (OfflineLevel * 60).ToString(CultureInfo.InvariantCulture) + Star + "/小时");
        SetText(OfflinePriceText, Price(OfflineCurrentPrice));
    }

    public void UpdateLuckText()
    {
        // The chance is a fraction: 0.05 shows as 5.0%. Without a spawner the starting chance is
        // shown.
        var chance = SpawnManager.Instance?.luckChance ?? B.LuckStartValue;
        SetText(LuckLevelText, (chance * 100f).ToString("0.0", CultureInfo.InvariantCulture) + "%");
        if (luckUpgrade is { reachLimit: true }) Maxed(luckUpgrade, LuckPriceText);
        else SetText(LuckPriceText, Price(LuckCurrentPrice));
    }

    /// <summary>
    /// 999 stays whole, 1234 becomes 1,23k and 1000 becomes 1k, each followed by the star.
    /// </summary>
    public static string Price(long price) => Utility.ToShortString(price) + Star;

    /// <summary>
    /// May be called repeatedly: the button is shut down only while reachLimit is still unset, but
    /// the label is rewritten on each call, covering a price written in between.
    /// </summary>
    private static void Maxed(UpgradeButtons? button, Text? priceText)
    {
        if (button is not null && !button.reachLimit)
        {
            button.Disable(true);
            if (button.btnImage is not null) button.btnImage.Enabled = false;
        }

        if (priceText is not null)
        {
            priceText.Content = MaxedText;
            priceText.FontSize = MaxedFontSize;
        }
    }

    /// <summary>
    /// Labels are optional; an unassigned one is skipped, so upgrades work without their texts.
    /// </summary>
    private static void SetText(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
