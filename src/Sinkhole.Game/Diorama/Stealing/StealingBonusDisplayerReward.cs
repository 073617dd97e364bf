using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>One tier mark of the bonus bar ("x2", "x3"...), lit when the fill passes it.</summary>
public class StealingBonusDisplayerReward : Behaviour
{
    public const string c_ActivateAnimParam = "Active";

    /// <summary>The mark's lit face, shown when "Active" is on.</summary>
    public SceneObject? m_Anim;
    public Text? m_RewardText;
    public RectTransform? m_RectTransform;

    /// <summary>Where the mark sits along the bar, 0..1.</summary>
    public float RelativePosition;

    public bool Animated;

    public bool Active { get; private set; }

    public void Show(string text, float relativePosition)
    {
        Animated = false;
        SetActiveParam(false);
        if (m_RewardText is not null) m_RewardText.Content = text;
        RelativePosition = relativePosition;
        SceneObject.SetActive(true);
        var rect = m_RectTransform ?? Transform as RectTransform;
        if (rect is not null)
        {
            rect.AnchorMin = new Vector2(relativePosition, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(relativePosition, rect.AnchorMax.Y);
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Lights the mark.</summary>
    public void Animate()
    {
        SetActiveParam(true);
        Animated = true;
        Transform.TweenPunchScale(new Vector3(0.3f), 0.3f).SetTarget(this);
    }

    private void SetActiveParam(bool active)
    {
        Active = active;
        if (m_Anim is not null) m_Anim.SetActive(active);
    }

    protected override void OnDestroy() => Tween.Kill(this);
}
