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

    /// <summary>Whether the screen shows now.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>The territory's record of switches and numbers (its defaults without a loader).</summary>
    protected static Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig Record =>
        ABTestLoader.Instance?.Map4XConfig ?? new Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig();

    /// <summary>The territory's parsed tuning (its defaults without a running territory).</summary>
    protected static global::Map4X.Map4XConfig Config => Map4XManager.Config ?? new global::Map4X.Map4XConfig();

    /// <summary>Shows another territory screen by type.</summary>
    protected static T? ShowScreen<T>() where T : UIScreen => UIScreenController.Instance?.Show<T>();

    /// <summary>"00:00:00": the hours within the day, minutes and seconds of <paramref name="seconds"/>.</summary>
    protected static string Clock(double seconds) => Map4XTilePin.FormatTime(Math.Max(0d, seconds));
}
