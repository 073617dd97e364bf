using Sinkhole.Engine.Assets;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Match.Maps;

/// <summary>One world cell of a map list view.</summary>
[Serializable]
public class WorldCellData
{
    public Sprite? preview;
    public WorldStatus status;
    public Currency_Data price;

    /// <summary>The star-road step that unlocks the world; orders the locked cells.</summary>
    public StarRoadStepData? stepData;

    public DioramaProgressionRewardEntry? dioramaRewardEntry;
    public string name = "";
    public string id = "";

    /// <summary>
    /// Sort order of the cells: open worlds (unlocked or selected) first, then locked ones, those
    /// without a star-road step first, then by the crowns their step needs. A missing cell sorts
    /// last. NOTE: two locked cells needing the same crowns answer -1 either way round, so their
    /// order after a sort is not defined.
    /// </summary>
    public int CompareTo(WorldCellData? rhs)
    {
        if (rhs is null) return -1;
        if (status != WorldStatus.Locked) return rhs.status == WorldStatus.Locked ? -1 : 0;
        if (rhs.status != WorldStatus.Locked) return 1;
        if (stepData is null) return rhs.stepData is null ? 0 : -1;
        if (rhs.stepData is null) return 1;
        return stepData.totalCrownsRequired > rhs.stepData.totalCrownsRequired ? 1 : -1;
    }

    public enum WorldStatus
    {
        Locked = 0,
        Unlocked = 1,
        Selected = 2,
    }
}
