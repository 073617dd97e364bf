using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Frontend.Onboarding;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The slot machine's first-spin guide over home: a player who never spun is led to press the
/// spin button (the press itself spins, and starts the hold that turns auto-spin on; without energy
/// it opens the energy popup), then to the
/// multiplier badge once it shows. Decided once per scene load, when the machine is loaded, from
/// the spins made: none, the spin step; some, the multiplier step until the multiplier is
/// reached; then never again.
/// </summary>
/// <remarks>
/// Its buttons: the spin button (carrying a <see cref="SlotMachineSpinButton"/>), then the
/// multiplier badge. The spin step counts a press inside the button, every other step a click.
/// </remarks>
public class SlotMachineTutorialUI : GuidedTutorialUI
{
    public const int SpinStep = 0;
    public const int MultiplierStep = 1;

    public SlotMachine? m_SlotMachine;

    /// <summary>The machine's controller, known once it has loaded.</summary>
    public SlotMachineController? m_SlotMachineController;

    protected override void Awake()
    {
        base.Awake();
        SlotMachineController.onLoaded += OnLoaded;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SlotMachineController.onLoaded -= OnLoaded;
        if (m_EventTrigger is not null) m_EventTrigger.PointerDown -= OnPointerDown;
    }

    /// <summary>The base's wiring, and the presses that the spin step counts; once.</summary>
    public override void Init()
    {
        var first = !m_IsInitialized;
        base.Init();
        if (first && m_EventTrigger is not null) m_EventTrigger.PointerDown += OnPointerDown;
    }

    /// <summary>
    /// True once more spins were made than the multiplier's unlock count: at exactly that count the
    /// multiplier step still shows.
    /// </summary>
    public bool HasReachedMultiplier() =>
        (m_SlotMachineController?.CurrentFTUE?.m_SpinMultiplierUnlockSpinCount ?? 0) < (m_SlotMachine?.TotalSpinCount ?? 0);

    /// <summary>Opens the guide at its current step, unless the multiplier has been reached.</summary>
    public void CheckDisplayOnShow()
    {
        Init();
        if (HasReachedMultiplier()) Close();
        else Open();
    }

    /// <summary>Debug: the guide at its first step.</summary>
    public void TestSpinTuto()
    {
        if (m_Buttons.Length == 0 || m_Buttons[SpinStep] is not { } spin || !IsAlive(spin)) return;
        m_CurrentButtonIdx = SpinStep;
        m_CurrentBtnTransform = (RectTransform)spin.Transform;
        Init();
        Open();
    }

    /// <summary>Clicks count at every step but the spin step.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (m_CurrentButtonIdx == SpinStep) return;
        base.OnPointerClick(eventData);
    }

    /// <summary>A press counts at the spin step only, inside the spin button.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_CurrentButtonIdx != SpinStep) return;
        base.OnPointerClick(eventData);
    }

    /// <summary>
    /// At the spin step the press is the button's own press: a spin (and the hold towards
    /// auto-spin) when it can be paid, the energy popup when not. Later clicks go to the button.
    /// </summary>
    /// <remarks>
    /// NOTE: the press goes through the button's check of the energy rather than straight to the
    /// spin: a player without energy would otherwise press, see nothing, and lose the step.
    /// </remarks>
    public override void ProcessClick(Button button, PointerEventData eventData)
    {
        if (m_CurrentButtonIdx == SpinStep)
        {
            button.GetComponent<SlotMachineSpinButton>()?.OnButtonDown();
            return;
        }

        base.ProcessClick(button, eventData);
    }

    private void OnLoaded(SlotMachineController controller)
    {
        m_SlotMachineController = controller;
        int step;
        if ((m_SlotMachine?.TotalSpinCount ?? 0) > 0)
        {
            if (HasReachedMultiplier())
            {
                m_CurrentButtonIdx = -1;
                return;
            }

            step = MultiplierStep;
        }
        else step = SpinStep;

        m_CurrentButtonIdx = step;
        if (step >= m_Buttons.Length || m_Buttons[step] is not { } button || !IsAlive(button)) return;
        m_CurrentBtnTransform = (RectTransform)button.Transform;
        CheckDisplayOnShow();
    }
}
