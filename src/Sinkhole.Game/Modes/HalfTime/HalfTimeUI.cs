/*
 * Runs the break in the middle of a match, from showing it to handing control back.
 * ActivateBackgroundClick activates the object, which lets OnEnable reset the second layout and
 * choose a tip, then picks a layout and starts the sound and the ads. The player leaves through
 * Callback_Button_EndHalfTime or through Callback_Button_GetBigger, whose video result arrives in
 * OnVideo and may lead to SetPowerUp. Both ways out go through BaseUIManager while one is alive,
 * and through Hide otherwise.
 */
using System.Numerics;
using Assets.GameOps.Features;
using Quessel;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Edition.Publisher.Module;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config.Records.Modes;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using ZorvekPackages.Tech;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>
/// The half-time break: a tip, a countdown, a rewarded video that makes the hole bigger (or grants
/// the power-up on offer), and a tap to continue. Two layouts: the first with a button and a
/// message, the second (from the configured game count) with a blurred backdrop.
/// </summary>
public class HalfTimeUI : SingletonMB<HalfTimeUI>
{
    public const string ForceEndTrigger = "forceEnd";
    /// <summary>
    /// Set with SetBool, unlike ForceEndTrigger, which goes through SetTrigger.
    /// </summary>
    public const string ChronoTrigger = "chronotrigger";
    /// <summary>
    /// Shared by the video request and the video-ready event, so both name the same placement.
    /// </summary>
    public const string GetBiggerPlacement = "pass_mfzs";
    public const string TimerModeId = "Timer";
    public const string InterstitialPlacement = "level_fail";
    public const float InterstitialDelay = 1.25f;
    public const float BlurAlpha = 0.74f;

    public SceneObject? Background;
    public SceneObject? HalfTimeGetBigger;
    public SceneObject? ClickToContinueText;
    public Text? buttonLabel;
    /// <summary>
    /// The label that receives the power-up text in the first layout; HalfTimeUIPrefab points
    /// buttonLabel at the same Text.
    /// </summary>
    public Text? buttonLabelTMP;
    public SceneObject? blur;
    public SceneObject? BackgroundV2;
    public SceneObject? HalfTimeGetBiggerV2;
    public SceneObject? ClickToContinueTextV2;
    public Text? buttonLabelV2;
    public Text? price;
    public Image? blurV2;
    public Text? tipText;
    public string[] tips = [];
    public RvButtonBase? rvProcessor;

    /// <summary>
    /// HalfTimeUIPrefab adds no Animator, so each use checks IsAlive first and is skipped without
    /// one.
    /// </summary>
    private Animator? _animator;

    /// <summary>True when the break shows its second layout.</summary>
    public bool UsesSecondLayout { get; private set; }

    /// <summary>Shows the break.</summary>
    public void ActivateBackgroundClick()
    {
        // Must come before the layout code: OnEnable hides BackgroundV2 and blurV2, which the
        // second layout shows again further down.
        SceneObject.SetActive(true);
        if (IsAlive(_animator)) _animator.SetTrigger(ForceEndTrigger);
        var loader = ABTestLoader.Instance;
        var halfTime = loader?.halfTimeConfig ?? ConfigDefault<HalfTimeConfig>.Shared;
        var remove = loader?.removeHalfTimeConfig ?? ConfigDefault<RemoveHalfTimeConfig>.Shared;
        var customer = SDKManager.isGetCustomerSwitch;
        // Null when the video is off or no power-up is on offer; the button then keeps the text it
        // already has.
        var revenge = halfTime.RVToGetBigger && PowerUpManager.AvailablePoweUp != PowerUpType.None
            ? PowerUpManager.CurrentRevengeText.ToUpperInvariant()
            : null;

        SceneObject? background;
        // Needs both the feature switch and enough games: with FirstTimeAppearance at 3, a count
        // of 2 gives the first layout and 3 the second.
        UsesSecondLayout = FeatureManager.Config.RemoveHalftimeButton.IsEnabled && ServiceLocator.GetGameCount() >= remove.FirstTimeAppearance;
        if (UsesSecondLayout)
        {
            if (IsAlive(blur)) blur.SetActive(false);
            if (IsAlive(blurV2))
            {
                blurV2.SceneObject.SetActive(true);
                // Back to transparent first, so that each break fades in from 0 rather than from
                // the alpha the last one reached.
                blurV2.Color = blurV2.Color.WithAlpha(0f);
                blurV2.TweenFade(BlurAlpha, 0.3f).SetUpdate(true);
            }

            if (IsAlive(HalfTimeGetBiggerV2))
            {
                var button = HalfTimeGetBiggerV2.Transform;
                button.LocalScale = Vector3.Zero;
                // With the customer switch off the button stays at scale zero, so it is present
                // but not visible. RVToGetBigger plays no part here; it only affects the label.
                if (customer) button.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
            }

            if (IsAlive(ClickToContinueTextV2))
            {
                var text = ClickToContinueTextV2.Transform;
                text.LocalScale = Vector3.Zero;
                // The prompt starts growing after 1.5 seconds and is full size at 1.8. It is only
                // text: the tap is handled by the backdrop's button.
                text.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(1.5f).SetUpdate(true);
            }

            if (revenge is not null && IsAlive(buttonLabelV2)) buttonLabelV2.Content = revenge;
            background = BackgroundV2;
        }
        else
        {
            var videoShown = halfTime.RVToGetBigger && customer;
            if (IsAlive(HalfTimeGetBigger)) HalfTimeGetBigger.SetActive(videoShown);
            // Sent with false too, so listeners also learn that the button is hidden.
            Qx_EventMgr.Action(new SendTjAdVideoReady(videoShown, GetBiggerPlacement));
            // Hidden only when RVToGetBigger and NoMessage are both false.
            if (IsAlive(ClickToContinueText)) ClickToContinueText.SetActive(halfTime.RVToGetBigger || halfTime.NoMessage);
            if (revenge is not null && IsAlive(buttonLabelTMP)) buttonLabelTMP.Content = revenge;
            background = Background;
        }

        if (IsAlive(background)) background.SetActive(true);
        SoundManager.PlaySound("Timer_Tick", 8);
        NativeAdManger.Instance?.OpenNativeAd();
        VrGameModule.Instance?.DelayShowInterstitialAd(InterstitialPlacement, InterstitialDelay);
    }

