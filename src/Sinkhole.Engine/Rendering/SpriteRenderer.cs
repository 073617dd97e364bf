using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat card in its object's XY plane, facing -Z, one world unit per
/// <see cref="Sprite.PixelsPerUnit"/> pixels, tinted by <see cref="Color"/>. With
/// <see cref="Billboard"/> it turns to face the camera (icons over the world).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Turns the card to face the camera.</summary>
    public bool Billboard { get; set; }

    /// <summary>Size of the card in local units.</summary>
    public Vector2 Size => Sprite is { } s ? s.Size / s.PixelsPerUnit : Vector2.Zero;

    public override Bounds LocalBounds
    {
        get
        {
            if (Sprite is not { } s) return default;
            var size = Size;
            var centre = new Vector2(0.5f - s.Pivot.X, 0.5f - s.Pivot.Y) * size;
            // A billboard may turn any way: reserve its diagonal in every direction.
            var depth = Billboard ? size.Length() : 0.01f;
            var extent = Billboard ? new Vector3(size.Length()) : new Vector3(size, depth);
            return new Bounds(new Vector3(centre, 0f), extent);
        }
    }
}
