using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>A multiplier applied to the recap's amounts: its amount, its scale and its colour.</summary>
public sealed record RecapMultiplier(float Amount, float Scale, Color Colour);
