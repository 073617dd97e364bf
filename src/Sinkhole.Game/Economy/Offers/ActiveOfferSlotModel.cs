using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.RVForSpecialMap;

/// <summary>One offer button in the home screen's column; a lower <see cref="order"/> stands higher.</summary>
public class ActiveOfferSlotModel
{
    public RectTransform transform;
    public int order;

    public ActiveOfferSlotModel(RectTransform transform, int order)
    {
        this.transform = transform;
        this.order = order;
    }
}
