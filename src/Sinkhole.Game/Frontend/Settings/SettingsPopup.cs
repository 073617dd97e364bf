using Mj;
using Pelmora;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Framework.Glue;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Zorvek.Optimization.Others;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Frontend.Settings;

/// <summary>
/// The home screen's settings popup: sound and vibration switches, and the publisher's
/// feedback, more-games, privacy-policy and user-agreement pages. The settings button opens it
/// unless the studio configuration puts the settings with nickname editing in its place.
/// </summary>
public class SettingsPopup : Behaviour
{
    public const string OnText = "开";
    public const string OffText = "关";
    public const string ContactPrefix = "联系方式:";
    public const string ConsentGranted = "已同意";
    public const string ConsentRefused = "未同意";

    /// <summary>Switch colours: positive green when on, disabled grey when off.</summary>
    public static readonly Color OnColor = Theme.Green;

    public static readonly Color OffColor = Theme.Grey;

    public SceneObject? GDPRObject;
    public Text? _soundText;
    public Text? _vibrationText;
    public Text? feedbackTxt;
    public SceneObject? moreGameButton;

    /// <summary>The faces of the two switches: they turn green or grey with their setting.</summary>
    public Image? _soundButton;

    public Image? _vibrationButton;

    /// <summary>The consent page the consent entry opens, and its two answers.</summary>
    public SceneObject? consentPage;

    public Text? adsConsentText;
    public Text? analyticsConsentText;

    /// <summary>Kept for the scene's sake; nothing reads it.</summary>
    public GameState _previousGameState;

    /// <summary>True when opening this popup hid the chest-room keys panel.</summary>
    public bool open;

    private bool listening;

    public void Show()
    {
        SceneObject.SetActive(true);
        UpdateSoundButton();
        UpdateVibrationButton();

        ZorvekServiceLocator.Ads?.RequestGdprApplicability(OnGDPRApplicability);

        if (feedbackTxt is not null)
        {
            var channel = GlobalDate.gameChannel;
            feedbackTxt.SceneObject.SetActive(channel is GlobalDate.Channel.VIVO or GlobalDate.Channel.OPPO);
        }

        var address = CoreManager.Instance?.getConfigSelvarinValue("Email") ?? "";
        if (feedbackTxt is not null) feedbackTxt.Content = string.IsNullOrEmpty(address) ? "" : ContactPrefix + address;

        var moreGames = PayManager.Instance?.IsMoreGameBtn() ?? false;
        moreGameButton?.SetActive(moreGames);
        Log.Debug("email=>" + address + ";  moreBtn=>" + moreGames);

        // NOTE: the chest-room keys panel, which this popup hides while it is open, is not part of
        // the game yet; `open` stays false until it is.
        open = false;
    }

    public void Hide()
    {
        consentPage?.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void UpdateVibrationButton()
    {
        var on = PlayerData.Instance.Vibrations;
        if (_vibrationText is not null) _vibrationText.Content = on ? OnText : OffText;
        if (_vibrationButton is not null) _vibrationButton.Color = on ? OnColor : OffColor;
    }

    public void UpdateSoundButton()
    {
        var on = PlayerData.Instance.Sound;
        if (_soundText is not null) _soundText.Content = on ? OnText : OffText;
        if (_soundButton is not null) _soundButton.Color = on ? OnColor : OffColor;
    }

    /// <summary>
    /// The consent entry: the ad layer's consent settings (which in this edition only take the
    /// square promotion away), and the page with the player's answers as the maker SDK holds them.
    /// </summary>
    public void CALLBACK_BUTTON_ShowConsent()
    {
        ZorvekServiceLocator.Ads?.ShowGDPRSettings();
        Vibrate();
        if (consentPage is null) return;
        ZorvekTavrix.SubscribeOnInitFinishedEvent(result =>
        {
            if (adsConsentText is not null) adsConsentText.Content = result.AdsConsentGranted ? ConsentGranted : ConsentRefused;
            if (analyticsConsentText is not null) analyticsConsentText.Content = result.AnalyticsConsentGranted ? ConsentGranted : ConsentRefused;
        });
        consentPage.SetActive(true);
    }

    public void CALLBACK_BUTTON_CloseConsent()
    {
        consentPage?.SetActive(false);
        Vibrate();
    }

    /// <summary>Shows the consent entry only where consent rules apply.</summary>
    public void OnGDPRApplicability(bool applies)
    {
        if (IsAlive(GDPRObject)) GDPRObject.SetActive(applies);
    }

    public void CALLBACK_BUTTON_CloseSettings()
    {
        Hide();
        Vibrate();
    }

    /// <summary>Switches vibrations; switching them on vibrates at once.</summary>
    public void CALLBACK_BUTTON_ToggleVibrations()
    {
        var player = PlayerData.Instance;
        player.Vibrations = !player.Vibrations;
        player.SaveData();
        UpdateVibrationButton();
        Vibrate();
    }

    /// <summary>Switches sound; the background music follows.</summary>
    public void CALLBACK_BUTTON_ToggleSound()
    {
        var player = PlayerData.Instance;
        player.Sound = !player.Sound;
        player.SaveData();
        UpdateSoundButton();
        Vibrate();
        GameBgmManager.inst.PlayOrStopMusic();
    }

    public void CALLBACK_BUTTON_Feedback() => ZorvekTavrix.Feedback();

    public void CALLBACK_BUTTON_OpenMoreGame() => PayManager.Instance?.OpenMoreGame();

    public void CALLBACK_BUTTON_OpenFeedBack() => CoreManager.Instance?.OpenFeedback();

    public void CALLBACK_BUTTON_ShowPrivacyPolicy() => Platform.OpenPrivacyPolicy();

    public void CALLBACK_BUTTON_ShowUserAgreement() => Platform.OpenUserAgreementByWeb();

    protected override void Awake()
    {
        if (!(ABTestLoader.Instance is { } loader && loader.veltrosaStudioConfig.SettingsWithPseudoEditing))
        {
            SettingsButton.OnSettingsButtonClicked += Show;
            listening = true;
        }

        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (listening) SettingsButton.OnSettingsButtonClicked -= Show;
    }

    internal static void Vibrate() =>
        VibrationUtils.TryVibrate((ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared).DefaultButtonVibration);
}
