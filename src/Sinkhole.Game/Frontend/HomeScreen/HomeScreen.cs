using Assets.GameOps.Features;
using Map4X.Events;
using Oxygen;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Frontend.PowerUps;
using Map4X;
using Sinkhole.Game.Kit.Ads;
using W.Scripts.UI.Controllers;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.RVForSpecialMap;

namespace W.Scripts.UI.Screens.Home;

/// <summary>
/// The home screen over the home manager: the Play button's rules (a special mode or a special
/// map may be offered first), the boost-play video that starts bigger, the power-up and sticker
/// entries with their badges, and the territory map's panel and banner.
/// </summary>
public class HomeScreen : UIScreen
{
    public RVForSpecialMapController? rvForSpecialMapController;
    public RvForSpecialModePopupController? rvForSpecialModePopupController;
    public RVButton? boostPlayRVButton;
    public SceneObject? boostPlayRVButtonContent;
    public SceneObject? bannerPanel;
    public SceneObject? speedUpOccupationPanel;
    public FooterButton? mapFooterButton;
    public SceneObject? occupationPanel;
    public SceneObject? hexPin;

    /// <summary>The occupation panel's pieces while a tile is being occupied, and while none is chosen yet.</summary>
    public List<SceneObject> occupationPanelOccupationObjects = [];
    public List<SceneObject> occupationPanelArenaObjects = [];

    /// <summary>The occupation panel's fill bar, its "progress/target" text, its timer and its button.</summary>
    public Image? occupationPanelProgressBar;
    public Text? occupationPanelProgress;
    public Text? occupationPanelTimer;
    public Button? occupationPanelButton;

    /// <summary>The locked banner's fill bar: the capital's occupation on the way to the unlock.</summary>
    public Image? bannerPanelProgressBar;
    public SceneObject? powerUpsButtonContent;
    public SceneObject? powerUpsNotification;
    public SceneObject? stickersButtonContent;
    public SceneObject? stickersNotification;
    public SceneObject? rightSide;

    /// <summary>The screen's pieces, shown only on the home state.</summary>
    public SceneObject? content;

    private RVButton? _subscribedRv;

    // The home pieces hidden while the territory's post-game overlay shows only the occupation panel, with their own state.
    private readonly Dictionary<SceneObject, bool> _hiddenForPostGame = new();

    /// <summary>Where the post-game overlay's units fly to: the occupation panel's bar.</summary>
    public Transform? OccupationParticlesTarget => occupationPanelProgressBar?.Transform ?? occupationPanel?.Transform;

    /// <summary>The occupation panel pops as the match's units arrive.</summary>
    public void PlayOccupationPanelAnimation()
    {
        if (occupationPanel is not { } panel) return;
        panel.Transform.KillTweens();
        panel.Transform.LocalScale = System.Numerics.Vector3.One;
        panel.Transform.TweenPunchScale(new System.Numerics.Vector3(0.12f), 0.6f, 6);
    }

    private static bool IsPostGame => GameStateController.Instance?.CurrentState == GameState.Map4XOccupationPostGame;

    protected override void Awake() => GameStateController.onGameStateChanged += OnStateChanged;

    protected override void OnDestroy() => GameStateController.onGameStateChanged -= OnStateChanged;

    protected override void Start() => OnStateChanged(GameStateController.Instance, GameState.Home);

    protected override void OnEnable()
    {
        GlobalBus.Register<OnProductionCycleFinished>(OnProductionCycleFinished);
        _subscribedRv = boostPlayRVButton;
        if (_subscribedRv is not null)
        {
            _subscribedRv.OnRVCompleted += OnRVCompleted;
            _subscribedRv.OnRVButtonClicked += OnRVButtonClicked;
        }

        UpdateContent();
    }

    protected override void OnDisable()
    {
        GlobalBus.Unregister<OnProductionCycleFinished>(OnProductionCycleFinished);
        if (_subscribedRv is not null)
        {
            _subscribedRv.OnRVCompleted -= OnRVCompleted;
            _subscribedRv.OnRVButtonClicked -= OnRVButtonClicked;
        }

        _subscribedRv = null;
    }

    /// <summary>Shows the pieces this player has reached.</summary>
    public void UpdateContent()
    {
        var mapPresent = Map4XManager.Instance is not null;
        // The territory map is reached once its first occupation, the capital's, is claimed.
        var unlocked = Map4XManager.IsFullyUnlocked;
        var enabled = ABTestLoader.Instance?.Map4XConfig.isEnabled == true;
        var games = ServiceLocator.GetGameCount();

        occupationPanel?.SetActive(mapPresent && unlocked && enabled);
        bannerPanel?.SetActive(mapPresent && !unlocked && enabled);
        hexPin?.SetActive(mapPresent && unlocked);
        speedUpOccupationPanel?.SetActive(mapPresent && unlocked && enabled);
        boostPlayRVButtonContent?.SetActive(mapPresent && unlocked || !enabled);
        UpdateOccupationPanel();

        powerUpsButtonContent?.SetActive(enabled && OptimizationHelper.IsUpgradablePowerupsEnabled());
        powerUpsNotification?.SetActive(UpgradablePowerupsController.CanUpgrade());

        // The sticker entry shows once the stickers appear; its own component runs its badge.
        var stickers = Zorvek.Optimisation.StickerCollections.StickerCollectionsController.Instance;
        var stickersShown = stickers is not null && Zorvek.Optimisation.StickerCollections.StickerCollectionsController.IsFeatureOn
            && Zorvek.Optimisation.StickerCollections.StickerCollectionsController.HasReachedFirstAppearance();
        stickersButtonContent?.SetActive(stickersShown);
        stickersNotification?.SetActive(stickersShown && stickers!.HasNewSticker());
        rightSide?.SetActive(games > 0);
        if (IsPostGame) HideAllButOccupationPanel();
    }

