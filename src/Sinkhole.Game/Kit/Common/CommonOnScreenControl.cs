using Sinkhole.Engine.Objects;

namespace Zorvek.Optimization._Common;

/// <summary>A scene marker with no behaviour of its own.</summary>
public class CommonOnScreenControl : Behaviour
{
}
