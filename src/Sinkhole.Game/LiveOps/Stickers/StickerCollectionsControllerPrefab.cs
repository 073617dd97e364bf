using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Stickers;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>
/// Makes the sticker controller, with the authored collections, while the feature flag is on, and
/// removes it once the flag is off: called after the configuration is in place, when home is
/// built and when a developer switches the feature.
/// </summary>
public static class StickerCollectionsControllerPrefab
{
    public static StickerCollectionsController? Sync()
    {
        var current = StickerCollectionsController.Instance;
        if (!StickerCollectionsController.IsFeatureOn)
        {
            if (EngineObject.IsAlive(current)) EngineObject.Destroy(current.SceneObject);
            return null;
        }

        if (EngineObject.IsAlive(current)) return current;

        var root = new SceneObject("StickerCollectionsController");
        root.SetActive(false);
        var controller = root.AddComponent<StickerCollectionsController>();
        controller._collectionsDefault = StickerCollectionsContent.CreateDefault();
        controller._stickers = StickerCollectionsContent.Pictures();
        controller._graphic = StickerCollectionsContent.Graphics();
        root.SetActive(true);
        return StickerCollectionsController.Instance;
    }
}
