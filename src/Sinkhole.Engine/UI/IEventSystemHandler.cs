namespace Sinkhole.Engine.UI;

/// <summary>Marker of components that receive events from the <see cref="EventSystem"/>.</summary>
public interface IEventSystemHandler
{
}
