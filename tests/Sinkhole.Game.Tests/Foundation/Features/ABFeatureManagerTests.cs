/*
 * Checks when a feature object changes the app's A/B settings: through its manager on the first
 * frame, or by a direct call. The App component has to exist first, because the feature writes to
 * the settings held by App.Instance.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Features;

namespace Sinkhole.Game.Tests.Foundation.Features;

public class ABFeatureManagerTests
{
    [Theory]
    [InlineData(AbstractFeature.State.Validated, true)]
    [InlineData(AbstractFeature.State.Testing, false)]
    public void Only_validated_features_are_applied_on_the_first_frame(AbstractFeature.State state, bool startBigger)
    {
        using var t = GameTestHost.InMemory();
        new SceneObject("App").AddComponent<App>();
        var manager = new SceneObject("ABFeatureManager");
        manager.AddComponent<ABFeatureManager>();
        // The feature sits two levels below the manager, so a search limited to direct children
        // would miss it.
        var nested = new SceneObject("Group", manager.Transform);
        new SceneObject("StartBigRVFeature", nested.Transform).AddComponent<StartBigRVFeature>().state = state;
        // Nothing may be applied while objects are being created; the change belongs to the frame
        // that follows.
        Assert.False(App.Instance!.AbTests.StartBigger);

        t.Host.Step(1f / 60f);

        Assert.Equal(startBigger, App.Instance.AbTests.StartBigger);
    }

    [Fact]
    public void A_feature_in_test_is_applied_only_when_forced()
    {
        using var t = GameTestHost.InMemory();
        new SceneObject("App").AddComponent<App>();
        var feature = new SceneObject("StartBigRVFeature").AddComponent<StartBigRVFeature>();

        feature.ApplyTesting();
        Assert.False(App.Instance!.AbTests.StartBigger);
        feature.ForceApplyTesting();
        Assert.True(App.Instance.AbTests.StartBigger);
    }

    [Fact]
    public void Without_the_app_the_start_bigger_feature_does_nothing()
    {
        using var t = GameTestHost.InMemory();
        new SceneObject("StartBigRVFeature").AddComponent<StartBigRVFeature>().ForceApplyTesting();
        // The real check is that the call above did not throw with no app present; it must not
        // create one either.
        Assert.Null(App.Instance);
    }
}
