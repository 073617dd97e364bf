using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Clips the subtree to this element's rectangle, using the graphic on the same object as the
/// mask (the graphic's shape is not used: clipping is rectangular). Pointers outside the
/// rectangle do not reach the clipped children.
/// </summary>
public sealed class Mask : Behaviour
{
    private bool showMaskGraphic = true;

    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set
        {
            showMaskGraphic = value;
            Dirty();
        }
    }

    protected internal override void OnEnable() => Dirty();

    protected internal override void OnDisable() => Dirty();

    private void Dirty() => (Transform as RectTransform)?.MarkCanvasDirty();
}
