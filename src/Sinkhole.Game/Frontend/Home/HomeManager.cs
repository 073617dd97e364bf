using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.State;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Frontend.Loading;
using Sinkhole.Game.Frontend.Offline;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.PowerUps;
using Transitions;
using Zorvek.Optimization.HoleBellyV2.Scripts;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Frontend.Home;

/// <summary>
/// The home scene's road into every match. Every play button ends in <see cref="Play"/>,
/// <see cref="PlayBigger"/> or <see cref="PlayWithAvailablePowerUp"/>: the press is gated, the
/// cloud transition covers the screen when configured, the map spin and the loading screen run
/// when the map spin is on, the game is counted and the mode's scene replaces home.
/// </summary>
public class HomeManager : Behaviour
{
    /// <summary>Seconds after the home scene started before a press is accepted.</summary>
    public const float MIN_TIME_BEFORE_PLAY = 2f;

    public const string MainMenuView = "main_menu";

    private static readonly HostScoped<Holder> Loading = new(static () => new Holder());

    public HomePseudo? pseudo;
    public HomeHole? hole;

    /// <summary>Builds the loading screen the first time the map spin is needed.</summary>
    public Func<LoadingScreen>? m_LoadingScreenTemplate;

    // Until home has started there is no start to count the gate from.
    private float m_StartHomeTime = float.NegativeInfinity;
    private bool m_HasPressedPlay;
    private LoadingScreen? _subscribedScreen;

    public static HomeManager? Instance { get; private set; }

    /// <summary>The one loading screen of the run; null until the map spin first needed it.</summary>
    public static LoadingScreen? m_LoadingScreen => Loading.Value.Screen is { } s && IsAlive(s) ? s : null;

    /// <summary>How many matches this home has launched.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts a match at the usual size.</summary>
    public virtual void Play()
    {
        if (!CheckPressPlay()) return;
        if (App.Instance is { } app) app.enableBigStart = false;
        LaunchGame();
    }

    /// <summary>Starts a match with the bigger start.</summary>
    public virtual void PlayBigger()
    {
        if (!CheckPressPlay()) return;
        if (App.Instance is { } app) app.enableBigStart = true;
        LaunchGame();
    }

    /// <summary>Starts a match with the power-up on offer (the belly's stored one first, when the belly is on).</summary>
    public virtual void PlayWithAvailablePowerUp()
    {
        if (!CheckPressPlay()) return;
        if (PowerUpManager.StartWithPowerup != PowerUpType.None && HoleBellyV2Controller.IsEnabled())
        {
            PowerUpManager.starter = PowerUpManager.StartWithPowerup;
            PowerUpManager.StartWithPowerup = PowerUpType.None;
        }
        else
        {
            PowerUpManager.CurrentPowerUp = PowerUpManager.AvailablePoweUp;
        }

        LaunchGame();
    }

    /// <summary>The bonus play: the event mode returns to the current mode afterwards.</summary>
    public void BonusPlayButtonClick()
    {
        if (GameModeManager.Instance is { } modes) modes.EventPreviousMode = modes.CurrentMode;
        Play();
    }

    /// <summary>
    /// The press gate: with the map spin on and a video available only the first press of the
    /// visit counts; otherwise a press counts from two seconds after home started.
    /// </summary>
    public bool CheckPressPlay()
    {
        if (MapSpinIsOn && ZorvekTavrix.IsRewardedVideoAvailable())
        {
            if (m_HasPressedPlay) return false;
            m_HasPressedPlay = true;
            return true;
        }

        return Time.RealtimeSinceStartup - m_StartHomeTime >= MIN_TIME_BEFORE_PLAY;
    }

    /// <summary>Covers the screen with the clouds when configured, then starts.</summary>
    public void LaunchGame()
    {
        PlayCount++;
        var config = ABTestLoader.Instance?.GameLoadingConfig ?? ConfigDefault<GameLoadingConfig>.Shared;
        if (config.useCloudTransition && CloudTransition.Instance is { } clouds)
        {
            // The clouds stay up: the mode's loading hides them.
            clouds.Show(StartAfterTransition, false);
            return;
        }

        StartAfterTransition();
    }

    /// <summary>The map spin when it is on and has a choice to show; else the start at once.</summary>
    public void CheckMapSpin()
    {
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.Loading;
        var maps = MapManager.Instance;
        if (!MapSpinIsOn || maps is null || maps.MapSpinPool.Count < 2 || maps.SkipMapSpin || EnsureLoadingScreen() is not { } screen)
        {
            RealStartGame(false);
            return;
        }

        screen.ShowMapSpinUI();
    }

    public void OnMapSpinUIClosed() => RealStartGame(true);

    /// <summary>Counts the game and starts the scene load (behind the loading screen when the map spin is on).</summary>
    public void RealStartGame(bool _IsAfterMapSpin)
    {
        AchievementManager.Instance?.ResetTemporaryData();
        var player = PlayerData.Instance;
        player.PlayedGames++;
        player.CurrentSessionPlayedGamesCount++;
        player.LastMap = MapManager.Instance?.CurrentMap?.id ?? player.LastMap;
        player.NextForcedMap = "";
        player.SaveData();
        ServiceLocator.HideSquarePromo();

        if (!MapSpinIsOn || EnsureLoadingScreen() is not { } screen)
        {
            LoadGameScene();
            return;
        }

        screen.ShowLoading(LoadGameScene, _IsAfterMapSpin ? 0.3f : 1.5f);
    }

