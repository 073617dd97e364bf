/*
 * Assembles the home screen's way into the endless mode: a round button with a star, a caption and
 * a level bar, plus a first-time popup that starts hidden on a separate canvas. Build creates the
 * objects and hands their references to EndlessModeButton and EndlessModeFTUEPopup, which work
 * with them afterwards; the class itself keeps no state. The popup is made last and reaches the
 * button's component through ftuePopup.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.HoleBellyImprovements;
using L = Sinkhole.Game.Endless.Belly.BellyLayout;

namespace Zorvek.RavozadOzor;

/// <summary>The home screen's endless button (on the right, facing the belly's) and its first-time popup.</summary>
public static class EndlessEntryPrefab
{
    public const string ButtonName = "EndlessModeButton";
    public const string ButtonText = "无尽";
    public const string PopupTitle = "无尽模式";
    public const string PopupText = "新玩法已开启！\n吞下一切，升级你的洞。";
    public const string PopupButtonText = "知道了";
    public const string CloseButtonName = "EndlessFTUECloseButton";

    /// <summary>
    /// The canvas argument must be the very object that carries home's CanvasScaler, because
    /// BuildPopup looks for the component there and not on parents or children.
    /// </summary>
    public static EndlessModeButton Build(Transform homeContent, Transform canvas)
    {
        var holder = L.Rect("Endless Mode Entry", homeContent, new Vector2(1f, 0.5f), new Vector2(-130f, 120f), new Vector2(190f, 250f));
        var entry = holder.AddComponent<EndlessModeButton>();
        // The component has to exist before this call, since its LoadRavozadOzor is passed in as
        // the click handler.
        var button = L.Button(ButtonName, holder.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(190f, 190f), L.Purple.WithAlpha(0.95f), "circle", entry.LoadRavozadOzor);
        L.Panel("Star", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(96f, 96f), Color.White, "star");
        L.Label("Label", button.Transform, new Vector2(0f, -58f), new Vector2(190f, 50f), ButtonText, 36f);
        entry.btnObj = holder;

        var bar = L.Rect("Level Bar", holder.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(170f, 26f));
        L.Image(bar, "pill", L.Navy.WithAlpha(0.9f));
        // The inset of 4 on each side leaves a 162 by 18 fill inside the 170 by 26 bar, so a navy
        // rim stays visible even at full.
        var fill = L.Fill("Fill", bar.Transform);
        ((RectTransform)fill.Transform).Stretch(4f, 4f, 4f, 4f);
        L.Image(fill, "pill", L.Green);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = (RectTransform)fill.Transform;
        // Display only: the player must not be able to drag the level.
        slider.Interactable = false;
        entry.levelSlider = slider;
        entry.levelText = L.Label("Level", holder.Transform, new Vector2(0f, -100f), new Vector2(190f, 44f), EndlessModeButton.LevelPrefix + "1", 32f);

        entry.ftuePopup = BuildPopup(canvas);
        return entry;
    }

    /// <summary>Over home's screens, under the settings and the loading screen.</summary>
    public const int PopupSortingOrder = 400;

    // A canvas of its own, scaled as home's is (the popup copies home's match when it shows).
    private static EndlessModeFTUEPopup BuildPopup(Transform canvas)
    {
        var root = SceneObject.Create<RectTransform>("EndlessModeFTUE");
        root.AddComponent<Canvas>().SortingOrder = PopupSortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        var popup = root.AddComponent<EndlessModeFTUEPopup>();
        popup.canvasScaler = scaler;
        var overlay = L.Fill("Overlay", root.Transform);
        L.Image(overlay, "white", Color.Black.WithAlpha(0.6f), raycast: true);
        var panel = L.Panel("Panel", overlay.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 560f), Color.White);
        L.Label("Title", panel.Transform, new Vector2(0f, 190f), new Vector2(800f, 90f), PopupTitle, 64f, L.Navy);
        L.Label("Text", panel.Transform, new Vector2(0f, 30f), new Vector2(800f, 200f), PopupText, 40f, L.Navy);
        // Hide is bound before overlay is assigned, which works because it runs on a press, after
        // this method has filled the fields.
        var ok = L.Button(CloseButtonName, panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -180f), new Vector2(360f, 130f), L.Green, "panel", popup.Hide);
        L.Label("Label", ok.Transform, Vector2.Zero, new Vector2(360f, 100f), PopupButtonText, 48f);
        // Only the overlay is switched off; the root and its popup component stay active, so the
        // component can still bring the overlay back.
        overlay.SetActive(false);
        popup.overlay = overlay;
        popup.mainCanvasScaler = canvas.SceneObject.GetComponent<CanvasScaler>();
        return popup;
    }
}
