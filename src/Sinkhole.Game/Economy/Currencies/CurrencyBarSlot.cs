using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>Marks where the resource bar's displayers stand in a scene.</summary>
public class CurrencyBarSlot : Behaviour
{
}
