using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Map4X;

/// <summary>
/// A burst of small interface sparks that fly from this object to an attractor and vanish there:
/// the units of a match travelling to the occupation panel.
/// </summary>
public class Map4XFlyingParticles : Behaviour
{
    public Transform? attractor;
    public int count = 12;
    public float flightSeconds = 0.8f;
    public float stagger = 0.05f;
    public float size = 36f;
    public Color color = Color.White;

    private readonly List<SceneObject> _sparks = new();

    /// <summary>Sparks still in flight.</summary>
    public int InFlight => _sparks.Count;

    public void Play()
    {
        if (attractor is null) return;
        var from = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var spark = SceneObject.Create<RectTransform>("Spark", Transform);
            var rect = (RectTransform)spark.Transform;
            rect.SizeDelta = new Vector2(size, size);
            var image = spark.AddComponent<Image>();
            image.Sprite = SpriteRegistry.Get("circle");
            image.Color = color;
            image.RaycastTarget = false;
            // A ring around the start, so the sparks leave as a little cloud.
            var angle = i * MathF.Tau / Math.Max(1, count);
            spark.Transform.Position = from + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * size * 1.5f;
            _sparks.Add(spark);
            var target = attractor;
            spark.Transform.TweenMove(target.Position, flightSeconds).SetDelay(i * stagger).SetEase(Ease.InQuad).OnComplete(() =>
            {
                _sparks.Remove(spark);
                if (IsAlive(spark)) Destroy(spark);
            });
        }
    }

    protected override void OnDisable()
    {
        foreach (var spark in _sparks)
            if (IsAlive(spark)) Destroy(spark);
        _sparks.Clear();
    }
}
