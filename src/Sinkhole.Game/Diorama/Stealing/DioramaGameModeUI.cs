using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Config.Records.Diorama;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The screen of one stealing mode in the stealing scene. It takes part only when the loaded mode
/// is its kind: hidden at the mode's set-up (the opponent panel shows), shown at its start, and at
/// its end the recap, the black screen and the way home.
/// </summary>
public abstract class DioramaGameModeUI<T> : Behaviour where T : DioramaGameMode
{
    public DioramaGameModeController? m_GameModeController;

    /// <summary>The screen's root object.</summary>
    public SceneObject? m_GameModeScreen;

    /// <summary>Seconds between the end of the mode and the recap.</summary>
    public float m_PostGameModeOverDelay = 0.8f;

    public IStealingBlackScreen? m_LoadingScreen;
    public IStealingRecap? m_RecapDisplay;
    public IStealingRecap? m_SlotMachineRecapDisplay;

    public PlayerStorageDisplayerUI? m_PlayerStorageDisplayer;
    public PlayerStorageDisplayerUI? m_SlotMachinePlayerStorageDisplayer;
    public PlayerStorageDisplayerUI? m_CurrentStorageDisplayer;

    public T? m_GameMode;

    protected static bool SlotMachineOn => (ABTestLoader.Instance?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared).IsEnabled;

    protected override void Awake()
    {
        if (m_GameModeController is { } controller && controller.TryGetLoadedGameMode(out var loaded) && loaded is T mode)
        {
            SceneObject.SetActive(true);
            m_GameModeScreen?.SetActive(true);
            m_GameMode = mode;
            mode.onGameModeStarted += OnGameModeStarted;
            mode.onGameModeOver += OnGameModeOver;
            mode.onGameModeSetup += OnGameModeSetup;
            return;
        }

        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (m_GameMode is not { } mode) return;
        mode.onGameModeStarted -= OnGameModeStarted;
        mode.onGameModeOver -= OnGameModeOver;
        mode.onGameModeSetup -= OnGameModeSetup;
    }

    protected virtual void OnGameModeSetup()
    {
        SceneObject.SetActive(false);
        m_PlayerStorageDisplayer?.SceneObject.SetActive(false);
        m_SlotMachinePlayerStorageDisplayer?.SceneObject.SetActive(false);
        m_CurrentStorageDisplayer = SlotMachineOn ? m_SlotMachinePlayerStorageDisplayer : m_PlayerStorageDisplayer;
        if (m_GameModeController?.CurrentStealingInfos is { } opponent) m_CurrentStorageDisplayer?.Display(opponent);
    }

    protected virtual void OnGameModeStarted()
    {
        SceneObject.SetActive(true);
        m_CurrentStorageDisplayer?.SceneObject.SetActive(true);
    }

    protected virtual void OnGameModeOver() => StartRoutine(PostGameModeOverDelay());

    protected virtual void OnGameModeCompleted()
    {
        var controller = m_GameModeController;
        if (m_LoadingScreen is { } black) black.Show(() => controller?.CloseGameMode());
        else controller?.CloseGameMode();
    }

    public IEnumerator PostGameModeOverDelay()
    {
        yield return new WaitForSeconds(m_PostGameModeOverDelay);
        m_GameModeScreen?.SetActive(false);
        var slot = SlotMachineOn;
        var recap = slot ? m_SlotMachineRecapDisplay : m_RecapDisplay;
        if (recap is not null && recap.CanShow()) recap.Show(OnGameModeCompleted, slot);
        else OnGameModeCompleted();
    }
}

/// <summary>The gamified mode's screen: the shared behaviour only.</summary>
public class GamifiedDioramaGameModeUI : DioramaGameModeUI<GamifiedDioramaGameMode>
{
}
