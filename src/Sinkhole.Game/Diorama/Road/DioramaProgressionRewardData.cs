using Sinkhole.Engine.Core;
using Sinkhole.Game.Diorama.Progression;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>
/// The rewards on the road of all steps: the authored entries, each at its absolute step, then
/// prestige entries without end, every <see cref="m_PrestigeCycleStep"/> steps after the last
/// authored one, their rewards taken in turn from the prestige templates.
/// </summary>
/// <remarks>
/// With L the step of the last authored entry, c the cycle and c_count the authored entries,
/// prestige entry k stands at step L + (k + 1) × c, at road position c_count + k, with template
/// k mod p. The entries in use (<see cref="m_RewardByStep"/>) are made on first use and rebuilt
/// from the save by <see cref="Load"/>; prestige entries are added to them on demand.
/// </remarks>
[Serializable]
public class DioramaProgressionRewardData
{
    /// <summary>The authored entries, in increasing step order.</summary>
    public List<DioramaProgressionRewardEntry> m_Rewards = [];

    /// <summary>The templates of the prestige entries.</summary>
    public List<DioramaProgressionRewardEntry> m_PrestigeRewards = [];

    public int m_PrestigeCycleStep = 4;

    /// <summary>The entries in use, by step; none until first use.</summary>
    public Dictionary<int, DioramaProgressionRewardEntry>? m_RewardByStep;

    public int RewardCount => m_Rewards?.Count ?? 0;

    private List<DioramaProgressionRewardEntry> Configured => m_Rewards ??= [];

    private int PrestigeCount => m_PrestigeRewards?.Count ?? 0;

    /// <summary>The step of the last authored entry; −1 without any.</summary>
    private int LastStep => Configured.Count > 0 ? Configured[^1].m_Step : -1;

    private Dictionary<int, DioramaProgressionRewardEntry> InUse
    {
        get
        {
            if (m_RewardByStep is null) OnEnable();
            return m_RewardByStep!;
        }
    }

    /// <summary>Puts the authored entries in use, claims cleared; a second entry on a step already taken is left out.</summary>
    public void OnEnable()
    {
        m_RewardByStep = new Dictionary<int, DioramaProgressionRewardEntry>();
        for (var i = 0; i < Configured.Count; i++)
        {
            var entry = Configured[i];
            if (entry is null) continue;
            if (!m_RewardByStep.TryAdd(entry.m_Step, entry))
            {
                Log.Error($"Already a reward on Step {entry.m_Step}, ID {i}");
                continue;
            }

            entry.Index = i;
            entry.Clear();
        }
    }

    public void OnDisable() => m_RewardByStep = null;

    /// <summary>The entry in use for absolute step <paramref name="_Step"/>, made when it is a prestige step; none when the step has none.</summary>
    public DioramaProgressionRewardEntry? GetRewardEntry(int _Step)
    {
        if (InUse.TryGetValue(_Step, out var entry)) return entry;
        if (!TryPrestigeIndex(_Step, out var k)) return null;
        return GenerateRewardEntry(_Step, Configured.Count + k, m_PrestigeRewards[k % PrestigeCount]);
    }

    public DioramaProgressionRewardEntry? GetRewardEntryAtIndex(int _Index) => GetRewardEntry(GetStepWithIndex(_Index));

    /// <summary>The entries in use reached at a total step count of <paramref name="_TotalStep"/>: authored ones first, then prestige ones.</summary>
    public List<DioramaProgressionRewardEntry> GetRewardEntryUntil(int _TotalStep)
    {
        var reached = new List<DioramaProgressionRewardEntry>();
        foreach (var configured in Configured)
            if (configured is not null && configured.m_Step + 1 <= _TotalStep && GetRewardEntry(configured.m_Step) is { } entry) reached.Add(entry);

        var cycle = m_PrestigeCycleStep;
        if (cycle <= 0 || PrestigeCount == 0) return reached;
        for (var step = LastStep + cycle; step + 1 <= _TotalStep; step += cycle)
            if (GetRewardEntry(step) is { } entry) reached.Add(entry);
        return reached;
    }

    /// <summary>The first entry in use whose base rewards give that map or skin; none otherwise.</summary>
    public DioramaProgressionRewardEntry? GetRewardEntryWithID(ERewardType _Type, string _ID)
    {
        foreach (var entry in InUse.Values)
            if ((entry.m_BaseRewards?.Length ?? 0) > 0 && entry.HasReward(_Type, _ID)) return entry;
        return null;
    }

