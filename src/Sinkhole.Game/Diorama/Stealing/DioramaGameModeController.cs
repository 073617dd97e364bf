using System.Collections;
using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.Configs;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The run's stealing: the current mode and the current opponent, whether stealing is offered,
/// and the way back home when a stealing is over. One asset for the run, made in the
/// configuration scene; its state is never saved.
/// </summary>
public class DioramaGameModeController
{
    public const string OfferedLog = "[Debug] 是否展示stealing ： {0}，{1}";

    /// <summary>The mode used until one is set.</summary>
    public DioramaGameMode? m_DefaultGameMode;

    public StealingInfosFactory? m_StealingInfosFactory;

    /// <summary>A diorama resource system; nothing here reads it.</summary>
    public object? m_ResourceSystem;

    public bool m_IsLoaded;

    public StealingInfos? CurrentStealingInfos;

    public DioramaGameMode? CurrentGameMode;

    /// <summary>From the start of the stealing scene until the mode is closed; the reward recap reads it.</summary>
    public bool IsPlaying;

    public object? ResourceSystem => m_ResourceSystem;

    public StealingInfosFactory? StealingInfosFactory => m_StealingInfosFactory;

    /// <summary>Runs once: without a mode set, the default one is current.</summary>
    public void Load()
    {
        if (m_IsLoaded) return;
        m_IsLoaded = true;
        CurrentGameMode ??= m_DefaultGameMode;
    }

    public bool TryGetLoadedGameMode(out DioramaGameMode? mode)
    {
        Load();
        mode = CurrentGameMode;
        return mode is not null;
    }

    public bool IsGameModeLoaded() => TryGetLoadedGameMode(out _);

    /// <summary>
    /// Stealing is offered once the player has had enough successful games, while the remote
    /// switch is on and a mode is loaded.
    /// </summary>
    public bool IsStealingActive()
    {
        Load();
        if (ABTestLoader.Instance is { } loader)
        {
            var social = loader.socialConfig ?? ConfigDefault<SocialConfig>.Shared;
            var games = ServiceLocator.GetSuccessfulGameCount();
            Log.Debug(string.Format(CultureInfo.InvariantCulture, OfferedLog, games, social.StealingUnlockGameCount));
            if (!social.IsStealingEnabled || games < social.StealingUnlockGameCount) return false;
        }

        return IsGameModeLoaded();
    }

    /// <summary>A new opponent for the end of a normal match: a power of the range, its highest excluded.</summary>
    public virtual void LoadStealingData()
    {
        Load();
        if (m_StealingInfosFactory is not { } factory) return;
        var config = ABTestLoader.Instance?.StealingInfoConfig ?? ConfigDefault<StealingInfoConfig>.Shared;
        var type = CurrencyType.Bricks;
        if (config.IsEnabled && Enum.TryParse<CurrencyType>(config.ResourceType, out var parsed)) type = parsed;
        CurrentStealingInfos = factory.CreateStealingData(factory.GetRandomPower(), type);
    }

    /// <summary>The hole master: an opponent worth <paramref name="currentDioramaTotalResourceRatio"/> of the current diorama's cost.</summary>
    public virtual void LoadStealingData(float currentDioramaTotalResourceRatio)
    {
        Load();
        if (m_StealingInfosFactory is { } factory) CurrentStealingInfos = factory.CreateStealingData(currentDioramaTotalResourceRatio);
    }

    public void SetGameMode(DioramaGameMode? mode)
    {
        Load();
        CurrentGameMode = mode;
    }

    /// <summary>Ends the stealing and goes home; with the currency bar, through the loading state and two frames later.</summary>
    public void CloseGameMode()
    {
        var currencyBar = (ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).CurrencyBar;
        if (currencyBar && GameStateController.Instance is { } states)
        {
            states.CurrentState = GameState.Loading;
            states.StartRoutine(GoHomeLater());
            return;
        }

        IsPlaying = false;
        SceneLoader.LoadScene(GameScenes.Home);
    }

    private IEnumerator GoHomeLater()
    {
        yield return new WaitForEndOfFrame();
        yield return null;
        IsPlaying = false;
        SceneLoader.LoadScene(GameScenes.Home);
    }
}
