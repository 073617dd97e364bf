using Sinkhole.Game.Foundation.Boot;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Foundation.Analytics;

/// <summary>
/// The game's statistics front: builds the match and home events and hands them to the maker SDK
/// facade. A boot object, reached through <see cref="ZorvekServiceLocator.Analytics"/>.
/// </summary>
public class AnalyticsController : SingletonMB<AnalyticsController>
{
    protected override void Awake()
    {
        if (Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        DontDestroyOnLoad(SceneObject);
        ZorvekServiceLocator.Analytics = this;
    }
}
