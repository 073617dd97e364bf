using Sinkhole.Engine.Core;
using Zorvek.Optimisation.StickerCollections;

namespace DailyCalendar.Reward;

/// <summary>One sticker pack per whole multiple: one for a plain claim, two after a video.</summary>
public class StickerPackDailyReward : IDailyReward
{
    public void ClaimReward(float multiplier)
    {
        if (StickerCollectionsController.Instance is not { } stickers)
        {
            Log.Warning("StickerPackDailyReward: no sticker collections to add the pack to");
            return;
        }

        for (var i = 0; i < multiplier; i++) stickers.AddStickerPack(CurrencyDailyReward.Source);
    }

    public int GetAmount() => 1;
}
