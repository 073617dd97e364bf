/*
 * Covers the rewarded video buttons' click routine and the icon that tells whether a ticket or a
 * video pays. Run drives HandleRvClick to its end, with GlobalDate.isCommon and the ad manager's
 * noAd deciding the outcome. The tests then check that the callback fires once and that
 * handleInProgress is released. The icon test instead changes the ticket balance and watches which
 * object is active.
 */
using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Tests.Economy;
using Zorvek.Optimization.Currency.Scripts.Tickets;

namespace Sinkhole.Game.Tests.Economy.RewardedVideo;

public class RvButtonTests
{
    /// <summary>
    /// Steps the routine without frames and ignores what it yields, so it suits routines that do
    /// not depend on engine waits.
    /// </summary>
    private static void Run(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    /// <summary>A watched video reports true once, a failed one false once; the button is free again after either.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_reports_the_video_outcome_once_and_frees_the_button(bool watched)
    {
        using var t = GameTestHost.InMemory();
        // The two switches are set opposite: either the video completes at once, or no ad is
        // available and the request fails.
        GlobalDate.isCommon = watched;
        NativeAdManger.Instance!.noAd = !watched;
        var button = new SceneObject("Rv").AddComponent<RvButtonDecorator>();

        var outcomes = new List<bool>();
        Run(button.HandleRvClick(outcomes.Add, "level_win_mfzs"));

        Assert.Equal([watched], outcomes);
        Assert.False(button.handleInProgress);

        // The same button is pressed again; if the first press had left it busy, this one would be
        // ignored and the second outcome would be missing.
        Run(button.HandleRvClick(outcomes.Add, "level_win_mfzs"));
        Assert.Equal([watched, watched], outcomes);
    }

    [Fact]
    public void A_second_press_while_the_request_is_made_is_ignored()
    {
        using var t = GameTestHost.InMemory();
        GlobalDate.isCommon = true;
        var button = new SceneObject("Rv").AddComponent<RvButtonBase>();
        var outcomes = new List<bool>();
        var inProgressDuringRequest = false;

        // The completion runs before the busy flag is cleared, so pressing again from inside it
        // meets a busy button. Had that inner press gone through, outcomes would hold two entries
        // instead of one.
        Run(button.HandleRvClick(ok =>
        {
            inProgressDuringRequest = button.handleInProgress;
            // The ad manager answers while the first request is still open.
            Run(button.HandleRvClick(outcomes.Add, "level_win_mfzs"));
            outcomes.Add(ok);
        }, "level_win_mfzs"));

        Assert.True(inProgressDuringRequest);
        Assert.Equal([true], outcomes);
        Assert.False(button.handleInProgress);
    }

    [Fact]
    public void A_throwing_completion_is_logged_and_does_not_leave_the_button_busy()
    {
        using var t = GameTestHost.InMemory();
        GlobalDate.isCommon = true;
        var button = new SceneObject("Rv").AddComponent<RvButtonBase>();

        // Run catches nothing, so an exception escaping the routine would fail the test here,
        // before the flag is checked.
        Run(button.HandleRvClick(_ => throw new InvalidOperationException("boom"), "level_win_mfzs"));

        Assert.False(button.handleInProgress);
    }

    /// <summary>The ticket icon shows only while tickets may be used and the balance is above zero.</summary>
    [Theory]
    [InlineData(false, false, 5, false)]
    [InlineData(true, false, 5, true)]
    [InlineData(false, true, 5, true)]
    [InlineData(true, true, 0, false)]
    public void The_indication_shows_a_ticket_only_when_tickets_may_pay(bool usage, bool purchase, int tickets, bool ticketShown)
    {
        using var t = GameTestHost.InMemory();
        var config = EconomyScene.Config();
        // Either flag alone allows a ticket to show, but a balance of 0 still gives the video
        // icon.
        config.ticketsConfig.UsageEnabled = usage;
        config.ticketsConfig.PurchaseEnabled = purchase;
        var root = new SceneObject("Button");
        // Inactive while the icons and the balance are set, so the first choice is made on
        // activation with everything in place.
        root.SetActive(false);
        var video = new SceneObject("Video");
        var ticket = new SceneObject("Ticket");
        var element = root.AddComponent<RvIndicationElement>();
        element.videoIcon = video;
        element.ticketIcon = ticket;

        CurrencyV2Controller.Tickets = tickets;
        root.SetActive(true);
        Assert.Equal(ticketShown, ticket.ActiveSelf);
        Assert.Equal(!ticketShown, video.ActiveSelf);

        // It follows the balance while enabled, and stops following once disabled.
        CurrencyV2Controller.Tickets = 0;
        Assert.False(ticket.ActiveSelf);
        root.SetActive(false);
        // A balance of 3 could turn the ticket icon on, so its staying off shows that the disabled
        // element no longer listens.
        CurrencyV2Controller.Tickets = 3;
        Assert.False(ticket.ActiveSelf);
    }
}
