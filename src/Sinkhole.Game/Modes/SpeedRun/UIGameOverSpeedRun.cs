using System.Globalization;
using Quessel;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.Currencies;

namespace hole.speedrungame;

/// <summary>The speed run's result screen: this time, the best time, the new-record badge and the coins.</summary>
public class UIGameOverSpeedRun : Behaviour
{
    public const string TimeFormat = "{0:00}:{1:00}";
    public const string NoRecordText = "无记录";
    public const int RecordCoins = 300;
    public const int RunCoins = 200;
    public const string VideoPlacement = "double_mfzs";

    /// <summary>The run's reward is paid in coins.</summary>
    public const CurrencyType RewardCurrency = CurrencyType.Coins;

    public CanvasGroup? background;
    public SceneObject? winPart;
    public Text? historySource;
    public Text? playerSource;
    public Text? reward;
    public SceneObject? best;
    public SceneObject? finalSource;
    public SceneObject? losePart;
    public SceneObject? continueRVObject;

    /// <summary>On the video continue: what the video pays (twice the reward), with the coin icon.</summary>
    public Text? continueRVReward;
    public float _score;
    public string _playerTime = "";
    public string _historyTime = "";
    public bool _isBest;
    public int rewardAmount;

    /// <summary>The result screen of the running speed run, or null.</summary>
    public static UIGameOverSpeedRun? Instance { get; private set; }

    public void SetScore(float share) => _score = share;

    /// <summary>The best time and this time, in seconds; 9999 as best means no record yet.</summary>
    public void SetTimeData(int historyTime, int playerTime)
    {
        _historyTime = historyTime == SpeedRunGameManager.NoBestTime ? NoRecordText : FormatTime(historyTime);
        _playerTime = FormatTime(playerTime);
        _isBest = historyTime >= playerTime;
    }

    public static string FormatTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, TimeFormat, seconds / 60, seconds % 60);

    public void Show(bool isWin)
    {
        rewardAmount = 0;
        SceneObject.SetActive(true);
        if (IsAlive(background))
        {
            background.Alpha = 0f;
            background.TweenFade(1f, 0.3f).SetDelay(0.8f);
        }

        if (IsAlive(winPart)) winPart.SetActive(isWin);
        if (IsAlive(losePart)) losePart.SetActive(!isWin);
        if (isWin)
        {
            if (playerSource is not null) playerSource.Content = _playerTime;
            if (historySource is not null) historySource.Content = _historyTime;
            if (IsAlive(best)) best.SetActive(_isBest);
            if (IsAlive(finalSource)) finalSource.SetActive(!_isBest);
            rewardAmount = _isBest ? RecordCoins : RunCoins;
            if (reward is not null) reward.Content = new Currency_Data(rewardAmount, RewardCurrency).ToGainText();
        }

        if (continueRVReward is not null) continueRVReward.Content = new Currency_Data(rewardAmount * 2, RewardCurrency).ToGainText();

        var customer = SDKManager.isGetCustomerSwitch;
        if (IsAlive(continueRVObject)) continueRVObject.SetActive(customer);
        Qx_EventMgr.Action(new SendTjAdVideoReady(customer, VideoPlacement));
        NativeAdManger.Instance?.OpenNativeAd();
    }

    /// <summary>The plain continue: an interstitial, the coins, then the continue chain.</summary>
    public void GameOver() => ZorvekTavrix.ShowInterstitial(success =>
    {
        if (!success) return;
        Pay(rewardAmount);
        BaseUIManager.BaseInstance?.FadeToLoad();
        NativeAdManger.Instance?.CloseNativeAd();
    }, false, "GameOver");

    /// <summary>The video continue: a watched video pays twice the coins.</summary>
    public void EndWithRv() => ZorvekTavrix.ShowRewardedVideo(paid =>
    {
        if (!paid) return;
        Pay(rewardAmount * 2);
        BaseUIManager.BaseInstance?.FadeToLoad();
        NativeAdManger.Instance?.CloseNativeAd();
    }, VideoPlacement);

    /// <summary>The leave button: an interstitial, then the game reloads.</summary>
    public void ExitGame() => ZorvekTavrix.ShowInterstitial(success =>
    {
        if (!success) return;
        NativeAdManger.Instance?.CloseNativeAd();
        BaseUIManager.BaseInstance?.CALLBACK_BUTTON_ReloadGame();
    }, false, "GameOver");

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // A lost run has nothing to pay, and nothing is filed for it.
    private static void Pay(int coins)
    {
        if (coins > 0) CurrencyV2Controller.AddCurrency(coins, RewardCurrency, BaseGameManager.GlobalLeaderboardRewardSource, true);
    }
}
