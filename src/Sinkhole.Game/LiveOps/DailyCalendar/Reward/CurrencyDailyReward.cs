using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace DailyCalendar.Reward;

/// <summary>Credits its currency, flying to the counter.</summary>
public class CurrencyDailyReward(CurrencyType type, int amount) : IDailyReward
{
    public const string Source = "daily_calendar";

    public readonly CurrencyType type = type;
    public readonly int amount = amount;

    /// <summary>The amount times the multiplier, the fraction dropped.</summary>
    public void ClaimReward(float multiplier) =>
        CurrencyV2Controller.AddReward(new Currency_Data((int)(amount * multiplier), type), Source, animate: true);

    public int GetAmount() => amount;
}
