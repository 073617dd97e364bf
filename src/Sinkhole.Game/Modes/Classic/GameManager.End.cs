using Map4X;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Shared.Achievements;
using Zorvek.Optimization._Common;

namespace hole.defaultgame;

// The end of a classic match: the final ranking, the reward by rank, the best score, the
// achievements, the adaptive difficulty step, the onboarding flag, the event-mode bookkeeping and
// the territory map's income or conquest result.
public partial class GameManager
{
    public const string EndGameInterstitial = "GameOver";

    /// <summary>The holes in their final order, best first; empty until the end.</summary>
    public IReadOnlyList<Sinkhole.Game.Match.Holes.Hole> FinalRanking => _finalRanking;

    /// <summary>The player's 0-based final rank; -1 until the end.</summary>
    public int FinalRank { get; private set; } = -1;

    /// <summary>Whether the player's hole was eaten at the end; null until the end.</summary>
    public bool? EndedEaten { get; private set; }

    private readonly List<Sinkhole.Game.Match.Holes.Hole> _finalRanking = new();

    /// <summary>The match is over: the player was eaten (true), or the time or the event ran out (false).</summary>
    public override void GameEnd(bool eaten)
    {
        RaiseGameEnded();
        OptimizationCustomEventTrackerWrapper.TrackViewExit(GameView);
        if (ServiceLocator.GetGameCount() <= 0)
        {
            GameEndInternal(eaten);
            return;
        }

        ZorvekTavrix.ShowInterstitial(_ => GameEndInternal(eaten), false, EndGameInterstitial);
    }

    /// <summary>The actual end; runs once.</summary>
    public void GameEndInternal(bool eaten)
    {
        if (_hasGameEnded) return;
        BaseUi()?.HideHalfTime(false);

        _finalRanking.Clear();
        _finalRanking.AddRange(_currentHoles);
        var player = _currentHole;
        if (_finalRanking.Count > 0) SortHoles(_finalRanking, null);
        var position = IsAlive(player) ? player.Position : 0;
        BaseGameEnd(eaten, position);
        if (!eaten)
        {
            PlayerData.Instance.NormalLevelCompletedCount++;
            PlayerData.Instance.SaveData();
        }

        _hasGameEnded = true;
        EndedEaten = eaten;
        foreach (var hole in _currentHoles)
            if (hole.GetComponent<HoleController>() is { } controller) controller.CanMove = false;

        Ui?.FillGameOverLeaderboard(_finalRanking);
        CheckPlayerIsLeader();

        var rank = player is null ? -1 : _finalRanking.IndexOf(player);
        FinalRank = rank;
        if (rank >= 0) HandleGameEndReward(rank, true);
        BaseUi()?.OnGameEnd(eaten, rank);
        var achievements = Achievements();
        if (achievements is not null && _finalRanking.Count > 0 && ReferenceEquals(_finalRanking[0], player))
            achievements.SetTemporaryData(AchievementKeys.FirstPlace, 1);

        var modeId = gameMode?.id ?? DefaultModeId;
        var points = IsAlive(player) ? player.Points : 0;
        if (points > PlayerData.Instance.GetBestScore(modeId))
        {
            PlayerData.Instance.SetBestScore(modeId, points);
            PlayerData.Instance.SaveData();
        }

        CheckEndGameAchievements();
        if (PlayerData.Instance.Vibrations) VibrationUtils.StrongVibrate();
        if (GameModeManager.Instance is { IsModeEvent: true }) ProcessEventGameEnd();
        StepAdaptiveDifficulty(rank);
        if (m_IsOnboardingLevel) OnboardingHelper.SetOnboardingComplete();
        m_GameplayEvent?.OnGameplayCompleted();
        ReportToTerritory(eaten, points);

        // Missions: the end-of-match mission panel pays them from the interface's continue chain
        // (BaseUIManager.FadeToLoad, then EndGameMissionInfo.Initialize), so nothing is paid here.
    }

