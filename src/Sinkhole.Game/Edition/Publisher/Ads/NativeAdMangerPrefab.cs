using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;

namespace Sinkhole.Game.Edition.Publisher.Ads;

/// <summary>
/// The ad manager's object: its own canvas above every screen, with the rectangles the native and
/// cross-promotion ads are laid over, the exit panel, the play-again panel, the debug panel and
/// the floating tip's template.
/// </summary>
public static class NativeAdMangerPrefab
{
    public const string Name = "NativeAdManger";

    /// <summary>Above every screen of the game.</summary>
    public const int SortingOrder = 900;

    public static readonly Vector2 LargeNativeSize = new(960f, 600f);
    public static readonly Vector2 SmallNativeSize = new(720f, 420f);
    public static readonly Vector2 PushSize = new(220f, 220f);

    public const string ExitTitle = "确定要退出游戏吗？";
    public const string ExitQuit = "退出游戏";
    public const string ExitCancel = "继续游戏";
    public const string AgainTitle = "再来一次";
    public const string Close = "关闭";
    public const string DebugTitle = "调试面板";

    /// <summary>
    /// The manager's object under <paramref name="parent"/>. With <paramref name="panelsLater"/>
    /// the ad rectangles are made now and the hidden panels and the tip's template one a frame
    /// once home has shown its first frame (or all at once when one is needed before): at
    /// start-up they would hold back the game's first frame, and nothing shows them before the
    /// loading page's bar has run.
    /// </summary>
    public static NativeAdManger Build(Transform? parent = null, bool panelsLater = false)
    {
        var root = EditionUi.CanvasRoot(Name, SortingOrder, parent);
        var manager = root.AddComponent<NativeAdManger>();
        var t = root.Transform;
        manager.gm = Application.IsDeveloper;

        // Where the SDK lays its ads; empty here, the SDK draws over them.
        manager.ysPlane = (RectTransform)EditionUi.Element("YsPlane", t, new Vector2(0.5f, 0f), new Vector2(0f, 420f), LargeNativeSize).Transform;
        manager.ysPlane_little = (RectTransform)EditionUi.Element("YsPlaneLittle", t, new Vector2(0.5f, 0f), new Vector2(0f, 330f), SmallNativeSize).Transform;
        manager.m_push = (RectTransform)EditionUi.Element("PushView", t, new Vector2(1f, 0.5f), new Vector2(-150f, 260f), PushSize).Transform;

        Action[] panels =
        [
            () => manager.exitPanel = Dialog("ExitPanel", t, ExitTitle, panel =>
            {
                EditionUi.PillButton("Quit", panel, new Vector2(-200f, -120f), ExitQuit, EditionUi.Red, manager.OnCloseGame);
                EditionUi.PillButton("Cancel", panel, new Vector2(200f, -120f), ExitCancel, EditionUi.Green, manager.OnCloseExit);
            }),
            () => manager.agaginPanel = Dialog("AgainPanel", t, AgainTitle, panel =>
                EditionUi.PillButton("Close", panel, new Vector2(0f, -120f), Close, EditionUi.Blue, manager.CloseAgainPanel)),
            () =>
            {
                SceneObject? debug = null;
                debug = Dialog("GM", t, DebugTitle, panel =>
                    EditionUi.PillButton("Close", panel, new Vector2(0f, -120f), Close, EditionUi.Blue, () => debug!.SetActive(false)));
                manager.GM = debug;
            },
            () =>
            {
                var tip = EditionUi.Element("Tip", t, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 110f));
                EditionUi.Panel(tip, EditionUi.Navy, "pill").RaycastTarget = false;
                manager.tip_txt = EditionUi.Label(tip.Transform, "", 40f, Color.White);
                manager.tip_txt.RaycastTarget = false;
                tip.SetActive(false);
                manager.p_tip = tip;
            },
        ];
        if (panelsLater) manager.PanelsLater(panels);
        else
            foreach (var build in panels) build();
        return manager;
    }

    private static SceneObject Dialog(string name, Transform parent, string title, Action<Transform> buttons)
    {
        var blocker = EditionUi.Blocker(name, parent);
        var panel = EditionUi.Element("Panel", blocker.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 560f));
        EditionUi.Panel(panel, Color.White);
        var heading = EditionUi.Element("Title", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(820f, 160f));
        EditionUi.Label(heading.Transform, title, 56f, EditionUi.DarkText);
        buttons(panel.Transform);
        blocker.SetActive(false);
        return blocker;
    }
}
