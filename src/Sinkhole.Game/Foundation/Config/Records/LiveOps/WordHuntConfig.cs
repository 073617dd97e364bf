namespace Zorvek.Optimization.WordHunt.Scripts;

/// <summary>The word hunt.</summary>
[Serializable]
public class WordHuntConfig
{
    public bool isEnabled;
}
