/*
 * Checks when CachedComponentModel trusts the component it holds and when it searches the object
 * again. Initialize is called repeatedly on one cache, while the test adds, swaps or destroys
 * components between the calls. Only a live component may end the search early; a failed search or
 * a destroyed component must lead to a new one.
 */
using Sinkhole.Engine.Objects;
using Zorvek.Optimization.Kestrun.UIKit;

namespace Sinkhole.Game.Tests.Foundation.Pooling;

public class CachedComponentModelTests
{
    [Fact]
    public void A_missing_component_is_not_remembered_so_the_next_call_looks_again()
    {
        using var t = GameTestHost.InMemory();
        var owner = new SceneObject("Owner");
        var cache = new CachedComponentModel<Badge>();

        Assert.Null(cache.Initialize(owner));
        Assert.Null(cache.Value);

        var badge = owner.AddComponent<Badge>();
        Assert.Same(badge, cache.Initialize(owner));
        Assert.Same(badge, cache.Value);
    }

    [Fact]
    public void A_live_cached_component_is_returned_without_looking_at_the_object()
    {
        using var t = GameTestHost.InMemory();
        var first = new SceneObject("First").AddComponent<Badge>();
        var cache = new CachedComponentModel<Badge>();
        cache.Initialize(first);

        // The second badge is passed in but ignored, because the first is still alive.
        Assert.Same(first, cache.Initialize(new SceneObject("Second").AddComponent<Badge>()));
    }

    [Fact]
    public void A_destroyed_component_is_looked_up_again_and_added_when_asked()
    {
        using var t = GameTestHost.InMemory();
        var owner = new SceneObject("Owner");
        var cache = new CachedComponentModel<Badge>();
        var badge = cache.Initialize(owner, addIfNotFound: true);
        Assert.NotNull(badge);

        // The variable still holds a non-null reference after this, so a plain null check would
        // return the dead badge.
        EngineObject.DestroyImmediate(badge);
        var again = cache.Initialize(owner, addIfNotFound: true);

        Assert.NotNull(again);
        Assert.NotSame(badge, again);
        // One badge remains because the destroyed one has left the object before its replacement
        // is added.
        Assert.Single(owner.GetComponents<Badge>());
    }

    private sealed class Badge : Component
    {
    }
}
