using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Shop.Scripts;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>A balance shown inside another screen; it counts up or down to every new value.</summary>
/// <remarks>
/// Like the top-bar counters it also follows <see cref="CurrencyV2Controller.OnCurrencyBalanceChanged"/>
/// (unless <see cref="followBalanceChanges"/> is off), since the per-type events alone miss most changes.
/// </remarks>
public class CurrencyView : Behaviour
{
    public const float CountDuration = 0.5f;

    public Text? _value;
    public CurrencyType _currencyType = CurrencyType.Coins;
    public bool _isPaused;
    public int _currencyLastValue;

    /// <summary>Off for displayers whose increases are driven by fly-to animations (the resource bar).</summary>
    public bool followBalanceChanges = true;

    private Tween? _tween;
    private bool _subscribed;

    /// <summary>While paused, updates are ignored; unpausing catches up with the balance.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            _isPaused = value;
            if (!value) UpdateCurrencyValue(CurrencyV2Controller.GetCurrencyAmount(_currencyType));
        }
    }

    protected override void OnEnable()
    {
        if (_currencyType == CurrencyType.Tickets && !(ABTestLoader.Instance?.ticketsConfig ?? ConfigDefault<TicketsConfig>.Shared).UsageEnabled)
        {
            SceneObject.SetActive(false);
            return;
        }

        _currencyLastValue = CurrencyV2Controller.GetCurrencyAmount(_currencyType);
        SetFigure(_currencyLastValue);
        if (_subscribed) return;
        switch (_currencyType)
        {
            case CurrencyType.Coins: CurrencyV2Controller.OnCoinsBalanceChanged += UpdateCurrencyValue; break;
            case CurrencyType.Gems: CurrencyV2Controller.OnGemsBalanceChanged += UpdateCurrencyValue; break;
            case CurrencyType.Tickets: CurrencyV2Controller.OnTicketsBalanceChanged += UpdateCurrencyValue; break;
        }

        if (followBalanceChanges) CurrencyV2Controller.OnCurrencyBalanceChanged += OnBalanceChanged;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        CurrencyV2Controller.OnCoinsBalanceChanged -= UpdateCurrencyValue;
        CurrencyV2Controller.OnGemsBalanceChanged -= UpdateCurrencyValue;
        CurrencyV2Controller.OnTicketsBalanceChanged -= UpdateCurrencyValue;
        CurrencyV2Controller.OnCurrencyBalanceChanged -= OnBalanceChanged;
        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _value?.Transform.KillTweens();
    }

    private void OnBalanceChanged(int previous, int next, CurrencyType type, string source)
    {
        if (type == _currencyType) UpdateCurrencyValue(next);
    }

    /// <summary>Counts the figure from the last value to <paramref name="value"/> over half a second, with a small pulse.</summary>
    public void UpdateCurrencyValue(int value)
    {
        if (_isPaused || value == _currencyLastValue) return;
        ShowAnimated(_currencyLastValue, value);
    }

    /// <summary>Counts the figure from <paramref name="from"/> to <paramref name="to"/> whatever was shown before.</summary>
    public void ShowAnimated(int from, int to)
    {
        _tween?.Kill();
        _currencyLastValue = to;
        if (_value is null) return;
        var figure = _value.Transform;
        figure.KillTweens();
        _tween = Tween.Value((float)from, to, CountDuration, v => SetFigure((int)MathF.Round(v)));
        figure.TweenScale(1.1f, 0.25f);
        figure.TweenScale(1f, 0.25f).SetDelay(0.25f);
    }

    /// <summary>Shows <paramref name="value"/> at once.</summary>
    public void ShowValue(int value)
    {
        _tween?.Kill();
        _currencyLastValue = value;
        SetFigure(value);
    }

    private void SetFigure(int value)
    {
        if (_value is not null) _value.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
