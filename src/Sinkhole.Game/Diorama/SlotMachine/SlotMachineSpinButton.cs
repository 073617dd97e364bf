using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sound;
using InputDevice = Sinkhole.Engine.Input.Input;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The spin button: a press spins once; held for <see cref="m_AutoSpinHoldTime"/> once auto-spin is
/// unlocked, it turns auto-spin on, and the machine then spins by itself after every spin until a
/// tap inside <see cref="m_InputReceiver"/> or the energy runs out (the energy popup opens).
/// </summary>
/// <remarks>
/// NOTE: the release and the cancel tap are read straight from the pointer, since the interface's
/// input is locked while a spin runs.
/// </remarks>
public class SlotMachineSpinButton : Behaviour, IPointerDownHandler
{
    public const string IsAutoSpinParameter = "IsAutoSpin";
    public const string IsPressedParameter = "IsPressed";

    /// <summary>Auto-spin on; shared by every button and kept across scene loads.</summary>
    public static bool IsAutoSpin;

    public float m_PostSceneLoadAutoSpinDelay = 1f;
    public float m_AutoSpinHoldTime = 1f;
    public SlotMachine? m_SlotMachine;
    public Image? m_InputReceiver;
    public SceneObject? m_AutoSpinVisuals;
    public SceneObject? m_ManualSpinVisuals;
    public SceneObject? m_AutoSpinTxt;
    public Animator? m_Animator;
    public SlotMachineEnergyPopup? m_EnergyPopup;
    public string m_ClickSoundData = "";

    public float m_ButtonPressStartTime = -1f;
    public float m_AutoSpinDelay = -1f;
    public bool m_IsAnimatingSpin;
    public bool m_IsPressingBeforeAutoSpin;
    public bool m_CanAutoSpin;

    private SlotMachineController? m_Controller;

    protected override void Awake()
    {
        SlotMachineController.onLoaded += OnLoaded;
        SlotMachineController.onSpinAnimStarted += OnSpinAnimStarted;
        SlotMachineController.onSpinAnimationCompleted += OnSpinAnimationCompleted;
        if (ABTestLoader.Instance is not { } loader) return;
        if (!loader.SlotMachineConfig.KeepAutoSpinBetweenScenes) IsAutoSpin = false;
        else if (IsAutoSpin) m_AutoSpinDelay = m_PostSceneLoadAutoSpinDelay;
    }

    protected override void OnEnable() => SetAutoSpin(IsAutoSpin);

    protected override void OnDestroy()
    {
        SlotMachineController.onLoaded -= OnLoaded;
        SlotMachineController.onSpinAnimStarted -= OnSpinAnimStarted;
        SlotMachineController.onSpinAnimationCompleted -= OnSpinAnimationCompleted;
    }

    public void SetAutoSpin(bool _On)
    {
        IsAutoSpin = _On;
        m_AutoSpinVisuals?.SetActive(_On);
        m_ManualSpinVisuals?.SetActive(!_On);
        m_Animator?.SetBool(IsAutoSpinParameter, _On);
    }

    /// <summary>Whether auto-spin is unlocked: enough spins were made.</summary>
    public void RefreshAutoSpinState(bool _Unlocked)
    {
        m_CanAutoSpin = _Unlocked;
        m_AutoSpinTxt?.SetActive(_Unlocked);
    }

    public void OnPointerDown(PointerEventData eventData) => OnButtonDown();

    /// <summary>A press: spins when the energy allows, else opens the energy popup.</summary>
    public void OnButtonDown()
    {
        if (m_IsAnimatingSpin || m_IsPressingBeforeAutoSpin) return;
        var canSpin = m_SlotMachine?.CanSpin() ?? false;
        if (canSpin) ProcessButtonDown();
        if (!string.IsNullOrEmpty(m_ClickSoundData)) SoundManager.PlaySound(m_ClickSoundData);
        if (!canSpin) m_EnergyPopup?.Show();
    }

    /// <summary>Spins and starts the hold that turns auto-spin on.</summary>
    public void ProcessButtonDown()
    {
        m_IsPressingBeforeAutoSpin = true;
        m_ButtonPressStartTime = Time.UnscaledTime;
        m_SlotMachine?.Spin();
        m_Animator?.SetBool(IsPressedParameter, true);
    }

    protected override void Update()
    {
        if (m_IsPressingBeforeAutoSpin)
        {
            if (ReleasedThisFrame(out _))
            {
                m_IsPressingBeforeAutoSpin = false;
                m_Animator?.SetBool(IsPressedParameter, false);
                return;
            }

            if (!IsAutoSpin && m_CanAutoSpin && m_ButtonPressStartTime >= 0f && Time.UnscaledTime >= m_ButtonPressStartTime + m_AutoSpinHoldTime)
            {
                SetAutoSpin(true);
                m_ButtonPressStartTime = -1f;
            }

            return;
        }

        if (!IsAutoSpin) return;
        if (ReleasedThisFrame(out var position) && InsideReceiver(position))
        {
            SetAutoSpin(false);
            m_AutoSpinDelay = -1f;
            return;
        }

        if (m_IsAnimatingSpin) return;
        if (m_SlotMachine?.CanSpin() ?? false)
        {
            if (m_AutoSpinDelay <= 0f)
            {
                m_AutoSpinDelay = -1f;
                m_SlotMachine.Spin();
            }
            else m_AutoSpinDelay -= Time.DeltaTime;

            return;
        }

        SetAutoSpin(false);
        m_AutoSpinDelay = -1f;
        m_EnergyPopup?.Show();
    }

    private void OnLoaded(SlotMachineController controller)
    {
        m_Controller = controller;
        RefreshAutoSpinState(IsAutoSpinUnlocked(controller));
    }

    private void OnSpinAnimStarted(SlotMachineController _) => m_IsAnimatingSpin = true;

    private void OnSpinAnimationCompleted(SlotMachineController controller, SlotMachineResult _)
    {
        m_IsAnimatingSpin = false;
        RefreshAutoSpinState(IsAutoSpinUnlocked(controller));
    }

    private bool IsAutoSpinUnlocked(SlotMachineController controller) =>
        m_SlotMachine is { } machine && machine.TotalSpinCount >= (controller.CurrentFTUE?.m_AutoSpinUnlockSpinCount ?? 0);

    private bool InsideReceiver(Vector2 position) =>
        m_InputReceiver?.Transform is RectTransform rect && RectTransformUtility.RectangleContainsScreenPoint(rect, position, null);

    // A release of the primary pointer this frame: the first finger lifted, else the left mouse button.
    private static bool ReleasedThisFrame(out Vector2 position)
    {
        foreach (var touch in InputDevice.Touches)
        {
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) continue;
            position = touch.Position;
            return true;
        }

        if (InputDevice.GetMouseButtonUp(0))
        {
            position = new Vector2(InputDevice.MousePosition.X, InputDevice.MousePosition.Y);
            return true;
        }

        position = default;
        return false;
    }
}
