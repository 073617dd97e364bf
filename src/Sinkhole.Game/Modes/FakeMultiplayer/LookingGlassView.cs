/*
 * Turns the parent about Z by rotationSpeed degrees a second and gives the graphic the inverse
 * local rotation, so the two cancel and a graphic set off from the parent's centre travels round
 * it upright.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.FakeMultiplayer;

/// <summary>The magnifying glass of the lobby panel: it circles without tilting.</summary>
public class LookingGlassView : Behaviour
{
    public RectTransform? graphic;
    public RectTransform? parent;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 5f;

    protected override void Update()
    {
        if (parent is null || graphic is null) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotationSpeed * Time.DeltaTime * MathF.PI / 180f);
        // Normalizing each frame keeps rounding errors from building up in the product.
        parent.LocalRotation = Quaternion.Normalize(parent.LocalRotation * turn);
        graphic.LocalRotation = Quaternion.Inverse(parent.LocalRotation);
    }
}
