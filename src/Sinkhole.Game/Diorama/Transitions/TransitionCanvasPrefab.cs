using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Kit.Layout;

namespace Sinkhole.Game.Diorama.Transitions;

/// <summary>
/// The transition canvas of the run with its cloud layer: a field of white puffs that fades in
/// while it closes towards the centre (the "Hide" clip) and opens out again ("Reveal"). Kept across
/// scene loads: the clouds that cover the old scene are taken off by the new one.
/// </summary>
public static class TransitionCanvasPrefab
{
    public const int SortingOrder = 950;

    /// <summary>Length of both clips at speed 1, in seconds.</summary>
    public const float ClipLength = 0.6f;

    public const string HiddenState = "Hidden";

    /// <summary>The canvas of the run, built when none exists yet.</summary>
    public static TransitionCanvas Ensure()
    {
        if (EngineObject.FindObjectOfType<TransitionCanvas>(true) is { } existing && EngineObject.IsAlive(existing)) return existing;

        var root = SceneObject.Create<RectTransform>("Transition Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        EngineObject.DontDestroyOnLoad(root);

        var layer = LegacyLayout.Fill("Cloud Transition", root.Transform);
        layer.AddComponent<CanvasGroup>().Alpha = 0f;
        var sky = layer.AddComponent<Image>();
        sky.Color = new Color(0.86f, 0.93f, 1f, 1f);
        sky.RaycastTarget = true;
        for (var row = 0; row < 6; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                var x = -540f + column * 360f + (row % 2 == 0 ? 0f : 180f);
                var y = 900f - row * 360f;
                var d = 560f + (row + column) % 3 * 80f;
                var puff = LegacyLayout.Rect($"Puff {row}.{column}", layer.Transform, LegacyLayout.Centre, new Vector2(x, y), new Vector2(d, d)).AddComponent<Image>();
                puff.Sprite = SpriteRegistry.Get("circle");
                puff.Color = (row + column) % 2 == 0 ? Color.White : new Color(0.95f, 0.97f, 1f, 1f);
                puff.RaycastTarget = false;
            }
        }

        var animator = layer.AddComponent<Animator>();
        animator.Controller = BuildAnimator();
        var cloud = layer.AddComponent<CloudTransition>();
        cloud.m_Animator = animator;

        // Added last, so that it finds its transition when it is created.
        var component = root.AddComponent<TransitionCanvas>();
        component.m_Canvas = canvas;
        return component;
    }

    /// <summary>"Hide" closes and fades the clouds in, "Reveal" opens and fades them out; both end on the completion event.</summary>
    public static AnimatorController BuildAnimator(float clipLength = ClipLength)
    {
        var hide = Clip(CloudTransition.HideTrigger, clipLength, 0f, 1f, 1.6f, 1f);
        var reveal = Clip(CloudTransition.RevealTrigger, clipLength, 1f, 0f, 1f, 1.6f);
        var controller = new AnimatorController("Cloud Transition");
        controller.AddTrigger(CloudTransition.HideTrigger);
        controller.AddTrigger(CloudTransition.RevealTrigger);
        controller.DefaultState = controller.AddState(HiddenState);
        var hideState = controller.AddState(CloudTransition.HideTrigger, hide);
        var revealState = controller.AddState(CloudTransition.RevealTrigger, reveal);
        controller.AddAnyStateTransition(hideState).When(CloudTransition.HideTrigger);
        controller.AddAnyStateTransition(revealState).When(CloudTransition.RevealTrigger);
        return controller;
    }

    private static AnimationClip Clip(string name, float length, float alphaFrom, float alphaTo, float scaleFrom, float scaleTo) =>
        new AnimationClip(name, length)
            .SetCurve("", typeof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Linear(0f, alphaFrom, length, alphaTo))
            .SetCurve("", TransformProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, scaleFrom, length, scaleTo))
            .SetCurve("", TransformProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, scaleFrom, length, scaleTo))
            .AddEvent(length, nameof(CloudTransition.OnTransitionCompleted));
}
