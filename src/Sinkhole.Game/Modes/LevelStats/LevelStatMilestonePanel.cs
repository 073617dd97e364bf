using System.Globalization;
using System.Numerics;
using Quessel;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Currency.Scripts.Tickets;

namespace Sinkhole.Game.Modes.LevelStats;

/// <summary>A statistic's milestone: pays experience, doubled for a rewarded video, then the match moves on.</summary>
public class LevelStatMilestonePanel : Behaviour
{
    public const string RewardSource = "level_stat_milestone";
    public const string AdName = "double_mfzs";

    public Image? icon;
    public Text? actionLabel;
    public Text? amountLabel;
    public Text? itemsLabel;
    public Text? percentLabel;
    public Text? rewardAmountLabel;
    public RvButtonBase? rvBtn;
    public DioramaResourceRewardController? m_DioramaResourceReward;
    public int m_ClaimAmount = 100;

    private bool _claimed;

    public static LevelStatMilestonePanel? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Initialize(LevelStat stat)
    {
        ArgumentNullException.ThrowIfNull(stat);
        _claimed = false;
        SceneObject.SetActive(true);
        if (icon is not null) icon.Sprite = stat.badgeIcon;
        if (actionLabel is not null) actionLabel.Content = stat.actionText;
        if (amountLabel is not null) amountLabel.Content = stat.CurrentAmount.ToString(CultureInfo.InvariantCulture);
        if (itemsLabel is not null) itemsLabel.Content = stat.itemsText + "!";
        if (percentLabel is not null)
            percentLabel.Content = ((int)Math.Round(stat.BetterThanPercent, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";

        var table = m_DioramaResourceReward ?? BaseGameManager.Instance?.m_DioramaResourceRewardController;
        if (table is not null) m_ClaimAmount = table.LevelStatReward;
        ShowClaimAmount();

        var adSwitch = SDKManager.isGetCustomerSwitch;
        rvBtn?.SceneObject.SetActive(adSwitch);
        Qx_EventMgr.Action(new SendTjAdVideoReady(adSwitch, AdName));
    }

    public void CALLBACK_ClaimButton()
    {
        // The claim pays once: a second press while the match fades out must not pay again.
        if (_claimed) return;
        _claimed = true;
        RankManager.Instance?.AddXpReward(m_ClaimAmount, Vector3.Zero, RewardSource, true);
        BaseUIManager.BaseInstance?.FadeToLoad();
    }

    public void CALLBACK_DoubleButton()
    {
        if (rvBtn is { } button) button.StartRoutine(button.HandleRvClick(OnDoubleVideo, AdName));
    }

    /// <summary>The double video's outcome: a full view doubles the reward and claims it.</summary>
    public void OnDoubleVideo(bool success)
    {
        if (!success || _claimed) return;
        m_ClaimAmount *= 2;
        ShowClaimAmount();
        CALLBACK_ClaimButton();
    }

    // The claim is paid in the rank manager's currency (the diorama's resource), or not at all
    // before the diorama unlocks: the label shows it so.
    private void ShowClaimAmount()
    {
        if (rewardAmountLabel is not null) rewardAmountLabel.Content = new Currency_Data(m_ClaimAmount, RankManager.CurrentXpRewardCurrency).ToGainText();
    }
}
