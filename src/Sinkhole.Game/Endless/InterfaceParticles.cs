using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.RavozadOzor;

/// <summary>
/// A spray of small sparks on the interface: each piece flies out from the centre and fades.
/// A looping effect sends its pieces out again until it is stopped. It runs on real time, so
/// it also plays over the paused win menu.
/// </summary>
public class InterfaceParticles : Behaviour
{
    public List<Image> pieces = [];
    public float distance = 180f;
    public float seconds = 0.7f;
    public bool loop;

    /// <summary>Playing: emitting, or stopped with pieces still in flight.</summary>
    public bool IsPlaying { get; private set; }

    private bool emitting;

    /// <summary>Sends every piece out (again from the centre).</summary>
    public void Play()
    {
        emitting = true;
        IsPlaying = true;
        for (var i = 0; i < pieces.Count; i++) Launch(pieces[i], loop ? i * seconds / pieces.Count : 0f);
    }

    /// <summary>Stops sending pieces; those in flight finish, or vanish at once with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (!clear) return;
        Clear();
    }

    /// <summary>Takes every piece away at once.</summary>
    public void Clear()
    {
        foreach (var piece in pieces)
        {
            piece.KillTweens();
            piece.Transform.KillTweens();
            piece.SceneObject.SetActive(false);
        }

        IsPlaying = false;
    }

    private void Launch(Image piece, float delay)
    {
        var t = (RectTransform)piece.Transform;
        t.KillTweens();
        piece.KillTweens();
        piece.SceneObject.SetActive(false);
        Tween.DelayedCall(delay, () =>
        {
            if (!IsAlive(piece) || !emitting) return;
            piece.SceneObject.SetActive(true);
            t.AnchoredPosition = Vector2.Zero;
            t.LocalScale = Vector3.One;
            piece.Color = piece.Color.WithAlpha(1f);
            var direction = CosmeticRandom.InsideUnitCircle;
            if (direction.LengthSquared() < 1e-4f) direction = Vector2.UnitY;
            var end = Vector2.Normalize(direction) * distance * CosmeticRandom.Range(0.5f, 1f);
            Tween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, seconds).SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(t);
            t.TweenScale(0.4f, seconds).SetUpdate(true).SetTarget(t);
            Tween.To(() => piece.Color.A, a => piece.Color = piece.Color.WithAlpha(a), 0f, seconds).SetEase(Ease.InQuad).SetUpdate(true).SetTarget(piece)
                .OnComplete(() => Landed(piece));
        }, true).SetTarget(piece);
    }

    private void Landed(Image piece)
    {
        if (!IsAlive(piece)) return;
        piece.SceneObject.SetActive(false);
        if (emitting && loop)
        {
            Launch(piece, 0f);
            return;
        }

        if (pieces.TrueForAll(p => !p.SceneObject.ActiveSelf)) IsPlaying = false;
    }

    protected override void OnDestroy() => emitting = false;

    /// <summary>An effect of <paramref name="count"/> sparks under <paramref name="parent"/>, centred at <paramref name="at"/>.</summary>
    public static InterfaceParticles Build(Transform parent, string name, Vector2 at, Color colour, int count = 14, float distance = 180f, bool loop = false)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)so.Transform;
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, Vector2.Zero);
        var fx = so.AddComponent<InterfaceParticles>();
        fx.distance = distance;
        fx.loop = loop;
        for (var i = 0; i < count; i++)
        {
            var piece = SceneObject.Create<RectTransform>("Spark " + i, so.Transform);
            var pt = (RectTransform)piece.Transform;
            var size = 18f + 10f * (i % 3);
            pt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            var image = piece.AddComponent<Image>();
            image.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get(i % 2 == 0 ? "star" : "circle");
            image.Color = i % 2 == 0 ? colour : Color.White;
            image.RaycastTarget = false;
            piece.SetActive(false);
            fx.pieces.Add(image);
        }

        return fx;
    }
}
