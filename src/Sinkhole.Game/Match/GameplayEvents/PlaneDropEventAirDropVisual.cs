using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>A crate's visual: closes the parachute on landing and reports the end of the explode animation.</summary>
public class PlaneDropEventAirDropVisual : Behaviour
{
    public const string CloseParachuteTrigger = "CloseParachute";

    public PlaneDropEventAirDrop? m_AirDrop;
    public Animator? m_Animator;

    protected override void Awake()
    {
        if (m_AirDrop is not null) m_AirDrop.OnTargetReached += HandleOnTargetReached;
    }

    protected override void OnDestroy()
    {
        if (m_AirDrop is not null) m_AirDrop.OnTargetReached -= HandleOnTargetReached;
    }

    private void HandleOnTargetReached() => m_Animator?.SetTrigger(CloseParachuteTrigger);

    /// <summary>Called by the explode clip's animation event.</summary>
    public void OnExplodeAnimationComplete()
    {
        if (m_AirDrop is PlaneDropEventAirDropGift gift) gift.OnExplodeComplete();
    }
}
