using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Extensions;

public static class ListUtils
{
    /// <summary>Destroys the object of every element, in order (dead entries skipped), then empties the list.</summary>
    public static void ClearAndDestroy<T>(this List<T> list) where T : Component
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var element in list)
            if (EngineObject.IsAlive(element)) EngineObject.Destroy(element.SceneObject);
        list.Clear();
    }
}
