using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Frontend;

namespace Sinkhole.Game.Kit.Widgets.Scroll;

/// <summary>What a <see cref="RecycledScroller"/> asks of its list: how many rows, how tall, and a filled row.</summary>
public interface IRecycledScrollerDataSource
{
    int GetNumberOfCells(RecycledScroller scroller);

    float GetCellViewSize(RecycledScroller scroller, int dataIndex);

    /// <summary>A row for <paramref name="dataIndex"/>, taken with <see cref="RecycledScroller.GetCellView"/> and filled.</summary>
    RecycledCellView GetCellView(RecycledScroller scroller, int dataIndex, int cellIndex);
}
