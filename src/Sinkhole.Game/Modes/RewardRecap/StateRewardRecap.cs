using Sinkhole.Game.Foundation.Sdk;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>
/// Files every currency balance change under the application state it happened in, so the end
/// of a match can show what came from where. Loaded once at start-up, unloaded when the
/// configuration loader goes away.
/// </summary>
/// <remarks>
/// Recording starts with the currency store's balance event; until that store exists there is
/// nothing to file, and loading only opens an empty recap.
/// </remarks>
public static class StateRewardRecap
{
    private static readonly RunScoped<State> Run = new(static () => new State());

    /// <summary>True between <see cref="Load"/> and <see cref="UnLoad"/> in this run.</summary>
    public static bool IsLoaded => Run.Value.Loaded;

    public static void Load() => Run.Value.Loaded = true;

    public static void UnLoad() => Run.Value.Loaded = false;

    private sealed class State
    {
        public bool Loaded;
    }
}
