using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>The price of one diorama step.</summary>
[Serializable]
public class DioramaRoadStep
{
    public CurrencyType currencyType = CurrencyType.Bricks;
    public float m_Resources;
}
