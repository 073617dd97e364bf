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
/// first second of a match would otherwise compile hundreds to thousands. A method is only
/// compiled, never called, so no static constructor or game state is touched; the one thing run
/// is the JSON warm-up (<see cref="JsonWarmup"/>), on throwaway records, storing nothing.
/// <para>The methods are queued in the order the game first needs them (<see cref="WarmupOrder"/>). With a
/// core to spare, worker threads take them from the queue while the game runs, what home's frame
/// needs first once the game's first frame is through; on one core the main thread takes a slice
/// at the end of each frame in which no match is being played (the loading page, home, a match's
/// loading and countdown) and which left one to spare. Either way a match's loading ends only
/// once the listed methods are compiled (on one core, those its play calls first), and the
/// workers leave the first two seconds of play to the game. A method the game calls before its
/// turn is compiled by the game's own thread as before, and is quickly passed over here.</para>
/// </summary>
public sealed class CodeWarmup : IEngineModule
{
    /// <summary>The main thread's share of a frame on one core.</summary>
    public static readonly TimeSpan SliceBudget = TimeSpan.FromMilliseconds(8);

    /// <summary>A frame at 60 Hz: on one core between matches a slice is taken only from what a frame left of it.</summary>
    private static readonly TimeSpan FrameBudget = TimeSpan.FromSeconds(1.0 / 60.0);

    private long frameStarted;

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly long started = Stopwatch.GetTimestamp();
    private readonly int workers;
    // What is queued: a method, the name of an instance of generic code, made when its turn comes
    // (making thousands at once held the runtime's type loading from the main thread), or an
    // action that prepares something by running it.
    private object[]? methods;
    // The stretch of the start-up chain from the first frame to the game's, worked before the queue.
    private object[] early = [];
    private int nextEarly = -1;
    // What home's frame needs, worked first by one worker beside the queue.
    private object[] home = [];
    private int nextHome = -1;
    private int next = -1;
    private int listedEnd;
    private int listedDone;
    private int playFrames;
    private bool held;

