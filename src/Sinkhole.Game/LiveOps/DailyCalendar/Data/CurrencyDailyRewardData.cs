using DailyCalendar.Manager;
using DailyCalendar.Reward;
using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace DailyCalendar.Data.Reward;

/// <summary>A currency cell: <see cref="amount"/>, grown by <see cref="incrementFactor"/> per diorama index seen before the first claim.</summary>
public class CurrencyDailyRewardData : DailyRewardData
{
    public CurrencyType type;
    public int amount;
    public int incrementFactor;

    public override IDailyReward CreateReward() =>
        new CurrencyDailyReward(type, amount + incrementFactor * DailyCalendarManager.FirstClaimDioramaIndex);

    public override Sprite? GetGeneralRewardIcon() => CurrencyV2Controller.GetCurrencyDataByType(type)?.sprite;
}
