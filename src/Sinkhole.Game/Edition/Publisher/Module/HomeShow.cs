using Mj;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Publisher.Module;

/// <summary>Marks the home screen: when it starts, the run's first home display is reported (music and banner follow).</summary>
public sealed class HomeShow : Behaviour
{
    protected override void Start() => MyGameTj.HomeShow();
}
