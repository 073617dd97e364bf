using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>The event chest of the match interface: its fill grows in when the event score is eaten.</summary>
public class UIEventChest : Behaviour
{
    /// <summary>The fill object.</summary>
    public Transform? Color;

    public void Init()
    {
        if (Color is not null) Color.LocalScale = Vector3.Zero;
    }

    public void Eat() => Color?.TweenScale(Vector3.One, 0.4f).SetEase(Ease.InElastic);

    public void AnimateFillComplete()
    {
    }
}
