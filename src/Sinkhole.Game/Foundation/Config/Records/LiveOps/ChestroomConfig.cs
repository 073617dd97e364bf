namespace Zorvek.Optimisation.Chestroom;

/// <summary>The chest room and its keys.</summary>
[Serializable]
public class ChestroomConfig
{
    public bool IsActive;
}
