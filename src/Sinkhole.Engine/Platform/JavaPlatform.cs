using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Platform;

/// <summary>
/// The Java runtime of one host and the messages it sends back to the game. Java answers arrive
/// as one text addressed to a scene object by name and to a method by name; they are delivered on
/// the main thread at the start of a later frame than the one they were sent in (never inside the
/// call that caused them), in the order sent, to every behaviour of the first active object of that
/// name that has the method. A message for a missing object or method is logged and dropped; a
/// receiver that throws is logged and the other messages still arrive.
/// </summary>
public sealed class JavaPlatform : IEngineModule
{
    /// <summary>The engine's Android player class, whose static field holds the running activity.</summary>
    public const string PlayerClassName = "org.sinkhole.engine.PlayerActivity";

    /// <summary>The player class's static field with the current activity.</summary>
    public const string CurrentActivityField = "currentActivity";

    private readonly EngineHost host;
    private readonly object gate = new();
    private readonly List<Message> pending = new();
    private long sequence;

    private JavaPlatform(EngineHost host, IJavaBridge bridge)
    {
        this.host = host;
        Bridge = bridge;
    }

    /// <summary>The current host's Java platform, or null when it has no Java runtime.</summary>
    public static JavaPlatform? Current => EngineHost.HasCurrent ? EngineHost.Current.GetModule<JavaPlatform>() : null;

    public IJavaBridge Bridge { get; }

    /// <summary>Messages sent and not yet delivered.</summary>
    public int PendingCount
    {
        get { lock (gate) return pending.Count; }
    }

    /// <summary>Gives <paramref name="host"/> a Java runtime; a host has at most one.</summary>
    /// <exception cref="InvalidOperationException">The host already has one.</exception>
    public static JavaPlatform Install(EngineHost host, IJavaBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(bridge);
        if (host.GetModule<JavaPlatform>() is not null) throw new InvalidOperationException("This host already has a Java runtime.");
        return host.AddModule(new JavaPlatform(host, bridge));
    }

    /// <summary>
    /// Sends <paramref name="message"/> to the method <paramref name="method"/> of the object named
    /// <paramref name="objectName"/>. Safe from any thread. With a delay, it arrives once that many
    /// real seconds (the host's unscaled clock) have passed.
    /// </summary>
    public void SendMessage(string objectName, string method, string? message, double delaySeconds = 0)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(method);
        lock (gate)
        {
            pending.Add(new Message(objectName, method, message ?? string.Empty, host.Time.FrameCount,
                host.Time.RealtimeSinceStartup + Math.Max(0, delaySeconds), sequence++));
        }
    }

    void IEngineModule.OnFrameStart()
    {
        List<Message>? due = null;
        lock (gate)
        {
            if (pending.Count == 0) return;
            var frame = host.Time.FrameCount;
            var now = host.Time.RealtimeSinceStartup;
            for (var i = 0; i < pending.Count; i++)
            {
                var m = pending[i];
                if (m.SentInFrame >= frame || m.DueAt > now) continue;
                (due ??= new()).Add(m);
            }

            if (due is null) return;
            pending.RemoveAll(m => m.SentInFrame < frame && m.DueAt <= now);
        }

        // A later message may be due before an earlier delayed one; among the due, order by due time, then by sending.
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var m in due) Deliver(m);
    }

    void IEngineModule.OnShutdown()
    {
        lock (gate) pending.Clear();
    }

    private static void Deliver(Message m)
    {
        var target = SceneObject.Find(m.ObjectName);
        if (target is null)
        {
            Log.Warning($"Java message {m.ObjectName}.{m.Method} dropped: no active object named '{m.ObjectName}'.");
            return;
        }

        var received = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed || Invoker.Find(b.GetType(), m.Method) is null) continue;
            received = true;
            try
            {
                Invoker.TryCall(b, m.Method, m.Text);
            }
            catch (Exception e)
            {
                // A receiver whose method takes something other than one text lands here.
                Log.Exception($"Java message {m.ObjectName}.{m.Method}", e);
            }
        }

        if (!received) Log.Warning($"Java message {m.ObjectName}.{m.Method} dropped: '{m.ObjectName}' has no receiver of that name.");
    }

    private readonly record struct Message(string ObjectName, string Method, string Text, int SentInFrame, double DueAt, long Sequence);
}
