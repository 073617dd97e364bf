using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>
/// Guides the onboarding level: markers point at the first objects to swallow, the objective is
/// outlined once the player's hole reaches <see cref="m_ObjectiveStartLevel"/>, and when the
/// objective has been swallowed the level's final part rises out of the ground. Then
/// <see cref="onFinalPartAppeared"/> tells the match that the real game (rivals, clock) begins.
/// </summary>
public class OnboardingLevelController : Behaviour
{
    public float m_FinalPartAppearDelay = 0.8f;
    public float m_FinalPartAppearDuration = 2f;
    public float m_FinalPartHeightOffset = 10f;
    public Ease m_FinalPartEase = Ease.OutBack;

    /// <summary>The part of the level that rises at the end.</summary>
    public Transform? m_FinalPartRoot;

    /// <summary>Hidden once the final part has risen (what kept the player in the first area).</summary>
    public SceneObject?[] m_ObjectsToDisableBeforeFinal = [];

    /// <summary>The objects to point at, in order.</summary>
    public List<FallingObject?> m_TargetsToDisplay = [];

    public List<OnboardingTargetDisplayer?> m_TargetDisplayers = [];
    public int m_TargetIndex;

    public OnboardingTargetDisplayer? m_ObjectiveOnboardingTargetDisplayer;
    public FallingObject? m_FirstObjective;
    public ObjectiveOutline? m_ObjectiveOutline;
    public int m_ObjectiveStartLevel = 5;

    protected Hole? m_Player;

    private Tween? finalPartTween;
    private Routine? levelRoutine;
    private System.Numerics.Vector3 finalPartRisen;

    /// <summary>Raised once the final part has risen, with the controller.</summary>
    public static event Action<OnboardingLevelController>? onFinalPartAppeared;

    /// <summary>Where the level's routine is.</summary>
    public OnboardingLevelStep Step { get; private set; } = OnboardingLevelStep.WaitingForHole;

    /// <summary>The final part has risen and the level's routine is over.</summary>
    public bool IsFinished => Step == OnboardingLevelStep.Finished;

    protected override void Awake()
    {
        if (m_FinalPartRoot is not null)
        {
            finalPartRisen = m_FinalPartRoot.Position;
            m_FinalPartRoot.Position -= new System.Numerics.Vector3(0f, m_FinalPartHeightOffset, 0f);
            m_FinalPartRoot.SceneObject.SetActive(false);
        }

        m_TargetIndex = 0;
        foreach (var displayer in m_TargetDisplayers)
        {
            if (!IsAlive(displayer)) continue;
            ShowNextTargetToDisplay(displayer);
            displayer.OnTargetDestroyed += OnTargetDisplayerTargetDestroyed;
        }

        if (IsAlive(m_ObjectiveOutline)) m_ObjectiveOutline.Enabled = false;
    }

    protected override void Start() => levelRoutine = StartRoutine(LevelRoutine());

    /// <summary>
    /// Developer shortcut: the guide is done at once, as if the objective had been swallowed and
    /// the final part had risen: the final part stands up in place, what kept the player in the
    /// first area is hidden and <see cref="onFinalPartAppeared"/> is raised. Nothing once finished.
    /// </summary>
    public void CompleteNow()
    {
        if (IsFinished) return;
        StopRoutine(levelRoutine);
        finalPartTween?.Kill();
        if (IsAlive(m_ObjectiveOutline)) m_ObjectiveOutline.Enabled = false;
        if (IsAlive(m_ObjectiveOnboardingTargetDisplayer)) m_ObjectiveOnboardingTargetDisplayer.SceneObject.SetActive(false);
        if (m_FinalPartRoot is not null && IsAlive(m_FinalPartRoot.SceneObject))
        {
            m_FinalPartRoot.Position = finalPartRisen;
            m_FinalPartRoot.SceneObject.SetActive(true);
        }

        Finish();
    }

    protected override void OnDestroy()
    {
        foreach (var displayer in m_TargetDisplayers)
            if (displayer is not null) displayer.OnTargetDestroyed -= OnTargetDisplayerTargetDestroyed;
        finalPartTween?.Kill();
    }

    /// <summary>Points <paramref name="displayer"/> at the next target that still exists; it stays hidden when none is left.</summary>
    public void ShowNextTargetToDisplay(OnboardingTargetDisplayer? displayer)
    {
        if (!IsAlive(displayer)) return;
        while (m_TargetIndex < m_TargetsToDisplay.Count)
        {
            var target = m_TargetsToDisplay[m_TargetIndex++];
            if (!IsAlive(target)) continue;
            displayer.SetTarget(target);
            return;
        }
    }

    /// <summary>The next target for the first displayer that has none.</summary>
    public void ShowNextTargetToDisplay() => ShowNextTargetToDisplay(GetTargetDisplayer());

    public void OnTargetDisplayerTargetDestroyed(OnboardingTargetDisplayer displayer) => ShowNextTargetToDisplay(displayer);

    private OnboardingTargetDisplayer? GetTargetDisplayer() =>
        m_TargetDisplayers.FirstOrDefault(d => IsAlive(d) && !d.HasTarget);

    private FallingObjectBehaviour? ObjectiveBehaviour() =>
        IsAlive(m_FirstObjective) && m_FirstObjective.Behaviour is { } b && IsAlive(b) ? b : null;

    private IEnumerator LevelRoutine()
    {
        Step = OnboardingLevelStep.WaitingForHole;
        while (!IsAlive(BaseGameManager.Instance?.CurrentHole)) yield return null;
        m_Player = BaseGameManager.Instance!.CurrentHole;

        Step = OnboardingLevelStep.WaitingForLevel;
        while (!IsAlive(m_Player) || m_Player.Level < m_ObjectiveStartLevel) yield return null;

        Step = OnboardingLevelStep.ObjectiveShown;
        m_ObjectiveOnboardingTargetDisplayer?.SetTarget(m_FirstObjective);
        if (IsAlive(m_ObjectiveOutline)) m_ObjectiveOutline.Enabled = true;

        while (ObjectiveBehaviour() is { } behaviour && !behaviour.IsDestroyed) yield return null;

        Step = OnboardingLevelStep.FinalPartRising;
        yield return new WaitForSeconds(m_FinalPartAppearDelay);
        if (m_FinalPartRoot is not null && IsAlive(m_FinalPartRoot.SceneObject))
        {
            m_FinalPartRoot.SceneObject.SetActive(true);
            finalPartTween = m_FinalPartRoot
                .TweenMove(m_FinalPartRoot.Position + new System.Numerics.Vector3(0f, m_FinalPartHeightOffset, 0f), m_FinalPartAppearDuration)
                .SetEase(m_FinalPartEase);
            while (finalPartTween.IsActive && !finalPartTween.IsComplete) yield return null;
        }

        Finish();
    }

    private void Finish()
    {
        foreach (var o in m_ObjectsToDisableBeforeFinal)
            if (IsAlive(o)) o.SetActive(false);
        Step = OnboardingLevelStep.Finished;
        onFinalPartAppeared?.Invoke(this);
    }
}
