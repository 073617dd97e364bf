/*
 * Builds the settings panel's object tree in code and hands its controls to a SettingsWithToggle
 * component. Build wraps BuildTree in a Prefab, instantiates it and returns that component, while
 * BuildTree lays out the dimmer, panel and controls through Place, Switch and Label. The toggles
 * and the build number leave here without their values; SettingsWithToggle.Show fills them in when
 * the panel opens.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation;
using Zorvek.UI;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Frontend.Settings;

/// <summary>
/// The settings panel: a white panel over the dimmed screen with the sound and vibration
/// switches, the privacy button, a close button and the build number.
/// </summary>
public static class SettingsWithTogglePrefab
{
    /// <summary>Above the home screen, below the offline reminder.</summary>
    public const int SortingOrder = 500;

    public const string Title = "设置";
    public const string SoundLabel = "音效";
    public const string VibrationLabel = "震动";
    public const string PrivacyLabel = "隐私设置";
    public const string VersionLabel = "版本";


    /// <summary>Builds the panel (hidden once it wakes up) and returns its component.</summary>
    public static SettingsWithToggle Build(Transform? parent = null) =>
        new Prefab("SettingsWithToggle", BuildTree).Instantiate(parent).GetComponent<SettingsWithToggle>()!;

    private static void BuildTree(SceneObject root)
    {
        var canvasObject = SceneObject.Create<RectTransform>("Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = (RectTransform)canvasObject.Transform;
        // Sits on the root, above the canvas, so the component's SetActive calls on its own object
        // show and hide the whole tree.
        var panelComponent = root.AddComponent<SettingsWithToggle>();

        var dim = (RectTransform)SceneObject.Create<RectTransform>("Blocker", canvas).Transform;
        dim.Stretch();
        dim.SceneObject.AddComponent<Image>().Color = Theme.Navy.WithAlpha(0.6f);

        // 80 units larger than the panel and 30 lower, so it shows 10 above, 40 at each side and
        // 70 below.
        var shadow = Place("Shadow", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(980f, 980f));
        var shadowImage = shadow.SceneObject.AddComponent<Image>();
        shadowImage.Sprite = SpriteRegistry.Get("panel_shadow");
        shadowImage.Type = ImageType.Sliced;
        shadowImage.RaycastTarget = false;

        var panel = Place("Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 900f));
        var face = panel.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("panel");
        face.Type = ImageType.Sliced;

        Label("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 100f), Title, 72f, Theme.Navy);

        // Show reaches the switches through these fields and skips a null one silently, so a lost
        // assignment leaves a switch that neither shows nor saves its setting.
        panelComponent.m_SoundToggle = Switch("Sound", panel, -270f, SoundLabel);
        panelComponent.m_VibrationToggle = Switch("Vibration", panel, -430f, VibrationLabel);

        var privacy = Place("Privacy", panel, new Vector2(0.5f, 1f), new Vector2(0f, -620f), new Vector2(640f, 130f));
        var privacyFace = privacy.SceneObject.AddComponent<Image>();
        privacyFace.Sprite = SpriteRegistry.Get("pill");
        privacyFace.Type = ImageType.Sliced;
        privacyFace.Color = Theme.Blue;
        privacy.SceneObject.AddComponent<Button>().OnClick.AddListener(panelComponent.CALLBACK_BUTTON_ShowPrivacyPolicy);
        privacy.SceneObject.AddComponent<FlissButton>();
        var privacyText = Label("Label", privacy, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 120f), PrivacyLabel, 48f, Theme.Navy);
        privacyText.Color = Color.White;
        // The whole button is stored, face and caption together, because OnGDPRApplicability
        // switches this object on or off.
        panelComponent.GDPRObject = privacy.SceneObject;

        var close = Place("Close", panel, new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(120f, 120f));
        var closeImage = close.SceneObject.AddComponent<Image>();
        closeImage.Sprite = SpriteRegistry.Get("close");
        closeImage.Color = Theme.Grey;
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(panelComponent.CALLBACK_BUTTON_CloseSettings);
        close.SceneObject.AddComponent<FlissButton>();

        // Two 140-wide boxes centred at -70 and 70 meet at the panel's midline; aligned right and
        // left, caption and number read as one text.
        Label("Version", panel, new Vector2(0.5f, 0f), new Vector2(-70f, 70f), new Vector2(140f, 50f), VersionLabel, 32f, Theme.Grey, TextAnchor.MiddleRight);
        var build = Label("BuildNumber", panel, new Vector2(0.5f, 0f), new Vector2(70f, 70f), new Vector2(140f, 50f), "", 32f, Theme.Navy, TextAnchor.MiddleLeft);
        build.Color = Theme.Grey;
        panelComponent._buildNumberTxt = build;
    }

    /// <summary>A row with its label on the left and an on/off switch on the right.</summary>
    private static Toggle Switch(string name, RectTransform panel, float y, string caption)
    {
        // Of the 760 width the caption's box takes the left 400 and the switch the right 220,
        // leaving 140 between them.
        var row = Place(name, panel, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(760f, 130f));
        Label("Label", row, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(400f, 100f), caption, 56f, Theme.Navy, TextAnchor.MiddleLeft);

        var track = Place("Switch", row, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(220f, 120f));
        // The off picture is the track itself; the on picture lies exactly over it as the toggle's
        // Graphic, and ignores raycasts so presses reach the track, which carries the Toggle.
        track.SceneObject.AddComponent<Image>().Sprite = SwitchSprite(false);
        var toggle = track.SceneObject.AddComponent<Toggle>();
        var on = (RectTransform)SceneObject.Create<RectTransform>("On", track).Transform;
        on.Stretch();
        var onImage = on.SceneObject.AddComponent<Image>();
        onImage.Sprite = SwitchSprite(true);
        onImage.RaycastTarget = false;
        toggle.Graphic = onImage;
        return toggle;
    }

    /// <summary>A rounded track with its knob at the right (on, green) or the left (off, grey).</summary>
    private static Sprite SwitchSprite(bool on)
    {
        var name = on ? "settings_switch_on" : "settings_switch_off";
        // Each state is drawn once and then shared: the first switch registers both pictures and
        // the second finds them by name.
        if (SpriteRegistry.TryGet(name, out var made)) return made;
        // Same 220 by 120 as the track, with positions as fractions of it: the knob's centre is at
        // 0.73 * 220 = 160.6 when on and 0.27 * 220 = 59.4 when off, mirrored about the middle.
        var sprite = new SpriteShape(220, 120)
            .RoundedRect(new Vector2(0.02f, 0.08f), new Vector2(0.98f, 0.92f), 0.42f, on ? Theme.Green : Theme.Grey)
            .Circle(new Vector2(on ? 0.73f : 0.27f, 0.5f), 0.34f, Color.White)
            .ToSprite(name);
        SpriteRegistry.Register(sprite);
        return sprite;
    }

    /// <summary>
    /// Uses one anchor point and a centred pivot, so position runs from the anchor to the element's
    /// middle: the 130-high row at -270 covers 205 to 335 below the panel's top.
    /// </summary>
    private static RectTransform Place(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return rt;
    }
}
