using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Match.Skins;

/// <summary>
/// A skin of coloured pieces that seem to run round it: every 0.05 s each piece takes the place
/// of the next one.
/// </summary>
public class CustomSkinRainbow : Behaviour
{
    public const float StepInterval = 0.05f;

    public MeshRenderer?[] renderers = [];

    /// <summary>One per renderer.</summary>
    public Color[] colors = [];

    public Transform?[] rendTransforms = [];
    public Vector3[] localPositions = [];

    protected override void Start()
    {
        var count = renderers.Length;
        rendTransforms = new Transform?[count];
        localPositions = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var rend = renderers[i];
            if (!IsAlive(rend)) continue;
            // Each piece its own block: sharing one would paint every piece the last colour.
            var block = new MaterialPropertyBlock();
            if (i < colors.Length) block.SetColor("_Color", colors[i]);
            rend.SetPropertyBlock(block);
            rendTransforms[i] = rend.Transform;
            localPositions[i] = rend.Transform.LocalPosition;
        }

        if (count > 0) StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        var wait = new WaitForSeconds(StepInterval);
        var count = rendTransforms.Length;
        var step = 0;
        while (true)
        {
            for (var i = 0; i < count; i++)
                if (IsAlive(rendTransforms[i])) rendTransforms[i]!.LocalPosition = localPositions[(i + step) % count];
            step++;
            if (step >= count) step = 0;
            yield return wait;
        }
    }
}
