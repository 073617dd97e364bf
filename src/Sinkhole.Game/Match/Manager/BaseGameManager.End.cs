using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.State;
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Missions;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.HoleBellyV2.Scripts;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Modes.Ranking;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Match.Manager;

// The end of a match, the ranking and the rewards. A mode ends its match in this order: leave when
// _hasGameEnded is set; SortHoles(CurrentHoles); BaseGameEnd(eaten, player's Position); set
// _hasGameEnded and stop the holes; its result screen; HandleGameEndReward(player's index, true);
// BaseUIManager.OnGameEnd; CheckEndGameAchievements. The post-match buttons then leave the match.
public abstract partial class BaseGameManager
{
    public const string GlobalLeaderboardRewardSource = "global_leaderboard";
    public const string LevelCompleteSound = "Level_Complete";
    public const string GameOverInterstitial = "GameOver";
    public const string ReviveVideoPlacement = "revive_video";
    public const string EventModeVideoPlacement = "level_win_mfzs";
    public const string DefaultModeId = "Timer";
    public const int HomeBuildIndex = 2;

    /// <summary>
    /// Gives the loaded stealing mode: the run's, taken when the manager wakes; may be absent, and
    /// then no stealing follows the match.
    /// </summary>
    public DioramaGameModeController? m_DioramaGameModeController;

    /// <summary>Seconds an object that carried coins or gems stays before it is destroyed.</summary>
    public const float PickupDestroyDelay = 2f;

    /// <summary>The end reward's source with the current map's id.</summary>
    public static string GetCurrentMapRewardSource() =>
        string.Format(CultureInfo.InvariantCulture, c_END_GAME_MAP_REWARD_SOURCE_KEY, MapManager.Instance?.CurrentMap?.id ?? "");

    /// <summary>
    /// Sorts the holes (by points, highest first, without <paramref name="comparison"/>) and numbers
    /// their positions from 1. When nobody has points the player goes first. Returns whether the
    /// leader had no points.
    /// </summary>
    public static bool SortHoles(List<Hole> holes, Comparison<Hole>? comparison)
    {
        if (holes.Count == 0) throw new ArgumentException("A ranking needs at least one hole.", nameof(holes));
        holes.Sort(comparison ?? (static (a, b) => b.Points - a.Points));
        var nobodyScored = holes[0].Points <= 0;
        if (nobodyScored)
        {
            for (var i = holes.Count - 1; i >= 1; i--)
            {
                if (!holes[i].IsLocalPlayer) continue;
                var player = holes[i];
                holes.RemoveAt(i);
                holes.Insert(0, player);
                break;
            }
        }

        for (var i = 0; i < holes.Count; i++) holes[i].Position = i + 1;
        return nobodyScored;
    }

    /// <summary>Refills <paramref name="ranking"/> with the current holes, sorts it, moves the crown and redraws the view.</summary>
    public void UpdateRanking(List<Hole> ranking, ImprovedUiRealtimeRankingView? view, Comparison<Hole>? comparison)
    {
        ranking.Clear();
        ranking.AddRange(_currentHoles);
        if (ranking.Count == 0) return;
        SortHoles(ranking, comparison);
        for (var i = 0; i < ranking.Count; i++) ranking[i].ShowCrown(i == 0 && ranking[i].Points > 0);
        if (IsAlive(view)) view.UpdateRanking(ranking);
    }

