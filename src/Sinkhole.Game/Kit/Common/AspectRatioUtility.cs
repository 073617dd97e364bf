using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization._Common;

/// <summary>The named screen shapes, width over height; portrait shapes are below 1.</summary>
public enum AspectRatio
{
    none = 0,
    sediciNoni = 1,
    quattroTerzi = 2,
    treMezzi = 3,
    sediciDecimi = 4,
    diciottoNoni = 5,
    noveSedicesimi = 6,
    treQuarti = 7,
    dueTerzi = 8,
    iPhoneXL = 9,
    dieciSedicesimi = 10,
    ultrawideP = 11,
    iPhoneXP = 12,
}

/// <summary>
/// Classifies a screen's width over height into the nearest named shape, so that a layout can
/// pick its tablet or tall-phone variant. Callers pass the main camera's aspect.
/// </summary>
public static class AspectRatioUtility
{
    public const float epsilon = 0.01f;

    /// <summary>The shapes in the order they are tried; an earlier one wins a tie.</summary>
    public static readonly IReadOnlyList<AspectPair> aspects =
    [
        new(AspectRatio.sediciNoni, 1.77f),
        new(AspectRatio.quattroTerzi, 1.33f),
        new(AspectRatio.treMezzi, 1.5f),
        new(AspectRatio.sediciDecimi, 1.6f),
        new(AspectRatio.diciottoNoni, 2.0f),
        new(AspectRatio.iPhoneXL, 2.1f),
        new(AspectRatio.noveSedicesimi, 0.562f),
        new(AspectRatio.treQuarti, 0.75f),
        new(AspectRatio.dueTerzi, 0.666f),
        new(AspectRatio.dieciSedicesimi, 0.625f),
        new(AspectRatio.ultrawideP, 0.48f),
        new(AspectRatio.iPhoneXP, 0.465f),
    ];

    /// <summary>The first shape within <see cref="epsilon"/> of <paramref name="value"/>, else the nearest one.</summary>
    public static AspectRatio ToAspectRation(float value)
    {
        var best = float.MaxValue;
        var result = AspectRatio.none;
        foreach (var pair in aspects)
        {
            var d = MathF.Abs(value - pair.value);
            if (d < epsilon) return pair.aspect;
            if (d < best)
            {
                best = d;
                result = pair.aspect;
            }
        }

        return result;
    }

    /// <summary>The shape of the main camera's view; <see cref="AspectRatio.none"/> without a main camera.</summary>
    public static AspectRatio OfMainCamera() => Camera.Main is { } camera ? ToAspectRation(camera.Aspect) : AspectRatio.none;

    public readonly record struct AspectPair(AspectRatio aspect, float value);
}

/// <summary>On a tablet-like screen the canvas matches the height (by <see cref="_fit"/>); on a tall phone the width.</summary>
public class TabletMatchFitter : Behaviour
{
    public CanvasScaler? _canvasScaler;
    public float _fit = 1f;

    // The scaler is set once the component exists, so "created" is its first frame.
    protected override void Start()
    {
        var scaler = IsAlive(_canvasScaler) ? _canvasScaler : GetComponent<CanvasScaler>();
        if (!IsAlive(scaler)) return;
        switch (AspectRatioUtility.OfMainCamera())
        {
            case AspectRatio.treQuarti or AspectRatio.dueTerzi:
                scaler.MatchWidthOrHeight = _fit;
                break;
            case AspectRatio.ultrawideP or AspectRatio.iPhoneXP or AspectRatio.noveSedicesimi:
                scaler.MatchWidthOrHeight = 0f;
                break;
        }
    }
}

/// <summary>The home screen's canvas matches the height on a tablet-like screen and the width elsewhere.</summary>
public class MainMenuV2CanvasSizeFitter : Behaviour
{
    public CanvasScaler? _canvasScaler;

    protected override void Start()
    {
        var scaler = IsAlive(_canvasScaler) ? _canvasScaler : GetComponent<CanvasScaler>();
        if (!IsAlive(scaler)) return;
        scaler.MatchWidthOrHeight = AspectRatioUtility.OfMainCamera() is AspectRatio.treQuarti or AspectRatio.dueTerzi ? 1f : 0f;
    }
}
