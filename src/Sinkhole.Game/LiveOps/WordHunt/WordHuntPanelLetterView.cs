/*
 * Drives one slot through stacked copies of the same character, which are switched, moved and
 * scaled separately. SetLetter runs first, because it records the resting position that the
 * animated SetFilled flies back to. For a newly collected letter, ShowLetterAtPlayerPosition lifts
 * the fill text out of the slot and SetFilled(true, false) then brings it home. At the word's end
 * the shine, payout and hide animations follow in that order, and the promises let the panel chain
 * the steps.
 */
using Kestrun.Assembly.Tools;
using System.Numerics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Promises;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Shared.Currencies;

namespace Zorvek.Optimization.WordHunt.Scripts;

/// <summary>One letter slot of the word hunt's panel: the outline of a missing letter, the filled letter and a bright copy for the shine.</summary>
public class WordHuntPanelLetterView : Behaviour
{
    public const string c_REWARD_SOURCE_KEY = "WordHunt";

    public Text? silhouetteText;
    public Text? fillText;
    public Text? shineText;
    public SceneObject? confetti;
    public Transform? parent;
    /// <summary>
    /// The fill's resting position, local to parent, so it is a valid tween target only once the
    /// fill is back under parent.
    /// </summary>
    public Vector3 letterStartPos;

    public char Letter { get; private set; }

    /// <summary>The coins this slot paid at the word's end (0 before).</summary>
    public int PaidCoins { get; private set; }

    public void SetLetter(char c)
    {
        Letter = c;
        var text = c.ToString();
        foreach (var t in Texts()) t.Content = text;
        // Captured while the fill is at rest; calling this during a flight would store a point in
        // mid-air as the landing place.
        if (fillText is not null) letterStartPos = fillText.Transform.LocalPosition;
    }

    private IEnumerable<Text> Texts()
    {
        if (silhouetteText is not null) yield return silhouetteText;
        if (fillText is not null) yield return fillText;
        if (shineText is not null) yield return shineText;
    }

    /// <summary>
    /// Instant mode swaps silhouette and fill by active state. Animated mode resolves after the
    /// landing punch, 0.3 + 0.5 = 0.8 s after the call.
    /// </summary>
    public IPromise SetFilled(bool filled, bool instantly)
    {
        SceneObject.SetActive(true);
        shineText?.SceneObject.SetActive(false);
        if (instantly || fillText is null)
        {
            if (silhouetteText is not null)
            {
                silhouetteText.SceneObject.SetActive(!filled);
                // An earlier animated fill leaves this alpha at 0, so activating the object alone
                // would show nothing.
                silhouetteText.Color = silhouetteText.Color.WithAlpha(1f);
            }

            fillText?.SceneObject.SetActive(filled);
            return Promise.Resolved();
        }

        var fill = fillText;
        fill.SceneObject.SetActive(true);
        // Reparenting comes before the tween because letterStartPos is local to parent; keeping
        // the world position stops the fill from jumping.
        if (parent is not null) fill.Transform.SetParent(parent, true);
        // Fires 0.1 s after the 0.3 s flight lands, during the punch; the returned promise does
        // not wait on it.
        Tween.DelayedCall(0.4f, () =>
        {
            confetti?.SetActive(true);
            VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        }).SetTarget(this);
        var done = new Promise();
        fill.Transform.TweenLocalMove(letterStartPos, 0.3f).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            // The outline stays visible as the target during the flight and vanishes only on
            // landing.
            if (silhouetteText is not null) silhouetteText.Color = silhouetteText.Color.WithAlpha(0f);
            fill.Transform.TweenPunchScale(new Vector3(0.4f), 0.5f, 8, 0.8f).OnComplete(done.Resolve);
        });
        return done;
    }

    /// <summary>The filled letter pops up where the player's hole is on screen, on top of the panel.</summary>
    public IPromise ShowLetterAtPlayerPosition()
    {
        silhouetteText?.SceneObject.SetActive(true);
        shineText?.SceneObject.SetActive(false);
        if (fillText is null) return Promise.Resolved();
        var fill = fillText;
        fill.SceneObject.SetActive(true);
        var hole = BaseGameManager.Instance?.CurrentHole;
        // Without a live hole the fill keeps its current position and pops up there.
        if (hole is not null && IsAlive(hole) && Transform is RectTransform rect)
        {
            // The point is found in this slot's rectangle but assigned relative to the fill's
            // parent; the two agree because parent is centred on the slot at the same size.
            var screen = RectTransformUtility.WorldToScreenPoint(Camera.Main, hole.Transform.Position);
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, null, out var local))
                fill.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        }

        var panel = GetComponentInParent<WordHuntPanelView>();
        // Must follow the placement above, which is relative to the slot; the world position is
        // kept across the move.
        if (panel is not null) fill.Transform.SetParent(panel.Transform, true);
        // Set after the reparenting, which may rewrite the local scale to preserve the world one.
        fill.Transform.LocalScale = Vector3.Zero;
        return fill.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutExpo).GetPromise();
    }

    /// <summary>
    /// Resolves about delay + 0.3 + 0.6 + 0.5 s after the call, so a delay of 0.6 ends near 2 s.
    /// </summary>
    public IPromise PlayShineAnimation(float delay)
    {
        if (shineText is null) return Promise.Resolved();
        var shine = shineText;
        shine.Transform.KillTweens();
        // PlayFinishedAnimation fades this text to 0, so a replay needs its alpha restored.
        shine.Color = shine.Color.WithAlpha(1f);
        return PromiseTools.Duration(delay)
            .Then(() =>
            {
                shine.SceneObject.SetActive(true);
                shine.Transform.SetAsLastSibling();
            })
            .Duration(0.3f)
            .Then(() => shine.Transform.TweenPunchScale(new Vector3(0.25f), 0.6f, 4, 1f).GetPromise())
            .Duration(0.5f);
    }

    /// <summary>After <paramref name="delay"/> the letter shrinks away and pays <paramref name="coins"/>.</summary>
    public IPromise PlayFinishedAnimation(float delay, int coins, int sprites)
    {
        // A fill still under the panel view would not be hidden together with this slot.
        if (fillText is not null && parent is not null) fillText.Transform.SetParent(parent, true);
        shineText?.TweenFade(0f, 0.1f);
        // The promise resolves when the coins are paid and does not wait for the 0.2 s shrink.
        return PromiseTools.Duration(delay).Then(() =>
        {
            VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
            fillText?.Transform.TweenScale(0f, 0.2f).SetEase(Ease.InBack);
            CurrencyV2Controller.AddReward(new Currency_Data(coins, CurrencyType.Coins), c_REWARD_SOURCE_KEY, true, Transform.Position, sprites, 0.5f);
            PaidCoins = coins;
        });
    }

    public void PlayHideAnimation()
    {
        Transform.TweenScale(0f, 0.2f).OnComplete(() =>
        {
            // Scale is restored in the same callback that deactivates the slot, so it reappears at
            // full size without flashing now.
            Transform.LocalScale = Vector3.One;
            SceneObject.SetActive(false);
        });
    }
}
