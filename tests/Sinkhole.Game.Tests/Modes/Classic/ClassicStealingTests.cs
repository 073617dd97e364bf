/*
 * Ends classic matches with a stealing controller injected through the test configuration and
 * checks what follows from the points scored. The shared helpers build a raid mode with known
 * bonus tiers and start a short match on the bare map; each test then sets the player's points,
 * calls GameEnd and lets the end screens play for six seconds where it reads them. GameEnd draws
 * the opponent and picks the tier, the bonus bar displays that tier, and FadeScreenAndReload opens
 * the stealing screen. With the slot machine on, none of this happens.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Opponents;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>The end of a classic match with stealing on: the next opponent, the bonus from the points, and the game-over bonus bar.</summary>
public class ClassicStealingTests
{
    /// <summary>
    /// The tiers start at 10, 20 and 40 points and give 2, 3 and 4 hits; below 10 the default tier
    /// gives 1. The tests score 20, exactly on a threshold, so they also hold that a tier is
    /// reached at its own number and not just above it.
    /// </summary>
    private static DioramaGameModeController Stealing() => new()
    {
        m_StealingInfosFactory = StealingInfosContent.Create(null),
        m_DefaultGameMode = new RaidDioramaGameMode
        {
            m_Bonus = new RaidStealingBonus
            {
                m_DefaultTier = new(0, new(1, 0.1f)),
                m_Tiers = [new(10, new(2, 0.2f)), new(20, new(3, 0.3f)), new(40, new(4, 0.4f))],
            },
        },
    };

    private static ClassicMatch Started(DioramaGameModeController stealing, bool slotMachine = false) =>
        ClassicMatchFixture.Start(1, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            DurationSeconds = 60,
            Step = 1f / 20f,
            Configure = l =>
            {
                // The successful games are counted inside Configure, so they are already on record
                // when the match starts.
                for (var i = 0; i < 2; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
                l.m_DioramaGameModeController = stealing;
                l.SlotMachineConfig.IsEnabled = slotMachine;
            },
            BeforeStart = static _ =>
            {
                new SceneObject("AchievementManager").AddComponent<AchievementManager>();
                new SceneObject("RankManager").AddComponent<RankManager>();
            },
        }).RunUntilStarted();

    [Fact]
    public void The_end_of_a_match_draws_the_next_opponent_sets_the_bonus_from_the_points_and_the_bar_lights_the_marks_it_passes()
    {
        var stealing = Stealing();
        using var m = Started(stealing);
        Assert.Same(stealing, m.Manager.m_DioramaGameModeController);
        m.Manager.CurrentHole!.Points = 20;
        m.Manager.GameEnd(false);

        var bonus = (RaidStealingBonus)stealing.CurrentGameMode!.StealingBonus;
        Assert.Equal(3, bonus.CurrentTier.m_Value.m_Hits);
        Assert.NotNull(stealing.CurrentStealingInfos);
        Assert.NotEmpty(stealing.CurrentStealingInfos!.m_Resources);

        var bar = EngineObject.FindObjectOfType<StealingBonusDisplayer>(true)!;
        m.Run(6f);
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        // Fill and mark positions share one scale, the highest threshold: 20 / 40 = 0.5 for the
        // fill, and 10 / 40, 20 / 40 and 40 / 40 for the marks.
        Assert.Equal(0.5f, bar.FillAmount, 3);
        var marks = bar.m_TieredBonusRewards.Select(r => r!).ToArray();
        Assert.Equal(["x2", "x3", "x4"], marks.Take(3).Select(r => r.m_RewardText!.Content));
        Assert.Equal([0.25f, 0.5f, 1f], marks.Take(3).Select(r => r.RelativePosition));
        // The bar has more mark objects than there are tiers; the one left over is switched off.
        Assert.False(marks[3].SceneObject.ActiveSelf);
        // A mark lights when the fill reaches its position, equality included: 0.5 lights the
        // second mark, and the third at 1 stays dark.
        Assert.Equal([true, true, false], marks.Take(3).Select(r => r.Active));

        // The bar showed a copy: the mode's own bonus still holds the match's tier.
        Assert.NotSame(bonus, bar.ShownBonus);
        Assert.Equal(3, bonus.CurrentTier.m_Value.m_Hits);
    }

    [Fact]
    public void Continue_after_a_match_that_draws_a_stealing_shows_the_opponent_and_the_attack_price_and_declining_goes_on_to_home()
    {
        var stealing = Stealing();
        using var m = Started(stealing);
        m.Manager.CurrentHole!.Points = 20;
        m.Manager.GameEnd(false);
        m.Run(6f);
        var screen = m.Ui.m_DioramaStealingScreen!;
        // The end of the match alone does not open the stealing screen; it waits for the player to
        // continue, which FadeScreenAndReload stands for here.
        Assert.False(screen.SceneObject.ActiveSelf);

        m.Ui.FadeScreenAndReload();
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        var opponent = stealing.CurrentStealingInfos!;
        Assert.Equal(opponent.m_PlayerProfile.m_Name + "的小镇", screen.m_PlayerStorageTxt!.Content);
        var attack = screen.m_RaidUIButton!;
        // The label depends on the energy at hand: the opponent's own cost when it can be paid,
        // otherwise the fixed text 30. The test accepts whichever branch the button reports.
        Assert.Equal(attack.CanConsumeEnergy ? opponent.m_EnergyCost.ToString(System.Globalization.CultureInfo.InvariantCulture) : "30", attack.m_EnergyCostTxt!.Content);
        Assert.False(screen.m_Buttons!.ActiveSelf); // the buttons come a moment later
        m.Run(0.5f);
        Assert.True(screen.m_Buttons.ActiveSelf);
        var pips = screen.m_StealingBonusDisplay!.m_OnOffObjects;
        Assert.Equal(3, pips.Count(p => p.IsOn)); // the match's 20 points reach three hits

        var noThanks = screen.m_Buttons.GetComponentsInChildren<Sinkhole.Engine.UI.Button>().Single(b => b.SceneObject.Name == "No Thanks");
        // The decline is played as a real touch at the button's centre instead of calling its
        // handler, so a panel lying over the button would make the test fail.
        var at = Sinkhole.Engine.UI.RectTransformUtility.GetScreenRect((Sinkhole.Engine.UI.RectTransform)noThanks.Transform).Center;
        // The finger that started the match is lifted first: with multi-touch off after the match only one finger counts.
        m.Host.Input.EndTouch(0, new System.Numerics.Vector2(100f, 100f));
        m.Frame();
        var clicks = 0;
        // The counter only feeds the failure message, where it tells a click that never arrived
        // from one that did not close the screen.
        noThanks.OnClick.AddListener(() => clicks++);
        // Press and release each get a frame of their own, so the input system sees both steps of
        // the click.
        m.Host.Input.BeginTouch(0, at);
        m.Frame();
        m.Host.Input.EndTouch(0, at);
        m.Frame();
        var hit = Sinkhole.Engine.UI.EventSystem.Current.Raycast(at).SceneObject;
        Assert.False(screen.SceneObject.ActiveSelf, $"the touch at {at} hit {hit?.Name} under {hit?.Transform.Parent?.SceneObject.Name}, clicks {clicks}, timescale {Sinkhole.Engine.Timing.Time.TimeScale}, es {Sinkhole.Engine.UI.EventSystem.Current.Enabled}, interactable {noThanks.IsInteractable()}");
        // Declining may lead through the black fade or the reward recap; either one counts as
        // having moved on.
        Assert.True(m.Ui.blackScreen!.SceneObject.ActiveSelf || m.Ui.m_RewardRecapDisplay!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_the_slot_machine_on_no_stealing_follows_and_the_bar_stays_hidden()
    {
        var stealing = Stealing();
        using var m = Started(stealing, slotMachine: true);
        // The points are the same as in the other tests, so the missing opponent and the hidden
        // bar come from the slot machine switch and not from a low score.
        m.Manager.CurrentHole!.Points = 20;
        m.Manager.GameEnd(false);
        m.Run(6f);

        Assert.Null(stealing.CurrentStealingInfos);
        Assert.False(EngineObject.FindObjectOfType<StealingBonusDisplayer>(true)!.SceneObject.ActiveSelf);
    }
}
