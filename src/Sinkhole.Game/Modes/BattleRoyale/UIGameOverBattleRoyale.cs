using System.Globalization;
using Quessel;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.Currencies;

namespace hole.battleroyalegame;

/// <summary>The battle royale's result screen: won or lost, the place, the reward and the continue buttons.</summary>
public class UIGameOverBattleRoyale : Behaviour
{
    public const string PositionKey = "TXT_GAME_POSITION_{0}";
    public const string VideoPlacement = "double_mfzs";
    public static readonly Color WinGlow = Color.FromHex("#F8DC79");
    public static readonly Color LoseGlow = Color.FromHex("#A7DAF7");

    public CanvasGroup? background;
    public Text? rankText;
    public Text? rewardText;
    public CanvasGroup? continueGroup;
    public SceneObject? continueNormalObject;
    public SceneObject? continueRVObject;

    /// <summary>On the video continue: what the video pays once more, with its currency's icon.</summary>
    public Text? continueRVReward;
    public Image? glow;
    public SceneObject? winPart;
    public SceneObject? losePart;
    public int _rank;

    /// <summary>The result screen of the running battle royale, or null.</summary>
    public static UIGameOverBattleRoyale? Instance { get; private set; }

    public bool? IsVictory { get; private set; }

    public void SetVictory(bool win)
    {
        IsVictory = win;
        if (IsAlive(winPart)) winPart.SetActive(win);
        if (IsAlive(losePart)) losePart.SetActive(!win);
        if (IsAlive(glow)) glow.Color = win ? WinGlow : LoseGlow;
    }

    public void SetRank(int rank) => _rank = rank;

    public void SetKiller()
    {
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        if (IsAlive(background))
        {
            background.Alpha = 0f;
            background.TweenFade(1f, 0.3f).SetDelay(0.8f);
        }

        // The reward shows in the currency it was paid in, with its icon; a match that paid none
        // (before the diorama unlocks) shows none.
        var manager = BattleRoyaleGameManager.InstanceMode;
        var currency = manager?.RewardCurrency ?? CurrencyType.None;
        if (rewardText is not null && manager is not null)
            rewardText.Content = new Currency_Data(manager.GetResourceRewardByRank(_rank), currency).ToGainText();
        if (rankText is not null)
            rankText.Content = PlaceText(_rank);

        if (IsAlive(continueGroup))
        {
            var group = continueGroup;
            group.Alpha = 0f;
            group.Interactable = false;
            group.TweenFade(1f, 0.2f).SetDelay(1.8f).OnComplete(() => group.Interactable = true);
        }

        var offerVideo = ZorvekTavrix.IsRewardedVideoAvailable() && manager is not null && manager.Reward > 1 && currency != CurrencyType.None;
        if (offerVideo)
        {
            if (continueRVReward is not null) continueRVReward.Content = new Currency_Data(manager!.Reward, currency).ToGainText();
            OptimizationCustomEventTrackerWrapper.TrackCustomEvent("RVButtonDisplayed", new Dictionary<string, object> { ["placement"] = VideoPlacement });
            // Without the customer switch the video continue stays hidden; the plain one shows then.
            var customer = SDKManager.isGetCustomerSwitch;
            if (IsAlive(continueNormalObject)) continueNormalObject.SetActive(!customer);
            if (IsAlive(continueRVObject)) continueRVObject.SetActive(customer);
            Qx_EventMgr.Action(new SendTjAdVideoReady(customer, VideoPlacement));
        }
        else
        {
            if (IsAlive(continueNormalObject)) continueNormalObject.SetActive(true);
            if (IsAlive(continueRVObject)) continueRVObject.SetActive(false);
        }

        NativeAdManger.Instance?.OpenNativeAd();
    }

    /// <summary>The text of a place (0 for the winner): the translation of its position key.</summary>
    public static string PlaceText(int rank) =>
        LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, PositionKey, rank));

    /// <summary>The continue button: an interstitial, then the continue chain.</summary>
    public void GameOver() => ZorvekTavrix.ShowInterstitial(success =>
    {
        if (!success) return;
        BaseUIManager.BaseInstance?.CALLBACK_BUTTON_ReloadGame();
        NativeAdManger.Instance?.CloseNativeAd();
    }, false, "GameOver");

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
