/*
 * Checks what the start-bigger button shows when it is enabled and how often it reports having
 * been shown. Building the button on an active canvas already enables it, so indication and event
 * can be checked without running a frame. Analytics events arrive through a static event, and
 * their names are collected in a list that the tests count.
 */
using Jqq.Scripts.UI.Main;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Tests.Economy;

namespace Sinkhole.Game.Tests.Frontend.StartBigger;

public sealed class StartBiggerButtonTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly List<string> events = [];

    /// <summary>
    /// The subscription comes before any button is built, because the show event is sent during the
    /// build. Dispose must remove it, as the static event would otherwise keep this instance alive.
    /// </summary>
    public StartBiggerButtonTests() => OptimizationCustomEventTrackerWrapper.EventSent += OnEvent;

    public void Dispose()
    {
        OptimizationCustomEventTrackerWrapper.EventSent -= OnEvent;
        t.Dispose();
    }

    private void OnEvent(string name, Dictionary<string, object> properties) => events.Add(name);

    private static StartBiggerButtonController Build()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        return StartBiggerButtonPrefab.Build(canvas.Transform);
    }

    /// <summary>
    /// Counted afresh at each read, so it can be compared before and after a step.
    /// </summary>
    private int ShowEvents => events.Count(e => e == StartBiggerButtonController.ShowEventName);

    [Fact]
    public void A_usable_ticket_shows_the_indication_without_checking_videos_or_reporting()
    {
        var loader = EconomyScene.Config();
        t.Host.RunFrames(1);
        // Both conditions are needed for a usable ticket: usage enabled in the config and at least
        // one ticket owned. They are set before Build because the button decides when it is
        // enabled.
        loader.ticketsConfig.UsageEnabled = true;
        CurrencyV2Controller.Tickets = 1;

        var button = Build();

        Assert.True(button.rvIndicationElement!.ActiveSelf);
        Assert.False(button.loader!.ActiveSelf);
        Assert.False(button.ShowEventWasTracked);
        Assert.Equal(0, ShowEvents);
    }

    [Fact]
    public void The_show_event_is_sent_once_per_button_however_often_it_is_enabled()
    {
        var button = Build();
        Assert.True(button.rvIndicationElement!.ActiveSelf);
        Assert.Equal(1, ShowEvents);

        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);

        Assert.Equal(1, ShowEvents);
        // A second button reports for itself, so the memory of having reported belongs to the
        // button and is not shared.
        Build();
        Assert.Equal(2, ShowEvents);
    }
}
