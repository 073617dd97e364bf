/*
 * Tests a component singleton that is found in the scene or made on demand, and that lives only as
 * long as its scene. Probe counts the wake-ups accepted as valid, which tells the real instance
 * from a duplicate. Each test starts a new in-memory host, then reads Probe.Instance or places a
 * Probe first, and checks object identity, log lines and whether objects are still alive.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Edition.Framework.Singletons;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Singletons;

public class SingletonMonoTests
{
    public sealed class Probe : SingletonMono<Probe>
    {
        public int validAwakes;

        protected override void AwakeValidly() => validAwakes++;
    }

    [Fact]
    public void The_first_read_makes_one_object_named_after_the_class_and_later_reads_find_it_quietly()
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        // Asking must not create the instance, and one left in the static state by an earlier
        // test's host must not count.
        Assert.False(Probe.IsInstantiated);

        var first = Probe.Instance!;
        var second = Probe.Instance!;

        Assert.Same(first, second);
        Assert.Equal("Probe", first.SceneObject.Name);
        // Two reads but one log line: the second read finds the object and makes nothing.
        Assert.Equal(1, log.Count("Create singleton object: Probe"));
        Assert.Equal(1, first.validAwakes);
        Assert.True(Probe.IsInstantiated);
    }

    [Fact]
    public void A_probe_placed_in_the_scene_is_found_instead_of_made()
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        var placed = new SceneObject("Placed").AddComponent<Probe>();

        Assert.Same(placed, Probe.Instance);
        Assert.Equal(0, log.Count("Create singleton object"));
    }

    [Fact]
    public void After_its_scene_went_away_the_instance_counts_as_none_and_the_next_read_makes_a_new_one()
    {
        using var t = GameTestHost.InMemory();
        t.Host.Scenes.Registry.Register(0, "A", _ => new SceneObject("Placed").AddComponent<Probe>());
        t.Host.Scenes.Registry.Register(1, "B", _ => { });
        t.Host.Scenes.LoadScene(0);
        var old = Probe.Instance!;

        t.Host.Scenes.LoadScene(1);
        // Asked twice because the first question may not change the answer to the second; the
        // instance is gone with its scene in both cases.
        Assert.False(Probe.IsInstantiated);
        Assert.False(Probe.IsInstantiated);

        var fresh = Probe.Instance!;
        Assert.NotSame(old, fresh);
        Assert.True(EngineObject.IsAlive(fresh));
    }

    [Fact]
    public void A_second_probe_is_removed_at_the_end_of_the_frame_without_its_wake_up_hook_and_its_object_stays()
    {
        using var t = GameTestHost.InMemory();
        var first = Probe.Instance!;
        var other = new SceneObject("Other");
        // A neighbour on the same object, there to show that only the duplicate component is
        // removed and not what it sits on.
        var keep = other.AddComponent<Sinkhole.Engine.UI.CanvasGroup>();

        var duplicate = other.AddComponent<Probe>();
        // Checked before the frame is stepped: the duplicate still exists at this point, yet its
        // hook must not have run.
        Assert.Equal(0, duplicate.validAwakes);
        t.Host.Step(1f / 60f);

        Assert.False(EngineObject.IsAlive(duplicate));
        Assert.True(EngineObject.IsAlive(other));
        Assert.True(EngineObject.IsAlive(keep));
        Assert.Same(first, Probe.Instance);
    }

    [Fact]
    public void A_made_instance_is_not_kept_across_scene_loads()
    {
        using var t = GameTestHost.InMemory();
        t.Host.Scenes.Registry.Register(0, "A", _ => { });
        t.Host.Scenes.Registry.Register(1, "B", _ => { });
        t.Host.Scenes.LoadScene(0);
        var made = Probe.Instance!;

        t.Host.Scenes.LoadScene(1);

        // An instance made on demand belongs to the scene that was current, so callers have to
        // read Instance again after a scene load and not hold on to the old one.
        Assert.False(EngineObject.IsAlive(made));
    }
}
