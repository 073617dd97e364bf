using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Utilities;
using Zorvek.Shop;

namespace Sinkhole.Game.Economy.Offers;

/// <summary>
/// The rotation of timed packs on the home screen: one pack at a time runs for its timer; when it
/// ends or is bought the rotation moves on to the next available pack. The rotation position is
/// kept in the settings store and only grows (modulo the pack count), so it survives restarts.
/// Start-up loads it once and the configuration loader unloads it when it goes away.
/// </summary>
public class NewIAPOfferController
{
    public const string c_IAP_OFFER_PACK_INDEX = "NewIAPOfferPackIndex";

    public event Action<TimedItemsPack>? OnOfferSelected;
    public event Action<TimedItemsPack>? OnOfferPurchased;
    public event Action<ShopCatalog?>? OnOfferRefreshed;

    public ShopCatalog? m_Shop;

    /// <summary>The rotation, in order.</summary>
    public TimedItemsPack[] m_Packs = [];

    /// <summary>The selected pack, or null.</summary>
    public TimedItemsPack? CurrentOffer { get; private set; }

    /// <summary>True between <see cref="Load"/> and <see cref="Unload"/>.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The stored rotation position; stored modulo the pack count.</summary>
    public int CurrentPackIndex
    {
        get => Prefs.GetInt(c_IAP_OFFER_PACK_INDEX, 0);
        set => Prefs.SetInt(c_IAP_OFFER_PACK_INDEX, m_Packs.Length > 0 ? value % m_Packs.Length : value);
    }

    /// <summary>Starts listening for the purchase of the current offer; a second call changes nothing.</summary>
    public virtual void Load()
    {
        if (IsLoaded) return;
        IsLoaded = true;
        ShopCatalog.OnProductPurchased += OnProductPurchased;
    }

    /// <summary>Stops listening; the rotation offers nothing until loaded again.</summary>
    public virtual void Unload()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        ShopCatalog.OnProductPurchased -= OnProductPurchased;
        CurrentOffer = null;
    }

    /// <summary>The home screen starts: picks the pack to offer and moves on past an ended one.</summary>
    public void RefreshPack()
    {
        OnOfferRefreshed?.Invoke(m_Shop);
        if (!AnyAvailable()) return;
        CheckOfferEligibility();
        if (CurrentOffer is not null) CheckPackTimer();
    }

    /// <summary>The pack at the stored position, skipping (and moving the position past) those not available.</summary>
    public TimedItemsPack? GetNextAvailablePack()
    {
        if (!AnyAvailable()) return null;
        var position = CurrentPackIndex;
        var pack = m_Packs[position % m_Packs.Length];
        while (!pack.IsAvailable())
        {
            CurrentPackIndex = position + 1;
            position = CurrentPackIndex;
            pack = m_Packs[position % m_Packs.Length];
        }

        return pack;
    }

    public void CheckOfferEligibility()
    {
        var next = AnyAvailable() ? GetNextAvailablePack() : null;
        if (next is null)
        {
            CurrentOffer = null;
            return;
        }

        if (!ReferenceEquals(next, CurrentOffer) && next.CanSelect()) SelectPack(next);
    }

    public void SelectPack(TimedItemsPack pack)
    {
        CurrentOffer = pack;
        pack.Select();
        OnOfferSelected?.Invoke(pack);
    }

    public void CheckPackTimer()
    {
        if (CurrentOffer is { } offer && offer.IsExpired()) SelectNextPack();
    }

    public void SelectNextPack()
    {
        if (CurrentOffer is { } offer)
        {
            offer.UnSelect();
            CurrentOffer = null;
        }

        CurrentPackIndex += 1;
        CheckOfferEligibility();
    }

    /// <summary>Developer cheat: the current offer ends in one minute.</summary>
    public void ReachOfferEnd()
    {
        if (CurrentOffer is not { } offer) return;
        offer.Load();
        offer.m_SelectDateTime = ServiceLocator.TimeProvider.LocalNow.AddSeconds(-offer.m_TimerInSecond).AddMinutes(1);
        Prefs.SetString(TimedItemsPack.c_SELECT_DATE_TIME_KEY + offer.Name, StoreDates.Write(offer.m_SelectDateTime));
    }

    private bool AnyAvailable()
    {
        foreach (var pack in m_Packs)
            if (pack.IsAvailable()) return true;
        return false;
    }

    private void OnProductPurchased(ShopProduct product)
    {
        if (CurrentOffer is null || !ReferenceEquals(product, CurrentOffer)) return;
        OnOfferPurchased?.Invoke(CurrentOffer);
        SelectNextPack();
    }
}
