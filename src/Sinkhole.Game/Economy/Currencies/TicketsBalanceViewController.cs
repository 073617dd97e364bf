using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;

namespace Zorvek.Optimization.Shop.Scripts;

/// <summary>Shows its object only when tickets are in play: buyable, or usable and held. Applied once when it starts.</summary>
public class TicketsBalanceViewController : Behaviour
{
    protected override void Start() => SceneObject.SetActive(CurrencyV2Panel.AreTicketsShown());
}
