/*
 * Plain settings; UpgradablePowerupsController compares FirstTimeAppearance with the game count
 * before allowing pickables.
 */
namespace Sinkhole.Game.Economy.PowerUps;

/// <summary>Power-ups upgraded with coins.</summary>
[Serializable]
public class UpgradablePowerupsConfig
{
    public bool IsActive = true;
    public int FirstTimeAppearance = 6;
    public bool ShowFSOnPickup;
}
