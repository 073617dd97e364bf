using Kestrun.Assembly.Tools;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>The second hole belly: objects eaten across matches fill the hole's belly for rewards.</summary>
public class HoleBellyV2Controller : SingletonMB<HoleBellyV2Controller>
{
    /// <summary>Whether the belly is on for this player; set by the belly's own rules, off until then.</summary>
    public static bool s_Enabled;

    public static bool IsEnabled() => s_Enabled;
}
