using Sinkhole.Engine.UI;
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;
using ZorvekPackages.Tech;

namespace Zorvek.Optimization.RVForSpecialMap;

/// <summary>
/// The home screen's column of timed offer buttons: buttons add and remove themselves with a
/// priority, and the column is laid out again once per frame after a change. It works only while
/// the seasonal event runs; otherwise the buttons stay where the scene put them.
/// </summary>
public class ActiveOfferStackController : SingletonMB<ActiveOfferStackController>
{
    public ActiveOfferStackView? activeOfferStackView;
    public List<ActiveOfferSlotModel> slots = new();
    public bool isDirty;
    public bool instantly;

    /// <summary>Whether the column is laid out: the seasonal event runs.</summary>
    public static bool IsEnabled => SeasonalEventController.IsEnabled;

    /// <summary>Adds <paramref name="offerParent"/> at priority <paramref name="order"/> (once); the first button of an empty column lands without a tween.</summary>
    public void AddOffer(RectTransform offerParent, int order)
    {
        if (!IsEnabled || offerParent is null) return;
        foreach (var slot in slots)
            if (ReferenceEquals(slot.transform, offerParent)) return;
        if (!isDirty) instantly = slots.Count == 0;
        slots.Add(new ActiveOfferSlotModel(offerParent, order));
        // A stable sort: equal orders keep the order they were added in.
        var sorted = slots.OrderBy(s => s.order).ToList();
        slots.Clear();
        slots.AddRange(sorted);
        activeOfferStackView?.AddOffer(offerParent);
        isDirty = true;
    }

    /// <summary>Takes <paramref name="offerParent"/> out of the column.</summary>
    public void RemoveOffer(RectTransform offerParent)
    {
        if (!IsEnabled) return;
        slots.RemoveAll(s => ReferenceEquals(s.transform, offerParent));
        isDirty = true;
    }

    protected override void LateUpdate()
    {
        if (!IsEnabled || !isDirty) return;
        activeOfferStackView?.UpdatePositions(slots, instantly);
        isDirty = false;
        instantly = false;
    }
}
