using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Objects;

/// <summary>A match manager that keeps what it is told, in order, as readable lines.</summary>
internal sealed class RecordingGameManager : BaseGameManager
{
    public List<string> Events { get; } = [];

    public List<(FallingObjectBehaviour Behaviour, int HoleId)> Captures { get; } = [];

    public List<(int Killer, int Victim)> Kills { get; } = [];

    public List<FallingObjectBehaviour> Registered { get; } = [];

    public override void GameEnd(bool eaten) => Events.Add($"game end {eaten}");

    /// <summary>Counts a hole among the match's holes, as a mode does when it sets one up.</summary>
    public void AddCurrentHole(Sinkhole.Game.Match.Holes.Hole hole) => _currentHoles.Add(hole);

    public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour)
    {
        _currentFallingObjects.Add(addedBehaviour);
        Registered.Add(addedBehaviour);
        addedBehaviour.Eaten += hole => Events.Add($"eaten {addedBehaviour.Name} by {hole.PlayerId}");
    }

    public override void ProcessCapture(FallingObjectBehaviour fob, int holeId)
    {
        Captures.Add((fob, holeId));
        Events.Add($"captured {fob.Name} for {holeId}");
    }

    public override void ProcessKill(int killerHoleId, int victimHoleId) => Kills.Add((killerHoleId, victimHoleId));
}
