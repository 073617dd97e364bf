using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Bench;

/// <summary>10,000 endless tweens running through the real frame loop: moves, scales, rotations, punches and value tweens with a step callback.</summary>
public static class TweenBench
{
    public static string Tweens10K()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        var sum = 0f;
        for (var i = 0; i < 10_000; i++)
        {
            var t = new SceneObject($"t{i}").Transform;
            _ = (i % 5) switch
            {
                0 => t.TweenMove(new Vector3(i % 97, 1f, 0f), 0.8f).SetLoops(-1, LoopType.Yoyo),
                1 => t.TweenScale(1.5f, 0.4f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo),
                2 => t.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1.3f, RotateMode.Euler).SetEase(Ease.Linear).SetLoops(-1),
                3 => t.TweenPunchScale(new Vector3(0.3f), 0.6f).SetLoops(-1),
                _ => Tween.Value(0f, 1f, 0.5f, v => sum += v).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true),
            };
        }

        // A long warm-up lets the JIT finish tiering the tween code; with 60 frames the p95 shows
        // the tier-up, not the steady state.
        var result = Measure.Frames(600, 600, () => host.Step(1f / 60f));
        GC.KeepAlive(sum);
        return $"{result}, {host.Tweens.Count} tweens";
    }
}
