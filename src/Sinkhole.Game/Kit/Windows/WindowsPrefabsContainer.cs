using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Jqq.Scripts.UI.Core;

/// <summary>The window templates, one per window type.</summary>
public class WindowsPrefabsContainer
{
    public List<Window> _prefabs = new();

    /// <summary>The first live template of that type; null, with an error, when there is none.</summary>
    public Window? GetWindowPrefab(WindowType type)
    {
        var found = _prefabs.FirstOrDefault(w => EngineObject.IsAlive(w) && w.Type == type);
        if (found is null) Log.Error(string.Format(CultureInfo.InvariantCulture, "[Windows]Missing {0} prefab!", type));
        return found;
    }
}
