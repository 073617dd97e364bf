/*
 * Drives the rank bar and its rank-up popup by tweening the objects that HomeLevelPrefab.Build
 * assigns to its fields. SetRank and SetRankMax put the bar in a state at once, while UpdateRank,
 * LevelUpRank and LevelUpMaxRank animate it through FillTo and finish their work in its completion
 * callback. LevelUpRank chains two fills: to the end of the old rank, then through UpdateRank from
 * zero in the next one. SetReward just writes the reward text, so it belongs before an animated
 * method, which shows that text and hides it again. The methods that change the bar return early
 * while IsReplaced is true.
 */
using System.Globalization;
using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Modes.Localization;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>
/// The first home design's rank bar: the experience bar with the rank's colour and icon, the
/// reward that fills it, and the rank-up popup. Hidden once characters unlocking applies.
/// </summary>
public class HomeLevel : Behaviour
{
    /// <summary>
    /// Holds the component whose Awake ran last, as Awake overwrites it without a check.
    /// </summary>
    private static HomeLevel? instance;

    public RectTransform? barTransfrom;
    public Image? rankImage;
    public Image? xpBarImage;
    public Text? xpText;
    public Text? additionalPointsText;
    public SceneObject? rankUpObject;
    public Transform? rankUpPopup;
    public Image? fadeImage;
    public Image? rankUpMedal;
    public Image? rankUpNextMedal;
    public Button? rankUpButton;

    private Tween? _displayTween;

    /// <summary>
    /// Tests IsAlive too, so callers get null rather than a component that has already been
    /// destroyed.
    /// </summary>
    public static HomeLevel? Instance => IsAlive(instance) ? instance : null;

    /// <summary>True while characters unlocking replaces the rank bar for this player.</summary>
    public static bool IsReplaced() => LegacyHomeRules.CharactersReplace();

    /// <summary>Slides the bar in (anchored x 10) or out (x -200) over 0.2 s.</summary>
    public void DisplayWithAnimation(bool display)
    {
        if (IsReplaced()) return;
        // The running slide is handed over and the returned one kept, so the next call has the
        // latest tween to pass on.
        _displayTween = LegacyHomeRules.Slide(barTransfrom, _displayTween, display, 10f, -200f);
    }

    public void SetReward(int xp)
    {
        if (IsReplaced() || additionalPointsText is null) return;
        additionalPointsText.Content = "+" + xp.ToString(CultureInfo.InvariantCulture);
    }

    public void SetRank(int rank, int xp, RankParameters parameters, RankParameters? nextParameters)
    {
        if (IsReplaced()) return;
        ApplyLook(parameters);
        var required = Requirement(parameters, nextParameters);
        // A requirement of zero or less gives an empty bar instead of a division by zero;
        // otherwise 50 of 200 gives 0.25.
        if (xpBarImage is not null) xpBarImage.FillAmount = required > 0 ? xp / (float)required : 0f;
        SetXpText(xp, required);
    }

    public void SetRankMax(RankParameters parameters)
    {
        if (IsReplaced()) return;
        ApplyLook(parameters);
        if (xpBarImage is not null) xpBarImage.FillAmount = 1f;
        // At the highest rank there is no next requirement to count towards, so a translated label
        // replaces the "xp/required" numbers.
        if (xpText is not null) xpText.Content = LocalizationManager.GetTranslation("TXT_RANKMAX");
    }

    /// <summary>Fills the bar to the new experience over 1 s, the reward text showing meanwhile.</summary>
    public void UpdateRank(int xp, RankParameters parameters)
    {
        if (IsReplaced()) return;
        // The requirement comes from the parameters passed in, so the caller decides which rank
        // the experience is measured against.
        var required = parameters.xpRequired;
        ShowReward();
        FillTo(required > 0 ? xp / (float)required : 0f, 1f, required, () =>
        {
            SetXpText(xp, required);
            HideReward();
        });
    }

    /// <summary>Fills the bar to the end, opens the rank-up popup and goes on in the next rank.</summary>
    public void LevelUpRank(int rank, int xp, RankParameters parameters, RankParameters nextParameters)
    {
        if (IsReplaced()) return;
        var required = parameters.xpRequired;
        ShowReward();
        FillTo(1f, 0.5f, required, () =>
        {
            // Writes the full count, such as 200/200, even when there is no bar image and FillTo
            // skipped its per-frame text updates.
            SetXpText(required, required);
            ShowRankUpPopup(parameters, nextParameters);
            ApplyLook(nextParameters);
            // Empties the bar in the new colour so that the following fill starts from zero rather
            // than from the full bar of the old rank.
            if (xpBarImage is not null) xpBarImage.FillAmount = 0f;
            // The second fill takes the experience cached at this moment, or 0 without a
            // RankManager. UpdateRank also hides the reward at its end, which is why this callback
            // does not.
            UpdateRank(RankManager.Instance?.CachedXp ?? 0, nextParameters);
        });
    }

    public void LevelUpMaxRank(RankParameters parameters, RankParameters nextParameters)
    {
        if (IsReplaced()) return;
        var required = parameters.xpRequired;
        ShowReward();
        FillTo(1f, 0.5f, required, () =>
        {
            SetXpText(required, required);
            ShowRankUpPopup(parameters, nextParameters);
            // No second fill follows at the top rank, so the bar stays full and the reward has to
            // be hidden here.
            SetRankMax(nextParameters);
            HideReward();
        });
    }

