using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>
/// Shows the objects made for this platform and hides the others. The desktop build speaks to the
/// same publisher bridge as the phone build it stands in for, so it takes that set.
/// </summary>
public class PlatformObjectEnabler : Behaviour
{
    public SceneObject[] iOSObjects = [];
    public SceneObject[] androidObjects = [];

    protected override void Awake()
    {
        foreach (var o in iOSObjects) o?.SetActive(false);
        foreach (var o in androidObjects) o?.SetActive(true);
    }
}
