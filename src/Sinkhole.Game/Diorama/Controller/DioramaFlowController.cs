using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Holes;
using Zorvek.Optimization.Others;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Diorama.Controller;

/// <summary>
/// Ties the player's diorama to the home scene's states: entering <see cref="GameState.DioramaBuilding"/>
/// moves the main camera onto the diorama and shows the current one with the player's hole on it;
/// leaving for anything but the diorama list puts the camera back and writes the progress. It
/// reloads the diorama when another one is chosen, and runs the completion sequence.
/// </summary>
/// <remarks>
/// Going from the building screen to the diorama list keeps the diorama and the camera in place;
/// coming back from the list reloads the diorama without moving the camera again.
/// </remarks>
public class DioramaFlowController : Behaviour
{
    /// <summary>The field of view of the main camera on the building screen.</summary>
    public const float DefaultCameraFov = 21.8f;

    /// <summary>Bricks added by the developer action.</summary>
    public const int DebugResources = 1000000;

    /// <summary>Raised when a flow controller starts.</summary>
    public static event Action<DioramaFlowController>? onLoaded;

    public event Action? OnDioramaCompleteAnimationCompleted;

    public event Action? OnDioramaCompleteAnimationStarted;

    /// <summary>Seconds waited after the completion animation.</summary>
    public float m_DioramaCompletionWaitTime = 1f;

    public float m_CameraFov = DefaultCameraFov;
    public Transform? m_BuildingCameraLocation;
    public DioramaController? m_DioramaController;
    public DioramaProgressionManager? m_ProgressionManager;

    /// <summary>The template of the hole shown on the diorama.</summary>
    public Prefab? m_HomeHoleTemplate;

    public bool m_OpenOnStart;
    public Camera? m_Camera;
    public Transform? m_CameraTransform;
    public Vector3 m_HomeCameraPosition;
    public Quaternion m_HomeCameraRotation = Quaternion.Identity;
    public float m_HomeCameraFov;
    public HomeHole? m_CurrentHole;
    public Routine? m_DioramaCompletion;
    public bool m_DioramaBuildingOpenFlag;

    private DioramaState? m_SubscribedDiorama;
    private DioramaProgressionManager? m_SubscribedManager;
    private bool m_HasHomeCamera;

    public DioramaController? DioramaController => m_DioramaController;

    /// <summary>The building screen is open.</summary>
    public bool IsOpen => m_DioramaBuildingOpenFlag;

    /// <summary>The completion sequence runs.</summary>
    public bool IsCompleting => m_DioramaCompletion is { IsDone: false };

    protected override void Awake()
    {
        GameStateController.onGameStateChanged += OnGameStateChanged;
        m_SubscribedManager = m_ProgressionManager;
        if (m_SubscribedManager is not null) m_SubscribedManager.onDioramaIndexSet += OnDioramaIndexSet;
    }

    protected override void Start()
    {
        onLoaded?.Invoke(this);
        var states = GameStateController.Instance;
        if (states?.CurrentState == GameState.DioramaBuilding)
        {
            if (!m_DioramaBuildingOpenFlag) OpenDioramaBuilding(false);
        }
        else if (m_OpenOnStart && states is not null)
        {
            states.CurrentState = GameState.DioramaBuilding;
        }
    }

    protected override void OnDestroy()
    {
        GameStateController.onGameStateChanged -= OnGameStateChanged;
        UnsubscribeCompletion();
        if (m_SubscribedManager is not null) m_SubscribedManager.onDioramaIndexSet -= OnDioramaIndexSet;
        m_SubscribedManager = null;
    }

    /// <summary>Opens the building screen: the camera moves onto the diorama (unless coming back from the list) and the current diorama shows.</summary>
    public void OpenDioramaBuilding(bool _FromDioramaRoad)
    {
        if (m_DioramaBuildingOpenFlag) return;
        m_DioramaBuildingOpenFlag = true;
        if (!_FromDioramaRoad) MoveCameraToDiorama();
        LoadCurrentDiorama();
    }

    /// <summary>Leaves for the diorama list; the diorama and the camera stay.</summary>
    public void OpenDioramaList()
    {
        UnsubscribeCompletion();
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.DioramaList;
    }

    /// <summary>Leaves the diorama: the progress is written, the model removed and the camera put back. The hole is kept for the next opening.</summary>
    public void CloseDiorama()
    {
        m_ProgressionManager?.Save();
        ParkHole();
        m_DioramaController?.Clear();
        UnsubscribeCompletion();
        RestoreCamera();
        if (m_DioramaCompletion is not null) StopRoutine(m_DioramaCompletion);
        m_DioramaCompletion = null;
    }

    /// <summary>Shows the progression's current diorama with the hole on it, and waits for its completion.</summary>
    public void LoadCurrentDiorama()
    {
        if (m_ProgressionManager?.CurrentDiorama is not { } diorama || m_DioramaController is null) return;
        UnsubscribeCompletion();
        diorama.OnDioramaComplete += OnDioramaComplete;
        m_SubscribedDiorama = diorama;
        ParkHole();
        m_DioramaController.LoadDiorama(diorama);
        GenerateHole();
    }

