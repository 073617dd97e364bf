namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>Patches of other maps coming up on the ground.</summary>
/// <remarks>NOTE: only the kind exists so far, so that it can be configured and forced; it does nothing when chosen.</remarks>
public class InterdimensionalEvent : GameplayEvent
{
    public override void OnSelected() { }
}
