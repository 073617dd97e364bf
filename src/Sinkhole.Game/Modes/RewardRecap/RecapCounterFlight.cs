using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>
/// The recap's own currency counter: when a recap line asks for its fly-to animation, it plays
/// the burst from the line to this counter and rolls the figure up as the icons land. It shows the
/// currency last flown to it (<see cref="m_CurrencyType"/> until then).
/// </summary>
public class RecapCounterFlight : Behaviour
{
    public CurrencyType m_CurrencyType = CurrencyType.Coins;
    public Text? m_Value;
    public Image? m_Icon;
    public RectTransform? m_Target;

    private int _shown;
    private bool _subscribed;

    /// <summary>How many bursts this counter started.</summary>
    public int Bursts { get; private set; }

    protected override void OnEnable()
    {
        _shown = CurrencyV2Controller.GetCurrencyAmount(m_CurrencyType);
        Show(_shown);
        if (_subscribed) return;
        CurrencyV2Controller.OnCurrencyAnimationRequested += OnAnimationRequested;
        _subscribed = true;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        CurrencyV2Controller.OnCurrencyAnimationRequested -= OnAnimationRequested;
        _subscribed = false;
    }

    /// <summary>
    /// Shows <paramref name="type"/> as it stood before the recap's <paramref name="recapAmount"/>
    /// of it was paid: the icon of that currency and its balance less that amount. The recap calls
    /// it when it opens, so the counter starts on the currency about to fly to it.
    /// </summary>
    public void ShowBefore(CurrencyType type, int recapAmount)
    {
        m_CurrencyType = type;
        if (m_Icon is not null && CurrencyV2Controller.GetCurrencyDataByType(type)?.sprite is { } sprite) m_Icon.Sprite = sprite;
        _shown = Math.Max(0, CurrencyV2Controller.GetCurrencyAmount(type) - recapAmount);
        Show(_shown);
    }

    private void OnAnimationRequested(int previous, int next, CurrencyType type, RectTransform? source, bool isScreenSpace, bool displayCurrencies)
    {
        if (next <= previous) return;
        Bursts++;
        m_CurrencyType = type;
        _shown = previous;
        Show(previous);
        var icons = Math.Clamp(next - previous, 1, CurrencyAnimation.MaxIcons);
        var step = Math.Max(1, (next - previous) / icons);
        var sprite = CurrencyV2Controller.GetCurrencyDataByType(type)?.sprite ?? Sinkhole.Engine.Assets.SpriteRegistry.Get("coin");
        if (m_Icon is not null) m_Icon.Sprite = sprite;
        var burst = CurrencyAnimation.PlayAnim(next - previous, sprite, source, m_Target ?? (RectTransform)Transform, isScreenSpace, true, () => Show(next));
        for (var i = 1; i < burst.Count; i++)
            burst.GetSequenceAtIndex(i)?.OnComplete(() =>
            {
                _shown = Math.Min(next, _shown + step);
                Show(_shown);
            });
        burst.OnComplete += _ => Show(next);
    }

    private void Show(int value)
    {
        if (m_Value is not null) m_Value.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
