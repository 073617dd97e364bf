/*
 * Runs the whole game headlessly through a DeveloperRun and checks the second hole belly, a store
 * of match scores that fills in thirds and pays out a power-up for each. Most tests start with
 * Home, which boots to the home screen with the feature on, then feed the belly through the static
 * TrackAdditionalScore or SaveScoreData. The controller answers GetProgress(true) from what
 * LoadConcreteScores last read, so the tests that measure progress load first. The stored list in
 * Prefs is the state that survives run.Restart, and the claim test relies on it.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Tests.Foundation.Features;
using Zorvek.Optimization.HoleBellyV2.Scripts;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The second hole belly: its saved score list, its thirds, and the claim through the home screen.</summary>
public class HoleBellyV2Tests : IDisposable
{
    private const float Step = 1f / 30f;
    private readonly DeveloperRun run = new();

    /// <summary>
    /// PowerUpManager keeps these choices in static fields, which outlive the run. A claim sets
    /// starter, so without the reset a later test would begin with a power-up it never chose.
    /// </summary>
    public void Dispose()
    {
        PowerUpManager.StartWithPowerup = PowerUpType.None;
        PowerUpManager.starter = PowerUpType.None;
        run.Dispose();
    }

    /// <summary>Boots home with the belly switched on through the developer panel's stored switch.</summary>
    private HoleBellyV2Controller Home()
    {
        // The switch is stored before booting, so the belly is already on when the home screen
        // comes up.
        Prefs.SetInt("HoleBellyV2_Enabled", 1);
        Prefs.Save();
        run.BootToHome();
        // Ninety frames of a thirtieth of a second give the home screen three seconds to settle
        // before a test touches it.
        run.Host.RunFrames(90, Step);
        var controller = HoleBellyV2Controller.Instance!;
        Assert.True(controller.IsFeatureEnabled);
        return controller;
    }

    [Fact]
    public void The_belly_is_off_by_default_and_counts_nothing()
    {
        run.BootToHome();
        Assert.False(ABTestLoader.Instance!.holeBellyV2Config.isEnabled);
        // A real score is offered while the belly is off; the missing key proves that nothing was
        // written, not even an empty list.
        HoleBellyV2Controller.TrackAdditionalScore(800, "City");
        Assert.False(Prefs.HasKey(HoleBellyV2Controller.ScoreKey));
        Assert.False(HoleBellyV2Controller.Instance!.IsFeatureEnabled);
        Assert.False(HoleBellyV2Controller.Instance.holeBellyV2MainMenuScreen!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_developer_panel_switches_the_belly_on_at_once_for_developer_runs_only()
    {
        run.BootToHome();
        var row = Assets.GameOps.Features.Debug.FeaturesDebugPanelView.Current!.SwitchRows.Single(r => r.FeatureName == "HoleBellyV2");
        Assert.Equal("Hole Belly V2", row.Label!.Content);
        Assert.False(row.CheckMark!.ActiveSelf);

        // One click must change the live config and the check mark without a restart. The choice
        // then survives a restart as a developer, while a normal run ignores it and falls back to
        // off.
        row._button!.OnClick.Invoke();
        Assert.True(ABTestLoader.Instance!.holeBellyV2Config.isEnabled);
        Assert.True(row.CheckMark.ActiveSelf);

        run.Restart(developer: true);
        run.BootToHome();
        Assert.True(ABTestLoader.Instance!.holeBellyV2Config.isEnabled);

        run.Restart(developer: false);
        run.BootToHome();
        Assert.False(ABTestLoader.Instance!.holeBellyV2Config.isEnabled);
    }

    [Fact]
    public void Every_match_adds_550_whatever_it_scored_up_to_twelve_and_a_full_belly_sets_no_flag()
    {
        var controller = Home();
        // The points range from 0 to 99999 to show that the score passed in has no influence: each
        // match is stored as 550, so a full belly holds 12 × 550 = 6600.
        int[] points = [0, 5000, 120, 550, 1, 99999, 7, 8, 9, 10, 11, 12];
        for (var i = 0; i < points.Length; i++) HoleBellyV2Controller.TrackAdditionalScore(points[i], i % 2 == 0 ? "City" : "Pirates");

        var saved = HoleBellyV2Controller.LoadScoreData();
        Assert.Equal(12, saved.Count);
        Assert.All(saved, s => Assert.Equal(550, s.p));
        Assert.Equal("City", saved[0].m);
        Assert.Equal("Pirates", saved[1].m);
        Assert.StartsWith("{\"scoreModels\":[{\"p\":550,\"m\":\"City\"},{\"p\":550,\"m\":\"Pirates\"}", Prefs.GetString(HoleBellyV2Controller.ScoreKey));

        // The first twelve matches may have raised these flags, so they are cleared by hand. A
        // flag found set afterwards could then come only from the thirteenth match, which has to
        // be dropped.
        controller.Persistence.HasPendingNewObjectsForInterior = false;
        controller.Persistence.HasPendingNewObjectsForMainMenu = false;
        HoleBellyV2Controller.TrackAdditionalScore(700, "City");
        Assert.Equal(12, HoleBellyV2Controller.LoadScoreData().Count);
        Assert.False(controller.Persistence.HasPendingNewObjectsForInterior);
        Assert.False(controller.Persistence.HasPendingNewObjectsForMainMenu);

        controller.LoadConcreteScores();
        Assert.Equal(1f, controller.GetProgress(true));
    }

    /// <summary>
    /// Progress is the stored sum over 6600: 3 matches give 1650 / 6600 = 0.25, just short of a
    /// third, and 4 give 2200 / 6600 = 1/3. The new indicator needs at least one whole third, and
    /// at 12 matches the full indicator replaces it.
    /// </summary>
    [Theory]
    [InlineData(3, 0.25f, false, false)]
    [InlineData(4, 1f / 3f, true, false)]
    [InlineData(8, 2f / 3f, true, false)]
    [InlineData(12, 1f, false, true)]
    public void Each_third_of_the_fill_unlocks_a_power_up_and_home_shows_new_or_full(int matches, float progress, bool isNew, bool isFull)
    {
        var controller = Home();
        for (var i = 0; i < matches; i++) HoleBellyV2Controller.TrackAdditionalScore(100, "City");
        controller.LoadConcreteScores();
        Assert.Equal(progress, controller.GetProgress(true));

        controller.TryShowIndicators();
        run.Host.RunFrames(15, Step);
        var menu = controller.holeBellyV2MainMenuScreen!;
        Assert.Equal(isNew, menu.indicatorNew!.ActiveSelf);
        Assert.Equal(isFull, menu.indicatorFull!.ActiveSelf);

        var screen = controller.holeBellyV2InteriorScreen!;
        // The interior is never opened here, so its progress is pushed in by hand. Integer
        // division gives the expected count of lit views: 3 / 4 = 0, 4 / 4 = 1, 12 / 4 = 3.
        screen.SetProgress(controller.GetProgress(true));
        Assert.Equal((int)(matches / 4), screen.powerupViews.Count(v => v.IsEnabled));
    }

    /// <summary>
    /// A third is worth 2200 and is taken from the end of the list. In the third case the last
    /// three entries give 1650, the 300 before them leaves 250 to find, and the next 550 shrinks to
    /// 300. A belly holding less than a third, such as 1925, is simply emptied.
    /// </summary>
    [Theory]
    [InlineData(new[] { 550, 550, 550, 550, 550 }, new[] { 550 })]
    [InlineData(new[] { 550, 550, 550, 550, 550, 550, 550, 550, 550, 550, 550, 550 }, new[] { 550, 550, 550, 550, 550, 550, 550, 550 })]
    [InlineData(new[] { 550, 550, 550, 300, 550, 550, 550 }, new[] { 550, 550, 300 })]
    [InlineData(new[] { 550, 550, 550, 275 }, new int[0])]
    [InlineData(new[] { 1000, 1000, 1000 }, new[] { 800 })]
    public void A_claim_takes_a_third_from_the_newest_scores_and_shortens_the_last_one_it_reaches(int[] before, int[] after)
    {
        var controller = Home();
        // Saving directly bypasses the fixed 550 per match, which is how uneven entries such as
        // 300 or 1000 get into the list.
        HoleBellyV2Controller.SaveScoreData([.. before.Select(p => new ScoreModel { p = p, m = "City" })]);
        controller.DecreaseProgressBy(HoleBellyV2Controller.ThirdProgress);
        Assert.Equal(after, HoleBellyV2Controller.LoadScoreData().Select(s => s.p));
    }

    /// <summary>
    /// The three inputs fail differently: text that is no JSON, JSON with the wrong type for the
    /// list, and valid JSON that holds no object. Loading must return an empty list rather than
    /// throw, or the next match could not be counted.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"scoreModels\":7}")]
    [InlineData("null")]
    public void An_unreadable_stored_score_reads_as_an_empty_belly_that_the_next_match_writes_over(string stored)
    {
        Home();
        Prefs.SetString(HoleBellyV2Controller.ScoreKey, stored);
        Assert.Empty(HoleBellyV2Controller.LoadScoreData());
        HoleBellyV2Controller.TrackAdditionalScore(10, "City");
        Assert.Single(HoleBellyV2Controller.LoadScoreData());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_third_claimed_through_the_interior_is_gone_after_a_restart_and_a_declined_video_keeps_it(bool watched)
    {
        Home();
        for (var i = 0; i < 12; i++) HoleBellyV2Controller.TrackAdditionalScore(100, "City");
        // Restarting before the claim forces the twelve scores to come back from storage instead
        // of from the controller that counted them.
        run.Restart(developer: true);
        var controller = Home();
        // With noAd set the video is not granted, which stands for the player declining it.
        NativeAdManger.Instance!.noAd = !watched;

        Tap(controller.holeBellyV2MainMenuScreen!.entryButton!);
        Assert.True(run.Host.StepUntil(() => controller.IsInInterior && !controller.IsAnimating, 120, Step), "the interior was not reached");
        Assert.Equal(GameState.HoleBellyV2, GameStateController.Instance!.CurrentState);
        run.Host.RunFrames(60, Step);
        var views = controller.holeBellyV2InteriorScreen!.powerupViews;
        Assert.All(views, v => Assert.True(v.IsEnabled));
        Assert.True(controller.interiorView!.ActiveObjects.Count > 0, "the interior is empty");

        Tap(views[0].button!);
        run.Host.RunFrames(60, Step);

        // A claim removes 2200, exactly four entries of 550, so 8 of 12 remain. The blocker must
        // be gone on both paths, since a refused video would otherwise leave the screen locked.
        Assert.Equal(watched ? 8 : 12, HoleBellyV2Controller.LoadScoreData().Count);
        Assert.False(controller.holeBellyV2InteriorScreen.blocker!.ActiveSelf);
        if (watched) Assert.Equal(PowerUpType.Bigger, PowerUpManager.starter);

        run.Restart(developer: true);
        controller = Home();
        controller.LoadConcreteScores();
        Assert.Equal(watched ? 2f / 3f : 1f, controller.GetProgress(true));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void The_interiors_cards_keep_their_tags_off_their_icons_and_their_lines_between_cards(int width, int height)
    {
        run.Host.Screen.Width = width;
        run.Host.Screen.Height = height;
        var controller = Home();
        // Half full: the lowest third lit (straight line), the others dotted.
        for (var i = 0; i < 6; i++) HoleBellyV2Controller.TrackAdditionalScore(100, "City");
        controller.LoadConcreteScores();
        Tap(controller.holeBellyV2MainMenuScreen!.entryButton!);
        Assert.True(run.Host.StepUntil(() => controller.IsInInterior && !controller.IsAnimating, 120, Step), "the interior was not reached");
        run.Host.RunFrames(30, Step);

        var views = controller.holeBellyV2InteriorScreen!.powerupViews;
        // The disabled background serves as the card's outline for all views, lit or not, so the
        // rectangles are comparable.
        var cards = views.Select(v => ((RectTransform)v.backgroundDisabled!.Transform).GetWorldRect()).ToList();
        foreach (var view in views)
        {
            var share = view.GetComponentsInChildren<Text>().Single(x => x.SceneObject.Name == "Share");
            var icon = view.greyscaleEffects[0].graphic!;
            var tag = ((RectTransform)share.Transform).GetWorldRect();
            var disc = ((RectTransform)icon.Transform).GetWorldRect();
            Assert.False(tag.Overlaps(disc), $"{view.powerUpType}: the tag {share.Content} {tag} lies over its icon {disc}");

            // Each line that shows runs down to a card below it, never into the empty belly.
            foreach (var line in view.dottedLineImages.Concat(view.straightLineImages).Where(x => x.SceneObject.ActiveInHierarchy))
            {
                // The world Y axis points up, so a card lies below a line when its YMax is at or
                // under the line's YMin. Half a unit of tolerance absorbs rounding, and the line's
                // centre must fall within the card's width.
                var at = ((RectTransform)line.Transform).GetWorldRect();
                Assert.True(cards.Any(c => c.YMax <= at.YMin + 0.5f && c.XMin <= at.Center.X && at.Center.X <= c.XMax),
                    $"{view.powerUpType}: {line.SceneObject.Name} {at} has no card under it");
            }
        }

        // Guards the loop above, which would pass without checking anything if no line were
        // visible.
        Assert.Contains(views, v => v.straightLineImages.Concat(v.dottedLineImages).Any(x => x.SceneObject.ActiveInHierarchy));
    }

    /// <summary>
    /// Clicks through the simulated mouse rather than calling a handler, so layout and hit testing
    /// are covered too. Press and release need a frame each, or the input system would not see the
    /// button go down before it comes up.
    /// </summary>
    private void Tap(Component target)
    {
        var centre = ((RectTransform)target.Transform).GetWorldRect().Center;
        run.Host.Input.SetMousePosition(centre);
        run.Host.Input.SetMouseButton(0, true);
        run.Host.RunFrames(1, Step);
        run.Host.Input.SetMouseButton(0, false);
        run.Host.RunFrames(1, Step);
    }
}
