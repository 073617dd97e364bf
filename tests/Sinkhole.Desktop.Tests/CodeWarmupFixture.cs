using System.Runtime.InteropServices;

// Types for CodeWarmupTests, in namespaces of their own so that the queue's order can be read.
namespace WarmupObserved
{
    /// <summary>Counts what the fixture's code ran.</summary>
    public static class Ran
    {
        public static int StaticConstructors;
        public static int Methods;
    }
}

namespace WarmupFixture.Later
{
    using WarmupObserved;

    public sealed class First
    {
        private static readonly int Seed;

        static First()
        {
            Ran.StaticConstructors++;
            Seed = 1;
        }

        public int Plain(int x)
        {
            Ran.Methods++;
            return x + Seed;
        }

        public static int Shared() => 2;

        public T Open<T>(T value) => value;
    }

    public static class Second
    {
        public static int Twice(int x) => x * 2;
    }

    public static class Unlisted
    {
        public static int Three() => 3;
    }
}

namespace WarmupFixture.Listed
{
    public abstract partial class InListed
    {
        public abstract int Abstract();

        public int Concrete() => 4;

        [DllImport("libc", EntryPoint = "getpid")]
        private static extern int Native();
    }

    public sealed class Box<T>
    {
        public T? Value { get; set; }
    }

    public interface IShape
    {
        int Corners { get; }
    }
}

namespace WarmupFixture.Generic
{
    public struct Point
    {
        public int X;
    }

    public sealed class Pair<TKey, TValue>
    {
        public TValue? Get(TKey key) => default;

        public sealed class Slot
        {
            public TKey? Key { get; set; }
        }
    }

    public static class Tools
    {
        public static T Echo<T>(T value) => value;

        public static int Echo(int value) => value;

        public static T Keep<T>(T value) where T : Shape => value;
    }

    public class Shape
    {
    }
}

namespace WarmupFixture.FirstCall
{
    public interface IWorker
    {
        int Work(int x);
    }

    /// <summary>Never made before its test: its methods have no entry point yet when compiled ahead.</summary>
    public sealed class Worker : IWorker
    {
        private readonly int step = 3;

        public int Work(int x)
        {
            var sum = 0;
            for (var i = 0; i < x; i++) sum += i * step;
            return sum;
        }
    }

    public struct Cell
    {
        public int Value;
    }

    public static class Cells
    {
        public static int Total<T>(T[] items, Func<T, int> of)
        {
            var sum = 0;
            foreach (var item in items) sum += of(item);
            return sum;
        }
    }
}

namespace WarmupFixture.Constrained
{
    public interface ISupport
    {
        int Reach { get; }
    }

    public sealed class Ball : ISupport
    {
        public int Reach => 1;
    }

    public static class Solver
    {
        public static int Farthest<TA, TB>(TA a, TB b) where TA : ISupport where TB : ISupport => Math.Max(a.Reach, b.Reach);
    }

    // A collection's reader over its elements, as a serializer's converters are made.
    public sealed class Reader<TList, TItem> where TList : List<TItem>
    {
        public int Count(TList list) => list.Count;
    }
}

// Records for JsonWarmupTests, shaped like the game's saves: a dictionary of lists of records
// holding lists of records, a dictionary keyed by number, a field the serializer skips.
namespace WarmupJson
{
    public enum Kind { Coin, Gem }

    public sealed class Building
    {
        public string? Id;
        public int Level;
    }

    public sealed class Town
    {
        public List<Building> Buildings = [];
    }

    public sealed class Claim
    {
        public int Step;
        public Kind Kind;
    }

    public sealed class Save
    {
        public string? Version = "1";
        public Dictionary<string, List<Town>>? Towns = new();
        public Dictionary<int, Claim>? Claims;

        [System.Text.Json.Serialization.JsonIgnore]
        public string? NotSaved;
    }

    public sealed class Unrelated
    {
        public string? Name;
    }
}
