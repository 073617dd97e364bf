using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Desktop;

/// <summary>
/// Compiles the game's methods ahead of their first call, so that the frame that first calls
/// one does not wait for the compiler: the runtime compiles each method once, fully optimised,
/// on its first call (tiered compilation is off), and the frame that builds home or plays the
/// first second of a match would otherwise compile hundreds to thousands. Nothing runs: a method
/// is only compiled, never called, so no static constructor or game state is touched.
/// <para>The methods are queued in the order the game first needs them (<see cref="WarmupOrder"/>). With a
/// core to spare, worker threads take them from the queue while the game runs; on one core the
/// main thread takes a slice at the end of each frame in which no match is being played (the
/// loading page, home, a match's loading and countdown). A method the game calls before its
/// turn is compiled by the game's own thread as before, and is quickly passed over here.</para>
/// </summary>
public sealed class CodeWarmup : IEngineModule
{
    /// <summary>The main thread's share of a frame on one core.</summary>
    public static readonly TimeSpan SliceBudget = TimeSpan.FromMilliseconds(8);

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly long started = Stopwatch.GetTimestamp();
    private readonly int workers;
    private MethodBase[]? methods;
    private int next = -1;
    private int listedEnd;
    private int done;
    private long compiledTicks;
    private long finishedAt;
    private bool reported;

    /// <summary>False with <c>SINKHOLE_WARMUP=0</c> in the environment, to measure the game without it.</summary>
    public static bool Wanted => Environment.GetEnvironmentVariable("SINKHOLE_WARMUP") != "0";

    private static readonly Lock StartLock = new();
    private static CodeWarmup? running;
    private readonly List<EngineHost> attached = [];

    private CodeWarmup(int workers) => this.workers = workers;

    /// <summary>How many methods are queued (0 until they have been gathered).</summary>
    public int Count => Volatile.Read(ref methods)?.Length ?? 0;

    /// <summary>True once every queued method has been handled.</summary>
    public bool Finished => Volatile.Read(ref methods) is { } m && Volatile.Read(ref done) >= m.Length;

    /// <summary>
    /// Starts the warm-up of the game's code, once per process (later calls return the first):
    /// the methods are gathered on a thread of their own, then compiled by worker threads if the
    /// process may use more than one core, else by the main thread a slice per frame outside play
    /// once <see cref="Attach"/> has given it a host.
    /// </summary>
    public static CodeWarmup Start()
    {
        lock (StartLock)
        {
            if (running is not null) return running;
            var cores = Environment.ProcessorCount;
            // More than two workers slow the game's own thread: they wait on each other and on
            // it for the runtime's type loading.
            var warmup = new CodeWarmup(cores <= 1 ? 0 : Math.Min(cores - 1, 2));
            // With workers the start-up chain's code first, since they run beside it; on one core
            // the chain compiles its own as it goes, and the slices go to what play will need.
            string[] listed = warmup.workers > 0 ? [.. WarmupOrder.Startup, .. WarmupOrder.Play] : WarmupOrder.Play;
            new Thread(() =>
            {
                var queue = Collect(GameAssemblies(), listed, out var listedEnd);
                Volatile.Write(ref warmup.listedEnd, listedEnd);
                Volatile.Write(ref warmup.methods, queue.ToArray());
                for (var i = 1; i < warmup.workers; i++) new Thread(() => warmup.Work(TimeSpan.MaxValue)) { IsBackground = true, Name = "code warm-up " + i }.Start();
                if (warmup.workers > 0) warmup.Work(TimeSpan.MaxValue);
            })
            { IsBackground = true, Name = "code warm-up 0" }.Start();
            return running = warmup;
        }
    }

    /// <summary>Lets <paramref name="host"/>'s frames take part (the slices on one core, the report in the log).</summary>
    public void Attach(EngineHost host)
    {
        if (attached.Contains(host)) return;
        attached.Add(host);
        host.AddModule(this);
    }

