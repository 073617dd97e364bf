using Sinkhole.Game.Diorama.Progression;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>Orders road entries by their absolute step; a missing entry comes first. Entries on the same step compare equal.</summary>
public sealed class DioramaEntryComparer : IComparer<IDioramaRoadEntry?>
{
    public static readonly DioramaEntryComparer Instance = new();

    public int Compare(IDioramaRoadEntry? x, IDioramaRoadEntry? y)
    {
        if (x is null) return y is null ? 0 : -1;
        if (y is null) return 1;
        return x.GetAbsoluteStep().CompareTo(y.GetAbsoluteStep());
    }
}