    /// <summary>How many frames from the start of play the workers leave the processor to the match.</summary>
    private const int HeldPlayFrames = 120;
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
            new Thread(() =>
            {
                // The lists are read here, not on the caller's thread: compiling their static
                // constructor (thousands of strings) alone took the main thread 25-45 ms.
                string[] listed = warmup.workers > 0 ? [.. WarmupOrder.Startup, .. WarmupOrder.Play] : WarmupOrder.Play;
                var assemblies = GameAssemblies();
                // Gathering the whole list takes longer than the main thread takes from the first
                // frame to the game's: the stretch of the chain it meets there is gathered first,
                // and the second worker compiles it while the rest is gathered.
                var gathered = new ManualResetEventSlim();
                if (warmup.workers > 1)
                {
                    var head = StartupHead(WarmupOrder.Startup);
                    warmup.early = [.. Gather(Types(assemblies, head), head, out _, withTheirTypes: false)];
                    new Thread(() =>
                    {
                        warmup.WorkEarly();
                        gathered.Wait();
                        warmup.Work(TimeSpan.MaxValue, homeFirst: true);
                    })
                    { IsBackground = true, Name = "code warm-up 1" }.Start();
                }

                var types = Types(assemblies, listed);
                var queue = Gather(types, listed, out var listedEnd, withTheirTypes: true);
                // Home's frame is the longest of the start-up: once the game's first frame is
                // through, the workers take what it needs first (while the loading page's bar
                // runs), then follow the chain again. With one of them on it, home's part was not
                // through when home came in, and the main thread waited for what it was compiling.
                if (warmup.workers > 1) warmup.home = [.. Gather(types, WarmupOrder.Home, out _, withTheirTypes: false)];
                // With the listed methods, so that a match's loading waits for it too: the JSON
                // accessors of what the match's end writes, made and compiled by running them.
                queue.Insert(listedEnd++, (Action)(static () => JsonWarmup.Run(JsonWarmup.MatchEnd)));
                Volatile.Write(ref warmup.listedEnd, listedEnd);
                Volatile.Write(ref warmup.methods, queue.ToArray());
                gathered.Set();
                for (var i = 2; i < warmup.workers; i++)
                    new Thread(() => warmup.Work(TimeSpan.MaxValue, homeFirst: true)) { IsBackground = true, Name = "code warm-up " + i }.Start();
                if (warmup.workers > 0)
                {
                    warmup.WorkEarly();
                    warmup.Work(TimeSpan.MaxValue, homeFirst: true);
                }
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
    /// (<c>FullTypeName:MethodName</c>, every overload; an instance of generic code as
    /// <see cref="Instances"/> reads it, in its place), in that order, then (unless
    /// <paramref name="withTheirTypes"/> is false) the other methods of the named methods' types.
    /// <paramref name="listedEnd"/> is where the named methods end. Nothing else: code no start
    /// has called costs compiling time and memory for every start.
    /// </summary>
    public static List<MethodBase> Collect(IEnumerable<Assembly> assemblies, IReadOnlyList<string> methods, out int listedEnd, bool withTheirTypes = true)
    {
        var gathered = Gather(Types([.. assemblies], methods), methods, out var end, withTheirTypes);
        var cache = new Dictionary<string, Type?>(StringComparer.Ordinal);
        var found = new List<MethodBase>();
        listedEnd = 0;
        for (var i = 0; i < gathered.Count; i++)
        {
            if (gathered[i] is MethodBase m) found.Add(m);
            else found.AddRange(Instances([(string)gathered[i]], cache));
            if (i == end - 1) listedEnd = found.Count;
        }

        return found;
    }

    // The named methods' types found in the assemblies, by full name (generic definitions and
    // interfaces left out). Each is looked up by its name: loading every type of the game's
    // assemblies to search them held the runtime's type loading from the main thread, which was
    // making the game at the time.
    // A type of the runtime's own libraries (found when none of ours has the name) gives only its
    // named methods: the rest of such a type is mostly code no start calls.
    private static Dictionary<string, Type> Types(IReadOnlyList<Assembly> assemblies, IEnumerable<string> methods)
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        var runtime = typeof(object).Assembly;
        foreach (var m in methods)
        {
            if (IsInstance(m) || m.LastIndexOf(':') is not (var colon and > 0) || types.ContainsKey(m[..colon])) continue;
            var name = m[..colon];
            foreach (var assembly in assemblies.Append(runtime))
            {
                Type? type = null;
                try { type = assembly.GetType(name, throwOnError: false); }
                catch (Exception e) when (e is IOException or BadImageFormatException or TypeLoadException) { }
                if (type is null) continue;
                if (!type.ContainsGenericParameters && !type.IsInterface) types[name] = type;
                break;
            }
        }

        return types;
    }

    // Collect's queue with each instance of generic code left as its name, made when compiled.
    private static List<object> Gather(Dictionary<string, Type> types, IReadOnlyList<string> methods, out int listedEnd, bool withTheirTypes)
    {
        var rank = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < methods.Count; i++) rank.TryAdd("M:" + methods[i], i);
        var next = methods.Count;
        if (withTheirTypes)
            foreach (var m in methods)
                if (!IsInstance(m) && m.LastIndexOf(':') is var colon and > 0 && rank.TryAdd("T:" + m[..colon], next)) next++;
        var groups = new List<object>[next];
        for (var i = 0; i < groups.Length; i++) groups[i] = [];
        var wantedTypes = methods.Where(m => !IsInstance(m) && m.LastIndexOf(':') > 0).Select(m => m[..m.LastIndexOf(':')]).ToHashSet(StringComparer.Ordinal);
        foreach (var typeName in wantedTypes)
        {
            if (!types.TryGetValue(typeName, out var type)) continue;
            var typeGroup = type.Assembly == typeof(object).Assembly ? -1 : rank.GetValueOrDefault("T:" + typeName, -1);
            foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (!Compilable(m)) continue;
                var g = rank.GetValueOrDefault("M:" + typeName + ":" + m.Name, typeGroup);
                if (g >= 0) groups[g].Add(m);
            }
        }

        for (var i = 0; i < methods.Count; i++)
            if (IsInstance(methods[i]) && rank["M:" + methods[i]] == i)
                groups[i].Add(methods[i]);

