using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// The solver keeps the pairs its tree found in an open-addressing table of at least 16384 slots
/// and walks every slot each step, empty or not: 128 KB read per step for the few hundred pairs a
/// town has. While the pairs are few, the table is swapped for one of 2048 slots (filled the way
/// the solver fills its own, so it finds its pairs where it expects them); past 1024 pairs the
/// solver grows it back by itself.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int SmallPairTable = 2048;

    // NOTE: the table and its type are the solver's own (internal); reached by reflection, looked
    // up once. A solver upgrade that renames them fails the first lookup, loudly, in every test.
    private static readonly FieldInfo PairSetField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");

    private static readonly FieldInfo PairSlotsField = PairSetField.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public)
        ?? throw new MissingFieldException(PairSetField.FieldType.Name, "Slots");

    // Reused for every shrink: once the solver grows out of it, nothing else holds it.
    private Array? smallPairSlots;

    private void KeepPairTableSmall(DynamicTree tree)
    {
        var (size, count) = tree.HashSetInfo;
        // A quarter full at most, so that the solver does not grow it again at once.
        if (size <= SmallPairTable || count * 4 > SmallPairTable) return;
        var set = PairSetField.GetValue(tree)!;
        var old = (Array)PairSlotsField.GetValue(set)!;
        var small = smallPairSlots ??= Array.CreateInstance(old.GetType().GetElementType()!, SmallPairTable);
        var from = PairIds(old);
        var to = PairIds(small);
        to.Clear();
        const int mask = SmallPairTable - 1;
        foreach (var id in from)
        {
            if (id == 0) continue;
            // The solver's slot for a pair: its two ids hashed, then the next free slot.
            var at = HashCode.Combine((int)id, (int)(id >> 32)) & mask;
            while (to[at] != 0) at = (at + 1) & mask;
            to[at] = id;
        }

        PairSlotsField.SetValue(set, small);
    }

    /// <summary>A pair table's slots as the 64-bit ids they hold (a pair is its two 32-bit proxy ids, 0 when empty).</summary>
    private static Span<long> PairIds(Array slots) =>
        MemoryMarshal.CreateSpan(ref Unsafe.As<byte, long>(ref MemoryMarshal.GetArrayDataReference(slots)), slots.Length);
}
