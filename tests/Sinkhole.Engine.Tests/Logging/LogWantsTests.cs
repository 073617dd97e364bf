/*
 * Checks which log levels Log.Wants accepts and which lines each subscriber receives. The switches
 * and the subscriber list are static state shared with other code in the process, so WithLog puts
 * the switches back after its body and each test removes its listeners in a finally block.
 */
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Tests.Logging;

/// <summary>
/// Per-frame code asks the log whether a line would go anywhere before it builds one; a
/// subscriber says from which level on it takes lines.
/// </summary>
public class LogWantsTests
{
    /// <summary>
    /// Runs the body under the given switches and returns its result, restoring the old values even
    /// when the body throws, so that a failure cannot leak its settings into later tests.
    /// </summary>
    private static T WithLog<T>(bool enabled, bool console, LogLevel consoleLevel, Func<T> body)
    {
        var (wasEnabled, wasConsole, wasLevel) = (Log.Enabled, Log.ConsoleEnabled, Log.ConsoleLevel);
        (Log.Enabled, Log.ConsoleEnabled, Log.ConsoleLevel) = (enabled, console, consoleLevel);
        try { return body(); }
        finally { (Log.Enabled, Log.ConsoleEnabled, Log.ConsoleLevel) = (wasEnabled, wasConsole, wasLevel); }
    }

    /// <summary>
    /// For example, with the console from Info and a subscriber from Error, Debug is below both and
    /// unwanted, while Info reaches the console and is wanted. The last row shows that the main
    /// switch overrides both takers.
    /// </summary>
    [Theory]
    // log on, console on, console from, a subscriber from (none: null), asked, wanted
    [InlineData(true, false, LogLevel.Info, null, LogLevel.Exception, false)]
    [InlineData(true, false, LogLevel.Info, LogLevel.Error, LogLevel.Debug, false)]
    [InlineData(true, false, LogLevel.Info, LogLevel.Error, LogLevel.Warning, false)]
    [InlineData(true, false, LogLevel.Info, LogLevel.Error, LogLevel.Error, true)]
    [InlineData(true, false, LogLevel.Info, LogLevel.Debug, LogLevel.Debug, true)]
    [InlineData(true, true, LogLevel.Info, LogLevel.Error, LogLevel.Debug, false)]
    [InlineData(true, true, LogLevel.Info, LogLevel.Error, LogLevel.Info, true)]
    [InlineData(true, true, LogLevel.Debug, null, LogLevel.Debug, true)]
    [InlineData(false, true, LogLevel.Debug, LogLevel.Debug, LogLevel.Exception, false)]
    public void A_line_is_wanted_when_the_console_or_a_subscriber_takes_its_level(bool enabled, bool console, LogLevel consoleLevel, LogLevel? subscriberFrom, LogLevel asked, bool wanted)
    {
        Log.Listener listener = (_, _, _) => { };
        if (subscriberFrom is { } from) Log.Subscribe(listener, from);
        try
        {
            Assert.Equal(wanted, WithLog(enabled, console, consoleLevel, () => Log.Wants(asked)));
        }
        finally
        {
            Log.Unsubscribe(listener);
        }

        // The listener is gone and the console is off, so even the highest level asked here has no
        // taker; a subscriber left behind would make this true.
        Assert.False(WithLog(true, false, LogLevel.Info, () => Log.Wants(LogLevel.Exception)));
    }

    [Fact]
    public void A_subscriber_gets_only_the_lines_from_its_level_on_and_the_others_all_of_them()
    {
        var errorsOnly = new List<string>();
        var everything = new List<string>();
        Log.Listener a = (_, message, _) => errorsOnly.Add(message);
        Log.Listener b = (_, message, _) => everything.Add(message);
        Log.Subscribe(a, LogLevel.Error);
        Log.Subscribe(b);
        try
        {
            WithLog(true, false, LogLevel.Info, () =>
            {
                Log.Debug("d");
                Log.Info("i");
                Log.Warning("w");
                Log.Error("e");
                Log.Exception("x", new InvalidOperationException("boom"));
                return 0;
            });
        }
        finally
        {
            Log.Unsubscribe(a);
            Log.Unsubscribe(b);
        }

        // An exception line reaches listeners as the message, the exception's type name and its
        // own message, joined by colons.
        Assert.Equal(["e", "x: InvalidOperationException: boom"], errorsOnly);
        Assert.Equal(["d", "i", "w", "e", "x: InvalidOperationException: boom"], everything);
    }
}
