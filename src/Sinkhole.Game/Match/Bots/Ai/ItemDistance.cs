using Sinkhole.Game.Match.Objects;

namespace _Quorvane.Ai;

/// <summary>An object seen by the locator and its squared distance.</summary>
public readonly record struct ItemDistance(FallingObjectBehaviour Item, float Distance);
