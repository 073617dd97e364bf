using Game.Buffs;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Match.Buffs;

/// <summary>The start popup's buff offers: speed, magnet, and a size-up or a shrink ray.</summary>
public class UIGameStartBuffs : Behaviour
{
    public UIGameStartPopup? popup;
    public BuffsListConfig buffsList = new();
    public List<UIBuffItem> items = [];

    /// <summary>The buffs bought in this popup, in the order they were bought.</summary>
    public List<BuffConfig> BuyedBufs = [];

    /// <summary>Fills the rows and returns the offered types, for the opponents' rows.</summary>
    public List<BuffType> Initialize(UIGameStartPopup? owner)
    {
        popup = owner ?? popup;
        BuyedBufs.Clear();
        var offered = new List<BuffType> { BuffType.Speed, BuffType.Magnet, ThirdOffer() };
        for (var i = 0; i < items.Count && i < offered.Count; i++)
            if (IsAlive(items[i])) items[i].Initialize(this, buffsList.Get(offered[i]));
        return offered;
    }

    public void AddBuff(BuffType type)
    {
        var config = buffsList.Get(type);
        if (config is not null) BuyedBufs.Add(config);
    }

    /// <summary>Re-colours every row's price, as the balance may have changed.</summary>
    public void Resresh()
    {
        foreach (var item in items)
            if (IsAlive(item)) item.Refresh();
    }

    /// <summary>No more buying: play was pressed. The bought buffs go to the match.</summary>
    public void Lock()
    {
        foreach (var item in items)
            if (IsAlive(item)) item.Lock();
        BuffsController.SetPendingBuffs(BuyedBufs);
    }

    public bool NotEnoughCurrecies() => IsAlive(popup) && popup.NotEnoughCurrecies();

    // A player who starts big already has the size: the shrink ray is offered instead.
    private static BuffType ThirdOffer()
    {
        var bigStart = App.Instance is { IsDestroyed: false, enableBigStart: true };
        if (!bigStart && PowerUpManager.AvailablePoweUp != PowerUpType.Bigger && EngineRandom.Value > 0.5f) return BuffType.Size;
        return BuffType.Shrink;
    }
}
