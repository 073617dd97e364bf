using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Zorvek.Optimization.Shop.Scripts;

namespace Jqq.Scripts.UI.Main;

/// <summary>
/// Keeps the "start bigger" button's indication current: the video (or ticket) sign when one can
/// be used, a spinner while no video is ready. Reports once per lifetime that the offer showed.
/// </summary>
public class StartBiggerButtonController : Behaviour
{
    public const string ShowEventName = "level_fail_mfzs";
    public const float PollSeconds = 0.5f;

    public SceneObject? rvIndicationElement;
    public SceneObject? loader;

    private Routine? _waitRoutine;
    private bool _currentLobbySessionShowEventWasTracked;

    /// <summary>Whether the show event was sent by this button.</summary>
    public bool ShowEventWasTracked => _currentLobbySessionShowEventWasTracked;

    protected override void OnEnable() => RefreshState();

    public void RefreshState()
    {
        if ((ABTestLoader.Instance?.ticketsConfig ?? ConfigDefault<TicketsConfig>.Shared).UsageAllowed && CurrencyV2Controller.Tickets > 0)
        {
            rvIndicationElement?.SetActive(true);
            loader?.SetActive(false);
            return;
        }

        RefreshIconsState();
        if (ZorvekTavrix.IsRewardedVideoAvailable()) return;
        StopRoutine(_waitRoutine);
        _waitRoutine = StartRoutine(WaitForVideo());
    }

    public void RefreshIconsState()
    {
        var available = ZorvekTavrix.IsRewardedVideoAvailable();
        rvIndicationElement?.SetActive(available);
        loader?.SetActive(!available);
        if (!available || _currentLobbySessionShowEventWasTracked) return;
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent(ShowEventName);
        _currentLobbySessionShowEventWasTracked = true;
    }

    private IEnumerator WaitForVideo()
    {
        var wait = new WaitForSeconds(PollSeconds);
        while (!ZorvekTavrix.IsRewardedVideoAvailable()) yield return wait;
        RefreshIconsState();
        _waitRoutine = null;
    }
}
