using Sinkhole.Game.Economy.Achievements;

namespace Sinkhole.Game.Tests.Economy.Achievements;

/// <summary>An achievement that is always reached and reports every validation.</summary>
public sealed class CountingAchievement : Achievement
{
    public Action? Validated { get; set; }

    public override int GetRealCurrentState() => int.MaxValue;

    public override void OnValidation() => Validated?.Invoke();
}
