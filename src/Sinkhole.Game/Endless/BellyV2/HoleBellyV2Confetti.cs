/*
 * Throws every piece from the centre in a random direction while it fades out, and can be replayed
 * mid-burst because each piece is reset first.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>A burst of coloured bits over a claimed power-up: each flies out from the centre and fades.</summary>
public class HoleBellyV2Confetti : Behaviour
{
    public const float Seconds = 0.8f;

    public List<Image> pieces = [];
    public float distance = 220f;

    public void Play()
    {
        foreach (var piece in pieces)
        {
            var t = (RectTransform)piece.Transform;
            // The move is targeted at the transform and the fade at the piece, so both must be
            // killed before the reset.
            t.KillTweens();
            piece.KillTweens();
            t.AnchoredPosition = Vector2.Zero;
            piece.Color = piece.Color.WithAlpha(1f);
            var direction = CosmeticRandom.InsideUnitCircle;
            // Normalizing a zero vector gives NaN, so a near-zero draw becomes +Y.
            if (direction.LengthSquared() < 1e-4f) direction = Vector2.UnitY;
            // With distance 220, pieces stop 110 to 220 units out.
            var end = Vector2.Normalize(direction) * distance * CosmeticRandom.Range(0.5f, 1f);
            Tween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, Seconds).SetTarget(t).SetEase(Ease.OutQuad);
            Tween.To(() => piece.Color.A, a => piece.Color = piece.Color.WithAlpha(a), 0f, Seconds).SetTarget(piece).SetEase(Ease.InQuad);
        }
    }
}
