using Assets.GameOps.Features;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Zorvek.Optimization.HoleBellyImprovements;

/// <summary>When the first hole belly runs, and its fill level from the saved score and the game count.</summary>
public static class HoleBellyGates
{
    /// <summary>With the new requirements, this many successful games fill the belly on their own.</summary>
    public const float GamesForFullBelly = 9f;

    /// <summary>With the new requirements, this much belly score fills the belly on its own.</summary>
    public const float ScoreForFullBelly = 3040f;

    /// <summary>With the new requirements, the score's share of the fill (the games weigh the rest).</summary>
    public const float ScoreWeight = 0.35f;

    /// <summary>The settings key of the fill level written when the camera rig starts.</summary>
    public const string FillLevelKey = "fill_level";

    private static readonly HoleBellyImprovementsConfig DefaultImprovements = new();

    /// <summary>The start power-up feature or the second belly is on: the first belly stands aside.</summary>
    public static bool IsReplaced()
    {
        var loader = ABTestLoader.Instance;
        return loader is not null && (loader.startPowerupConfig.IsEnabled || loader.holeBellyV2Config.isEnabled);
    }

    /// <summary>The belly's flag is on and the player has played the games it needs.</summary>
    public static bool IsOpen()
    {
        var loader = ABTestLoader.Instance;
        return FeatureManager.Config.Belly.IsEnabled && loader is not null && ServiceLocator.GetGameCount() >= loader.generalConfig.BellyFirstTimeAppearance;
    }

    /// <summary>The first belly runs now.</summary>
    public static bool IsRunning() => !IsReplaced() && IsOpen();

    public static HoleBellyImprovementsConfig Improvements => ABTestLoader.Instance?.holeBellyImprovementsConfig ?? DefaultImprovements;

    public static bool SmallImprovements => Improvements.HoleBellySmallImprovementsActive;

    /// <summary>
    /// The fill from <paramref name="games"/> successful games and the belly <paramref name="score"/>:
    /// each alone fills the belly at 9 games or 3040 points; the games weigh 65 %, the score 35 %.
    /// </summary>
    public static float FillFromGamesAndScore(int games, int score)
    {
        var g = Math.Clamp(games / GamesForFullBelly, 0f, 1f);
        var s = Math.Clamp(score / ScoreForFullBelly, 0f, 1f);
        return g + (s - g) * ScoreWeight;
    }
}