    /// <summary>What every mode does at the end of its match, in this order.</summary>
    public void BaseGameEnd(bool eaten, int position)
    {
        Input.MultiTouchEnabled = false;
        SoundManager.MuteAmbientalSound();
        SoundManager.MuteMovingSound();

        var player = _currentHole;
        var points = IsAlive(player) ? player.Points : 0;
        TrackGameEnd(!eaten, points, _killCount, position);
        ZorvekTavrix.TrackFunnel(c_FUNNEL_NAME_KEY,
            string.Format(CultureInfo.InvariantCulture, c_FUNNEL_GAME_COMPLETE_VALUE, PlayerData.Instance.NormalLevelCompletedCount));

        PlayerData.Instance.ScoreInBelly += points;
        PlayerData.Instance.SaveData();
        HoleBellyV2Controller.TrackAdditionalScore(points, MapManager.Instance?.CurrentMap?.id ?? "");

        if (IsAlive(player))
        {
            if (player.GetComponent<PowerUpMagnet>() is { } magnet && IsAlive(magnet)) magnet.Hide();
            if (player.GetComponent<PowerUpShrink>() is { } shrink && IsAlive(shrink)) shrink.Hide();
        }

        var slotMachineOn = SlotMachineOn;
        if (!eaten && !slotMachineOn) SoundManager.PlaySound(LevelCompleteSound);
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.EndGame;
        PowerUpManager.CurrentPowerUp = PowerUpType.None;

        var source = GetCurrentMapRewardSource();
        OptimizationCustomEventTrackerWrapper.TrackTransactionEvent(new Currency_Data(m_CoinsCollected, CurrencyType.Coins), CurrencyTransactionType.Source, source);
        OptimizationCustomEventTrackerWrapper.TrackTransactionEvent(new Currency_Data(m_GemsCollected, CurrencyType.Gems), CurrencyTransactionType.Source, source);

        if (!slotMachineOn && m_DioramaGameModeController is not null
            && m_DioramaGameModeController.TryGetLoadedGameMode(out var mode) && mode is not null)
        {
            m_DioramaGameModeController.LoadStealingData();
            mode.StealingBonus.ProcessPlayerPerformance(points);
        }

        MatchCountStatistics.Track();
    }

    /// <summary>The end reward of a 0-based rank; ranks past the table get its last entry.</summary>
    public virtual int GetResourceRewardByRank(int rank)
    {
        var table = DioramaResourceRewardTable;
        if (table.Length == 0) throw new InvalidOperationException("The mode has no end reward table.");
        ArgumentOutOfRangeException.ThrowIfNegative(rank);
        return table[Math.Min(rank, table.Length - 1)];
    }

    /// <summary>Pays the end reward of the 0-based rank and keeps it, with the currency it was paid in, for one doubling.</summary>
    public virtual void HandleGameEndReward(int rank, bool addMapIdInSource)
    {
        m_CurrentGameCompleteReward = GetResourceRewardByRank(rank);
        var source = addMapIdInSource ? GetCurrentMapRewardSource() : c_END_GAME_REWARD_SOURCE_KEY;
        m_CurrentGameCompleteRewardCurrency = RankManager.Instance?.AddXpReward(m_CurrentGameCompleteReward, Vector3.Zero, source, true) ?? CurrencyType.None;
    }

    /// <summary>
    /// A completed video pays the end reward once more; after that nothing is left to pay. An end
    /// reward that was not paid (and so never shown) is not paid by the video either.
    /// </summary>
    public virtual void RewardAds(bool complete)
    {
        if (!complete) return;
        if (m_CurrentGameCompleteRewardCurrency != CurrencyType.None)
            RankManager.Instance?.AddXpReward(m_CurrentGameCompleteReward, Vector3.Zero, GlobalLeaderboardRewardSource, true);
        m_CurrentGameCompleteReward = 0;
    }

    /// <summary>Plays the rewarded video, settles the doubling by its result, then runs <paramref name="onComplete"/>.</summary>
    public void LoadHomeWithRewarded(string rewardedType, Action? onComplete) =>
        ProcessRvWithTickets(result =>
        {
            RewardAds(result);
            onComplete?.Invoke();
        }, rewardedType);

    /// <summary>Opens the rewarded video of <paramref name="placement"/>; the completion gets true only for a watched one.</summary>
    public void ProcessRvWithTickets(Action<bool> completion, string placement)
    {
        var ads = NativeAdManger.Instance;
        if (ads is null)
        {
            completion(false);
            return;
        }

        ads.OpenAd(placement, () => completion(true), () => completion(false));
    }

