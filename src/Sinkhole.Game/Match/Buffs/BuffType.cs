namespace Game.Buffs;

/// <summary>The one-shot buffs bought before a match; the numbers are stored and index the button strip (from Speed).</summary>
public enum BuffType
{
    None = 0,
    Speed = 1,
    Magnet = 2,
    Size = 3,
    Shrink = 4,
}
