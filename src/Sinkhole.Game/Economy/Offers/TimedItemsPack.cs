using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Utilities;
using Zorvek.Shop;

namespace Sinkhole.Game.Economy.Offers;

/// <summary>
/// An items pack offered on the home screen for a limited time. Once selected it keeps its first
/// selection moment in the settings store, so its timer runs on while the game is closed.
/// </summary>
[Serializable]
public class TimedItemsPack : ItemsPack
{
    public const string c_SELECT_DATE_TIME_KEY = "OfferSelectedDateTime_";
    public const string c_IS_SELECTED_KEY = "OfferIsSelected_";
    public const string c_SHOW_COUNT_KEY = "OfferShowCount_";

    /// <summary>Seconds the offer runs once selected.</summary>
    public float m_TimerInSecond = 5f;

    public DateTime m_SelectDateTime;
    public bool m_IsSelected;
    public int m_ShowCount;

    private string DateKey => c_SELECT_DATE_TIME_KEY + Name;
    private string SelectedKey => c_IS_SELECTED_KEY + Name;
    private string ShowCountKey => c_SHOW_COUNT_KEY + Name;

    private static DateTime Now => ServiceLocator.TimeProvider.LocalNow;

    /// <summary>Reads the stored state; an unreadable date leaves the one in memory.</summary>
    public void Load()
    {
        m_ShowCount = Prefs.GetInt(ShowCountKey, 0);
        m_IsSelected = Prefs.GetInt(SelectedKey, 0) == 1;
        if (Prefs.HasKey(DateKey) && StoreDates.TryRead(Prefs.GetString(DateKey, ""), out var date))
        {
            m_SelectDateTime = date;
            Prefs.SetString(DateKey, StoreDates.Write(date));
        }
    }

    /// <summary>Selects the pack; a pack already selected keeps its first selection moment.</summary>
    public void Select()
    {
        Load();
        if (m_IsSelected) return;
        m_IsSelected = true;
        Prefs.SetInt(SelectedKey, 1);
        m_SelectDateTime = Now;
        Prefs.SetString(DateKey, StoreDates.Write(m_SelectDateTime));
    }

    public void UnSelect()
    {
        Load();
        m_IsSelected = false;
        Prefs.SetInt(SelectedKey, 0);
        m_ShowCount = 0;
        Prefs.SetInt(ShowCountKey, 0);
    }

    /// <summary>True from the selection moment plus the timer on.</summary>
    public bool IsExpired()
    {
        Load();
        return Now >= EndTime;
    }

    /// <summary>Now minus the end of the offer: negative while it runs.</summary>
    public TimeSpan GetRemainingTime()
    {
        Load();
        return Now - EndTime;
    }

    /// <summary>Whether the rotation may offer the pack (not bought yet).</summary>
    public virtual bool IsAvailable() => !IsPurchased;

    /// <summary>Whether the rotation may select the pack now.</summary>
    public virtual bool CanSelect() => !IsPurchased;

    // The earliest date plus the timer: a pack never selected has long ended.
    private DateTime EndTime => m_SelectDateTime.AddSeconds(Math.Max(0f, m_TimerInSecond));
}
