using System.Numerics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Kestrun.Assembly.Tools;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Promises;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.State;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.PowerUps;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>
/// The second hole belly on the home scene: every finished match pours a fixed share into the
/// belly, tagged with its map; each third of the fill unlocks a power-up that a rewarded video
/// claims (it costs a third of the fill and starts a match with it). Drives the belly's home view,
/// its main menu screen, the camera's way into the interior and the interior's screen and view.
/// </summary>
/// <remarks>
/// Made anew with every home scene, so its run-time fields last one home visit; the score list and
/// the three flags live in the settings store and are read again by every operation.
/// </remarks>
public class HoleBellyV2Controller : SingletonMB<HoleBellyV2Controller>
{
    /// <summary>Fill points of one counted match, whatever the match scored.</summary>
    public const int ScorePerGame = 550;

    /// <summary>The settings key of the score list.</summary>
    public const string ScoreKey = "HoleBellyV2Score";

    /// <summary>The placement of the claim's rewarded video.</summary>
    public const string ClaimPlacement = "HoleBellyV2Claim";

    /// <summary>The single-precision third of the fill that every claim costs.</summary>
    public const float ThirdProgress = 1f / 3f;

    /// <summary>The single-precision two thirds from which the automatic entry is due.</summary>
    public const float AutoNavigateProgress = 2f / 3f;

    private static readonly HoleBellyV2Config Defaults = new();

    public HoleBellyV2CameraController? cameraController;
    public HoleBellyV2MainMenuScreen? holeBellyV2MainMenuScreen;
    public HoleBellyV2InteriorScreen? holeBellyV2InteriorScreen;
    public HoleBellyV2InteriorView? interiorView;
    public HoleBellyV2HomeView? homeView;
    public HomeHole? hole;
    public FooterController? footerController;
    public List<SceneObject?> showHideSceneObjects = [];
    public RvButtonDecorator? rvProcessor;

    /// <summary>The home hole's local scale and world position while the interior shows.</summary>
    public Vector3 homeHoleScale = Vector3.One;
    public Vector3 homeHolePosition;

    /// <summary>Developer switches of the editor; there is no editor here, so initialisation clears them.</summary>
    public bool debugTriggerHomeEveryTime;
    public bool debugDontTriggerGameAfterPowerup;

    private readonly List<ConcreteScoreModel> concreteScores = [];
    private readonly HoleBellyV2PersistenceController persistenceController = new();
    private Vector3 homeHolePositionOld;
    private bool isAnimating;
    private bool isEnabled;
    private bool isHomeShown;
    private bool isInInterior;
    private bool isInitialized;

    /// <summary>The record of the configuration loader; the off defaults when there is none.</summary>
    public static HoleBellyV2Config Config => ABTestLoader.Instance?.holeBellyV2Config ?? Defaults;

    /// <summary>The fill points of a full belly (6600 with the defaults).</summary>
    public static float TotalScoreAmount => Config.gamesToFillCompletely * ScorePerGame;

    /// <summary>The belly runs: switched on, and the player has enough successful games.</summary>
    public static bool IsEnabled() => Config.isEnabled && ServiceLocator.GetGameCount() >= Config.firstTimeAppearance;

    /// <summary>The scores of this home visit, oldest first.</summary>
    public IReadOnlyList<ConcreteScoreModel> ConcreteScores => concreteScores;

    public HoleBellyV2PersistenceController Persistence => persistenceController;

    public bool IsFeatureEnabled => isEnabled;

    public bool IsInInterior => isInInterior;

    public bool IsAnimating => isAnimating;

    /// <summary>
    /// Counts a finished match: one full share (whatever <paramref name="points"/> were) on
    /// <paramref name="playedMapId"/>, while the belly runs and has room. Returns at once, stores
    /// at most one entry and never fails, whatever the state of the feature.
    /// </summary>
    public static void TrackAdditionalScore(int points, string playedMapId)
    {
        if (!IsEnabled()) return;
        Log.Info($"[{typeof(HoleBellyV2Controller).FullName}] Tracked points: {points}");

        var scores = LoadScoreData();
        var sum = 0;
        foreach (var score in scores) sum += score.p;
        if ((int)TotalScoreAmount - sum < 1) return;

        scores.Add(new ScoreModel { p = ScorePerGame, m = playedMapId ?? "" });
        SaveScoreData(scores);

        var flags = new HoleBellyV2PersistenceController
        {
            HasPendingNewObjectsForInterior = true,
            HasPendingNewObjectsForMainMenu = true,
        };
        flags.Save();
    }

