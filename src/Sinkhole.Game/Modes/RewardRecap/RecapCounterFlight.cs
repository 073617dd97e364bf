using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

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
        var sprite = CurrencyV2Controller.GetCurrencyDataByType(type)?.sprite ?? Sinkhole.Engine.Assets.SpriteRegistry.Get("coin");
        if (m_Icon is not null) m_Icon.Sprite = sprite;

        // NOTE: the icons land in no fixed order (some wait before they fly) and the burst counts
        // as done when its first one lands. The figure therefore rises by landed icons, never
        // falls, and reaches the new balance with the last icon (or when the burst is killed,
        // which lands them all).
        var landed = 0;
        var icons = 1;
        void Land()
        {
            landed = Math.Min(icons, landed + 1);
            _shown = previous + (int)((long)(next - previous) * landed / icons);
            Show(_shown);
        }

        var burst = CurrencyAnimation.PlayAnim(next - previous, sprite, source, m_Target ?? (RectTransform)Transform, isScreenSpace, true, Land);
        icons = Math.Max(1, burst.Count);
        for (var i = 1; i < burst.Count; i++) burst.GetSequenceAtIndex(i)?.OnComplete(Land);
    }

    private void Show(int value)
    {
        if (m_Value is not null) m_Value.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
