using Sinkhole.Engine.Objects;

namespace Jqq.Scripts.UI.Core;

/// <summary>The window templates, one per window type.</summary>
public class WindowsPrefabsContainer
{
    public List<Window> _prefabs = new();

    /// <summary>The first live template of that type, or null.</summary>
    public Window? GetWindowPrefab(WindowType type) => _prefabs.FirstOrDefault(w => EngineObject.IsAlive(w) && w.Type == type);
}
