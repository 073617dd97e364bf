/*
 * Builds the milestone bubbles once and stacks them from the top of the column down. Initialize
 * makes them with bubbleTemplate, UpdateBubbleLayout scales and places them, and Update lays them
 * out again when the column's height changes. The template must be set before the first Initialize
 * or GetBubbles, since later calls build nothing.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The five milestone bubbles stacked down the bar's side, shrunk when the column is short.</summary>
public class PrizeBubbleLayoutView : Behaviour
{
    public const int BubbleCount = 5;

    public Func<Transform, SeasonalEventPrizeBubbleView>? bubbleTemplate;
    public float bubbleHeight = 200f;
    public bool isInitialized;
    public readonly List<SeasonalEventPrizeBubbleView> bubbles = new();
    public float scaleFactor = 1f;
    public float lastContainerHeight = -1f;

    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        if (bubbleTemplate is not null)
            for (var i = 0; i < BubbleCount; i++) bubbles.Add(bubbleTemplate(Transform));
        UpdateBubbleLayout();
    }

    public List<SeasonalEventPrizeBubbleView> GetBubbles()
    {
        Initialize();
        return bubbles;
    }

    /// <summary>Top first: scale = height ÷ (5 × bubble), at most 1; the spare height as five equal gaps.</summary>
    public void UpdateBubbleLayout()
    {
        var h = bubbleHeight;
        var container = ((RectTransform)Transform).Rect.Height;
        lastContainerHeight = container;
        // A 1000-high column with bubbles of 220 gives scale 1000 ÷ 1100 ≈ 0.909, gap 0 and a step
        // of 200; 1200 with bubbles of 200 stops at scale 1 and leaves gaps of 40. The check on h
        // keeps a zero height out of the division.
        scaleFactor = h > 0f ? Math.Clamp(container / (BubbleCount * h), 0f, 1f) : 1f;
        var gap = (container - BubbleCount * h * scaleFactor) / BubbleCount;
        var y = 0f;
        foreach (var bubble in bubbles)
        {
            var rect = (RectTransform)bubble.Transform;
            rect.LocalScale = new Vector3(scaleFactor);
            rect.AnchoredPosition = new Vector2(0f, y);
            y -= gap + h * scaleFactor;
        }
    }

    protected override void Update()
    {
        if (!isInitialized || bubbles.Count == 0) return;
        if (MathF.Abs(((RectTransform)Transform).Rect.Height - lastContainerHeight) > 0.01f) UpdateBubbleLayout();
    }

    public void PlayAppearAnimation()
    {
        var delay = 0f;
        // The bottom bubble starts at once and each one above it 0.04 s later, so the top one of
        // five starts at 0.16 s.
        for (var i = bubbles.Count - 1; i >= 0; i--, delay += 0.04f) bubbles[i].PlayAppearAnimation(delay);
    }
}
