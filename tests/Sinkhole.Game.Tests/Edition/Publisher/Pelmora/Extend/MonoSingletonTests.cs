/*
 * Checks how MonoSingleton finds or makes a type's one manager, and how long that manager lasts.
 * Two small manager types nested in the test class stand for real ones. Each test first creates an
 * EngineHost with two scenes, then reads Instance, which takes a manager already in the scene or
 * makes one. Changing scene, destroying the object or starting a new host then shows when the
 * manager is kept, lost or made again.
 */
using Pelmora.Extend;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora.Extend;

public class MonoSingletonTests
{
    /// <summary>
    /// InitCalls reveals whether Instance ran init, which it does for a manager it makes and not
    /// for one it finds.
    /// </summary>
    public sealed class WidgetManager : MonoSingleton<WidgetManager, object>, SingletonInterface<object>
    {
        public int InitCalls;

        public void init()
        {
            InitCalls++;
            // Keeps an object that is already set, so a repeated init would not replace it.
            mInterface ??= new object();
        }
    }

    /// <summary>
    /// Its name lacks "Manager", which the tag test needs. It also serves as the other type when
    /// WidgetManager is destroyed.
    /// </summary>
    public sealed class Gadget : MonoSingleton<Gadget, object>, SingletonInterface<object>
    {
        public void init()
        {
        }
    }

    private static EngineHost CreateHost()
    {
        var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        // Both scenes are built empty, so a manager found in one was placed by the test or made by
        // Instance.
        host.Scenes.Registry.Register(0, "First", _ => { });
        host.Scenes.Registry.Register(1, "Second", _ => { });
        host.Scenes.LoadScene(0);
        return host;
    }

    [Fact]
    public void The_first_read_makes_the_manager_on_its_own_kept_object_and_inits_it_once()
    {
        using var host = CreateHost();
        using var log = new LogLines();

        var manager = WidgetManager.Instance!;
        Assert.Same(manager, WidgetManager.Instance);
        Assert.Equal("WidgetManager", manager.SceneObject.Name);
        // The tag is the type's name with "Manager" taken off.
        Assert.Equal("Widget", manager.mTag);
        Assert.Equal(1, manager.InitCalls);
        Assert.NotNull(manager.mInterface);
        Assert.True(log.Has(LogLevel.Debug, "Instance Name: WidgetManager"));

        host.Scenes.LoadScene(1);
        Assert.True(EngineObject.IsAlive(manager));
        Assert.Same(manager, WidgetManager.Instance);
    }

    [Fact]
    public void A_type_name_without_Manager_is_kept_whole_as_the_tag()
    {
        using var host = CreateHost();
        Assert.Equal("Gadget", Gadget.Instance!.mTag);
    }

    [Fact]
    public void An_object_of_the_type_s_name_gets_the_manager_added()
    {
        using var host = CreateHost();
        var placed = new SceneObject("WidgetManager");
        // An object that already bears the type's name gets the component, and no second object is
        // made.
        Assert.Same(placed, WidgetManager.Instance!.SceneObject);
    }

    [Fact]
    public void A_manager_placed_in_a_scene_is_used_as_it_is_and_goes_with_its_scene()
    {
        using var host = CreateHost();
        var placed = new SceneObject("Somewhere").AddComponent<WidgetManager>();

        Assert.Same(placed, WidgetManager.Instance);
        // A manager found in the scene is taken as it stands: init is not run and the tag stays
        // empty.
        Assert.Equal(0, placed.InitCalls);
        Assert.Equal("", placed.mTag);

        host.Scenes.LoadScene(1);
        // Unlike a manager that Instance made, a placed one does not survive the change of scene.
        Assert.False(EngineObject.IsAlive(placed));
    }

    [Fact]
    public void Two_in_a_scene_log_an_error_and_the_first_one_serves()
    {
        using var host = CreateHost();
        using var log = new LogLines();
        var first = new SceneObject("A").AddComponent<WidgetManager>();
        new SceneObject("B").AddComponent<WidgetManager>();

        Assert.Same(first, WidgetManager.Instance);
        // The second read must return the remembered manager without searching again, or the error
        // would be logged twice.
        Assert.Same(first, WidgetManager.Instance);
        Assert.Equal(1, log.At(LogLevel.Error).Count(m => m == "More than 1!"));
    }

    [Fact]
    public void After_its_destruction_the_manager_is_gone_for_the_run_and_others_are_not_affected()
    {
        using var host = CreateHost();
        var manager = WidgetManager.Instance!;
        EngineObject.DestroyImmediate(manager.SceneObject);

        Assert.Null(WidgetManager.Instance);
        // Instance does not just return null, it also makes no replacement. The loss is remembered
        // per type, so Gadget can still be made.
        Assert.Empty(EngineObject.FindObjectsOfType<WidgetManager>());
        Assert.NotNull(Gadget.Instance);
    }

    [Fact]
    public void A_new_host_is_a_new_run()
    {
        using (var host = CreateHost())
        {
            // Leaves the type in its destroyed state, so that the second host can show that this
            // state ends with the run.
            EngineObject.DestroyImmediate(WidgetManager.Instance!.SceneObject);
            Assert.Null(WidgetManager.Instance);
        }

        using (var host = CreateHost()) Assert.NotNull(WidgetManager.Instance);
    }
}