    /// <summary>
    /// The saved list, oldest first. NOTE: a stored value that is no score list (damaged or
    /// hand-edited) reads as an empty belly, with an error logged, rather than stopping the home
    /// screen; the next counted match writes a good list over it.
    /// </summary>
    public static List<ScoreModel> LoadScoreData()
    {
        var text = Prefs.GetString(ScoreKey, "");
        if (string.IsNullOrEmpty(text)) return [];
        if (!Json.TryDeserialize<ScoreContainerModel>(text, out var container, ScoreKey) || container?.scoreModels is null) return [];
        return container.scoreModels.Where(s => s is not null).Select(s => new ScoreModel { p = s.p, m = s.m ?? "" }).ToList();
    }

    /// <summary>Writes the list under <see cref="ScoreKey"/> and flushes the store.</summary>
    public static void SaveScoreData(List<ScoreModel> scores)
    {
        Prefs.SetString(ScoreKey, Json.Serialize(new ScoreContainerModel { scoreModels = scores }));
        Prefs.Save();
    }

    /// <summary>Rebuilds the scores of this visit from the saved list.</summary>
    public void LoadConcreteScores()
    {
        concreteScores.Clear();
        var total = TotalScoreAmount;
        foreach (var score in LoadScoreData())
            concreteScores.Add(new ConcreteScoreModel { fraction = score.p / total, ScoreModel = score, objects = GetMapObjectsFor(score.m) });
    }

    /// <summary>The belly objects of the home map with this id; the first home map's when none has it.</summary>
    public static SceneObject?[] GetMapObjectsFor(string mapId)
    {
        var maps = HomeMaps.Instance?.maps;
        if (maps is null || maps.Count == 0) return [];
        var match = maps.FirstOrDefault(m => m.mapParameters is not null && m.mapParameters.id == mapId);
        var parameters = match?.mapParameters ?? maps[0].mapParameters;
        return parameters?.holeBellyV2Objects ?? [];
    }

    /// <summary>The belly objects of the map played last.</summary>
    public static SceneObject?[] GetLastMapObjects()
    {
        var maps = HomeMaps.Instance?.maps;
        if (maps is null || maps.Count == 0) return [];
        var lastMap = PlayerData.HasInstance ? PlayerData.Instance.LastMap : "";
        var match = maps.FirstOrDefault(m => m.mapParameters is not null && m.mapParameters.gameScene == lastMap);
        if (match?.mapParameters is { } parameters) return GetMapObjectsFor(parameters.id);
        return maps[0].mapParameters?.holeBellyV2Objects ?? [];
    }

    /// <summary>The fill in [0, 1]; without the newest score unless <paramref name="includeLastScore"/>.</summary>
    public float GetProgress(bool includeLastScore)
    {
        var count = concreteScores.Count;
        if (!includeLastScore && count > 0) count--;
        var sum = 0d;
        for (var i = 0; i < count; i++) sum += concreteScores[i].fraction;
        return Math.Clamp((float)sum, 0f, 1f);
    }

    /// <summary>Takes <paramref name="progress"/> off the fill, newest scores first, and saves the list.</summary>
    public void DecreaseProgressBy(float progress)
    {
        var scores = LoadScoreData();
        var total = TotalScoreAmount;
        var acc = 0f;
        for (var i = scores.Count - 1; i >= 0; i--)
        {
            var fraction = scores[i].p / total;
            var c = acc + fraction;
            if (c <= progress)
            {
                scores.RemoveAt(i);
                acc = c;
                continue;
            }

            scores[i].p = (int)MathF.Round((fraction - (progress - acc)) * total, MidpointRounding.ToEven);
            break;
        }

        SaveScoreData(scores);
        LoadConcreteScores();
    }

    /// <summary>The home check, on every state change while home shows; its sequence runs once a visit.</summary>
    public void OnHomeShown()
    {
        Initialize();
        if (!isEnabled) return;
        homeView?.SetEnabled(true);
        if (isHomeShown && !debugTriggerHomeEveryTime) return;
        isHomeShown = true;
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("HoleBellyV2Home");
        LoadConcreteScores();

        var newObjects = persistenceController.HasPendingNewObjectsForMainMenu || debugTriggerHomeEveryTime;
        IPromise indicators;
        if (newObjects)
        {
            persistenceController.HasPendingNewObjectsForMainMenu = false;
            indicators = PromiseTools.WaitFrame(this)
                .Then(() => homeView?.PlayFillAnimation(GetLastMapObjects()))
                .Duration(1.5f)
                .Then(TryShowIndicators);
        }
        else
        {
            indicators = PromiseTools.Duration(0.3f).Then(TryShowIndicators);
        }

        indicators.Catch(Log.Exception);

        if (newObjects && GameStateController.Instance?.CurrentState == GameState.Home && !persistenceController.TutorialCompleted
            && ServiceLocator.GetGameCount() >= Config.autoNavigateAppearance && GetProgress(true) >= AutoNavigateProgress)
        {
            persistenceController.TutorialCompleted = true;
            holeBellyV2MainMenuScreen?.SetBlockerEnabled(true);
            indicators.Duration(1f).Then(OnEntryClicked).Catch(Log.Exception);
        }

        persistenceController.Save();
    }

