using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.GameOps.Features;
using Quessel;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Modes.LevelStats;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Configs;

namespace hole.defaultgame;

/// <summary>
/// The classic game-over leaderboard: the title drops in, the rows fade in one after the other,
/// then the continue buttons (plain, or the doubled reward for a video).
/// </summary>
public class UIGameOverTimer : Behaviour
{
    public const string EatenKey = "TXT_GAME_OVER_EATEN";
    public const string TimeOutKey = "TXT_GAME_OVER_TIME_OUT";
    public const string PointKey = "TXT_GAME_POINT";
    public const string PointsKey = "TXT_GAME_POINTS";
    public const string DoublePlacement = "double_mfzs";
    public const string WinInterstitial = "game_win";
    public const string ResultViewKey = "ResultView";

    public const float RowsDelay = 1.3f;
    public const float RowStep = 0.1f;
    public const float RowFade = 0.2f;
    public const float ContinueExtraDelay = 0.5f;
    public const float BackgroundDelay = 0.8f;
    public const float BackgroundFade = 0.3f;
    public const float BackgroundAlpha = 0.6f;
    public const float TitleDelay = 0.5f;
    public const float TitleMove = 0.3f;
    public const float InterstitialDelay = 1.25f;

    public Text? titleTmp;
    public bool m_OldTitleAnimation = true;
    public Image? background;
    public GameOverRankView?[] rankViews = [];
    public GameOverRank[] m_RankValues = [];
    public Sinkhole.Game.Diorama.Stealing.StealingBonusDisplayer? m_BonusDisplayer;
    public CanvasGroup? continueGroup;
    public SceneObject? continueNormalObject;
    public SceneObject? continueRVObject;

    /// <summary>On the video continue: what the video pays once more, with its currency's icon.</summary>
    public Text? continueRVReward;
    public LevelStatsPanel? levelStats;
    public bool m_IsOnboarding;
    public Vector2 m_TitleAnchoredPosition;

    /// <summary>When row <paramref name="i"/> starts fading in, in seconds after <see cref="Show"/>.</summary>
    public static float RowDelay(int i) => RowsDelay + RowStep * i;

    /// <summary>When the continue buttons start fading in, for a leaderboard of <paramref name="rows"/> rows.</summary>
    public static float ContinueDelay(int rows) => RowsDelay + RowStep * rows + ContinueExtraDelay;

