using System.Globalization;
using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Shared.Currencies;

namespace W.Scripts.Store.Reward.Data;

/// <summary>
/// An amount of a currency. A coin amount is in tenths of the player's power-up cost tier
/// (<see cref="GetCoins"/>): a quantity of 10 pays exactly the tier value.
/// </summary>
[Serializable]
public class CurrencyRewardData : StoreRewardData
{
    public Currency_Data currencyData;
    public StoreRewardGrade grade;
    public bool useShortString;

    public override string Description() =>
        useShortString ? ((double)currencyData.quantity).ToShortString() : currencyData.quantity.ToString(CultureInfo.InvariantCulture);

    public override Sprite? Icon()
    {
        var data = CurrencyV2Controller.GetCurrencyDataByType(currencyData.currencyType);
        if (data is null) return null;
        foreach (var info in data.storeGradeVisualInfos)
            if (info.grade == grade) return info.icon;
        return data.sprite;
    }

    public override float IconScale() => grade != StoreRewardGrade.None ? 1.5f : 1f;

    public override IStoreReward CreateReward()
    {
        var reward = currencyData;
        if (reward.currencyType == CurrencyType.Coins)
            reward.quantity = (int)MathF.Round(reward.quantity * (float)GetCoins() * 0.1f, MidpointRounding.ToEven);
        return new CurrencyStoreReward(reward);
    }

    /// <summary>The coin tier of the cheapest next power-up upgrade.</summary>
    public static int GetCoins() => TierOf(UpgradablePowerupsController.GetMinimumRequiredCoins());

    /// <summary>The tier value of a minimum upgrade cost (-1: every power-up at its top level).</summary>
    public static int TierOf(int minimumRequiredCoins) => minimumRequiredCoins switch
    {
        50 or -1 => 25,
        150 => 50,
        300 => 100,
        1000 => 250,
        5000 => 500,
        25000 => 1000,
        var c => (int)(c * 0.1),
    };
}