    /// <summary>The authored entry or prestige template that belongs to absolute step <paramref name="_Step"/>; none when the step has none.</summary>
    public DioramaProgressionRewardEntry? GetRewardData(int _Step)
    {
        foreach (var entry in Configured)
            if (entry is not null && entry.m_Step == _Step) return entry;
        return TryPrestigeIndex(_Step, out var k) ? m_PrestigeRewards[k % PrestigeCount] : null;
    }

    /// <summary>The authored entry or prestige template at road position <paramref name="_Index"/>; none before 0.</summary>
    public DioramaProgressionRewardEntry? GetRewardDataAtIndex(int _Index)
    {
        if (_Index < 0) return null;
        if (_Index < Configured.Count) return Configured[_Index];
        return PrestigeCount == 0 ? null : m_PrestigeRewards[(_Index - Configured.Count) % PrestigeCount];
    }

    /// <summary>The authored entries and templates of every step below <paramref name="_TotalStep"/>, in step order.</summary>
    public List<DioramaProgressionRewardEntry> GetRewardDataUntil(int _TotalStep)
    {
        var found = new List<DioramaProgressionRewardEntry>();
        for (var step = 0; step < _TotalStep; step++)
            if (GetRewardData(step) is { } entry) found.Add(entry);
        return found;
    }

    /// <summary>The absolute step of road position <paramref name="_Index"/> (the first authored entry's for a negative one).</summary>
    public int GetStepWithIndex(int _Index)
    {
        if (_Index < 0) return Configured.Count > 0 ? Configured[0].m_Step : 0;
        if (_Index < Configured.Count) return Configured[_Index].m_Step;
        return LastStep + (_Index - Configured.Count + 1) * m_PrestigeCycleStep;
    }

    /// <summary>
    /// A new entry in use at that step and position, with its own copies of the source's reward
    /// lists and no claim; stored unless the step already has an entry.
    /// </summary>
    public DioramaProgressionRewardEntry GenerateRewardEntry(int _Step, int _Index, DioramaProgressionRewardEntry _Source)
    {
        var entry = new DioramaProgressionRewardEntry
        {
            m_Step = _Step,
            Index = _Index,
            m_BaseRewards = [.. _Source.m_BaseRewards ?? []],
            m_RVRewards = [.. _Source.m_RVRewards ?? []],
        };
        InUse.TryAdd(_Step, entry);
        return entry;
    }

    /// <summary>
    /// Rebuilds the entries in use from the saved claims (one per road position) at a total step
    /// count of <paramref name="_TotalStep"/>: a reached entry is claimed and shown as passed, a
    /// saved video claim is kept.
    /// </summary>
    public void Load(List<DioramaProgressionRewardEntry>? _Saved, int _TotalStep)
    {
        m_RewardByStep = new Dictionary<int, DioramaProgressionRewardEntry>();
        var saved = _Saved ?? [];
        for (var i = 0; i < saved.Count; i++)
        {
            if (GetRewardDataAtIndex(i) is not { } source) continue;
            var entry = GenerateRewardEntry(GetStepWithIndex(i), i, source);
            if (saved[i]?.m_ClaimedRV == true) entry.m_ClaimedRV = true;
            if (_TotalStep >= entry.m_Step + 1)
            {
                entry.m_Claimed = true;
                entry.IsVisuallyClaimed = true;
            }
        }

        for (var i = saved.Count; i < Configured.Count; i++)
        {
            var configured = Configured[i];
            if (configured is null || m_RewardByStep.ContainsKey(configured.m_Step)) continue;
            var entry = GenerateRewardEntry(configured.m_Step, i, configured);
            entry.IsVisuallyClaimed = _TotalStep >= entry.m_Step + 1;
        }
    }

    /// <summary>An editor tool: the authored entries become a copy of <paramref name="_Rewards"/>.</summary>
    public void SetRewards(List<DioramaProgressionRewardEntry> _Rewards) => m_Rewards = [.. _Rewards];

    // Which prestige entry stands on a step past the last authored one; false when none does.
    private bool TryPrestigeIndex(int _Step, out int k)
    {
        k = -1;
        var last = LastStep;
        var cycle = m_PrestigeCycleStep;
        if (cycle <= 0 || PrestigeCount == 0 || _Step <= last || (_Step - last) % cycle != 0) return false;
        k = (_Step - last) / cycle - 1;
        return k >= 0;
    }
}
