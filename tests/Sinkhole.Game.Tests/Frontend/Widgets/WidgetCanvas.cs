using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Tests.Frontend.Widgets;

/// <summary>
/// A host with a 1080 x 1920 screen-space canvas (one canvas unit is one screen pixel), and
/// helpers to build widgets and touch them through the engine's event system.
/// </summary>
public sealed class WidgetCanvas : IDisposable
{
    public const float Frame = 1f / 60f;
    private const int Finger = 5;

    private readonly GameTestHost test = GameTestHost.InMemory();

    public WidgetCanvas()
    {
        Host.Screen.Width = 1080;
        Host.Screen.Height = 1920;
        var root = SceneObject.Create<RectTransform>("Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Root = (RectTransform)root.Transform;
        Canvas.ForceUpdateCanvases();
    }

    public EngineHost Host => test.Host;

    public Canvas Canvas { get; }

    public RectTransform Root { get; }

    /// <summary>Creates objects whose components wake only once <paramref name="build"/> returns, configured.</summary>
    public T Build<T>(Func<T> build)
    {
        Host.Lifecycle.BeginBatch();
        try
        {
            return build();
        }
        finally
        {
            Host.Lifecycle.EndBatch();
        }
    }

    public static RectTransform Rect(string name, RectTransform parent, Vector2 size, Vector2 position = default)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An element with a white image (a pointer target).</summary>
    public static Image Box(string name, RectTransform parent, Vector2 size, Vector2 position = default) =>
        Rect(name, parent, size, position).SceneObject.AddComponent<Image>();

    /// <summary>The screen point of a canvas point given from the canvas centre.</summary>
    public Vector2 Screen(Vector2 fromCentre) => new Vector2(Host.Screen.Width, Host.Screen.Height) / 2f + fromCentre * Canvas.ScaleFactor;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Puts a finger down on a canvas point; the press lands in the next frame.</summary>
    public void Press(Vector2 at) => Host.Input.BeginTouch(Finger, Screen(at));

    public void Release(Vector2 at) => Host.Input.EndTouch(Finger, Screen(at));

    public void Move(Vector2 to) => Host.Input.MoveTouch(Finger, Screen(to));

    /// <summary>
    /// Drags from <paramref name="from"/> by <paramref name="by"/> canvas units and lets go. The
    /// first step of <see cref="Lead"/> units starts the drag, so the content follows the rest of
    /// the way exactly.
    /// </summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 6)
    {
        Press(from);
        Step();
        var lead = Vector2.Normalize(by) * Lead;
        Move(from + lead);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Move(from + lead + by * (i / (float)steps));
            Step();
        }

        Release(from + lead + by);
        Step();
    }

    /// <summary>Finger travel that turns a press into a drag (over the event system's threshold).</summary>
    public const float Lead = 20f;

    public void Dispose() => test.Dispose();
}
