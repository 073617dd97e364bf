using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Mj;

/// <summary>
/// The publisher framework's review and test switches. Only what the cross-promotion switch reads
/// so far; the channel configuration that sets the switches fills in the rest.
/// </summary>
public static class GameTest
{
    /// <summary>Whether the cross-promotion view may show; on unless the channel's record turns it off.</summary>
    public static bool OpenHutui { get; set; } = true;

    /// <summary>Shows or hides <paramref name="target"/> only when its state differs.</summary>
    public static void MySetActive(SceneObject? target, bool visible)
    {
        if (target == null)
        {
            Log.Error("====空空空");
            return;
        }

        if (target!.ActiveSelf != visible) target.SetActive(visible);
    }
}
