using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>Shows its canvas group when the edition shows its interface (<see cref="GlobalDate.ShowUI"/>), else all but hides it.</summary>
public sealed class ShowOrHideUI : Behaviour
{
    public const float HiddenAlpha = 0.01f;

    public CanvasGroup? canvasGroup;

    protected override void OnEnable()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is not null) canvasGroup.Alpha = GlobalDate.ShowUI ? 1f : HiddenAlpha;
    }
}
