using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>
/// How a footer tab looks selected and unselected: plain items shown while the footer is active,
/// and animated items that grow in (x-scale 0 to 1) when the tab is selected and shrink away when it leaves.
/// </summary>
public class FooterButtonStyle : Behaviour
{
    public SceneObject?[] _items = [];
    public Transform?[] _animatedItems = [];

    /// <summary>The tweens this style runs, stopped and completed before the next change.</summary>
    protected readonly List<Tween> m_Tweens = new();

    public virtual float EnableAnimSpeed => 0.4f;

    public virtual float DisableAnimSpeed => 0.08f;

    public virtual void Initialize(bool isActive)
    {
        foreach (var item in _items)
            if (item is not null) item.SetActive(isActive);
        foreach (var animated in _animatedItems)
            if (animated is not null) animated.SceneObject.SetActive(false);
    }

    public virtual void Enable()
    {
        if (_animatedItems.Length == 0) return;
        CompleteTweens();
        foreach (var item in _animatedItems)
        {
            if (item is null) continue;
            item.SceneObject.SetActive(true);
            item.LocalScale = new Vector3(0f, item.LocalScale.Y, item.LocalScale.Z);
            m_Tweens.Add(item.TweenScale(new Vector3(1f, item.LocalScale.Y, item.LocalScale.Z), EnableAnimSpeed).SetEase(Ease.OutBack));
        }
    }

    public virtual void Disable()
    {
        CompleteTweens();
        foreach (var item in _animatedItems)
        {
            if (item is null || item.LocalScale.X == 0f) continue;
            m_Tweens.Add(item.TweenScale(new Vector3(0f, item.LocalScale.Y, item.LocalScale.Z), DisableAnimSpeed).SetEase(Ease.OutBack));
        }
    }

    private void CompleteTweens()
    {
        foreach (var tween in m_Tweens) tween.Complete();
        m_Tweens.Clear();
    }
}
