using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

/// <summary>A host with a screen-space canvas scaled from 1080 x 1920, and helpers to build and poke an interface.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = TestHost.Create();
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        var root = SceneObject.Create<RectTransform>("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Scaler = root.AddComponent<CanvasScaler>();
        Root = (RectTransform)root.Transform;
        Canvas.ForceUpdateCanvases();
    }

    public EngineHost Host { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public RectTransform Root { get; }

    public static RectTransform Rect(string name, RectTransform parent, Vector2? size = null)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        if (size is { } s) rt.SizeDelta = s;
        return rt;
    }

    /// <summary>An element at a position (canvas units from the parent's centre) with a white image.</summary>
    public static Image Box(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = Rect(name, parent, size);
        rt.AnchoredPosition = position;
        return rt.SceneObject.AddComponent<Image>();
    }

    public static Button ButtonAt(string name, RectTransform parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var image = Box(name, parent, position, size);
        var b = image.SceneObject.AddComponent<Button>();
        if (clicks is not null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>The screen point (pixels) of a canvas point given from the canvas centre.</summary>
    public Vector2 Screen(Vector2 canvasFromCentre) =>
        new Vector2(Host.Screen.Width, Host.Screen.Height) / 2f + canvasFromCentre * Canvas.ScaleFactor;

    public void Frame(int n = 1) => Host.RunFrames(n);

    /// <summary>Presses and releases the mouse at a screen point, a frame each.</summary>
    public void Click(Vector2 screen)
    {
        Host.Input.SetMousePosition(screen);
        Host.Input.SetMouseButton(0, true);
        Frame();
        Host.Input.SetMouseButton(0, false);
        Frame();
    }

    /// <summary>A finger drag from one screen point to another in <paramref name="steps"/> frames; optionally held still at the end before lifting.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, int finger = 3, bool release = true)
    {
        Host.Input.BeginTouch(finger, from);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.MoveTouch(finger, Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }

        if (!release) return;
        Host.Input.EndTouch(finger, to);
        Frame();
    }

    public static Color Rgb(string hex) => Color.FromHex(hex);

    public void Dispose() => Host.Dispose();
}
