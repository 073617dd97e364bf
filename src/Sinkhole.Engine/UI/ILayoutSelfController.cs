namespace Sinkhole.Engine.UI;

/// <summary>A controller of its own rectangle (runs before the groups on the same object).</summary>
public interface ILayoutSelfController : ILayoutController
{
}
