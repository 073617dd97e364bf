using Mj;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>On a panel that shows the cross-promotion view: the view opens with the panel and closes with it.</summary>
public sealed class SetMyHuTui : Behaviour
{
    protected override void OnEnable() => AD.ShowHutui();

    protected override void OnDisable() => AD.CloseHutui();
}
