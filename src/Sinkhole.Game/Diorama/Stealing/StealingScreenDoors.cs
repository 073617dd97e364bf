using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Stealing;

// The stealing screens use pieces of the match interface (the reward recap, its loot list, the
// black screen) that sit above the diorama; those pieces answer through these doors, and the
// scene builders hand them in.

/// <summary>The reward recap a stealing ends with.</summary>
public interface IStealingRecap
{
    /// <summary>Whether the recap has anything to show.</summary>
    bool CanShow();

    /// <summary>Shows the recap; <paramref name="onClosed"/> runs when the player leaves it.</summary>
    void Show(Action onClosed, bool animated);
}

/// <summary>A list of currencies with their icons (the opponent screen shows the loot in one).</summary>
public interface IStealingLootList
{
    void ShowLoot(IReadOnlyList<Currency_Data> loot, float multiplierDelay);
}

/// <summary>The black screen that covers a scene change.</summary>
public interface IStealingBlackScreen
{
    /// <summary>Fades in, then runs <paramref name="onComplete"/>.</summary>
    void Show(Action? onComplete);
}
