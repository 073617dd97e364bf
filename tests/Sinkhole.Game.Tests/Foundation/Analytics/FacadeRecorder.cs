using Sinkhole.Game.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Foundation.Analytics;

/// <summary>Every statistics call the maker SDK facade receives while it is alive.</summary>
internal sealed class FacadeRecorder : IDisposable
{
    public FacadeRecorder() => ZorvekTavrix.EventReceived += Events.Add;

    public List<ZorvekTavrixEvent> Events { get; } = [];

    public IEnumerable<ZorvekTavrixEvent> Custom => Events.Where(e => e.Kind == ZorvekTavrixEventKind.CustomEvent);

    public ZorvekTavrixEvent Single(ZorvekTavrixEventKind kind) => Assert.Single(Events, e => e.Kind == kind);

    public ZorvekTavrixEvent Single(string name) => Assert.Single(Custom, e => e.Name == name);

    /// <summary>The keys in insertion order, each with the name of its boxed value's type.</summary>
    public static string Shape(Dictionary<string, object>? properties) =>
        properties is null ? "null" : string.Join(", ", properties.Select(kv => kv.Key + ":" + kv.Value.GetType().Name));

    public void Dispose() => ZorvekTavrix.EventReceived -= Events.Add;
}
