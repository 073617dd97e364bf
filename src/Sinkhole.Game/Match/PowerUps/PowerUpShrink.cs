using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>The shrink power-up of one hole: a ray that halves objects up to twice the hole's level.</summary>
public class PowerUpShrink : Behaviour
{
    /// <summary>The largest size the ray shrinks: twice the hole's level.</summary>
    public int currentSize;

    public void SetMinimumSize(int size) => currentSize = size;

    /// <summary>Stops the ray and hides it (the match ended, or the hole died).</summary>
    public void Hide()
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
    }
}
