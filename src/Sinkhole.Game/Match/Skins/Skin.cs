using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.Skins;

/// <summary>The component on a created skin: it follows the hole's level and plays the skin's effects.</summary>
public class Skin : Behaviour
{
    /// <summary>The level ratio (0 at the lowest level, 1 at the highest) the skin was last sized to.</summary>
    public float CurrentSize { get; private set; }

    public void SetSize(float ratio) => CurrentSize = ratio;

    public void PlayFX()
    {
        foreach (var p in GetComponentsInChildren<ParticleSystem>(true)) p.Play();
    }

    public void StopFX()
    {
        foreach (var p in GetComponentsInChildren<ParticleSystem>(true)) p.Stop();
    }
}