    /// <summary>
    /// The compilable methods and constructors (static ones too: compiled, not run) of the types
    /// in <paramref name="assemblies"/> named in <paramref name="methods"/>
    /// (<c>FullTypeName:MethodName</c>, every overload, in that order), then the other methods of
    /// their types. <paramref name="listedEnd"/> is where the named methods end. Nothing else:
    /// code no start has called costs compiling time and memory for every start.
    /// </summary>
    public static List<MethodBase> Collect(IEnumerable<Assembly> assemblies, IReadOnlyList<string> methods, out int listedEnd)
    {
        var rank = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < methods.Count; i++) rank.TryAdd("M:" + methods[i], i);
        var next = methods.Count;
        foreach (var m in methods)
            if (m.LastIndexOf(':') is var colon and > 0 && rank.TryAdd("T:" + m[..colon], next)) next++;
        var groups = new List<MethodBase>[next];
        for (var i = 0; i < groups.Length; i++) groups[i] = [];
        foreach (var type in assemblies.SelectMany(LoadableTypes))
        {
            if (type.ContainsGenericParameters || type.IsInterface || !rank.TryGetValue("T:" + type.FullName, out var typeGroup)) continue;
            foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (!Compilable(m)) continue;
                groups[rank.TryGetValue("M:" + type.FullName + ":" + m.Name, out var g) ? g : typeGroup].Add(m);
            }
        }

        listedEnd = groups.Take(methods.Count).Sum(g => g.Count);
        return groups.SelectMany(g => g).ToList();
    }

    void IEngineModule.OnFrameEnd()
    {
        if (Finished)
        {
            if (!reported) Report();
            return;
        }

        if (workers > 0 || Volatile.Read(ref methods) is null) return;
        switch (BaseGameManager.Instance)
        {
            // Play has the frame to itself: what it meets that is not compiled yet is compiled
            // on the spot, as without the warm-up.
            case { HasGameStarted: true, _hasGameEnded: false }:
                return;
            // A match loaded and not started yet: its loading waits until the code its first
            // seconds of play call is compiled, so that they run at their own pace.
            case { HasGameStarted: false }:
                while (Volatile.Read(ref next) + 1 < listedEnd) Work(SliceBudget);
                Work(SliceBudget);
                return;
            default:
                Work(SliceBudget);
                return;
        }
    }

    /// <summary>Works the queue on the calling thread for about <paramref name="budget"/>.</summary>
    private void Work(TimeSpan budget)
    {
        var queue = Volatile.Read(ref methods)!;
        var start = Stopwatch.GetTimestamp();
        while (true)
        {
            var i = Interlocked.Increment(ref next);
            if (i >= queue.Length) return;
            var t0 = Stopwatch.GetTimestamp();
            Compile(queue[i]);
            var t1 = Stopwatch.GetTimestamp();
            Interlocked.Add(ref compiledTicks, t1 - t0);
            if (Interlocked.Increment(ref done) == queue.Length) Volatile.Write(ref finishedAt, t1);
            if (Stopwatch.GetElapsedTime(start, t1) >= budget) return;
        }
    }

    private void Report()
    {
        reported = true;
        var took = Stopwatch.GetElapsedTime(started, Volatile.Read(ref finishedAt));
        var cpu = Stopwatch.GetElapsedTime(0, Interlocked.Read(ref compiledTicks));
        var where = workers > 0 ? $"{workers} worker threads" : "the main thread between frames";
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"code warm-up: {Count} methods compiled ahead by {where}, done {took.TotalSeconds:F2} s after it started ({cpu.TotalSeconds:F2} s compiling)"));
    }

    /// <summary>Compiles <paramref name="method"/> without calling it (nor its type's static constructor); a method that cannot be compiled ahead is passed over.</summary>
    public static void Compile(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Not compilable ahead (a type that does not load, a method the runtime makes
            // itself): its first call meets the same fault, or compiles it, as without the
            // warm-up. A worker thread must not end the game for it.
        }
    }

    private static bool Compilable(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters) return false;
        if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        return (m.Attributes & MethodAttributes.PinvokeImpl) == 0;
    }

    /// <summary>This program's assemblies and those they use that ship beside them (not the runtime's own).</summary>
    private static List<Assembly> GameAssemblies()
    {
        var here = Path.GetFullPath(AppContext.BaseDirectory).TrimEnd('/');
        var found = new List<Assembly>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Queue<Assembly>([typeof(CodeWarmup).Assembly]);
        while (pending.TryDequeue(out var a))
        {
            if (!seen.Add(a.GetName().Name ?? "") || string.IsNullOrEmpty(a.Location)) continue;
            if (Path.GetFullPath(Path.GetDirectoryName(a.Location) ?? "").TrimEnd('/') != here) continue;
            found.Add(a);
            foreach (var name in a.GetReferencedAssemblies())
            {
                if (seen.Contains(name.Name ?? "")) continue;
                try
                {
                    pending.Enqueue(Assembly.Load(name));
                }
                catch (Exception e) when (e is IOException or BadImageFormatException)
                {
                    // An optional reference that is not shipped: nothing of it to compile.
                }
            }
        }

        return found;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null)!;
        }
    }
}
