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
///
/// The table also keeps pairs of two sleeping shapes, which no step looks at: the solver drops
/// them itself, but only a 128th of its table a step. A town turned into place re-inserts every
/// shape, and the table then holds some 1,700 pairs of props asleep on the ground, walked and
/// filtered every step for over two seconds of play (twice the cost of a later step). When the
/// pairs have grown well past what the last clear-out kept, those of two sleeping shapes go at once.
/// Nothing the steps do changes: the solver passes by such a pair before any test, and a shape that
/// wakes, or moves out of its margin, has its pairs found again before the next step looks for
/// contacts (it is re-inserted at the end of the step it wakes or moves in).
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int SmallPairTable = 2048;

    /// <summary>Pairs beyond twice what the last clear-out kept that bring on the next one.</summary>
    private const int StalePairSlack = 256;

    // NOTE: the table and its type are the solver's own (internal); reached by reflection, looked
    // up once. A solver upgrade that renames them fails the first lookup, loudly, in every test.
    private static readonly FieldInfo PairSetField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");

    private static readonly FieldInfo PairSlotsField = PairSetField.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public)
        ?? throw new MissingFieldException(PairSetField.FieldType.Name, "Slots");

    private static readonly FieldInfo PairCountField = PairSetField.FieldType.GetField("count", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(PairSetField.FieldType.Name, "count");

    // What the last clear-out of sleeping pairs kept.
    private int pairsKept;

    /// <summary>Whether pairs of two sleeping shapes are cleared out at once (on; off only to compare against the solver's own pace).</summary>
    internal bool ClearSleepingPairs { get; set; } = true;

    /// <summary>The potential pairs the solver's tree holds now.</summary>
    internal int PotentialPairCount => solver?.DynamicTree.HashSetInfo.Count ?? 0;
    private long[] keptPairs = new long[256];

    // Reused for every shrink: once the solver grows out of it, nothing else holds it.
    private Array? smallPairSlots;

    private void KeepPairTableSmall(DynamicTree tree)
    {
        var (size, count) = tree.HashSetInfo;
        if (count > 2 * pairsKept + StalePairSlack && ClearSleepingPairs)
        {
            // The pairs with a waking shape, in the order of their slots, put back the way the
            // solver would have put them in a table holding no others.
            var pairSet = PairSetField.GetValue(tree)!;
            var slots = PairIds((Array)PairSlotsField.GetValue(pairSet)!);
            var nodes = TreeNodes(tree);
            if (keptPairs.Length < count) keptPairs = new long[Math.Max(count, 2 * keptPairs.Length)];
            var kept = 0;
            foreach (var id in slots)
            {
                if (id == 0) continue;
                var a = nodes[(int)id].Proxy;
                var b = nodes[(int)(id >> 32)].Proxy;
                if (a is not null && b is not null && !tree.IsActive(a) && !tree.IsActive(b)) continue;
                keptPairs[kept++] = id;
            }

            if (kept < count)
            {
                slots.Clear();
                var slotMask = slots.Length - 1;
                for (var i = 0; i < kept; i++)
                {
                    var id = keptPairs[i];
                    var at = HashCode.Combine((int)id, (int)(id >> 32)) & slotMask;
                    while (slots[at] != 0) at = (at + 1) & slotMask;
                    slots[at] = id;
                }

                PairCountField.SetValue(pairSet, kept);
                count = kept;
            }

            pairsKept = kept;
        }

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
