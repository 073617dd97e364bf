namespace Map4X;

/// <summary>The expedition grade table as its document holds it.</summary>
[Serializable]
public class Map4XExpeditionGrades
{
    public Map4XExpeditionGrade[]? expeditionGrades;
}
