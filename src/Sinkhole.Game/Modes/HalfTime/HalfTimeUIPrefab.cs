/*
 * Builds the object tree of the half-time break in code and wires it to a HalfTimeUI. Build
 * creates an inactive root, adds the component, then fills its fields while making two sibling
 * backdrops, one for each layout. Both backdrops and both video buttons call the same HalfTimeUI
 * callbacks, so the layouts differ in looks and not in behaviour. Nothing shows until
 * ActivateBackgroundClick is called on the returned component.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using static Sinkhole.Game.Modes.HalfTime.HalfTimeLayout;

namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>
/// The half-time break laid out for the match interface's canvas, with both layouts: the first
/// (a backdrop, the tip, the get-bigger button and the tap-to-continue text) and the second (a
/// blurred backdrop with its own button and text).
/// </summary>
public static class HalfTimeUIPrefab
{
    public const string Name = "HalfTime";
    public const string HalfTimeTitle = "中场休息";
    public const string GetBiggerText = "变大!";
    public const string TapToContinue = "点击继续";

    /// <summary>The tips, one shown at random on each break.</summary>
    public static readonly string[] Tips = ["吞下比你小的东西来变大!", "小心比你大的黑洞!", "越大的物体分数越高!"];

    /// <summary>Builds the break, hidden, under <paramref name="parent"/> (a canvas or one of its children).</summary>
    public static HalfTimeUI Build(Transform parent)
    {
        var root = Stretch(Name, parent);
        // Deactivated before the component is added, so that OnEnable waits until the fields below
        // are filled.
        root.SetActive(false);
        var ui = root.AddComponent<HalfTimeUI>();

        var background = Stretch("Background", root.Transform);
        Picture(background, "white", Navy.WithAlpha(0.6f), raycast: true);
        // The whole backdrop is the continue button; the TapToContinue label has no handler of its
        // own.
        background.AddComponent<Button>().OnClick.AddListener(ui.Callback_Button_EndHalfTime);
        background.SetActive(false);
        ui.Background = background;
        // A child of the first backdrop, so it can only show along with it; OnEnable turns it off
        // except in Timer mode.
        var blur = Stretch("Blur", background.Transform);
        Picture(blur, "white", Navy.WithAlpha(0.3f));
        ui.blur = blur;
        Label("Title", background.Transform, new Vector2(0f, 420f), new Vector2(1000f, 120f), 72f, Color.White, HalfTimeTitle);
        ui.tipText = Label("Tip", background.Transform, new Vector2(0f, 240f), new Vector2(900f, 160f), 40f, Color.White, "");
        // The same array, not a copy: changing an entry through ui.tips changes Tips as well.
        ui.tips = Tips;
        var (button, label) = PillButton("GetBigger", background.Transform, new Vector2(0f, -120f), new Vector2(620f, 150f), Purple, GetBiggerText, ui.Callback_Button_GetBigger);
        ui.HalfTimeGetBigger = button.SceneObject;
        ui.buttonLabelTMP = label;
        ui.buttonLabel = label;
        // One processor serves both layouts, since both buttons end in Callback_Button_GetBigger;
        // its in-progress flag therefore guards both.
        ui.rvProcessor = button.SceneObject.AddComponent<RvButtonBase>();
        ui.ClickToContinueText = Label("TapToContinue", background.Transform, new Vector2(0f, -420f), new Vector2(900f, 80f), 40f, Color.White, TapToContinue).SceneObject;

        var backgroundV2 = Stretch("BackgroundV2", root.Transform);
        // Fully transparent, yet it takes the taps; the visible tint comes from BlurV2 above it.
        Picture(backgroundV2, null, Color.White.WithAlpha(0f), raycast: true);
        backgroundV2.AddComponent<Button>().OnClick.AddListener(ui.Callback_Button_EndHalfTime);
        backgroundV2.SetActive(false);
        ui.BackgroundV2 = backgroundV2;
        // Starts at alpha 0, and ActivateBackgroundClick fades it up to BlurAlpha.
        ui.blurV2 = Picture(Stretch("BlurV2", backgroundV2.Transform), "white", Navy.WithAlpha(0f));
        Label("Title", backgroundV2.Transform, new Vector2(0f, 420f), new Vector2(1000f, 120f), 72f, Color.White, HalfTimeTitle);
        var (buttonV2, labelV2) = PillButton("GetBiggerV2", backgroundV2.Transform, new Vector2(0f, -120f), new Vector2(620f, 150f), Purple, GetBiggerText, ui.Callback_Button_GetBigger);
        ui.HalfTimeGetBiggerV2 = buttonV2.SceneObject;
        ui.buttonLabelV2 = labelV2;
        // Parented to the button, so it scales up from zero together with it.
        ui.price = Label("Price", buttonV2.SceneObject.Transform, new Vector2(0f, -100f), new Vector2(300f, 60f), 40f, Gem, "");
        ui.ClickToContinueTextV2 = Label("TapToContinueV2", backgroundV2.Transform, new Vector2(0f, -420f), new Vector2(900f, 80f), 40f, Color.White, TapToContinue).SceneObject;
        return ui;
    }
}
