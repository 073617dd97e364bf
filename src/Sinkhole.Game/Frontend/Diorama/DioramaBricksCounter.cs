using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// Keeps the building screen's brick counter on the stored balance: it shows the balance when the
/// screen opens, counts down as a step is paid, and plays the icons' flight of a gain that asks
/// for one. The studio's currency bar has its own brick counter: with the bar on, this one hides.
/// </summary>
public class DioramaBricksCounter : Behaviour
{
    public ResourcesDisplayer? m_Displayer;

    private bool listening;

    private static CurrencyType Type => CurrencyType.Bricks;

    protected override void OnEnable()
    {
        if (CurrencyV2Panel.IsCurrencyBarOn())
        {
            SceneObject.SetActive(false);
            return;
        }

        m_Displayer?.RefreshValue(CurrencyV2Controller.GetCurrencyAmount(Type));
        if (listening) return;
        CurrencyV2Controller.OnCurrencyBalanceChanged += OnBalanceChanged;
        CurrencyV2Controller.OnCurrencyAnimationRequested += OnAnimationRequested;
        listening = true;
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (!listening) return;
        CurrencyV2Controller.OnCurrencyBalanceChanged -= OnBalanceChanged;
        CurrencyV2Controller.OnCurrencyAnimationRequested -= OnAnimationRequested;
        listening = false;
    }

    // A spend counts down at once; a gain waits for its flight when one is asked for.
    private void OnBalanceChanged(int previous, int next, CurrencyType type, string source)
    {
        if (type != Type || m_Displayer is not { } displayer || displayer.IsAnimating) return;
        displayer.RefreshValue(next, next < previous, previous);
    }

    private void OnAnimationRequested(int previous, int next, CurrencyType type, RectTransform? target, bool isScreenSpace, bool displayCurrencies)
    {
        if (type != Type || m_Displayer is not { } displayer) return;
        if (displayCurrencies) displayer.Animate(next, previous, target, isScreenSpace, 0f);
        else displayer.RefreshValue(next, true, previous);
    }
}
