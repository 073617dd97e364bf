/*
 * Describes a skin reward by its parameters, with one constant price for all skins and ownership
 * matched by skin id.
 */
using System.Globalization;
using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>A hole skin; worth a small purchase.</summary>
[Serializable]
public class DioramaRoadSkinRewardParams : DioramaRoadRewardParams
{
    public const float Price = 0.99f;

    public SkinParameters? m_SkinParameters;

    public override bool IsUnique() => true;

    public override Sprite? GetSprite() => m_SkinParameters?.skinIcon;

    public override (float Amount, CurrencyType Currency) GetPrice() => (Price, CurrencyType.IAP);

    /// <summary>
    /// The invariant culture keeps the decimal point, so the text is $0.99 even where the locale
    /// writes a comma.
    /// </summary>
    public override string GetPriceFormat() => string.Format(CultureInfo.InvariantCulture, "${0}", GetPrice().Amount);

    /// <summary>
    /// Without skin parameters the answer is false, even for a null id.
    /// </summary>
    public override bool HasReward(ERewardType _Type, string _ID) => _Type == ERewardType.SKIN && m_SkinParameters is not null && m_SkinParameters.id == _ID;
}
