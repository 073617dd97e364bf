using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Frontend;

namespace Sinkhole.Game.Kit.Widgets.Scroll;

/// <summary>
/// A vertical list over a scroll view that keeps objects only for the rows in sight: rows that
/// leave the viewport go back to a pool and are handed out again for the rows that enter it, so a
/// long list costs as many objects as fit on screen (plus one).
/// </summary>
public class RecycledScroller : Behaviour
{
    public ScrollView? scrollRect;

    /// <summary>The list shown; rows are asked for when they come into sight.</summary>
    public IRecycledScrollerDataSource? Delegate;

    private readonly List<RecycledCellView> _active = [];
    private readonly List<RecycledCellView> _pool = [];
    private readonly List<float> _offsets = [];
    private float _contentHeight;
    private int _created;

    /// <summary>Rows on screen now, top first.</summary>
    public IReadOnlyList<RecycledCellView> ActiveCellViews => _active;

    /// <summary>How many row objects the scroller has ever made.</summary>
    public int CreatedCellViewCount => _created;

    public int NumberOfCells => _offsets.Count;

    private RectTransform? Content => scrollRect?.Content;

    /// <summary>Height of the visible part of the list.</summary>
    public float ViewportHeight => scrollRect is null ? 0f : (scrollRect.Viewport ?? (RectTransform)scrollRect.Transform).Rect.Height;

    /// <summary>Scroll distance from the top of the list.</summary>
    public float ScrollPosition
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            var content = Content;
            if (content is null) return;
            var max = MathF.Max(0f, _contentHeight - ViewportHeight);
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(value, 0f, max));
            RefreshVisible();
        }
    }

    /// <summary>A pooled row made from <paramref name="template"/>, or a new copy when none is free.</summary>
    public RecycledCellView GetCellView(RecycledCellView template)
    {
        ArgumentNullException.ThrowIfNull(template);
        RecycledCellView cell;
        if (_pool.Count > 0)
        {
            cell = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else
        {
            cell = Instantiate(template, Content);
            _created++;
        }

        cell.SceneObject.SetActive(true);
        return cell;
    }

    /// <summary>Re-reads the row count and sizes and rebuilds the rows in sight, keeping the scroll distance.</summary>
    public void ReloadData()
    {
        RecycleAll();
        _offsets.Clear();
        _contentHeight = 0f;
        var count = Delegate?.GetNumberOfCells(this) ?? 0;
        var sizes = new List<float>(count);
        for (var i = 0; i < count; i++)
        {
            _offsets.Add(_contentHeight);
            var size = Delegate!.GetCellViewSize(this, i);
            sizes.Add(size);
            _contentHeight += size;
        }

        _sizes = sizes;
        if (Content is { } content)
        {
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, _contentHeight);
        }

        ScrollPosition = ScrollPosition;
    }

    private List<float> _sizes = [];

    /// <summary>Jumps at once so that row <paramref name="dataIndex"/> sits with its centre at the viewport's centre (offset -0.5).</summary>
    public void JumpToDataIndex(int dataIndex, float cellOffset = -0.5f)
    {
        if (dataIndex < 0 || dataIndex >= _offsets.Count) return;
        ScrollPosition = _offsets[dataIndex] + _sizes[dataIndex] * -cellOffset - ViewportHeight * -cellOffset;
    }

    /// <summary>Redraws the rows in sight from their data.</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var cell in _active) cell.RefreshCellView();
    }

    /// <summary>Empties the list: every row goes back to the pool.</summary>
    public void ClearAll()
    {
        RecycleAll();
        _offsets.Clear();
        _sizes.Clear();
        _contentHeight = 0f;
        if (Content is { } content)
        {
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, 0f);
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
        }
    }

    // Follows drags, inertia and layout changes (the viewport's size is known only once laid out).
    protected override void LateUpdate()
    {
        var top = ScrollPosition;
        var height = ViewportHeight;
        if (top == _lastTop && height == _lastHeight) return;
        RefreshVisible();
    }

    private float _lastTop = float.NaN;
    private float _lastHeight = float.NaN;

    private void RecycleAll()
    {
        foreach (var cell in _active) Recycle(cell);
        _active.Clear();
    }

    private void Recycle(RecycledCellView cell)
    {
        cell.dataIndex = -1;
        cell.SceneObject.SetActive(false);
        _pool.Add(cell);
    }

    /// <summary>Hands back the rows that left the viewport and asks for those that entered it.</summary>
    private void RefreshVisible()
    {
        if (Delegate is null || _offsets.Count == 0)
        {
            _lastTop = _lastHeight = float.NaN;
            RecycleAll();
            return;
        }

        var top = ScrollPosition;
        _lastTop = top;
        _lastHeight = ViewportHeight;
        var bottom = top + _lastHeight;
        var first = FirstRowAt(top);
        var last = first;
        while (last + 1 < _offsets.Count && _offsets[last + 1] < bottom) last++;

        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var cell = _active[i];
            if (cell.dataIndex >= first && cell.dataIndex <= last) continue;
            _active.RemoveAt(i);
            Recycle(cell);
        }

        for (var index = first; index <= last; index++)
        {
            if (_active.Any(c => c.dataIndex == index)) continue;
            var cell = Delegate.GetCellView(this, index, index);
            cell.dataIndex = index;
            Place(cell, index);
            _active.Add(cell);
        }

        _active.Sort(static (a, b) => a.dataIndex.CompareTo(b.dataIndex));
    }

    private int FirstRowAt(float position)
    {
        var lo = 0;
        var hi = _offsets.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_offsets[mid] <= position) lo = mid;
            else hi = mid - 1;
        }

        return lo;
    }

    private void Place(RecycledCellView cell, int index)
    {
        if (cell.Transform is not RectTransform rect) return;
        rect.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -_offsets[index]), new Vector2(0f, _sizes[index]));
    }
}