    /// <summary>Sets the main menu's indicators from the fill: "new" from a third up to full, "full" when full.</summary>
    public void TryShowIndicators()
    {
        if (!IsAlive(this) || !IsAlive(holeBellyV2MainMenuScreen)) return;
        var p = GetProgress(true);
        holeBellyV2MainMenuScreen.SetIndicatorsEnabled(p >= ThirdProgress && p < 1f, p >= 1f, false);
    }

    /// <summary>The entry button or the automatic entry: the camera dives into the interior.</summary>
    public void OnEntryClicked()
    {
        if (isAnimating) return;
        isInInterior = true;
        cameraController?.PlayInAnimation();
        holeBellyV2MainMenuScreen?.SetBlockerEnabled(true);
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("HoleBellyV2Open");
        persistenceController.TutorialCompleted = true;
        persistenceController.Save();
    }

    /// <summary>The interior's exit button: the camera comes back out.</summary>
    public void OnExitClicked()
    {
        if (isAnimating) return;
        isInInterior = false;
        cameraController?.PlayOutAnimation();
    }

    /// <summary>
    /// The start (<paramref name="isEnd"/> false) or end event of a camera transition. The way out
    /// reports its end first and its start last, so the busy flag covers both ways whole.
    /// </summary>
    public void OnTransitionFinish(bool isEnd)
    {
        if (isInInterior)
        {
            if (isEnd)
            {
                isAnimating = false;
                return;
            }

            isAnimating = true;
            SetState(GameState.HoleBellyV2);
            footerController?.SceneObject.SetActive(false);
            interiorView?.SetEnabled(true);
            holeBellyV2MainMenuScreen?.SetBlockerEnabled(false);
            holeBellyV2MainMenuScreen?.SetEnabled(false, true);
            return;
        }

        if (isEnd)
        {
            isAnimating = true;
            return;
        }

        isAnimating = false;
        SetState(GameState.Home);
        footerController?.SceneObject.SetActive(true);
        interiorView?.SetEnabled(false);
        holeBellyV2MainMenuScreen?.SetEnabled(true, true);
        TryShowIndicators();
    }

