/*
 * Checks the offer of extra seconds at the end of a match: how many seconds each offer gives, and
 * how it closes. The nested Offer builds an ExtraTimeUI by hand on an in-memory host and records
 * every callback in Calls as a pair of seconds and offer number. A test sets configs or gems
 * first, calls Show, triggers a button or TimesUp, then steps frames, because some closings call
 * back only after a delay. Calls, the time scale and the gem balance then show the outcome.
 */
using RemoteConfigs.Quorvane;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Modes.ExtraTime;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;
using Zorvek.Optimization.Currency.Scripts.Tickets;

namespace Sinkhole.Game.Tests.Modes.ExtraTime;

public class ExtraTimeUITests
{
    /// <summary>
    /// The ways an offer can end; only VideoWatched and GemsPaid grant seconds, the others call
    /// back with 0.
    /// </summary>
    public enum Outcome
    {
        VideoWatched,
        VideoFailed,
        GemsPaid,
        Refused,
        TimedOut,
    }

    private sealed class Offer : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host is up before the first
        /// SceneObject is made.
        /// </summary>
        private readonly GameTestHost t = GameTestHost.InMemory();

        public Offer()
        {
            Loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
            // The loader serves only to hold the configs, which the tests set directly.
            Loader.Enabled = false;
            Maps = new SceneObject("MapManager").AddComponent<MapManager>();
            // The current world is "town": an override listing it applies, while one listing only
            // "desert" leaves the defaults of 30 and 20.
            Maps.CurrentMap = new MapParameters { id = "town", gameScene = "town" };
            var root = new SceneObject("ExtraTime");
            // Kept inactive until its parts are wired, so the UI does not go live with missing
            // references.
            root.SetActive(false);
            Ui = root.AddComponent<ExtraTimeUI>();
            Ui.buttonGroup = new SceneObject("Buttons", root.Transform);
            Ui.rvBtn = new SceneObject("Rv", Ui.buttonGroup.Transform).AddComponent<RvButtonBase>();
            Ui.getMoreButtontextTmp = new SceneObject("Label", Ui.buttonGroup.Transform).AddComponent<Sinkhole.Engine.UI.Text>();
        }

        public ABTestLoader Loader { get; }

        public MapManager Maps { get; }

        public ExtraTimeUI Ui { get; }

        public List<(int Seconds, int Offer)> Calls { get; } = [];

        public void Show(int count) => Ui.Show((s, o) => Calls.Add((s, o)), count);

        /// <summary>
        /// Waits on unscaled time, so it would also get through a stretch where the time scale is
        /// 0.
        /// </summary>
        public void Frames(float seconds)
        {
            var until = Time.UnscaledTime + seconds;
            t.Host.StepUntil(() => Time.UnscaledTime >= until);
        }