    public void ShowRankUpPopup(RankParameters parameters, RankParameters nextParameters)
    {
        if (IsReplaced() || rankUpObject is null) return;
        ServiceLocator.HideSquarePromo();
        // An earlier showing leaves this medal transparent and at scale 2, so its opacity and size
        // are reset before each opening.
        if (rankUpMedal is not null)
        {
            rankUpMedal.Sprite = parameters.icon;
            rankUpMedal.Color = rankUpMedal.Color with { A = 1f };
            rankUpMedal.Transform.LocalScale = Vector3.One;
        }

        if (rankUpNextMedal is not null)
        {
            rankUpNextMedal.Sprite = nextParameters.icon;
            rankUpNextMedal.Color = rankUpNextMedal.Color with { A = 0f };
        }

        rankUpObject.SetActive(true);
        // Stays off until the medals have changed over, so the popup cannot be closed through it
        // in the middle of the animation.
        if (rankUpButton is not null) rankUpButton.Interactable = false;
        if (fadeImage is not null)
        {
            fadeImage.Color = fadeImage.Color with { A = 0f };
            fadeImage.TweenFade(100f / 255f, 0.3f);
        }

        if (rankUpPopup is null) return;
        rankUpPopup.LocalScale = Vector3.Zero;
        // After the popup has grown for 0.3 s, the old medal swells and fades out while the next
        // one fades in at the same spot, both after a 0.3 s delay.
        rankUpPopup.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (rankUpMedal is not null)
            {
                rankUpMedal.TweenFade(0f, 0.5f).SetDelay(0.3f);
                rankUpMedal.Transform.TweenScale(2f, 0.5f).SetDelay(0.3f);
            }

            var reveal = rankUpNextMedal is not null ? rankUpNextMedal.TweenFade(1f, 0.5f).SetDelay(0.3f) : null;
            // Both branches enable the button 0.8 s after the popup has opened: the fade takes 0.3
            // s of delay plus 0.5 s, and the delayed call matches that when there is no next
            // medal.
            if (reveal is not null) reveal.OnComplete(EnableRankUpButton);
            else Tween.DelayedCall(0.8f, EnableRankUpButton);
        });
    }

    public void CALLBACK_BUTTON_CloseRankUpPopup()
    {
        // Blocks a second press while the popup shrinks; the object is switched off only once that
        // tween completes.
        if (rankUpButton is not null) rankUpButton.Interactable = false;
        fadeImage?.TweenFade(0f, 0.3f);
        if (rankUpPopup is null)
        {
            rankUpObject?.SetActive(false);
            return;
        }

        rankUpPopup.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(() => rankUpObject?.SetActive(false));
    }

    protected override void Awake()
    {
        instance = this;
        // Hiding the bar is enough, because ShowRankUpPopup returns early under the same
        // condition.
        if (IsReplaced()) barTransfrom?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this component, so destroying an older one
        // leaves a newer one registered.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Picks the rank whose requirement the bar counts towards. With 100 on the current rank and
    /// 250 on the next, the result is 250, or 100 when OfflineEarnings is on or no next rank is
    /// given.
    /// </summary>
    private static int Requirement(RankParameters parameters, RankParameters? nextParameters) =>
        FeatureManager.Config.OfflineEarnings || nextParameters is null ? parameters.xpRequired : nextParameters.xpRequired;

    private void EnableRankUpButton()
    {
        if (rankUpButton is not null) rankUpButton.Interactable = true;
    }

    private void ApplyLook(RankParameters parameters)
    {
        if (xpBarImage is not null) xpBarImage.Color = parameters.mainColor;
        if (rankImage is not null) rankImage.Sprite = parameters.icon;
    }

    private void SetXpText(int xp, int required)
    {
        if (xpText is not null)
            xpText.Content = xp.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Without a bar image, done runs at once, so the texts and the popup still follow.
    /// </summary>
    private void FillTo(float fill, float duration, int required, Action done)
    {
        if (xpBarImage is null)
        {
            done();
            return;
        }

        xpBarImage.KillTweens();
        // The count is derived from the current fill, so the text climbs with the bar: at 0.25 of
        // 200 it reads 50/200.
        xpBarImage.TweenFillAmount(fill, duration)
            .OnUpdate(() => SetXpText((int)Math.Round(xpBarImage.FillAmount * required, MidpointRounding.ToEven), required))
            .OnComplete(done);
    }

    private void ShowReward()
    {
        if (additionalPointsText is null) return;
        additionalPointsText.SceneObject.SetActive(true);
        // Stops a fade-out still running from HideReward, which would otherwise switch the text
        // off after it has been shown again.
        additionalPointsText.KillTweens();
        additionalPointsText.Color = new Color(1f, 1f, 1f, 0f);
        additionalPointsText.TweenFade(1f, 0.2f);
    }

    private void HideReward()
    {
        if (additionalPointsText is null) return;
        var text = additionalPointsText;
        text.TweenFade(0f, 0.2f).OnComplete(() => text.SceneObject.SetActive(false));
    }
}
