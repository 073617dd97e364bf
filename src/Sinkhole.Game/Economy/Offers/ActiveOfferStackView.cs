using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.RVForSpecialMap;

/// <summary>
/// The column itself: stacks the offer buttons downwards from its top with <see cref="padding"/>
/// between them, centres them, and scales the whole column down when it is taller than the view.
/// </summary>
public class ActiveOfferStackView : Behaviour
{
    public const float TweenSeconds = 0.2f;

    /// <summary>Holds the buttons.</summary>
    public RectTransform? content;
    public float padding = 10f;

    private RectTransform? _rect;
    private bool isInitialized;
    private float lastHeight;
    private List<ActiveOfferSlotModel> currentSlots = new();

    /// <summary>Puts <paramref name="offer"/> under the content where it stands on screen, at its own scale.</summary>
    public void AddOffer(RectTransform offer)
    {
        if (content is null) return;
        var scale = offer.LocalScale;
        offer.SetParent(content, true);
        offer.LocalScale = scale;
    }

    /// <summary>Lays <paramref name="slots"/> out top-down; at once when <paramref name="instantly"/>, else with 0.2 s tweens.</summary>
    public void UpdatePositions(List<ActiveOfferSlotModel> slots, bool instantly)
    {
        _rect ??= Transform as RectTransform;
        isInitialized = true;
        currentSlots = slots;
        lastHeight = _rect?.Rect.Height ?? 0f;

        var y = 0f;
        foreach (var slot in slots)
        {
            var t = slot.transform;
            var h = t.Rect.Height * t.LocalScale.Y * 0.5f;
            t.KillTweens();
            var target = new Vector3(t.LocalPosition.X, y - h, t.LocalPosition.Z);
            if (instantly) t.LocalPosition = target;
            else t.TweenLocalMove(target, TweenSeconds);
            y = y - h - (h + padding);
        }

        var total = MathF.Abs(y);
        var scale = total > 0f ? Math.Clamp(lastHeight / total, 0f, 1f) : 1f;
        if (content is not null)
        {
            content.KillTweens();
            var anchored = new Vector2(content.AnchoredPosition.X, total * 0.5f);
            if (instantly) content.AnchoredPosition = anchored;
            else content.TweenAnchorPos(anchored, TweenSeconds);
        }

        Transform.KillTweens();
        if (instantly) Transform.LocalScale = new Vector3(scale);
        else Transform.TweenScale(scale, TweenSeconds);
    }

    protected override void Update()
    {
        if (!isInitialized || _rect is null) return;
        if (!Mathf.Approximately(_rect.Rect.Height, lastHeight)) UpdatePositions(currentSlots, false);
    }
}
