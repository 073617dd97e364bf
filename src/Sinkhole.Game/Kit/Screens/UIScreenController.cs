using Sinkhole.Engine.Objects;
using W.Scripts.UI.Utils;

namespace W.Scripts.UI.Controllers;

/// <summary>
/// Holds the newer screens: every <see cref="UIScreen"/> below it, inactive ones included, in
/// scene order. When created it hides every screen whose visibility no application state drives.
/// The typed lookups live beside the other screen generics.
/// </summary>
public partial class UIScreenController : Behaviour
{
    private UIScreen[] _screens = [];
    private UIScreen? _currentScreen;

    public static UIScreenController? Instance { get; private set; }

    /// <summary>The screen last shown by <c>Show&lt;T&gt;</c>, or null.</summary>
    public UIScreen? CurrentScreen => _currentScreen;

    /// <summary>Hides the current screen when there is one.</summary>
    public void Hide()
    {
        if (IsAlive(_currentScreen)) _currentScreen.Hide();
    }

    protected override void Awake()
    {
        Instance = this;
        _screens = GetComponentsInChildren<UIScreen>(includeInactive: true);
        foreach (var screen in _screens)
        {
            if (screen.GetComponent<GameStateVisibility>() is null && screen.GetComponent<GameStateInvisibility>() is null) screen.Hide();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
