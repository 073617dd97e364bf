using System.Globalization;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>A coin, gem or energy reward of the road: its icon and "x50"; its redeem flies the amount to the counter.</summary>
public class DioramaCurrencyRewardView : DioramaRewardView
{
    public DioramaResourceSystem? m_ResourceSystem;
    public Text? m_ValueTxt;

    public override bool ShouldShow(ERewardType _Type) => _Type is ERewardType.COIN or ERewardType.GEM or ERewardType.ENERGY;

    public override void Refresh(DioramaRoadReward _Reward, bool _Claimed)
    {
        base.Refresh(_Reward, _Claimed);
        if (m_Image is not null) m_Image.Sprite = _Reward.m_Params?.GetSprite();
        if (m_ValueTxt is not null) m_ValueTxt.Content = "x" + _Reward.m_Value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The redeem, and the amount flying from the icon to its counter, from the balance before the
    /// reward to the balance now (the road credited it when the step was reached).
    /// </summary>
    /// <remarks>
    /// NOTE: <paramref name="_OnComplete"/> runs once, when the redeem has played. Running it also
    /// right after the request, as a first version did, showed the row's video offer twice and
    /// restarted its scale-in half a second later.
    /// </remarks>
    public override void RedeemReward(DioramaRoadReward _Reward, Action? _OnComplete)
    {
        base.RedeemReward(_Reward, _OnComplete);
        if (CurrencyOf(_Reward.m_Type) is not { } currency) return;
        var balance = CurrencyV2Controller.GetCurrencyAmount(currency);
        var value = (int)_Reward.m_Value;
        CurrencyV2Controller.RequestAnimation(balance - value, balance, currency, false, true, m_ImageRectTransform);
    }

    /// <summary>A diorama resource is not animated on the road: only <paramref name="_OnComplete"/> runs.</summary>
    public void RedeemDioramaResource(DioramaResource _Resource, Action? _OnComplete) => _OnComplete?.Invoke();

    public static CurrencyType? CurrencyOf(ERewardType _Type) => _Type switch
    {
        ERewardType.COIN => CurrencyType.Coins,
        ERewardType.GEM => CurrencyType.Gems,
        ERewardType.ENERGY => CurrencyType.Energy,
        _ => null,
    };
}
