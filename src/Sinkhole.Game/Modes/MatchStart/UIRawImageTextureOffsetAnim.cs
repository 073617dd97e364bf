using System.Numerics;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>
/// Scrolls a raw image's texture (the moving stripes of a progress bar) and stretches it with
/// <see cref="fillAmount"/>, so the stripes keep their size while the bar fills.
/// </summary>
public class UIRawImageTextureOffsetAnim : Behaviour
{
    public const float MinUv = 0.0001f;

    /// <summary>Texture units per second.</summary>
    public Vector2 uvAnimationRate = new(1f, 0f);

    public Vector2 whRatio = Vector2.One;
    public float fillAmount = 1f;

    private RawImage? _image;

    protected override void Awake() => _image = GetComponent<RawImage>();

    protected override void Update()
    {
        if (!IsAlive(_image)) return;
        var uv = _image.UvRect;
        var offset = uvAnimationRate * Time.DeltaTime;
        var width = Math.Clamp(fillAmount * whRatio.X, MinUv, 1f);
        var height = Math.Clamp(Transform.LocalScale.Y * whRatio.Y, MinUv, 1f);
        _image.UvRect = new Rect(uv.X + offset.X, uv.Y + offset.Y, width, height);
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = fillAmount };
    }
}
