/*
 * Pins down the event bus contract: when registrations take effect, who receives an event, and
 * when delayed events fire. Most tests use a Driver, which joins a bus, a shared log and a frame
 * counter. Recorder handlers append to the log, Tick moves the bus forward, and the test compares
 * the log with the exact expected order. Queued changes and delayed events need an Update before
 * they show, so the place of each Tick between sends is part of what is tested. The last two tests
 * leave the bus aside and check its subscriber list and its lookup key directly.
 */
using Oxygen;

namespace Sinkhole.Game.Tests.Foundation.Events;

public class EventBusTests
{
    /// <summary>
    /// Left unsealed so that LoudPing can derive from it for the test on exact-type delivery.
    /// </summary>
    private class Ping : BaseEvent
    {
        public string Tag = "";
    }

    private sealed class LoudPing : Ping
    {
    }

    /// <summary>A bus driven by hand: one update per "frame", the frame number as its time.</summary>
    private sealed class Driver
    {
        public readonly EventBus Bus = new();
        public readonly List<string> Log = new();
        /// <summary>
        /// Starts at 0 and is raised before the bus is updated, so the first Tick runs as frame 1
        /// at time 1.
        /// </summary>
        public int Frame;

        public void Tick(int count = 1)
        {
            for (var i = 0; i < count; i++)
            {
                Frame++;
                // The frame number doubles as the time, so a delay of 1 frame and a delay of 1f
                // fall due at the same update.
                Bus.Update(Frame, Frame);
            }
        }

        /// <summary>
        /// Each call builds a new delegate that equals no earlier one, so a test that wants to
        /// unregister must keep the returned handler and pass that same instance.
        /// </summary>
        public EventBus.Handler<Ping> Recorder(string who) => e => Log.Add($"{who}:{e.Tag}");
    }

    public class Registration
    {
        [Fact]
        public void A_queued_registration_takes_effect_at_the_next_update()
        {
            var d = new Driver();
            d.Bus.Register(d.Recorder("queued"));
            // Registered second but active first: the immediate handler joins the list now, the
            // queued one only inside the next Update. That is why "now" also precedes "queued" for
            // event 2.
            d.Bus.Register(d.Recorder("now"), immediate: true);
            d.Bus.Send(new Ping { Tag = "1" });
            Assert.Equal(["now:1"], d.Log);

            d.Tick();
            d.Bus.Send(new Ping { Tag = "2" });
            Assert.Equal(["now:1", "now:2", "queued:2"], d.Log);
        }

        [Fact]
        public void A_queued_unregistration_takes_effect_at_the_next_update()
        {
            var d = new Driver();
            var h = d.Recorder("h");
            d.Bus.Register(h, immediate: true);
            // Without the immediate flag the removal waits for the next update, so "before" still
            // arrives and "after" does not.
            d.Bus.Unregister(h);
            d.Bus.Send(new Ping { Tag = "before" });
            d.Tick();
            d.Bus.Send(new Ping { Tag = "after" });
            Assert.Equal(["h:before"], d.Log);
        }

        [Fact]
        public void The_same_handler_twice_is_called_twice_and_one_unregistration_removes_one()
        {
            var d = new Driver();
            var h = d.Recorder("h");
            d.Bus.Register(h, immediate: true);
            d.Bus.Register(h, immediate: true);
            d.Bus.Send(new Ping { Tag = "a" });
            d.Bus.Unregister(h, immediate: true);
            d.Bus.Send(new Ping { Tag = "b" });
            d.Bus.Unregister(h, immediate: true);
            // The two registrations are already gone by this third removal, which must pass
            // quietly. The log shows the count falling: two calls for "a", one for "b", none for
            // "c".
            d.Bus.Unregister(h, immediate: true);
            d.Bus.Send(new Ping { Tag = "c" });
            Assert.Equal(["h:a", "h:a", "h:b"], d.Log);
        }

        [Fact]
        public void UnregisterAll_keeps_the_queued_registrations()
        {
            var d = new Driver();
            d.Bus.Register(d.Recorder("old"), immediate: true);
            d.Bus.Register(d.Recorder("queued"));
            // Empties the active lists at once but leaves the queue alone: event 1 finds nobody,
            // the tick then adds "queued", and event 2 reaches it.
            d.Bus.UnregisterAll();
            d.Bus.Send(new Ping { Tag = "1" });
            d.Tick();
            d.Bus.Send(new Ping { Tag = "2" });
            Assert.Equal(["queued:2"], d.Log);
        }

