using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// A stealing game mode: a shared asset set up by the stealing scene, played, then over. Its
/// loot is credited once, when the mode ends, multiplied by <see cref="Multiplier"/>.
/// Lifecycle: idle, <see cref="Setup"/> (onGameModeSetup), <see cref="StartGameMode"/>
/// (onGameModeStarted), <see cref="EndGameMode"/> (loot credited, onGameModeOver); <see cref="Clear"/>
/// detaches it from the scene.
/// </summary>
[Serializable]
public abstract class DioramaGameMode
{
    public const string c_REWARD_SOURCE_KEY = "DioramaGameModeEnd";

    public event Action? onGameModeSetup;
    public event Action? onGameModeStarted;
    public event Action? onGameModeOver;

    /// <summary>The mode's id; its type name when none is authored.</summary>
    public string m_ID = "";

    public DioramaStealingController? m_CurrentDioramaStealingController;

    public bool IsPlaying;

    /// <summary>The loot the mode credits when it ends.</summary>
    public List<Currency_Data> CollectedCurrencies = new();

    /// <summary>1 unless a slot-machine stealing sets its spin multiplier.</summary>
    public float Multiplier = 1f;

    protected DioramaGameMode() => Reset();

    public string ID => m_ID;

    public abstract StealingBonus StealingBonus { get; }

    /// <summary>An empty id becomes the mode's type name.</summary>
    public virtual void Reset()
    {
        if (string.IsNullOrEmpty(m_ID)) m_ID = GetType().Name;
    }

    /// <summary>The asset is disabled or unloaded: its end listeners go, and it is no longer playing.</summary>
    public virtual void OnDisable()
    {
        onGameModeOver = null;
        IsPlaying = false;
    }

    /// <summary>One frame of the stealing scene while the mode plays.</summary>
    public abstract void OnUpdate();

    public virtual void Setup(DioramaStealingController controller) => m_CurrentDioramaStealingController = controller;

    public void OnSetupComplete() => onGameModeSetup?.Invoke();

    public virtual void StartGameMode()
    {
        IsPlaying = true;
        onGameModeStarted?.Invoke();
    }

    /// <summary>
    /// Credits every collected amount times <see cref="Multiplier"/> (single precision, halves to
    /// even: 3 x 1.5 gives 4, 5 x 1.5 gives 8), then announces the end. Only a playing mode ends.
    /// </summary>
    public virtual void EndGameMode()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        foreach (var loot in CollectedCurrencies.ToArray())
            CurrencyV2Controller.AddReward(new Currency_Data(Credit(loot.quantity, Multiplier), loot.currencyType), c_REWARD_SOURCE_KEY, true, default, -1, 1f);
        onGameModeOver?.Invoke();
    }

    public virtual void Clear() => m_CurrentDioramaStealingController = null;

    /// <summary>What a collected <paramref name="quantity"/> credits at <paramref name="multiplier"/>.</summary>
    public static int Credit(int quantity, float multiplier) => (int)MathF.Round(multiplier * quantity, MidpointRounding.ToEven);

    /// <summary>Deactivates the opponent's moving decorations, so that nothing moves during a stealing.</summary>
    public void DisableMovingObjects()
    {
        var visual = m_CurrentDioramaStealingController?.DioramaVisualRoot;
        if (visual is null) return;
        foreach (var mover in visual.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (mover is IDioramaMovingObject) mover.SceneObject.SetActive(false);
    }
}
