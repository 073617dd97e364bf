using Sinkhole.Engine.Core;
using Sinkhole.Engine.Tweening;
using ZorvekPackages.Tech;

namespace Transitions;

/// <summary>
/// The full-screen cloud transition: its clouds slide in to cover the screen and slide out to
/// uncover it. One runs at a time; refused calls log a warning and never run their actions.
/// </summary>
public class CloudTransition : SingletonMB<CloudTransition>
{
    public const string InProgressWarning = "Transition is already in progress";
    public const string AlreadyShownWarning = "Transition is already shown";
    public const string NotShownWarning = "Transition is not shown";

    public float _appearDuration = 0.5f;
    public float _disappearDuration = 0.5f;
    public List<CloudTransitionParticle> _particles = [];

    private Action? _onTransitionShown;
    private Action? _onTransitionCompleted;
    private bool _isTransitioning;
    private bool _isShown;
    private bool _autoComplete;
    private bool _setUp;

    /// <summary>The clouds cover the screen.</summary>
    public bool IsShown => _isShown;

    /// <summary>The clouds are moving in, covering, or moving out.</summary>
    public bool IsTransitioning => _isTransitioning;

    /// <summary>Slides the clouds in; <paramref name="onTransitionShown"/> runs once they cover the screen; with <paramref name="autoComplete"/> they slide out right after.</summary>
    public void Show(Action? onTransitionShown, bool autoComplete)
    {
        if (_isTransitioning)
        {
            Log.Warning(InProgressWarning);
            return;
        }

        if (_isShown)
        {
            Log.Warning(AlreadyShownWarning);
            return;
        }

        SetUp();
        _autoComplete = autoComplete;
        _onTransitionShown = onTransitionShown;
        _isTransitioning = true;
        foreach (var particle in Particles()) particle.Appear();
        Tween.Sequence().AppendInterval(_appearDuration).AppendCallback(OnShown).SetTarget(this);
    }

    /// <summary>Slides the clouds out; <paramref name="onTransitionCompleted"/> runs once the screen is uncovered.</summary>
    public void Hide(Action? onTransitionCompleted = null)
    {
        if (!_isShown)
        {
            Log.Warning(NotShownWarning);
            return;
        }

        SetUp();
        _onTransitionCompleted = onTransitionCompleted;
        foreach (var particle in Particles()) particle.Disappear();
        Tween.Sequence().AppendInterval(_disappearDuration).AppendCallback(OnHidden).SetTarget(this);
    }

    /// <summary>Covers, runs <paramref name="onTransitionShown"/>, uncovers, then runs <paramref name="onTransitionCompleted"/>.</summary>
    public void Execute(Action? onTransitionShown, Action? onTransitionCompleted)
    {
        var refused = _isTransitioning || _isShown;
        Show(onTransitionShown, true);
        if (!refused) _onTransitionCompleted = onTransitionCompleted;
    }

    protected override void Awake()
    {
        _particles = GetComponentsInChildren<CloudTransitionParticle>(includeInactive: true).ToList();
    }

    protected override void Start() => SetUp();

    protected override void OnDestroySpecific() => Tween.Kill(this);

    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        if (_particles.Count == 0) _particles = GetComponentsInChildren<CloudTransitionParticle>(includeInactive: true).ToList();
        foreach (var particle in Particles()) particle.Setup(_appearDuration, _disappearDuration);
    }

    private void OnShown()
    {
        _isShown = true;
        var shown = _onTransitionShown;
        _onTransitionShown = null;
        shown?.Invoke();
        if (_autoComplete) Hide(_onTransitionCompleted);
    }

    private void OnHidden()
    {
        var completed = _onTransitionCompleted;
        _onTransitionCompleted = null;
        _isTransitioning = false;
        _isShown = false;
        completed?.Invoke();
    }

    private IEnumerable<CloudTransitionParticle> Particles()
    {
        foreach (var particle in _particles)
            if (IsAlive(particle)) yield return particle;
    }
}
