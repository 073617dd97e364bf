namespace Zorvek.Optimisation.Chestroom;

/// <summary>One prize of the chest room's board: the amount paid, and a skin (−1: none; every prize has none).</summary>
public readonly record struct ChestroomPrize(int currencyValue, int skinIndex = -1);
