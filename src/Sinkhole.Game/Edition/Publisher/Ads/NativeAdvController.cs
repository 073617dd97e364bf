using Sinkhole.Engine.Objects;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Edition.Publisher.Ads;

/// <summary>The maker's square native-ad view, shown and hidden by the square cross-promotion; found in the scene, never made.</summary>
public sealed class NativeAdvController : SingletonMB<NativeAdvController>
{
    /// <summary>The native-ad view object.</summary>
    public SceneObject? _native;

    public void Show() => _native?.SetActive(true);

    public void Hide() => _native?.SetActive(false);
}
