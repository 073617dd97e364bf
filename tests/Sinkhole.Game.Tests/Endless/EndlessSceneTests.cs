/*
 * Steps the endless scene frame by frame and checks what a player would see against what lands in
 * the saved keys. xUnit makes a new instance of the class for each test, so each one loads the
 * scene through its own EndlessScenePlay, and Dispose puts the clock back. The tests reach the
 * scene through the Manager, Spawner and Hole singletons and often set points, levels or orders
 * directly to reach a state quickly. They then run enough frames for objects, panels or the zoom
 * to settle before asserting. TemplateOf and LevelTemplate tie a stage to the level it should
 * belong to.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Endless;
using Sinkhole.Game.Economy.Currencies;
using Zorvek.RavozadOzor;
using static Sinkhole.Game.Tests.Endless.EndlessScenePlay;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The endless scene stepped headless: stages, spawns, swallowing, the win, the claim and the zoom-out.</summary>
public sealed class EndlessSceneTests : IDisposable
{
    /// <summary>
    /// The initializer loads the scene and runs its 90 settling frames, so a test body begins on a
    /// filled field. Objects may already have moved by then, which is why tests read LevelPoints
    /// instead of assuming 0.
    /// </summary>
    private readonly EndlessScenePlay play = new();

    public void Dispose() => play.Dispose();

    private static string TemplateOf(Stage s) => s.objectTemplate!.SceneObject.Name;

    /// <summary>
    /// Levels count from 1 and wrap over the template list: with 5 templates, levels 1 and 6 both
    /// give index 0, as (6 - 1) % 5 = 0.
    /// </summary>
    private static string LevelTemplate(int level) =>
        Spawner.objects[(level - 1) % Spawner.objects.Count].SceneObject.Name;

    [Fact]
    public void A_fresh_start_fills_the_playing_disc_and_hides_the_next_ring_s_objects()
    {
        Assert.Equal(1, Manager.Level);
        Assert.Equal(0, Manager.Points);
        Assert.Equal(40, Manager.PointsToCompleteLevel);

        var current = Manager.CurrentStage!;
        var next = Manager.NextStage!;
        Assert.Equal(LevelTemplate(1), TemplateOf(current));
        Assert.Equal(LevelTemplate(2), TemplateOf(next));
        // The waiting ring is held at one and a half times its playing size. The claim test sees
        // it shrink to 1 when it becomes the playing stage.
        Assert.Equal(new Vector3(1.5f), next.Transform.LocalScale);
        Assert.Empty(Manager.PreviousStages);

        var shown = ObjectsOf(current);
        Assert.Equal(EndlessFieldContent.StageCount, shown.Count);
        Assert.All(shown, c => Assert.True(c.SceneObject.ActiveInHierarchy));
        // Distance is measured on the ground plane, X and Z, so an object's height doesn't count.
        // The extra half unit leaves room for objects that shift while settling.
        Assert.All(shown, c => Assert.True(new Vector2(c.Transform.Position.X, c.Transform.Position.Z).Length() <= EndlessFieldContent.StageRadius * 1.5f + 0.5f));

        // ObjectsOf includes inactive objects, so the ring can be counted while hidden; the hiding
        // is checked separately.
        var hidden = ObjectsOf(next);
        Assert.Equal(EndlessFieldContent.StageCount, hidden.Count);
        Assert.All(hidden, c => Assert.False(c.SceneObject.ActiveInHierarchy));
        // On the ring, never inside the playing disc.
        Assert.All(hidden, c => Assert.InRange(new Vector2(c.Transform.Position.X, c.Transform.Position.Z).Length(), EndlessFieldContent.StageRadius * 1.5f - 0.01f, EndlessFieldContent.StageOuterRadius * 1.5f + 0.01f));
    }

    [Fact]
    public void Swallowed_objects_pay_level_points_coins_and_gems_and_the_spawner_starts_after_the_first()
    {
        // Nothing spawns before the first replaceable object is swallowed.
        play.T.Host.RunFrames(600);
        Assert.Equal(EndlessFieldContent.StageCount, ObjectsOf(Manager.CurrentStage!).Count);
        Assert.Equal(0, Spawner.orders);

        // The nearest object keeps the glide short, well inside Swallow's limit of 400 steps, and
        // lowers the chance of taking another object on the way, which would spoil the gain of
        // exactly 1.
        var target = ObjectsOf(Manager.CurrentStage!).OrderBy(c => Vector3.Distance(c.Transform.Position, Hole.Transform.Position)).First();
        var before = Manager.LevelPoints;
        play.Swallow(target);
        Assert.False(EngineObject.IsAlive(target));
        Assert.Equal(before + 1, Manager.LevelPoints);
        // The level points are in the save as soon as they are earned, with no quit or flush in
        // between.
        Assert.Equal(Manager.LevelPoints, EndlessSaveKeys.GetLong(EndlessSaveKeys.LevelPoints));
        Assert.Equal(Utility.ToShortString(Manager.LevelPoints), UIManager.Instance!.levelPoints!.Content);

        // The order has started the steady spawns: one every period from then on.
        var count = Spawner.currentCount;
        // Three spawn periods counted at 60 frames a second, plus five frames. The check asks for
        // two more objects, which leaves one period of slack.
        play.T.Host.RunFrames((int)(EndlessFieldContent.SpawnCooldown * 60 * 3) + 5);
        Assert.True(Spawner.currentCount >= count + 2, $"{Spawner.currentCount} after {count}");
        Assert.True(Spawner.orders > 0);

        // A lucky spawn on the playing stage is a coin or a gem; swallowing it pays the currency.
        BalanceManager.Instance!.LuckUnlockLevel = 1;
        Spawner.luckChance = 1f;
        // Both balances are noted first because the checks below compare gains, not totals.
        var coins = CurrencyV2Controller.Coins;
        var gems = CurrencyV2Controller.Gems;
        for (var i = 0; i < 6; i++) Spawner.Spawn();
        // The steady spawns go on meanwhile: no more valuables among them, the hole going round would eat those too.
        Spawner.luckChance = 0f;
        play.T.Host.RunFrames(30);
        // The list is fixed here, so the six can still be checked after the scene has destroyed
        // them.
        var valuables = ObjectsOf(Manager.CurrentStage!).Where(c => c.type != Collectable.PointObject).ToList();
        Assert.Equal(6, valuables.Count);
        // The hole goes over each in turn (one may need a second pass when it came to rest on another object).
        for (var pass = 0; pass < 3; pass++)
            foreach (var v in valuables.Where(EngineObject.IsAlive)) play.Swallow(v, 90);
        Assert.All(valuables, v => Assert.True(v.collected));
        // Which currency a lucky spawn gives is left open, so the two gains are summed: 4 coins
        // and 2 gems pass as well as 6 and 0.
        Assert.Equal(6, (CurrencyV2Controller.Coins - coins) + (CurrencyV2Controller.Gems - gems));
        Assert.Equal(CurrencyV2Controller.Coins - coins, Manager.Coins);
        Assert.Equal(CurrencyV2Controller.Gems - gems, Manager.Gems);
    }

    [Fact]
    public void A_won_level_is_claimed_by_a_tap_and_zooms_out_with_the_stages_cycling()
    {
        // The hole's size before the win is the base for the 0.75 factor checked after the zoom.
        var hole = Hole.Transform.LocalScale.X;
        var oldCurrent = Manager.CurrentStage!;
        var oldNext = Manager.NextStage!;

        // Exactly the requirement wins.
        Manager.AddPoints(Manager.PointsToCompleteLevel - Manager.LevelPoints);
        // With a video ready the plain claim comes 1.5 s after the doubled one.
        play.T.Host.RunFrames(100);
        // Play stops with the win and stays stopped until the zoom-out has ended, where CanPlay is
        // checked again.
        Assert.False(Manager.CanPlay);
        var ui = UIManager.Instance!;
        Assert.True(ui.winPanel!.ActiveInHierarchy);
        Assert.True(ui.winBg!.SceneObject.ActiveInHierarchy);
        Assert.Equal("等级1完成", ui.winTitle!.Content);
        // The plain claim offers the level's requirement, 40, and the same 40 must reach the
        // balance after the tap.
        Assert.Equal("领取 40<sprite name=Star>", ui.claimText!.Content);

        play.Tap(ButtonNamed("Claim"));
        Assert.Equal(40, Manager.Points);
        Assert.Equal(0, Manager.LevelPoints);
        // The star balance is stored through the long reader and writer, while the level below is
        // a plain integer key.
        Assert.Equal(40L, EndlessSaveKeys.GetLong(EndlessSaveKeys.Points));
        Assert.Equal(2, Manager.Level);
        // The requirement grows by half with each level: 40 becomes 60.
        Assert.Equal(60, Manager.PointsToCompleteLevel);
        Assert.Equal(2, Prefs.GetInt(EndlessSaveKeys.Level));

        // The next ring is the playing stage and its objects show.
        Assert.Same(oldNext, Manager.CurrentStage);
        // The finished stage is kept as a previous one. This holds right after the tap, before the
        // zoom has had time to run.
        Assert.Equal([oldCurrent], Manager.PreviousStages);
        Assert.All(ObjectsOf(oldNext), c => Assert.True(c.SceneObject.ActiveInHierarchy));

        // 150 frames are 2.5 seconds at 60 a second, enough for the zoom to end and give control
        // back.
        play.T.Host.RunFrames(150);
        Assert.True(Manager.CanPlay);
        Assert.False(ui.winPanel.ActiveInHierarchy);
        Assert.False(ui.winBg!.SceneObject.ActiveInHierarchy);
        Assert.False(Manager.blocker!.ActiveInHierarchy);
        // The stages move one place inward: the ring goes from 1.5 to 1, the finished stage to
        // 0.75, and a new ring for level 3 appears at 1.5.
        Assert.Equal(1f, Manager.CurrentStage!.Transform.LocalScale.X, 3);
        Assert.True(Manager.CurrentStage.IsActive);
        Assert.Equal(0.75f, oldCurrent.Transform.LocalScale.X, 3);
        Assert.Equal(LevelTemplate(3), TemplateOf(Manager.NextStage!));
        Assert.Equal(1.5f, Manager.NextStage!.Transform.LocalScale.X, 3);
        // The hole shrinks by the same 0.75 as the finished stage, and the shrunken size is what
        // gets saved.
        Assert.Equal(hole * 0.75f, Hole.Transform.LocalScale.X, 3);
        Assert.Equal(hole * 0.75f, Prefs.GetFloat(EndlessSaveKeys.HoleSize), 3);
        // With no parent, the hole's local scale checked above is also its world scale.
        Assert.Null(Hole.Transform.Parent);
        Assert.Equal("40", ui.pointsText!.Content);
        Assert.Equal("等级 2", ui.levelText!.Content);
    }

    /// <summary>
    /// The listener records the analytics events, so the test can compare the reported payment with
    /// the balance.
    /// </summary>
    [Fact]
    public void The_doubled_claim_pays_twice_after_its_video_and_the_requirement_grows_truncated()
    {
        var sent = new List<(string Name, Dictionary<string, object> Properties)>();
        void Listen(string name, Dictionary<string, object> properties) => sent.Add((name, properties));
        // The event is static and outlives this test, so the listener must come off in the finally
        // block even when an assertion fails.
        Sinkhole.Game.Foundation.Analytics.OptimizationCustomEventTrackerWrapper.EventSent += Listen;
        try
        {
            // The edition's ad manager, as boot makes it: the doubled claim is offered while a video is ready.
            Sinkhole.Game.Edition.Publisher.Ads.NativeAdManger.CreateInstance();
            play.T.Host.RunFrames(2);
            // An odd requirement makes the truncation visible: 7 grown by half is 10.5, which must
            // become 10, and the doubled claim pays 2 * 7 = 14.
            Manager.PointsToCompleteLevel = 7;
            Manager.AddPoints(7 - Manager.LevelPoints);
            // 20 frames are a third of a second: long enough for the doubled claim to show, and
            // well before the plain one, which comes 1.5 seconds later.
            play.T.Host.RunFrames(20);
            Assert.True(ButtonNamed("Claim x2").SceneObject.ActiveInHierarchy);
            Assert.False(ButtonNamed("Claim").SceneObject.ActiveInHierarchy);
            Assert.Equal("14<sprite name=Star>", UIManager.Instance!.claim2Text!.Content);
            play.Tap(ButtonNamed("Claim x2"));
            play.T.Host.RunFrames(10);
        }
        finally
        {
            Sinkhole.Game.Foundation.Analytics.OptimizationCustomEventTrackerWrapper.EventSent -= Listen;
        }

        Assert.Equal(14, Manager.Points);
        Assert.Equal(14L, EndlessSaveKeys.GetLong(EndlessSaveKeys.Points));
        Assert.Equal(10, Manager.PointsToCompleteLevel);
        // Single also proves that the stars were reported once; a second transaction event would
        // make it throw.
        var stars = sent.Single(e => e.Name == "currency_transaction" && e.Properties.ContainsKey("stars_transaction")).Properties;
        // The values are boxed, so their types count too: the amount is an int and the balance
        // further down a long.
        Assert.Equal(14, stars["stars_transaction"]);
        // The source names the level that was won, not the one the claim moves on to.
        Assert.Equal("multiplier_level_1", stars["source"]);
        Assert.Equal(14L, stars["stars_balance"]);
    }

    [Fact]
    public void Past_the_template_count_the_levels_cycle_and_at_most_four_finished_stages_stay()
    {
        var n = Spawner.objects.Count;
        // The loop runs one level past the template count, so its last round plays the first
        // template again.
        for (var level = 1; level <= n + 1; level++)
        {
            Assert.Equal(level, Manager.Level);
            Assert.Equal(LevelTemplate(level), TemplateOf(Manager.CurrentStage!));
            // Adds the whole requirement on top of whatever was already swallowed; a total above
            // the requirement wins as well.
            Manager.AddPoints(Manager.PointsToCompleteLevel);
            play.T.Host.RunFrames(100);
            play.Tap(ButtonNamed("Claim"));
            play.T.Host.RunFrames(150);
            // Checked after each level, so a list that grows too long for a while is caught as
            // well as a wrong final count.
            Assert.True(Manager.PreviousStages.Count <= 4);
        }

        Assert.Equal(n + 2, Manager.Level);
        // The level is now n + 2, and (n + 2 - 1) % n is the same index as 1 % n.
        Assert.Equal(TemplateOf(Manager.CurrentStage!), Spawner.objects[1 % n].SceneObject.Name);
        Assert.Equal(4, Manager.PreviousStages.Count);
        // A stage dropped to keep the limit must also leave the list, so no dead stage may be
        // found in it.
        Assert.All(Manager.PreviousStages, s => Assert.True(EngineObject.IsAlive(s)));
    }

    [Fact]
    public void The_clean_bonus_fills_the_level_once_and_its_toast_pays_the_stars_it_shows()
    {
        var sent = new List<(string Name, IReadOnlyDictionary<string, object> Properties)>();
        // Taking the read-only interface still fits the event, since a method may accept a wider
        // parameter type than the delegate passes.
        void Listen(string name, IReadOnlyDictionary<string, object> properties) => sent.Add((name, properties));
        Sinkhole.Game.Foundation.Analytics.OptimizationCustomEventTrackerWrapper.EventSent += Listen;
        try
        {
            // One object left on the field, by the hole.
            var objects = ObjectsOf(Manager.CurrentStage!);
            var last = objects.OrderBy(c => Vector3.Distance(c.Transform.Position, Hole.Transform.Position)).First();
            foreach (var c in objects.Where(c => c != last)) EngineObject.Destroy(c.SceneObject);
            // A large requirement keeps the bonus from winning the level, which would end play in
            // the middle of the test.
            Manager.PointsToCompleteLevel = 1000;
            Manager.AddPoints(8);
            play.T.Host.RunFrames(2);
            var before = Manager.LevelPoints;
            var stars = Manager.Points;
            // The division comes first and drops the remainder: with 8 points, 992 / 100 = 9 and 9
            // * 25 = 225. Multiplying first would give 248.
            var bonus = (1000 - before) / 100 * 25;

            play.Swallow(last);
            var toast = AnnounceToast.Instance!;
            // The toast is used up for this level, which is what keeps the second clean screen
            // below from paying.
            Assert.False(toast.canShow);
            // Level points get the bonus plus 1 for the last object itself: 8 + 225 + 1 = 234 in
            // the example above.
            Assert.Equal(before + bonus + 1, Manager.LevelPoints);
            // The toast reads a quarter of the requirement and, once up, pays it to the balance.
            Assert.Equal("+250", toast.bonusText!.Content);
            Assert.Equal(stars + 250, Manager.Points);
            Assert.Equal(stars + 250, EndlessSaveKeys.GetLong(EndlessSaveKeys.Points));
            Assert.Equal(Utility.ToShortString(stars + 250), UIManager.Instance!.pointsText!.Content);
            var paid = sent.Single(e => e.Name == "currency_transaction" && e.Properties.ContainsKey("stars_transaction")).Properties;
            Assert.Equal(250, paid["stars_transaction"]);
            Assert.Equal("endless_clean_bonus_level_1", paid["source"]);

            // A second clean screen within the level pays nothing more.
            foreach (var c in ObjectsOf(Manager.CurrentStage!)) EngineObject.Destroy(c.SceneObject);
            // Clearing the orders stops the steady spawns, so the one object spawned below stays
            // alone on the field.
            Spawner.orders = 0;
            play.T.Host.RunFrames(2);
            Spawner.Spawn();
            play.T.Host.RunFrames(30);
            // Single guards the setup: with another object left, the swallow would not clean the
            // screen and the check would prove nothing.
            var again = ObjectsOf(Manager.CurrentStage!).Single();
            var points = Manager.LevelPoints;
            play.Swallow(again);
            Assert.Equal(points + 1, Manager.LevelPoints);
            Assert.Equal(stars + 250, Manager.Points);
        }
        finally
        {
            Sinkhole.Game.Foundation.Analytics.OptimizationCustomEventTrackerWrapper.EventSent -= Listen;
        }
    }

    [Fact]
    public void Stars_above_two_to_the_31_and_every_key_the_mode_writes_survive_a_restart()
    {
        // Lies above int.MaxValue, 2,147,483,647, so a balance cut to 32 bits anywhere on the way
        // would show after the restart.
        Manager.Points = 3_000_000_000L;
        Manager.AddPoints(Manager.PointsToCompleteLevel);
        play.T.Host.RunFrames(100);
        play.Tap(ButtonNamed("Claim"));
        play.T.Host.RunFrames(150);
        var target = ObjectsOf(Manager.CurrentStage!).OrderBy(c => Vector3.Distance(c.Transform.Position, Hole.Transform.Position)).First();
        play.Swallow(target);
        // These values are copied before leaving, because the restart loads the scene again and
        // replaces the singletons they come from.
        var levelPoints = Manager.LevelPoints;
        var count = Spawner.currentCount;
        var size = Hole.Transform.LocalScale.X;
        Manager.BacktoCore();
        play.T.Host.RunFrames(3);

        play.Restart();
        // The level's 40 stars and the level toast's quarter of the new requirement (60).
        Assert.Equal(3_000_000_040L + 60 / 4, Manager.Points);
        Assert.Equal(2, Manager.Level);
        Assert.Equal(60, Manager.PointsToCompleteLevel);
        Assert.Equal(levelPoints, Manager.LevelPoints);
        Assert.Equal(size, Hole.Transform.LocalScale.X, 4);
        // The balance is 3,000,000,055; its first three digits are 300, and the zeros after the
        // comma are dropped.
        Assert.Equal("3M", UIManager.Instance!.pointsText!.Content);
        Assert.Equal("等级 2", UIManager.Instance.levelText!.Content);
        // The test clock has not moved, so the time written on leaving equals the clock's time
        // now.
        Assert.Equal(EndlessSaveKeys.FormatLastOnline(play.TimeNow.GetLocalNow().DateTime), Prefs.GetString(EndlessSaveKeys.LastOnline));
        // The restart was at once: the saved count comes back, split over the playing and the earlier stage.
        Assert.Equal(count, Spawner.currentCount);
        // Integer division: of 31 saved objects the playing stage would get 15.
        Assert.Equal(count / 2, Manager.CurrentStage!.count);
        Assert.Single(Manager.PreviousStages);
    }

    [Fact]
    public void A_restart_at_level_three_rebuilds_two_earlier_stages_and_a_week_away_restores_at_most_three_stages_worth()
    {
        // Writes the save directly instead of playing two levels; the restart then has to rebuild
        // the stages from these keys alone.
        Prefs.SetInt(EndlessSaveKeys.Level, 3);
        Prefs.SetInt(EndlessSaveKeys.Count, 30);
        EndlessSaveKeys.WriteLastOnline();
        play.TimeNow.Now += TimeSpan.FromDays(7);
        // Three frames keep steady spawns and falling objects from changing the counts before they
        // are checked.
        play.Restart(frames: 3);

        // A week would bring far more objects than fit, so the count stops at a full load for the
        // two earlier stages and the playing one. The waiting ring is filled too but is not part
        // of this count.
        Assert.Equal(EndlessFieldContent.StageCount * 3, Spawner.currentCount);
        var earlier = Manager.PreviousStages;
        Assert.Equal(2, earlier.Count);
        // Oldest first: the smallest one, then the one just inside the playing stage.
        Assert.Equal(0.5625f, earlier[0].Transform.LocalScale.X, 4);
        Assert.Equal(0.75f, earlier[1].Transform.LocalScale.X, 4);
        Assert.Equal(LevelTemplate(1), TemplateOf(earlier[0]));
        Assert.Equal(LevelTemplate(2), TemplateOf(earlier[1]));
        Assert.Equal(LevelTemplate(3), TemplateOf(Manager.CurrentStage!));
        Assert.Equal(LevelTemplate(4), TemplateOf(Manager.NextStage!));
        Assert.All(earlier.Append(Manager.CurrentStage!), s => Assert.Equal(EndlessFieldContent.StageCount, s.count));
        // The stage's own counter and the objects really under it are checked separately, since
        // the two could drift apart.
        Assert.All(earlier.Append(Manager.CurrentStage!), s => Assert.Equal(EndlessFieldContent.StageCount, ObjectsOf(s).Count));
        Assert.Equal(EndlessFieldContent.StageCount, Manager.NextStage!.count);
    }

    [Fact]
    public void With_spawning_off_an_order_is_spent_without_an_object()
    {
        Spawner.CanSpawn = false;
        // An order has to be standing for this case to mean anything, as without one the spawner
        // adds nothing anyway.
        Spawner.orders = 1;
        var count = Spawner.currentCount;
        play.T.Host.RunFrames((int)(EndlessFieldContent.SpawnCooldown * 60) + 5);
        Assert.Equal(120, Spawner.orders);
        // The period has passed with an order standing, yet the object count is as it was.
        Assert.Equal(count, Spawner.currentCount);
    }
}
