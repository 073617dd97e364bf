using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Modes.SmallWidgets;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>A hole skin on the road: its icon and name, "免费" until it is owned (a rewarded video takes it early); redeemed, the unlock banner shows it.</summary>
public class DioramaSkinRewardView : DioramaPurchasableRewardView
{
    public const string FreeText = "免费";
    public const string AdName = "box_mfzs";

    public Text? m_DisplayNameTxt;
    public SceneObject? m_PurchaseProcessingParent;

    private SkinParameters? Skin => (m_Reward?.m_Params as DioramaRoadSkinRewardParams)?.m_SkinParameters;

    private static bool IsUnlocked(SkinParameters _Skin) => CharactersController.Instance?.IsCharacterUnlocked(_Skin.id) == true;

    public override bool ShouldShow(ERewardType _Type) => _Type == ERewardType.SKIN;

    public override void Refresh(DioramaRoadReward _Reward, bool _Claimed)
    {
        base.Refresh(_Reward, _Claimed);
        var skin = Skin;
        if (m_Image is not null) m_Image.Sprite = skin?.skinIcon;
        if (m_DisplayNameTxt is not null) m_DisplayNameTxt.Content = skin?.holeName ?? string.Empty;
        if (m_PriceTxt is not null) m_PriceTxt.Content = FreeText;
        m_PurchaseProcessingParent?.SetActive(false);
        if (m_PurchaseButton is not null) m_PurchaseButton.Interactable = CanBuy();
        var unlocked = skin is not null && IsUnlocked(skin);
        if (m_CheckIcon is not null) m_CheckIcon.Enabled = unlocked;
        m_PriceParent?.SetActive(!unlocked);
    }

    public override bool CanBuy() => Skin is { } skin && !IsUnlocked(skin);

    /// <summary>A rewarded video unlocks the skin ahead of its step.</summary>
    public override void OnPurchaseButtonClicked()
    {
        if (Skin is not { } skin || IsUnlocked(skin)) return;
        if (NativeAdManger.Instance is not { } ads) return;
        ads.OpenAd(AdName, () => CharactersController.Instance?.Purchase(skin.id, (_, success) =>
        {
            if (!success || !IsAlive(this)) return;
            m_PriceParent?.SetActive(false);
            if (m_CheckIcon is not null) m_CheckIcon.Enabled = true;
            OnRedeemed(null);
        }, skin.holeName));
    }

    /// <summary>
    /// The redeem, and the unlock banner with the skin's icon.
    /// </summary>
    /// <remarks>NOTE: the banner has no tint of its own, so the skin's main colour is not passed on.</remarks>
    public override void OnRedeemed(Action? _OnComplete)
    {
        base.OnRedeemed(_OnComplete);
        UISkinNotification.Instance?.ShowNotification(new NotificationContent(Skin?.skinIcon, string.Empty, NotificationContent.NotificationType.SKIN));
    }
}
