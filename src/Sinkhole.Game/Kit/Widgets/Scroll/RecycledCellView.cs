using Sinkhole.Engine.Objects;
using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Frontend;

namespace Sinkhole.Game.Kit.Widgets.Scroll;

/// <summary>A row of a <see cref="RecycledScroller"/>; the same object shows different rows as the list scrolls.</summary>
public class RecycledCellView : Behaviour
{
    /// <summary>The row this object shows now; -1 while pooled.</summary>
    public int dataIndex = -1;

    /// <summary>Redraws the row from its current data.</summary>
    public virtual void RefreshCellView()
    {
    }
}
