/*
 * Checks the GameEvent channel together with its GameEventListeners components inside a running
 * engine host. Listen builds a scene object whose component subscribes to a channel and writes
 * what it receives to a shared log; a test then raises a value and compares the log. Delayed
 * listeners need the host to run frames before they answer, the others answer within the raise.
 * The tests cover delay, calling order, leaving during a raise, the default channel and code
 * subscribers.
 */
using DataSystem;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Tests.Foundation.Events;

public sealed class GameEventTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { InMemorySettings = true });
    private readonly GameEvent channel = new();
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    /// <summary>A listener on <see cref="channel"/> whose empty and int calls write to the log.</summary>
    private GameEventListeners Listen(string name, float delay = 0f, GameEvent? on = null)
    {
        var so = new SceneObject(name);
        // Kept inactive while it is being set up, so that the component already has its channel
        // and delay when activation registers it.
        so.SetActive(false);
        var listener = so.AddComponent<GameEventListeners>();
        listener.Event = on ?? channel;
        listener.delay = delay;
        listener.OnRaiseEmpty.AddListener(() => log.Add($"{name}:empty"));
        // The frame count shows when the call arrived, which the delay test relies on.
        listener.OnRaiseInt.AddListener(v => log.Add($"{name}:{v}@{host.Time.FrameCount}"));
        listener.OnRaiseString.AddListener(v => log.Add($"{name}:{v}"));
        so.SetActive(true);
        return listener;
    }

    [Fact]
    public void A_delayed_listener_gets_the_raised_value_after_its_delay_and_others_at_once()
    {
        Listen("late", delay: 0.5f);
        Listen("now");
        channel.RaiseInt(3);
        Assert.Equal(["now:3@0"], log);

        // At 60 frames a second, 0.5 s is 30 frames, so 29 frames must bring nothing. The pattern
        // below accepts frame 30 or 31, since summed float steps may land just short of the delay.
        host.RunFrames(29);
        Assert.Single(log);
        host.StepUntil(() => log.Count == 2, 5);
        Assert.Matches("^late:3@(30|31)$", log[1]);
    }

    [Fact]
    public void A_delay_counts_game_time()
    {
        Listen("late", delay: 0.5f);
        // With game time stopped, 120 frames use up none of the delay; all of it is still left
        // when the scale returns to 1.
        host.Time.TimeScale = 0f;
        channel.RaiseEmpty();
        host.RunFrames(120);
        Assert.Empty(log);
        host.Time.TimeScale = 1f;
        host.RunFrames(31);
        Assert.Equal(["late:empty"], log);
    }

    [Fact]
    public void Listeners_are_called_last_registered_first_and_once_each()
    {
        var first = Listen("first");
        Listen("second");
        // Registering again must neither add a second entry nor move the listener: "first" is
        // still called last, and the count stays 2.
        channel.RegisterListener(first);
        channel.RaiseString("x");
        Assert.Equal(["second:x", "first:x"], log);
        Assert.Equal(2, channel.listeners.Count);
    }

    [Fact]
    public void Leaving_during_a_raise_skips_no_listener_that_stays()
    {
        Listen("a");
        var b = Listen("b");
        var c = Listen("c");
        var d = Listen("d");
        // The calling order is d, c, b, a. Here c removes itself during its own call, while d
        // takes out b before b's turn; a must still be reached after both removals.
        c.OnRaiseEmpty.AddListener(() => c.Enabled = false);
        d.OnRaiseEmpty.AddListener(() => b.SceneObject.SetActive(false));
        channel.RaiseEmpty();
        Assert.Equal(["d:empty", "c:empty", "a:empty"], log);

        log.Clear();
        channel.RaiseEmpty();
        Assert.Equal(["d:empty", "a:empty"], log);
    }

    [Fact]
    public void The_default_channel_is_raised_empty_after_each_raise()
    {
        var fallback = new GameEvent();
        channel.DefaultGameEventTOCall = fallback;
        Listen("main");
        Listen("fallback", on: fallback);
        // Code subscribers run after the listeners, and the default channel comes last. It gets an
        // empty raise whatever the type of the value was.
        channel.OnRaiseString += v => log.Add($"action:{v}");

        channel.RaiseString("s");
        channel.RaiseInt(4);
        Assert.Equal(["main:s", "action:s", "fallback:empty", "main:4@0", "fallback:empty"], log);
    }

    [Fact]
    public void Listener_object_names_are_kept_only_when_the_list_exists()
    {
        Listen("plain");
        Assert.Null(channel.registeredListeners);

        // Supplying a list switches the name keeping on. Registering "two" again below must not
        // repeat its name.
        var named = new GameEvent { registeredListeners = [] };
        Listen("one", on: named);
        var two = Listen("two", on: named);
        named.RegisterListener(two);
        Assert.Equal(["one", "two"], named.registeredListeners);
    }

    [Fact]
    public void The_bool_callback_raise_reaches_listeners_and_code_subscribers()
    {
        var listener = Listen("l");
        var answers = new List<bool>();
        listener.OnRaiseActionBool.AddListener(cb => cb(true));
        channel.OnActionBoolRaise += cb => cb(false);
        // The raised value is itself a callback, and each receiver answers through it: the
        // listener gives true first, then the code subscriber gives false.
        channel.RaiseRunvaneActionBool(answers.Add);
        Assert.Equal([true, false], answers);
    }
}
