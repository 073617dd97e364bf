/*
 * Sells sticker packs for gems from a sticker page. On enable the button decides whether it is
 * offered at all; on a press it compares the gem balance with the configured cost, then either
 * takes the gems and sets the ready packs through StickerCollectionsController, or sends the
 * player to the store.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.StickerCollections;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>Trades gems for ready packs on the sticker pages, then goes straight to the opening screen.</summary>
public class PurchaseStickersButton : Behaviour
{
    public const string c_REWARD_SOURCE_KEY = "stickers_";

    /// <summary>The page the button sits on.</summary>
    public string screenName = "";

    public StickerCollectionsConfig Config => StickerCollectionsController.Config;

    protected override void OnEnable()
    {
        // With no controller the comparison is null != false, which is true, so the button hides
        // then as well.
        if (Config.version < 2 || StickerCollectionsController.Instance?.IsCompleted() != false) SceneObject.SetActive(false);
    }

    public void CALLBACK_BUTTON_OnPurchasePressed()
    {
        var controller = StickerCollectionsController.Instance;
        var config = Config;
        var source = c_REWARD_SOURCE_KEY + screenName;
        var made = false;
        if (controller is not null && CurrencyV2Controller.Gems >= config.PuchaseGemsCost)
        {
            CurrencyV2Controller.RemoveCurrency(new Currency_Data(config.PuchaseGemsCost, CurrencyType.Gems), source);
            controller.PurchaseStickersPacks(config.PuchasePackReward, source);
            made = true;
        }

        // Both sticker pages close on either outcome, so neither stays open with the opening
        // screen or the store.
        StickersMenuPanel.Instance?.Hide();
        StickerCollectionPanel.Instance?.Hide();
        if (made) StickersPackOpeningPanel.Instance?.Show();
        else Jqq.Scripts.UI.Core.WindowsController.OpenStore(GameState.Home, null);
    }
}
