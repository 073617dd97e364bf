using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Diorama;
using Sinkhole.Game.Foundation.Services;

namespace Sinkhole.Game.Foundation.Config.Records.Diorama;

/// <summary>The slot machine.</summary>
[Serializable]
public class SlotMachineConfig
{
    public bool IsEnabled;

    /// <summary>Successful games before it shows; replaced at start-up by the first-time asset.</summary>
    public int FirstAppereanceGameCount;

    /// <summary>Id of the first-time variant.</summary>
    public string FTUEMode = "DioramaFTUE";

    public bool KeepAutoSpinBetweenScenes = true;

    /// <summary>Id that chooses the result and power pools.</summary>
    public string BalancingID = "default";

    /// <summary>Carried by the record; nothing reads it.</summary>
    public int StartingGems = 50;

    public bool ShowAdsAfterSpin = true;

    /// <summary>Enabled, and the player has had at least <see cref="FirstAppereanceGameCount"/> successful games.</summary>
    public bool CanShow() => IsEnabled && ServiceLocator.GetSuccessfulGameCount() >= FirstAppereanceGameCount;
}
