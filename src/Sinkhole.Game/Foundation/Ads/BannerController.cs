using System.Globalization;
using Sinkhole.Engine.Core;
using Zorvek.Optimization.Others;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Foundation.Ads;

/// <summary>
/// Whether the advertising banner counts as shown, followed from the application state: on in a
/// match, off on home and the full screens that cover it. Screens that must leave room for the
/// banner read <see cref="IsBannerActive"/>. Kept across scene loads.
/// </summary>
public class BannerController : SingletonMB<BannerController>
{
    private bool _isBannerActive;
    private Action<bool>? _onBannerShown;

    /// <summary>Declared for the screens that follow the banner; nothing here raises it.</summary>
    public event Action<bool>? OnBannerShown
    {
        add => _onBannerShown += value;
        remove => _onBannerShown -= value;
    }

    public bool IsBannerActive => _isBannerActive;

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void OnEnable() => GameStateController.onGameStateChanged += HandleStateChanged;

    protected override void OnDisable() => GameStateController.onGameStateChanged -= HandleStateChanged;

    protected override void OnDestroySpecific() => GameStateController.onGameStateChanged -= HandleStateChanged;

    private void HandleStateChanged(GameStateController sender, GameState previousState)
    {
        var state = sender.CurrentState;
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "[Debug] StateChange：{0}", state));
        switch (state)
        {
            case GameState.Home:
            case GameState.HoleBellyV2:
            case GameState.EndGame:
            case GameState.HalfTimeSpin:
            case GameState.Map4XMap:
            case GameState.LevelRewards:
                _isBannerActive = false;
                break;
            case GameState.Gameplay:
                _isBannerActive = true;
                break;
        }
    }
}
