using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Sinkhole.Game.Edition.Publisher.Module;

/// <summary>Sits on a screen whose removal means that the home menu is showing, and says so to the ad manager.</summary>
public sealed class DestroyScript : Behaviour
{
    protected override void OnDestroy()
    {
        // Not while the game closes: every object goes then, and no menu is showing.
        if (EngineHost.Current.App.IsQuitting || !NativeAdManger.IsInstantiated) return;
        NativeAdManger.Instance!.ShowgameMenu();
    }
}
