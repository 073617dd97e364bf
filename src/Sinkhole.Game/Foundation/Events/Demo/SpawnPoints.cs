/*
 * Instantiates the template once per point, evenly spaced on a ring and sharing one tilt.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Oxygen.Demo;

/// <summary>Places copies of its template on a circle around itself when it starts.</summary>
public class SpawnPoints : Behaviour
{
    private const float Radius = 3f;
    private const float Height = 0.5f;

    public Prefab? Template;
    public int NumberOfPoints = 10;

    protected override void Start()
    {
        if (Template is null || NumberOfPoints <= 0) return;
        var tilt = Transform.FromEuler(45f, 45f, 45f);
        for (var i = 0; i < NumberOfPoints; i++)
        {
            // Tau is a full turn: with 10 points, i = 1 gives 36 degrees, and i = 10 would land on
            // the first point again.
            var angle = i * MathF.Tau / NumberOfPoints;
            var at = new Vector3(MathF.Cos(angle) * Radius, Height, MathF.Sin(angle) * Radius);
            Template.Instantiate(Transform, at, tilt);
        }
    }
}