    /// <summary>The mid-point of a camera transition: the interior is set up, or home put back.</summary>
    public void OnCameraEnterExitInterior()
    {
        if (!isInInterior)
        {
            foreach (var so in showHideSceneObjects)
                if (IsAlive(so)) so.SetActive(true);
            if (hole is not null)
            {
                hole.SetStateCylinder(true);
                hole.Transform.LocalScale = Vector3.One;
                hole.Transform.Position = homeHolePositionOld;
            }

            holeBellyV2InteriorScreen?.SetInteriorPanelEnabled(false);
            homeView?.SetEnabled(true);
            return;
        }

        try
        {
            LoadConcreteScores();
            Log.Info($"[{typeof(HoleBellyV2Controller).Name}] Current Fill Progress = {GetProgress(true)}");
            foreach (var so in showHideSceneObjects)
                if (IsAlive(so)) so.SetActive(false);
            if (hole is not null)
            {
                hole.SetStateCylinder(false);
                hole.Transform.LocalScale = homeHoleScale;
                hole.Transform.Position = homeHolePosition;
            }

            holeBellyV2InteriorScreen?.SetInteriorPanelEnabled(true);
            var pending = persistenceController.HasPendingNewObjectsForInterior;
            holeBellyV2InteriorScreen?.SetProgress(GetProgress(!pending));
            homeView?.SetEnabled(false);

            PromiseTools.WaitFrame(this)
                .Then(() => interiorView?.SetFill(concreteScores, pending))
                .Then(TryInteriorFallInObjects)
                .Then(TryInteriorUnlockPendingPowerup)
                .Then(() =>
                {
                    persistenceController.HasPendingNewObjectsForInterior = false;
                    persistenceController.Save();
                })
                .Catch(Log.Exception);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>With new objects pending, the newest score's objects fall into the interior.</summary>
    public IPromise TryInteriorFallInObjects()
    {
        if (!persistenceController.HasPendingNewObjectsForInterior || interiorView is null) return Promise.Resolved();
        return interiorView.FallInObjects(concreteScores.Count > 0 ? concreteScores[^1] : null);
    }

    /// <summary>With new objects pending, the power-up views take the fill with the newest score.</summary>
    public IPromise TryInteriorUnlockPendingPowerup()
    {
        if (!persistenceController.HasPendingNewObjectsForInterior || holeBellyV2InteriorScreen is null) return Promise.Resolved();
        return holeBellyV2InteriorScreen.SetProgress(GetProgress(true));
    }

    /// <summary>
    /// A power-up view was claimed: after a watched video the claim's share leaves the fill, the
    /// views and the interior follow, and a match starts with the power-up. A video that fails or
    /// is declined changes nothing.
    /// </summary>
    public void OnPowerupClaimed(HoleBellyV2PowerupView view, float progressCost)
    {
        OptimizationCustomEventTrackerWrapper.TrackNewItem(view.PowerupType.ToString(), "hole_belly", "powerup");
        holeBellyV2InteriorScreen?.SetBlockerEnabled(true);
        if (rvProcessor is null)
        {
            holeBellyV2InteriorScreen?.SetBlockerEnabled(false);
            return;
        }

        StartRoutine(rvProcessor.HandleRvClick(rewarded =>
        {
            if (!rewarded)
            {
                holeBellyV2InteriorScreen?.SetBlockerEnabled(false);
                return;
            }

            var progress = 0f;
            PromiseTools.Duration(0.2f)
                .Then(() =>
                {
                    DecreaseProgressBy(progressCost);
                    progress = GetProgress(true);
                    holeBellyV2InteriorScreen?.SetProgress(progress);
                    view.PlayConfetti();
                })
                .Then(() => interiorView?.DecreaseFillTo(progress) ?? Promise.Resolved())
                .Duration(0.5f)
                .Then(() =>
                {
                    if (!debugDontTriggerGameAfterPowerup)
                    {
                        PowerUpManager.StartWithPowerup = view.PowerupType;
                        HomeRequests.RequestPlayWithPowerUp();
                    }

                    holeBellyV2InteriorScreen?.SetBlockerEnabled(false);
                })
                .Catch(Log.Exception);
        }, ClaimPlacement));
    }

    /// <summary>First call only: notes the hole's place and, when the belly runs, shows its screen.</summary>
    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        if (hole is not null) homeHolePositionOld = hole.Transform.Position;
        if (IsEnabled()) SetEnabled();
        debugTriggerHomeEveryTime = false;
        debugDontTriggerGameAfterPowerup = false;
    }

    /// <summary>Developer command: counts a match on the map played last.</summary>
    public void DebugAddScore()
    {
        var lastMap = PlayerData.HasInstance ? PlayerData.Instance.LastMap : "";
        var map = HomeMaps.Instance?.maps.FirstOrDefault(m => m.mapParameters?.gameScene == lastMap)?.mapParameters;
        TrackAdditionalScore(ScorePerGame, map?.id ?? "");
    }

    /// <summary>Developer command: empties the belly.</summary>
    public void DebugClearScore()
    {
        concreteScores.Clear();
        SaveScoreData([]);
    }

    /// <summary>Developer command: the automatic entry may happen again.</summary>
    public void DebugClearTutorial()
    {
        persistenceController.TutorialCompleted = false;
        persistenceController.Save();
    }

    protected override void Start() => Initialize();

    protected override void Update()
    {
        if (isEnabled && cameraController is not null) holeBellyV2InteriorScreen?.SetFade(cameraController.FadeAmount);
    }

    protected override void OnDestroySpecific()
    {
        if (!isEnabled) return;
        if (holeBellyV2MainMenuScreen is not null) holeBellyV2MainMenuScreen.Enter -= OnEntryClicked;
        if (holeBellyV2InteriorScreen is not null)
        {
            holeBellyV2InteriorScreen.Exit -= OnExitClicked;
            holeBellyV2InteriorScreen.Claim -= OnPowerupClaimed;
        }

        if (cameraController is not null)
        {
            cameraController.EnterInterior -= OnCameraEnterExitInterior;
            cameraController.Finish -= OnTransitionFinish;
        }
    }

    private void SetEnabled()
    {
        holeBellyV2MainMenuScreen?.SetEnabled(true, true);
        if (holeBellyV2MainMenuScreen is not null) holeBellyV2MainMenuScreen.Enter += OnEntryClicked;
        if (holeBellyV2InteriorScreen is not null)
        {
            holeBellyV2InteriorScreen.Exit += OnExitClicked;
            holeBellyV2InteriorScreen.Claim += OnPowerupClaimed;
        }

        if (cameraController is not null)
        {
            cameraController.EnterInterior += OnCameraEnterExitInterior;
            cameraController.Finish += OnTransitionFinish;
        }

        isEnabled = true;
    }

    private static void SetState(GameState state)
    {
        if (GameStateController.Instance is { } states) states.CurrentState = state;
    }

    /// <summary>The saved form of the score list: {"scoreModels":[{"p":550,"m":"City"}, ...]}.</summary>
    [Serializable]
    public class ScoreContainerModel
    {
        public List<ScoreModel> scoreModels = [];
    }
}
