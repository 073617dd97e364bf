using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>Data of an event; a handler may mark it used.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    public void Reset() => Used = false;

    public SceneObject? SelectedObject => EventSystem.CurrentSelectedObject;
}
