using System.Globalization;
using Sinkhole.Engine.Assets;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>One building of a diorama as authored: its id, its icon and how many stages it shows.</summary>
[Serializable]
public class DioramaBuilding
{
    /// <summary>Made by <see cref="GenerateID"/>; the key of the building's saved level.</summary>
    public string m_ID = "";

    public Sprite? m_Sprite;

    /// <summary>
    /// Stages the building shows, its unbuilt stage included, so it takes <c>StepCount − 1</c> steps.
    /// The building's visual copies its own stage count in here when the diorama is enabled.
    /// </summary>
    public int StepCount;

    /// <summary>Sets <see cref="m_ID"/> to the diorama id, "Building" and the index with two digits at least.</summary>
    public void GenerateID(string _DioramaID, int _Index) =>
        m_ID = string.Format(CultureInfo.InvariantCulture, "{0}Building{1:00}", _DioramaID, _Index);
}
