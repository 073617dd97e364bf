using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Game.Buffs;

/// <summary>One buff as the start popup sells it and the match shows it.</summary>
[Serializable]
public class BuffConfig
{
    public BuffType Type;
    public string Name = "";
    public string Description = "";

    /// <summary>The price; its quantity is written from the remote prices when an offer row shows it.</summary>
    public Currency_Data Currency;

    /// <summary>The sprite on the match's bubble.</summary>
    public Sprite? Icon;

    /// <summary>The sprite in the start popup.</summary>
    public Sprite? StoreIcon;
}
