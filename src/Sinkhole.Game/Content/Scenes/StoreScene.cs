using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using W.Scripts.UI.Controllers;
using W.Scripts.UI.Screens.Store;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The store screen on its own, opened a frame after the scene starts, as a
/// footer press would. Not part of the game's flow; the executable reaches it with the hidden
/// option <c>--scene Store</c>.
/// </summary>
public static class StoreScene
{
    public const string Name = "Store";

    /// <summary>Outside the game's indices and beside the other demo scenes.</summary>
    public const int BuildIndex = 960;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        var root = SceneObject.Create<RectTransform>("Store Demo");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        StoreScreenPrefab.Build(root.Transform);
        root.AddComponent<UIScreenController>();
        root.AddComponent<Opener>();
    }

    /// <summary>Opens the store once the canvas stands.</summary>
    private sealed class Opener : Behaviour
    {
        private int frame;

        protected override void Update()
        {
            if (++frame == 2) StoreScreen.Open();
        }
    }
}
