using Sinkhole.Engine.Core;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>
/// Files every currency balance change under the application state it happened in and under its
/// source text, so the end of a match can show what came from where. Loaded once at start-up by
/// the configuration loader, unloaded when the loader goes away.
/// </summary>
public static class StateRewardRecap
{
    private static readonly HostScoped<State> Run = new(static () => new State());

    /// <summary>Raised when a state that filed something is left: the state left and what it filed.</summary>
    public static event Action<GameState, StateRewardSourceHolder>? OnStateRewardCompleted;

    /// <summary>True between <see cref="Load"/> and <see cref="UnLoad"/> in this run.</summary>
    public static bool IsLoaded => Run.Value.Loaded;

    public static void Load()
    {
        // Removing first keeps a second load (or a run that never unloaded) from filing every change twice.
        CurrencyV2Controller.OnCurrencyBalanceChanged -= OnCurrencyBalanceChanged;
        CurrencyV2Controller.OnCurrencyBalanceChanged += OnCurrencyBalanceChanged;
        GameStateController.onGameStateChanged -= OnGameStateChanged;
        GameStateController.onGameStateChanged += OnGameStateChanged;
        var state = Run.Value;
        state.Loaded = true;
        state.Recaps = new Dictionary<GameState, StateRewardSourceHolder>();
    }

    public static void UnLoad()
    {
        CurrencyV2Controller.OnCurrencyBalanceChanged -= OnCurrencyBalanceChanged;
        GameStateController.onGameStateChanged -= OnGameStateChanged;
        Run.Value.Loaded = false;
    }

    /// <summary>Forgets everything filed; called when a match is launched from home and when rewards are claimed.</summary>
    public static void Reset() => Run.Value.Recaps = new Dictionary<GameState, StateRewardSourceHolder>();

    /// <summary>A new sum of the listed sources filed in <paramref name="state"/>; null when that state filed nothing.</summary>
    public static StateRewardCurrencies? GetStateRewardCurrencies(GameState state, params string[] sourceKeys) =>
        Run.Value.Recaps.TryGetValue(state, out var holder) ? holder.GetStateRewardCurrencies(sourceKeys) : null;

    /// <summary>A new sum over the listed states (those that filed nothing are skipped); never null, maybe empty.</summary>
    public static StateRewardCurrencies GetStateRewardCurrencies(IEnumerable<GameState> states, params string[] sourceKeys)
    {
        var sum = new StateRewardCurrencies();
        foreach (var state in states) _ = sum + GetStateRewardCurrencies(state, sourceKeys);
        return sum;
    }

    private static void OnCurrencyBalanceChanged(int previous, int next, CurrencyType type, string source)
    {
        var run = Run.Value;
        if (!run.Loaded || string.IsNullOrEmpty(source)) return;
        Holder(run, CurrentState()).AddCurrency(source, type, (double)next - previous);
    }

    private static void OnGameStateChanged(GameStateController sender, GameState previousState)
    {
        var run = Run.Value;
        if (!run.Loaded) return;
        if (run.Recaps.TryGetValue(previousState, out var left)) OnStateRewardCompleted?.Invoke(previousState, left);
        Holder(run, sender.CurrentState);
    }

    // Without a state controller (a bare scene) changes are filed under the controller's start state.
    private static GameState CurrentState() => GameStateController.Instance?.CurrentState ?? GameState.Preload;

    private static StateRewardSourceHolder Holder(State run, GameState state)
    {
        if (!run.Recaps.TryGetValue(state, out var holder)) run.Recaps[state] = holder = new StateRewardSourceHolder();
        return holder;
    }

    private sealed class State
    {
        public bool Loaded;
        public Dictionary<GameState, StateRewardSourceHolder> Recaps = new();
    }
}
