using System.Globalization;
using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Modes.MatchInterface;

namespace Sinkhole.Game.Modes.LevelStats;

/// <summary>
/// The game-over screen's statistic: one flattering figure of the match and a slider that runs
/// to the share of players it beats. A statistic that just passed a milestone is handed to the
/// match interface, which shows the milestone panel when the player moves on.
/// </summary>
public class LevelStatsPanel : Behaviour
{
    public const float ANIMATION_DURATION = 1.4f;
    public const float ANIMATION_DELAY = 1.3f;
    public const float DetailsAnchoredY = 75f;

    public RectTransform? detailsPanel;
    public Image? badge;
    public Text? nameLabel;
    public Text? amountLabel;
    public RectTransform? sliderIndicator;
    public Text? betterThanPercent;
    public LevelStatMilestonePanel? milestonePanel;
    public List<LevelStat> availablePool = new();
    public Text? textPercent;
    public AchievementManager? achievements;
    public LevelStat? stat;
    public CanvasGroup? group;

    public static LevelStatsPanel? Instance { get; private set; }

    /// <summary>The milestone last shown.</summary>
    public LevelStat? ShownMilestone { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        sliderIndicator?.KillTweens();
        Tween.Kill(this);
    }

    /// <summary>Called by the classic game-over screen when it shows: picks and animates the statistic of the match.</summary>
    public void Initialize()
    {
        if (detailsPanel is not null) detailsPanel.AnchoredPosition = detailsPanel.AnchoredPosition with { Y = DetailsAnchoredY };
        var general = ABTestLoader.Instance?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;
        if (!FeatureManager.Config.EndOfLevelStats.IsEnabled || ServiceLocator.GetGameCount() < general.EndOfLevelStatsFirstTimeAppearance
            || availablePool.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        var counters = achievements ?? AchievementManager.Instance;
        for (var i = 0; i < availablePool.Count; i++)
        {
            availablePool[i].CurrentAmount = counters?.GetData(availablePool[i].key) ?? 0;
            availablePool[i].Id = i;
        }

        stat = Choose(availablePool, out var overGoal);
        if (overGoal && BaseUIManager.BaseInstance is { } ui) ui.CurrentStatMilestone = stat;
        stat.UpdateNextGoal();

        var p = stat.BetterThanPercent;
        AnimateSlider(p);
        AnimatePercent(p);

        if (nameLabel is not null) nameLabel.Content = stat.title;
        if (amountLabel is not null) amountLabel.Content = stat.CurrentAmount.ToString(CultureInfo.InvariantCulture);
        if (badge is not null) badge.Sprite = stat.badgeIcon;
        if (group is not null)
        {
            group.Alpha = 0f;
            group.TweenFade(1f, 2f).SetDelay(1f);
        }

        detailsPanel?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// A statistic over its next milestone, picked at random among those, when there is one;
    /// else the highest amount (the first on ties; a random one when every amount is 0 or less).
    /// </summary>
    public static LevelStat Choose(IReadOnlyList<LevelStat> pool, out bool overGoal)
    {
        var over = pool.Where(s => s.IsOverGoal).ToList();
        overGoal = over.Count > 0;
        if (overGoal) return over[CosmeticRandom.Range(0, over.Count)];
        if (pool.All(s => s.CurrentAmount <= 0)) return pool[CosmeticRandom.Range(0, pool.Count)];
        var best = pool[0];
        foreach (var s in pool)
            if (s.CurrentAmount > best.CurrentAmount) best = s;
        return best;
    }

    /// <summary>The running percentage text: the value truncated while counting.</summary>
    public static string FormatPercent(float value) => ((int)value).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Shows the milestone of <paramref name="milestone"/> in place of the details.</summary>
    public virtual void ShowMilestonePanel(LevelStat milestone)
    {
        ShownMilestone = milestone;
        SceneObject.SetActive(true);
        if (group is not null)
        {
            group.KillTweens();
            group.Alpha = 1f;
        }

        detailsPanel?.SceneObject.SetActive(false);
        milestonePanel?.Initialize(milestone);
    }

    /// <summary>Diagnostic log of the chosen amount and of every statistic's next milestone.</summary>
    public void PrintStuff()
    {
        if (stat is null) Log.Info(string.Format(CultureInfo.InvariantCulture, "there is nothing to show ({0})", availablePool.Count));
        else Log.Info(string.Format(CultureInfo.InvariantCulture, "stat:{0} - milestone:({1})", stat.title, stat.CurrentAmount));
        foreach (var s in availablePool)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "next milestone:{0} + all milestones:({1})", s.NextMilestoneNr, string.Join(",", s.goals)));
    }

    private void AnimateSlider(float percent)
    {
        if (sliderIndicator is not { } slider) return;
        var y = Math.Clamp(percent / 100f, 0f, 1f);
        slider.KillTweens();
        Tween.To(() => slider.AnchorMin.Y, v =>
            {
                slider.AnchorMin = slider.AnchorMin with { Y = v };
                slider.AnchorMax = slider.AnchorMax with { Y = v };
            }, y, ANIMATION_DURATION)
            .SetEase(Ease.OutCirc).SetDelay(ANIMATION_DELAY).SetTarget(slider);
    }

    private void AnimatePercent(float percent)
    {
        var label = textPercent ?? betterThanPercent;
        if (label is null) return;
        var end = (float)Math.Round(percent, MidpointRounding.ToEven);
        label.Content = FormatPercent(0f);
        Tween.Value(0f, end, ANIMATION_DURATION, v => label.Content = FormatPercent(v))
            .SetEase(Ease.OutCirc).SetDelay(ANIMATION_DELAY).SetTarget(this)
            .OnComplete(() => label.Content = FormatPercent(end));
    }
}
