using RemoteConfigs;
using Sinkhole.Engine.Storage;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Foundation.Config;

/// <summary>
/// The A/B-test cohort a developer can force, and the user id of that cohort. A boot object, kept
/// across scene loads.
/// </summary>
public class ABTestController : SingletonMB<ABTestController>
{
    /// <summary>Key of the forced cohort name, written by the configuration debug window.</summary>
    public const string OverridePlayerPrefKey = "Override_PlayerPref";

    /// <summary>The known tests, set in the scene.</summary>
    public ABTestSettings _abTest = new();

    /// <summary>Set in the scene; not read.</summary>
    public string Json = string.Empty;

    /// <summary>The forced cohort name; the empty text when none is stored.</summary>
    public static string Cohort => Prefs.GetString(OverridePlayerPrefKey, string.Empty);

    /// <summary>
    /// The user id of the first group, in test order and then group order, whose name is exactly
    /// <see cref="Cohort"/>; null when no group has that name.
    /// </summary>
    public string? GetUID()
    {
        var cohort = Cohort;
        foreach (var test in _abTest?._tests ?? [])
        {
            foreach (var group in test._tests ?? [])
            {
                // An unset name is the empty text, as the asset stores it.
                if (string.Equals(group.TestName ?? string.Empty, cohort, StringComparison.Ordinal)) return group.UUID;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        // A copy from a reloaded boot scene goes with its scene rather than piling up in the kept one.
        if (Instance == this) DontDestroyOnLoad(SceneObject);
    }
}
