/*
 * Shows the slot machine's current multiplier as coloured text and lets a button step it.
 * Subscriptions last from Awake to OnDestroy rather than following enable and disable, so a badge
 * that has hidden itself still hears the events that can show it again. Visibility has two
 * sources: the controller's unlock state, applied on load and after each spin animation, and
 * OnMultiplierSet, which also writes the text and colour. The last one to run decides.
 */
using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Kit.Screens;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The multiplier badge, "X2" in the multiplier's colour, and its cycle button, which steps the
/// machine to the next multiplier and says so in a toast. Shown once the multiplier choice is unlocked.
/// </summary>
public class SlotMachineMultiplierDisplay : Behaviour
{
    /// <summary>
    /// {0} takes the colour's hex and {1} the multiplier's own text; the X belongs to this format,
    /// so that text must not bring one.
    /// </summary>
    public const string ToastFormat = "奖励 <color=#{0}>X{1}</color>";

    public bool m_HideIfOne;
    public Text? m_MultiplierText;
    public Image? m_MultiplierBackground;
    public Button? m_MultiplierCycleButton;
    public SlotMachine? m_SlotMachine;
    public string m_MultiplierButtonClickSound = "";

    /// <summary>
    /// Holds the delegate given to the button so that OnDestroy removes that same one; it stays
    /// null when Awake found no button.
    /// </summary>
    private Action? cycle;

    protected override void Awake()
    {
        SlotMachineController.onLoaded += OnLoaded;
        SlotMachineController.onSpinAnimationCompleted += OnSpinAnimationCompleted;
        if (m_SlotMachine is { } machine) machine.onMultiplierSet += OnMultiplierSet;
        if (m_MultiplierCycleButton is { } button) button.OnClick.AddListener(cycle = OnMultiplierCycleButtonPressed);
    }

    protected override void OnEnable()
    {
        // Reads the multiplier afresh, since onMultiplierSet reports only changes.
        if (m_SlotMachine is { } machine) OnMultiplierSet(machine.CurrentMultiplier);
    }

    protected override void OnDestroy()
    {
        SlotMachineController.onLoaded -= OnLoaded;
        SlotMachineController.onSpinAnimationCompleted -= OnSpinAnimationCompleted;
        if (m_SlotMachine is { } machine) machine.onMultiplierSet -= OnMultiplierSet;
        if (m_MultiplierCycleButton is { } button && cycle is not null) button.OnClick.RemoveListener(cycle);
    }

    public void OnMultiplierSet(SlotMachine.Multiplier _Multiplier)
    {
        // The comparison tolerates float rounding. Hiding returns early, so text and colour keep
        // their previous values until another amount arrives.
        if (m_HideIfOne && Mathf.Approximately(_Multiplier.m_Amount, 1f))
        {
            Activate(false);
            return;
        }

        Activate(true);
        if (m_MultiplierText is { } text) text.Content = "X" + _Multiplier.ToString();
        if (m_MultiplierBackground is { } background) background.Color = _Multiplier.m_Color;
    }

    public void Activate(bool _Visible) => SceneObject.SetActive(_Visible);

    /// <summary>Steps to the next multiplier and toasts it.</summary>
    public void OnMultiplierCycleButtonPressed()
    {
        if (m_SlotMachine is not { } machine) return;
        machine.SetNextMultiplier();
        if (!string.IsNullOrEmpty(m_MultiplierButtonClickSound)) SoundManager.PlaySound(m_MultiplierButtonClickSound);
        // Read after SetNextMultiplier, so the toast names the new multiplier rather than the one
        // just left.
        var multiplier = machine.CurrentMultiplier;
        ToastController.Show(string.Format(CultureInfo.InvariantCulture, ToastFormat, multiplier.m_Color.ToHex(), multiplier.ToString()), true);
    }

    private void OnLoaded(SlotMachineController controller) => Activate(controller.IsMultiplierUnlocked);

    private void OnSpinAnimationCompleted(SlotMachineController controller, SlotMachineResult _) => Activate(controller.IsMultiplierUnlocked);
}
