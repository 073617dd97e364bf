using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Utilities;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Cameras;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Match.Transparency;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Shared.Missions;
using Sinkhole.Game.Shared.Skins;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Match.Manager;

public abstract partial class BaseGameManager
{
    /// <summary>The tag of the police officers among the town's people.</summary>
    public const string CopObjectTag = "PEOPLE_COP";

    /// <summary>The running match's counters, or null outside a match scene.</summary>
    protected static AchievementManager? Achievements() => AchievementManager.Instance is { } a && IsAlive(a) ? a : null;

    /// <summary>The skin the player plays with: the selected character, else the selected skin, else the first one.</summary>
    protected static SkinParameters? PlayerSkin()
    {
        var skins = SkinManager.Instance;
        if (skins is null) return null;
        var data = PlayerData.Instance;
        return skins.GetSkinById(data.Character) ?? skins.GetSkinWithIndex(data.Skin) ?? skins.Skins.FirstOrDefault(s => s is not null);
    }

    /// <summary>Kills are emphasised (paid later, and more) once the feature is on and the player has played enough games.</summary>
    protected static bool EmphasizeKillsOn() =>
        ABTestLoader.Instance is { } loader && FeatureManager.Config.EmphasizeKills.IsEnabled
        && ServiceLocator.GetGameCount() >= loader.emphasizeKillsConfig.FirstTimeAppearance;

    /// <summary>A hole from the mode's template (the standard hole when none is set), named and placed.</summary>
    protected static Hole CreateHole(Prefab? template, string name, Vector3? position = null)
    {
        var hole = (template ?? HolePrefab.Template).Instantiate(null, position ?? Vector3.Zero).GetComponent<Hole>()!;
        hole.Name = name;
        return hole;
    }

    /// <summary>
    /// The player's hole is the one the match keeps in view: the camera follows it and what stands
    /// between the camera and it turns see-through. Every mode creates its player through this.
    /// </summary>
    protected static void KeepInView(Hole player)
    {
        CameraManager.Instance?.SetTarget(player.Transform);
        TransparencyManager.Instance?.SetTarget(player.Transform);
    }

    /// <summary>
    /// The modes without frenzy or chase camera: the camera backs off as the player's hole grows,
    /// and a level-up text shows unless the hole is about to shrink.
    /// </summary>
    protected void FollowPlayerLevelUp(int level, BaseUIManager? ui, int maxLevel)
    {
        var hole = _currentHole;
        if (!IsAlive(hole)) return;
        var x = Mathf.Clamp01((level - 1) / 19f);
        CameraManager.Instance?.SetDistance(13f + 162f * x, 16f + 114f * x);
        if (!hole.WillLevelDown && ui?.FloatingTextComponent is { } floating && IsAlive(floating))
            floating.ShowLevelUp(hole.CurrentSkinParameters?.mainColor ?? Sinkhole.Engine.Rendering.Color.White, level >= maxLevel);
        hole.WillLevelDown = false;
    }

    /// <summary>Runs a match routine after the frame's updates, for as long as this manager's object lives.</summary>
    protected void RunLate(IEnumerator routine) => RoutineScheduler.Run(TiedToSceneObject(routine), RoutineSegment.LateUpdate);

    /// <summary>The counters an object the player swallowed feeds: its kind, its mission tag and the cops.</summary>
    /// <remarks>The battle royale keeps only the city cars, the animals' collection, the cops and the unique objects (<paramref name="allKinds"/> false).</remarks>
    protected void CountEatenObject(AchievementManager achievements, FallingObject fo, bool allKinds = true)
    {
        switch (fo.ObjectType)
        {
            case FallingObject.FallingObjectType.People:
                if (allKinds) achievements.IncrementTemporaryData(AchievementKeys.EatPeople, 1);
                break;
            case FallingObject.FallingObjectType.Vehicle:
                if (allKinds) achievements.IncrementTemporaryData(AchievementKeys.EatCar, 1);
                achievements.IncrementTemporaryData(AchievementKeys.EatCityCars, 1);
                break;
            case FallingObject.FallingObjectType.Building:
                if (allKinds) achievements.IncrementTemporaryData(AchievementKeys.EatBuilding, 1);
                break;
            case FallingObject.FallingObjectType.Animal:
                if (allKinds) achievements.IncrementTemporaryData(AchievementKeys.Animals, 1);
                var tags = fo.ObjectTags;
                CheckAnimalsAchievement(tags.Length > 0 ? tags[0] : "", tags.Length > 1 ? tags[1] : "");
                break;
        }

        if (fo.UniqueObjectTag != UniqueObject.None) achievements.SetUniqueObjMission(fo.UniqueObjectTag);
        if (fo.HasObjectTag(CopObjectTag))
        {
            achievements.IncrementTemporaryData(AchievementKeys.EatCop, 1);
            achievements.IncrementTemporaryData(AchievementKeys.EatCityCops, 1);
        }
    }
    // ---------------------------------------------------------------- the rule book every mode shares

