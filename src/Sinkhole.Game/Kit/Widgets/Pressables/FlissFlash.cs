using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// A stand-alone highlight flash over an image: <see cref="Highlight"/> fades an additive copy of
/// the image up to <see cref="maxAlpha"/> and back out. The copy is made once and kept for the
/// next flash.
/// </summary>
public class FlissFlash : Behaviour
{
    public float flashUp = 0.2f;
    public float flashDown = 0.7f;
    public float maxAlpha = 0.4f;
    public Image? highlightImage;
    public UiMaterial? highlightMaterial;
    public UiShader? buttonShader;

    /// <summary>The image copied; the object's own image when left unset.</summary>
    public Image? templateImage;

    private Sequence? flash;

    protected override void Awake() => Init();

    public void Init()
    {
        buttonShader = FlissShaders.Find(FlissShaders.FlashAdditive);
        if (templateImage == null) templateImage = GetComponent<Image>();
        CreateHighlightImage();
    }

    /// <summary>Flashes once; <paramref name="onFlashInComplete"/> runs at the peak.</summary>
    public void Highlight(Action? onFlashInComplete)
    {
        flash?.Kill();
        flash = null;
        if (highlightMaterial is not { } material) return;
        material.SetFloat(UiMaterial.AlphaProperty, 0f);
        var s = Tween.Sequence().SetTarget(this);
        s.Append(FlissHighlight.TweenAlpha(material, maxAlpha, flashUp).SetEase(Ease.InQuad).OnComplete(onFlashInComplete));
        s.Append(FlissHighlight.TweenAlpha(material, 0f, flashDown).SetEase(Ease.OutQuad));
        flash = s;
    }

    /// <summary>Makes a fresh copy of the template (after it changed, for instance).</summary>
    public void ResetHighlight()
    {
        flash?.Kill();
        flash = null;
        if (highlightImage != null) Destroy(highlightImage!.SceneObject);
        CreateHighlightImage();
    }

    public void ChangeImageColor(Sinkhole.Engine.Rendering.Color color)
    {
        if (templateImage != null) templateImage!.Color = color;
    }

    private void CreateHighlightImage()
    {
        var created = FlissHighlight.Create(templateImage, buttonShader);
        highlightImage = created.Image;
        highlightMaterial = created.Material;
    }
}
