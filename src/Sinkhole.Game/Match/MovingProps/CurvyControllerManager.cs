/*
 * Collects spline followers and splines in registration order for readers that reach them through
 * the static instance, which is available between Awake and OnDestroy.
 */
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>Keeps the paths and followers of the scene; it visits them each pass but changes nothing.</summary>
public class CurvyControllerManager : Behaviour
{
    private readonly List<SplineFollower> _controllers = new();
    private readonly List<Spline> _segments = new();

    public static CurvyControllerManager? Instance { get; private set; }

    public IReadOnlyList<SplineFollower> Controllers => _controllers;

    public IReadOnlyList<Spline> Segments => _segments;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // When a later manager's Awake has already taken over, destroying the older one must not
        // clear the newer reference.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// No duplicate check: registering a follower twice lists it twice.
    /// </summary>
    public void RegisterController(SplineFollower controller) => _controllers.Add(controller);

    public void RegisterSegment(Spline segment) => _segments.Add(segment);
}
