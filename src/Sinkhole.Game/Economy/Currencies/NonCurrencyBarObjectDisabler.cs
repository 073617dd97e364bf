using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>Hides its object when the resource bar replaces the slide-in counters.</summary>
public class NonCurrencyBarObjectDisabler : Behaviour
{
    protected override void Awake()
    {
        if (CurrencyV2Panel.IsCurrencyBarOn()) SceneObject.SetActive(false);
    }
}
