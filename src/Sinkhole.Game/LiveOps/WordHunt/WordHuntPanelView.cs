/*
 * Owns the row of letter slots and the sliding panel around it, and sequences the slots' own
 * animations. SetWord must come first, since the other letter methods search or walk the list it
 * fills. A collected letter goes through Show, ShowLetterAtPlayer and ShowLetterCollected; a
 * finished word then goes through PlayCompletionAnimation. Missing optional pieces lead to an
 * already resolved promise, so a caller's chain keeps moving.
 */
using Kestrun.Assembly.Tools;
using System.Globalization;
using System.Numerics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Promises;

namespace Zorvek.Optimization.WordHunt.Scripts;

/// <summary>
/// The strip that slides onto the match screen when the player swallows a letter: the current
/// word as letter slots, the new letter flying in from the hole, and at a word's end a shine
/// wave, the coin reward and the coins paid letter by letter. Every animation returns a promise.
/// </summary>
public class WordHuntPanelView : Behaviour
{
    /// <summary>Builds one letter slot under the row.</summary>
    public Func<Transform, WordHuntPanelLetterView>? letterTemplate;
    public Transform? letterContainer;
    public Transform? panel;
    /// <summary>
    /// The resting place off screen, where Show starts and Hide ends; positionOut is the visible
    /// place. As built, they lie 200 above the screen's top and 306 + 280 / 2 = 446 below it.
    /// </summary>
    public Transform? positionIn;
    public Transform? positionOut;
    public CanvasGroup? rewardContainer;
    public Text? rewardText;
    public readonly List<WordHuntPanelLetterView> letterViews = new();

    private bool initialized;

    public IReadOnlyList<WordHuntPanelLetterView> LetterViews => letterViews;

    public bool IsShown => panel is not null && panel.SceneObject.ActiveSelf;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        if (initialized) return;
        // Set before Hide, which calls Initialize while the flag is false; the other order would
        // recurse without end.
        initialized = true;
        Hide(true);
    }

    public IPromise Show()
    {
        // Uses up the one-time hide now, so that a later Start cannot hide a panel already on
        // screen.
        Initialize();
        if (panel is null) return Promise.Resolved();
        panel.SceneObject.SetActive(true);
        rewardContainer?.SceneObject.SetActive(false);
        panel.KillTweens();
        // Every show restarts from the top, even if a previous slide was cut short.
        if (positionIn is not null) panel.Position = positionIn.Position;
        // Local positions are comparable because the panel and both markers share one parent.
        return panel.TweenLocalMove(positionOut?.LocalPosition ?? Vector3.Zero, 0.2f).SetEase(Ease.OutBack).GetPromise();
    }

    public IPromise Hide(bool instantly)
    {
        if (!initialized) Initialize();
        if (panel is null) return Promise.Resolved();
        var p = panel;
        p.KillTweens();
        if (instantly)
        {
            p.SceneObject.SetActive(false);
            return Promise.Resolved();
        }

        // Deactivation waits for the slide to end, otherwise the panel would vanish at once.
        return p.TweenLocalMove(positionIn?.LocalPosition ?? Vector3.Zero, 0.2f).SetEase(Ease.InBack).GetPromise()
            .Then(() => p.SceneObject.SetActive(false));
    }

    /// <summary>
    /// Old slots are dropped even when no template or container is set, which leaves an empty row.
    /// The new slots start with no fill state applied; SetFilledLetters does that.
    /// </summary>
    public void SetWord(string word)
    {
        foreach (var view in letterViews)
            if (IsAlive(view)) Destroy(view.SceneObject);
        letterViews.Clear();
        if (letterTemplate is null || letterContainer is null) return;
        foreach (var c in word)
        {
            var view = letterTemplate(letterContainer);
            view.SetLetter(c);
            letterViews.Add(view);
        }
    }

    public void SetFilledLetters(string letters)
    {
        // Only membership counts, not order: with "CA", slots showing A or C are filled and the
        // rest show their outline.
        foreach (var view in letterViews) view.SetFilled(letters.Contains(view.Letter), true);
    }

    public IPromise ShowLetterAtPlayer(char c)
    {
        Initialize();
        // Picks the first slot with this letter; if none matches, nothing moves and the promise is
        // already resolved.
        return letterViews.FirstOrDefault(v => v.Letter == c)?.ShowLetterAtPlayerPosition() ?? Promise.Resolved();
    }

    /// <summary>
    /// Meant to follow ShowLetterAtPlayer, because the flight begins wherever that left the fill
    /// text.
    /// </summary>
    public IPromise ShowLetterCollected(char c)
    {
        Initialize();
        return letterViews.FirstOrDefault(v => v.Letter == c)?.SetFilled(true, false) ?? Promise.Resolved();
    }

    /// <summary>The shine wave, then the reward and each letter paying its share (the remainder is the model's).</summary>
    public IPromise PlayCompletionAnimation(int coins)
    {
        var n = letterViews.Count;
        // Also protects the divisions by n below.
        if (n == 0) return Promise.Resolved();
        if (rewardText is not null) rewardText.Content = coins.ToString(CultureInfo.InvariantCulture);
        if (rewardContainer is not null)
        {
            // Starts invisible and at zero size, so activating it later shows nothing until its
            // tweens run.
            rewardContainer.Alpha = 0f;
            rewardContainer.Transform.LocalScale = Vector3.Zero;
        }

        // Starts are staggered by 0.15 s to make the wave; the payout waits for the last slot to
        // finish.
        return All(letterViews.Select((v, i) => v.PlayShineAnimation(0.15f * i)))
            .Then(() =>
            {
                // Runs beside the payouts and takes 0.5 + 0.7 = 1.2 s; the fade stands for the
                // scale tween too, as both last 0.7 s.
                var reward = PromiseTools.Duration(0.5f).Then(() =>
                {
                    if (rewardContainer is null) return Promise.Resolved();
                    rewardContainer.SceneObject.SetActive(true);
                    rewardContainer.Transform.TweenScale(1f, 0.7f);
                    return rewardContainer.TweenFade(1f, 0.7f).GetPromise();
                });
                // Integer division: 100 coins over 6 letters pay 16 each, 96 in total, with 50
                // sprites each. The query is lazy, so the payouts start when All lists it, and
                // enumerating it again would pay twice.
                var paid = letterViews.Select((v, i) => v.PlayFinishedAnimation(0.25f * i, coins / n, 300 / n));
                return All(paid.Append(reward));
            })
            .Then(() =>
            {
                // The hide tweens are not awaited, so the returned promise resolves while the
                // slots are still shrinking.
                foreach (var view in letterViews) view.PlayHideAnimation();
            });
    }

    /// <summary>
    /// Resolves once every promise has resolved, at once for an empty list; a rejection is passed
    /// on, and the count then never reaches zero.
    /// </summary>
    private static IPromise All(IEnumerable<IPromise> promises)
    {
        // Listing first starts lazy animations exactly once and fixes the count before any
        // callback can lower it.
        var list = promises.ToList();
        var all = new Promise();
        var left = list.Count;
        if (left == 0) all.Resolve();
        foreach (var p in list) p.Then(() => { if (--left == 0) all.Resolve(); }).Catch(all.Reject);
        return all;
    }
}
