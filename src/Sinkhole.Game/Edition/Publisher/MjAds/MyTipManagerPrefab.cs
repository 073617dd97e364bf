using System.Numerics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Edition.Framework.Boot;

namespace Mj;

/// <summary>The tip's standard look: a navy pill across the middle of the screen, on a canvas above every screen.</summary>
public static class MyTipManagerPrefab
{
    /// <summary>Above the edition's ad manager canvas.</summary>
    public const int SortingOrder = 950;

    public static readonly Vector2 TipSize = new(760f, 110f);

    /// <summary>Builds the tip panel under <paramref name="manager"/>'s object and wires it; hidden until a tip comes.</summary>
    public static void BuildPanel(MyTipManager manager)
    {
        var canvas = EditionUi.CanvasRoot("TipCanvas", SortingOrder, manager.Transform);
        var tip = EditionUi.Element("Tip", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), TipSize);
        EditionUi.Panel(tip, EditionUi.Navy, "pill").RaycastTarget = false;
        var text = EditionUi.Label(tip.Transform, "", 40f, Color.White);
        text.RaycastTarget = false;
        tip.SetActive(false);
        manager.tipGo = tip;
        manager.tipText = text;
    }
}
