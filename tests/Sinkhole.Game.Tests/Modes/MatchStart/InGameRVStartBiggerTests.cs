/*
 * Checks the rewarded-video offer to start the match one level bigger. Match starts a classic
 * match and adds the offer to it just before the start, and the tests then play the video's result
 * by calling the button's completion method. The offer shows its loading content and button while
 * the match waits for a tap, and switches to the in-game pair once it has started.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Tests.Modes.Classic;

namespace Sinkhole.Game.Tests.Modes.MatchStart;

public sealed class InGameRVStartBiggerTests
{
    /// <summary>
    /// Carries the objects made inside the BeforeStart callback back to the test, which has no
    /// other hold on them.
    /// </summary>
    private sealed class Offer
    {
        public InGameRVStartBigger? Component;
        public RVButton? Loading;
        public RVButton? InGame;
    }

    private static ClassicMatch Match(Offer offer) => ClassicMatchFixture.Start(3, new ClassicMatchOptions
    {
        AutoTap = false,
        Configure = static l => l.SlotMachineConfig.IsEnabled = true,
        BeforeStart = _ =>
        {
            var root = new SceneObject("StartBigger");
            // The root stays inactive until the timer, contents and buttons are in place, so the
            // component does not wake up with empty fields.
            root.SetActive(false);
            var c = root.AddComponent<InGameRVStartBigger>();
            c.m_Timer = 2f;
            c.m_LoadingContent = new SceneObject("Loading");
            c.m_InGameContent = new SceneObject("InGame");
            c.m_LoadingContent.Transform.SetParent(root.Transform);
            c.m_InGameContent.Transform.SetParent(root.Transform);
            offer.Loading = new SceneObject("LoadingRV").AddComponent<RVButton>();
            offer.Loading.Transform.SetParent(c.m_LoadingContent.Transform);
            offer.InGame = new SceneObject("InGameRV").AddComponent<RVButton>();
            offer.InGame.Transform.SetParent(c.m_InGameContent.Transform);
            root.SetActive(true);
            offer.Component = c;
        },
    });

    [Fact]
    public void A_success_during_the_countdown_levels_the_hole_up_without_starting_the_match_again()
    {
        var offer = new Offer();
        using var m = Match(offer);
        Assert.True(m.RunUntil(() => m.WaitsForTap, 30f));
        var c = offer.Component!;
        Assert.True(c.m_IsActive);
        Assert.True(c.m_LoadingContent!.ActiveSelf);
        Assert.Same(offer.Loading, c.m_RvButton);
        var level = m.Manager.CurrentHole!.Level;

        // Stands for a video watched to the end; the reward is one level, given at once and
        // without a frame in between.
        offer.Loading!.OnRewardedVideoCompleted(true);

        Assert.Equal(level + 1, m.Manager.CurrentHole.Level);
        Assert.False(c.m_IsActive);
        Assert.False(c.SceneObject.ActiveSelf);
        Assert.False(m.Manager.HasGameStarted);
    }

    [Fact]
    public void An_offer_whose_time_ran_out_hides_but_a_later_success_still_pays()
    {
        var offer = new Offer();
        using var m = Match(offer);
        Assert.True(m.RunUntil(() => m.WaitsForTap, 30f));
        m.Tap();
        Assert.True(m.RunUntil(() => m.Manager.HasGameStarted, 10f));
        var c = offer.Component!;
        // The switch to the in-game content is checked after one more frame.
        m.Frame();
        Assert.True(c.m_InGameContent!.ActiveSelf);
        Assert.False(c.m_LoadingContent!.ActiveSelf);
        Assert.Same(offer.InGame, c.m_RvButton);
        // The loading button is no longer the current one, so its success must not use up the
        // offer, which stays active.
        offer.Loading!.OnRewardedVideoCompleted(true);
        Assert.True(c.m_IsActive);

        // 2.5 seconds outlast the 2-second timer set in Match.
        m.Run(2.5f);
        Assert.False(c.SceneObject.ActiveSelf);
        // Read after the offer has hidden, so the level gained below can be laid to the late
        // success and not to the time played.
        var level = m.Manager.CurrentHole!.Level;
        offer.InGame!.OnRewardedVideoCompleted(true);
        Assert.Equal(level + 1, m.Manager.CurrentHole.Level);
    }
}
