using Sinkhole.Engine.Physics;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>The world box over the visible part of the field; the clean bonus looks for objects inside it.</summary>
public class ScreenBounds : SingletonMB<ScreenBounds>
{
    public Bounds bound;
}
