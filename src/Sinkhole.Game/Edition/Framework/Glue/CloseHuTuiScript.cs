using Mj;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>On a panel that covers the cross-promotion view: closes the view when the panel opens.</summary>
public sealed class CloseHuTuiScript : Behaviour
{
    protected override void OnEnable() => AD.CloseHutui();
}
