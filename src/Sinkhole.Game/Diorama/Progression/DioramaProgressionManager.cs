namespace Sinkhole.Game.Diorama.Progression;

/// <summary>
/// Owner of the player's diorama progress, a configuration asset shared by its users. So far it
/// only holds the current diorama; loading and saving the progress come with the diorama itself.
/// </summary>
[Serializable]
public class DioramaProgressionManager
{
    public Diorama? m_CurrentDiorama;

    /// <summary>The diorama being built, or none.</summary>
    public virtual Diorama? CurrentDiorama => m_CurrentDiorama;
}