    /// <summary>Seconds between two kills of the player beyond which a kill counts as a new one.</summary>
    public const float KillCooldown = 5.0f;

    public const string CopTag = CopObjectTag;
    public const string KillSound = "Kill";
    public const string PlayerName = "Player Local";
    public const string BotNameFormat = "Bot {0}";
    public const int PlayerHoleLayer = 6;

    /// <summary>The level at which the hole is at its biggest.</summary>
    public const int MaxHoleLevel = 20;

    /// <summary>Points and experience of a kill per level of the victim, unless kills are emphasised.</summary>
    public const int KillPointsPerLevel = 5;

    /// <summary>Points and experience of a kill when kills are emphasised.</summary>
    public const int EmphasizedKillPoints = 10;

    /// <summary>The banner counts this many seconds down before a break.</summary>
    public const int HalfTimeWindow = 5;

    /// <summary>Set in the mode's scene.</summary>
    public EditorReferences references = new();

    private float _lastPlayerKillTime;

    /// <summary>Returns false (and sends the scene back to the first one) when the mode's scene was opened without the boot objects.</summary>
    protected bool RequireBootObjects(string what)
    {
        if (App.Instance is not null) return true;
        Log.Warning($"The {what} was loaded without the boot objects: back to the first scene.");
        Enabled = false;
        SceneLoader.LoadScene(0);
        return false;
    }

    /// <summary>The start of every mode: the map spin when on, else the mode's own loading; the mode's view is tracked from here.</summary>
    protected void BeginLoading(Func<IEnumerator> loading, string view)
    {
        if ((ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).MapSpin) StartRoutine(GameLoadLoop());
        else RunLate(loading());
        OptimizationCustomEventTrackerWrapper.StartView(view, MapManager.Instance?.CurrentMap?.gameScene ?? "");
    }

    /// <summary>Takes the physics clock and starts loading <paramref name="map"/>'s scene on top of the mode's; logs why and returns null when it cannot.</summary>
    protected SceneLoadOperation? LoadMapScene(MapParameters? map, string what)
    {
        TakePhysicsClock();
        var op = map is null ? null : SceneLoader.LoadSceneAsync(map.gameScene, LoadSceneMode.Additive);
        if (op is null)
            Log.Error(map is null ? $"No current map to load: the {what} cannot start." : $"Map scene '{map.gameScene}' could not be loaded: the {what} cannot start.");
        return op;
    }

    /// <summary>A random spawn group of the map and its points in the map's order; false (logged) when the map has none.</summary>
    protected bool TryDrawSpawnGroup(out int group, out List<Transform> points, string who = "nobody can be spawned")
    {
        var map = m_CurrentMap;
        if (!IsAlive(map) || map.spawnPoints.Length == 0)
        {
            Log.Error($"The map has no spawn group: {who}.");
            group = -1;
            points = [];
            return false;
        }

        group = EngineRandom.Range(0, map.spawnPoints.Length);
        points = new List<Transform>(map.GetSpawnPoints(group));
        return true;
    }

