using System.Globalization;
using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Screens.Map4X.Reward;

namespace W.Scripts.UI.Screens.Map4X.Production;

/// <summary>One produced currency: the rate per cycle, what the next level adds, and the running cycle.</summary>
public class ProductionSlot : Behaviour
{
    public RewardCurrencySlot? rewardCurrencySlot;
    public Text? currencyValue;

    /// <summary>{0}: the current rate; {1}: what the next level adds.</summary>
    public string currencyValueFormat = "{0} (+{1})";

    /// <summary>{0}: the current rate, at the last level.</summary>
    public string maxCurrencyValueFormat = "{0}";

    public Image? progressBar;
    public Text? currencyPerTime;

    /// <summary>{0}: the cycle length in seconds.</summary>
    public string currencyPerTimeFormat = "每 {0} 秒";

    public void Init(Currency_Data rate, int nextValue)
    {
        rewardCurrencySlot?.Init(rate);
        if (currencyValue is not null)
            currencyValue.Content = nextValue != 0
                ? string.Format(CultureInfo.InvariantCulture, currencyValueFormat, ((double)rate.quantity).ToShortString(), ((double)(nextValue - rate.quantity)).ToShortString())
                : string.Format(CultureInfo.InvariantCulture, maxCurrencyValueFormat, ((double)rate.quantity).ToShortString());
        if (currencyPerTime is not null) currencyPerTime.Content = string.Format(CultureInfo.InvariantCulture, currencyPerTimeFormat, CycleSeconds);
    }

    protected override void Update()
    {
        if (progressBar is null || Map4XManager.Instance?.Progress?.LocalPlayer is not { } local) return;
        progressBar.FillAmount = Math.Clamp((float)(local.ProductionSecondsPassed / CycleSeconds), 0f, 1f);
    }

    private static float CycleSeconds => Math.Max(1, ABTestLoader.Instance?.Map4XConfig.productionCycleDuration ?? new Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig().productionCycleDuration);
}
