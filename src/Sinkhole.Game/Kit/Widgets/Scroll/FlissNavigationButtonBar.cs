using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// A tab bar driving a <see cref="FlissSnapScrollRect"/>: tab i pages the view to item i, and the
/// tabs follow the view's snaps. While the view is snapping, tab clicks are refused.
/// </summary>
public class FlissNavigationButtonBar : Behaviour
{
    public FlissSnapScrollRect? targetScrollRect;
    public FlissNavigationButton[] buttons = [];
    public RectTransform?[] buttonRectTransforms = [];
    public bool snapping;

    private readonly List<(Button Button, Action Click)> bound = new();

    protected override void Awake()
    {
        buttons = GetComponentsInChildren<FlissNavigationButton>(includeInactive: true);
        buttonRectTransforms = buttons.Select(b => b.Transform as RectTransform).ToArray();
        for (var i = 0; i < buttons.Length; i++)
        {
            var index = i;
            var button = buttons[i].GetComponent<Button>();
            if (button is null) continue;
            Action click = () => ButtonClick(index);
            button.OnClick.AddListener(click);
            bound.Add((button, click));
        }

        if (targetScrollRect != null)
        {
            targetScrollRect!.SnapStart += TargetScrollRectOnSnapStart;
            targetScrollRect.SnapEnd += TargetScrollRectOnSnapEnd;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (button, click) in bound) button.OnClick.RemoveListener(click);
        bound.Clear();
        if (targetScrollRect is null) return;
        targetScrollRect.SnapStart -= TargetScrollRectOnSnapStart;
        targetScrollRect.SnapEnd -= TargetScrollRectOnSnapEnd;
    }

    public void ButtonClick(int index)
    {
        if (snapping || targetScrollRect == null) return;
        targetScrollRect!.SetItemIndex(index);
    }

    public void TargetScrollRectOnSnapStart(int oldIndex, int newIndex)
    {
        snapping = true;
        // A view with more items than tabs leaves the missing tabs alone.
        if (oldIndex >= 0 && oldIndex < buttons.Length) buttons[oldIndex].ShowInactive();
        if (newIndex >= 0 && newIndex < buttons.Length) buttons[newIndex].ShowActive(true);
    }

    public void TargetScrollRectOnSnapEnd(int index) => snapping = false;
}
