/*
 * Maps the level ratio, clamped to 0..1, to the height scale of one referenced transform, doing
 * nothing when that is unset or destroyed.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.Skins;

/// <summary>Stretches one piece of the skin upwards as the hole grows.</summary>
public class SkinResizeTransform : SkinResizeListener
{
    public EditorReferences references = new();

    public override void OnSizeChanged(float ratio)
    {
        if (!IsAlive(references.upTransform)) return;
        var r = Mathf.Clamp01(ratio);
        // X and Z are overwritten with 1; by default, ratio 0.5 gives Y 2 + 38 * 0.5 = 21.
        references.upTransform.LocalScale = new Vector3(1f, references.minSize + (references.maxSize - references.minSize) * r, 1f);
    }

    public class EditorReferences
    {
        public Transform? upTransform;
        public float minSize = 2f;
        public float maxSize = 40f;
    }
}
