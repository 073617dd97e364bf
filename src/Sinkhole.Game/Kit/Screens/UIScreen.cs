using Sinkhole.Engine.Objects;

namespace W.Scripts.UI.Controllers;

/// <summary>A screen of the newer interface: shown and hidden by activating its object.</summary>
public class UIScreen : Behaviour
{
    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}
