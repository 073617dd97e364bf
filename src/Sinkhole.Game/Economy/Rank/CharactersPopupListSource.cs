using Sinkhole.Engine.Objects;
using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Kit.Widgets.Scroll;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>
/// The rows of the rank characters popup over a recycled scroller: one row per entry of the
/// popup's list, each as tall as the row template.
/// </summary>
public class CharactersPopupListSource : Behaviour, IRecycledScrollerDataSource
{
    public CharactersPopupController? popup;
    public CharacterCellView? cellTemplate;
    public RecycledScroller? scroller;

    private IReadOnlyList<CharacterData> Data => popup?.data ?? (IReadOnlyList<CharacterData>)[];

    protected override void Awake()
    {
        if (scroller is not null) scroller.Delegate = this;
    }

    /// <summary>Re-reads the popup's list into the scroller.</summary>
    public void Reload()
    {
        if (scroller is null) return;
        scroller.Delegate = this;
        scroller.ReloadData();
    }

    /// <summary>Empties the scroller.</summary>
    public void Clear() => scroller?.ClearAll();

    /// <summary>Redraws the rows in sight as a reload (which plays a pending selection or unlock).</summary>
    public void RefreshActiveCellViews()
    {
        if (scroller is null) return;
        foreach (var cell in scroller.ActiveCellViews.ToArray())
            if (cell is CharacterCellView row && row.dataIndex >= 0 && row.dataIndex < Data.Count) row.SetData(Data[row.dataIndex], true);
    }

    public int GetNumberOfCells(RecycledScroller scroller) => Data.Count;

    public float GetCellViewSize(RecycledScroller scroller, int dataIndex) => cellTemplate?.body?.SizeDelta.Y ?? 0f;

    public RecycledCellView GetCellView(RecycledScroller scroller, int dataIndex, int cellIndex)
    {
        var template = cellTemplate ?? throw new InvalidOperationException("The rank characters list has no row template.");
        var cell = (CharacterCellView)scroller.GetCellView(template);
        cell.SceneObject.Name = "Cell " + dataIndex;
        cell.SetData(Data[dataIndex], false);
        return cell;
    }
}
