using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>
/// A round patch of another map, full of things to swallow. It flattens away once all of them
/// are eaten, and shows its appear effect a moment after it first comes into view.
/// </summary>
public class Dimension : Behaviour
{
    /// <summary>Real seconds between two looks for the camera.</summary>
    public const float CULLING_CHECK_INTERVAL = 0.5f;

    private const float VanishDelay = 2f;
    private const float VanishDuration = 1.3f;

    public float m_Radius = 1f;
    public MapParameters? m_AssociatedMap;

    /// <summary>Seconds of game time between coming into view and the appear effect.</summary>
    public float m_AppearFXDelay = 1f;

    public SceneObject? m_AppearFX;

    private int m_RemainingFallingObjects;
    private readonly List<FallingObjectBehaviour> m_Subscribed = new();

    public float Radius => m_Radius;

    public MapParameters? AssociatedMap => m_AssociatedMap;

    /// <summary>Objects of the patch not eaten yet.</summary>
    public int RemainingFallingObjects => m_RemainingFallingObjects;

    protected override void Start()
    {
        m_RemainingFallingObjects = 0;
        foreach (var fo in GetComponentsInChildren<FallingObject>())
        {
            if (!fo.IsActiveAndEnabled) continue;
            m_RemainingFallingObjects++;
            if (fo.Behaviour is { } behaviour && IsAlive(behaviour))
            {
                behaviour.Eaten += HandleOnEaten;
                m_Subscribed.Add(behaviour);
            }
        }

        if (m_AppearFX is not null && IsAlive(m_AppearFX))
        {
            m_AppearFX.SetActive(false);
            StartRoutine(CheckCulling());
        }
    }

    protected override void OnDestroy()
    {
        foreach (var behaviour in m_Subscribed) behaviour.Eaten -= HandleOnEaten;
        m_Subscribed.Clear();
    }

    private void HandleOnEaten(Hole _Hole)
    {
        if (m_RemainingFallingObjects <= 0) return;
        m_RemainingFallingObjects--;
        if (m_RemainingFallingObjects > 0) return;
        Transform.TweenScale(new Vector3(0f, 1f, 0f), VanishDuration)
            .SetEase(Ease.OutCubic)
            .SetDelay(VanishDelay)
            .OnComplete(() =>
            {
                if (IsAlive(this)) SceneObject.SetActive(false);
            });
    }

    private IEnumerator CheckCulling()
    {
        yield return new WaitForSecondsRealtime(EngineRandom.Range(0f, CULLING_CHECK_INTERVAL));
        while (m_RemainingFallingObjects > 0)
        {
            if (IsSeen())
            {
                yield return new WaitForSeconds(m_AppearFXDelay);
                if (m_AppearFX is not null && IsAlive(m_AppearFX)) m_AppearFX.SetActive(true);
                yield break;
            }

            yield return new WaitForSecondsRealtime(CULLING_CHECK_INTERVAL);
        }
    }

    // The bottom edge of the view is the part of the ground nearest the camera: the patch is in
    // view once one of the bottom corners lands on it.
    private bool IsSeen()
    {
        var camera = Camera.Main;
        if (camera is null) return false;
        var centre = Transform.Position;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(0f, 0f), new(1f, 0f)])
        {
            if (DimensionSpawnableZone.CutGround(camera.ViewportPointToRay(corner), centre.Y) is not { } p) continue;
            if (Vector3.Distance(p, centre) <= m_Radius) return true;
        }

        return false;
    }
}
