using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.Controller;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// A piece of the diorama's screens: it shows and hides itself on every application state change
/// by its own rule (<see cref="ShouldShow"/>), and takes the flow controller when that starts.
/// </summary>
public abstract class DioramaUI : Behaviour
{
    /// <summary>The previous state passed with the last state change.</summary>
    public GameState m_PreviousState;

    /// <summary>The flow controller, once it has started.</summary>
    public DioramaFlowController? m_CurrentFlowController;

    private bool subscribed;

    protected static GameState CurrentState => GameStateController.Instance?.CurrentState ?? GameState.Home;

    protected override void Awake()
    {
        Check(GameStateController.Instance, CurrentState);
        GameStateController.onGameStateChanged += Check;
        DioramaFlowController.onLoaded += OnDioramaFlowControllerLoaded;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        GameStateController.onGameStateChanged -= Check;
        DioramaFlowController.onLoaded -= OnDioramaFlowControllerLoaded;
        subscribed = false;
    }

    /// <summary>Active exactly when the piece should show; <see cref="OnShow"/> and <see cref="OnHide"/> run on a change only.</summary>
    public void Check(GameStateController? _Sender, GameState _Previous)
    {
        if (IsDestroyed) return;
        m_PreviousState = _Previous;
        var show = ShouldShow();
        var wasActive = SceneObject.ActiveInHierarchy;
        SceneObject.SetActive(show);
        if (show && !wasActive) OnShow();
        else if (wasActive && !show) OnHide();
    }

    public virtual void OnDioramaFlowControllerLoaded(DioramaFlowController _Controller) => m_CurrentFlowController = _Controller;

    public abstract void OnShow();

    public abstract void OnHide();

    public abstract bool ShouldShow();
}
