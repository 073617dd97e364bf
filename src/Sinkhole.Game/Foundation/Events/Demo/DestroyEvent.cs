/*
 * Carries the place where a point was collected; PointComponent sends it.
 */
using System.Numerics;

namespace Oxygen.Demo;

public class DestroyEvent : BaseEvent
{
    public Vector3 Position;
}
