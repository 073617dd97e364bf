using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>Runs a sprite's colour through a gradient, once every <see cref="cycleTime"/> seconds of game time.</summary>
public class SpriteColorCycler : Behaviour
{
    public const float MinCycleTime = 0.1f;
    public const float MaxCycleTime = 20f;

    public Gradient colorsCycleGradient = new();
    public float cycleTime = 5f;
    public SpriteRenderer? _spriteRdr;
    public float _progress;

    /// <summary>Sets the cycle length, kept within the editor's range.</summary>
    public void SetCycleTime(float seconds) => cycleTime = Math.Clamp(seconds, MinCycleTime, MaxCycleTime);

    protected override void Awake() => _spriteRdr ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_spriteRdr is null || cycleTime <= 0f) return;
        var cycles = Time.Now / cycleTime;
        _progress = cycles - MathF.Floor(cycles);
        _spriteRdr.Color = colorsCycleGradient.Evaluate(_progress);
    }
}
