using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;

namespace Sinkhole.Game.Modes.MatchInterface;

/// <summary>The match's floating texts; so far the amounts picked up with their currency's icon.</summary>
public class UIFloatingText : Behaviour
{
    /// <summary>The last amount shown, with its currency.</summary>
    public (string Amount, CurrencyType Type)? LastCurrency { get; private set; }

    public virtual void ShowCurrency(string amount, CurrencyType type) => LastCurrency = (amount, type);
}
