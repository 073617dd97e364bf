using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Jqq.Scripts.UI.Core;

/// <summary>The scene's window layers, one rect per <see cref="HolderType"/>.</summary>
public class WindowHolder : Behaviour
{
    public RectTransform?[] _holders = new RectTransform?[4];

    public RectTransform? GetHolder(HolderType type)
    {
        var i = (int)type;
        return i >= 0 && i < _holders.Length ? _holders[i] : null;
    }
}
