using System.Numerics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Framework.Glue;

namespace Mj;

/// <summary>
/// The exit panel's standard look: a dimmed screen with a white dialog asking whether to leave,
/// "退出游戏" and "继续游戏"; the dialog's <see cref="ExitPopup"/> quits or closes it.
/// </summary>
public static class MyExitGameManagerPrefab
{
    /// <summary>Above the tip and the ad manager's canvas.</summary>
    public const int SortingOrder = 960;

    public const string Title = "确定要退出游戏吗？";
    public const string Quit = "退出游戏";
    public const string Cancel = "继续游戏";

    /// <summary>Builds the hidden exit panel under <paramref name="manager"/>'s object and wires it.</summary>
    public static void BuildPanel(MyExitGameManager manager)
    {
        var canvas = EditionUi.CanvasRoot("ExitCanvas", SortingOrder, manager.Transform);
        var blocker = EditionUi.Blocker("ExitGame", canvas.Transform);
        var popup = blocker.AddComponent<ExitPopup>();
        var panel = EditionUi.Element("Panel", blocker.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 560f));
        EditionUi.Panel(panel, Color.White);
        var heading = EditionUi.Element("Title", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(820f, 160f));
        EditionUi.Label(heading.Transform, Title, 56f, EditionUi.DarkText);
        EditionUi.PillButton("Quit", panel.Transform, new Vector2(-200f, -120f), Quit, EditionUi.Red, popup.OnClickSure);
        EditionUi.PillButton("Cancel", panel.Transform, new Vector2(200f, -120f), Cancel, EditionUi.Green, popup.OnClickCancle);
        blocker.SetActive(false);
        manager.exitgameGo = blocker;
    }
}