    /// <summary>The tap to continue.</summary>
    public void Callback_Button_EndHalfTime()
    {
        Log.Info("EndHalfTime");
        var ui = BaseUIManager.BaseInstance;
        if (IsAlive(ui)) ui.WatchFSToHide();
        else Hide();
        NativeAdManger.Instance?.CloseNativeAd();
    }

    /// <summary>The rewarded video: a reward when watched; the break ends either way.</summary>
    public void Callback_Button_GetBigger()
    {
        // A second tap while the video is being handled is dropped, so it can't start another
        // routine and another reward.
        if (IsAlive(rvProcessor) && rvProcessor.handleInProgress) return;
        if (!IsAlive(rvProcessor))
        {
            // With no processor there is no video to show, so the break closes unrewarded instead
            // of leaving the player stuck.
            OnVideo(false);
            return;
        }

        StartRoutine(rvProcessor.HandleRvClick(OnVideo, GetBiggerPlacement));
    }

    /// <summary>Animation event at the end of the countdown.</summary>
    public void OnChronoEnds()
    {
        if (IsAlive(_animator)) _animator.SetBool(ChronoTrigger, true);
    }

    /// <summary>Grants the power-up on offer, a bigger hole by default.</summary>
    public void SetPowerUp()
    {
        // Done before the hole is looked up, so the current power-up changes, and is tracked
        // below, even when there is no live hole to apply it to.
        PowerUpManager.CurrentPowerUp = PowerUpManager.AvailablePoweUp;
        var manager = BaseGameManager.Instance;
        var hole = manager?.CurrentHole;
        var type = PowerUpManager.CurrentPowerUp;
        if (IsAlive(hole))
        {
            switch (type)
            {
                case PowerUpType.None:
                case PowerUpType.Bigger:
                    var loader = ABTestLoader.Instance;
                    // The upgraded amount needs a loader, the feature switch and enough games
                    // played; if one is missing, stat stays null and the plain single level
                    // applies.
                    var upgradable = loader is not null && FeatureManager.Config.UpgradablePowerups.IsEnabled
                        && ServiceLocator.GetGameCount() >= loader.upgradablePowerupsConfig.FirstTimeAppearance;
                    var stat = upgradable ? UpgradablePowerupsController.GetPowerUp(PowerUpType.Bigger)?.GetCurrentStat() : null;
                    // Any non-null stat is taken as the number of levels, zero included. A hole at
                    // level 3 with a stat of 2 goes to 5; with no stat it goes to 4 and
                    // powerUpBigger is not initialized.
                    if (stat is { } levels)
                    {
                        hole.ChangeLevel(hole.Level + levels, LevelChange.PowerUp);
                        if (IsAlive(hole.references.powerUpBigger)) hole.references.powerUpBigger.Initialize(-1f);
                    }
                    else
                    {
                        hole.ChangeLevel(hole.Level + 1, LevelChange.PowerUp);
                    }

                    break;
                case PowerUpType.Shrink:
                    if (IsAlive(hole.references.powerUpShrink)) hole.references.powerUpShrink!.Initialize(-1f);
                    break;
                case PowerUpType.Magnet:
                    if (IsAlive(hole.references.powerUpMagnet)) hole.references.powerUpMagnet!.Initialize(-1f);
                    break;
                default:
                    // A type with no case here is logged but still gives one level, so the player
                    // gets something for the video.
                    Log.Error("other power up " + type);
                    hole.ChangeLevel(hole.Level + 1, LevelChange.PowerUp);
                    break;
            }
        }

        // Tracks the type as offered: None is reported as None, though the hole grew as for
        // Bigger.
        OptimizationCustomEventTrackerWrapper.TrackNewItem(type.ToString(), "half_time", "powerup");
        NativeAdManger.Instance?.CloseNativeAd();
    }

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        // In Timer mode the reset and the tip are both skipped, so the pieces keep their state and
        // the tip its text.
        if (GameModeManager.Instance?.CurrentMode?.id == TimerModeId) return;
        if (IsAlive(blur)) blur.SetActive(false);
        if (IsAlive(blurV2)) blurV2.SceneObject.SetActive(false);
        if (IsAlive(BackgroundV2)) BackgroundV2.SetActive(false);
        // An empty tips array leaves the text alone; indexing it would throw.
        if (IsAlive(tipText) && tips.Length > 0) tipText.Content = tips[EngineRandom.Range(0, tips.Length)];
    }

    /// <summary>
    /// Receives the result from rvProcessor, or false directly when there is none. The reward is
    /// applied before the break is closed.
    /// </summary>
    private void OnVideo(bool rewarded)
    {
        if (rewarded) SetPowerUp();
        var ui = BaseUIManager.BaseInstance;
        if (IsAlive(ui)) ui.HideHalfTime(true);
        else Hide();
    }

    /// <summary>
    /// The fallback without a live BaseUIManager: it must report HalfTimeDone itself, as no manager
    /// is there to close the break.
    /// </summary>
    private void Hide()
    {
        SceneObject.SetActive(false);
        BaseGameManager.Instance?.HalfTimeDone();
    }
}