        [Fact]
        public void Clear_drops_lists_queued_registrations_and_delayed_events()
        {
            var d = new Driver();
            d.Bus.Register(d.Recorder("h"), immediate: true);
            d.Bus.Register(d.Recorder("queued"));
            // The literal's type picks the overload: int 0 queues by frame, float 0f on the next
            // line queues by time. Neither is delivered during the Send, so both are still pending
            // when Clear runs.
            d.Bus.Send(new Ping { Tag = "f" }, 0);
            d.Bus.Send(new Ping { Tag = "t" }, 0f);
            d.Bus.Clear();
            d.Tick(3);
            d.Bus.Send(new Ping { Tag = "x" });
            Assert.Empty(d.Log);
            // Counts cannot be negative, so a sum of zero means that all three queues are empty.
            Assert.Equal(0, d.Bus.PendingFrameEvents + d.Bus.PendingTimeEvents + d.Bus.PendingRegistrations);
        }

        [Fact]
        public void Unregistering_what_is_not_registered_does_nothing()
        {
            var d = new Driver();
            d.Bus.Unregister(d.Recorder("ghost"), immediate: true);
            // This removal is queued, so an error over the unknown name or handler could only
            // appear in the Tick below.
            d.Bus.Unregister("named", d.Recorder("ghost"));
            d.Tick();
            d.Bus.Send(new Ping());
            Assert.Empty(d.Log);
        }
    }

    public class Delivery
    {
        [Fact]
        public void A_handler_that_sets_Handled_stops_later_handlers()
        {
            var d = new Driver();
            d.Bus.Register<Ping>(e => { d.Log.Add("first"); e.Handled = true; }, immediate: true);
            d.Bus.Register(d.Recorder("second"), immediate: true);
            var ping = new Ping();
            d.Bus.Send(ping);
            Assert.Equal(["first"], d.Log);
            // Received is set once a handler has been called, even if Handled then cuts the
            // delivery short.
            Assert.True(ping.Received);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void Received_keeps_its_value_when_no_handler_was_called(bool before)
        {
            // Run with both starting values to show that a send without handlers neither sets nor
            // resets the flag, whether the event is unnamed or sent to an unknown name.
            var bus = new EventBus();
            var ping = new Ping { Received = before };
            bus.Send(ping);
            bus.Send("nobody", ping);
            Assert.Equal(before, ping.Received);
        }

        [Fact]
        public void Named_and_unnamed_handlers_are_separate()
        {
            var d = new Driver();
            d.Bus.Register(d.Recorder("plain"), immediate: true);
            d.Bus.Register("red", d.Recorder("red"), immediate: true);
            d.Bus.Register("blue", d.Recorder("blue"), immediate: true);
            d.Bus.Send(new Ping { Tag = "u" });
            d.Bus.Send("red", new Ping { Tag = "r" });
            // An empty name counts as no name, so this event goes to the plain handler.
            d.Bus.Send("", new Ping { Tag = "e" });
            Assert.Equal(["plain:u", "red:r", "plain:e"], d.Log);

            // Removes handlers for this one name only; "blue" must still get its event afterwards.
            d.Bus.UnregisterAll<Ping>("red");
            d.Bus.Send("red", new Ping { Tag = "gone" });
            d.Bus.Send("blue", new Ping { Tag = "b" });
            Assert.Equal("blue:b", d.Log[^1]);
        }

        [Fact]
        public void Delivery_follows_the_exact_type_not_inheritance()
        {
            var d = new Driver();
            d.Bus.Register(d.Recorder("base"), immediate: true);
            d.Bus.Register<LoudPing>(e => d.Log.Add($"loud:{e.Tag}"), immediate: true);
            d.Bus.Send(new LoudPing { Tag = "1" });
            // The type argument chooses the list, not the runtime type of the object: the same
            // class sent as Ping reaches the Ping handler, while the send above, inferred as
            // LoudPing, does not.
            d.Bus.Send<Ping>(new LoudPing { Tag = "2" });
            Assert.Equal(["loud:1", "base:2"], d.Log);
        }

        [Fact]
        public void An_immediate_registration_during_a_send_ends_that_send_with_an_error()
        {
            var d = new Driver();
            // The immediate registration changes the list while the send is walking it. The walk
            // then throws before its next step, so neither "second" nor "late" is called and the
            // log stays empty.
            d.Bus.Register<Ping>(_ => d.Bus.Register(d.Recorder("late"), immediate: true), immediate: true);
            d.Bus.Register(d.Recorder("second"), immediate: true);
            Assert.Throws<InvalidOperationException>(() => d.Bus.Send(new Ping()));
            Assert.Empty(d.Log);
        }

        [Fact]
        public void A_queued_registration_during_a_send_is_safe_and_applies_after_the_next_update()
        {
            var d = new Driver();
            var added = false;
            d.Bus.Register<Ping>(e =>
            {
                d.Log.Add($"first:{e.Tag}");
                // Limits the test to one extra registration. Without the flag, events 1 and 2
                // would both queue a "late" handler and event 3 would be logged by two of them.
                if (added) return;
                added = true;
                d.Bus.Register(d.Recorder("late"));
            }, immediate: true);
            d.Bus.Send(new Ping { Tag = "1" });
            d.Bus.Send(new Ping { Tag = "2" });
            d.Tick();
            d.Bus.Send(new Ping { Tag = "3" });
            Assert.Equal(["first:1", "first:2", "first:3", "late:3"], d.Log);
        }

        [Fact]
        public void A_failing_handler_stops_the_send_and_reaches_the_sender()
        {
            var d = new Driver();
            d.Bus.Register(d.Recorder("first"), immediate: true);
            d.Bus.Register<Ping>(_ => throw new FormatException("boom"), immediate: true);
            d.Bus.Register(d.Recorder("third"), immediate: true);
            var ping = new Ping { Tag = "x" };
            // The exception reaches the sender with its own type, since Assert.Throws accepts no
            // wrapper or derived type. "third" is not called, and Received stays true because a
            // handler had already run.
            Assert.Throws<FormatException>(() => d.Bus.Send(ping));
            Assert.Equal(["first:x"], d.Log);
            Assert.True(ping.Received);
        }

        [Fact]
        public void An_untyped_handler_of_the_wrong_kind_fails_when_sent_to()
        {
            var bus = new EventBus();
            // Action<Ping> has the same signature as the bus's handler delegate but is a different
            // type. The untyped Register accepts it, and the mismatch surfaces only when an event
            // is sent to that key.
            bus.Register(new EventBus.KeyTuple(typeof(Ping)), new Action<Ping>(_ => { }));
            Assert.Throws<InvalidOperationException>(() => bus.Send(new Ping()));
        }
    }

