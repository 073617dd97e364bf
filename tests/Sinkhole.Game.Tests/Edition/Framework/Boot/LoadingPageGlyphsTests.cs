using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Content.Strings;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Boot;

/// <summary>
/// The characters of the interface's texts (its text keys' and its screens' constants), noted under the real loading page in front of a
/// stand-in configuration scene (with no texts of its own): none while the load is being made,
/// then at most a slice a frame, and every one of them before the page lets the scene in.
/// </summary>
public class LoadingPageGlyphsTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void The_texts_characters_are_noted_in_slices_once_the_load_is_ready_and_all_before_the_page_goes(int loadFrames)
    {
        using var t = new PublisherTestHost();
        t.Host.Scenes.AsyncLoadFrames = loadFrames;
        t.Host.Scenes.Registry.Register(GameScenes.Initial, GameScenes.InitialName, InitialScene.Build);
        t.Host.Scenes.Registry.Register(GameScenes.Configuration, GameScenes.ConfigurationName, _ => new SceneObject("Configuration"));
        t.Host.Scenes.LoadScene(GameScenes.Initial);
        var page = EngineObject.FindObjectOfType<LoadingPagePanel>()!;
        // The constants' characters are read on a worker; a loaded machine may be slow to start it.
        var later = EngineObject.FindObjectOfType<LoadingPageGlyphs>()!.later!;
        Assert.True(SpinWait.SpinUntil(() => later.IsCompleted, TimeSpan.FromSeconds(60)), "the constants' characters were never read");
        var glyphs = t.Host.Ui.Glyphs;
        // The text keys' characters and those of the screens' constant texts (read on a worker).
        var wanted = (string.Concat(ChineseTexts.All.Values) + LiteralCharacters.OfTheGame()).EnumerateRunes().Select(r => r.Value).Where(c => c >= 32).Distinct().ToArray();
        int Noted() => wanted.Count(glyphs.Contains);
        var shownByThePage = Noted();
        Assert.True(wanted.Length - shownByThePage > 2 * LoadingPageGlyphs.PerFrame, "too few characters to see the slices");

        var slices = 0;
        for (var frame = 0; frame < 600 && t.Host.Scenes.ActiveScene.BuildIndex != GameScenes.Configuration; frame++)
        {
            var before = Noted();
            t.Step();
            if (!EngineObject.IsAlive(page)) break;
            var added = Noted() - before;
            if (page.asyncOperation!.Progress < LoadingPagePanel.ReadyProgress) Assert.Equal(0, added);
            Assert.InRange(added, 0, LoadingPageGlyphs.PerFrame);
            if (added > 0) slices++;
            // Every character is in before the page raises its last picture and lets the scene in.
            if (page.asyncOperation.AllowSceneActivation) Assert.Equal(wanted.Length, Noted());
        }

        Assert.Equal(GameScenes.Configuration, t.Host.Scenes.ActiveScene.BuildIndex);
        Assert.True(slices >= 3, $"{slices} slice(s)");
        Assert.Equal(wanted.Length, Noted());
    }
}
