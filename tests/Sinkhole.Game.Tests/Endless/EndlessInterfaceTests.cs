/*
 * Works the endless scene's interface by taps, direct writes and simulated frames, then reads back
 * screen rectangles, alphas, texts and stored points. The managers are reached through their
 * singletons, so they must be read after the scene has started. Most checks follow a run of
 * frames, because the interface reacts over time and not within the call that triggers it. The
 * last two tests follow points from the moment they are earned to the text that shows them.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;
using Zorvek.RavozadOzor;
using static Sinkhole.Game.Tests.Endless.EndlessScenePlay;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The endless interface around the field: the bar's arrows, the power-up buttons under the hole, the floating texts, the toasts' pay and the ads of the win menu.</summary>
public sealed class EndlessInterfaceTests : IDisposable
{
    private readonly EndlessScenePlay play = new();

    public void Dispose() => play.Dispose();

    private static UIManager Ui => UIManager.Instance!;

    private static bool Shown(Image arrow) => arrow.SceneObject.ActiveSelf;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void At_either_end_of_the_upgrade_bar_four_cards_show_whole_between_the_arrows_and_the_rest_is_cut_away(int width, int height)
    {
        // Started at the theory's size before any rectangle is read, since the measurements below
        // are in that screen's pixels.
        play.Start(width: width, height: height);
        var scroll = Ui.scroll!;
        var viewport = RectTransformUtility.GetScreenRect(scroll.Viewport!);
        var left = RectTransformUtility.GetScreenRect((RectTransform)Ui.leftArrow!.Transform);
        var right = RectTransformUtility.GetScreenRect((RectTransform)Ui.rightArrow!.Transform);
        // The arrows stand beside the cards, not over them, and all of it is on the screen.
        Assert.True(left.XMax <= viewport.XMin + 0.5f && viewport.XMax <= right.XMin + 0.5f, $"arrows {left} {right} viewport {viewport}");
        // The half pixel here and in the checks around it absorbs rounding in the layout.
        Assert.True(left.XMin >= -0.5f && right.XMax <= width + 0.5f, $"arrows {left} {right}");

        foreach (var end in new[] { 0f, 1f })
        {
            // 0 is the left end of the bar and 1 the right end; the frames after it let the cards
            // move before they are measured.
            scroll.HorizontalNormalizedPosition = end;
            play.T.Host.RunFrames(40);
            var cards = EngineObject.FindObjectsOfType<UpgradeButtons>().Select(b => RectTransformUtility.GetScreenRect((RectTransform)b.Transform)).ToList();
            var whole = cards.Count(c => c.XMin >= viewport.XMin - 0.5f && c.XMax <= viewport.XMax + 0.5f);
            // A card is cut when it overlaps the viewport by more than half a pixel and also
            // sticks out of it by more than that. With a viewport from 100 to 500, a card from 80
            // to 180 is cut, while one from 0 to 100 lies wholly outside and counts as neither
            // whole nor cut.
            var cut = cards.Count(c => c.XMin < viewport.XMax - 0.5f && c.XMax > viewport.XMin + 0.5f && (c.XMin < viewport.XMin - 0.5f || c.XMax > viewport.XMax + 0.5f));
            Assert.True(whole == UpgradeBarPrefab.CardsInView && cut == 0, $"at {end}: {whole} whole, {cut} cut");
        }

        // The rectangles say where the cards are, not whether the outer ones are drawn; the mask
        // on the viewport is what clips them.
        Assert.NotNull(scroll.Viewport!.SceneObject.GetComponent<RectMask2D>());
    }

    [Fact]
    public void The_arrows_scroll_the_upgrade_bar_a_step_a_tap_and_each_hides_at_its_end()
    {
        var scroll = Ui.scroll!;
        var left = Ui.leftArrow!;
        var right = Ui.rightArrow!;
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        Assert.False(Shown(left));
        Assert.True(Shown(right));

        play.Tap(ButtonNamed(UpgradeBarPrefab.RightArrowName));
        play.T.Host.RunFrames(30);
        Assert.Equal(UIManager.ScrollStep, scroll.HorizontalNormalizedPosition, 2);
        Assert.True(Shown(left));
        Assert.True(Shown(right));

        // Together with the first tap this makes four steps, which must be enough to reach the
        // right end.
        for (var i = 0; i < 3; i++)
        {
            play.Tap(ButtonNamed(UpgradeBarPrefab.RightArrowName));
            play.T.Host.RunFrames(30);
        }

        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 2);
        Assert.False(Shown(right));
        Assert.True(Shown(left));

        play.Tap(ButtonNamed(UpgradeBarPrefab.LeftArrowName));
        play.T.Host.RunFrames(30);
        // Measured back from exactly 1, so any excess from the earlier taps was cut off at the end
        // and not stored up.
        Assert.Equal(1f - UIManager.ScrollStep, scroll.HorizontalNormalizedPosition, 2);
        Assert.True(Shown(right));

        // A drag of the bar itself updates them too.
        scroll.HorizontalNormalizedPosition = 0f;
        play.T.Host.RunFrames(20);
        Assert.False(Shown(left));
        Assert.True(Shown(right));
    }

    [Fact]
    public void A_power_up_button_fades_while_the_hole_is_under_it_and_comes_back_when_it_leaves()
    {
        var powers = PowerUpManager.Instance!;
        powers.magnetCanShow = true;
        // The magnet is offered by hand, which spares the test the wait for its level and
        // cooldown.
        powers.EnableMagnet(true);
        play.T.Host.RunFrames(60);
        var group = Ui.powerUpCanvas!;
        Assert.Equal(1f, group.Alpha, 2);

        // The hole under the button's centre on the screen; the camera follows it, so it is found frame by frame.
        var cam = Camera.Main!;
        // This centre is compared directly with WorldToScreenPoint below, so it relies on the
        // canvas's world units being screen pixels.
        var centre = ((RectTransform)powers.magnetRect!.Transform).GetWorldRect().Center;
        var home = Hole.Transform.Position;
        for (var i = 0; i < 150; i++)
        {
            var p = cam.WorldToScreenPoint(Hole.Transform.Position);
            // Each frame corrects by 0.02 units per pixel of error, screen x onto field x and
            // screen y onto field z. An error of 100 pixels moves the hole 2 units, and the steps
            // shrink as it closes in, so it settles even though the camera moves too.
            Hole.Transform.Position += new Vector3(centre.X - p.X, 0f, centre.Y - p.Y) * 0.02f;
            play.T.Host.RunFrames(1);
        }

        play.T.Host.RunFrames(30);
        Assert.Equal(UIManager.CoveredAlpha, group.Alpha, 2);
        // Only the covered button's group fades; the other slot's group keeps its full alpha.
        Assert.Equal(1f, Ui.powerUp2Canvas!.Alpha, 2);

        Hole.Transform.Position = home;
        play.T.Host.RunFrames(90);
        Assert.Equal(1f, group.Alpha, 2);
    }

    [Fact]
    public void A_swallowed_object_floats_its_points_times_the_value_level_up_and_the_text_goes()
    {
        // Settled first: objects still popping in do not fit through yet.
        play.T.Host.RunFrames(600);
        UpgradeManager.Instance!.ValueLevel = 3;
        var target = ObjectsOf(Manager.CurrentStage!).OrderBy(c => Vector3.Distance(c.Transform.Position, Hole.Transform.Position)).First();
        var points = Manager.LevelPoints;
        var texts = new List<AddScoreText>();
        play.Swallow(target, frames: 0);
        // Looks after each single frame, for two seconds at most, so the text is caught when it
        // first shows and before it goes again.
        for (var i = 0; i < 120 && texts.Count == 0; i++)
        {
            play.T.Host.RunFrames(1);
            texts = EngineObject.FindObjectsOfType<AddScoreText>().Where(t => t.SceneObject.ActiveSelf).ToList();
        }

        var text = Assert.Single(texts);
        // Value level 3 triples the object's points: one worth 2 pays 6 and floats "+6" with the
        // star.
        var paid = target.Point * 3;
        Assert.Equal(points + paid, Manager.LevelPoints);
        Assert.Equal("+" + paid + "<sprite name=Star>", text.text!.Content);
        // The text may appear up to two units to either side of the hole; the extra hundredth is
        // for rounding.
        Assert.InRange(text.world.X, Hole.Transform.Position.X - 2.01f, Hole.Transform.Position.X + 2.01f);

        play.T.Host.RunFrames(90);
        Assert.False(EngineObject.IsAlive(text));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<AddScoreText>(), t => t.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_toast_pays_a_quarter_of_the_new_requirement_once_it_is_up_and_the_win_menu_holds_a_native_ad()
    {
        // Created before the level is won, so that it exists by the time the win menu opens and
        // asks for an ad.
        NativeAdManger.CreateInstance();
        play.T.Host.RunFrames(2);
        // Adds just what is missing: with 12 of 40 points it would add 28, which wins the level
        // without eating anything.
        Manager.AddPoints(Manager.PointsToCompleteLevel - Manager.LevelPoints);
        play.T.Host.RunFrames(100);
        Assert.True(NativeAdManger.Instance!.isOpenYs);
        Assert.True(Ui.winParticles!.IsPlaying);

        play.Tap(ButtonNamed("Claim"));
        play.T.Host.RunFrames(10);
        Assert.False(NativeAdManger.Instance.isOpenYs);
        // Read after the claim, so the level's own stars are already in it and any later rise is
        // the toast's bonus.
        var stars = Manager.Points;

        // Two seconds after the level-up the toast arrives, reading and then paying its bonus.
        var panel = ToastManager.Instance!.panel!.SceneObject;
        for (var i = 0; i < 400 && !panel.ActiveSelf; i++) play.T.Host.RunFrames(1);
        Assert.True(panel.ActiveSelf);
        // On the frame the panel appears nothing has been paid yet; the bonus comes within the
        // next 40 frames.
        Assert.Equal(stars, Manager.Points);
        play.T.Host.RunFrames(40);
        var toast = ToastManager.Instance!;
        // Taken after the level-up, so it is the new level's requirement that is divided. The
        // division drops the remainder: 50 would give 12.
        var bonus = Manager.PointsToCompleteLevel / 4;
        Assert.Equal("等级 2", toast.title!.Content);
        Assert.Equal("+" + Utility.ToShortString(bonus) + "<sprite name=Star>", toast.bonusText!.Content);
        Assert.Equal(stars + bonus, Manager.Points);
        Assert.Equal(stars + bonus, EndlessSaveKeys.GetLong(EndlessSaveKeys.Points));
        play.T.Host.RunFrames(40);
        Assert.Equal(Utility.ToShortString(stars + bonus), Ui.pointsText!.Content);
    }
}
