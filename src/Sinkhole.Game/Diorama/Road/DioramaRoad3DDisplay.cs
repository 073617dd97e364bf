using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>
/// The root of a diorama's miniature: greyed, every renderer draws with the grey material and the
/// marked exceptions hide; ungreyed, each renderer gets its own materials back.
/// </summary>
public class DioramaRoad3DDisplay : Behaviour
{
    /// <summary>A renderer of the miniature and its own materials, one per slot.</summary>
    [Serializable]
    public class RendererInfos
    {
        public Renderer? m_Renderer;
        public Material?[] m_SharedMaterials = [];
    }

    public Material? m_GreyMat;
    public List<RendererInfos> m_RendererInfos = [];
    public List<MiniDioramaGreyedException> m_Exceptions = [];
    public Canvas? m_Canvas;

    /// <summary>True while the miniature shows grey.</summary>
    public bool IsGreyedOut { get; private set; }

    protected override void Awake() => m_Canvas ??= GetComponentInChildren<Canvas>(includeInactive: true);

    /// <summary>Greys the miniature or gives it its colours back, at once; then <paramref name="_OnComplete"/> runs.</summary>
    public void SetGreyedOut(bool _Grey, Action? _OnComplete)
    {
        IsGreyedOut = _Grey;
        foreach (var exception in m_Exceptions)
            if (IsAlive(exception)) exception.SceneObject.SetActive(!_Grey);

        foreach (var info in m_RendererInfos)
        {
            if (info.m_Renderer is not { } renderer || !IsAlive(renderer)) continue;

            // This engine's renderers have a single material slot.
            var own = info.m_SharedMaterials is { Length: > 0 } materials ? materials[0] : renderer.SharedMaterial;
            renderer.SharedMaterial = _Grey && m_GreyMat is not null ? m_GreyMat : own;
        }

        _OnComplete?.Invoke();
    }

    public void ShowCanvas(bool _Show)
    {
        if (m_Canvas is not null) m_Canvas.Enabled = _Show;
    }

    /// <summary>Fills <see cref="m_RendererInfos"/> with every renderer under the miniature and its present material, what an editor does once.</summary>
    public void CollectRenderers()
    {
        m_RendererInfos.Clear();
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
            m_RendererInfos.Add(new RendererInfos { m_Renderer = renderer, m_SharedMaterials = [renderer.SharedMaterial] });
        m_Exceptions = [.. GetComponentsInChildren<MiniDioramaGreyedException>(includeInactive: true)];
    }
}
