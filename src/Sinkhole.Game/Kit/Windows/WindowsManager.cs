using System.Globalization;
using Kestrun.Assembly.Tools;
using Pelmora;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Jqq.Scripts.UI.Core;

/// <summary>
/// Opens pooled windows by type: the live pooled window of that type, else a copy of its template
/// placed under the layer the template names. The typed <c>Open&lt;T&gt;</c> lives beside the other
/// screen generics.
/// </summary>
public partial class WindowsManager : SingletonMB<WindowsManager>
{
    public WindowsPrefabsContainer? _prefabs;

    /// <summary>The exit confirmation panel, closed by <see cref="ContinueToPlay"/>.</summary>
    public SceneObject? m_exitPanel;

    private List<Window> _pool = new();
    private WindowHolder? _root;

    /// <summary>The manager lives from its first scene on.</summary>
    protected override void Awake() => DontDestroyOnLoad(this);

    /// <summary>Forgets every pooled window: the next open of each type makes a new one.</summary>
    public void Refresh() => _pool = new List<Window>();

    /// <summary>The exit panel's confirm: quits through the publisher framework.</summary>
    public void ExitGame() => ToolManager.Instance?.ApplicationExit();

    /// <summary>The exit panel's cancel: hides the panel and the native ad shown with it.</summary>
    public void ContinueToPlay()
    {
        if (IsAlive(m_exitPanel)) m_exitPanel.SetActive(false);
        NativeAdManger.Instance?.CloseNativeAd();
    }

    /// <summary>The scene's window layers, looked up again on every use.</summary>
    public WindowHolder? Root
    {
        get
        {
            var found = FindObjectOfType<WindowHolder>();
            if (found is not null) _root = found;
            return IsAlive(_root) ? _root : null;
        }
    }

    /// <summary>The live pooled window of that type, else a new copy of its template; null (logged) when there is no template.</summary>
    public Window? Create(WindowType type)
    {
        foreach (var w in _pool)
            if (IsAlive(w) && w.Type == type) return w;

        var template = _prefabs?.GetWindowPrefab(type);
        if (template is null)
        {
            Log.Exception(new InvalidOperationException(MissingWindow(type)));
            return null;
        }

        var window = Instantiate(template, Root?.GetHolder(template.HolderType));
        _pool.Add(window);
        return window;
    }

    /// <summary>Deactivates a live window; it stays pooled for the next open.</summary>
    public void Close(Window window)
    {
        if (IsAlive(window)) window.SceneObject.SetActive(false);
    }

    internal static string MissingWindow(WindowType type) => string.Format(CultureInfo.InvariantCulture, "[Windows] missing {0} window", type);
}
