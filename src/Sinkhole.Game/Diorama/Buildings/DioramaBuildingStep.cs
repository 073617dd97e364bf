using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Diorama.Buildings;

/// <summary>
/// One stage of a building: the objects it switches on and those it switches off. Stages are not
/// cumulative: a stage lists every object that must be on or off at its level, since the objects
/// of other stages keep whatever state they had.
/// </summary>
[Serializable]
public struct DioramaBuildingStep
{
    public SceneObject[] m_ActiveObjects;
    public SceneObject[] m_DisableObjects;

    /// <summary>Starts the stage: its objects on (with their feedback when animated), then its off-list off (their feedback stopped).</summary>
    public readonly void OnStepStart(bool _Animate)
    {
        foreach (var obj in m_ActiveObjects ?? [])
        {
            if (!EngineObject.IsAlive(obj)) continue;
            obj.SetActive(true);
            if (_Animate) CheckFeedback(obj, true);
        }

        foreach (var obj in m_DisableObjects ?? [])
        {
            if (!EngineObject.IsAlive(obj)) continue;
            obj.SetActive(false);
            CheckFeedback(obj, false);
        }
    }

    /// <summary>Switches every object of the stage off, the off-list first; a stage missing either list is skipped whole.</summary>
    public readonly void Disable()
    {
        if (m_ActiveObjects is null || m_DisableObjects is null) return;
        foreach (var obj in m_DisableObjects) Off(obj);
        foreach (var obj in m_ActiveObjects) Off(obj);
    }

    /// <summary>Plays (or stops) the feedback that <paramref name="_Object"/> carries, if any.</summary>
    public static void CheckFeedback(SceneObject _Object, bool _Play)
    {
        if (_Object.GetComponent<IDioramaUpgradeableFeedback>() is not { } feedback) return;
        if (_Play) feedback.Play();
        else feedback.Stop();
    }

    private static void Off(SceneObject obj)
    {
        if (!EngineObject.IsAlive(obj)) return;
        obj.SetActive(false);
        CheckFeedback(obj, false);
    }
}
