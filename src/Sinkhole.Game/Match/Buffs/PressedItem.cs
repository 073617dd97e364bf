namespace Game.Buffs;

/// <summary>A bubble under a finger since <see cref="Time"/> (real seconds).</summary>
public record PressedItem(float Time, GameBuffItem? Item);
