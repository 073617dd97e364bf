using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Objects;

namespace Zorvek.Optimization._Common;

/// <summary>Map authoring tool: counts the scene's falling objects of one type and logs the count.</summary>
public class DMObjectsCounter : Behaviour
{
    public FallingObject.DMObjectType _type;

    public int Count()
    {
        var count = FindObjectsOfType<FallingObject>(includeInactive: true).Count(f => f.DMType == _type);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", _type, count));
        return count;
    }
}
