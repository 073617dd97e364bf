/*
 * Gives tests write access to the base manager's start and endless-spawning flags, which the
 * spawner looks at. Registered objects go into the base's own list, while captures and kills are
 * ignored.
 */
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.MovingProps;

/// <summary>A match manager whose start, end and endless spawning the test sets by hand.</summary>
internal sealed class PropsGameManager : BaseGameManager
{
    public bool Started
    {
        set => _hasGameStarted = value;
    }

    public bool SpawnInfinite
    {
        set => _spawnInfiniteMovableElements = value;
    }

    public override void GameEnd(bool eaten) => _hasGameEnded = true;

    public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour) => _currentFallingObjects.Add(addedBehaviour);

    public override void ProcessCapture(FallingObjectBehaviour fob, int holeId) { }

    public override void ProcessKill(int killerHoleId, int victimHoleId) { }
}
