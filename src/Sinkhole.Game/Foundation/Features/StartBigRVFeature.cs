using Sinkhole.Game.Foundation.Boot;

namespace Sinkhole.Game.Foundation.Features;

/// <summary>Offers the bigger start on the home play button.</summary>
public class StartBigRVFeature : AbstractFeature
{
    protected internal override void OnApplyTesting()
    {
        var app = App.Instance;
        if (app is not null) app.AbTests.StartBigger = true;
    }
}