    /// <summary>Loads the mode's scene as the single scene, reusing the preloaded one unless the map changed.</summary>
    public void LoadGameScene()
    {
        var maps = MapManager.Instance;
        var mode = GameModeManager.Instance?.CurrentMode;
        var map = maps?.CurrentMap;
        var reset = map?.id != maps?.OnLoadingMapId;
        ZorvekTavrix.LogEvent(true, "地图", "进入-" + (map?.mapNameCN ?? ""));
        if (mode is null || mode.gameScene.Length == 0)
        {
            Log.Error("[Home] no current game mode with a scene: the match cannot start.");
            return;
        }

        SceneLoader.LoadScene(mode.gameScene, LoadSceneMode.Single, reset);
        if (maps is not null)
        {
            maps.ToReset = false;
            maps.SkipMapSpin = false;
        }

        OptimizationCustomEventTrackerWrapper.TrackViewExit(MainMenuView);
    }

    /// <summary>The mode changed: it is remembered as the last mode.</summary>
    public void OnChangeGameMode()
    {
        if (GameModeManager.Instance?.CurrentMode is not { } mode) return;
        var player = PlayerData.Instance;
        player.LastMode = mode.id;
        player.SaveData();
    }

    /// <summary>The selected character changed: the home hole and the nickname follow; the skin is stored.</summary>
    public void OnChangeSkin()
    {
        if (CharactersController.Instance is { Characters.Count: > 0 } characters)
        {
            var skin = characters.GetCurrentSelectedCharacter();
            hole?.SetSkin(skin);
            pseudo?.SetColor(skin.mainColor);
        }

        var player = PlayerData.Instance;
        if (App.Instance is { } app) player.Skin = app.currentSkinIndex;
        player.SaveData();
    }

    public void AddXpExternal(int amount, string source)
    {
        if (RankManager.Instance is not { } rank) return;
        rank.AddXpReward(amount, System.Numerics.Vector3.Zero, source, true);
        rank.CashInXpReward();
    }

    public void DEBUG_AddXp(int xp)
    {
        if (RankManager.Instance is not { } rank) return;
        rank.DebugAddXpReward(xp, System.Numerics.Vector3.Zero);
        rank.CashInXpReward();
    }

    protected override void Awake()
    {
        Instance = this;
        HomeRequests.PlayRequested += OnPlayRequested;
        HomeRequests.PlayBiggerRequested += OnPlayBiggerRequested;
        HomeRequests.PlayWithPowerUpRequested += OnPlayWithPowerUpRequested;
        HomeRequests.SkinChanged += OnChangeSkinRequested;

        // NOTE: the configuration scene is not loaded again on top of a booted home: its copies of
        // the boot objects would come back with every visit (a second flight-mode controller, a
        // second loader) and home would no longer be the single scene.
        if (!MapSpinIsOn) return;
        if (EnsureLoadingScreen() is { MapSpinUI: { } spin } screen)
        {
            spin.onClosed += OnMapSpinUIClosed;
            _subscribedScreen = screen;
        }
    }

    protected override void Start()
    {
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.Home;
        if (FeatureManager.Config.OfflineEarnings) OfflineRewards.Instance?.Initialize();
        if (RankManager.Instance is { XpReward: > 0 }) FindObjectOfType<AdManager>()?.ShowRater();
        if (CharactersController.Instance is { Characters.Count: > 0 } characters && IsAlive(hole))
        {
            hole.SetSkin(characters.GetCurrentSelectedCharacter());
            hole.PlaySkinFX();
        }

        ZorvekTavrix.ShowGDPRBanner();
        AnalyticsController.Instance?.MainView();
        m_StartHomeTime = Time.RealtimeSinceStartup;
        m_HasPressedPlay = false;

        if (App.Instance is { revenge: true } app)
        {
            app.enableBigStart = true;
            app.revenge = false;
            LaunchGame();
        }

        OptimizationCustomEventTrackerWrapper.StartView(MainMenuView, MapManager.Instance?.CurrentMap?.id ?? "");
        ABTestLoader.Instance?.m_NewIAPOfferController?.RefreshPack();
    }

    protected override void OnDestroy()
    {
        HomeRequests.PlayRequested -= OnPlayRequested;
        HomeRequests.PlayBiggerRequested -= OnPlayBiggerRequested;
        HomeRequests.PlayWithPowerUpRequested -= OnPlayWithPowerUpRequested;
        HomeRequests.SkinChanged -= OnChangeSkinRequested;
        if (IsAlive(_subscribedScreen) && _subscribedScreen.MapSpinUI is { } spin) spin.onClosed -= OnMapSpinUIClosed;
        _subscribedScreen = null;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // Only the home that is up answers what the match and the economy ask.
    private void OnPlayRequested()
    {
        if (ReferenceEquals(Instance, this)) Play();
    }

    private void OnPlayBiggerRequested()
    {
        if (ReferenceEquals(Instance, this)) PlayBigger();
    }

    private void OnPlayWithPowerUpRequested()
    {
        if (ReferenceEquals(Instance, this)) PlayWithAvailablePowerUp();
    }

    private void OnChangeSkinRequested()
    {
        if (ReferenceEquals(Instance, this)) OnChangeSkin();
    }

    private static bool MapSpinIsOn => ABTestLoader.Instance is { } loader && loader.veltrosaStudioConfig.MapSpin;

    private void StartAfterTransition()
    {
        StateRewardRecap.Reset();

        // The offline check lets the start through at once on this platform.
        CheckMapSpin();
    }

    private LoadingScreen? EnsureLoadingScreen()
    {
        var holder = Loading.Value;
        if (holder.Screen is { } existing && IsAlive(existing)) return existing;
        if (m_LoadingScreenTemplate is null) return null;
        var screen = m_LoadingScreenTemplate();
        DontDestroyOnLoad(screen.SceneObject.Transform.Root.SceneObject);
        screen.SceneObject.SetActive(false);
        holder.Screen = screen;
        return screen;
    }

    private sealed class Holder
    {
        public LoadingScreen? Screen;
    }
}
