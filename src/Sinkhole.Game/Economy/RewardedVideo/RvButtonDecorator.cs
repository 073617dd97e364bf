namespace Zorvek.Optimization.Currency.Scripts.Tickets;

/// <summary>Marks an offer popup's rewarded-video button; popups start its <see cref="RvButtonBase.HandleRvClick"/>.</summary>
public class RvButtonDecorator : RvButtonBase
{
}
