using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.Skins;

/// <summary>Raises the skin's rim as the hole grows, so a big hole's edge reads thicker.</summary>
public class SkinResizeThickness : SkinResizeListener
{
    public EditorReferences references = new();

    public override void OnSizeChanged(float ratio)
    {
        if (!IsAlive(references.upTransform)) return;
        var r = Mathf.Clamp01(ratio);
        references.upTransform.LocalPosition = new Vector3(0f, references.minY + (references.maxY - references.minY) * r, 0f);
    }

    public class EditorReferences
    {
        public Transform? upTransform;
        public float minY = 0.2f;
        public float maxY = 2.6f;
    }
}
