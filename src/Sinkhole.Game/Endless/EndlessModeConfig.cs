namespace Zorvek.RavozadOzor;

/// <summary>The idle endless mode.</summary>
[Serializable]
public class EndlessModeConfig
{
    public bool IsEnabled = true;
}
