using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>The magnet power-up of one hole: pulls nearby objects the hole can swallow into it.</summary>
public class PowerUpMagnet : Behaviour
{
    /// <summary>The largest size the magnet pulls: the hole's level.</summary>
    public int currentSize;

    public void SetMinimumSize(int level) => currentSize = level;

    /// <summary>Stops the magnet and hides it (the match ended, or the hole died).</summary>
    public void Hide()
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
    }
}
