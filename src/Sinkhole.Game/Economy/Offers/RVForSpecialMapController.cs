using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;

namespace Zorvek.Optimization.RVForSpecialMap;

/// <summary>
/// Decides, when the player presses Play, whether the rewarded-video special-map offer applies to
/// this game. The offer presents nothing here: <see cref="Show"/> goes straight on to the game.
/// </summary>
public class RVForSpecialMapController : Behaviour
{
    public const string MapIndexKey = "Zorvek.Optimization.RvForSpecialMap.LastMapIndex";

    public Action? callback;
    public List<string> mapsRotation = ["", "", "", ""];
    public int currentMapIndex;
    public bool m_ForceShow;

    private static RVForSpecialMapConfig Config => ABTestLoader.Instance?.rvForSpecialMapConfig ?? ConfigDefault<RVForSpecialMapConfig>.Shared;

    public void ToggleForceShow() => m_ForceShow = !m_ForceShow;

    /// <summary>Active, a video available, and this successful game is the first offer game or a multiple of the rate after it.</summary>
    public bool CanShow()
    {
        var config = Config;
        if (!config.IsActive || !ZorvekTavrix.IsRewardedVideoAvailable()) return false;
        return OfferSchedule.Matches(ServiceLocator.GetGameCount(false), config.FirstGame, config.Rate);
    }

    /// <summary>Continues at once with <paramref name="onDone"/> (the game starts).</summary>
    public void Show(Action onDone)
    {
        callback = onDone;
        onDone?.Invoke();
    }
}
