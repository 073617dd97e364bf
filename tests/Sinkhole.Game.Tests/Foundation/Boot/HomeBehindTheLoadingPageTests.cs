using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Tests.Foundation.Boot;

/// <summary>The first home, built a step per frame behind the loading page's last picture.</summary>
public class HomeBehindTheLoadingPageTests
{
    private const int Elsewhere = 90;

    /// <summary>Boots through the real loading page until the page has let the configuration scene in; <paramref name="lastLook"/> is how the page looked in its last frame.</summary>
    private static GameTestHost BootPastThePage(out string[] lastLook)
    {
        var t = GameTestHost.InMemory();
        GameSceneBuilders.RegisterAll(t.Host);
        t.Host.Scenes.Registry.Register(Elsewhere, "Elsewhere", _ => new SceneObject("elsewhere"));
        t.Host.Scenes.LoadScene(GameScenes.Initial);
        var page = EngineObject.FindObjectOfType<LoadingPagePanel>()!;
        lastLook = [];
        for (var frame = 0; frame < 600 && EngineObject.IsAlive(page); frame++)
        {
            lastLook = Look(page.SceneObject);
            t.Host.Step(1f / 60f);
        }

        Assert.False(EngineObject.IsAlive(page), "the page never let the configuration scene in");
        return t;
    }

    private static GameTestHost BootPastThePage() => BootPastThePage(out _);

    // What a canvas shows, as far as its pictures go: each one's place in the tree, colour, tint, and the bar's value.
    private static string[] Look(SceneObject root) =>
        root.GetComponentsInChildren<Graphic>(includeInactive: true)
            .Select(g => $"{g.SceneObject.Name} {g.Color} {g.TintColor} {g.IsActiveAndEnabled}")
            .Append("bar " + root.GetComponentInChildren<Slider>()!.Value)
            .ToArray();

    private static string[] Shape(Sinkhole.Engine.Scenes.Scene scene) =>
        scene.GetRootObjects()
            .SelectMany(root => root.GetComponentsInChildren<Component>(includeInactive: true))
            .Select(c => c.SceneObject.Name + ":" + c.GetType().Name)
            .ToArray();

    [Fact]
    public void Home_is_built_over_several_frames_under_the_page_s_last_picture_and_comes_in_as_a_one_call_build_makes_it()
    {
        string[] oneCall;
        using (var whole = GameTestHost.InMemory())
        {
            BootScene.BootToHome(whole);
            oneCall = Shape(whole.Host.Scenes.ActiveScene);
        }

        using var t = BootPastThePage(out var pageLook);
        var covered = 0;
        for (; covered < 120 && t.Host.Scenes.ActiveScene.BuildIndex != GameScenes.Home; covered++)
        {
            // The page's picture, its bar full, over every other canvas; nothing of home to be found.
            var curtain = EngineObject.FindObjectOfType<LoadingPageCurtain>();
            Assert.NotNull(curtain);
            Assert.Equal(pageLook, Look(curtain.SceneObject));
            Assert.All(EngineObject.FindObjectsOfType<Canvas>().Where(c => c.SceneObject.GetComponentInParent<LoadingPageCurtain>() is null),
                c => Assert.True(c.SortingOrder < LoadingPageCurtain.SortingOrder, c.Name));
            Assert.Null(EngineObject.FindObjectOfType<HomeManager>(true));
            Assert.Null(SceneObject.Find("Home Canvas"));
            Assert.Equal(GameScenes.Configuration, t.Host.Scenes.ActiveScene.BuildIndex);
            t.Host.Step(1f / 60f);
        }

        Assert.Equal(GameScenes.Home, t.Host.Scenes.ActiveScene.BuildIndex);
        Assert.True(covered > 3, $"home came in after {covered} frame(s)");
        Assert.Equal(oneCall, Shape(t.Host.Scenes.ActiveScene));
        Assert.NotNull(EngineObject.FindObjectOfType<HomeManager>());
        // Home came in at the frame's end, woken but not started: that frame is drawn under the
        // curtain (an empty sky otherwise), and the curtain goes once home's Start calls have run.
        Assert.True(LoadingPageCurtain.IsUp, "the frame home came in was drawn without the curtain");
        t.Host.Step(1f / 60f);
        Assert.False(LoadingPageCurtain.IsUp);
        Assert.Null(EngineObject.FindObjectOfType<LoadingPageCurtain>(true));
    }

    [Fact]
    public void A_scene_asked_for_while_home_is_built_behind_the_page_drops_it_and_leaves_nothing_of_it()
    {
        using var t = BootPastThePage();
        t.Host.RunFrames(3, 1f / 60f);
        Assert.Equal(GameScenes.HomeName, t.Host.Scenes.SceneBuildingInSteps);

        t.Host.Scenes.LoadScene(Elsewhere);
        t.Host.RunFrames(30, 1f / 60f);

        Assert.Equal("Elsewhere", t.Host.Scenes.ActiveScene.Name);
        Assert.Null(t.Host.Scenes.SceneBuildingInSteps);
        Assert.Null(EngineObject.FindObjectOfType<HomeManager>(true));
        Assert.Null(SceneObject.Find("Home Canvas"));
        Assert.Null(SceneObject.Find("CameraRig"));
        // The configuration scene it stood over went, and the curtain with it.
        Assert.False(LoadingPageCurtain.IsUp);
    }
}
