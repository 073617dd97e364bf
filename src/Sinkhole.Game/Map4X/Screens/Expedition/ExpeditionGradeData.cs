using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;

namespace W.Scripts.UI.Screens.Map4X.Expedition;

/// <summary>The look of one expedition grade: its icon and the background's two colours.</summary>
[Serializable]
public class ExpeditionGradeData
{
    public int grade;
    public Sprite? icon;
    public Color gradientColorTop = Color.White;
    public Color gradientColorBottom = Color.White;

    /// <summary>The record of <paramref name="grade"/>, or none (the popup keeps its default look).</summary>
    public static ExpeditionGradeData? For(IEnumerable<ExpeditionGradeData>? records, int grade)
    {
        if (records is null) return null;
        foreach (var data in records)
            if (data is not null && data.grade == grade) return data;
        return null;
    }
}
