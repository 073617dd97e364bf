using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Boot;

namespace Sinkhole.Game.Foundation.Ads;

/// <summary>The game's ad front, reached through <see cref="ZorvekServiceLocator.Ads"/>.</summary>
public class AdManager : Behaviour
{
    protected override void Awake() => ZorvekServiceLocator.Ads = this;
}
