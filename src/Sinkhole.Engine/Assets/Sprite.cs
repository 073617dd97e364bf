using System.Numerics;
using Sinkhole.Engine.Device;

namespace Sinkhole.Engine.Assets;

/// <summary>
/// A rectangle of a texture drawn as an image. <see cref="Rect"/> is in texture pixels from the
/// bottom-left corner; <see cref="Border"/> (left, bottom, right, top, in pixels) marks the corners
/// that a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect? rect = null, Vector4 border = default, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The sprite's rectangle in texture pixels.</summary>
    public Rect Rect { get; }

    /// <summary>Unstretched margins in pixels: x left, y bottom, z right, w top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture pixels per world unit; with the canvas's reference of 100, one pixel is one canvas unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Normalised pivot of the sprite.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in texture pixels.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The outer texture coordinates (0 to 1, from the bottom-left).</summary>
    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>The texture coordinates inside the border.</summary>
    public Rect InnerUv => Rect.MinMax(
        (Rect.X + Border.X) / Texture.Width,
        (Rect.Y + Border.Y) / Texture.Height,
        (Rect.XMax - Border.Z) / Texture.Width,
        (Rect.YMax - Border.W) / Texture.Height);

    public override string ToString() => $"{Name} ({Rect.Width}x{Rect.Height})";
}
