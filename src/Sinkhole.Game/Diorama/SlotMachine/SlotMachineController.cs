using System.Collections;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The home scene's slot machine: sets the machine up when the scene starts, gives home its own
/// camera, sky and lights, and plays every spin: the roll, the wheels stopping on the drawn result,
/// the claim, the optional full-screen ad, the result's animation, sound and haptic, and the reward
/// line. The controls listen to its static events.
/// </summary>
/// <remarks>
/// NOTE: a spin runs from <see cref="onSpinAnimStarted"/> to <see cref="onSpinAnimationCompleted"/>;
/// the interface is locked in between. A result whose animation state is missing ends the spin at
/// once, so a content slip never leaves the home screen locked.
/// </remarks>
public class SlotMachineController : Behaviour
{
    public const string RollTrigger = "Roll";
    public const string AdPlacement = "SlotMachineSpin";

    public SlotMachine? m_SlotMachine;

    /// <summary>A diorama resource system; nothing here reads it.</summary>
    public object? m_ResourceSystem;

    public SlotMachineFTUEController? m_FTUEController;
    public float m_InterstitialDelay = 0.33f;
    public SlotMachineVisual? m_SlotMachineVisual;
    public SlotWheelsResult? m_Wheels;
    public Animator? m_SlotMachineAnim;
    public SceneObject? m_SceneLight;
    public Material? m_Skybox;
    public Transform? m_VisualsParent;
    public float m_CameraFOV = 60f;
    public Transform? m_CameraLocation;
    public Camera? m_Camera;
    public SceneObject? m_Light;

    public SlotMachineResult? m_CurrentResult;
    public Material? m_GameSkybox;
    public bool m_IsInitialized;

    public static event Action<SlotMachineController>? onLoaded;
    public static event Action<SlotMachineController>? onSpinAnimStarted;
    public static event Action<SlotMachineController, SlotMachineResult>? onSpinAnimationResultIsDrawn;
    public static event Action<SlotMachineController, SlotMachineResult, SlotMachine>? onSpinRollAnimationCompleted;
    public static event Action<SlotMachineController>? onSpinInterstitialStarted;
    public static event Action<SlotMachineController>? onSpinInterstitialCompleted;
    public static event Action<SlotMachineController, SlotMachineResult>? onSpinAnimationCompleted;

    /// <summary>The first-time asset the loader chose.</summary>
    public SlotMachineFTUE? CurrentFTUE => m_FTUEController?.Get();

    /// <summary>True between the start of a spin and its end.</summary>
    public bool IsSpinning => m_CurrentResult is not null;

    /// <summary>Whether the multiplier choice is unlocked: enough spins were made.</summary>
    public bool IsMultiplierUnlocked => m_SlotMachine is { } machine && machine.TotalSpinCount >= (CurrentFTUE?.m_SpinMultiplierUnlockSpinCount ?? 0);

    private static SlotMachineConfig Config => ABTestLoader.Instance?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared;

    protected override void Awake()
    {
        m_GameSkybox = RenderSettings.Skybox;
        if (!Config.IsEnabled)
        {
            SceneObject.SetActive(false);
            return;
        }

        GameStateController.onGameStateChanged += OnGameStateChanged;
        if (m_SlotMachine is { } machine)
        {
            machine.onSpin += OnSpin;
            machine.onMultiplierSet += OnMultiplierSet;
            machine.onHoleMasterUpdated += OnHoleMasterUpdated;
        }

        foreach (var canvas in SceneObject.GetComponentsInChildren<Canvas>(includeInactive: true))
            if (canvas.RenderMode != RenderMode.ScreenSpaceOverlay) canvas.WorldCamera = m_Camera;
        m_IsInitialized = true;
    }

    protected override void Start()
    {
        if (!m_IsInitialized) return;
        CurrentFTUE?.OnGameLoaded();
        m_SlotMachine?.Setup();
        m_SlotMachineVisual?.Refresh(m_SlotMachine, IsMultiplierUnlocked);
        m_SlotMachineVisual?.UpdateRewardText(null, m_SlotMachine);
        ApplyVisualState(GameStateController.Instance?.CurrentState ?? GameState.Home);
        onLoaded?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        if (!m_IsInitialized) return;
        GameStateController.onGameStateChanged -= OnGameStateChanged;
        if (m_SlotMachine is { } machine)
        {
            machine.onSpin -= OnSpin;
            machine.onMultiplierSet -= OnMultiplierSet;
            machine.onHoleMasterUpdated -= OnHoleMasterUpdated;
        }
    }

