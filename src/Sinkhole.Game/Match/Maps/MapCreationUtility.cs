using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Match.Objects;

namespace Zorvek.Optimization._Common;

/// <summary>
/// Map authoring tool: groups the scene's falling objects under one parent per required size and
/// tags their names with that size.
/// </summary>
public class MapCreationUtility : Behaviour
{
    public const int ParentCount = 11;
    public const int CounterCount = 20;
    private const string SizeTag = "[size_";

    /// <summary>One parent per required size; created as "Size_00" to "Size_10" when unset.</summary>
    public Transform[] parents = [];

    /// <summary>How many objects went under each size, from the last grouping.</summary>
    public int[] objectsPerSize = new int[CounterCount];

    public void GroupAndRenameObjects()
    {
        if (parents.Length == 0)
        {
            parents = new Transform[ParentCount];
            for (var i = 0; i < ParentCount; i++)
                parents[i] = new SceneObject("Size_" + i.ToString("00", CultureInfo.InvariantCulture), Transform).Transform;
        }

        objectsPerSize = new int[CounterCount];
        foreach (var falling in FindObjectsOfType<FallingObject>(includeInactive: true))
        {
            // Objects worth currency stay where the designer put them.
            if (falling.GemsValue > 0 || falling.CoinsValue > 0 || falling.GetComponent<PickableCurrencyAnimation>() is not null) continue;
            var size = falling.SizeRequired;
            var tag = SizeTag + size.ToString("00", CultureInfo.InvariantCulture) + "]";
            var name = falling.SceneObject.Name;
            var at = name.IndexOf(SizeTag, StringComparison.Ordinal);
            falling.SceneObject.Name = at >= 0
                ? name.Remove(at, Math.Min(9, name.Length - at)).Insert(at, tag)
                : name + " " + tag;

            var parent = size >= 0 && size < parents.Length ? parents[size] : parents[^1];
            falling.Transform.SetParent(parent, true);
            objectsPerSize[Math.Clamp(size, 0, CounterCount - 1)]++;
        }
    }
}
