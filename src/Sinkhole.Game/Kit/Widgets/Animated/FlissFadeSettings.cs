using Sinkhole.Engine.Tweening;

namespace Zorvek.UI;

/// <summary>A fade's length and ease.</summary>
public sealed class FlissFadeSettings
{
    public float duration = 0.3f;
    public Ease easeType = Ease.Linear;
}
