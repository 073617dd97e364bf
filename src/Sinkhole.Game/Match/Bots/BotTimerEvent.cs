using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.Bots;

/// <summary>The bot of event matches: it goes for the nearest objects and, now and then, for an event chest.</summary>
public class BotTimerEvent : BotHoleController
{
    public const float GoForChestChance = 0.4f;
    public const string EventItemTag = "event_item";

    protected override void Update()
    {
        if (RunningMatch() is null) return;
        DropDestroyedTarget();
        if (target is null)
        {
            var picked = U01() > 1f - GoForChestChance ? FindNextChest() : FindClosestTarget();
            TakeItemTarget(picked, U(5f, 10f));
            return;
        }

        if (DestroyTargetIfOutOfBounds()) return;
        MoveTurning(target.Position, SpeedModifier());
        if (TargetExpired) DropTarget();
    }

    /// <summary>A closest-pool pick among the event chests.</summary>
    public Transform? FindNextChest()
    {
        Log.Info(string.Format("<color=olive>[BotTimerEvent:FindNextChest] {0} Looking for chest! </color>", SceneObject.Name));
        var chests = 0;
        var manager = Sinkhole.Game.Match.Manager.BaseGameManager.Instance;
        if (IsAlive(manager))
            foreach (var fob in BotCollections.Snapshot(manager))
                if (IsAlive(fob) && fob.FallingObject is { } fo && fo.HasObjectTag(EventItemTag)) chests++;
        Log.Info(string.Format("<color=lime>[BotTimerEvent:FindNextChest] Found {0} chests </color>", chests));
        // Only the chests this hole can swallow take part in the pick.
        var count = CollectValid(EventItemTag);
        var chest = PickClosest(count, null);
        if (chest is not null) Log.Info(string.Format("<color=lime>[BotTimerEvent:FindNextChest] GOING FOR CHEST {0}</color>", chest.Name));
        return chest;
    }
}
