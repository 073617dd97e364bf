using System.Numerics;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// A pressable on an engine button: the button's own colour and scale transitions are switched
/// off (the kit's press replaces them) and, unless <see cref="overridePixelPerfect"/>, the button
/// is snapped to whole, even pixel sizes no smaller than its sprite, so its edges stay crisp at
/// the shrunk scale too.
/// </summary>
public class FlissButton : FlissPressable
{
    public Button? button;
    public RectTransform? buttonTransform;
    public Image? buttonImage;

    /// <summary>Laid out in the scene; the code leaves it alone.</summary>
    public RectTransform? textTransform;

    public bool overridePixelPerfect;

    public override void Init()
    {
        base.Init();
        button = GetComponent<Button>();
        buttonTransform = Transform as RectTransform;
        buttonImage = button == null ? null : button!.TargetGraphic as Image;
        if (button != null) button!.Transition = Transition.None;
        flissButton = button;
        if (!overridePixelPerfect) MakePixelPerfect();
    }

    public void MakePixelPerfect()
    {
        if (buttonImage == null) return;
        ConfigureButtonDimensions();
    }

    private void ConfigureButtonDimensions()
    {
        if (buttonTransform == null) return;
        CheckAndSetMinimumDimensions();
        CheckAndSetEvenPixelDimensions();
        CheckAndSetPixelTransform();
    }

    private void CheckAndSetMinimumDimensions()
    {
        var sprite = buttonImage!.Sprite;
        if (sprite is null) return;
        var rt = buttonTransform!;
        var spriteRect = sprite.Rect;
        if (rt.Rect.Height < spriteRect.Height) rt.SizeDelta = new Vector2(rt.Rect.Width, spriteRect.Height);
        if (rt.Rect.Width < spriteRect.Width) rt.SizeDelta = new Vector2(spriteRect.Width, rt.Rect.Height);
    }

    private void CheckAndSetEvenPixelDimensions()
    {
        var rt = buttonTransform!;
        var height = rt.Rect.Height;
        if (height % 2f != 0f) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, 2f * MathF.Ceiling(height / 2f));
        var width = rt.Rect.Width;
        if (width % 2f != 0f) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 2f * MathF.Ceiling(width / 2f));
    }

    private void CheckAndSetPixelTransform()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), 0f);
    }
}
