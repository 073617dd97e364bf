namespace Zorvek.Tavrix.Debugger;

/// <summary>One row of a debugger page: a label or a button.</summary>
public sealed class ScreenWidget
{
    private readonly Func<string>? refreshFunc;
    private readonly Action? callback;

    internal ScreenWidget(WidgetKind kind, string text, Func<string>? refreshFunc, Action? callback)
    {
        Kind = kind;
        Text = text;
        this.refreshFunc = refreshFunc;
        this.callback = callback;
    }

    public enum WidgetKind
    {
        Label,
        Button,
    }

    public WidgetKind Kind { get; }

    /// <summary>The text shown: the label, or the button's caption.</summary>
    public string Text { get; private set; }

    public bool IsRefreshable => refreshFunc is not null;

    /// <summary>Presses a button row; a label ignores it.</summary>
    public void Press() => callback?.Invoke();

    internal void Refresh()
    {
        if (refreshFunc is not null) Text = refreshFunc() ?? "";
    }
}
