using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Zorvek.Rendering;

namespace Zorvek.UI;

/// <summary>
/// A kit button that also flashes: every press makes a fresh additive copy of the button's image
/// on top of it, and the release fades that copy up to <see cref="AlphaTarget"/> and back out,
/// then removes it. The flash follows the press bounce and runs on release even when the press
/// itself was refused.
/// </summary>
public class FlissSelectable : FlissButton
{
    public static readonly int alphaID = ShaderPropertyIds.Alpha;

    public Image? templateImage;
    public Sequence? highlightChain;
    public Image? highlightImage;
    public UiMaterial? highlightMaterial;
    public UiShader? buttonShader;
    public float flashUp = 0.2f;
    public float flashDown = 0.7f;

    /// <summary>Peak alpha of the flash; 0 (invisible) until the owner sets it.</summary>
    public float AlphaTarget { get; set; }

    public override void Init()
    {
        base.Init();
        buttonShader = FlissShaders.Find(FlissShaders.SelectableAdditive);
        templateImage = GetComponent<Image>();
        CreateHighlightImage();
    }

    public void CreateHighlightImage()
    {
        var created = FlissHighlight.Create(templateImage, buttonShader);
        highlightImage = created.Image;
        highlightMaterial = created.Material;
    }

    public void ResetHighlight()
    {
        DestroyHighlight();
        CreateHighlightImage();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        DestroyHighlight();
        ClearHighlightTween();
        CreateHighlightImage();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        ShowHighlightTween();
    }

    public void ShowHighlightTween()
    {
        ClearHighlightTween();
        // Without an image to copy there is no highlight to flash.
        if (highlightMaterial is not { } material) return;
        var s = Tween.Sequence().SetTarget(this);
        s.Append(FlissHighlight.TweenAlpha(material, AlphaTarget, flashUp).SetEase(Ease.Linear));
        s.Append(FlissHighlight.TweenAlpha(material, 0f, flashDown).SetEase(Ease.Linear));
        s.OnUpdate(OnHighlightUpdate);
        s.OnComplete(OnHighlightComplete);
        highlightChain = s;
    }

    public void OnHighlightUpdate()
    {
        if (highlightImage == null || templateImage == null) return;
        highlightImage!.Transform.LocalScale = templateImage!.Transform.LocalScale;
    }

    public void OnHighlightComplete()
    {
        highlightChain = null;
        DestroyHighlight();
    }

    public void DestroyHighlight()
    {
        if (highlightImage != null) Destroy(highlightImage!.SceneObject);
        highlightImage = null;
        highlightMaterial = null;
    }

    public void ClearHighlightTween()
    {
        var running = highlightChain;
        highlightChain = null;
        running?.Kill();
    }

    protected override void OnDisable()
    {
        DestroyHighlight();
        ClearHighlightTween();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        DestroyHighlight();
        ClearHighlightTween();
        base.OnDestroy();
    }
}
