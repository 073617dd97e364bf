using Sinkhole.Engine.Animation;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>On the break's countdown state: without the video offer and without the message, the countdown ends at once.</summary>
public class ChronoEndBehaviour : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var config = ABTestLoader.Instance?.halfTimeConfig ?? ConfigDefault<HalfTimeConfig>.Shared;
        if (!config.RVToGetBigger && !config.NoMessage) animator.SetBool(HalfTimeUI.ChronoTrigger, true);
    }
}
