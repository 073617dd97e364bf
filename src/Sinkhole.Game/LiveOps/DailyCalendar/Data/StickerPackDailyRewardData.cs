using DailyCalendar.Reward;
using Sinkhole.Engine.Assets;

namespace DailyCalendar.Data.Reward;

/// <summary>A sticker pack cell; its icon is the override.</summary>
public class StickerPackDailyRewardData : DailyRewardData
{
    public override IDailyReward CreateReward() => new StickerPackDailyReward();

    public override Sprite? GetGeneralRewardIcon() => iconOverride;
}