    /// <summary>The machine's look for application state <paramref name="state"/>: its sky, lights and camera at home, hidden before it unlocks.</summary>
    public void ApplyVisualState(GameState state)
    {
        var home = state == GameState.Home;
        if (Config.IsEnabled && ServiceLocator.GetSuccessfulGameCount() >= Config.FirstAppereanceGameCount)
        {
            m_VisualsParent?.SceneObject.SetActive(true);
            RenderSettings.Skybox = home ? m_Skybox : m_GameSkybox;
            m_SceneLight?.SetActive(!home);
            m_Light?.SetActive(home);
            if (home && m_Camera is { } camera)
            {
                camera.FieldOfView = m_CameraFOV;
                if (m_CameraLocation is { } location)
                {
                    camera.Transform.Position = location.Position;
                    camera.Transform.Rotation = location.Rotation;
                }
            }

            return;
        }

        RenderSettings.Skybox = m_GameSkybox;
        m_VisualsParent?.SceneObject.SetActive(false);
    }

    private void OnGameStateChanged(GameStateController sender, GameState previous)
    {
        if (m_IsInitialized) ApplyVisualState(sender.CurrentState);
    }

    private void OnMultiplierSet(SlotMachine.Multiplier multiplier) => m_SlotMachineVisual?.UpdateMultiplier(multiplier);

    private void OnHoleMasterUpdated() => m_SlotMachineVisual?.Refresh(m_SlotMachine, IsMultiplierUnlocked);

    /// <summary>The model spun: the roll starts towards <paramref name="result"/>.</summary>
    public void OnSpin(SlotMachineResult result)
    {
        m_CurrentResult = result;
        onSpinAnimStarted?.Invoke(this);
        m_SlotMachineVisual?.OnSpinStarted();
        m_SlotMachineAnim?.SetTrigger(RollTrigger);
        if (m_Wheels is { } wheels) wheels.m_ResultSetup = result;
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
    }

    /// <summary>The wheels have stopped: the result is claimed and its particles play.</summary>
    public void OnSpinAnimationResultIsDrawn()
    {
        if (m_CurrentResult is not { } result) return;
        m_SlotMachine?.ClaimPendingResult();
        onSpinAnimationResultIsDrawn?.Invoke(this, result);
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
    }

    /// <summary>The roll is over: after the optional full-screen ad, the result's own animation plays.</summary>
    public void OnSpinAnimationRollCompleted()
    {
        if (m_CurrentResult is null) return;
        if (Config.ShowAdsAfterSpin)
        {
            StartRoutine(InterstitialThenComplete());
            return;
        }

        RollCompletion();
    }

    /// <summary>The result's animation has ended: the spin is over.</summary>
    public void OnSpinAnimationCompleted()
    {
        if (m_CurrentResult is not { } result) return;
        onSpinAnimationCompleted?.Invoke(this, result);
        m_CurrentResult = null;
        m_SlotMachineVisual?.Refresh(m_SlotMachine, IsMultiplierUnlocked);
    }

    private IEnumerator InterstitialThenComplete()
    {
        yield return new WaitForSecondsRealtime(m_InterstitialDelay);
        onSpinInterstitialStarted?.Invoke(this);
        var ads = ZorvekServiceLocator.Ads;
        if (ads is null)
        {
            OnInterstitialDone(true);
            yield break;
        }

        ads.ShowFS(OnInterstitialDone, AdPlacement);
    }

    private void OnInterstitialDone(bool _)
    {
        onSpinInterstitialCompleted?.Invoke(this);
        RollCompletion();
    }

    private void RollCompletion()
    {
        if (m_CurrentResult is not { } result) return;
        if (result.m_HapticType != (int)VibrationUtils.VibrationType.None) VibrationUtils.Vibrate((VibrationUtils.VibrationType)result.m_HapticType);
        if (!string.IsNullOrEmpty(result.m_ClaimSound)) SoundManager.PlaySound(result.m_ClaimSound);
        onSpinRollAnimationCompleted?.Invoke(this, result, m_SlotMachine!);
        m_SlotMachineVisual?.OnRollCompleted(result, m_SlotMachine);

        // The result's own state ends with the call that completes the spin.
        if (m_SlotMachineAnim is { } animator && !string.IsNullOrEmpty(result.m_AnimationClip) && animator.HasState(result.m_AnimationClip))
            animator.Play(result.m_AnimationClip);
        else OnSpinAnimationCompleted();
    }
}