    /// <summary>
    /// The player's hole: joystick-driven, the local profile, the chosen skin, the power-up on offer
    /// and the start level, on the given layer; kept in view and followed by <paramref name="onLevelChanged"/>.
    /// </summary>
    protected Hole SpawnPlayer(Prefab? template, string name, Vector3? position, int layer, Action<int> onLevelChanged)
    {
        var hole = CreateHole(template, name);
        hole.SceneObject.AddComponent<HoleJoystickController>();
        if (position is { } p) hole.Transform.Position = p;
        hole.PlayerId = 0;
        hole.IsLocalPlayer = true;
        hole.SetProfile(m_ProfileFactory.GetLocalPlayerProfile());
        if (PlayerSkin() is { } skin) hole.SetSkin(skin);
        hole.SetPowerUp(PowerUpManager.CurrentPowerUp);
        SetPlayerLevel(hole);
        hole.SetHoleLayerIndex(layer);
        hole.ShowCrown(false);
        hole.SetRank();

        _currentHole = hole;
        if (m_XPTableData.StartSize > 1) onLevelChanged(m_XPTableData.StartSize);
        hole.OnLevelChanged.AddListener(onLevelChanged);
        _currentHoles.Add(hole);
        _currentHoleDictionary[0] = hole;
        KeepInView(hole);
        return hole;
    }

    /// <summary>The skins the bots may wear (not the player's), shuffled.</summary>
    protected List<SkinParameters> SkinsForBots()
    {
        var playerSkin = _currentHole?.CurrentSkinParameters?.skinIndex ?? App.Instance?.currentSkinIndex ?? -1;
        var skins = (SkinManager.Instance?.Skins ?? [])
            .Where(s => s is not null && s.isAvailableForBots && s.skinIndex != playerSkin).ToList();
        FisherYatesRandom.Shuffle_Fisher_Yates(skins);
        return skins;
    }

    /// <summary>
    /// Bot number <paramref name="index"/> (player id index + 1): drawn a few metres around the
    /// centre, then put on <paramref name="position"/> when there is one, given its driver, skin,
    /// level, layer and a random profile.
    /// </summary>
    protected Hole SpawnBot(Prefab? template, string nameFormat, int index, Vector3? position, Action<Hole> giveDriver, SkinParameters? skin, int level)
    {
        var around = new Vector3(EngineRandom.Range(-5, 5), 0f, EngineRandom.Range(-5, 5));
        var bot = CreateHole(template, string.Format(CultureInfo.InvariantCulture, nameFormat, index), around);
        if (position is { } p) bot.Transform.Position = p;
        bot.PlayerId = index + 1;
        giveDriver(bot);
        if (skin is not null) bot.SetSkin(skin);
        bot.SetLevel(level, false, 0f);
        bot.SetHoleLayerIndex(index % c_MAX_HOLE_LAYER_COUNT);
        bot.SetProfile(m_ProfileFactory.GetRandomProfile());
        bot.ShowCrown(false);
        bot.SetRank();
        _currentHoles.Add(bot);
        _currentHoleDictionary[bot.PlayerId] = bot;
        // NOTE: the off-screen indicator towards each bot comes with the match interface's indicators.
        return bot;
    }

    /// <summary>Play begins: the game state, the flag and every hole's driver.</summary>
    protected void BeginPlay()
    {
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.Gameplay;
        _hasGameStarted = true;
        foreach (var hole in _currentHoles)
            if (hole.GetComponent<HoleController>() is { } controller) controller.StartMoving();
    }

    /// <summary>Experience towards the hole's next level, with the table's bounds for its level.</summary>
    protected void GrantXp(Hole hole, int xp) =>
        hole.AddXp(xp, m_XPTableData.GetXPRequired(hole.Level), m_XPTableData.GetXPRequired(hole.Level + 1));

    /// <summary>
    /// Growth by a swallowed object worth <paramref name="objectPoints"/>: the table's experience,
    /// and as many points (or the object's own with <paramref name="rawPoints"/>). Returns the experience.
    /// </summary>
    protected int GrowByCapture(Hole hole, int objectPoints, bool rawPoints = false)
    {
        if (objectPoints <= 0) return 0;
        var xp = m_XPTableData.GetPointPerSizeTable(objectPoints);
        GrantXp(hole, xp);
        hole.AddPoints(rawPoints ? objectPoints : xp);
        return xp;
    }

    /// <summary>The coins and gems an object the player swallowed carries.</summary>
    protected void RewardCapture(FallingObjectBehaviour fob, UIFloatingText? floating)
    {
        HandleFallingObjectReward(fob, floating, CurrencyType.Coins);
        HandleFallingObjectReward(fob, floating, CurrencyType.Gems);
    }

