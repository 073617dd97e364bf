/*
 * Tests the lazily built plain singleton for one construction under racing threads and for a retry
 * after a failed constructor. Each nested type counts its constructor runs in a static field that
 * lasts for the whole process, so each type serves one test only; sharing one would upset the
 * exact counts.
 */
namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class SingletonTests
{
    public sealed class Registry : global::Mj.Singleton<Registry>
    {
        public static int constructed;

        private Registry()
        {
            Interlocked.Increment(ref constructed);
            // Widen the window in which a second thread could slip past the first test.
            Thread.Sleep(20);
        }
    }

    public sealed class Broken : global::Mj.Singleton<Broken>
    {
        public static int attempts;

        private Broken()
        {
            // The count rises before the throw, so the failed read leaves 1, the second read
            // builds the object at 2, and the third adds nothing.
            if (Interlocked.Increment(ref attempts) == 1) throw new InvalidOperationException("first try fails");
        }
    }

    [Fact]
    public void Threads_racing_for_the_first_read_share_one_object_made_once()
    {
        // Holds the eight threads until the last one arrives, so that their first reads overlap.
        using var start = new Barrier(8);
        var seen = new Registry[8];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = Registry.inst;
        })).ToArray();
        foreach (var th in threads) th.Start();
        foreach (var th in threads) th.Join();

        Assert.All(seen, r => Assert.Same(seen[0], r));
        Assert.Equal(1, Registry.constructed);
    }

    [Fact]
    public void A_constructor_that_throws_reaches_the_caller_and_the_next_read_tries_again()
    {
        Assert.Throws<InvalidOperationException>(() => Broken.inst);

        var made = Broken.inst;

        Assert.NotNull(made);
        Assert.Same(made, Broken.inst);
        Assert.Equal(2, Broken.attempts);
    }
}
