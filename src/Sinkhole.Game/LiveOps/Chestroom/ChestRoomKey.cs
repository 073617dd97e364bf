using Sinkhole.Game.Match.Holes;
using Zorvek.Optimisation.Chestroom;
using Zorvek.Optimization._Common;

namespace Zorvek.Optimization.ChestRoom.InGame;

/// <summary>A chest-room key lying on the map: swallowed by any hole, it gives the player one key.</summary>
public class ChestRoomKey : CollectibleView
{
    protected override void OnEatenInternal(Hole hole) => ChestroomController.CollectKey(true, 1);
}
