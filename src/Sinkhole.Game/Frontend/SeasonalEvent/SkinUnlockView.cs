/*
 * Shows one won skin enlarged and reports through a promise when the showing is over. Play hides
 * the prize view, flies the skin image from there to targetSkinTransform and ends its sequence by
 * calling Hide. Hide fades and flies back, then reveals the prize view, deactivates the object and
 * resolves the promise that Play returned.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Promises;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>A won skin shown large over the panel: it flies out of its prize view, stays a moment, and flies back.</summary>
public class SkinUnlockView : Behaviour
{
    public CanvasGroup? background;
    public RectTransform? skinImage;
    public Image? skinPicture;
    public Image? tiledBackgroundImage;
    public RectTransform? targetSkinTransform;
    public Vector2 skinStartSize;
    public SeasonalEventPrizeView? currentPrizeView;
    public Promise? promise;
    public bool initialized;
    public float backgroundStartColor = 1f;

    public void Initialize()
    {
        // Recorded only once, because the tweens change this same size and alpha; a second reading
        // could take an animated value for the resting one.
        if (initialized) return;
        initialized = true;
        if (skinImage is not null) skinStartSize = skinImage.SizeDelta;
        if (background is not null) backgroundStartColor = background.Alpha;
    }

    public IPromise Play(SeasonalEventPrizeView prizeView)
    {
        currentPrizeView = prizeView;
        // Must run before the alpha is zeroed below, or the first showing would record 0 as the
        // alpha to fade in to.
        Initialize();
        prizeView.SetHidden(true);
        SceneObject.SetActive(true);
        var icon = (prizeView.PrizeModel as SkinModel)?.skin.skinIcon;
        if (tiledBackgroundImage is not null) tiledBackgroundImage.Sprite = icon;
        if (skinPicture is not null) skinPicture.Sprite = icon;
        var from = prizeView.skinPosition ?? (RectTransform)prizeView.Transform;
        if (skinImage is not null) skinImage.Position = from.Position;
        if (background is not null) background.Alpha = 0f;

        var sequence = Tween.Sequence().SetTarget(this);
        if (background is { } bg) sequence.Append(Tween.To(() => bg.Alpha, a => bg.Alpha = a, backgroundStartColor, 0.2f).SetTarget(bg));
        else sequence.AppendInterval(0.2f);
        if (skinImage is { } image && targetSkinTransform is { } target)
        {
            sequence.Join(image.TweenMove(target.Position, 0.2f));
            sequence.Join(Tween.To(() => image.SizeDelta, s => image.SizeDelta = s, target.SizeDelta, 0.2f).SetTarget(image));
        }

        sequence.AppendInterval(0.1f);
        sequence.AppendCallback(() => VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium));
        sequence.AppendInterval(0.8f);
        if (skinImage is { } shine) sequence.Append(shine.TweenPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.4f));
        sequence.AppendInterval(1.5f);
        // With a skin image this falls at 0.2 + 0.1 + 0.8 + 0.4 + 1.5 = 3.0 s, and the 0.2 s
        // return resolves the promise at about 3.2 s.
        sequence.AppendCallback(() => Hide(false));
        promise = new Promise();
        return promise;
    }

    public void Hide(bool instantly)
    {
        if (instantly)
        {
            SceneObject.SetActive(false);
            return;
        }

        // Held locally so the closing callback reveals the view this return began with, even if
        // Play has since stored another.
        var prize = currentPrizeView;
        var sequence = Tween.Sequence().SetTarget(this);
        if (background is { } bg) sequence.Append(Tween.To(() => bg.Alpha, a => bg.Alpha = a, 0f, 0.2f).SetTarget(bg));
        else sequence.AppendInterval(0.2f);
        if (skinImage is { } image && prize?.skinPosition is { } back)
        {
            sequence.Join(image.TweenMove(back.Position, 0.2f));
            sequence.Join(Tween.To(() => image.SizeDelta, s => image.SizeDelta = s, skinStartSize, 0.2f).SetTarget(image));
        }

        sequence.OnComplete(() =>
        {
            prize?.SetHidden(false);
            SceneObject.SetActive(false);
            // The field is emptied before resolving, so a handler that calls Play again keeps the
            // new promise it stores there.
            var p = promise;
            promise = null;
            p?.Resolve();
        });
    }
}
