namespace Zorvek.Configs;

/// <summary>The diorama, its balancing ids and the raids on other players.</summary>
[Serializable]
public class SocialConfig
{
    public const string c_DefaultEnergyRefillMode = "Default";

    public string DioramaBalancingID = "fastunlockenergy";
    public string DioramaResourcesBalancingID = "stealing";
    public bool IsStealingEnabled = true;

    /// <summary>Successful games before raids unlock.</summary>
    public int StealingUnlockGameCount = 2;

    public string EnergyRefillMode = c_DefaultEnergyRefillMode;
    public bool ChestResourcesRevamp;
    public bool HideTargetsOnRaid;

    /// <summary>Successful games before the diorama opens.</summary>
    public int DioramaUnlockGameCount = 1;
}
