/*
 * Checks SimpleComponentPool, which clones a template component and keeps the clones under its own
 * parent object. Get activates a copy and Release deactivates it and moves it back under that
 * parent. Released copies are reused first, and those beyond the maximum size are destroyed. Each
 * test builds its own template and pool inside a fresh host.
 */
using Sinkhole.Engine.Objects;
using ZorvekVeltrosaStudio.Systems.SimplePooling;

namespace Sinkhole.Game.Tests.Foundation.Pooling;

public class SimpleComponentPoolTests
{
    [Fact]
    public void Copies_live_under_the_pool_object_and_are_active_only_while_handed_out()
    {
        using var t = GameTestHost.InMemory();
        var pool = new SimpleComponentPool<Voice>(Template());

        Assert.Equal("Voice_Pool", pool.Parent.Name);
        var voice = pool.Get();
        Assert.NotSame(pool.m_OriginalObject, voice);
        Assert.True(voice.SceneObject.ActiveSelf);
        Assert.Same(pool.Parent, voice.Transform.Parent);

        // The copy is moved away first, so that finding it under the pool again proves Release
        // puts it back.
        voice.Transform.SetParent(null);
        pool.Release(voice);
        Assert.False(voice.SceneObject.ActiveSelf);
        Assert.Same(pool.Parent, voice.Transform.Parent);
    }

    [Fact]
    public void A_released_copy_is_reused_before_a_new_one_is_made()
    {
        using var t = GameTestHost.InMemory();
        var pool = new SimpleComponentPool<Voice>(Template());
        var first = pool.Get();
        var second = pool.Get();

        pool.Release(first);

        Assert.Same(first, pool.Get());
        Assert.NotSame(second, first);
        // Three calls to Get made only two copies, and the template is not counted among the
        // children.
        Assert.Equal(2, pool.Parent.ChildCount);
    }

    [Fact]
    public void Copies_given_back_beyond_the_maximum_are_destroyed()
    {
        using var t = GameTestHost.InMemory();
        // With room for one idle copy, releasing a fills the pool and releasing b goes over the
        // limit.
        var pool = new SimpleComponentPool<Voice>(Template(), defaultCapacity: 1, maxSize: 1);
        var a = pool.Get();
        var b = pool.Get();

        pool.Release(a);
        pool.Release(b);
        // A frame is run before the check so that a destruction put off until then has taken
        // place.
        t.Host.Step(1f / 60f);

        Assert.True(EngineObject.IsAlive(a));
        Assert.False(EngineObject.IsAlive(b));
    }

    [Fact]
    public void With_the_collision_check_a_second_release_is_an_error()
    {
        using var t = GameTestHost.InMemory();
        // The check is switched on here because a copy released twice could otherwise be handed to
        // two users.
        var pool = new SimpleComponentPool<Voice>(Template(), collisionCheck: true);
        var voice = pool.Get();
        pool.Release(voice);

        Assert.Throws<InvalidOperationException>(() => pool.Release(voice));
    }

    private static Voice Template()
    {
        var template = new SceneObject("Voice").AddComponent<Voice>();
        template.Pitch = 2f;
        return template;
    }

    private sealed class Voice : Component
    {
        public float Pitch;
    }
}
