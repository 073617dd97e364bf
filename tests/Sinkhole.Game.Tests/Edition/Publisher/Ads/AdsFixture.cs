using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Sinkhole.Game.Tests.Edition.Publisher.Ads;

/// <summary>The ad manager with its panels on a host whose SDK is the strict simulation, on a hand-moved wall clock.</summary>
public sealed class AdsFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public AdsFixture()
    {
        Clock = new ManualClock(Start);
        T = new PublisherTestHost();
        Manager = NativeAdMangerPrefab.Build();
    }

    public ManualClock Clock { get; }

    public PublisherTestHost T { get; }

    public NativeAdManger Manager { get; }

    public global::Pelmora.Simulation.SimulatedPublisherSdk Sdk => T.Sdk;

    /// <summary>Floating tips on screen (the template excluded).</summary>
    public int TipsShown => Manager.p_tip!.Transform.Parent!.Children.Count(c => c.SceneObject.Name == Manager.p_tip.Name && c.SceneObject.ActiveSelf);

    public int EventCount(string eventId) => Sdk.Statistics.Count(s => s.Method == "TJCustomEvent" && s.Texts[0] == eventId);

    /// <summary>Steps game frames of 1/60 s until <paramref name="seconds"/> of game time passed.</summary>
    public void RunSeconds(float seconds)
    {
        var until = Time.Now + seconds;
        T.Host.StepUntil(() => Time.Now >= until - 1e-4f, 100_000);
    }

    public void Dispose()
    {
        T.Dispose();
        Clock.Dispose();
    }
}
