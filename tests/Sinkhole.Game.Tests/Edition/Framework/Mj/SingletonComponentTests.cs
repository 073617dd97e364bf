/*
 * Tests the component singleton base through the small Counter subclass: creation on first read,
 * survival across scene loads, removal of copies and replacement after destruction. Each test gets
 * its own host from HostWithScenes, which starts in an empty scene 0 and also registers scene 1
 * with a second Counter. Whether Counter.inst is read before or after scene 1 loads decides which
 * object becomes the instance, so the order of those lines matters.
 */
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class SingletonComponentTests
{
    public sealed class Counter : global::Mj.SingletonComponent<Counter>
    {
        public int count;
    }

    private static GameTestHost HostWithScenes()
    {
        var t = GameTestHost.InMemory();
        t.Host.Scenes.Registry.Register(0, "A", _ => { });
        t.Host.Scenes.Registry.Register(1, "WithCopy", _ =>
        {
            var copy = new SceneObject("Copy");
            copy.AddComponent<Counter>();
            // Bystander hangs under Copy, so its absence later shows that the copy's object goes
            // with its children and not just the component.
            new SceneObject("Bystander", copy.Transform);
        });
        t.Host.Scenes.LoadScene(0);
        return t;
    }

    [Fact]
    public void The_first_read_makes_a_persistent_object_named_with_the_full_type_name()
    {
        using var t = HostWithScenes();

        var counter = Counter.inst;
        counter.count = 7;
        t.Host.Scenes.LoadScene(0);

        Assert.Same(counter, Counter.inst);
        Assert.Equal(typeof(Counter).FullName, counter.SceneObject.Name);
        Assert.Equal(7, Counter.inst.count);
    }

    [Fact]
    public void A_scene_carrying_a_copy_loses_the_copys_whole_object_at_once_and_the_instance_keeps_its_state()
    {
        using var t = HostWithScenes();
        var counter = Counter.inst;
        counter.count = 3;

        t.Host.Scenes.LoadScene(1);

        // No frame is stepped after LoadScene, so the copy must already be gone when the load
        // returns.
        Assert.Null(SceneObject.Find("Copy"));
        Assert.Null(SceneObject.Find("Bystander"));
        Assert.Same(counter, Counter.inst);
        Assert.Equal(3, counter.count);
        Assert.Single(EngineObject.FindObjectsOfType<Counter>());
    }

    [Fact]
    public void A_copy_found_first_in_a_scene_becomes_the_instance_and_is_kept()
    {
        using var t = HostWithScenes();
        t.Host.Scenes.LoadScene(1);
        // Looked up by type so that Counter.inst stays unread until the placed copy has lived
        // through a scene load.
        var placed = EngineObject.FindObjectOfType<Counter>()!;

        t.Host.Scenes.LoadScene(0);

        Assert.True(EngineObject.IsAlive(placed));
        Assert.Same(placed, Counter.inst);
    }

    [Fact]
    public void Reading_after_the_object_was_destroyed_makes_a_new_persistent_one()
    {
        using var t = HostWithScenes();
        var old = Counter.inst;
        EngineObject.DestroyImmediate(old.SceneObject);

        var fresh = Counter.inst;
        t.Host.Scenes.LoadScene(0);

        Assert.NotSame(old, fresh);
        Assert.True(EngineObject.IsAlive(fresh));
        Assert.Equal(typeof(Counter).FullName, fresh.SceneObject.Name);
    }
}
