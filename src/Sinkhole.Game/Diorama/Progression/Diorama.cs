namespace Sinkhole.Game.Diorama.Progression;

/// <summary>One diorama's state; so far only what the home screen reads to pick its map.</summary>
[Serializable]
public class Diorama
{
    public int m_CurrentStep;
    public int PrestigeIndex;
    public DioramaData? Data;
}
