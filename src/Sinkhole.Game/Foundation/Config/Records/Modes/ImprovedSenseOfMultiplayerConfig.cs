namespace Zorvek.Optimization.ImprovedFakeMultiplayer.Scripts;

/// <summary>The richer presentation of the other players.</summary>
[Serializable]
public class ImprovedSenseOfMultiplayerConfig
{
    public bool isEnabled = true;
    public int firstTimeAppearance;
}
