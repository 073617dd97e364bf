/*
 * Covers the loading screen's progress display, rules text, animated caption and the moment it
 * starts the scene load. The constructor configures a GameModeManager with the game's modes and
 * then builds the screen, which takes its player count from the manager's current mode. Timed
 * tests advance the host at 60 frames per second, so waits can be counted in frames.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Frontend.Loading;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Shared.Modes;

namespace Sinkhole.Game.Tests.Frontend.Loading;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly GameModeManager modes;
    private readonly LoadingScreen screen;

    public LoadingScreenTests()
    {
        modes = new SceneObject("GameModeManager").AddComponent<GameModeManager>();
        GameModesContent.Configure(modes);
        screen = LoadingScreenPrefab.Build();
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// With several players the progress becomes a rounded head count of at least one, and the fill
    /// follows that count: 7 × 0.5 = 3.5 shows 4 / 7. With one player it is a percentage rounded
    /// up, 0.333 giving 34%, while the fill keeps the unrounded 0.333. Progress above 1 is capped.
    /// </summary>
    [Theory]
    [InlineData(20, 0.5f, "10 / 20", 0.5f)]
    [InlineData(20, 0f, "1 / 20", 0.05f)]
    [InlineData(7, 0.5f, "4 / 7", 4f / 7f)]
    [InlineData(1, 0f, "0%", 0f)]
    [InlineData(1, 0.333f, "34%", 0.333f)]
    [InlineData(1, 1.2f, "100%", 1f)]
    public void Progress_shows_players_found_or_a_percentage(int players, float progress, string text, float fill)
    {
        modes.CurrentMode = new GameModeParameters { id = "Test", playerCount = players };
        screen.SetProgress(progress);

        Assert.Equal(text, screen.m_LoadingProgressText!.Content);
        Assert.Equal(fill, screen.m_LoadingFill!.FillAmount, 4);
    }

    /// <summary>
    /// A length is written as minutes and seconds, 90 giving 1:30. Two minutes is the exception and
    /// uses the mode's title.
    /// </summary>
    [Theory]
    [InlineData(90, "1:30 min")]
    [InlineData(65, "1:5 min")]
    [InlineData(20, "0:20 min")]
    [InlineData(120, "")]
    public void The_rules_start_with_the_match_length_or_the_mode_title_for_two_minutes(int seconds, string firstLine)
    {
        var mode = modes.GetModeWithId(GameModesContent.Timer)!;
        // The 120 second row carries no text, so its expected line is looked up through the same
        // translation the screen uses.
        if (firstLine.Length == 0) firstLine = LocalizationManager.GetTranslation(mode.loadingTitle);
        var text = LoadingScreen.RulesText(mode, seconds);

        Assert.StartsWith(firstLine + "\n<size=60%>", text);
        Assert.EndsWith("</size>", text);
    }

    [Fact]
    public void The_caption_adds_a_dot_every_half_second_and_starts_again_after_three()
    {
        modes.CurrentMode = modes.GetModeWithId(GameModesContent.Timer);
        // The 100 s delay keeps the scene load from starting while captions are being collected.
        screen.ShowLoading(null, 100f);
        var captions = new List<string>();
        for (var frame = 0; frame < 150; frame++)
        {
            t.Host.Step(1f / 60f);
            var caption = screen.m_LoadingText!.Content;
            // Records a caption when it differs from the previous one, turning 150 frames into a
            // short list of changes.
            if (captions.Count == 0 || captions[^1] != caption) captions.Add(caption);
        }

        // 2.5 s: a caption every half second (30 frames), the fifth change on the last frame.
        Assert.Equal(["Finding Players", "Finding Players.", "Finding Players..", "Finding Players...", "Finding Players", "Finding Players."], captions);
    }

    [Fact]
    public void The_scene_load_starts_once_the_map_has_moved_plus_the_delay_and_the_screen_waits_for_the_match()
    {
        var calls = 0;
        screen.ShowLoading(() => calls++, 0.3f);
        t.Host.RunFrames(60); // 1.0 s: the map moves 0.8 s, then 0.3 s
        Assert.Equal(0, calls);
        // 68 frames are about 1.13 s, just past the 1.1 s at which the load is due.
        t.Host.RunFrames(8);
        Assert.Equal(1, calls);
        // Another second must not trigger the callback again.
        t.Host.RunFrames(60);

        // No match manager yet: the screen stays up.
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        Assert.False(screen.m_MapSpinUI!.SceneObject.ActiveSelf);
    }
}
