using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>Clips the subtree to this element's rectangle without needing a graphic.</summary>
public sealed class RectMask2D : Behaviour
{
    protected internal override void OnEnable() => (Transform as RectTransform)?.MarkCanvasDirty();

    protected internal override void OnDisable() => (Transform as RectTransform)?.MarkCanvasDirty();
}