    /// <summary>No hole has more points than the player's: the player leads (a tie leads too).</summary>
    public void CheckPlayerIsLeader()
    {
        var player = _currentHole;
        if (!IsAlive(player)) return;
        foreach (var hole in _currentHoles)
            if (hole.Points > player.Points) return;
        Achievements()?.SetTemporaryData(AchievementKeys.IsLeader, 1);
    }

    /// <summary>The onboarding level pays nothing; otherwise the base reward of the rank.</summary>
    public override void HandleGameEndReward(int rank, bool addMapIdInSource)
    {
        if (m_IsOnboardingLevel)
        {
            m_CurrentGameCompleteReward = 0;
            m_CurrentGameCompleteRewardCurrency = Sinkhole.Game.Shared.Currencies.CurrencyType.None;
            return;
        }

        base.HandleGameEndReward(rank, addMapIdInSource);
    }

    /// <summary>
    /// The reward of a 0-based rank: with the slot machine on and a hole master to play against,
    /// the bricks the slot machine gives for the points of the hole at that rank; else the table's.
    /// </summary>
    public override int GetResourceRewardByRank(int rank)
    {
        var loader = ABTestLoader.Instance;
        if (loader is { SlotMachineConfig.IsEnabled: true } && loader.m_SlotMachine is { } slotMachine
            && slotMachine.GetCurrentHoleMaster() is not null && rank >= 0 && rank < _finalRanking.Count)
            return slotMachine.GetRegularGameplayResources(_finalRanking[rank].Points);
        return base.GetResourceRewardByRank(rank);
    }

    /// <summary>Event mode: the counters go back to 0 and the next match is the mode played before the event.</summary>
    public void ProcessEventGameEnd()
    {
        foreach (var icon in _icons)
            if (IsAlive(icon)) Destroy(icon);
        _icons.Clear();
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("event_game_end", new Dictionary<string, object> { ["spins"] = Spins });
        Spins = 0;
        EventObjectsEaten = 0;
        if (GameModeManager.Instance is { } modes) modes.CurrentMode = modes.EventPreviousMode;
    }

    /// <summary>A good result makes the next match harder, a bad one easier, while an adaptive gate is open.</summary>
    private static void StepAdaptiveDifficulty(int rank)
    {
        var config = Loader?.adaptiveDifficultyConfig;
        if (config is null || rank < 0) return;
        var adaptive = OptimizationHelper.IsAdaptiveBotCountEnabled() || OptimizationHelper.IsAdaptiveBotSizeEnabled()
            || OptimizationHelper.IsAdaptiveAggressivityEnabled();
        if (!adaptive) return;
        if (rank < config.IncreaseTreshold) config.DifficultyIndex++;
        else if (rank > config.RegressionTreshold) config.DifficultyIndex--;
    }

    /// <summary>The territory map's conquest result, or the occupation units the points earned.</summary>
    private static void ReportToTerritory(bool eaten, int points)
    {
        var config = Loader?.Map4XConfig;
        if (config is not { isEnabled: true }) return;
        var manager = Map4XManager.Instance;
        var local = manager?.Progress?.GetPlayer(0);
        if (manager is null || local is null) return;

        if (local.IsConquerGameModeActive)
        {
            var advantage = local.ConquerFightResultProbability == Map4XExpedition.FightResultProbability.Advantage;
            var target = advantage ? config.conquerAdvantageTargetPoints : config.conquerDisadvantageTargetPoints;
            var headStart = advantage ? config.conquerAdvantageStartPoints : 0;
            local.FinishConquer(headStart + points >= target);
            return;
        }

        var before = local.currentOccupationProgress;
        local.ApplyTileOccupationIncome(Map4XManager.Config?.GetUnoccupiedTileProgressionPoints(points) ?? 0);
        manager.UnitsReceivedFromGamePlay = local.currentOccupationProgress - before;
        manager.IsLastGameWon = !eaten;
    }

    private static Sinkhole.Game.Modes.MatchInterface.BaseUIManager? BaseUi() =>
        Sinkhole.Game.Modes.MatchInterface.BaseUIManager.BaseInstance is { } ui && IsAlive(ui) ? ui : null;
}
