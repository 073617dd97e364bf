/*
 * Shows the loot of a stealing in the recap, in a plain block and in a slot machine variant that
 * can reveal it gradually. The inherited Load sums the states' rewards under the keys from
 * GetSourceKeys, and Refresh then draws that stored sum, so Load has to come first. The variant's
 * Refresh either lists the sum at once or starts a delayed tween that drives the bar and the
 * bricks line together. That tween is held in a field so that a later refresh or the object's
 * destruction can stop it.
 */
using System.Globalization;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>
/// The stealing's loot in the recap, with the robbed opponent's name and picture. While the slot
/// machine shows, the match's own rewards are listed here too.
/// </summary>
public class StealingRewardRecapDisplayContainer : StateRewardRecapDisplayContainer
{
    public Text? m_PlayerNameTxt;

    /// <summary>One placeholder: the opponent's name.</summary>
    public string m_Format = "{0}";

    public Image? m_PlayerProfilePicture;
    public Image? m_Flag;

    protected static DioramaGameModeController? Controller => ABTestLoader.Instance?.m_DioramaGameModeController;

    /// <summary>
    /// Read when Load runs, so whether the match's own rewards are included is settled then; a
    /// later Refresh only redraws the stored sum.
    /// </summary>
    public override string[] GetSourceKeys() => SlotMachineDisplay.CanShow()
        ? [DioramaGameMode.c_REWARD_SOURCE_KEY, BaseGameManager.GetCurrentMapRewardSource()]
        : [DioramaGameMode.c_REWARD_SOURCE_KEY];

    public override void Refresh(RecapMultiplier? multiplier, float multiplierDelay)
    {
        base.Refresh(multiplier, multiplierDelay);
        // With no current opponent the block is still listed, and the name and pictures keep what
        // they last showed.
        if (Controller?.CurrentStealingInfos is not { } opponent) return;
        if (m_PlayerNameTxt is not null) m_PlayerNameTxt.Content = string.Format(CultureInfo.InvariantCulture, m_Format, opponent.m_PlayerProfile.m_Name);
        if (m_PlayerProfilePicture is not null) m_PlayerProfilePicture.Sprite = opponent.m_PlayerProfile.m_ProfilePicture;
        if (m_Flag is not null) m_Flag.Sprite = opponent.m_PlayerProfile.m_Flag;
    }
}

/// <summary>
/// The stealing block of the slot machine's recap. After a stealing it lists the loot; after a match
/// against the hole master a bar fills to the share of the hole master's loot the match's points won,
/// and the bricks line counts up with it.
/// </summary>
public class SlotMachineStealingRewardRecapDisplayContainer : StealingRewardRecapDisplayContainer
{
    public const float FillDelay = 1.05f;
    public const float FillTime = 0.3f;

    public SlotMachine? m_SlotMachine;
    public Sinkhole.Engine.Objects.SceneObject? m_ProgressBarParent;
    public Image? m_ProgressBarFillImage;
    public ResourcesDisplayer? m_ResourcesDisplayer;

    private Tween? m_FillTween;

    public override void Refresh(RecapMultiplier? multiplier, float multiplierDelay)
    {
        var controller = Controller;
        // A missing or destroyed hole counts as 0 points, which leads to the plain list below.
        var points = BaseGameManager.Instance?.CurrentHole is { } hole && IsAlive(hole) ? hole.Points : 0;
        var stealing = controller is { IsPlaying: true };
        // Only the first resource's quantity is used; a missing or empty list gives 0.
        var loot = controller?.CurrentStealingInfos?.m_Resources is { Count: > 0 } resources ? resources[0].quantity : 0;
        // A tween left from an earlier refresh would go on writing to the same bar and line.
        m_FillTween?.Kill();
        if (stealing || points <= 0)
        {
            m_ProgressBarParent?.SetActive(false);
            base.Refresh(multiplier, multiplierDelay);
            m_ResourcesDisplayer?.RefreshValue(loot);
            return;
        }

        m_ProgressBarParent?.SetActive(true);
        // The multiplier is held back here because its animation plays only once the bar has
        // filled.
        base.Refresh(null, multiplierDelay);
        var line = m_RewardRecapDisplayContainer?.GetDisplayer(DioramaResourceType.None, CurrencyType.Bricks);
        // Must follow the base refresh, which lists the full amounts; the count then starts from
        // zero.
        line?.ShowAmount(0d);
        m_ResourcesDisplayer?.RefreshValue(loot);
        var bricks = StateRewardCurrencies?.currencies.FirstOrDefault(c => c.currencyType == CurrencyType.Bricks);
        var machine = m_SlotMachine ?? ABTestLoader.Instance?.m_SlotMachine;
        var target = machine?.GetNormalizedRegularGameplayHoleMasterResourceRatio(points) ?? 0f;
        if (m_ProgressBarFillImage is not { } fill) return;
        fill.FillAmount = 0f;
        // The line counts up to the amount before the multiplier. With 300 bricks, a multiplier of
        // 3 and a target of 0.6, a fill of 0.3 shows 300 / 3 * 0.5 = 50, and the full bar shows
        // 100.
        var divisor = multiplier?.Amount ?? 1f;
        m_FillTween = Tween.To(() => fill.FillAmount, v =>
        {
            fill.FillAmount = v;
            // A target of zero or less would make the division by it meaningless, so the line
            // shows 0.
            if (bricks is { } b && line is not null)
                line.ShowAmount(target <= 0f ? 0d : b.quantity / divisor * Math.Clamp(v / target, 0f, 1f));
        }, target, FillTime).SetDelay(FillDelay).OnComplete(() =>
        {
            if (multiplier is not null) line?.PlayMultiplierAnimation(multiplier.Amount, multiplier.Colour, 0.3f);
        }).SetTarget(this);
    }

    protected override void OnDestroy() => m_FillTween?.Kill();
}
