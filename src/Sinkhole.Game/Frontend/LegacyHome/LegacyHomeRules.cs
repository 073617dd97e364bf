using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>The rules and moves the first home design's pickers share.</summary>
internal static class LegacyHomeRules
{
    /// <summary>
    /// Whether the worlds shop or the special-mode offer replaces the mode picker.
    /// NOTE: the worlds shop record has no first-appearance count yet, so with the shop on the
    /// picker goes from the first game.
    /// </summary>
    public static bool ModesReplaced() =>
        FeatureManager.Config.WorldsShop || FeatureManager.Config.RVForSpecialMode;

    /// <summary>Whether characters unlocking replaces the skin picker and the rank bar for this player.</summary>
    public static bool CharactersReplace() =>
        ABTestLoader.Instance is { } loader && FeatureManager.Config.CharactersUnlocking
        && ServiceLocator.GetGameCount() >= loader.charactersUnlocking.FirstTimeAppearance;

    public static void SetState(GameState state)
    {
        if (GameStateController.Instance is { } controller) controller.CurrentState = state;
    }

    /// <summary>Slides a home button horizontally to <paramref name="x"/> over 0.2 s.</summary>
    public static Tween? Slide(RectTransform? button, Tween? previous, bool display, float shownX, float hiddenX)
    {
        if (button is null) return previous;
        previous?.Kill();
        var tween = button.TweenAnchorPos(new System.Numerics.Vector2(display ? shownX : hiddenX, button.AnchoredPosition.Y), 0.2f);
        if (display) tween.SetEase(Ease.OutBack);
        return tween;
    }

    /// <summary>Unfolds the popup's content (height scale 0 to 1) after a short wait, then runs <paramref name="done"/>.</summary>
    public static Tween Unfold(Transform content, Action done)
    {
        content.KillTweens();
        content.LocalScale = new System.Numerics.Vector3(1f, 0f, 1f);
        return content.TweenScale(System.Numerics.Vector3.One, 0.2f).SetDelay(0.2f).OnComplete(done);
    }

    /// <summary>Folds the popup's content (height scale 1 to 0), then runs <paramref name="done"/>.</summary>
    public static Tween Fold(Transform content, Action done)
    {
        content.KillTweens();
        content.LocalScale = System.Numerics.Vector3.One;
        return content.TweenScale(new System.Numerics.Vector3(1f, 0f, 1f), 0.2f).OnComplete(done);
    }

    public static void Hide(Behaviour picker, SceneObject? popup)
    {
        popup?.SetActive(false);
        picker.SceneObject.SetActive(false);
    }
}