    /// <summary>The points text of a row: "12分", with the singular below 2.</summary>
    public static string PointsText(int points) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}", points, LocalizationManager.GetTranslation(points < 2 ? PointKey : PointsKey));

    /// <summary>Whether the end-of-level statistics show after this match.</summary>
    public static bool EndOfLevelStatsDue()
    {
        var general = ABTestLoader.Instance?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;
        return FeatureManager.Config.EndOfLevelStats.IsEnabled && ServiceLocator.GetGameCount() >= general.EndOfLevelStatsFirstTimeAppearance;
    }

    /// <summary>Gains stay hidden in the first games, before the diorama opens.</summary>
    public static bool GainsHidden() =>
        ServiceLocator.GetGameCount() < (ABTestLoader.Instance?.socialConfig ?? ConfigDefault<SocialConfig>.Shared).DioramaUnlockGameCount;

    /// <summary>
    /// The currency the rows' gains are shown in: the one the match's end reward was paid in; none
    /// when it paid nothing, and then no gains show (they would promise what was not paid).
    /// </summary>
    public static CurrencyType GainsCurrency()
    {
        var manager = BaseGameManager.Instance;
        return IsAlive(manager) ? manager.RewardCurrency : CurrencyType.None;
    }

    /// <summary>The shown rows, after <see cref="SetLeaderboard"/>.</summary>
    public int ShownRows { get; private set; }

    /// <summary>Fills row i with hole i of <paramref name="sortedHoles"/> (best first); rows beyond them hide.</summary>
    public void SetLeaderboard(IReadOnlyList<Hole> sortedHoles)
    {
        ShownRows = 0;
        var manager = BaseGameManager.Instance;
        for (var i = 0; i < rankViews.Length; i++)
        {
            var row = rankViews[i];
            if (!IsAlive(row)) continue;
            if (i >= sortedHoles.Count || !IsAlive(sortedHoles[i]))
            {
                row.SceneObject.SetActive(false);
                continue;
            }

            var hole = sortedHoles[i];
            row.SceneObject.SetActive(true);
            ShownRows++;
            row.SetGains(m_IsOnboarding || !IsAlive(manager) ? "" : manager.GetResourceRewardByRank(i).ToString(CultureInfo.InvariantCulture));
            if (i < m_RankValues.Length) row.SetRank(m_RankValues[i]);
            row.SetProfile(hole.Pseudo, hole.Flag);
            row.SetPoints(PointsText(hole.Points));
            row.SetIsPlayer(hole.IsLocalPlayer);
        }
    }

    /// <summary>Puts the leaderboard up; <paramref name="eaten"/> says the player's hole was swallowed.</summary>
    public void Show(bool eaten)
    {
        NativeAdManger.Instance?.CloseNativeAd();
        var statsDue = EndOfLevelStatsDue();
        AnimateTitle(statsDue);
        if (titleTmp is not null) titleTmp.Content = LocalizationManager.GetTranslation(eaten ? EatenKey : TimeOutKey);

        var currency = GainsCurrency();
        var gainsHidden = GainsHidden() || currency == CurrencyType.None;
        SceneObject.SetActive(true);
        if (background is { } bg && IsAlive(bg))
        {
            bg.KillTweens();
            var c = bg.Color;
            bg.Color = c with { A = 0f };
            bg.TweenFade(BackgroundAlpha, BackgroundFade).SetDelay(BackgroundDelay);
        }

        for (var i = 0; i < rankViews.Length; i++)
        {
            var row = rankViews[i];
            if (!IsAlive(row)) continue;
            row.SetGainsHidden(gainsHidden || m_IsOnboarding);
            row.SetGainsCurrency(currency);
            if (row.group is not { } group || !IsAlive(group)) continue;
            group.KillTweens();
            group.Alpha = 0f;
            group.TweenFade(1f, RowFade).SetDelay(RowDelay(i));
        }

        if (continueGroup is { } cg && IsAlive(cg))
        {
            cg.KillTweens();
            cg.Alpha = 0f;
            cg.Interactable = false;
            cg.TweenFade(1f, RowFade).SetDelay(ContinueDelay(rankViews.Length)).OnComplete(() =>
            {
                if (IsAlive(cg)) cg.Interactable = true;
            });
        }

        SetContinueButtons(gainsHidden);

        if (!eaten && statsDue && IsAlive(levelStats)) levelStats.Initialize();
        ShowBonus();

        StartRoutine(RequestInterstitial());
        Prefs.SetInt(ResultViewKey, 1);
    }

    /// <summary>Which continue buttons show; the video one only where it can pay something.</summary>
    public void SetContinueButtons(bool gainsHidden)
    {
        var manager = BaseGameManager.Instance;
        var reward = IsAlive(manager) ? manager.Reward : 0;
        var rv = ZorvekTavrix.IsRewardedVideoAvailable();
        if (m_IsOnboarding || !rv || reward < 2 || !IsAlive(continueRVObject))
        {
            if (IsAlive(continueNormalObject)) continueNormalObject.SetActive(true);
            if (IsAlive(continueRVObject)) continueRVObject.SetActive(false);
            return;
        }

        // NOTE: without the customer switch (a game started offline) the video continue stays
        // hidden; the plain one then shows, or the screen would have no way on.
        var customer = SDKManager.isGetCustomerSwitch;
        if (IsAlive(continueNormalObject)) continueNormalObject.SetActive(gainsHidden || !customer);
        continueRVObject.SetActive(!gainsHidden && customer);
        if (continueRVReward is not null) continueRVReward.Content = new Currency_Data(reward, GainsCurrency()).ToGainText();
        Qx_EventMgr.Action(new SendTjAdVideoReady(customer, DoublePlacement));
        if (rv) ZorvekServiceLocator.Analytics?.RVButtonDisplayed(AnalyticsController.RV_Double_XP);
    }

    protected override void Awake()
    {
        m_IsOnboarding = OnboardingHelper.ShouldShowOnboardingLevel();
        if (titleTmp?.Transform is RectTransform rect) m_TitleAnchoredPosition = rect.AnchoredPosition;
    }

    private void AnimateTitle(bool statsDue)
    {
        if (titleTmp?.Transform is not RectTransform rect) return;
        rect.KillTweens();
        if (m_OldTitleAnimation)
        {
            rect.AnchoredPosition = new Vector2(0f, 130f);
            if (statsDue) rect.LocalScale = new Vector3(0.35f);
            rect.TweenAnchorPos(new Vector2(0f, statsDue ? 285f : 210f), TitleMove).SetDelay(TitleDelay);
            return;
        }

        rect.AnchoredPosition = m_TitleAnchoredPosition + new Vector2(0f, 1000f);
        rect.TweenAnchorPos(m_TitleAnchoredPosition, TitleMove).SetDelay(TitleDelay);
    }

    private void ShowBonus()
    {
        if (!IsAlive(m_BonusDisplayer)) return;
        var bonus = m_BonusDisplayer;
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager) || !manager.WillShowStealing())
        {
            bonus.Hide(false);
            return;
        }

        bonus.Hide(true);
        StartRoutine(ShowBonusLater(bonus));
    }

    private IEnumerator ShowBonusLater(Sinkhole.Game.Diorama.Stealing.StealingBonusDisplayer bonus)
    {
        yield return new WaitForSeconds(ContinueDelay(rankViews.Length) - ContinueExtraDelay);
        if (!IsAlive(bonus)) yield break;
        bonus.Show(true);
        bonus.Fill(Array.Find(rankViews, r => IsAlive(r) && r.IsPlayer)?.bonusAnchor);
    }

    private static IEnumerator RequestInterstitial()
    {
        yield return new WaitForSeconds(InterstitialDelay);
        SDKManager.ShowInterstitial(WinInterstitial, null);
    }
}
