/*
 * Turns the level ratio into one uniform scale for the particle systems, which are looked up on
 * the first call and kept, so later additions are not scaled.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.Skins;

/// <summary>Scales the skin's particle effects with the hole.</summary>
public class SkinResizeParticle : SkinResizeListener
{
    public EditorReferences references = new();

    private ParticleSystem[]? _particles;

    public override void OnSizeChanged(float ratio)
    {
        _particles ??= GetComponentsInChildren<ParticleSystem>(true).ToArray();
        var r = Mathf.Clamp01(ratio);
        // With the defaults, a ratio of 0.5 gives 1 + 19 * 0.5 = 10.5 on each axis.
        var scale = new Vector3(references.minSize + (references.maxSize - references.minSize) * r);
        foreach (var p in _particles)
            if (IsAlive(p)) p.Transform.LocalScale = scale;
    }

    public class EditorReferences
    {
        public float minSize = 1f;
        public float maxSize = 20f;
    }
}