    /// <summary>
    /// The counters of an object the player swallowed: the score and the count of everything eaten
    /// (then <paramref name="more"/>), the object's kind, and the unique objects.
    /// </summary>
    protected void CountPlayerCapture(FallingObject fo, Hole hole, Action<AchievementManager>? more = null)
    {
        var achievements = Achievements();
        if (achievements is not null)
        {
            achievements.SetTemporaryData(AchievementKeys.Score, hole.Points);
            achievements.IncrementTemporaryData(AchievementKeys.EatAnything, 1);
            more?.Invoke(achievements);
            CountEatenObject(achievements, fo);
        }

        CheckUniqueObjects(fo.UniqueObjectTag);
    }

    /// <summary>A light buzz for a swallow, when the player has vibrations on.</summary>
    protected static void BuzzForSwallow()
    {
        if (PlayerData.Instance.Vibrations) VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
    }

    /// <summary>Both holes of a kill, when the match is on and both are in it.</summary>
    protected bool TryGetKill(int killerHoleId, int victimHoleId, out Hole killer, out Hole victim)
    {
        killer = null!;
        victim = null!;
        return !_hasGameEnded
            && _currentHoleDictionary.TryGetValue(killerHoleId, out killer!)
            && _currentHoleDictionary.TryGetValue(victimHoleId, out victim!);
    }

    /// <summary>A kill by the player now: true when it comes more than <see cref="KillCooldown"/> after the previous one.</summary>
    protected bool PlayerKillOutsideCooldown()
    {
        var now = Time.Now;
        var outside = now - _lastPlayerKillTime > KillCooldown;
        _lastPlayerKillTime = now;
        return outside;
    }

    /// <summary>The end as the modes without a results ad of their own run it: the view closes, then a full-screen ad first when it is on.</summary>
    protected void EndAfterWinScreenAd(string view, Action end)
    {
        OptimizationCustomEventTrackerWrapper.TrackViewExit(view);
        var fixes = ABTestLoader.Instance?.smallFixesConfig ?? ConfigDefault<SmallFixesConfig>.Shared;
        if (fixes.isFsBeforeWinScreenEnabled && ServiceLocator.GetGameCount() >= fixes.fsBeforeWinScreenFirstTimeAppearance)
            ZorvekTavrix.ShowInterstitial(_ => end(), false, GameOverInterstitial);
        else
            end();
    }

    /// <summary>The shared end, once: false when the match has already ended.</summary>
    protected bool BeginEnd(bool eaten, int position)
    {
        if (_hasGameEnded) return false;
        BaseGameEnd(eaten, position);
        _hasGameEnded = true;
        return true;
    }

    /// <summary>A break or another pause runs with time on the clock.</summary>
    public bool IsHalfTime => m_IsGamePaused && m_GameDuration > 0;

    /// <summary>
    /// One tick of the breaks every <paramref name="every"/> seconds of the mode clock (none at 0):
    /// in the last <see cref="HalfTimeWindow"/> seconds before break number
    /// <paramref name="breakCounter"/> the banner counts down, and at it play hides and pauses.
    /// Returns the number of the next break.
    /// </summary>
    protected int StepBreaks(int every, int breakCounter, Action<int> showBanner, Action hidePlay)
    {
        if (every <= 0) return breakCounter;
        var at = every * breakCounter;
        if (m_GameDuration > 1 && at >= m_GameDuration && m_GameDuration >= at - HalfTimeWindow)
        {
            showBanner(at - m_GameDuration);
            if (m_GameDuration == at)
            {
                hidePlay();
                GameIsPaused = true;
            }
        }

        return m_GameDuration / every + 1;
    }

    /// <summary>Every hole in the match stops.</summary>
    protected void StopHoles()
    {
        foreach (var hole in _currentHoles)
            if (hole.GetComponent<HoleController>() is { } controller) controller.CanMove = false;
    }

    /// <summary>Set in the mode's scene.</summary>
    public class EditorReferences
    {
        /// <summary>The hole template; the standard hole when not set.</summary>
        public Prefab? holePrefab;
    }
}
