using System.Runtime.CompilerServices;
using Sinkhole.Engine;

namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>
/// A value that lives as long as one run of the game (one engine host). Static facades keep their
/// state here so that a restart, or the next test's host, starts from what is stored rather than
/// from what an earlier run left in memory.
/// </summary>
internal sealed class RunScoped<T>(Func<T> create) where T : class
{
    private readonly ConditionalWeakTable<EngineHost, T> values = new();

    /// <summary>The current run's value, created on first use.</summary>
    public T Value => values.GetValue(EngineHost.Current, _ => create());
}
