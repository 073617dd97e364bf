using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Jqq.Scripts.UI.Main;

/// <summary>
/// The indicator of the "start bigger" button: a purple play badge when a video (or a ticket)
/// is ready, a white ring spinner otherwise. It sits in the corner of the button it is built into.
/// </summary>
public static class StartBiggerButtonPrefab
{
    public const string Name = "StartBiggerIndicator";

    private static readonly Color VideoPurple = Theme.Purple;

    /// <summary>
    /// Builds the indicator under <paramref name="button"/> (the start-bigger button's object);
    /// the press itself stays with the home play actions.
    /// </summary>
    public static StartBiggerButtonController Build(Transform button)
    {
        var root = Rect(Name, button, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(90f, 90f));
        root.SetActive(false);
        var controller = root.AddComponent<StartBiggerButtonController>();

        var indication = Rect("RvIndication", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        var disc = indication.AddComponent<Image>();
        disc.Sprite = SpriteRegistry.Get("circle");
        disc.Color = VideoPurple;
        disc.RaycastTarget = false;
        var play = Rect("Play", indication.Transform, new Vector2(0.5f, 0.5f), new Vector2(4f, 0f), new Vector2(48f, 48f)).AddComponent<Image>();
        play.Sprite = SpriteRegistry.Get("play");
        play.Color = Color.White;
        play.RaycastTarget = false;
        controller.rvIndicationElement = indication;

        var loader = Rect("Loader", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        var ring = loader.AddComponent<Image>();
        ring.Sprite = SpriteRegistry.Get("ring");
        ring.Color = Color.White;
        ring.RaycastTarget = false;
        loader.AddComponent<Spinner>();
        loader.SetActive(false);
        controller.loader = loader;

        root.SetActive(true);
        return controller;
    }
}
