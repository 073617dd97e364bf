/*
 * Keeps one upgrade card in step with the stars, the game level and the free offer, and carries
 * out its press. Start locks the card if needed and subscribes UpdatePrice to the interface's
 * events, so a changed balance or a finished zoom-out refreshes it. UpdatePrice then chooses
 * between Enable and Disable. A press goes through Upgrade to UpgradeOrShowRV, which runs the
 * manager's operation at once or after a video.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Analytics;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Sinkhole.Game.Kit;

namespace Zorvek.RavozadOzor;

/// <summary>
/// One button of the upgrade bar: locked below its unlock level, greyed while the stars do not
/// cover its price, green when they do, or offered free for a video.
/// </summary>
public class UpgradeButtons : Behaviour
{
    public const string FreePlacement = "upgrade_dj_mfzs";
    public static readonly Color DisabledColour = new(0.6f, 0.6f, 0.6f, 1f);
    public static readonly Color PriceColour = Theme.Green;
    public static readonly Color PriceDisabledColour = Color.FromHex("#7A8290");

    public UpgradeType type;
    public long price;
    /// <summary>
    /// Once reachLimit is set, Enable does nothing, and no method here clears it.
    /// </summary>
    public bool disabled, reachLimit, rvOffer, itWasLastOffer;

    public Text? levelText;
    public RectTransform? levelRect;
    public SceneObject? mark;
    public Image? btnImage;
    public CanvasGroup? canvas;
    public Button? btn;
    public SceneObject? locker;
    public Text? lockerText;
    public SceneObject? rvElements, priceElements;
    public RectTransform? greenBtn;
    public RvButtonDecorator? rvBtn;

    /// <summary>The sparks of a purchase and the shine of a button that has become affordable.</summary>
    public InterfaceParticles? levelParticle, shine;

    private static UpgradeManager? M => UpgradeManager.Instance;

    /// <summary>
    /// Without an instance, each access makes a new manager, so the unlock levels can still be
    /// read.
    /// </summary>
    private static BalanceManager B => BalanceManager.Instance ?? new BalanceManager();

    private static int GameLevel => EndlessGameManager.Instance?.Level ?? 1;

    public static long GetCurrentPoints() => EndlessGameManager.Instance?.Points ?? 0;

    protected override void Start()
    {
        // The buttons pop in from the right end of the bar to the left.
        var order = Transform.GetSiblingIndex();
        Transform.LocalScale = new Vector3(0.3f);
        // The factor of 7 cancels out, leaving (7 - order) * 0.1: card 0 waits 0.7 s and card 6
        // waits 0.1 s.
        Transform.TweenScale(1f, 0.3f).SetDelay((7f - order / 7f * 7f) * 0.1f).SetTarget(Transform);
        btn?.OnClick.AddListener(Upgrade);
        if (UIManager.Instance is { } ui)
        {
            ui.zoomedOut += UpdatePrice;
            ui.updatePrice += UpdatePrice;
        }

        var m = M;
        // A magnet not yet bought has no level to show; UpdatePrice reveals the text once its
        // level is above 0.
        if (type == UpgradeType.Magnet && (m?.MagnetLevel ?? 0) == 0) levelRect?.SceneObject.SetActive(false);
        var unlock = UnlockLevel;
        if (unlock > 0 && GameLevel < unlock)
        {
            Lock(unlock);
            if (type is UpgradeType.Luck or UpgradeType.Offline) levelRect?.SceneObject.SetActive(false);
        }

        UpdatePrice();
    }

    /// <summary>
    /// Mirrors the subscriptions of Start, so the interface's events do not call a destroyed card.
    /// </summary>
    protected override void OnDestroy()
    {
        if (UIManager.Instance is { } ui)
        {
            ui.zoomedOut -= UpdatePrice;
            ui.updatePrice -= UpdatePrice;
        }
    }

    /// <summary>
    /// The game level that opens this card; 0 means it is never locked.
    /// </summary>
    private int UnlockLevel => type switch
    {
        UpgradeType.Magnet => B.MagnetUnlockLevel,
        UpgradeType.Luck => B.LuckUnlockLevel,
        UpgradeType.Offline => B.OfflineUnlockLevel,
        _ => 0,
    };

    public bool IsLocked => locker is not null && locker.ActiveSelf;

    private void Lock(int level)
    {
        locker?.SetActive(true);
        canvas?.SceneObject.SetActive(false);
        if (lockerText is not null) lockerText.Content = "等级" + level + "解锁";
    }

    private void Unlock()
    {
        locker?.SetActive(false);
        canvas?.SceneObject.SetActive(true);
    }

    /// <summary>Reads the price and the level text, then shows whether the stars cover it.</summary>
    public void UpdatePrice()
    {
        if (M is not { } m) return;
        price = m.GetUpgradeFunctionAndPrice(type).Price;
        var unlock = UnlockLevel;
        // Runs on every refresh from the unlock level on, so reaching it opens the card without a
        // separate signal. With an unlock level of 5, level 4 stays locked and level 5 opens.
        if (unlock > 0 && GameLevel >= unlock)
        {
            Unlock();
            if (type != UpgradeType.Magnet || m.MagnetLevel > 0) levelRect?.SceneObject.SetActive(true);
        }

        // The order matters: a lock outranks any balance, and stars outrank a free offer. At a
        // price of 100, 100 stars give a normal purchase; 80 give the free one if there is an
        // offer, else a grey card.
        if (unlock > 0 && GameLevel < unlock) Disable(false);
        else if (GetCurrentPoints() >= price) Enable(false);
        else if (rvOffer) Enable(true);
        else Disable(false);
    }

    public void Enable(bool rv)
    {
        if (reachLimit) return;
        // Pops and shines only on the change from disabled to enabled, not on every refresh. Cards
        // opening together go one after another: the one at index 3 waits 0.6 s.
        if (disabled && greenBtn is not null)
        {
            var index = Transform.GetSiblingIndex();
            var green = greenBtn;
            if (shine is { } glow) Tween.DelayedCall(index * 0.2f, () => { if (IsAlive(glow)) glow.Play(); }).SetTarget(glow);
            Tween.Sequence()
                .AppendInterval(index * 0.2f)
                .Append(green.TweenScale(1.15f, 0.3f))
                .Append(green.TweenScale(1f, 0.3f).SetEase(Ease.OutBack))
                .SetTarget(green);
        }

        disabled = false;
        if (btn is not null) btn.Interactable = true;
        if (btnImage is not null) btnImage.Color = Color.White;
        if (greenBtn?.SceneObject.GetComponent<Image>() is { } pill) pill.Color = PriceColour;
        mark?.SetActive(true);
        if (rv)
        {
            rvOffer = true;
            itWasLastOffer = true;
            rvElements?.SetActive(true);
            priceElements?.SetActive(false);
            OptimizationCustomEventTrackerWrapper.TrackShowEvent("Endless_Free_Upgrade", true);
        }
        else
        {
            // Clears the manager's flag only if this card held the offer, so another card's offer
            // is untouched.
            if (rvOffer)
            {
                rvOffer = false;
                if (M is { } m) m.hasOffer = false;
            }

            rvElements?.SetActive(false);
            priceElements?.SetActive(true);
        }
    }

    public void Disable(bool forever)
    {
        if (forever) reachLimit = true;
        disabled = true;
        if (btn is not null) btn.Interactable = false;
        if (btnImage is not null) btnImage.Color = DisabledColour;
        if (greenBtn?.SceneObject.GetComponent<Image>() is { } pill) pill.Color = PriceDisabledColour;
        mark?.SetActive(false);
        rvElements?.SetActive(false);
        priceElements?.SetActive(true);
        rvOffer = false;
    }

    /// <summary>The press: buys with stars when they cover the price, else plays the free offer's video.</summary>
    public void Upgrade()
    {
        levelParticle?.Play();
        if (levelText is { } text)
            Tween.Sequence().AppendInterval(0.1f).Append(text.Transform.TweenScale(1.8f, 0.2f)).Append(text.Transform.TweenScale(1f, 0.2f)).SetTarget(text);
        if (type == UpgradeType.Magnet && GameLevel >= B.MagnetUnlockLevel) Unlock();
        if (M is not { } m) return;
        // Asks for the price again instead of using the stored one, which is only as recent as the
        // last UpdatePrice.
        var (operation, current) = m.GetUpgradeFunctionAndPrice(type);
        if (operation is null) return;
        UpgradeOrShowRV(operation, current);
    }

    /// <summary>
    /// The operation receives false for a purchase with stars and true for a free one. Nothing is
    /// deducted here, and with neither enough stars nor an offer the press ends.
    /// </summary>
    public void UpgradeOrShowRV(Action<bool> operation, long current)
    {
        if (GetCurrentPoints() >= current) operation(false);
        else if (rvOffer) ShowRV(operation);
    }

    public void ShowRV(Action<bool> operation)
    {
        // An unfinished video leaves the offer standing. After a finished one the offer is cleared
        // before the operation runs, so a refresh during it no longer finds the offer.
        void Watched(bool ok)
        {
            if (!ok) return;
            rvOffer = false;
            if (M is { } m)
            {
                m.hasOffer = false;
                m.RvOffer();
            }

            operation(true);
        }

        // Without a decorator there is no video to play, and the upgrade is granted at once.
        if (rvBtn is null) Watched(true);
        else rvBtn.StartRoutine(rvBtn.HandleRvClick(Watched, FreePlacement));
    }
}
