using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>Places the footer's active tabs side by side from the left edge, each at its current width, every frame.</summary>
public class FooterRowLayout : Behaviour
{
    public FooterController? _controller;

    protected override void LateUpdate()
    {
        if (_controller is null) return;
        var x = 0f;
        foreach (var button in _controller._buttons)
        {
            if (button is null || !button.SceneObject.ActiveSelf || button.RectTransform is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            x += rect.SizeDelta.X;
        }
    }
}
