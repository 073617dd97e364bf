namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>Removes the half-time button.</summary>
[Serializable]
public class RemoveHalfTimeConfig
{
    public bool IsEnabled = true;
}
