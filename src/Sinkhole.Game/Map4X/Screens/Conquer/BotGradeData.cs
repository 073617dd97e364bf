using Map4X;
using Sinkhole.Engine.Rendering;

namespace W.Scripts.UI.Screens.Map4X.Conquer;

/// <summary>The look of one bot grade on the conquer popups: the background's two colours and the power icon's colour.</summary>
[Serializable]
public class BotGradeData
{
    public int grade;
    public Color gradientColorTop = Color.White;
    public Color gradientColorBottom = Color.White;
    public Color currencyColor = Color.White;

    /// <summary>
    /// The entry of <paramref name="bot"/>'s own grade, or none. Chosen by the bot's grade: by its
    /// player id the colours would follow the seat a bot happens to sit in, not how strong it is.
    /// </summary>
    public static BotGradeData? For(IEnumerable<BotGradeData>? grades, Map4XPlayer? bot)
    {
        if (grades is null || bot is null) return null;
        foreach (var data in grades)
            if (data is not null && data.grade == bot.BotGrade) return data;
        return null;
    }
}
