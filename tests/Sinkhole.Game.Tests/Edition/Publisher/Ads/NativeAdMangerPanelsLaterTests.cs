using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Tests.Edition.Publisher.Ads;

/// <summary>
/// The ad manager of the first scene, whose hidden panels and tip are made after the loading page
/// (under the real page, in front of a stand-in configuration scene): none while the page is up,
/// all of them, in the order and under the names of a manager made whole, a few frames after the
/// page has gone, and any of them at once when it is needed before.
/// </summary>
public class NativeAdMangerPanelsLaterTests
{
    private static List<string> Children(NativeAdManger manager) => [.. manager.Transform.Children.Select(c => c.SceneObject.Name)];

    private static PublisherTestHost FirstScene()
    {
        var t = new PublisherTestHost();
        t.Host.Scenes.AsyncLoadFrames = 3;
        t.Host.Scenes.Registry.Register(GameScenes.Initial, GameScenes.InitialName, InitialScene.Build);
        t.Host.Scenes.Registry.Register(GameScenes.Configuration, GameScenes.ConfigurationName, _ => new SceneObject("Configuration"));
        t.Host.Scenes.LoadScene(GameScenes.Initial);
        return t;
    }

    [Fact]
    public void The_panels_are_made_once_the_page_has_gone_as_a_whole_manager_has_them()
    {
        List<string> whole;
        using (var w = new PublisherTestHost()) whole = Children(NativeAdMangerPrefab.Build());

        using var t = FirstScene();
        var manager = NativeAdManger.Instance!;
        Assert.Null(manager.exitPanel);
        var page = EngineObject.FindObjectOfType<LoadingPagePanel>()!;
        for (var frame = 0; frame < 600 && EngineObject.IsAlive(page); frame++)
        {
            t.Step();
            Assert.Null(manager.exitPanel);
            Assert.Null(manager.p_tip);
        }

        Assert.Equal(GameScenes.Configuration, t.Host.Scenes.ActiveScene.BuildIndex);
        t.Step(6);
        Assert.NotNull(manager.exitPanel);
        Assert.NotNull(manager.agaginPanel);
        Assert.NotNull(manager.GM);
        Assert.NotNull(manager.p_tip);
        Assert.Equal(whole, Children(manager));
        Assert.False(manager.exitPanel!.ActiveSelf || manager.agaginPanel!.ActiveSelf || manager.GM!.ActiveSelf || manager.p_tip!.ActiveSelf);
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("again")]
    [InlineData("tip")]
    public void A_panel_needed_while_the_page_is_up_is_made_at_once(string need)
    {
        using var t = FirstScene();
        t.Step(2);
        var manager = NativeAdManger.Instance!;
        Assert.Null(manager.exitPanel);
        switch (need)
        {
            case "back key":
                t.Host.Input.SetKey(KeyCode.Escape, true);
                t.Step();
                t.Host.Input.SetKey(KeyCode.Escape, false);
                Assert.True(manager.exitPanel!.ActiveSelf);
                Assert.Equal(0f, Time.TimeScale);
                break;
            case "again":
                manager.OpenAgainPanel();
                Assert.True(manager.agaginPanel!.ActiveSelf);
                break;
            default:
                manager.PopTip("提示");
                Assert.Contains(manager.p_tip!.Transform.Parent!.Children, c => c.SceneObject.Name == manager.p_tip.Name && c.SceneObject.ActiveSelf);
                break;
        }

        // Made once: the page's frames that follow add no second copy.
        t.Step(3);
        Assert.Single(manager.Transform.Children, c => c.SceneObject.Name == "ExitPanel");
    }
}
