using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Bots;

/// <summary>A match manager the bot tests start, pause and end by hand; captures give experience like a mode would.</summary>
internal sealed class BotMatchManager : BaseGameManager
{
    /// <summary>When false a kill is only counted, so tests can watch a chase go on.</summary>
    public bool ApplyKills { get; set; } = true;

    public int KillCount { get; private set; }

    public void AddHole(Hole hole, bool player = false)
    {
        _currentHoles.Add(hole);
        _currentHoleDictionary[hole.PlayerId] = hole;
        if (player) _currentHole = hole;
    }

    public void StartMatch() => _hasGameStarted = true;

    public void Pause(bool paused) => m_IsGamePaused = paused;

    public void EndMatch() => _hasGameEnded = true;

    public override void GameEnd(bool eaten) => _hasGameEnded = true;

    public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour) => _currentFallingObjects.Add(addedBehaviour);

    public override void ProcessCapture(FallingObjectBehaviour fob, int holeId)
    {
        if (holeId < 0 || !_currentHoleDictionary.TryGetValue(holeId, out var hole)) return;
        var points = Math.Max(1, fob.FallingObject.Points) * 10;
        hole.AddXp(points, 20 * hole.Level, 20 * (hole.Level + 1));
        hole.AddPoints(points);
    }

    public override void ProcessKill(int killerHoleId, int victimHoleId)
    {
        KillCount++;
        if (ApplyKills && _currentHoleDictionary.TryGetValue(victimHoleId, out var victim)) victim.Die(true);
    }
}
