using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text;

namespace Sinkhole.Desktop;

/// <summary>
/// The methods the runtime compiles, from its own events: when (seconds after launch), how long,
/// on which thread (the one that made the log is marked as the main thread) and what, named as the
/// runtime names it, the arguments of generic types in full (an enum stays an enum, where the
/// runtime's text list of compiled methods writes its underlying integer). With
/// <c>SINKHOLE_COMPILE_LOG=FILE</c> the game writes the whole log to FILE when it ends: what the
/// code warm-up missed, on which thread, and the names <c>bench/warmup-order.py</c> takes the
/// warm-up list from. The listener costs a little time itself: figures taken with it on are not
/// comparable with figures taken without.
/// </summary>
public sealed class CompileLog : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const int MethodLoadVerbose = 143;
    private const int MethodJittingStarted = 145;

    private readonly Lock gate = new();
    private readonly Dictionary<ulong, DateTime> startedAt = [];
    private readonly List<Entry> compiled = [];
    private readonly DateTime launched;
    private readonly string? file;
    private long mainThread = -1;
    private bool written;

    /// <summary>One compiled method: seconds after launch it was done, milliseconds it took, the thread's system id, the size of its code in bytes.</summary>
    public readonly record struct Entry(double At, double Ms, long Thread, bool Main, string Name, string Signature, long CodeSize);

    private CompileLog(string? file)
    {
        this.file = file;
        using var self = Process.GetCurrentProcess();
        launched = self.StartTime.ToUniversalTime();
        // Whatever thread makes the log is the main thread: its system id comes with a mark of our own.
        Marks.Log.Mark();
        if (file is not null) AppDomain.CurrentDomain.ProcessExit += (_, _) => Write();
    }

    /// <summary>A log written to <c>SINKHOLE_COMPILE_LOG</c>'s file at exit, or null when that is not set.</summary>
    public static CompileLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable("SINKHOLE_COMPILE_LOG") is { Length: > 0 } path ? new CompileLog(path) : null;

    /// <summary>A log kept in memory, read with <see cref="Between"/>.</summary>
    public static CompileLog InMemory() => new(null);

    /// <summary>Seconds since the launch of the process, on the log's clock.</summary>
    public double Now => (DateTime.UtcNow - launched).TotalSeconds;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JitKeyword);
        else if (source.Name == Marks.SourceName) EnableEvents(source, EventLevel.Informational);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventSource.Name == Marks.SourceName)
        {
            Interlocked.CompareExchange(ref mainThread, e.OSThreadId, -1);
            return;
        }

        if (e.EventId is not (MethodLoadVerbose or MethodJittingStarted) || e.Payload is null || e.PayloadNames is null) return;
        var names = e.PayloadNames;
        var payload = e.Payload;
        string Field(string name) => names.IndexOf(name) is var i and >= 0 ? payload[i]?.ToString() ?? "" : "";
        var id = Convert.ToUInt64(payload[names.IndexOf("MethodID")], CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (e.EventId == MethodJittingStarted)
            {
                startedAt[id] = e.TimeStamp;
                return;
            }

            var ms = startedAt.Remove(id, out var began) ? (e.TimeStamp - began).TotalMilliseconds : 0;
            compiled.Add(new Entry((e.TimeStamp - launched).TotalSeconds, ms, e.OSThreadId, e.OSThreadId == Volatile.Read(ref mainThread),
                Field("MethodNamespace") + ":" + Field("MethodName"), Field("MethodSignature"),
                long.TryParse(Field("MethodSize"), CultureInfo.InvariantCulture, out var size) ? size : -1));
        }
    }

    /// <summary>
    /// What was compiled from <paramref name="from"/> to <paramref name="to"/> (seconds after
    /// launch), in the order compiled. The runtime hands its events over a little late: read it a
    /// moment after the span's end.
    /// </summary>
    public List<Entry> Between(double from, double to)
    {
        lock (gate) return compiled.Where(c => c.At >= from && c.At <= to).ToList();
    }

    private void Write()
    {
        if (file is null || written) return;
        written = true;
        // The last events still on their way.
        Thread.Sleep(500);
        var text = new StringBuilder();
        lock (gate)
            foreach (var c in compiled)
                text.Append(CultureInfo.InvariantCulture, $"{c.At:F4}\t{c.Ms:F3}\t{c.Thread}{(c.Main ? " main" : "")}\t{c.CodeSize}\t{c.Name}\t{c.Signature}\n");
        try
        {
            File.WriteAllText(file, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sinkhole: the compile log could not be written to {file}: {e.Message}");
        }
    }

    public override void Dispose()
    {
        Write();
        base.Dispose();
    }

    [EventSource(Name = SourceName)]
    private sealed class Marks : EventSource
    {
        public const string SourceName = "Sinkhole-CompileLog";
        public static readonly Marks Log = new();

        [Event(1, Level = EventLevel.Informational)]
        public void Mark() => WriteEvent(1);
    }
}