    public class Delays
    {
        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(4)]
        public void A_frame_delay_of_n_is_delivered_at_the_n_plus_first_update(int n)
        {
            var d = new Driver();
            d.Bus.Register(d.Recorder("h"), immediate: true);
            // Moves off frame 0 so that the delay must count from the current frame. With n = 4
            // the event is sent at frame 2, frames 3 to 6 stay silent, and frame 7 delivers it.
            // With n = 0, Tick(0) does nothing and the next update delivers.
            d.Tick(2);
            d.Bus.Send(new Ping { Tag = "late" }, n);
            d.Tick(n);
            Assert.Empty(d.Log);
            d.Tick();
            Assert.Equal(["h:late"], d.Log);
        }

        [Fact]
        public void A_time_delay_fires_once_the_previous_update_time_reaches_it()
        {
            var bus = new EventBus();
            var log = new List<float>();
            bus.Register<Ping>(_ => log.Add(bus.CurrentTime), immediate: true);
            bus.Update(1, 10f);
            // Due at 10 + 1.5 = 11.5. Update 3 brings time 11.6 but still compares against the
            // earlier 11.4, so nothing fires. Update 4 compares against 11.6 and fires, and the
            // handler still reads 11.6 as CurrentTime because the new time is stored only after
            // the delivery.
            bus.Send(new Ping(), 1.5f);

            bus.Update(2, 11.4f);
            bus.Update(3, 11.6f);
            Assert.Empty(log);
            bus.Update(4, 11.7f);
            Assert.Equal([11.6f], log);
        }

        [Fact]
        public void Delayed_events_fire_in_due_order_and_ties_in_the_order_they_were_sent()
        {
            var d = new Driver();
            d.Bus.Register(d.Recorder("h"), immediate: true);
            d.Bus.Send(new Ping { Tag = "t3" }, 3f);
            d.Bus.Send(new Ping { Tag = "f2a" }, 2);
            d.Bus.Send(new Ping { Tag = "t1" }, 1f);
            // Several events share one due frame to show that ties keep their sending order,
            // whatever was queued around them. With frame and time in step, the "f1" group and
            // then "t1" fire at update 2, the "f2" group at update 3 and the "t3" group at update
            // 4.
            foreach (var tag in new[] { "f1a", "f1b", "f1c", "f1d", "f1e" }) d.Bus.Send(new Ping { Tag = tag }, 1);
            d.Bus.Send(new Ping { Tag = "f2b" }, 2);
            foreach (var tag in new[] { "t3b", "t3c" }) d.Bus.Send(new Ping { Tag = tag }, 3f);

            d.Tick(5);
            Assert.Equal(
                ["h:f1a", "h:f1b", "h:f1c", "h:f1d", "h:f1e", "h:t1", "h:f2a", "h:f2b", "h:t3", "h:t3b", "h:t3c"],
                d.Log);
        }