        listedEnd = groups.Take(methods.Count).Sum(g => g.Count);
        return groups.SelectMany(g => g).ToList();
    }

    /// <summary>
    /// The methods named in <paramref name="names"/> as the runtime names a compiled instance of
    /// generic code, <c>Type`1[Arg]:Method</c> (a generic method's own arguments after its name,
    /// <c>Type:Method[Arg]</c>; the compiler's short names for the primitive types; <c>System.__Canon</c>
    /// for the code shared by every reference type), every overload of that name, in that order.
    /// A name whose types are not loaded or no longer exist is passed over.
    /// </summary>
    public static List<MethodBase> Instances(IReadOnlyList<string> names) => Instances(names, new Dictionary<string, Type?>(StringComparer.Ordinal));

    // An instance of generic code is named with its arguments in brackets; a plain method's name has none.
    private static bool IsInstance(string name) => name.Contains('[', StringComparison.Ordinal);

    private static List<MethodBase> Instances(IReadOnlyList<string> names, Dictionary<string, Type?> types)
    {
        var found = new List<MethodBase>();
        if (types.Count == 0) searched = null;
        foreach (var name in names)
        {
            var colon = TypeEnd(name);
            if (colon <= 0 || colon >= name.Length - 1) continue;
            var type = ParseType(name, 0, colon, types);
            if (type is null || type.ContainsGenericParameters) continue;
            var member = name[(colon + 1)..];
            Type[] methodArgs = [];
            var bracket = member.IndexOf('[');
            if (bracket > 0)
            {
                var args = ParseArgs(member, bracket, member.Length, types);
                if (args is null) continue;
                methodArgs = args;
                member = member[..bracket];
            }

            foreach (var m in type.GetMember(member, MemberTypes.Method | MemberTypes.Constructor, Declared))
            {
                MethodBase? method = m as MethodBase;
                if (method is MethodInfo { IsGenericMethodDefinition: true } generic)
                {
                    if (methodArgs.Length != generic.GetGenericArguments().Length) continue;
                    method = Close(generic.GetGenericArguments(), methodArgs, generic.MakeGenericMethod);
                    if (method is null) continue;
                }
                else if (methodArgs.Length > 0) continue;

                if (method is not null && Compilable(method)) found.Add(method);
            }
        }

        return found;
    }

    // Where the type's name ends: the first colon outside brackets.
    private static int TypeEnd(string name)
    {
        var depth = 0;
        for (var i = 0; i < name.Length; i++)
        {
            if (name[i] == '[') depth++;
            else if (name[i] == ']') depth--;
            else if (name[i] == ':' && depth == 0) return i;
        }

        return -1;
    }

    private static Type? ParseType(string text, int start, int end, Dictionary<string, Type?> types)
    {
        var bracket = text.IndexOf('[', start, end - start);
        var plain = text[start..(bracket < 0 ? end : bracket)];
        var definition = NamedType(plain, types);
        if (definition is null || bracket < 0) return definition;
        var args = ParseArgs(text, bracket, end, types);
        if (args is null || !definition.IsGenericTypeDefinition || definition.GetGenericArguments().Length != args.Length) return null;
        return Close(definition.GetGenericArguments(), args, definition.MakeGenericType);
    }

    // Makes the instance; shared code (object in args) under a base-class constraint is made over
    // that class instead, which shares the same code.
    private static T? Close<T>(Type[] parameters, Type[] args, Func<Type[], T> make) where T : class
    {
        try { return make(args); }
        catch (ArgumentException) { }

        var changed = false;
        var fitted = (Type[])args.Clone();
        for (var i = 0; i < fitted.Length; i++)
        {
            if (fitted[i] != typeof(object)) continue;
            var constraints = parameters[i].GetGenericParameterConstraints();
            var bound = constraints.FirstOrDefault(c => c.IsClass) ?? Implementer(constraints, parameters[i].GenericParameterAttributes);
            // A class made of the other parameters (a converter's collection over its elements): made over their arguments.
            if (bound is { ContainsGenericParameters: true }) bound = Substitute(bound, parameters, args);
            if (bound is null || bound.ContainsGenericParameters) continue;
            fitted[i] = bound;
            changed = true;
        }

        if (!changed) return null;
        try { return make(fitted); }
        catch (ArgumentException) { return null; }
    }

    // The type with each of the parameters in it replaced by its argument (object standing for
    // the code shared by reference types); null when one is the type being fitted or it cannot be made.
    private static Type? Substitute(Type type, Type[] parameters, Type[] args)
    {
        if (type.IsGenericParameter)
            return Array.IndexOf(parameters, type) is var i and >= 0 && !parameters[i].GetGenericParameterConstraints().Any(c => c.ContainsGenericParameters) ? args[i] : null;
        if (!type.ContainsGenericParameters) return type;
        if (!type.IsGenericType) return null;
        var made = new Type[type.GetGenericArguments().Length];
        for (var k = 0; k < made.Length; k++)
            if (Substitute(type.GetGenericArguments()[k], parameters, args) is { } arg) made[k] = arg;
            else return null;
        try { return type.GetGenericTypeDefinition().MakeGenericType(made); }
        catch (ArgumentException) { return null; }
    }

    // A class of the interfaces' own assembly that implements every one of them (and can be made
    // when the parameter asks for that): the code shared by reference types is the same whichever
    // one stands for them.
    private static Type? Implementer(Type[] interfaces, GenericParameterAttributes attributes)
    {
        if (interfaces.Length == 0 || interfaces.Any(c => !c.IsInterface || c.ContainsGenericParameters)) return null;
        var key = string.Join("|", interfaces.Select(c => c.AssemblyQualifiedName)) + "|" + (int)attributes;
        lock (Implementers)
        {
            if (Implementers.TryGetValue(key, out var known)) return known;
            var needsMaking = (attributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0;
            var found = LoadableTypes(interfaces[0].Assembly)
                .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
                    && interfaces.All(c => c.IsAssignableFrom(t))
                    && (!needsMaking || t.GetConstructor(Type.EmptyTypes) is not null))
                .OrderBy(t => t.FullName, StringComparer.Ordinal)
                .FirstOrDefault();
            Implementers[key] = found;
            return found;
        }
    }

    private static readonly Dictionary<string, Type?> Implementers = new(StringComparer.Ordinal);

    // The arguments in text[open..end], open at '[' and end just past its ']'.
    private static Type[]? ParseArgs(string text, int open, int end, Dictionary<string, Type?> types)
    {
        if (text[end - 1] != ']') return null;
        var args = new List<Type>();
        var depth = 0;
        var from = open + 1;
        for (var i = open + 1; i < end - 1; i++)
        {
            if (text[i] == '[') depth++;
            else if (text[i] == ']') depth--;
            else if (text[i] == ',' && depth == 0)
            {
                if (ParseType(text, from, i, types) is not { } arg) return null;
                args.Add(arg);
                from = i + 1;
            }
        }

        if (ParseType(text, from, end - 1, types) is not { } last) return null;
        args.Add(last);
        return [.. args];
    }

    private static Type? NamedType(string name, Dictionary<string, Type?> types)
    {
        if (types.TryGetValue(name, out var known)) return known;
        var type = name switch
        {
            "bool" => typeof(bool), "ubyte" => typeof(byte), "byte" => typeof(sbyte), "short" => typeof(short),
            "ushort" => typeof(ushort), "int" => typeof(int), "uint" => typeof(uint), "long" => typeof(long),
            "ulong" => typeof(ulong), "float" => typeof(float), "double" => typeof(double), "char" => typeof(char),
            "nint" => typeof(nint), "nuint" => typeof(nuint),
            // Code shared by all reference types: any one of them names it.
            "System.__Canon" => typeof(object),
            _ => null,
        };
        if (type is null)
            foreach (var assembly in searched ??= SearchedAssemblies())
            {
                try { type = assembly.GetType(name, throwOnError: false); }
                catch (Exception e) when (e is IOException or BadImageFormatException or TypeLoadException) { }
                if (type is not null) break;
            }

        types[name] = type;
        return type;
    }

    // The loaded assemblies and those they name (the runtime's libraries too): loading one runs none of its code.
    private static List<Assembly> SearchedAssemblies()
    {
        var found = new List<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        var seen = found.Select(a => a.GetName().Name ?? "").ToHashSet(StringComparer.Ordinal);
        for (var i = 0; i < found.Count; i++)
            foreach (var name in found[i].GetReferencedAssemblies())
            {
                if (!seen.Add(name.Name ?? "")) continue;
                try { found.Add(Assembly.Load(name)); }
                catch (Exception e) when (e is IOException or BadImageFormatException) { }
            }

        return found;
    }

    void IEngineModule.OnFrameStart() => frameStarted = Stopwatch.GetTimestamp();

    private bool framesRun;
    private bool playedLastFrame;

    void IEngineModule.OnFrameEnd()
    {
        Volatile.Write(ref framesRun, true);
        if (Finished)
        {
            if (!reported) Report();
            return;
        }

        if (Volatile.Read(ref methods) is null) return;
        if (workers > 0)
        {
            switch (BaseGameManager.Instance)
            {
                // The workers may not be through what a match's first frames call when its
                // loading ends: the loading takes its share until they are, as on one core.
                case { HasGameStarted: false }:
                    FinishListed();
                    playFrames = 0;
                    break;
                // The rest waits while play starts: beside the match's first frames the workers
                // took the processor and the runtime's locks from the game's own thread.
                case { _hasGameEnded: false }:
                    playFrames++;
                    break;
                default:
                    playFrames = 0;
                    break;
            }

            Volatile.Write(ref held, playFrames is > 0 and <= HeldPlayFrames);
            return;
        }

        switch (BaseGameManager.Instance)
        {
            // Play has the frame to itself: what it meets that is not compiled yet is compiled
            // on the spot, as without the warm-up.
            case { HasGameStarted: true, _hasGameEnded: false }:
                playedLastFrame = true;
                return;
            // A match loaded and not started yet: its loading waits until the code its first
            // seconds of play call is compiled, so that they run at their own pace.
            case { HasGameStarted: false }:
                while (Volatile.Read(ref next) + 1 < listedEnd) Work(SliceBudget);
                Work(SliceBudget);
                return;
            // Between matches, only in a frame that left a slice of a 60 Hz frame: the frame a
            // match ends in (results, saves) is left alone, and one that builds a screen has none
            // to spare.
            default:
                var ended = playedLastFrame;
                playedLastFrame = false;
                if (!ended && FrameBudget - Stopwatch.GetElapsedTime(frameStarted) >= SliceBudget) Work(SliceBudget);
                return;
        }
    }

    /// <summary>
    /// Compiles the listed methods left on the calling thread beside the workers, then waits for
    /// those the workers are still compiling (at most <see cref="ListedWait"/>).
    /// </summary>
    private void FinishListed()
    {
        var end = Volatile.Read(ref listedEnd);
        if (Volatile.Read(ref listedDone) >= end) return;
        while (Volatile.Read(ref next) + 1 < end) Work(SliceBudget);
        var waited = Stopwatch.GetTimestamp();
        while (Volatile.Read(ref listedDone) < end && Stopwatch.GetElapsedTime(waited) < ListedWait) Thread.Sleep(1);
    }

    /// <summary>How long a match's loading waits at most for the workers' last listed methods.</summary>
    private static readonly TimeSpan ListedWait = TimeSpan.FromSeconds(2);

    /// <summary>Where the stretch compiled first begins: the start-up chain's start, once the window is open.</summary>
    public const string StartupHeadFirst = "Sinkhole.Desktop.GameBoot:Start";

    /// <summary>The game's first frame: the stretch ends this many names after it.</summary>
    public const string StartupHeadLast = "Sinkhole.Engine.EngineHost:Step";

    private const int StartupHeadPast = 200;

    /// <summary>
    /// The names of <paramref name="startup"/> the main thread meets from the start-up chain's
    /// start to a little past the start of the game's first frame (what comes before, the window's
    /// opening, is compiled by the time a worker is there): from the list's start when the first
    /// mark is missing, 800 names when the second is.
    /// </summary>
    public static string[] StartupHead(IReadOnlyList<string> startup)
    {
        var first = IndexOf(startup, StartupHeadFirst);
        var last = IndexOf(startup, StartupHeadLast);
        if (first < 0) first = 0;
        var end = last > first ? last + StartupHeadPast : first + 800;
        return [.. startup.Skip(first).Take(Math.Min(end, startup.Count) - first)];

        static int IndexOf(IReadOnlyList<string> names, string name)
        {
            for (var i = 0; i < names.Count; i++)
                if (names[i] == name) return i;
            return -1;
        }
    }

    // The start-up's stretch, shared by the workers, each method once; the queue meets them again
    // in their turn and passes over them quickly.
    private void WorkEarly()
    {
        while (Interlocked.Increment(ref nextEarly) is var e && e < early.Length)
        {
            var t0 = Stopwatch.GetTimestamp();
            CompileEntry(early[e]);
            Interlocked.Add(ref compiledTicks, Stopwatch.GetTimestamp() - t0);
        }
    }

    /// <summary>
    /// Works the queue on the calling thread for about <paramref name="budget"/>; with
    /// <paramref name="homeFirst"/>, what home's frame needs first, then the rest.
    /// </summary>
    private void Work(TimeSpan budget, bool homeFirst = false)
    {
        var queue = Volatile.Read(ref methods)!;
        var start = Stopwatch.GetTimestamp();
        while (true)
        {
            if (Volatile.Read(ref held) && budget == TimeSpan.MaxValue)
            {
                Thread.Sleep(20);
                continue;
            }

            long t0, t1;
            // Home's part once the game's first frame is through: beside the host's making and that
            // frame (the start's longest wait) the workers help the chain, which the main thread
            // is compiling then.
            if (homeFirst && Volatile.Read(ref framesRun) && Interlocked.Increment(ref nextHome) is var h && h < home.Length)
            {
                // Beside the queue: the queue compiles these again in their turn, quickly passed over.
                t0 = Stopwatch.GetTimestamp();
                CompileEntry(home[h]);
                t1 = Stopwatch.GetTimestamp();
                Interlocked.Add(ref compiledTicks, t1 - t0);
                continue;
            }

            if (homeFirst && Volatile.Read(ref nextHome) >= home.Length) homeFirst = false;
            var i = Interlocked.Increment(ref next);
            if (i >= queue.Length) return;
            t0 = Stopwatch.GetTimestamp();
            CompileEntry(queue[i]);
            t1 = Stopwatch.GetTimestamp();
            Interlocked.Add(ref compiledTicks, t1 - t0);
            if (i < Volatile.Read(ref listedEnd)) Interlocked.Increment(ref listedDone);
            if (Interlocked.Increment(ref done) == queue.Length) Volatile.Write(ref finishedAt, t1);
            if (Stopwatch.GetElapsedTime(start, t1) >= budget) return;
        }
    }

    // A method, an instance of generic code by name, made now (each thread keeps what it found),
    // or code that prepares something by running (it touches no game state).
    private static void CompileEntry(object entry)
    {
        if (entry is MethodBase method)
        {
            Compile(method);
            return;
        }

        if (entry is Action prepare)
        {
            try
            {
                prepare();
            }
            catch (Exception e)
            {
                // Only time is at stake; a worker thread must not end the game for it.
                Log.Debug("code warm-up: " + e.Message);
            }

            return;
        }

        foreach (var m in Instances([(string)entry], madeTypes ??= new(StringComparer.Ordinal))) Compile(m);
    }

    [ThreadStatic] private static Dictionary<string, Type?>? madeTypes;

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
            var handle = method.MethodHandle;
            // A method whose entry point the runtime has not made yet is passed over by the compile
            // request as if it were compiled already, and compiled at its first call after all (an
            // implemented interface method of a class not made yet, shared generic code): asking for
            // its entry point first makes one, and the request then compiles it.
            _ = handle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(handle);
        }
        catch (Exception)
        {
            // Not compilable ahead (a type that does not load, a method the runtime makes
            // itself): its first call meets the same fault, or compiles it, as without the
            // warm-up. A worker thread must not end the game for it.
        }
    }

    [ThreadStatic] private static List<Assembly>? searched;

    private static bool Compilable(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters) return false;
        if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        return (m.Attributes & MethodAttributes.PinvokeImpl) == 0;
    }

    /// <summary>
    /// This program's assemblies and those they use that ship beside them (not the runtime's own),
    /// those a library loads by name at run time too (the database's native bindings).
    /// </summary>
    public static List<Assembly> GameAssemblies()
    {
        var here = Path.GetFullPath(AppContext.BaseDirectory).TrimEnd('/');
        var found = new List<Assembly>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Queue<Assembly>([typeof(CodeWarmup).Assembly]);
        foreach (var file in Directory.EnumerateFiles(here, "*.dll"))
        {
            try
            {
                pending.Enqueue(Assembly.Load(AssemblyName.GetAssemblyName(file)));
            }
            catch (Exception e) when (e is IOException or BadImageFormatException or ArgumentException)
            {
                // A native library, or one that does not load: nothing of it to compile.
            }
        }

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
