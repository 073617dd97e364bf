/*
 * Loads the widget gallery scene on an in-memory host, runs it for 150 frames and then checks the
 * log and the state its widgets have reached by themselves, with no input from the test.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.UI;

namespace Sinkhole.Game.Tests.Frontend.Widgets;

public sealed class WidgetGallerySceneTests : IDisposable
{
    private readonly GameTestHost test = GameTestHost.InMemory();

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_gallery_builds_plays_its_widgets_and_logs_no_error()
    {
        // Opened before the scene is registered and loaded, so that errors logged while it is
        // being built count as well.
        using var log = new LogLines();
        var host = test.Host;
        host.Screen.Width = 540;
        host.Screen.Height = 960;
        GameSceneBuilders.RegisterAll(host);
        host.Scenes.LoadScene(WidgetGalleryScene.Name);
        host.RunFrames(150);

        Assert.DoesNotContain(log.All, l => l.Level >= LogLevel.Error);
        var burst = EngineObject.FindObjectOfType<FlissCurrencyExplosion>()!;
        Assert.Equal(12, burst.ActiveStartIndex);
        var pager = EngineObject.FindObjectOfType<FlissSnapScrollRect>()!;
        Assert.Equal(1, pager.ItemIndex);
        var bar = EngineObject.FindObjectOfType<FlissNavigationButtonBar>()!;
        Assert.True(bar.buttons[1].icon!.SceneObject.ActiveSelf);
    }
}