        public void Dispose() => t.Dispose();
    }

    [Fact]
    public void The_default_offers_are_30_then_20_seconds_and_the_label_says_so()
    {
        using var o = new Offer();

        o.Show(1);
        Assert.Equal(30, o.Ui.BonusSeconds);
        Assert.Equal("30 秒!", o.Ui.getMoreButtontextTmp!.Content);
        o.Ui.CALLBACK_RefuseExtraTime();

        o.Show(2);
        Assert.Equal(20, o.Ui.BonusSeconds);
        Assert.Equal("20 秒!", o.Ui.getMoreButtontextTmp.Content);
    }

    /// <summary>The per-world override: from version 2 on a listed world; the last entry repeats past the end.</summary>
    [Theory]
    [InlineData(2, "town", new[] { 15, 10, 10 })]
    [InlineData(1, "town", new[] { 30, 20, 20 })]
    [InlineData(2, "desert", new[] { 30, 20, 20 })]
    public void The_override_sets_the_seconds_of_each_offer(int version, string world, int[] expected)
    {
        using var o = new Offer();
        o.Loader.quorvaneExtraTimeConfig = new QuorvaneExtraTimeConfig { Version = version, BonusSeconds = [15, 10], WorldsForEnable = [world] };

        // Offer numbers start at 1. With [15, 10] the offers give 15, 10 and 10 again, as the
        // third is past the end of the list.
        var seconds = Enumerable.Range(1, 3).Select(ExtraTimeUI.BonusSecondsFor).ToArray();

        Assert.Equal(expected, seconds);
    }

    [Fact]
    public void An_override_without_seconds_grants_none()
    {
        var config = new QuorvaneExtraTimeConfig { Version = 2, BonusSeconds = [] };
        Assert.Equal(0, config.GetBonusSeccond(1));
        // A config whose list was never set must behave like one with an empty list, even for a
        // later offer number.
        Assert.Equal(0, new QuorvaneExtraTimeConfig().GetBonusSeccond(3));
        Assert.Equal(0, config.ShowAmount);
    }

    /// <summary>Every way out calls back once with the right seconds and leaves the match running (time scale 1).</summary>
    [Theory]
    [InlineData(Outcome.VideoWatched, 30)]
    [InlineData(Outcome.VideoFailed, 0)]
    [InlineData(Outcome.GemsPaid, 30)]
    [InlineData(Outcome.Refused, 0)]
    [InlineData(Outcome.TimedOut, 0)]
    public void Every_outcome_calls_back_once_and_restores_the_time_scale(Outcome outcome, int seconds)
    {
        using var o = new Offer();
        if (outcome == Outcome.GemsPaid)
        {
            o.Loader.GemsOverRVConfig.extraTimeSellForGems = true;
            // 25 gems cover the price; the 15 left at the end show that it is 10 and was taken
            // once.
            CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 25);
        }

        o.Show(1);
        switch (outcome)
        {
            case Outcome.VideoWatched:
            case Outcome.VideoFailed:
                // The two switches are set to opposite values, so the video either plays through
                // or has no ad to show.
                GlobalDate.isCommon = outcome == Outcome.VideoWatched;
                NativeAdManger.Instance!.noAd = outcome == Outcome.VideoFailed;
                o.Ui.CALLBACK_TakeExtraTime();
                break;
            case Outcome.GemsPaid:
                o.Ui.CALLBACK_TakeExtraTime();
                break;
            case Outcome.Refused:
                o.Ui.CALLBACK_RefuseExtraTime();
                break;
            case Outcome.TimedOut:
                o.Ui.SceneObject.GetComponent<ExtraTimeUI>()!.TimesUp();
                // Running out of time hides the buttons at once but calls back later, so Calls is
                // still empty until the frames below have run.
                Assert.False(o.Ui.buttonGroup!.ActiveSelf);
                Assert.Empty(o.Calls);
                break;
        }

        // 1.5 seconds is long enough for the delayed closings, and it would also reveal a second
        // callback.
        o.Frames(1.5f);

        Assert.Equal([(seconds, 1)], o.Calls);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(o.Ui.SceneObject.ActiveSelf);
        if (outcome == Outcome.GemsPaid) Assert.Equal(15, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems));

        // A late press or countdown end after the close changes nothing.
        o.Ui.CALLBACK_RefuseExtraTime();
        o.Ui.TimesUp();
        o.Frames(1.5f);
        Assert.Single(o.Calls);
    }

    /// <summary>A failed gem purchase leaves the offer open and the match unfrozen; with the gems offer on, the countdown no longer closes it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_gem_purchase_keeps_the_offer_open(bool gemsOffer)
    {
        using var o = new Offer();
        o.Loader.GemsOverRVConfig.extraTimeSellForGems = true;
        o.Loader.InstantCurrencyOfferConfig.isGemsOfferEnabled = gemsOffer;
        // 3 gems are below the price of 10, so the purchase must fail and leave the balance
        // untouched.
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 3);

        o.Show(1);
        o.Ui.CALLBACK_TakeExtraTime();

        Assert.Empty(o.Calls);
        Assert.True(o.Ui.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(3, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems));

        o.Ui.TimesUp();
        o.Frames(1.5f);
        // With the gems offer on, the timeout is ignored and the offer stays open; without it, the
        // offer closes and reports (0, 1).
        Assert.Equal(gemsOffer ? [] : [(0, 1)], o.Calls);
        Assert.Equal(!gemsOffer, !o.Ui.IsOpen);
    }

    [Fact]
    public void A_second_offer_after_a_timed_out_one_shows_its_buttons_again()
    {
        using var o = new Offer();
        o.Show(1);
        o.Ui.TimesUp();
        // Lets the first offer close fully; its timeout has hidden the button group, which the
        // next Show has to bring back.
        o.Frames(1.5f);

        o.Show(2);

        Assert.True(o.Ui.buttonGroup!.ActiveSelf);
        o.Ui.CALLBACK_RefuseExtraTime();
        // The second entry is there without stepping a frame, so a refusal calls back immediately,
        // unlike a timeout.
        Assert.Equal([(0, 1), (0, 2)], o.Calls);
    }
}
