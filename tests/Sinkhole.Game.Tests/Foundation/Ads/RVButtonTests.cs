/*
 * Checks the rewarded-video button and the AdManager calls behind it against a simulated ad SDK
 * supplied by AdsFixture. Outcomes are queued on the SDK before the ad is requested, and time is
 * then stepped so that the answer can arrive. The tests compare the callbacks received with the
 * openAd calls the SDK recorded. Turning ads off in the App's debug parameters skips the SDK and
 * changes what the callbacks deliver.
 */
using Pelmora.Simulation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Tests.Edition.Publisher.Ads;

namespace Sinkhole.Game.Tests.Foundation.Ads;

public sealed class RVButtonTests
{
    /// <summary>
    /// The root stays inactive while the key, button and both child objects are assigned, so
    /// RVButton finds them in place when it becomes active. Activating first would let it start
    /// with null references.
    /// </summary>
    private static (RVButton Button, SceneObject Available, SceneObject Loading) Build(string key)
    {
        var root = new SceneObject("RV");
        root.SetActive(false);
        var button = root.AddComponent<Button>();
        var rv = root.AddComponent<RVButton>();
        rv.m_RVIDKey = key;
        rv.m_Button = button;
        rv.m_RVParent = new SceneObject("Available");
        rv.m_LoadingParent = new SceneObject("Loading");
        rv.m_RVParent.Transform.SetParent(root.Transform);
        rv.m_LoadingParent.Transform.SetParent(root.Transform);
        root.SetActive(true);
        return (rv, rv.m_RVParent, rv.m_LoadingParent);
    }

    /// <summary>
    /// The click is reported synchronously with True because a video is available, while the
    /// completion waits for the SDK's answer. Failed and NotReady still complete, but with False,
    /// so a listener must read the flag before paying out.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.Success, true)]
    [InlineData(AdOutcome.Failed, false)]
    [InlineData(AdOutcome.NotReady, false)]
    public void A_click_reports_first_then_the_video_pays_once_only_after_a_full_view(AdOutcome outcome, bool paid)
    {
        using var f = new AdsFixture();
        var (rv, available, loading) = Build(AnalyticsController.RV_Double_XP);
        Assert.True(rv.m_IsRVActive);
        Assert.True((available.ActiveSelf, !loading.ActiveSelf) == (true, true));

        var steps = new List<string>();
        rv.OnRVButtonClicked += a => steps.Add("clicked " + a);
        rv.OnRVCompleted += s => steps.Add("completed " + s);
        f.Sdk.EnqueueAdOutcomes(AnalyticsController.RV_Double_XP, outcome);

        rv.m_Button!.OnClick.Invoke();
        // Checked before time moves, which pins the order: the click event has fired and the
        // reward has not.
        Assert.Equal(["clicked True"], steps);
        f.T.Step(5);

        Assert.Equal(["clicked True", "completed " + paid], steps);
        Assert.Single(f.Sdk.Calls, c => c.Method == "openAd" && (string?)c[0] == "double_mfzs");
    }

    [Fact]
    public void A_click_without_a_video_says_come_back_later_and_plays_nothing()
    {
        using var f = new AdsFixture();
        var (rv, _, _) = Build(AnalyticsController.RV_Extra_Time);
        // Availability is withdrawn by hand after Build, which leaves the button active.
        rv.m_IsRVActive = false;
        var steps = new List<string>();
        rv.OnRVButtonClicked += a => steps.Add("clicked " + a);
        rv.OnRVCompleted += s => steps.Add("completed " + s);
        var lines = new List<string>();
        // The toast is observed through the log. The delegate is kept in a variable so that the
        // same instance can be unsubscribed, and the finally block does so even when the click
        // throws, because Log is shared by other tests.
        Log.Listener listener = (_, message, _) => lines.Add(message);
        Log.Subscribe(listener);
        try
        {
            rv.OnButtonClicked();
            f.T.Step(5);
        }
        finally
        {
            Log.Unsubscribe(listener);
        }

        Assert.Equal(["clicked False"], steps);
        Assert.Contains("Toast: 晚点再来!", lines);
        Assert.DoesNotContain(f.Sdk.Calls, c => c.Method == "openAd");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowRV_plays_the_placement_unless_ads_are_off_for_debugging(bool showAds)
    {
        using var f = new AdsFixture();
        var app = new SceneObject("App").AddComponent<App>();
        app.DebugParameters.ShowAds = showAds;
        var ads = new SceneObject("AdManager").AddComponent<AdManager>();
        Assert.Same(ads, ZorvekServiceLocator.Ads);
        // Failed is queued on purpose: a True result can then come only from the debug shortcut,
        // and a False only from the SDK.
        f.Sdk.EnqueueAdOutcomes("fast_mfzs", AdOutcome.Failed);
        var results = new List<bool>();

        ads.ShowRV(results.Add, AnalyticsController.RV_Extra_Time);
        // With ads off the callback has already run when ShowRV returns, so callers must be ready
        // for it to fire inside the call.
        if (!showAds) Assert.Equal([true], results);
        f.T.Step(5);

        Assert.Equal(showAds ? [false] : [true], results);
        Assert.Equal(showAds ? 1 : 0, f.Sdk.Calls.Count(c => c.Method == "openAd" && (string?)c[0] == "fast_mfzs"));
    }

    /// <summary>
    /// With ads on, the callback stays silent for the whole five steps, so code that waits for a
    /// banner height may not get one. With ads off it receives 50.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_banner_callback_comes_only_with_ads_off_and_then_with_50(bool showAds)
    {
        using var f = new AdsFixture();
        new SceneObject("App").AddComponent<App>().DebugParameters.ShowAds = showAds;
        var ads = new SceneObject("AdManager").AddComponent<AdManager>();
        var heights = new List<float>();

        ads.ShowBanner(heights.Add);
        f.T.Step(5);

        Assert.Equal(showAds ? [] : [50f], heights);
    }

    [Fact]
    public void Hiding_the_cross_promotion_cancels_a_scheduled_show()
    {
        using var f = new AdsFixture();
        var ads = new SceneObject("AdManager").AddComponent<AdManager>();
        // The flag rises at once although the show itself is delayed by one second.
        ads.ShowCrossPromo(1f);
        Assert.True(ads.showCrossPromo);

        ads.HideCrossPromo();
        // Two seconds outlast the one-second delay, so a show that had not been cancelled would
        // have set the flag again by now.
        f.RunSeconds(2f);

        Assert.False(ads.showCrossPromo);
        var results = new List<bool>();
        ads.ShowFS(results.Add, "HalfTime");
        Assert.Equal([true], results);
    }
}
