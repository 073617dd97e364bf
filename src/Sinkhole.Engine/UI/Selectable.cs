/*
 * Keeps the pointer, selection and interactable flags of a control and turns them into one state
 * through CurrentState. Each event or setter that affects the look changes its field and then
 * calls RefreshState, which fades the graphic's colour and starts a scale animation if the target
 * scale has changed. The animation is registered with the host's interface system and runs through
 * Advance until it reaches its target. OnDisable clears the pointer and selection flags and
 * restores the resting look.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Base of the controls: an interactable flag (also off when a parent canvas group is not
/// interactable) and a transition that shows the state (normal, highlighted, pressed, selected,
/// disabled) by tinting <see cref="TargetGraphic"/> and/or shrinking while pressed. Controls
/// need a raycast-target graphic on their object (or a child) to receive the pointer.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IUiAnimated
{
    private bool interactable = true;
    private Transition transition = Transition.ColorTint;
    private ColorBlock colors = ColorBlock.Default;
    private Graphic? targetGraphic;
    private float pressedScale = 0.95f;
    private float scaleDuration = 0.1f;
    /// <summary>
    /// The object's own scale, which the animated factor multiplies. It is valid only once
    /// RefreshState has captured it.
    /// </summary>
    private Vector3 restScale = Vector3.One;
    private float scaleFrom = 1f, scaleTo = 1f, scaleNow = 1f, scaleTime;
    private bool scaling;
    private bool pointerInside;
    private bool pointerDown;
    private bool selected;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            // Drops a held press, so the control does not come back as pressed when it is made
            // interactable again.
            if (!value) pointerDown = false;
            RefreshState();
        }
    }

    public Transition Transition
    {
        get => transition;
        set { transition = value; RefreshState(true); }
    }

    public ColorBlock Colors
    {
        get => colors;
        set { colors = value; RefreshState(true); }
    }

    /// <summary>The graphic tinted by the transition (the object's own graphic unless set).</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set { targetGraphic = value; RefreshState(true); }
    }

    /// <summary>The scale relative to rest while pressed, with <see cref="Transition.Scale"/>.</summary>
    public float PressedScale
    {
        get => pressedScale;
        set => pressedScale = value;
    }

    public float ScaleDuration
    {
        get => scaleDuration;
        set => scaleDuration = MathF.Max(0f, value);
    }

    public bool IsPointerInside => pointerInside;

    public bool IsPressed => pointerDown && IsInteractable();

    /// <summary>
    /// The first match wins: a selected control under the pointer shows Selected, not Highlighted.
    /// A press outlasts the pointer leaving, because OnPointerExit clears only pointerInside.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : selected ? SelectionState.Selected
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable, and every canvas group above lets it interact.</summary>
    public bool IsInteractable()
    {
        // Walks from this object to the root, so the cost grows with the depth of the hierarchy.
        // Disabled groups are skipped.
        if (!interactable) return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled) continue;
                if (!g.Interactable) return false;
                // Ends the climb only after all components of this object are checked, so another
                // group beside it can still block.
                if (g.IgnoreParentGroups) stop = true;
            }

            if (stop) break;
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshState();
    }

    /// <summary>Marks this control as the selected one (for its look).</summary>
    protected void SetSelected(bool value)
    {
        selected = value;
        RefreshState();
    }

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => RefreshState(true);

    protected internal override void OnDisable()
    {
        pointerDown = pointerInside = selected = false;
        if ((transition & Transition.ColorTint) != 0 && targetGraphic is not null) targetGraphic.CrossFadeColor(Rendering.Color.White, 0f);
        // The condition matters: on a control that was never scaled, restScale is still one, and
        // writing it would overwrite the object's real scale.
        if (scaling || scaleNow != 1f) SetScale(1f);
        scaling = false;
    }

    /// <summary>Shows the current state (at once, or with the transition's fade).</summary>
    internal void RefreshState(bool instant = false)
    {
        // Setters may run before the component has an owner or while it is inactive; OnEnable then
        // applies the state at once.
        if (OwnerOrNull is null || !IsActiveAndEnabled) return;
        targetGraphic ??= GetComponent<Graphic>();
        var state = CurrentState;
        if ((transition & Transition.ColorTint) != 0 && targetGraphic is not null)
            targetGraphic.CrossFadeColor(colors.For(state) * colors.ColorMultiplier, instant ? 0f : colors.FadeDuration);
        if ((transition & Transition.Scale) != 0)
        {
            var target = state == SelectionState.Pressed ? pressedScale : 1f;
            // Compares with where the scale is heading, so a refresh that keeps the target, such
            // as the pointer entering during a press, does not restart the animation.
            if (target == (scaling ? scaleTo : scaleNow)) return;
            // Captured only at rest. In the middle of an animation LocalScale already contains the
            // factor, and taking it then would shrink the control a little more with each press.
            if (!scaling && scaleNow == 1f) restScale = Transform.LocalScale;
            if (instant || scaleDuration <= 0f)
            {
                SetScale(target);
                scaling = false;
                return;
            }

            // Starts from the present scale, so a release halfway turns back without a jump: from
            // 0.975 to 1, again over the full duration.
            scaleFrom = scaleNow;
            scaleTo = target;
            scaleTime = 0f;
            scaling = true;
            EngineHost.Current.Ui.Animate(this);
        }
    }

    /// <summary>
    /// Moves linearly from scaleFrom to scaleTo and returns true while there is more to do. With
    /// the defaults, 0.05 seconds into a press the scale is 0.975. A control disabled meanwhile
    /// ends its animation here.
    /// </summary>
    bool IUiAnimated.Advance(float dt)
    {
        if (!scaling || !IsActiveAndEnabled) return false;
        scaleTime += dt;
        var t = Math.Clamp(scaleTime / scaleDuration, 0f, 1f);
        SetScale(float.Lerp(scaleFrom, scaleTo, t));
        if (t < 1f) return true;
        scaling = false;
        return false;
    }

    private void SetScale(float s)
    {
        scaleNow = s;
        Transform.LocalScale = restScale * s;
    }
}
