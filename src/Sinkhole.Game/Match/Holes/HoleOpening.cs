using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.Holes;

/// <summary>
/// The hole's model: the pit the renderer opens in the ground, as wide as the hole's pieces are
/// drawn, with a rim in the skin's colour. Hiding the hole's "Models" child closes the pit.
/// </summary>
public sealed class HoleOpening : Behaviour
{
    /// <summary>Depth of the pit drawn below the ground, in world units.</summary>
    public float depth = HolePrefab.PipeDepth;

    private Hole? _hole;

    protected override void Awake() => _hole = GetComponentInParent<Hole>(true);

    protected override void LateUpdate() => WriteSlot();

    /// <summary>Opens (or moves) the pit where the hole is now, as wide as it is drawn.</summary>
    public void WriteSlot()
    {
        var hole = _hole;
        if (!IsAlive(hole) || hole.HoleLayerIndex < 0) return;
        var rim = hole.CurrentSkinParameters?.skinColor ?? Color.White;
        RenderSystem.Current.Holes.Set(hole.HoleLayerIndex, hole.Transform.Position, hole.OpeningDiameter * 0.5f, rim, depth);
    }

    protected override void OnDisable()
    {
        if (IsAlive(_hole) && _hole.HoleLayerIndex >= 0) RenderSystem.Current.Holes.Clear(_hole.HoleLayerIndex);
    }
}
