using Sinkhole.Game.Diorama.Road;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>
/// The whole progression: a fixed list of dioramas, then a cycle of prestige dioramas repeated
/// without end, and the rewards on the road of all their steps.
/// </summary>
/// <remarks>
/// Progression index i is fixed entry i below n (the fixed count); from n on it is prestige entry
/// (i − n) mod p at prestige level (i − n) / p + 1. Without prestige entries the progression ends
/// after the fixed list: the lookups past it give nothing.
/// </remarks>
[Serializable]
public class DioramaProgressionData
{
    public List<DioramaProgressData> m_Dioramas = [];
    public List<DioramaProgressData> m_PrestigeDioramas = [];
    public DioramaProgressionRewardData? m_Rewards;

    /// <summary>The fixed dioramas and one prestige cycle.</summary>
    public int TotalDioramaCount => (m_Dioramas?.Count ?? 0) + (m_PrestigeDioramas?.Count ?? 0);

    /// <summary>The entry of progression index <paramref name="_Index"/>; none before 0, or past the fixed list without prestige entries.</summary>
    public DioramaProgressData? GetDioramaByIndex(int _Index)
    {
        if (_Index < 0) return null;
        var fixedCount = m_Dioramas?.Count ?? 0;
        if (_Index < fixedCount) return m_Dioramas![_Index];
        var prestige = m_PrestigeDioramas?.Count ?? 0;
        return prestige == 0 ? null : m_PrestigeDioramas![(_Index - fixedCount) % prestige];
    }

    /// <summary>0 in the fixed list; from there 1 for the first prestige cycle, 2 for the second and so on.</summary>
    public int GetPrestigeLevelByIndex(int _Index)
    {
        var fixedCount = m_Dioramas?.Count ?? 0;
        var prestige = m_PrestigeDioramas?.Count ?? 0;
        if (_Index < fixedCount || prestige == 0) return 0;
        return (_Index - fixedCount) / prestige + 1;
    }

    /// <summary>Rebuilds the road's reward entries from the saved claims.</summary>
    public void LoadRewards(List<DioramaProgressionRewardEntry> _Saved, int _TotalStep) => m_Rewards?.Load(_Saved, _TotalStep);

    /// <summary>
    /// The absolute step that <paramref name="_Amount"/> of currency, spent from the very first step
    /// on, would reach.
    /// </summary>
    public int GetStepIndexForResourcesRequired(double _Amount)
    {
        var passed = 0d;
        var passedSteps = 0;
        for (var i = 0; ; i++)
        {
            var entry = GetDioramaByIndex(i);
            if (entry is null) return passedSteps;
            var total = entry.TotalResourcesRequired;

            // A free prestige cycle would be passed for ever.
            if (total <= 0d && i >= TotalDioramaCount) return passedSteps;
            if (_Amount >= passed + total)
            {
                passed += total;
                passedSteps += entry.m_Steps?.Length ?? 0;
                continue;
            }

            var left = _Amount - passed;
            var steps = entry.m_Steps ?? [];
            for (var k = 0; k < steps.Length; k++)
            {
                var cost = steps[k]?.m_Resources ?? 0f;
                if (cost > left) return passedSteps + k;
                left -= cost;
            }

            return passedSteps + steps.Length;
        }
    }

    /// <summary>Clears the cached totals of every entry; what happens when the asset is unloaded.</summary>
    public void OnDisable()
    {
        foreach (var entry in m_Dioramas ?? []) entry?.ClearCachedTotalResourcesRequired();
        foreach (var entry in m_PrestigeDioramas ?? []) entry?.ClearCachedTotalResourcesRequired();
    }
}
