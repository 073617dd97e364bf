namespace Sinkhole.Game.Match.Holes;

/// <summary>Why a hole's level moves other than by what it swallows (see <see cref="Hole.ChangeLevel"/>).</summary>
public enum LevelChange
{
    /// <summary>A power-up, a buff or a bigger start: animated.</summary>
    PowerUp,

    /// <summary>The levels a revived hole comes back with: animated.</summary>
    Revive,

    /// <summary>A developer key or panel: at once.</summary>
    Developer,
}
