using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Extensions;

public static class SceneObjectExtension
{
    /// <summary>Sets the layer of the object and of every descendant, parent before children.</summary>
    public static void SetLayerRecursive(this SceneObject o, int layer) => SceneObjects.SetLayerRecursive(o, layer);
}
