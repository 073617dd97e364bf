using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>A whole texture (or a render texture, which wins when both are set) drawn with a texture-coordinate rectangle.</summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;
    private RenderTexture? renderTexture;
    private Rect uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => texture;
        set { texture = value; SetVerticesDirty(); }
    }

    public RenderTexture? RenderTexture
    {
        get => renderTexture;
        set { renderTexture = value; SetVerticesDirty(); }
    }

    /// <summary>The part of the texture shown, in texture coordinates from the bottom-left.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set { if (uvRect != value) { uvRect = value; SetVerticesDirty(); } }
    }

    public override Texture? MainTexture => renderTexture is null ? texture : null;

    internal override RenderTexture? ActiveRenderTexture => renderTexture;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddQuad(r.Min, r.Max, uvRect.Min, uvRect.Max, Color);
    }

    /// <summary>Sizes the rectangle to the texture's size.</summary>
    public void SetNativeSize()
    {
        var size = renderTexture is not null ? new Vector2(renderTexture.Width, renderTexture.Height)
            : texture is not null ? new Vector2(texture.Width, texture.Height) : Vector2.Zero;
        if (size == Vector2.Zero) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size * uvRect.Size;
    }
}
