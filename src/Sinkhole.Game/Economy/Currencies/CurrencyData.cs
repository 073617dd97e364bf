using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>The asset that describes one currency: its stored id, start amount, name and icons.</summary>
[Serializable]
public class CurrencyData
{
    /// <summary>Suffix of the stored balance's key; never change it once shipped.</summary>
    public string id = "";

    public CurrencyType currencyType = CurrencyType.None;

    /// <summary>The name shown to the player.</summary>
    public string currencyName = "";

    /// <summary>The balance before anything was ever stored.</summary>
    public int initialAmount;

    public Sprite? sprite;
    public Sprite? spriteBig;

    /// <summary>Index of the currency's icon in the rich-text sprite sheet (the "&lt;sprite=N&gt;" tag).</summary>
    public int spriteIconKey = -1;

    public List<StoreGradeVisualInfo> storeGradeVisualInfos = new();

    /// <summary>The icon the store shows for a reward of this currency at one grade.</summary>
    [Serializable]
    public class StoreGradeVisualInfo
    {
        public StoreRewardGrade grade;
        public Sprite? icon;
    }
}
