using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Shared.Currencies;

namespace UI.Missions.graphics;

/// <summary>The mission card: icon, description and reward.</summary>
public class MissionInfoViewer : Behaviour
{
    public const string GemRewardFormat = "奖励: <size=190%>{0}</size>";
    public const string XpRewardFormat = "奖励: {0}";

    public Image? _missionIcon;
    public Text? _missionNameLabel;
    public Text? _rewardLabel;

    public void Initialize(Mission? mission, bool animate)
    {
        SceneObject.SetActive(mission is not null);
        if (mission is null) return;
        if (_missionIcon is not null) _missionIcon.Sprite = mission.icon;
        if (_missionNameLabel is not null) _missionNameLabel.Content = mission.description;
        if (_rewardLabel is not null) _rewardLabel.Content = RewardText(mission);
        if (!animate) return;
        Transform.LocalScale = new Vector3(0f, Transform.LocalScale.Y, Transform.LocalScale.Z);
        Transform.TweenScale(new Vector3(1f, Transform.LocalScale.Y, Transform.LocalScale.Z), 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>The reward line of <paramref name="mission"/> for the presentation version and game count.</summary>
    public static string RewardText(Mission mission)
    {
        var loader = ABTestLoader.Instance;
        if ((loader?.quorvaneMissionsConfig.Version ?? 0) > 1) return string.Format(CultureInfo.InvariantCulture, "{0}", mission.Reward);
        if (ServiceLocator.GetGameCount() >= (loader?.worldsShopConfig ?? ConfigDefault<WorldsShopConfig>.Shared).FirstGemsAppearance)
            return string.Format(CultureInfo.InvariantCulture, GemRewardFormat, mission.Reward);

        // Experience is paid in the rank manager's currency (the diorama's resource), and not at
        // all before the diorama unlocks: the card promises only what will be paid.
        var currency = RankManager.CurrentXpRewardCurrency;
        return currency == CurrencyType.None ? "" : string.Format(CultureInfo.InvariantCulture, XpRewardFormat, new Currency_Data(mission.awardedXp, currency));
    }
}
