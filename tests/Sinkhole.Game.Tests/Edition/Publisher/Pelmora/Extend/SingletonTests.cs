/*
 * Checks when Singleton creates its instance, when it calls OnSingletonInit and when it forgets
 * the instance. Counted has a public constructor and Hidden a private one, and both count their
 * OnSingletonInit calls. The instance lasts as long as its EngineHost unless it is disposed
 * earlier, so each test creates a host before reading Instance.
 */
using Pelmora.Extend;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora.Extend;

public class SingletonTests
{
    public sealed class Counted : Singleton<Counted>
    {
        public int InitCalls;

        public override void OnSingletonInit() => InitCalls++;
    }

    public sealed class Hidden : Singleton<Hidden>
    {
        public int InitCalls;

        /// <summary>
        /// Being private, this constructor sends the creation down the path that logs a warning and
        /// skips OnSingletonInit.
        /// </summary>
        private Hidden()
        {
        }

        public override void OnSingletonInit() => InitCalls++;
    }

    [Fact]
    public void The_instance_is_made_once_and_told_once()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        var first = Counted.Instance;
        Assert.Same(first, Counted.Instance);
        Assert.Equal(1, first.InitCalls);
    }

    [Fact]
    public void Concurrent_first_reads_still_make_one_instance()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        var seen = new Counted[16];
        // Up to 16 first reads may race here. Each writes to its own slot, so the test itself
        // needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = Counted.Instance);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, seen[0].InitCalls);
    }

    [Fact]
    public void A_type_without_a_public_constructor_is_made_anyway_but_never_told()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        using var log = new LogLines();
        var instance = Hidden.Instance;
        Assert.Equal(0, instance.InitCalls);
        // The warning does not mean failure: an instance was returned all the same.
        Assert.True(log.Has(LogLevel.Warning, "Non-Public Constructor() not found! in " + typeof(Hidden).FullName));
        Assert.True(log.Has(LogLevel.Info, "new Instance()"));
    }

    [Fact]
    public void Dispose_forgets_the_instance_and_a_new_host_starts_without_it()
    {
        using (var host = new EngineHost(new EngineOptions { InMemorySettings = true }))
        {
            var first = Counted.Instance;
            first.Dispose();
            Assert.NotSame(first, Counted.Instance);
        }

        // Held outside both hosts so that the two instances can be compared. Dispose is not called
        // on it, so the change of host alone must account for the new instance.
        Counted kept;
        using (var host = new EngineHost(new EngineOptions { InMemorySettings = true })) kept = Counted.Instance;
        using (var host = new EngineHost(new EngineOptions { InMemorySettings = true })) Assert.NotSame(kept, Counted.Instance);
    }

    [Fact]
    public void Init_is_not_for_calling()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        // The hook for a type's own setup is OnSingletonInit; calling init directly throws.
        Assert.Throws<NotImplementedException>(() => Counted.Instance.init());
    }
}
