using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Zorvek.Configs;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// Gives the match the loaded stealing game mode. Only what the match relies on so far: whether
/// stealing is on for this player, the loaded mode, and drawing the stealing data.
/// </summary>
public class DioramaGameModeController : Behaviour
{
    /// <summary>The loaded game mode; none until one is loaded.</summary>
    public DioramaGameMode? LoadedGameMode;

    public bool IsStealingActive()
    {
        var social = ABTestLoader.Instance?.socialConfig ?? ConfigDefault<SocialConfig>.Shared;
        if (!social.IsStealingEnabled || ServiceLocator.GetGameCount() < social.StealingUnlockGameCount) return false;
        return LoadedGameMode is not null;
    }

    public bool TryGetLoadedGameMode(out DioramaGameMode? mode)
    {
        mode = LoadedGameMode;
        return mode is not null;
    }

    /// <summary>Draws the stealing data of the next visit; nothing to draw until the stealing modes exist.</summary>
    public virtual void LoadStealingData()
    {
    }
}
