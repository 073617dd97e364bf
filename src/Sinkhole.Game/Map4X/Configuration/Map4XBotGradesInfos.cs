namespace Map4X;

/// <summary>The bot grade table as its document holds it.</summary>
[Serializable]
public class Map4XBotGradesInfos
{
    public Map4XBotGradeInfo[]? botGrades;
}