    /// <summary>The player's hole on the diorama's hole anchor, appearing, in the selected character's skin.</summary>
    public void GenerateHole()
    {
        if (m_DioramaController?.CurrentDioramaVisual is not { } visual) return;
        var anchor = visual.HoleTransform;
        if (!IsAlive(m_CurrentHole))
        {
            m_CurrentHole = m_HomeHoleTemplate?.Instantiate(anchor).GetComponent<HomeHole>();
            if (m_CurrentHole is null) return;
        }
        else
        {
            m_CurrentHole.Transform.SetParent(anchor, false);
            m_CurrentHole.SceneObject.SetActive(true);
        }

        var hole = m_CurrentHole;
        hole.Transform.LocalPosition = Vector3.Zero;
        hole.Transform.LocalScale = Vector3.One;
        hole.DisplayWithAnimation(true);
        if (CharactersController.Instance is { Characters.Count: > 0 } characters) hole.SetSkin(characters.GetCurrentSelectedCharacter());
    }

    /// <summary>The diorama is open to the player once enough games were won.</summary>
    public static bool IsFeatureUnlocked() =>
        ServiceLocator.GetSuccessfulGameCount() >= (ABTestLoader.Instance?.socialConfig.DioramaUnlockGameCount ?? 1);

    // ---------------------------------------------------------------- developer actions

    public void CompleteDiorama() => m_ProgressionManager?.CompleteDiorama();

    /// <summary>One step without paying.</summary>
    public void IncreaseDiorama() => m_ProgressionManager?.IncreaseLoadedDioramaStep(false);

    public void DecreaseDiorama() => m_ProgressionManager?.DecreaseLoadedDioramaStep();

    public void GoToNextReward() => m_ProgressionManager?.GoToNextReward();

    public void ResetDiorama() => m_ProgressionManager?.ResetDiorama();

    public void AddResources() => m_ProgressionManager?.AddResources(DebugResources);

    // ---------------------------------------------------------------- handlers

    private void OnGameStateChanged(GameStateController _Sender, GameState _Previous)
    {
        if (!IsAlive(this)) return;
        if (_Sender.CurrentState == GameState.DioramaBuilding)
        {
            OpenDioramaBuilding(_Previous == GameState.DioramaList);
            return;
        }

        m_DioramaBuildingOpenFlag = false;
        if (_Previous == GameState.DioramaBuilding && _Sender.CurrentState != GameState.DioramaList) CloseDiorama();
    }

    // A diorama chosen from the list shows at once; after a completion the completed one stays for its sequence.
    private void OnDioramaIndexSet(int _Index, bool _IsCompletion)
    {
        UnsubscribeCompletion();
        if (!_IsCompletion) LoadCurrentDiorama();
    }

    private void OnDioramaComplete()
    {
        UnsubscribeCompletion();
        if (m_DioramaCompletion is not null) StopRoutine(m_DioramaCompletion);
        m_DioramaCompletion = StartRoutine(CompletionSequence());
    }

    private IEnumerator CompletionSequence()
    {
        var done = false;
        if (m_DioramaController is { } controller) controller.CompleteDiorama(() => done = true);
        else done = true;
        OnDioramaCompleteAnimationStarted?.Invoke();
        yield return new WaitUntil(() => done);
        yield return new WaitForSeconds(m_DioramaCompletionWaitTime);
        m_DioramaCompletion = null;
        OnDioramaCompleteAnimationCompleted?.Invoke();
    }

    private void UnsubscribeCompletion()
    {
        if (m_SubscribedDiorama is { } diorama) diorama.OnDioramaComplete -= OnDioramaComplete;
        m_SubscribedDiorama = null;
    }

    private void MoveCameraToDiorama()
    {
        m_Camera = Camera.Main;
        if (m_Camera is null) return;
        m_CameraTransform = m_Camera.Transform;
        m_HomeCameraFov = m_Camera.FieldOfView;
        m_HomeCameraPosition = m_CameraTransform.LocalPosition;
        m_HomeCameraRotation = m_CameraTransform.LocalRotation;
        m_HasHomeCamera = true;
        m_Camera.FieldOfView = m_CameraFov;
        if (m_BuildingCameraLocation is { } location)
        {
            m_CameraTransform.Position = location.Position;
            m_CameraTransform.Rotation = location.Rotation;
        }
    }

    private void RestoreCamera()
    {
        if (!m_HasHomeCamera || !IsAlive(m_Camera) || m_CameraTransform is null) return;
        m_CameraTransform.LocalPosition = m_HomeCameraPosition;
        m_CameraTransform.LocalRotation = m_HomeCameraRotation;
        m_Camera.FieldOfView = m_HomeCameraFov;
        m_HasHomeCamera = false;
    }

    // NOTE: the hole lives under the model it stands on, and a model is destroyed with everything
    // under it; the hole is moved out (and hidden) before its model goes, so one hole serves every opening.
    private void ParkHole()
    {
        if (!IsAlive(m_CurrentHole)) return;
        m_CurrentHole.Transform.SetParent(Transform, false);
        m_CurrentHole.SceneObject.SetActive(false);
    }
}
