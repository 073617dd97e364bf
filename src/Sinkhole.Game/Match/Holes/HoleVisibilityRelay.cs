using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.Holes;

/// <summary>Tells the hole above it when its renderer comes on or goes off screen.</summary>
public sealed class HoleVisibilityRelay : Behaviour
{
    private Hole? _hole;

    protected override void Awake() => _hole = GetComponentInParent<Hole>(true);

    protected override void OnBecameVisible()
    {
        if (IsAlive(_hole)) _hole.OnVisible();
    }

    protected override void OnBecameInvisible()
    {
        if (IsAlive(_hole)) _hole.OnInvisible();
    }
}
