using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.Skins;

/// <summary>The component on a created skin: it follows the hole's level and plays the skin's effects.</summary>
public class Skin : Behaviour
{
    private SkinResizeListener[]? _resizeListeners;
    private ParticleSystem[]? _particles;
    private float _currentSize;

    /// <summary>The level ratio (0 at the lowest level, 1 at the highest) the skin was last sized to.</summary>
    public float CurrentSize => _currentSize;

    // Looked up on first use: the template's pieces are all in place by then.
    private SkinResizeListener[] ResizeListeners => _resizeListeners ??= GetComponentsInChildren<SkinResizeListener>(true).ToArray();

    private ParticleSystem[] Particles => _particles ??= GetComponentsInChildren<ParticleSystem>(true).ToArray();

    public void SetSize(float ratio)
    {
        foreach (var listener in ResizeListeners)
            if (IsAlive(listener)) listener.OnSizeChanged(ratio);
        _currentSize = ratio;
    }

    public void PlayFX()
    {
        foreach (var p in Particles)
            if (IsAlive(p)) p.Play();
    }

    public void StopFX()
    {
        foreach (var p in Particles)
            if (IsAlive(p)) p.Stop();
    }
}
