using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Utilities;

/// <summary>Small list helpers.</summary>
public static class ListExtension
{
    /// <summary>A uniform pick on the engine's generator; default (null) for an empty list.</summary>
    public static T? Random<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[EngineRandom.Range(0, list.Count)];
    }
}
