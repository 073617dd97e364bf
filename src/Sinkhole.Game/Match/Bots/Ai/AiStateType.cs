namespace _Quorvane.Ai;

/// <summary>The movement states of the bot AI; <see cref="None"/> and <see cref="Fear"/> have no state of their own.</summary>
public enum AiStateType
{
    None = 0,
    Walk = 1,
    Eat = 2,
    Hunt = 3,
    Fear = 4,
}
