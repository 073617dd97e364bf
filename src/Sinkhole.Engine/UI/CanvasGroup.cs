using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Fades, disables and lets touches through a whole subtree. Alphas multiply down nested groups;
/// a group that ignores parent groups starts afresh. With <see cref="BlocksRaycasts"/> false the
/// subtree's graphics catch no pointer; with <see cref="Interactable"/> false its controls do not
/// respond (they still catch the pointer, so nothing behind them gets it).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (alpha == value) return;
            alpha = value;
            Changed(false);
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            Changed(true);
        }
    }

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts == value) return;
            blocksRaycasts = value;
            Changed(false);
        }
    }

    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            Changed(true);
        }
    }

    protected internal override void OnEnable() => Changed(true);

    protected internal override void OnDisable() => Changed(true);

    private void Changed(bool interactivity)
    {
        if (Transform is RectTransform rt) rt.MarkCanvasDirty();
        if (interactivity && OwnerOrNull is not null) UiSystem.RefreshSelectablesUnder(SceneObject);
    }
}
