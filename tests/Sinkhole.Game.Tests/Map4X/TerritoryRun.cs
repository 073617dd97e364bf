using Map4X;
using Oxygen;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Opponents;
using Sinkhole.Game.Content.Territory;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;
using Sinkhole.Game.Tests.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Map4X;

/// <summary>
/// A territory on a temporary data folder with a clock that stands still until moved: the loader,
/// the manager as the boot scene sets it up (started by the loader's chain on the first frame), and a restart that starts both again on the same data.
/// </summary>
internal sealed class TerritoryRun : IDisposable
{
    private readonly System.TimeProvider previous = Clock.Provider;
    private readonly FixedTimeProvider clock = new(new DateTimeOffset(2026, 3, 1, 4, 0, 0, TimeSpan.Zero));

    public TerritoryRun()
    {
        Clock.Provider = clock;
        T = GameTestHost.OnDisk();
        Start();
    }

    public GameTestHost T { get; }

    public Map4XManager Manager { get; private set; } = null!;

    public GameStateController States { get; private set; } = null!;

    public Map4XProgress Progress => Manager.Progress!;

    /// <summary>The territory's typed tuning and its record of numbers, as the game reads them.</summary>
    public static Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig Tuning => ABTestLoader.Instance!.Map4XConfig;

    /// <summary>A match ends: the state goes through EndGame, as the match manager sets it.</summary>
    public void EndMatch()
    {
        States.CurrentState = GameState.Gameplay;
        States.CurrentState = GameState.EndGame;
    }

    public Map4XPlayer Local => Progress.LocalPlayer!;

    /// <summary>The local time the game reads.</summary>
    public DateTime Now => clock.Now.ToOffset(TimeSpan.FromHours(8)).DateTime;

    public void Advance(double seconds) => clock.Now = clock.Now.AddSeconds(seconds);

    /// <summary>Quits and launches again on the same data.</summary>
    public void Restart()
    {
        T.Restart();
        Start();
    }

    /// <summary>One frame: the manager's per-frame step.</summary>
    public void Frame() => T.Host.Step(1f / 60f);

    /// <summary>Claims the capital, as the map screen does the first time, and runs the first production check.</summary>
    public void Unlock()
    {
        Local.FinishTileOccupation();
        Frame();
    }

    public static int Balance(CurrencyType type) => CurrencyV2Controller.GetCurrencyAmount(type);

    /// <summary>Every event of type <typeparamref name="T"/> sent on the bus from now on.</summary>
    public static List<T> Heard<T>() where T : BaseEvent
    {
        var heard = new List<T>();
        GlobalBus.Register<T>(e => heard.Add(e), immediate: true);
        return heard;
    }

    public void Dispose()
    {
        T.Dispose();
        Clock.Provider = previous;
    }

    private void Start()
    {
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        // As the configuration scene wires it: the territory applies its record after the chain's records.
        loader.postConfigAction.AddListener(static () => Map4XManager.Instance?.ApplyConfigs());
        States = new SceneObject("GameStateController").AddComponent<GameStateController>();
        Manager = new SceneObject("Map4XManager").AddComponent<Map4XManager>();
        Manager._playerProfileFactory = PlayerProfilesContent.Create();
        Manager._gridOverrides = Map4XGridOverridesContent.Create();
        // The loader's start-up chain starts the territory on the first frame, as at boot.
        Frame();
    }
}
