using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>
/// One diorama as authored: its buildings, the order in which its steps raise them, its name
/// and the hole map it unlocks. Read-only at run time, except <see cref="StepsCount"/> and the
/// buildings' stage counts, which <see cref="OnEnable"/> fills in.
/// </summary>
/// <remarks>
/// NOTE: the step count is the sum of every building's stages but its unbuilt one. The building
/// stages belong to the diorama's model (<see cref="DioramaVisual"/>); a diorama without one
/// counts its buildings' authored <see cref="DioramaBuilding.StepCount"/>, and one with a model
/// has its stage counts copied into its buildings by <see cref="OnEnable"/> when they agree.
/// </remarks>
[Serializable]
public class DioramaData
{
    /// <summary>Identifier of the diorama; the key of its saved states.</summary>
    public string m_ID = "";

    /// <summary>The buildings, in the order of their visuals.</summary>
    public DioramaBuilding[] m_BuildingDatas = [];

    /// <summary>For each step, the index of the building it raises.</summary>
    public int[] m_DioramaStepsOrder = [];

    public string m_DisplayName = "";

    /// <summary>The model that shows the diorama; none for a diorama that is never shown.</summary>
    public DioramaVisualTemplate? m_DioramaVisual;

    /// <summary>The hole map unlocked and selected when this diorama becomes the current one.</summary>
    public MapParameters? m_AssociatedMap;

    /// <summary>The miniature of the diorama that the road, its unlock popup and the stealing screen show; none shows nothing.</summary>
    public Prefab? m_RoadTemplate;

    /// <summary>Steps of the diorama, computed by <see cref="OnEnable"/>.</summary>
    public int StepsCount;

    public string ID => m_ID;

    public string DisplayName => m_DisplayName;

    public MapParameters? AssociatedMap => m_AssociatedMap;

    public DioramaVisualTemplate? DioramaVisual => m_DioramaVisual;

    public Prefab? RoadTemplate => m_RoadTemplate;

    public int BuildingCount => m_BuildingDatas?.Length ?? 0;

    /// <summary>
    /// Computes <see cref="StepsCount"/> and checks the step order, what an editor does when the
    /// asset loads; with a model that passes the checks, each building takes its visual's stage count.
    /// </summary>
    public void OnEnable()
    {
        StepsCount = CalculateMaxStep();
        var (_, isError, message) = CheckEditorStepOrder();
        if (m_DioramaVisual is not { } visual) return;
        if (isError)
        {
            Log.Error($"Diorama '{m_ID}': {message}");
            return;
        }

        for (var i = 0; i < m_BuildingDatas.Length; i++) m_BuildingDatas[i].StepCount = visual.BuildingStageCounts[i];
    }

    /// <summary>The building index that step <paramref name="_Step"/> raises; −1 at or past the end of the order (or before it).</summary>
    public int GetOrderedBuildingID(int _Step)
    {
        var order = m_DioramaStepsOrder ?? [];
        return _Step >= 0 && _Step < order.Length ? order[_Step] : -1;
    }

    /// <summary>The building that step <paramref name="_Step"/> raises; none past the end of the order.</summary>
    public DioramaBuilding? GetBuildingByStep(int _Step)
    {
        var index = GetOrderedBuildingID(_Step);
        return index < 0 ? null : GetBuildingDataByIndex(index);
    }

    /// <summary>The building at <paramref name="_Index"/>; none outside the array.</summary>
    public DioramaBuilding? GetBuildingDataByIndex(int _Index)
    {
        if (m_BuildingDatas is null)
        {
            Log.Error("Building data is null, check if entries are present in Diorama data");
            return null;
        }

        return _Index >= 0 && _Index < m_BuildingDatas.Length ? m_BuildingDatas[_Index] : null;
    }

    /// <summary>The first building whose id is <paramref name="_ID"/>, or none.</summary>
    public DioramaBuilding? GetBuildingByID(string _ID)
    {
        foreach (var building in m_BuildingDatas ?? [])
            if (building is not null && building.m_ID == _ID) return building;
        return null;
    }

    /// <summary>Every building's stages but its first (the unbuilt one), summed: the model's building visuals when there is a model.</summary>
    public int CalculateMaxStep()
    {
        var total = 0;
        if (m_DioramaVisual is { } visual)
        {
            foreach (var stages in visual.BuildingStageCounts) total += Math.Max(0, stages - 1);
            return total;
        }

        foreach (var building in m_BuildingDatas ?? [])
            if (building is not null) total += Math.Max(0, building.StepCount - 1);
        return total;
    }

    /// <summary>An editor tool: unless the order already has <paramref name="_Count"/> entries, turns it into the buildings in turn.</summary>
    public void InitOrder(int _Count)
    {
        if (m_DioramaStepsOrder is not null && m_DioramaStepsOrder.Length == _Count) return;
        var buildings = BuildingCount;
        m_DioramaStepsOrder = new int[Math.Max(0, _Count)];
        for (var i = 0; i < m_DioramaStepsOrder.Length; i++) m_DioramaStepsOrder[i] = buildings > 0 ? i % buildings : 0;
    }

    /// <summary>
    /// Checks the buildings and the step order; the first text is always empty, the flag says
    /// whether something is wrong and the message what.
    /// </summary>
    public (string Text, bool IsError, string Message) CheckEditorStepOrder()
    {
        var buildings = m_BuildingDatas ?? [];
        for (var i = 0; i < buildings.Length; i++)
            if (buildings[i] is null) return ("", true, $"ERROR: Building Data {i} is Invalid!");
        if (m_DioramaVisual is { } visual && visual.BuildingStageCounts.Count != buildings.Length)
            return ("", true, "ERROR: Building count in visual and data is different.");

        var steps = CalculateMaxStep();
        if ((m_DioramaStepsOrder?.Length ?? 0) != steps) return ("", true, $"ERROR: Steps order should only contains {steps} steps.");
        return ("", false, "");
    }
}
