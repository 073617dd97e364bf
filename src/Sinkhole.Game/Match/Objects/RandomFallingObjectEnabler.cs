using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.Objects;

/// <summary>Places, on its first frame, one object chosen at random from its templates as its child.</summary>
public class RandomFallingObjectEnabler : Behaviour
{
    public FallingObject[] objectTemplates = [];

    protected override void Start()
    {
        var templates = objectTemplates;
        if (templates is null || templates.Length == 0) return;
        var template = templates[EngineRandom.Range(0, templates.Length)];
        if (!IsAlive(template)) return;
        var placed = Instantiate(template, Transform);
        placed.Transform.LocalPosition = Vector3.Zero;
        placed.Transform.LocalRotation = Quaternion.Identity;
    }
}
