using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>
/// A horizontal scroll view that settles on one element after each drag: the element nearest to
/// where the drag ended, or the next or previous one when a drag longer than
/// <see cref="sensitivity"/> did not leave the starting element.
/// </summary>
public class SnapScrollView : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public const float SnapDuration = 0.2f;

    public float sensitivity = 30f;
    public ScrollView? _scrollView;
    public float _startDragPosition;
    public float _endDragPosition;
    public int _currentIndex;
    public List<SnapScrollViewElement> _elementsList = new();

    /// <summary>Raised with the index of the element the view settles on.</summary>
    public event Action<int>? OnElementHighlighted;

    public int CurrentIndex => _currentIndex;

    protected override void Awake() => _scrollView ??= GetComponent<ScrollView>();

    protected override void OnEnable()
    {
        _elementsList.Clear();
        _elementsList.AddRange(GetComponentsInChildren<SnapScrollViewElement>());
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _startDragPosition = ContentX;
        _currentIndex = ClosestTo(_startDragPosition);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _endDragPosition = ContentX;
        var index = ClosestTo(_endDragPosition);
        if (index == _currentIndex)
        {
            var moved = _endDragPosition - _startDragPosition;
            if (moved < -sensitivity) index++;
            else if (moved > sensitivity) index--;
        }

        SnapTo(index);
    }

    /// <summary>Settles on element <paramref name="index"/> (clamped to the elements).</summary>
    public void SnapTo(int index)
    {
        if (_elementsList.Count == 0) return;
        _currentIndex = Math.Clamp(index, 0, _elementsList.Count - 1);
        var content = _scrollView?.Content;
        if (content is not null)
        {
            content.KillTweens();
            content.TweenAnchorPos(new Vector2(_elementsList[_currentIndex].XPosition, content.AnchoredPosition.Y), SnapDuration);
        }

        OnElementHighlighted?.Invoke(_currentIndex);
    }

    private float ContentX => _scrollView?.Content?.AnchoredPosition.X ?? 0f;

    private int ClosestTo(float x)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _elementsList.Count; i++)
        {
            var d = MathF.Abs(_elementsList[i].XPosition - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }
}
