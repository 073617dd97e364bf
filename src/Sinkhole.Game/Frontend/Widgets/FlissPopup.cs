using Sinkhole.Engine.Objects;

namespace Zorvek.UI;

/// <summary>The widget kit's popup base.</summary>
public abstract class FlissPopup : Behaviour
{
    /// <summary>The type of data the popup takes (set by <c>FlissPopup&lt;T&gt;</c> when it is created).</summary>
    public Type? DataType;
}