    public void LoadHome() => ThroughInterstitial(_ =>
    {
        if ((ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).CurrencyBar
            && GameStateController.Instance is { } states)
            states.CurrentState = GameState.Loading;
        SceneLoader.LoadScene(HomeBuildIndex);
    });

    public void LoadDioramaSteal() => ThroughInterstitial(_ => SceneLoader.LoadScene(Sinkhole.Game.Shared.Scenes.GameScenes.Stealing));

    /// <summary>Replays the match; a watched video makes the next one start bigger.</summary>
    public void LoadHomeWithGetBiggerABTest() => ProcessRvWithTickets(success =>
    {
        if (success && App.Instance is { } app) app.enableBigStart = true;
        SceneLoader.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }, ReviveVideoPlacement);

    /// <summary>A watched video plays the event mode again from home; otherwise home as usual.</summary>
    public void LoadHomeWithEventGameMode() => ZorvekTavrix.ShowRewardedVideo(success =>
    {
        if (!success)
        {
            LoadHome();
            return;
        }

        if (GameModeManager.Instance is { } modes) modes.EventPreviousMode = modes.CurrentMode;
        HomeRequests.RequestPlay();
    }, EventModeVideoPlacement);

    /// <summary>Whether the stealing screen follows this match. An event match goes back to the default mode instead.</summary>
    public bool ShouldShowStealing()
    {
        var modes = GameModeManager.Instance;
        if (modes is { IsModeEvent: true })
        {
            modes.IsModeEvent = false;
            modes.SetLastMode(DefaultModeId);
            return false;
        }

        var controller = m_DioramaGameModeController;
        var active = controller?.IsStealingActive() ?? false;
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "[Debug] 是否展示stealing ： {0}，{1}", active, controller is not null));
        return IsAlive(_currentHole) && !_currentHole.IsDead && controller is not null && active && !SlotMachineOn;
    }

    /// <summary>
    /// Whether <see cref="ShouldShowStealing"/> will answer true, without its side effect: the
    /// game-over screen asks it while the end of an event match still needs the event flag.
    /// </summary>
    public bool WillShowStealing() =>
        GameModeManager.Instance is not { IsModeEvent: true }
        && IsAlive(_currentHole) && !_currentHole.IsDead
        && m_DioramaGameModeController is { } controller && controller.IsStealingActive() && !SlotMachineOn;

    public DioramaGameMode? GetDioramaGameMode() =>
        m_DioramaGameModeController is not null && m_DioramaGameModeController.TryGetLoadedGameMode(out var mode) ? mode : null;

    /// <summary>Pays the coins or gems an eaten object carries.</summary>
    public void HandleFallingObjectReward(FallingObjectBehaviour fob, UIFloatingText? floatingText, CurrencyType type)
    {
        if (type is not (CurrencyType.Coins or CurrencyType.Gems)) return;
        var amount = type == CurrencyType.Coins ? fob.FallingObject.CoinsValue : fob.FallingObject.GemsValue;
        if (amount <= 0) return;
        Destroy(fob.SceneObject, PickupDestroyDelay);
        CurrencyV2Controller.AddReward(new Currency_Data(amount, type), c_REWARD_SOURCE_KEY, false);
        if (IsAlive(floatingText)) floatingText.ShowCurrency(amount.ToString(CultureInfo.InvariantCulture), type);
        if (type == CurrencyType.Gems)
        {
            m_GemsCollected++;
            SoundManager.PlayGemSound();
        }
        else
        {
            m_CoinsCollected++;
            SoundManager.PlayCoinSound();
        }
    }

    /// <summary>Counts the game, the days played in a row and the skin used.</summary>
    public void CheckEndGameAchievements()
    {
        var achievements = AchievementManager.Instance;
        if (achievements is null || !IsAlive(achievements)) return;
        achievements.IncrementPersistentData(AchievementKeys.Games, 1);
        achievements.IncrementTemporaryData(AchievementKeys.Games, 1);

        var data = PlayerData.Instance;
        if (Sinkhole.Engine.Storage.Prefs.HasKey("j"))
        {
            var last = data.GetLastTime().Date;
            var today = Clock.UtcNow.Date;
            if (last.AddDays(1) == today) achievements.IncrementPersistentData(AchievementKeys.DaysPlayed, 1);
            else if (last != today) achievements.SetPersistentData(AchievementKeys.DaysPlayed, 0);
        }

        data.SetLastTimeAsNow();
        if (IsAlive(_currentHole) && _currentHole.CurrentSkinParameters is { } skin)
            SkinManager.Instance?.RegisterSkinUse(skin.skinIndex);
    }

    /// <summary>Counts a captured animal, unless the characters are unlocked another way.</summary>
    public void CheckAnimalsAchievement(string animalId, string animalName)
    {
        var loader = ABTestLoader.Instance;
        if (Assets.GameOps.Features.FeatureManager.Config.CharactersUnlocking.IsEnabled
            && ServiceLocator.GetGameCount() >= (loader?.charactersUnlocking.FirstTimeAppearance ?? 0))
            return;

        var data = PlayerData.Instance;
        var before = data.GetCapturedAnimalsCount();
        if (AchievementManager.Instance is { } achievements && IsAlive(achievements))
            achievements.SetPersistentData(AchievementKeys.Zoo, before);
        data.AddCapturedAnimal(animalId);
    }

    /// <summary>Counts a landmark that has an achievement.</summary>
    public void CheckUniqueObjects(UniqueObject tag)
    {
        var key = KeyToUniqueTag(tag);
        if (key != AchievementKeys.Example && AchievementManager.Instance is { } achievements && IsAlive(achievements))
            achievements.IncrementTemporaryData(key, 1);
    }

    public static AchievementKeys KeyToUniqueTag(UniqueObject tag) => tag switch
    {
        UniqueObject.Ship => AchievementKeys.EatPirateShips,
        UniqueObject.Skeleton => AchievementKeys.EatPirateSkeletons,
        UniqueObject.Robot => AchievementKeys.EatScifiRobots,
        UniqueObject.Tank => AchievementKeys.EatScifiTanks,
        UniqueObject.Rocket => AchievementKeys.EatMarsRockets,
        UniqueObject.Astronaut => AchievementKeys.EatMarsAstronauts,
        UniqueObject.Snowman => AchievementKeys.EatWinterSnowmen,
        UniqueObject.MarketStall => AchievementKeys.EatWinterMarkets,
        _ => AchievementKeys.Example,
    };

    private static bool SlotMachineOn => (ABTestLoader.Instance?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared).IsEnabled;

    // The game-end report: the maker SDK facade counts every finished game, won or lost; the
    // analytics controller builds the full event when it is there.
    private static void TrackGameEnd(bool win, int points, int kills, int position)
    {
        if (Foundation.Boot.ZorvekServiceLocator.Analytics is { } analytics)
        {
            analytics.GameEnd(win, points, kills, position, null);
            return;
        }

        ZorvekTavrix.OnGameFinished(win, points, ServiceLocator.GetGameCount(true).ToString(CultureInfo.InvariantCulture),
            new Dictionary<string, object> { ["kills"] = kills, ["position"] = position });
    }

    // When the interstitial was already shown before the result screen, the scene changes at once.
    private static void ThroughInterstitial(Action<bool> sceneAction)
    {
        var fixes = ABTestLoader.Instance?.smallFixesConfig ?? new Zorvek.Optimization._Common.SmallFixesConfig();
        if (fixes.isFsBeforeWinScreenEnabled && ServiceLocator.GetGameCount() >= fixes.fsBeforeWinScreenFirstTimeAppearance)
            sceneAction(true);
        else
            ZorvekTavrix.ShowInterstitial(sceneAction, false, GameOverInterstitial);
    }
}