        [Fact]
        public void Frame_events_go_before_time_events_in_one_update()
        {
            var d = new Driver();
            d.Bus.Register(d.Recorder("h"), immediate: true);
            // Sent first but expected second: within one update, due frame events are delivered
            // ahead of due time events.
            d.Bus.Send(new Ping { Tag = "time" }, 0f);
            d.Bus.Send(new Ping { Tag = "frame" }, 0);
            d.Tick();
            Assert.Equal(["h:frame", "h:time"], d.Log);
        }

        [Fact]
        public void An_event_resent_without_delay_from_its_handler_fires_once_per_update()
        {
            var d = new Driver();
            d.Bus.Register<Ping>(e =>
            {
                d.Log.Add($"{e.Tag}@{d.Frame}");
                // Sends the event again with zero delay from inside its own delivery. It must wait
                // for the next update; if it were due again in the same one, that update would
                // never end.
                if (e.Tag == "time") d.Bus.Send(new Ping { Tag = e.Tag }, 0f);
                else d.Bus.Send(new Ping { Tag = e.Tag }, 0);
            }, immediate: true);
            d.Bus.Send(new Ping { Tag = "time" }, 0f);
            d.Bus.Send(new Ping { Tag = "frame" }, 0);
            d.Tick(3);
            Assert.Equal(["frame@1", "time@1", "frame@2", "time@2", "frame@3", "time@3"], d.Log);
        }

        [Fact]
        public void A_delayed_named_event_reaches_only_that_name()
        {
            var d = new Driver();
            d.Bus.Register(d.Recorder("plain"), immediate: true);
            d.Bus.Register("n", d.Recorder("named"), immediate: true);
            d.Bus.Send("n", new Ping { Tag = "x" }, 1);
            // Due at time 0.5, which the second update sees as reached because the previous time
            // is 1. It therefore fires in the same update as "x", after it, as frame events come
            // first.
            d.Bus.Send("n", new Ping { Tag = "y" }, 0.5f);
            d.Tick(3);
            Assert.Equal(["named:x", "named:y"], d.Log);
        }

        [Fact]
        public void A_delay_that_is_not_a_number_is_refused()
        {
            var bus = new EventBus();
            // NaN compares false with every number, so such an event could neither be ordered nor
            // fall due. It must be refused before it is queued, hence the zero count.
            Assert.Throws<ArgumentOutOfRangeException>(() => bus.Send(new Ping(), float.NaN));
            Assert.Equal(0, bus.PendingTimeEvents);
        }
    }

    [Fact]
    public void Iterators_neither_skip_nor_repeat_when_handlers_are_removed_during_a_walk()
    {
        var list = new EventBus.SubscriberList();
        // Every handler captures its own i, which makes the five delegates distinct and lets
        // Array.IndexOf tell which one the walk is at.
        var handlers = Enumerable.Range(0, 5).Select(i => (Delegate)new EventBus.Handler<Ping>(e => e.Tag = i.ToString())).ToArray();
        foreach (var h in handlers) list.Add(h);

        var seen = new List<int>();
        using var it = list.GetIterator();
        while (it.MoveNext())
        {
            var index = Array.IndexOf(handlers, it.Current);
            seen.Add(index);
            // The three removals cover the three positions relative to the walk: the current entry
            // here, an already visited one at index 2, and one still ahead at index 3. Only the
            // last changes what is seen: handler 4 never appears, and handlers 2 and 3 remain.
            if (index == 1) list.Remove(handlers[1]);
            if (index == 2) list.Remove(handlers[0]);
            if (index == 3) list.Remove(handlers[4]);
        }

        Assert.Equal([0, 1, 2, 3], seen);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Keys_match_on_type_and_name_with_an_absent_name_equal_to_the_empty_one()
    {
        Assert.Equal(new EventBus.KeyTuple(typeof(Ping)), new EventBus.KeyTuple(typeof(Ping), ""));
        // Equal keys must also hash alike, or a hash-based lookup would miss one of the two forms.
        Assert.Equal(new EventBus.KeyTuple(typeof(Ping)).GetHashCode(), new EventBus.KeyTuple(typeof(Ping), "").GetHashCode());
        // Names are case-sensitive.
        Assert.NotEqual(new EventBus.KeyTuple(typeof(Ping), "a"), new EventBus.KeyTuple(typeof(Ping), "A"));
        Assert.NotEqual(new EventBus.KeyTuple(typeof(Ping), "a"), new EventBus.KeyTuple(typeof(LoudPing), "a"));
    }
}
