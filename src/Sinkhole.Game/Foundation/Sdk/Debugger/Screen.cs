namespace Zorvek.Tavrix.Debugger;

/// <summary>The rows of one debugger page, in the order they were added.</summary>
public class Screen
{
    private readonly List<ScreenWidget> widgets = new();

    public IReadOnlyList<ScreenWidget> Widgets => widgets;

    /// <summary>A text row that is re-read from <paramref name="refreshFunc"/> on every refresh.</summary>
    public ScreenWidget Label(Func<string> refreshFunc)
    {
        ArgumentNullException.ThrowIfNull(refreshFunc);
        return Add(new ScreenWidget(ScreenWidget.WidgetKind.Label, refreshFunc(), refreshFunc, null));
    }

    /// <summary>A fixed text row.</summary>
    public ScreenWidget Label(string text) => Add(new ScreenWidget(ScreenWidget.WidgetKind.Label, text ?? "", null, null));

    /// <summary>A button row that calls <paramref name="callback"/> when pressed.</summary>
    public ScreenWidget Button(string label, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new ScreenWidget(ScreenWidget.WidgetKind.Button, label ?? "", null, callback));
    }

    /// <summary>Re-reads every refreshable row, in the order they were added.</summary>
    public void RefreshWidgets()
    {
        foreach (var widget in widgets) widget.Refresh();
    }

    private ScreenWidget Add(ScreenWidget widget)
    {
        widgets.Add(widget);
        return widget;
    }
}
