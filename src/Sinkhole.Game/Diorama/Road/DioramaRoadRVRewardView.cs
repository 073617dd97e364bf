using System.Globalization;
using System.Numerics;
using DioramaSystem;
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sdk;
using ZorvekVeltrosaStudio.Systems.SoundSystem;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>
/// A road reward row's offer of the entry's video rewards: the first one's amount and icon on a
/// button that plays a rewarded video; once watched, the video rewards are announced (the reward
/// controller pays them and records the claim), their coins or gems fly to the counter, and the
/// offer shows its tick.
/// </summary>
public class DioramaRoadRVRewardView : Behaviour
{
    public const string AdName = "box_mfzs";
    public const string NullEntryWarning = "DioramaRoadRVRewardView.Refresh: _RoadEntry is null";
    public const string LoadingToast = "Video is currently loading...";
    public const float ShowDuration = 0.66f;

    /// <summary>The rewarded video of the entry was watched: its video rewards are due.</summary>
    public static event Action<DioramaProgressionRewardEntry>? OnRVRewardGranted;

    public DioramaProgressionManager? m_ProgressionManager;
    public SceneObject? m_Parent;
    public SceneObject? m_RVReadyParent;
    public Text? m_Text;
    public Image? m_LoadingSprite;
    public Image? m_Icon;
    public Image? m_CheckIcon;
    public Button? m_PurchaseButton;
    public SoundData? m_ClaimRewardSound;
    public RectTransform? m_RectTransform;
    public DioramaProgressionRewardEntry? m_RewardEntry;
    public DioramaRoadReward? m_Reward;
    public bool m_IsRVActive;

    private bool waitingForVideo;

    internal static void RaiseRVRewardGranted(DioramaProgressionRewardEntry _Entry) => OnRVRewardGranted?.Invoke(_Entry);

    protected override void Awake()
    {
        m_RectTransform ??= Transform as RectTransform;
        m_PurchaseButton?.OnClick.AddListener(OnButtonClicked);
    }

    protected override void OnDestroy()
    {
        m_PurchaseButton?.OnClick.RemoveListener(OnButtonClicked);
        StopWaitingForVideo();
        Tween.Kill(this);
    }

    /// <summary>Shows or hides the offer; animated, it scales in from nothing.</summary>
    public void Show(bool _Show, bool _Animate)
    {
        SceneObject.SetActive(_Show);
        if (!_Show || !_Animate) return;
        Tween.Kill(this);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, ShowDuration).SetEase(Ease.OutBack).SetTarget(this);
    }

    /// <summary>Fills the offer from the entry's first video reward and its claim.</summary>
    public void Refresh(IDioramaRoadEntry? _RoadEntry)
    {
        if (_RoadEntry is null)
        {
            Log.Warning(NullEntryWarning);
            return;
        }

        if (_RoadEntry.GetComponent<DioramaProgressionRewardEntry>() is not { } entry) return;
        m_RewardEntry = entry;
        var rewards = entry.GetRewards(ERewardSource.REWARDED_VIDEO);
        if (rewards.Length == 0 || rewards[0] is not { } reward)
        {
            Show(false, false);
            return;
        }

        Show(true, false);
        m_Reward = reward;
        var claimed = entry.AlreadyClaimed(ERewardSource.REWARDED_VIDEO);
        var offered = !claimed && SDKManager.isGetCustomerSwitch;
        m_Parent?.SetActive(offered);
        Qx_EventMgr.Action(new SendTjAdVideoReady(offered, AdName));
        if (m_PurchaseButton is not null) m_PurchaseButton.Interactable = !claimed;
        if (m_Text is not null) m_Text.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", reward.m_Value);
        if (m_Icon is not null) m_Icon.Sprite = reward.m_Params?.GetSprite();

        m_IsRVActive = ZorvekTavrix.IsRewardedVideoAvailable();
        m_RVReadyParent?.SetActive(m_IsRVActive);
        if (m_LoadingSprite is not null) m_LoadingSprite.Enabled = !m_IsRVActive;
        if (m_CheckIcon is not null) m_CheckIcon.Enabled = claimed;
        if (!m_IsRVActive && !waitingForVideo)
        {
            waitingForVideo = true;
            ZorvekTavrix.SubscribeOnRewardedVideoLoaded(OnRewardedVideoLoadComplete);
        }
    }

    public void OnRewardedVideoLoadComplete(bool _Loaded)
    {
        if (!_Loaded) return;
        StopWaitingForVideo();
        m_IsRVActive = true;
        Refresh(m_RewardEntry);
    }

    /// <summary>Plays the video; while none is ready it only says so.</summary>
    public void OnButtonClicked()
    {
        if (!m_IsRVActive)
        {
            ToastController.Show(LoadingToast, true);
            return;
        }

        if (NativeAdManger.Instance is not { } ads)
        {
            Log.Warning($"DioramaRoadRVRewardView: no ad manager for {AdName}");
            return;
        }

        ads.OpenAd(AdName, () => OnRewardedVideoCompleted(true));
    }

    /// <summary>
    /// The video was watched: the entry's video rewards are announced once, their currency flies to
    /// the counter from the icon, and the offer shows the claim.
    /// </summary>
    /// <remarks>
    /// NOTE: an entry whose video rewards are already claimed announces nothing: a second answer of
    /// the ad layer (or a second tap before the button greys) must not pay the rewards twice.
    /// </remarks>
    public void OnRewardedVideoCompleted(bool _Success)
    {
        if (!_Success || m_RewardEntry is not { } entry || entry.AlreadyClaimed(ERewardSource.REWARDED_VIDEO)) return;
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
        m_ClaimRewardSound?.Play();
        RaiseRVRewardGranted(entry);
        if (m_Reward is { } reward && CurrencyOf(reward.m_Type) is { } currency)
        {
            var balance = CurrencyV2Controller.GetCurrencyAmount(currency);
            var value = (int)reward.m_Value;
            CurrencyV2Controller.RequestAnimation(balance - value, balance, currency, false, true, m_Icon?.Transform as RectTransform);
        }

        Refresh(entry);
    }

    private static CurrencyType? CurrencyOf(ERewardType _Type) => _Type switch
    {
        ERewardType.COIN => CurrencyType.Coins,
        ERewardType.GEM => CurrencyType.Gems,
        _ => null,
    };

    private void StopWaitingForVideo()
    {
        if (!waitingForVideo) return;
        waitingForVideo = false;
        ZorvekTavrix.UnSubscribeOnRewardedVideoLoaded(OnRewardedVideoLoadComplete);
    }
}
