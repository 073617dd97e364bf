using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit.Widgets.Scroll;

namespace Sinkhole.Game.Frontend.Characters;

/// <summary>A row of the characters screen: three characters side by side.</summary>
public class CharactersV2CellLine : RecycledCellView
{
    public CharactersV2CellView[] cells = [];

    /// <summary>The row's rectangle; its height is the row height.</summary>
    public RectTransform? rect;

    /// <summary>Fills the cells from <paramref name="data"/> starting at <paramref name="startingIndex"/>; cells past the end hide.</summary>
    public void SetData(IReadOnlyList<CharactersV2Data> data, int startingIndex, int category, bool isReloading = false)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var index = startingIndex + i;
            cells[i].SetData(index < data.Count ? data[index] : null, category, isReloading);
        }
    }

    public override void RefreshCellView()
    {
        foreach (var cell in cells) cell.RefreshCellView();
    }
}
