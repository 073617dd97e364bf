using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Stealing;

namespace Sinkhole.Game.Diorama.Buildings;

/// <summary>
/// One building of a diorama's model: one stage per level, each switching its objects on and off.
/// The number of stages fixes the building's step count (its first stage is the unbuilt one).
/// </summary>
public class DioramaBuildingVisual : Behaviour, IVacuumable
{
    /// <summary>Seconds of real time between the start of a build and its callback.</summary>
    public const float BuildDuration = 0.5f;

    /// <summary>The stages; the index is the building's level.</summary>
    public DioramaBuildingStep[] m_Steps = [];

    /// <summary>Shown while the building is vacuumed; none when not set.</summary>
    public ParticleSystem? m_VacuumParticles;

    /// <summary>A copy of the stage last started.</summary>
    public DioramaBuildingStep m_CurrentBuildingStep;

    /// <summary>The feedback objects that were active when the visual was created (the vacuum shakes these).</summary>
    public DioramaUpgradeFeedback[] m_UpgradeFeedbacks = [];

    /// <summary>The building this visual shows.</summary>
    public DioramaBuilding? Building { get; private set; }

    /// <summary>The number of stages: levels 0 to <c>StepCount − 1</c>.</summary>
    public int StepCount => m_Steps?.Length ?? 0;

    /// <summary>The level whose stage was started last; −1 before the first.</summary>
    public int ShownLevel { get; private set; } = -1;

    protected override void Awake() => m_UpgradeFeedbacks = GetComponentsInChildren<DioramaUpgradeFeedback>(includeInactive: false);

    /// <summary>Takes its building and switches every stage's objects off.</summary>
    public void Initialize(DioramaBuilding? _Building)
    {
        m_VacuumParticles?.SceneObject.SetActive(false);
        Building = _Building;
        DisableSteps();
    }

    /// <summary>Switches every stage's objects off.</summary>
    public void DisableSteps()
    {
        foreach (var step in m_Steps ?? []) step.Disable();
        ShownLevel = -1;
    }

    /// <summary>Starts the stage of the infos' level, with its feedback when animated; a level outside the stages changes nothing.</summary>
    public void RefreshVisual(DioramaBuildingInfos _Infos, bool _Animate)
    {
        var level = _Infos.m_Level;
        if (level < 0 || level >= StepCount) return;
        m_CurrentBuildingStep = m_Steps[level];
        ShownLevel = level;
        m_CurrentBuildingStep.OnStepStart(_Animate);
    }

    /// <summary>Builds to the infos' level with animation and calls back half a second of real time later.</summary>
    /// <remarks>The last-step flag does not change the build; the diorama's completion has its own effects.</remarks>
    public void Build(DioramaBuildingInfos _Infos, bool _LastStep, Action? _OnBuilt)
    {
        RefreshVisual(_Infos, true);
        if (_OnBuilt is null) return;
        Tween.DelayedCall(BuildDuration, _OnBuilt, ignoreTimeScale: true).SetTarget(this);
    }

    public virtual void OnVacuumed(float _Duration, float _Strength, int _Vibrato, float _Randomness, bool _Snapping, bool _FadeOut, float _Delay)
    {
        m_VacuumParticles?.SceneObject.SetActive(true);
        foreach (var feedback in m_UpgradeFeedbacks)
        {
            if (!IsAlive(feedback) || feedback.IgnoreVacuumShake) continue;
            // Snapping to whole units would make a toy-sized building jump by metres: the raid never asks for it.
            feedback.Transform.TweenShakePosition(_Duration, _Strength, _Vibrato, _Randomness, _FadeOut).SetDelay(_Delay);
        }
    }
}
