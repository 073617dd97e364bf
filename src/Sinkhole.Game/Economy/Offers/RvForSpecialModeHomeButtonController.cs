/*
 * Keeps the home button in step with the offer state held by the popup controller. Enabling
 * subscribes CheckAndShow to game state changes and runs it once, so the button is re-evaluated on
 * each change. That check either hides the content or shows it, starts the countdown and picks the
 * artwork for the offered mode. A click runs the inherited video routine, which reports to
 * OnVideoRewarded; a rewarded view sets the match mode and then requests play.
 */
using Quessel;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.State;
using Sinkhole.Game.Match.Modes;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.RVForSpecialMap;
using Zorvek.Optimization.SpecialOffer;

namespace Sinkhole.Game.Economy.Offers;

/// <summary>
/// The home button of the special-mode offer: while the offer is open (and home shows), it sits
/// in the offer column with a countdown, and a watched video starts a game in the offered mode.
/// </summary>
public class RvForSpecialModeHomeButtonController : RvButtonBase
{
    public const string Placement = "level_win_mfzs";
    public const string StatPrefix = "rv_special_mode_home_";
    public const int StackOrder = 2;

    public RvForSpecialModePopupController? popupController;
    public CanvasGroup? content;
    public SceneObject?[] previews = [];
    public SceneObject?[] titles = [];
    public SpecialOfferTimer? timer;

    /// <summary>
    /// The instance subscribed to, kept so that OnDisable detaches from that same object; null when
    /// the feature is off.
    /// </summary>
    private GameStateController? _subscribed;

    protected override void OnEnable()
    {
        if (!Assets.GameOps.Features.FeatureManager.Config.RVForSpecialMode.IsEnabled)
        {
            SceneObject.SetActive(false);
            return;
        }

        _subscribed = GameStateController.Instance;
        if (_subscribed is not null) _subscribed.OnGameStateChange += CheckAndShow;
        CheckAndShow();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null && IsAlive(_subscribed)) _subscribed.OnGameStateChange -= CheckAndShow;
        _subscribed = null;
    }

    public void CheckAndShow()
    {
        // A missing state controller compares as not home, so the button hides.
        var home = GameStateController.Instance?.CurrentState == GameState.Home;
        // The home screen's timed special offer is not part of this build, so it never takes the place.
        if (!home || popupController is null || !popupController.IsSpecialModeInProgress())
        {
            DisableContent();
            return;
        }

        EnableContent();
        timer?.Initialize(popupController.GetExpireDate(), DisableContent, true);
        var mode = popupController.GetMode();
        // Only the entry whose index equals the mode stays on: mode 1 shows previews[1] and hides
        // previews[0]. A mode past the end hides them all.
        for (var i = 0; i < previews.Length; i++) previews[i]?.SetActive(i == mode);
        for (var i = 0; i < titles.Length; i++) titles[i]?.SetActive(i == mode);
        OptimizationCustomEventTrackerWrapper.TrackShowEvent(StatPrefix + mode, true);
    }

    public void EnableContent()
    {
        var adSwitch = SDKManager.isGetCustomerSwitch;
        content?.SceneObject.SetActive(adSwitch);
        Qx_EventMgr.Action(new SendTjAdVideoReady(adSwitch, Placement));
        if (content?.Transform is RectTransform rect) ActiveOfferStackController.Instance?.AddOffer(rect, StackOrder);
    }

    public void DisableContent()
    {
        // Also handed to the timer as its callback, so the offer leaves the column without a state
        // change.
        content?.SceneObject.SetActive(false);
        if (content?.Transform is RectTransform rect) ActiveOfferStackController.Instance?.RemoveOffer(rect);
    }

    public void DebugShow() => CheckAndShow();

    public void CALLBACK_BUTTON_WatchRv()
    {
        StartRoutine(HandleRvClick(OnVideoRewarded, Placement));
        OptimizationCustomEventTrackerWrapper.TrackClickEvent(StatPrefix + (popupController?.GetMode() ?? 0), true);
    }

    public void OnVideoRewarded(bool rewarded)
    {
        if (!rewarded) return;
        var mode = popupController?.GetMode() ?? 0;
        // Mode 0 looks up BattleRoyale, any other value SpeedRun; an unknown id keeps the current
        // mode. This must precede RequestPlay, so the game starts in the chosen mode.
        if (GameModeManager.Instance is { } modes)
            modes.CurrentMode = modes.GetModeWithId(RvForSpecialModePopupController.GetModeName(mode)) ?? modes.CurrentMode;
        HomeRequests.RequestPlay();
    }
}
