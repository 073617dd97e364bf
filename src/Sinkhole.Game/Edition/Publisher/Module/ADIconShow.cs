using Pelmora;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Edition.Framework.Boot;

namespace Sinkhole.Game.Edition.Publisher.Module;

/// <summary>
/// An icon pair switched by the publisher's "vlogo" switch: <see cref="switchOn"/> shows on the
/// test channels and wherever the switch answers "0", <see cref="switchOff"/> everywhere else.
/// Decided each time the component is enabled.
/// </summary>
public sealed class ADIconShow : Behaviour
{
    public const string SwitchName = "vlogo";

    public SceneObject? switchOn;
    public SceneObject? switchOff;

    protected override void OnEnable()
    {
        var on = GlobalDate.isCommon || GlobalDate.isSucai || CoreManager.Instance?.GetCustomSwitch(SwitchName) == "0";
        if (switchOn != null) switchOn!.SetActive(on);
        if (switchOff != null) switchOff!.SetActive(!on);
    }
}
