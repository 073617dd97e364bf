/*
 * Shows one prize and its won state. SetPrize keeps the model and turns on the one group that fits
 * its type; SetClaimed then controls the check mark and the overlay over it. The overlay ends at
 * alpha 0.8 with or without animation, and the returned promise tells a chain when it has got
 * there.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Game.Foundation.Promises;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>One prize inside a milestone's bubble: a skin, "+coins" or "+gems", with a check mark once won.</summary>
public class SeasonalEventPrizeView : Behaviour
{
    public SceneObject? skinParent;
    public Image? skinImage;
    public SceneObject? coinParent;
    public Text? coinText;
    public SceneObject? gemParent;
    public Text? gemText;
    public RectTransform? spawnPosition;
    public RectTransform? skinPosition;
    public CanvasGroup? canvasGroup;
    public SceneObject? checkmarkImage;
    public Image? fadeOverlayImage;

    public AbstractPrizeModel? PrizeModel { get; private set; }

    public void SetPrize(AbstractPrizeModel? model)
    {
        PrizeModel = model;
        // All three groups go off first, so a reused view does not keep its former prize; a null
        // or other model leaves them off.
        skinParent?.SetActive(false);
        coinParent?.SetActive(false);
        gemParent?.SetActive(false);
        switch (model)
        {
            case SkinModel skin:
                skinParent?.SetActive(true);
                if (skinImage is not null) skinImage.Sprite = skin.skin.skinIcon;
                break;
            case CoinsModel coins:
                coinParent?.SetActive(true);
                if (coinText is not null) coinText.Content = "+" + coins.amount;
                break;
            case GemsModel gems:
                gemParent?.SetActive(true);
                if (gemText is not null) gemText.Content = "+" + gems.amount;
                break;
        }
    }

    public IPromise SetClaimed(bool claimed, bool instantly)
    {
        checkmarkImage?.SetActive(claimed);
        fadeOverlayImage?.SceneObject.SetActive(claimed);
        // With no overlay the check mark simply appears, without its bounce.
        if (!claimed || fadeOverlayImage is null) return Promise.Resolved();
        var overlay = fadeOverlayImage;
        overlay.KillTweens();
        if (instantly)
        {
            overlay.Color = overlay.Color.WithAlpha(0.8f);
            return Promise.Resolved();
        }

        overlay.Color = overlay.Color.WithAlpha(0f);
        if (checkmarkImage is not null)
        {
            // The check mark starts at three times its size and drops to 1.
            checkmarkImage.Transform.LocalScale = new Vector3(3f);
            checkmarkImage.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBounce);
        }

        // The promise follows this 0.2 s fade, not the 0.3 s bounce, so it resolves while the
        // check mark is still settling.
        return Tween.To(() => overlay.Color.A, a => overlay.Color = overlay.Color.WithAlpha(a), 0.8f, 0.2f).SetTarget(overlay).GetPromise();
    }

    public void SetHidden(bool isHidden)
    {
        // Alpha leaves the object active, so it keeps its place among the other prizes.
        if (canvasGroup is not null) canvasGroup.Alpha = isHidden ? 0f : 1f;
    }
}
