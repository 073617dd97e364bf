using Map4X;
using Sinkhole.Game.Foundation.Config;
using W.Scripts.UI.Controllers;

namespace W.Scripts.UI.Screens.Map4X;

/// <summary>The base of the territory screens: gone with the territory off, else bound to the local player once.</summary>
public class Map4XUIScreen : UIScreen
{
    public Map4XPlayer? LocalPlayer;

    protected override void Awake()
    {
        if (ABTestLoader.Instance is { } loader && !loader.Map4XConfig.isEnabled)
        {
            Destroy(SceneObject);
            return;
        }

        // The same local player serves every map, so the reference stays valid.
        LocalPlayer = Map4XManager.Instance?.Progress?.LocalPlayer;
    }

    /// <summary>The local player, taken again when the territory started after the screen was made.</summary>
    protected Map4XPlayer? Local => LocalPlayer ??= Map4XManager.Instance?.Progress?.LocalPlayer;
}
