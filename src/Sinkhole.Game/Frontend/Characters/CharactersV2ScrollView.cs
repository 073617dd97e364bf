using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Kit.Widgets.Scroll;

namespace Sinkhole.Game.Frontend.Characters;

/// <summary>One tab's list of the characters screen: rows of three over a recycled scroller.</summary>
public class CharactersV2ScrollView : Behaviour, IRecycledScrollerDataSource
{
    /// <summary>Characters per row.</summary>
    public const int CellsPerRow = 3;

    public CharactersV2CellLine? cellLinePrefab;
    public RecycledScroller? scroller;
    public int category;
    public List<CharactersV2Data> data = [];

    private bool _reloading;

    protected override void Awake()
    {
        if (scroller is not null) scroller.Delegate = this;
    }

    /// <summary>Fills the list from the category's characters, and scrolls to the selected one when it belongs here.</summary>
    public void Show()
    {
        var controller = CharactersController.Instance;
        data.Clear();
        if (controller is null) return;
        foreach (var character in controller.GetCharactersByCategory(category)) data.Add(new CharactersV2Data { parameters = character });
        if (scroller is null) return;
        scroller.Delegate = this;
        scroller.ReloadData();
        var selected = controller.Characters.Count > 0 ? controller.GetCurrentSelectedCharacter() : null;
        if (selected is not null && controller.GetCharacterCategory(selected.id) == category) ScrollTo(selected.id);
    }

    /// <summary>Empties the data and the scroller.</summary>
    public void Clear()
    {
        data.Clear();
        scroller?.ClearAll();
    }

    /// <summary>Jumps at once to the row of <paramref name="characterId"/>, centred.</summary>
    public void ScrollTo(string characterId)
    {
        var position = data.FindIndex(d => d.parameters?.id == characterId);
        if (position < 0 || scroller is null) return;
        scroller.JumpToDataIndex(position / CellsPerRow, -0.5f);
    }

    /// <summary>Redraws the rows in sight as a reload (selection and just-unlocked animations).</summary>
    public void RefreshActiveCellViews()
    {
        if (scroller is null) return;
        _reloading = true;
        try
        {
            foreach (var cell in scroller.ActiveCellViews)
                if (cell is CharactersV2CellLine line) line.SetData(data, line.dataIndex * CellsPerRow, category, true);
        }
        finally
        {
            _reloading = false;
        }
    }

    public int GetNumberOfCells(RecycledScroller scroller) => (data.Count + CellsPerRow - 1) / CellsPerRow;

    public float GetCellViewSize(RecycledScroller scroller, int dataIndex) =>
        cellLinePrefab?.rect?.SizeDelta.Y ?? 0f;

    public RecycledCellView GetCellView(RecycledScroller scroller, int dataIndex, int cellIndex)
    {
        var template = cellLinePrefab ?? throw new InvalidOperationException("The characters list has no row template.");
        var line = (CharactersV2CellLine)scroller.GetCellView(template);
        var first = dataIndex * CellsPerRow;
        line.SceneObject.Name = "Cell " + first + " to " + (first + CellsPerRow - 1);
        line.SetData(data, first, category, _reloading);
        return line;
    }
}
