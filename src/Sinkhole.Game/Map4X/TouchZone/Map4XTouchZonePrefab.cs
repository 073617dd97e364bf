using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace W.Scripts.UI.Touch;

/// <summary>Builds the territory map's touch zone: an invisible pointer target stretched over its parent.</summary>
public static class Map4XTouchZonePrefab
{
    public static Map4XTouchZone Build(Transform parent)
    {
        var go = SceneObject.Create<RectTransform>("Map4XTouchZone", parent);
        ((RectTransform)go.Transform).Stretch();
        var image = go.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        return go.AddComponent<Map4XTouchZone>();
    }
}
