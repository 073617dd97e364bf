using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Zorvek.Tavrix.Debugger;
using DebugScreen = Zorvek.Tavrix.Debugger.Screen;

namespace Sinkhole.Game.Frontend.Debug;

/// <summary>
/// Shows one developer debugger page on the developer canvas: a text per label row and a button
/// per button row, re-read whenever the page is refreshed or shown. Exists only in developer runs.
/// </summary>
public class DebuggerPageView : Behaviour
{
    /// <summary>Where the rows go (laid out by the container's layout group).</summary>
    public Transform? Container;

    /// <summary>Builds one row object for a widget under the container; set by the layout.</summary>
    public Func<ScreenWidget, Transform, Text>? RowFactory;

    private readonly List<(ScreenWidget widget, Text text)> rows = new();

    public CustomDebugger? Page { get; private set; }

    public DebugScreen? Screen { get; private set; }

    protected override void Awake()
    {
        if (!Application.IsDeveloper) Destroy(SceneObject);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Builds <paramref name="page"/>'s rows.</summary>
    public void Show(CustomDebugger page)
    {
        ArgumentNullException.ThrowIfNull(page);
        Page = page;
        Screen = new DebugScreen();
        page.SetupScreen(Screen);
        rows.Clear();
        if (Container is null || RowFactory is null) return;
        foreach (var widget in Screen.Widgets) rows.Add((widget, RowFactory(widget, Container)));
    }

    /// <summary>Re-reads the live labels.</summary>
    public void Refresh()
    {
        if (Screen is null) return;
        Screen.RefreshWidgets();
        foreach (var (widget, text) in rows)
            if (IsAlive(text)) text.Content = widget.Text;
    }

    /// <summary>Presses the button row captioned <paramref name="caption"/>; false when there is none.</summary>
    public bool Press(string caption)
    {
        var row = Screen?.Widgets.FirstOrDefault(w => w.Kind == ScreenWidget.WidgetKind.Button && w.Text == caption);
        if (row is null) return false;
        row.Press();
        Refresh();
        return true;
    }
}
