using System.Numerics;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Keeps its rectangle on the screen's safe area (away from notches and rounded corners). Put
/// it on a full-screen child of a screen-space root canvas; it follows screen and safe-area
/// changes by itself.
/// </summary>
public sealed class SafeAreaFitter : Behaviour
{
    private Rect applied = new(float.NaN, 0, 0, 0);
    private Vector2 appliedScreen;

    protected internal override void OnEnable()
    {
        applied = new Rect(float.NaN, 0, 0, 0);
        EngineHost.Current.Ui.Register(this);
        Apply();
    }

    protected internal override void OnDisable() => EngineHost.Current.Ui.Unregister(this);

    internal void Apply()
    {
        if (Transform is not RectTransform rt) return;
        var screen = EngineHost.Current.Screen;
        var size = screen.Size;
        var safe = screen.SafeArea;
        if (safe == applied && size == appliedScreen) return;
        applied = safe;
        appliedScreen = size;
        if (size.X <= 0 || size.Y <= 0) return;
        rt.Set(safe.Min / size, safe.Max / size, rt.Pivot, Vector2.Zero, Vector2.Zero);
    }
}
