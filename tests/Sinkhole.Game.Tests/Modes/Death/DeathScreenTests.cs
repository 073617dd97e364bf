/*
 * Takes the player through death, revival and defeat in a classic match and checks the death
 * screen at each stage. A shared helper starts a match on the bare map with an optional
 * configuration. The tests then kill the player through the manager, wait half a second for the
 * screen where they need it, and call OnReviveVideo with the outcome the video would report. That
 * one call decides between bringing the hole back and ending the match, and in both cases time
 * must run again.
 */
using hole.defaultgame;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Modes.Death;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Tests.Modes.Classic;

namespace Sinkhole.Game.Tests.Modes.Death;

/// <summary>The death and revive screen in a classic match.</summary>
public class DeathScreenTests
{
    private static ClassicMatch Started(Action<ABTestLoader>? configure = null) =>
        ClassicMatchFixture.Start(4, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            DurationSeconds = 60,
            Step = 1f / 20f,
            Configure = configure,
            BeforeStart = static _ =>
            {
                new SceneObject("AchievementManager").AddComponent<AchievementManager>();
                new SceneObject("RankManager").AddComponent<RankManager>();
            },
        }).RunUntilStarted();

    /// <summary>
    /// Fixes the tag's format: six upper-case hex digits for red, green and blue, with the alpha
    /// left out.
    /// </summary>
    [Fact]
    public void A_killer_colour_of_pure_red_formats_its_tag_with_FF0000() =>
        Assert.Equal(string.Format(LocalizationManager.GetTranslation(UIDeath.EatenByKey), "<color=#FF0000>Bob</color>"),
            UIDeath.FormatKiller(LocalizationManager.GetTranslation(UIDeath.EatenByKey), "Bob", new Color(1f, 0f, 0f, 1f)));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Death_greys_the_screen_and_shows_the_revive_only_when_revive_by_video_is_on(bool reviveWithRV)
    {
        // The switch is set through Configure, so it is in place before the match starts and the
        // screen is shown.
        using var m = Started(l => l.generalConfig.ReviveWithRV = reviveWithRV);
        var death = m.Ui.DeathComponent!;
        m.Manager.KillPlayer();
        m.Run(0.5f);
        Assert.True(death.IsShowing);
        Assert.Equal(reviveWithRV, death.rvRevivebutton!.ActiveSelf);
        Assert.Equal(1f, death.contentGroup!.Alpha);
        var grey = Sinkhole.Game.Match.Cameras.CameraManager.Instance!.references.grayscale!;
        Assert.True(grey.Enabled);
        Assert.True(grey.Amount > 0f);
    }

    [Fact]
    public void A_video_that_does_not_finish_ends_the_match_with_time_running_again()
    {
        using var m = Started();
        m.Manager.KillPlayer();
        m.Run(0.5f);
        var death = m.Ui.DeathComponent!;
        // These lines recreate the state during a video: the hole is marked as watching and time
        // stands still. The outcome is reported only then, so the callback itself has to set the
        // time scale back to 1.
        m.Manager.CurrentHole!.WatchingRV();
        Time.TimeScale = 0f;
        death.OnReviveVideo(false);
        m.Run(1f);

        Assert.True(m.Manager._hasGameEnded);
        // This tells a match lost by being eaten from one that ran out its clock.
        Assert.True(m.Manager.EndedEaten);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(m.Ui.GameOverView!.SceneObject.ActiveSelf);
        Assert.False(death.IsShowing);
    }

    [Fact]
    public void A_finished_video_brings_the_hole_back_two_levels_bigger_and_hides_the_screen()
    {
        using var m = Started();
        var player = m.Manager.CurrentHole!;
        // The level is read before the kill, because the revival is measured against it.
        var level = player.Level;
        m.Manager.KillPlayer();
        m.Run(0.5f);
        var death = m.Ui.DeathComponent!;
        player.WatchingRV();
        Time.TimeScale = 0f;
        death.OnReviveVideo(true);
        m.Run(0.5f);
        Assert.False(player.IsDead);
        // The hole returns two levels above the one it died at, not above a starting level.
        Assert.Equal(level + 2, player.Level);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(death.IsShowing);
        Assert.False(m.Manager._hasGameEnded);

        // The grey fades out with the screen.
        m.Run(1f);
        Assert.Equal(0f, Sinkhole.Game.Match.Cameras.CameraManager.Instance!.references.grayscale!.Amount);
    }

    [Fact]
    public void A_bot_swallowing_the_player_is_named_in_its_colour_on_the_death_screen()
    {
        using var m = Started();
        var bot = m.Manager.CurrentHoles.First(h => !h.IsLocalPlayer);
        // The killer comes first and the victim second; 0 is the player. No frame runs before the
        // checks, so the screen and its text must be set within this call.
        m.Manager.ProcessKill(bot.PlayerId, 0);
        var death = m.Ui.DeathComponent!;
        Assert.True(death.IsShowing);
        var color = bot.CurrentSkinParameters!.mainColor.ToHex();
        Assert.Equal(UIDeath.FormatKiller(LocalizationManager.GetTranslation(UIDeath.EatenByKey), bot.Pseudo, bot.CurrentSkinParameters.mainColor), death.killerTextTMP!.Content);
        // The line above builds its expectation with the same formatter the screen may use, so
        // this one checks the colour and name literally.
        Assert.Contains("<color=#" + color + ">" + bot.Pseudo + "</color>", death.killerTextTMP.Content);
    }
}
