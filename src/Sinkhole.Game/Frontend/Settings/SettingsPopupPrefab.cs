using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Kit.Layout;

namespace Sinkhole.Game.Frontend.Settings;

/// <summary>
/// The settings popup laid out for the portrait reference canvas: a dim backdrop, a panel with
/// the sound and vibration switches, the consent, privacy and agreement entries, the feedback and
/// more-games buttons, the contact text and a close button.
/// </summary>
public static class SettingsPopupPrefab
{
    public const string Name = "SettingsPopup";

    private static readonly Vector2 PanelSize = new(860f, 1240f);
    private static readonly Vector2 RowButton = new(300f, 110f);
    private static readonly Vector2 WideButton = new(640f, 110f);

    /// <summary>Builds the (hidden) popup under <paramref name="parent"/> (a canvas or one of its children).</summary>
    public static SettingsPopup Build(Transform parent)
    {
        // The popup wakes only once it is wired, then hides itself until the settings button opens it.
        var root = LegacyLayout.Fill(Name, parent);
        root.SetActive(false);
        var popup = root.AddComponent<SettingsPopup>();

        var dim = root.AddComponent<Image>();
        dim.Color = LegacyLayout.DimColor;

        var panel = LegacyLayout.Panel("Panel", root.Transform, Vector2.Zero, PanelSize, LegacyLayout.PanelColor).Transform;
        LegacyLayout.Label("Title", panel, new Vector2(0f, 530f), new Vector2(700f, 100f), "设置", 60f);

        LegacyLayout.Label("SoundLabel", panel, new Vector2(-180f, 380f), new Vector2(320f, 100f), "声音", 44f);
        popup._soundButton = LegacyLayout.Button("Sound", panel, new Vector2(180f, 380f), RowButton, SettingsPopup.OnText, popup.CALLBACK_BUTTON_ToggleSound, out var sound).GetComponent<Image>();
        popup._soundText = sound;

        LegacyLayout.Label("VibrationLabel", panel, new Vector2(-180f, 240f), new Vector2(320f, 100f), "振动", 44f);
        popup._vibrationButton = LegacyLayout.Button("Vibration", panel, new Vector2(180f, 240f), RowButton, SettingsPopup.OnText, popup.CALLBACK_BUTTON_ToggleVibrations, out var vibration).GetComponent<Image>();
        popup._vibrationText = vibration;

        LegacyLayout.Button("PrivacyPolicy", panel, new Vector2(0f, 90f), WideButton, "隐私政策", popup.CALLBACK_BUTTON_ShowPrivacyPolicy);
        LegacyLayout.Button("UserAgreement", panel, new Vector2(0f, -40f), WideButton, "用户协议", popup.CALLBACK_BUTTON_ShowUserAgreement);
        LegacyLayout.Button("FeedBack", panel, new Vector2(0f, -170f), WideButton, "意见反馈", popup.CALLBACK_BUTTON_OpenFeedBack);
        popup.moreGameButton = LegacyLayout.Button("MoreGame", panel, new Vector2(0f, -300f), WideButton, "更多游戏", popup.CALLBACK_BUTTON_OpenMoreGame).SceneObject;
        popup.GDPRObject = LegacyLayout.Button("Consent", panel, new Vector2(0f, -430f), WideButton, "隐私设置", popup.CALLBACK_BUTTON_ShowConsent).SceneObject;
        popup.feedbackTxt = LegacyLayout.Label("Contact", panel, new Vector2(0f, -540f), new Vector2(760f, 70f), "", 32f);

        LegacyLayout.Button("Close", panel, new Vector2(380f, 580f), new Vector2(100f, 100f), "X", popup.CALLBACK_BUTTON_CloseSettings);
        BuildConsentPage(popup, root.Transform);

        root.SetActive(true);
        return popup;
    }

    // Over the settings panel: the player's two consent answers and a way back.
    private static void BuildConsentPage(SettingsPopup popup, Transform root)
    {
        var page = LegacyLayout.Panel("ConsentPage", root, Vector2.Zero, PanelSize, LegacyLayout.PanelColor);
        var t = page.Transform;
        LegacyLayout.Label("Title", t, new Vector2(0f, 530f), new Vector2(700f, 100f), "隐私设置", 60f);
        LegacyLayout.Label("AdsLabel", t, new Vector2(-150f, 380f), new Vector2(380f, 100f), "个性化广告", 44f);
        popup.adsConsentText = LegacyLayout.Label("Ads", t, new Vector2(220f, 380f), new Vector2(260f, 100f), SettingsPopup.ConsentGranted, 44f);
        LegacyLayout.Label("AnalyticsLabel", t, new Vector2(-150f, 240f), new Vector2(380f, 100f), "数据分析", 44f);
        popup.analyticsConsentText = LegacyLayout.Label("Analytics", t, new Vector2(220f, 240f), new Vector2(260f, 100f), SettingsPopup.ConsentGranted, 44f);
        LegacyLayout.Button("Back", t, new Vector2(0f, -430f), WideButton, "返回", popup.CALLBACK_BUTTON_CloseConsent);
        page.SceneObject.SetActive(false);
        popup.consentPage = page.SceneObject;
    }
}
