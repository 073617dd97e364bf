using Sinkhole.Engine.Tweening;

namespace Zorvek.UI;

/// <summary>One strand of a widget animation: how long, with which ease, after what delay.</summary>
public sealed class FlissTweenSettings
{
    public float Duration = 0.5f;
    public Ease EaseType = Ease.Linear;
    public float Delay;
}
