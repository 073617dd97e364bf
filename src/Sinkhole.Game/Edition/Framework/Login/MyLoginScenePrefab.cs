/*
 * Builds the login screen's object tree in code and returns its scene component with its fields
 * filled in. Build makes the canvas root, the backdrop and a safe-area container, then hangs the
 * readable and clickable elements under that container. Clicks go straight to the MyLoginScene on
 * the root, and AgreementRow and Link add the consent controls in the same way. No visibility is
 * set here, so showing and hiding is left to the scene.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Shared.Look;

namespace Sinkhole.Game.Edition.Framework.Login;

/// <summary>
/// The login screen: a backdrop with the title, the agreement box with its two policy links, the
/// guest and WeChat buttons, the tip strip and the enter-game text, driven by <see cref="MyLoginScene"/>.
/// </summary>
public static class MyLoginScenePrefab
{
    public const string Name = "LoginScene";
    public const string Title = "Sinkhole";
    public const string GuestText = "游客登录";
    public const string WechatText = "微信登录";
    public const string AgreeText = "我已阅读并同意";
    public const string UserAgreementText = "《用户协议》";
    public const string PrivacyPolicyText = "《隐私政策》";
    public const string EnterGameText = "正在进入游戏...";

    public static readonly Color Backdrop = Palette.Cyan;

    /// <summary>
    /// Each call builds a fresh tree and caches nothing. The returned component sits on the root
    /// object, so the caller can reach the whole screen through it.
    /// </summary>
    public static MyLoginScene Build(Transform? parent = null)
    {
        var root = EditionUi.CanvasRoot(Name, 0, parent);
        // Hangs from the root rather than SafeArea, so the backdrop spans the full canvas whatever
        // the fitter does to the container.
        var background = SceneObject.Create<RectTransform>("Background", root.Transform);
        ((RectTransform)background.Transform).Stretch();
        background.AddComponent<Image>().Color = Backdrop;

        var safe = SceneObject.Create<RectTransform>("SafeArea", root.Transform);
        ((RectTransform)safe.Transform).Stretch();
        safe.AddComponent<SafeAreaFitter>();

        var title = EditionUi.Element("Title", safe.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(900f, 140f));
        EditionUi.Label(title.Transform, Title, 96f, Color.White);

        // Added before the buttons because their callbacks capture this instance. Its fields are
        // assigned only further down, so code that runs during the add still sees them unset.
        var scene = root.AddComponent<MyLoginScene>();
        scene.background = background;

        var buttons = EditionUi.Element("LoginButtons", safe.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(900f, 560f));
        // The flag tells the scene which login was chosen: false for guest, true for WeChat.
        EditionUi.PillButton("GuestButton", buttons.Transform, new Vector2(0f, 170f), GuestText, EditionUi.Blue, () => scene.LoginBtnClick(false));
        var wechat = EditionUi.PillButton("WechatButton", buttons.Transform, new Vector2(0f, 0f), WechatText, EditionUi.Green, () => scene.LoginBtnClick(true));
        // The agreement row and the WeChat badge are descendants of this container, so hiding it
        // hides them too; the tip and the enter-game text stay.
        scene.loginButtons = buttons;
        // Receives the tick alone, so toggling it leaves the frame and the click target in place.
        scene.duigouImage = AgreementRow(buttons.Transform, scene);

        // The WeChat marker: a small badge on the WeChat button, kept hidden by the scene.
        var marker = EditionUi.Element("WechatMarker", wechat.Transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(120f, 60f));
        EditionUi.Panel(marker, EditionUi.Red, "pill");
        EditionUi.Label(marker.Transform, "新", 32f, Color.White);
        scene.wxMarker = marker;

        var tip = EditionUi.Element("Tip", safe.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(860f, 120f));
        EditionUi.Panel(tip, EditionUi.Navy, "pill");
        scene.tipText = EditionUi.Label(tip.Transform, "", 40f, Color.White);
        scene.tipPanel = tip;

        // Overlaps the agreement row, whose centre is at 560 - 170 = 390 against 420 here, so
        // showing both draws one over the other.
        var enter = EditionUi.Element("EnterGame", safe.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(900f, 100f));
        EditionUi.Label(enter.Transform, EnterGameText, 48f, Color.White);
        scene.enterGameText = enter;
        return scene;
    }

    // The agreement box (a 120-pixel target with its tick) and the two policy links under the buttons.
    private static SceneObject AgreementRow(Transform parent, MyLoginScene scene)
    {
        var row = EditionUi.Element("Agreement", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(900f, 120f));

        var box = EditionUi.Element("DuigouBox", row.Transform, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(120f, 120f));
        // The listener is on the box, not the frame, so the margin of (120 - 64) / 2 = 28 on each
        // side also takes clicks.
        box.AddComponent<Button>().OnClick.AddListener(scene.ClickDuiGou);
        var frame = EditionUi.Element("Frame", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        EditionUi.Panel(frame, Color.White, "panel_small");
        var tick = EditionUi.Element("Tick", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        var tickImage = tick.AddComponent<Image>();
        tickImage.Sprite = SpriteRegistry.Get("check");
        tickImage.Color = EditionUi.Green;

        // Offsets in this row are element centres measured from its left edge: the box covers 50
        // to 170, this text 170 to 410, the links 415 to 645 and 655 to 885, within the width of
        // 900. Widening one means shifting those after it.
        var agree = EditionUi.Element("AgreeText", row.Transform, new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(240f, 120f));
        EditionUi.Label(agree.Transform, AgreeText, 32f, Color.White);
        Link(row.Transform, "UserAgreement", new Vector2(530f, 0f), UserAgreementText, scene.ClickYHYX);
        Link(row.Transform, "PrivacyPolicy", new Vector2(770f, 0f), PrivacyPolicyText, scene.ClickYSZC);
        return tick;
    }

    private static void Link(Transform parent, string name, Vector2 position, string text, Action onClick)
    {
        var link = EditionUi.Element(name, parent, new Vector2(0f, 0.5f), position, new Vector2(230f, 120f));
        link.AddComponent<Button>().OnClick.AddListener(onClick);
        EditionUi.Label(link.Transform, text, 32f, EditionUi.DarkText);
    }
}
