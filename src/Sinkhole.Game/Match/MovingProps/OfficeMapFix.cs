using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Assets.GameOps.Features;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>
/// The office map's wall repair, behind its feature flag: the listed walls twice as wide, and
/// every wall body under the root kept from tipping over.
/// </summary>
public class OfficeMapFix : Behaviour
{
    public List<SceneObject> walls = [];
    public SceneObject? root;

    protected override void Start()
    {
        if (!FeatureManager.Config.FixOfficeMap.IsEnabled) return;
        foreach (var wall in walls)
        {
            if (!IsAlive(wall)) continue;
            var scale = wall.Transform.LocalScale;
            wall.Transform.LocalScale = scale with { X = scale.X * 2f };
        }

        if (root is null || !IsAlive(root)) return;
        foreach (var body in root.GetComponentsInChildren<Rigidbody>(true))
            if (body.SceneObject.Name.ToLowerInvariant().Contains("wall"))
                body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
    }
}
