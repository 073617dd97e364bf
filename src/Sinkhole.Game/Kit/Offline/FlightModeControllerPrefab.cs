/*
 * Builds the offline reminder's object tree in code and hands back its controller. Build
 * instantiates a prefab whose builder, BuildTree, puts a canvas under the root, adds the
 * controller to the root and stores the two popup roots in its fields. The version 1 popup also
 * wires its buttons to the controller and fills the controller's references to its text, price and
 * buttons. Both layouts place their parts through the small helpers at the end, and both fetch the
 * same icon, whose drawing recipe is registered by name before it is looked up.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation;
using Zorvek.UI;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Kit.Offline;

/// <summary>
/// The offline reminder's object: a canvas above the game's screens with the two popups, both
/// hidden. Version 1 is a white panel over a dimmed screen with a continue button and a close
/// button; version 2 covers the whole screen in navy and waits for the network.
/// </summary>
public static class FlightModeControllerPrefab
{
    /// <summary>Above every game screen, below the developer panels.</summary>
    public const int SortingOrder = 900;

    public const string Title = "网络连接已断开";
    /// <summary>
    /// Stays on the version 1 popup until a configuration with a non-empty PopUpText replaces it.
    /// </summary>
    public const string DefaultText = "请检查网络设置后重试";
    public const string ContinueLabel = "继续";
    public const string NoAdsLabel = "去除广告";
    /// <summary>
    /// The version 2 texts are fixed: the controller is given no reference to those labels, so
    /// configured text does not reach them.
    /// </summary>
    public const string WaitingTitle = "等待网络连接…";
    public const string WaitingText = "网络恢复后游戏将自动继续";


    /// <summary>Builds the object (its controller wakes up once the whole tree is built) and returns the controller.</summary>
    public static FlightModeController Build(Transform? parent = null) =>
        new Prefab("FlightModeController", BuildTree).Instantiate(parent).GetComponent<FlightModeController>()!;

    private static void BuildTree(SceneObject root)
    {
        // The controller's own object must stay active: the connection watcher runs on it.
        var canvasObject = SceneObject.Create<RectTransform>("Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = (RectTransform)canvasObject.Transform;

        // Added before the popups because VersionOne needs the instance for its listeners and
        // fields. Its Awake runs after the tree is complete, so the HidePopup call there finds
        // both popup fields set.
        var controller = root.AddComponent<FlightModeController>();
        controller._PopUpBlocker = VersionOne(canvas, controller);
        controller._PopUpBlockerV2 = VersionTwo(canvas);
    }

    private static SceneObject VersionOne(RectTransform canvas, FlightModeController controller)
    {
        var blocker = Stretched("PopUpBlocker", canvas);
        blocker.SceneObject.AddComponent<Image>().Color = Theme.Navy.WithAlpha(0.6f);

        // Larger than the panel and 20 lower, so it shows 40 at each side, 30 above and 70 below.
        var shadow = Centred("Shadow", blocker, new Vector2(0f, -40f), new Vector2(940f, 860f));
        var shadowImage = shadow.SceneObject.AddComponent<Image>();
        shadowImage.Sprite = SpriteRegistry.Get("panel_shadow");
        shadowImage.Type = ImageType.Sliced;
        // Keeps the decorative shadow from taking pointer hits.
        shadowImage.RaycastTarget = false;

        var panel = Centred("Panel", blocker, new Vector2(0f, -20f), new Vector2(860f, 760f));
        var face = panel.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("panel");
        face.Type = ImageType.Sliced;

        // Anchored to the panel's top edge, so negative offsets run downwards: the icon covers 65
        // to 235 below the edge, the title 250 to 330 and the text 335 to 465.
        var icon = Place("Icon", panel, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(170f, 170f));
        icon.SceneObject.AddComponent<Image>().Sprite = OfflineIcon();

        Label("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(780f, 80f), Title, 56f, Theme.Navy);
        controller._popUpText = Label("Text", panel, new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(760f, 130f), DefaultText, 40f, Theme.Navy);

        // Anchored to the bottom edge, covering 60 to 200 above it; the button below starts at
        // 230, leaving a gap of 30.
        var continueButton = Pill("ContinueButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(520f, 140f), Theme.Orange, ContinueLabel);
        // This handler hides the cloud transition; closing the popup is the close button's job.
        continueButton.OnClick.AddListener(controller.OnContinueButtonClick);

        var noAds = Pill("NoAdsButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(520f, 120f), Theme.Purple, NoAdsLabel);
        controller._noAdsButton = noAds.SceneObject;
        controller._noAdsPrice = Label("Price", (RectTransform)noAds.Transform, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(120f, 60f), "", 32f, Color.White);
        // ShowPopup and ShowInGamePopup switch it off again through _noAdsButton.
        noAds.SceneObject.SetActive(false);

        // Its centre is 70 in from the top right corner and half its size is 60, which leaves a
        // margin of 10 on both edges.
        var close = Place("CloseButton", panel, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(120f, 120f));
        var closeImage = close.SceneObject.AddComponent<Image>();
        closeImage.Sprite = SpriteRegistry.Get("close");
        closeImage.Color = Theme.Grey;
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(controller.HidePopup);
        close.SceneObject.AddComponent<FlissButton>();
        // Kept so that the controller can remove the button while the in-match popup is open and
        // restore it afterwards.
        controller._popupCloseButton = close.SceneObject;

        blocker.SceneObject.SetActive(false);
        return blocker.SceneObject;
    }

    /// <summary>
    /// Takes no controller because it has no buttons: the player cannot dismiss it, and it goes
    /// away when the controller deactivates the returned object.
    /// </summary>
    private static SceneObject VersionTwo(RectTransform canvas)
    {
        var blocker = Stretched("PopUpBlockerV2", canvas);
        blocker.SceneObject.AddComponent<Image>().Color = Theme.Navy.WithAlpha(0.92f);

        var icon = Centred("Icon", blocker, new Vector2(0f, 260f), new Vector2(220f, 220f));
        icon.SceneObject.AddComponent<Image>().Sprite = OfflineIcon();

        var ring = Centred("Spinner", blocker, new Vector2(0f, -260f), new Vector2(120f, 120f));
        var ringImage = ring.SceneObject.AddComponent<Image>();
        ringImage.Sprite = SpriteRegistry.Get("ring");
        ringImage.Color = Theme.Cyan;
        ringImage.Type = ImageType.Filled;
        ringImage.FillMethod = FillMethod.Radial360;
        // Fills 0.7 of the full circle, an arc of 252 degrees, so the ring has a visible gap.
        ringImage.FillAmount = 0.7f;

        Label("Title", blocker, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(960f, 100f), WaitingTitle, 72f, Color.White);
        Label("Text", blocker, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(900f, 70f), WaitingText, 40f, Color.White);

        blocker.SceneObject.SetActive(false);
        return blocker.SceneObject;
    }

    /// <summary>
    /// Shared by the registration and the lookup, which must use the same key.
    /// </summary>
    private const string OfflineIconName = "offline_reminder_icon";

    private static Sprite OfflineIcon()
    {
        // Must come before the lookup, whose result is treated as non-null. Both popups pass
        // through here, so registration has to tolerate repeats, hence RegisterOnce.
        RegisterPictures();
        return SpriteRegistry.Get(OfflineIconName)!;
    }

    /// <summary>Registers how the controller's pictures are drawn (once a run); each is drawn when first asked for.</summary>
    public static void RegisterPictures()
    {
        foreach (var (name, shape) in Shapes()) SpriteRegistry.RegisterOnce(name, shape);
    }

    /// <summary>How the controller's pictures are drawn, by sprite name: a red disc with a white exclamation mark (no network).</summary>
    public static IEnumerable<(string Name, Func<SpriteShape> Shape)> Shapes()
    {
        // Positions and radii are fractions of the 128-pixel picture, with y growing upwards: the
        // disc's radius of 0.47 is about 60 pixels, and the dot at 0.27 sits below the stroke that
        // ends at 0.42.
        yield return (OfflineIconName, static () => new SpriteShape(128, 128)
            .Circle(new Vector2(0.5f, 0.5f), 0.47f, Theme.Red, Color.FromHex("#C23A3F"))
            .Segment(new Vector2(0.5f, 0.72f), new Vector2(0.5f, 0.42f), 0.11f, Color.White)
            .Circle(new Vector2(0.5f, 0.27f), 0.065f, Color.White));
    }

    /// <summary>
    /// Returns the button so that the caller can add its listener, or hide it through its object.
    /// </summary>
    private static Button Pill(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, string caption)
    {
        var rt = Place(name, parent, anchor, position, size);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("pill");
        face.Type = ImageType.Sliced;
        face.Color = colour;
        var button = rt.SceneObject.AddComponent<Button>();
        var label = Stretched("Label", rt).SceneObject.AddComponent<Text>();
        label.Content = caption;
        label.FontSize = 48f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        // The label covers the whole face, so it must let pointer hits through to the button's own
        // image.
        label.RaycastTarget = false;
        rt.SceneObject.AddComponent<FlissButton>();
        return button;
    }

    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.Stretch();
        return rt;
    }

    private static RectTransform Centred(string name, RectTransform parent, Vector2 position, Vector2 size) =>
        Place(name, parent, new Vector2(0.5f, 0.5f), position, size);

    /// <summary>
    /// Passing one anchor twice pins the rectangle to a single point of the parent, so its size
    /// does not follow the parent's. With the pivot in the middle, position is the offset from that
    /// point to the rectangle's centre.
    /// </summary>
    private static RectTransform Place(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return rt;
    }
}
