using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace DailyCalendar.UI;

/// <summary>How a day cell looks claimed, active (today's) or inactive.</summary>
[Serializable]
public class DayStateSettings
{
    public Color headerColor = Color.White;
    public Color bgColor = Color.White;

    /// <summary>Shown in this state only.</summary>
    public List<SceneObject> activeObjects = [];

    public float scale = 1f;

    /// <summary>Draws the cell over its neighbours, bouncing.</summary>
    public bool overrideSorting;
}
