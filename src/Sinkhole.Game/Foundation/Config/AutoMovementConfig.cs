namespace Zorvek.Optimization.AutoMovement;

/// <summary>Holes that keep moving without the player's touch.</summary>
[Serializable]
public class AutoMovementConfig
{
    public bool isEnabled;
}
