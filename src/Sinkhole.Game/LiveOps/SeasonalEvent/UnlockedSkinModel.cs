using Sinkhole.Game.Shared.Skins;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>An event skin won, with the player's rank when it was won (the characters list places it there).</summary>
public sealed record UnlockedSkinModel(SkinParameters skin, int atRank);
