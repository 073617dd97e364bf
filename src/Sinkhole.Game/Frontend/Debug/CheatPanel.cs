using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Debug;

/// <summary>
/// One developer cheat row: a label, an amount and three buttons (minus, add, refresh) that run
/// the row's actions. Whoever makes the row sets the actions.
/// </summary>
public class CheatPanel : Behaviour
{
    public Text? label;
    public Text? amount;
    public Button? minusButton;
    public Button? addButton;
    public Button? refreshButton;

    public Action? minusAction;
    public Action? addAction;
    public Action? refreshAction;

    /// <summary>Runs the row's minus action, when set.</summary>
    public void MinusCallback() => minusAction?.Invoke();

    /// <summary>Runs the row's add action, when set.</summary>
    public void AddCallBack() => addAction?.Invoke();

    /// <summary>Shows <paramref name="text"/> as the row's label (empty for none).</summary>
    public void FillIn(string? text)
    {
        if (label is not null) label.Content = text ?? string.Empty;
    }

    /// <summary>Shows <paramref name="value"/> as decimal text.</summary>
    public void UpdateAmount(double value)
    {
        if (amount is not null) amount.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        minusButton?.OnClick.AddListener(OnMinus);
        addButton?.OnClick.AddListener(OnAdd);
        refreshButton?.OnClick.AddListener(OnRefresh);
    }

    protected override void OnDestroy()
    {
        minusButton?.OnClick.RemoveListener(OnMinus);
        addButton?.OnClick.RemoveListener(OnAdd);
        refreshButton?.OnClick.RemoveListener(OnRefresh);
    }

    private void OnMinus() => minusAction?.Invoke();

    private void OnAdd() => addAction?.Invoke();

    private void OnRefresh() => refreshAction?.Invoke();
}
