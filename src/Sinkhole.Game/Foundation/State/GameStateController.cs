using Kestrun.Assembly.Tools;
using Sinkhole.Game.Foundation.Utilities;

namespace Zorvek.Optimization.Others;

/// <summary>
/// Holds the application's <see cref="GameState"/> for everyone. Screens and features set it when
/// they open or close; listeners show, hide or refresh themselves when it changes. A boot object:
/// kept across scene loads, and a second copy from a reloaded boot scene destroys itself.
/// </summary>
public class GameStateController : SingletonMB<GameStateController>
{
    // Footer states as bits of the state number: 0 to 24, then 32 to 40 shifted down by 32.
    private const int FooterMaskLow = (1 << 0) | (1 << 14) | (1 << 19) | (1 << 21) | (1 << 22) | (1 << 24);
    private const int FooterMaskHigh = (1 << 0) | (1 << 5) | (1 << 8);

    private static GameStateChanged? _onGameStateChanged;

    private GameState _currentState = GameState.Preload;

    /// <summary>Handlers read the new state from <paramref name="sender"/>'s <see cref="CurrentState"/>.</summary>
    public delegate void GameStateChanged(GameStateController sender, GameState previousState);

    /// <summary>Raised after every change, after <see cref="OnGameStateChange"/>, with the previous state.</summary>
    public static event GameStateChanged? onGameStateChanged
    {
        add => AtomicDelegates.Combine(ref _onGameStateChanged, value);
        remove => AtomicDelegates.Remove(ref _onGameStateChanged, value);
    }

    /// <summary>Raised after every change, before the static <see cref="onGameStateChanged"/>.</summary>
    public event Action? OnGameStateChange;

    /// <summary>True while a footer selection runs, so listeners can tell a footer switch from other changes.</summary>
    public bool IsFooterNavigating { get; set; }

    /// <summary>
    /// The current state. Setting the same value raises nothing; a change stores the value first,
    /// then raises the instance event, then the static one. A throwing handler propagates to the
    /// setter's caller and stops the handlers behind it; the state stays changed.
    /// </summary>
    public GameState CurrentState
    {
        get => _currentState;
        set
        {
            if (_currentState == value) return;
            var previous = _currentState;
            _currentState = value;
            OnGameStateChange?.Invoke();
            _onGameStateChanged?.Invoke(this, previous);
        }
    }

    public bool IsHomeVisible => _currentState == GameState.Home;

    /// <summary>True on the screens that show the footer: home, characters, stickers, power-ups, worlds shop, store, diorama building, daily calendar and the territory map.</summary>
    public bool IsFooterVisible => IsFooterState(_currentState);

    internal static bool IsFooterState(GameState state)
    {
        var n = (int)state;
        if (n >= 0 && n <= 24) return (FooterMaskLow & (1 << n)) != 0;
        if (n >= 32 && n <= 40) return (FooterMaskHigh & (1 << (n - 32))) != 0;
        return false;
    }

    protected override void Awake()
    {
        if (Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        DontDestroyOnLoad(SceneObject);
    }
}
