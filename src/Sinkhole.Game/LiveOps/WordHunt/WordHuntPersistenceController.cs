using Zorvek.Optimization.Kestrun;

namespace Zorvek.Optimization.WordHunt.Scripts;

/// <summary>
/// The word hunt's stored progress ("Zorvek_WordHunt_" + name). It keeps nothing itself, so every
/// instance sees the same values.
/// </summary>
public class WordHuntPersistenceController : AbstractPersistenceController
{
    public override string KeyPrefix => "WordHunt";

    /// <summary>The current word's index in the word list, taken modulo its length.</summary>
    public int CurrentWordIndex
    {
        get => GetInt(nameof(CurrentWordIndex), 0);
        set => SetInt(nameof(CurrentWordIndex), value);
    }

    /// <summary>The letters collected so far for the current word, in collection order.</summary>
    public string CollectedLettersInCurrentWord
    {
        get => GetString(nameof(CollectedLettersInCurrentWord), "");
        set => SetString(nameof(CollectedLettersInCurrentWord), value);
    }

    /// <summary>Seed of the letter and zone choices; one more per completed word.</summary>
    public int LastSeed
    {
        get => GetInt(nameof(LastSeed), 0);
        set => SetInt(nameof(LastSeed), value);
    }

    /// <summary>Position in the current order of letter sizes; one more per collected letter.</summary>
    public int LetterSizeIndex
    {
        get => GetInt(nameof(LetterSizeIndex), 0);
        set => SetInt(nameof(LetterSizeIndex), value);
    }

    /// <summary>Seed of the order of letter sizes.</summary>
    public int LetterSizeOrderSeed
    {
        get => GetInt(nameof(LetterSizeOrderSeed), 0);
        set => SetInt(nameof(LetterSizeOrderSeed), value);
    }
}
