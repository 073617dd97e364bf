using Sinkhole.Engine.Objects;

namespace Zorvek.Optimization.ChestRoom.InGame;

/// <summary>A place under the key spawner where a chest-room key may lie.</summary>
public class ChestRoomKeySpawnPoint : Behaviour
{
}
