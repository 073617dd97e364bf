using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>A popup of the match interface: its content pops in and out with a short scale tween.</summary>
public class Popup : Behaviour
{
    public const float Duration = 0.2f;

    /// <summary>The popup's root object.</summary>
    public SceneObject? _content;

    /// <summary>Activates the content and pops it in.</summary>
    public virtual void Show()
    {
        if (!IsAlive(_content)) return;
        var t = _content.Transform;
        t.KillTweens();
        _content.SetActive(true);
        t.LocalScale = Vector3.Zero;
        t.TweenScale(1f, Duration).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks the content away, then deactivates it.</summary>
    public virtual void Hide()
    {
        if (!IsAlive(_content)) return;
        var content = _content;
        content.Transform.KillTweens();
        content.Transform.TweenScale(0f, Duration).OnComplete(() =>
        {
            if (IsAlive(content)) content.SetActive(false);
        });
    }

    protected override void Awake()
    {
        if (IsAlive(_content)) _content.SetActive(false);
    }
}
