using Assets.Scripts.MyScripts;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.Debug;

/// <summary>
/// The developer canvas: a column of small buttons on the left edge that open the debug
/// panel, the GM panel, the cheat page and the edition's tool panel. Attached with one call, <see cref="Attach"/>, and only
/// in developer runs.
/// </summary>
public class DeveloperPanels : Behaviour
{
    private static readonly HostScoped<Holder> Kept = new(static () => new Holder());

    public UADebugController? Debug;
    public GMPlanel? Gm;
    public DebuggerPageView? Cheats;
    public ToolsPopUp? Tools;

    /// <summary>
    /// Builds the developer canvas in a developer run; in any other run builds nothing and returns
    /// null. Without <paramref name="parent"/> the canvas sits at the root and is kept across scene
    /// loads (the debug panel's match switches are set at home and read in the match), and a second
    /// call returns the canvas already there.
    /// </summary>
    public static DeveloperPanels? Attach(Transform? parent = null)
    {
        if (!Application.IsDeveloper) return null;
        var kept = Kept.Value;
        if (parent is null && kept.Panels is { } existing && IsAlive(existing)) return existing;
        var panels = DeveloperPanelsLayout.Build(parent);
        if (parent is null)
        {
            DontDestroyOnLoad(panels.SceneObject);
            kept.Panels = panels;
        }

        panels.Cheats?.Show(new CheatDebugPanel());
        return panels;
    }

    public void OpenDebug() => Debug?.OnOpenButtonClicked();

    public void OpenGm() => Gm?.SceneObject.SetActive(true);

    public void OpenCheats() => Cheats?.SceneObject.SetActive(true);

    public void CloseCheats() => Cheats?.SceneObject.SetActive(false);

    public void OpenTools() => Tools?.SceneObject.SetActive(true);

    public void CloseTools() => Tools?.SceneObject.SetActive(false);

    protected override void Awake()
    {
        if (!Application.IsDeveloper) Destroy(SceneObject);
    }

    private sealed class Holder
    {
        public DeveloperPanels? Panels;
    }
}
