using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation;
using Sinkhole.Game.Kit.Screens;

namespace Sinkhole.Game.Kit.Ads;

/// <summary>
/// The reusable rewarded-video button: an "available" or a "loading" look, a click that plays the
/// video of its placement through the edition's ad manager, and two events for the owners.
/// </summary>
/// <remarks>
/// The video is played whatever the ad front's debug switch says: a screen that wants the switch
/// uses <see cref="AdManager.ShowRV"/> instead.
/// </remarks>
public class RVButton : Behaviour
{
    /// <summary>Shown when a click finds no video.</summary>
    public const string ComeBackLaterToast = "晚点再来!";

    /// <summary>The placement key handed to the edition's ad manager (one of the analytics controller's placements).</summary>
    public string m_RVIDKey = "";

    /// <summary>Shown while a video is available.</summary>
    public SceneObject? m_RVParent;

    /// <summary>Shown while no video is available; optional.</summary>
    public SceneObject? m_LoadingParent;

    public Button? m_Button;

    /// <summary>Availability at the last <see cref="Refresh"/>.</summary>
    public bool m_IsRVActive;

    private Action<bool>? onRVButtonClicked;
    private Action<bool>? onRVCompleted;
    private Button? listenedButton;

    /// <summary>Raised on every click with the availability seen at the click, before any video starts.</summary>
    public event Action<bool>? OnRVButtonClicked
    {
        add => onRVButtonClicked += value;
        remove => onRVButtonClicked -= value;
    }

    /// <summary>Raised with the video's result: true after a full view.</summary>
    public event Action<bool>? OnRVCompleted
    {
        add => onRVCompleted += value;
        remove => onRVCompleted -= value;
    }

    /// <summary>Reads the availability again and shows the matching look.</summary>
    public virtual void Refresh()
    {
        m_IsRVActive = ZorvekTavrix.IsRewardedVideoAvailable();
        m_RVParent?.SetActive(m_IsRVActive);
        m_LoadingParent?.SetActive(!m_IsRVActive);
        if (m_Button is not null) m_Button.Interactable = true;
    }

    public virtual void OnRewardedVideoLoadComplete(bool _Success) => Refresh();

    /// <summary>Reports the click; then plays the video, or says "come back later" when none is available.</summary>
    public virtual void OnButtonClicked()
    {
        onRVButtonClicked?.Invoke(m_IsRVActive);
        if (!m_IsRVActive)
        {
            ToastController.Show(ComeBackLaterToast, true);
            return;
        }

        var ads = NativeAdManger.Instance;
        if (ads is null || !IsAlive(ads))
        {
            // Without the edition's ad manager no video can play: the click is a failure, not a hang.
            Log.Warning("RVButton: no ad manager for " + m_RVIDKey);
            OnRewardedVideoCompleted(false);
            return;
        }

        ads.OpenAd(m_RVIDKey, () => OnRewardedVideoCompleted(true), () => OnRewardedVideoCompleted(false));
    }

    public virtual void OnRewardedVideoCompleted(bool _Success) => onRVCompleted?.Invoke(_Success);

    protected override void Awake()
    {
        m_Button ??= GetComponent<Button>();
        if (m_Button is not null)
        {
            m_Button.OnClick.AddListener(OnButtonClicked);
            listenedButton = m_Button;
        }

        Refresh();
        ZorvekTavrix.SubscribeOnRewardedVideoLoaded(OnRewardedVideoLoadComplete);
    }

    protected override void OnDestroy()
    {
        ZorvekTavrix.UnSubscribeOnRewardedVideoLoaded(OnRewardedVideoLoadComplete);
        if (listenedButton is not null && IsAlive(listenedButton)) listenedButton.OnClick.RemoveListener(OnButtonClicked);
    }
}
