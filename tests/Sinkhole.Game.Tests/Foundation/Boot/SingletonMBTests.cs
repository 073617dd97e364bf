/*
 * Runs two separate singleton base classes through one set of tests. Each base has a small probe
 * component, and a Base record wraps that probe's static members in delegates so that a test can
 * use either without knowing its type. The tests follow the cached instance through lookup,
 * duplicates, deactivation, destruction and quitting. Each opens its own in-memory host, because
 * the cache and the quitting flag are static and have to start clean.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Tests.Foundation.Boot;

/// <summary>Both singleton bases, driven through the same table: they must behave identically.</summary>
public class SingletonMBTests
{
    public sealed class ZorvekProbe : ZorvekPackages.Tech.SingletonMB<ZorvekProbe>
    {
        /// <summary>
        /// Counts the release calls. It is a plain field, so it can still be read after the engine
        /// has destroyed the component.
        /// </summary>
        public int destroyedSpecific;

        /// <summary>
        /// Makes the base's flag readable from the tests outside this class.
        /// </summary>
        public static bool Quitting => IsQuitting;

        protected override void OnDestroySpecific() => destroyedSpecific++;
    }

    public sealed class KestrunProbe : Kestrun.Assembly.Tools.SingletonMB<KestrunProbe>
    {
        public int destroyedSpecific;

        public static bool Quitting => IsQuitting;

        protected override void OnDestroySpecific() => destroyedSpecific++;
    }

    /// <summary>One base under test: how to create a probe, read the instance, and the rest.</summary>
    public sealed record Base(string Name, Func<SceneObject, Component> Add, Func<Component?> Instance, Action<bool> SetActive, Func<bool> Quitting, Func<Component, int> DestroyedSpecific)
    {
        /// <summary>
        /// Gives each theory case a short name in place of the record's full member list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Static members cannot be reached through an instance or a shared base type, so each row
    /// binds them by hand. Name must equal the probe's type name, because the expected warning text
    /// is built from it.
    /// </summary>
    public static TheoryData<Base> Bases => new()
    {
        new Base("ZorvekProbe", so => so.AddComponent<ZorvekProbe>(), () => ZorvekProbe.Instance, ZorvekProbe.SetActive, () => ZorvekProbe.Quitting, c => ((ZorvekProbe)c).destroyedSpecific),
        new Base("KestrunProbe", so => so.AddComponent<KestrunProbe>(), () => KestrunProbe.Instance, KestrunProbe.SetActive, () => KestrunProbe.Quitting, c => ((KestrunProbe)c).destroyedSpecific),
    };

    private static string Warning(Base b) => "There is more than one manager of this type in this scene : " + b.Name;

    [Theory]
    [MemberData(nameof(Bases))]
    public void Without_an_object_the_lookup_answers_null_and_finds_one_created_later(Base b)
    {
        using var t = GameTestHost.InMemory();
        // Asked twice so that a remembered miss would show. The probe added afterwards must still
        // be found, so a null answer may not be final.
        Assert.Null(b.Instance());
        Assert.Null(b.Instance());

        var probe = b.Add(new SceneObject("probe"));
        Assert.Same(probe, b.Instance());
    }

    [Theory]
    [MemberData(nameof(Bases))]
    public void Two_objects_log_the_warning_once_and_the_first_is_kept_in_the_cache(Base b)
    {
        using var t = GameTestHost.InMemory();
        var first = b.Add(new SceneObject("first"));
        b.Add(new SceneObject("second"));
        // Opened after both objects exist, so the warning counted below comes from the lookups and
        // not from adding the second object. Three reads give one warning because only the first
        // has to search.
        using var log = new LogLines();

        Assert.Same(first, b.Instance());
        Assert.Same(first, b.Instance());
        Assert.Same(first, b.Instance());

        Assert.Equal(1, log.Count(LogLevel.Warning, Warning(b)));
    }

    [Theory]
    [MemberData(nameof(Bases))]
    public void An_inactive_object_is_not_found(Base b)
    {
        using var t = GameTestHost.InMemory();
        var so = new SceneObject("probe");
        b.Add(so);
        so.SetActive(false);
        // Nothing has read the instance before the object is switched off, so the cache is empty
        // and the search has to pass over inactive objects.
        Assert.Null(b.Instance());
    }

    [Theory]
    [MemberData(nameof(Bases))]
    public void After_the_cached_object_is_destroyed_a_newer_one_is_found(Base b)
    {
        using var t = GameTestHost.InMemory();
        var first = b.Add(new SceneObject("first"));
        Assert.Same(first, b.Instance());

        EngineObject.DestroyImmediate(first.SceneObject);
        // The cache still refers to the destroyed component here, and the lookup must answer null
        // and not return it. The newer probe must then replace it.
        Assert.Null(b.Instance());

        var newer = b.Add(new SceneObject("newer"));
        Assert.Same(newer, b.Instance());
    }

    [Theory]
    [MemberData(nameof(Bases))]
    public void Destroying_runs_the_specific_release_once(Base b)
    {
        using var t = GameTestHost.InMemory();
        var probe = b.Add(new SceneObject("probe"));
        EngineObject.Destroy(probe.SceneObject);
        // Destroy only takes effect during the next step, so the count is still 0 here and becomes
        // 1 after it.
        Assert.Equal(0, b.DestroyedSpecific(probe));
        t.Host.Step(1f / 60f);
        Assert.Equal(1, b.DestroyedSpecific(probe));
    }

    [Theory]
    [MemberData(nameof(Bases))]
    public void SetActive_switches_the_instance_object_and_ignores_a_missing_one(Base b)
    {
        using var t = GameTestHost.InMemory();
        b.SetActive(false); // nothing loaded: no effect, no exception

        var probe = b.Add(new SceneObject("probe"));
        // This read fills the cache while the object is active. Switching it on again below
        // depends on that, since a search skips inactive objects.
        Assert.Same(probe, b.Instance());
        b.SetActive(false);
        Assert.False(probe.SceneObject.ActiveSelf);
        b.SetActive(true); // the cache still holds it, though a search would not find it now
        Assert.True(probe.SceneObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Bases))]
    public void Quitting_is_flagged_for_the_run_that_quits_only(Base b)
    {
        // Not a using declaration, because disposing the host is the action under test and has to
        // happen before the checks.
        var t = GameTestHost.InMemory();
        b.Add(new SceneObject("probe"));
        Assert.False(b.Quitting());
        var seenWhileQuitting = false;
        // The flag is captured from inside the shutdown, while objects are being destroyed.
        new SceneObject("watcher").AddComponent<QuitWatcher>().Read = () => seenWhileQuitting = b.Quitting();
        t.Dispose(); // the quit handlers run, then every object is destroyed
        Assert.True(seenWhileQuitting);

        using var next = GameTestHost.InMemory();
        // The flag is static, so a new run must clear it or its singletons would start out as
        // quitting.
        Assert.False(b.Quitting());
    }

    /// <summary>Reads a value while it is destroyed, after the application's quit handlers ran.</summary>
    public sealed class QuitWatcher : Behaviour
    {
        public Func<bool>? Read;

        protected override void OnDestroy() => Read?.Invoke();
    }
}
