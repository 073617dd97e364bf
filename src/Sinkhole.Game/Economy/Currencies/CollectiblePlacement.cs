using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>Keeps a random share of a map's collectibles: shuffled with the engine's seeded generator, the rest switched off.</summary>
public static class CollectiblePlacement
{
    /// <summary>Keeps trunc(count × <paramref name="share"/>) of <paramref name="items"/> active; returns how many were kept.</summary>
    public static int KeepShare(IList<SceneObject> items, float share)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = EngineRandom.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }

        var keep = Math.Clamp((int)(items.Count * share), 0, items.Count);
        for (var i = 0; i < items.Count; i++) items[i].SetActive(i >= items.Count - keep);
        return keep;
    }

    /// <summary>The direct children of <paramref name="parent"/>, in order.</summary>
    public static List<SceneObject> Children(Transform parent)
    {
        var list = new List<SceneObject>();
        for (var i = 0; i < parent.ChildCount; i++) list.Add(parent.GetChild(i).SceneObject);
        return list;
    }
}
