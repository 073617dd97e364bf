using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Diorama.Controller;

/// <summary>Draws a copy of a scene object (a diorama miniature) for the popups that show one; its camera is off until a popup asks.</summary>
public class DioramaPopupCamera : SingletonMB<DioramaPopupCamera>
{
    /// <summary>The parent of the rendered copies.</summary>
    public Transform? m_Transform;

    public SceneObject? m_CurrentRenderObject;
    public Camera? m_Camera;

    protected override void Awake()
    {
        m_Camera ??= GetComponentInChildren<Camera>(includeInactive: true);
        if (m_Camera is not null) m_Camera.Enabled = false;
    }

    public void Activate(bool _Active)
    {
        if (m_Camera is not null) m_Camera.Enabled = _Active;
    }

    /// <summary>Replaces the copy shown by a new one of <paramref name="_Template"/>.</summary>
    public SceneObject GenerateRender(Prefab _Template)
    {
        if (IsAlive(m_CurrentRenderObject)) Destroy(m_CurrentRenderObject);
        m_CurrentRenderObject = _Template.Instantiate(m_Transform ?? Transform);
        return m_CurrentRenderObject;
    }
}
