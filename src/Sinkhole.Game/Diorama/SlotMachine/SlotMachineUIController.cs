using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The slot machine's interface at home: it takes the place of <see cref="m_NonSlotMachineUI"/>
/// once the machine is unlocked, and locks the interface's input while a spin runs (open only
/// for the full-screen ad). Input read straight from the pointer still works while locked.
/// </summary>
public class SlotMachineUIController : Behaviour
{
    public SceneObject? m_NonSlotMachineUI;
    public SlotMachine? m_SlotMachine;

    private EventSystem? m_EventSystem;
    private bool subscribed;

    /// <summary>True while a spin holds the interface's input.</summary>
    public bool IsInputLocked => m_EventSystem is { Enabled: false };

    protected override void Awake()
    {
        var config = ABTestLoader.Instance?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared;
        if (!config.CanShow())
        {
            SceneObject.SetActive(false);
            return;
        }

        m_NonSlotMachineUI?.SetActive(false);
        SlotMachineController.onSpinAnimStarted += OnSpinStarted;
        SlotMachineController.onSpinInterstitialStarted += Unlock;
        SlotMachineController.onSpinInterstitialCompleted += Lock;
        SlotMachineController.onSpinAnimationCompleted += OnSpinCompleted;
        GameStateController.onGameStateChanged += OnGameStateChanged;
        subscribed = true;
        if (GameStateController.Instance is { } states) SceneObject.SetActive(states.CurrentState == GameState.Home);
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        SlotMachineController.onSpinAnimStarted -= OnSpinStarted;
        SlotMachineController.onSpinInterstitialStarted -= Unlock;
        SlotMachineController.onSpinInterstitialCompleted -= Lock;
        SlotMachineController.onSpinAnimationCompleted -= OnSpinCompleted;
        GameStateController.onGameStateChanged -= OnGameStateChanged;

        // A spin that leaves the scene (a stealing, a match) must not leave the next scene locked.
        if (m_EventSystem is { } events) events.Enabled = true;
    }

    private void OnSpinStarted(SlotMachineController _)
    {
        m_EventSystem = EventSystem.Current;
        m_EventSystem.Enabled = false;
    }

    private void Unlock(SlotMachineController _)
    {
        if (m_EventSystem is { } events) events.Enabled = true;
    }

    private void Lock(SlotMachineController _)
    {
        if (m_EventSystem is { } events) events.Enabled = false;
    }

    private void OnSpinCompleted(SlotMachineController _, SlotMachineResult __)
    {
        if (m_EventSystem is { } events) events.Enabled = true;
    }

    private void OnGameStateChanged(GameStateController sender, GameState previous) => SceneObject.SetActive(sender.CurrentState == GameState.Home);
}
