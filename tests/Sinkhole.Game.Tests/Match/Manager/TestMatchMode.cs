using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Modes.MatchInterface;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Match.Manager;

/// <summary>
/// The smallest mode that plays the start chain: it loads with the base loader, spawns the player's
/// hole once the map is there, and notes each step of the chain with the game time it came at.
/// </summary>
internal sealed class TestMatchMode : BaseGameManager
{
    public List<(string Step, float Time, int Frame)> Steps { get; } = [];

    /// <summary>Passed to the start sequence; the base passes false.</summary>
    public bool OfferStartPowerUps;

    public bool PhysicsEnabled => m_EnablePhysics;

    /// <summary>The end reward by 0-based rank.</summary>
    public int[] RewardTable = [40, 30, 20, 10];

    public override int[] DioramaResourceRewardTable => RewardTable;

    public int CoinsCollected => m_CoinsCollected;

    /// <summary>A bot with <paramref name="points"/>, added to the match's holes.</summary>
    public Hole AddBot(int points)
    {
        var bot = HolePrefab.Create();
        bot.PlayerId = _currentHoles.Count;
        bot.Points = points;
        _currentHoles.Add(bot);
        _currentHoleDictionary[bot.PlayerId] = bot;
        return bot;
    }

    /// <summary>Ends the match the way a mode does; returns the player's 0-based rank.</summary>
    public int EndMatch(bool eaten)
    {
        if (_hasGameEnded) return -1;
        SortHoles(_currentHoles, null);
        BaseGameEnd(eaten, _currentHole!.Position);
        _hasGameEnded = true;
        var rank = _currentHoles.IndexOf(_currentHole);
        HandleGameEndReward(rank, true);
        BaseUIManager.BaseInstance?.OnGameEnd(eaten, rank);
        CheckEndGameAchievements();
        return rank;
    }

    public float? TimeOf(string step) => Steps.Find(s => s.Step == step) is { Step: not null } s ? s.Time : null;

    public int? FrameOf(string step) => Steps.Find(s => s.Step == step) is { Step: not null } s ? s.Frame : null;

    public override void GameInit()
    {
        base.GameInit();
        Note("init");
        StartRoutine(GameLoadLoop());
    }

    public override void OnMapSceneLoaded()
    {
        base.OnMapSceneLoaded();
        Note("map loaded");
        var player = HolePrefab.Create();
        player.IsLocalPlayer = true;
        player.PlayerId = 0;
        player.SetHoleLayerIndex(6);
        SetPlayerLevel(player);
        _currentHole = player;
        _currentHoles.Add(player);
        _currentHoleDictionary[0] = player;
        OnPlayerSpawned(0);
    }

    public override void OnLoadingComplete()
    {
        Note("loading complete");
        if (OfferStartPowerUps)
        {
            StartGameWithCountdown(true);
            IsLoadingComplete = true;
        }
        else
        {
            base.OnLoadingComplete();
        }
    }

    public override void GameStart()
    {
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.Gameplay;
        _hasGameStarted = true;
        Note("game start");
        base.GameStart();
    }

    public override void GameEnd(bool eaten) => Note("game end");

    public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour) => _currentFallingObjects.Add(addedBehaviour);

    public override void ProcessCapture(FallingObjectBehaviour fob, int holeId)
    {
    }

    public override void ProcessKill(int killerHoleId, int victimHoleId)
    {
    }

    private void Note(string step) => Steps.Add((step, Time.Now, Time.FrameCount));
}