    // During the post-game overlay only the occupation panel shows, over the filling tile.
    private void HideAllButOccupationPanel()
    {
        if (content is null) return;
        occupationPanel?.SetActive(true);
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i).SceneObject;
            if (child == occupationPanel || _hiddenForPostGame.ContainsKey(child)) continue;
            _hiddenForPostGame[child] = child.ActiveSelf;
            child.SetActive(false);
        }
    }

    private void RestoreAfterPostGame()
    {
        foreach (var (child, active) in _hiddenForPostGame)
            if (IsAlive(child)) child.SetActive(active);
        _hiddenForPostGame.Clear();
    }

    /// <summary>The occupation panel's bar, "progress/target" and time left; the banner's bar towards the unlock.</summary>
    public void UpdateOccupationPanel()
    {
        if (Map4XManager.Instance?.Progress?.LocalPlayer is not { } local) return;
        var target = local.UnoccupiedTilePower;
        var progress = local.currentOccupationProgress;
        var fill = target > 0 ? Math.Clamp((float)progress / target, 0f, 1f) : 0f;
        var occupying = local.HasOccupyingTile;
        foreach (var piece in occupationPanelOccupationObjects) piece.SetActive(occupying);
        foreach (var piece in occupationPanelArenaObjects) piece.SetActive(!occupying);
        // The strip asks for matches to speed the occupation up: with no tile being occupied there is nothing to speed up.
        speedUpOccupationPanel?.SetActive(occupying && Map4XManager.IsFullyUnlocked && ABTestLoader.Instance?.Map4XConfig.isEnabled == true);
        if (occupationPanelProgressBar is not null) occupationPanelProgressBar.FillAmount = fill;
        if (bannerPanelProgressBar is not null) bannerPanelProgressBar.FillAmount = fill;
        if (occupationPanelProgress is not null) occupationPanelProgress.Content = progress + "/" + target;
        if (occupationPanelTimer is not null) occupationPanelTimer.Content = Map4XTilePin.FormatTime(local.CalculateOccupationTime(-1, out _));
    }

    /// <summary>Makes the occupation panel's button interactable or not (off while the post-game overlay runs).</summary>
    public void SetOccupationPanelButtonActive(bool isActive)
    {
        if (occupationPanelButton is not null) occupationPanelButton.Interactable = isActive;
    }

    protected override void Update()
    {
        if (occupationPanel is { ActiveInHierarchy: true } || bannerPanel is { ActiveInHierarchy: true }) UpdateOccupationPanel();
    }

    private void OnProductionCycleFinished(OnProductionCycleFinished _) => UpdateContent();

    /// <summary>The Play button: maybe the special-mode offer, else maybe the special-map offer, else the game.</summary>
    public void OnClickPlay()
    {
        if (QualifiesForSpecialMode())
        {
            rvForSpecialModePopupController!.Show(Play);
            Vibrate();
            return;
        }

        if (rvForSpecialMapController is not null && rvForSpecialMapController.CanShow()) rvForSpecialMapController.Show(Play);
        else Play();
        Vibrate();
    }

    /// <summary>Whether this press offers the special mode first.</summary>
    public bool QualifiesForSpecialMode()
    {
        if (rvForSpecialModePopupController is null || !FeatureManager.Config.RVForSpecialMode.IsEnabled) return false;
        if (!ZorvekTavrix.IsRewardedVideoAvailable() || rvForSpecialModePopupController.IsSpecialModeInProgress()) return false;
        var config = rvForSpecialModePopupController.Config;
        return OfferSchedule.Matches(ServiceLocator.GetGameCount(), config.FirstLevel, config.AppearLevelInterval);
    }

    /// <summary>Boost play: a watched video starts the game bigger.</summary>
    public void OnRVCompleted(bool success)
    {
        if (!success) return;
        HomeManager.Instance?.PlayBigger();
        OptimizationCustomEventTrackerWrapper.TrackNewItem("Bigger", "powerup", "start_bigger");
    }

    public void OnRVButtonClicked(bool _) => Vibrate();

    public void OnClickOccupationPanel() => SetState(GameState.Map4XMap);

    /// <summary>The banner presses the territory tab, with its lock and toast; the tab's lock is read again first (the footer may be hidden).</summary>
    public void OnClickBanner()
    {
        mapFooterButton?.GetComponent<MapFooterButton>()?.Refresh();
        mapFooterButton?.CALLBACK_BUTTON_OnButtonPressed();
    }

    public void OnClickPowerUps() => UpgradablePowerupsPopupController.Instance?.Show(GameState.Home, 1);

    /// <summary>The sticker entry: the collections menu, sliding in.</summary>
    public void OnClickStickers() => Zorvek.Optimisation.StickerCollections.StickersMenuPanel.Instance?.Show(1);

    public void ClickMapButton() => MapPopupController.Instance?.Show();

    public void ClickModeButton() => ModePopupController.Instance?.Show();

    private void OnStateChanged(GameStateController? sender, GameState previous)
    {
        var postGame = sender?.CurrentState == GameState.Map4XOccupationPostGame;
        if (!postGame) RestoreAfterPostGame();
        var home = sender is null || sender.IsHomeVisible || postGame;
        content?.SetActive(home);
        if (home) UpdateContent();
    }

    private static void Play() => HomeManager.Instance?.Play();

    private static void SetState(GameState state)
    {
        if (GameStateController.Instance is { } controller) controller.CurrentState = state;
    }

    private static void Vibrate() =>
        VibrationUtils.TryVibrate((ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared).DefaultButtonVibration);
}
