using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation;
using Sinkhole.Game.Frontend.Settings;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.Settings;

/// <summary>
/// The settings panel with a sound toggle, a vibration toggle, the privacy (consent) entry and
/// the build number. The home screen's settings button opens it when the studio configuration
/// switches it on; it starts hidden either way.
/// </summary>
/// <remarks>
/// The toggles read the player data at the first opening only; a switch changed elsewhere later
/// shows once the panel is made again.
/// </remarks>
public class SettingsWithToggle : Behaviour
{
    public const string BuildNumber = "0.0.1";

    public SceneObject? GDPRObject;
    public Toggle? m_SoundToggle;
    public Toggle? m_VibrationToggle;
    public Text? _buildNumberTxt;

    /// <summary>True once the toggles are wired to the player data.</summary>
    public bool m_Listening;

    private bool openedByButton;

    public void Show()
    {
        SceneObject.SetActive(true);
        if (!m_Listening)
        {
            var player = PlayerData.Instance;
            m_SoundToggle?.SetIsOnWithoutNotify(player.Sound);
            m_VibrationToggle?.SetIsOnWithoutNotify(player.Vibrations);
            m_SoundToggle?.OnValueChanged.AddListener(OnSoundToggled);
            m_VibrationToggle?.OnValueChanged.AddListener(OnVibrationToggled);
            m_Listening = true;
        }

        ZorvekServiceLocator.Ads?.RequestGdprApplicability(OnGDPRApplicability);
        if (_buildNumberTxt is not null) _buildNumberTxt.Content = BuildNumber;
        SetState(GameState.Settings);
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        SetState(GameState.Home);
    }

    public void CALLBACK_BUTTON_CloseSettings() => Hide();

    public void CALLBACK_BUTTON_ShowPrivacyPolicy() => ZorvekServiceLocator.Ads?.ShowGDPRSettings();

    /// <summary>Shows the consent entry only where consent rules apply to the player.</summary>
    public void OnGDPRApplicability(bool applies) => GDPRObject?.SetActive(applies);

    protected override void Awake()
    {
        if (ABTestLoader.Instance is { } loader && loader.veltrosaStudioConfig.SettingsWithPseudoEditing)
        {
            SettingsButton.OnSettingsButtonClicked += Show;
            openedByButton = true;
        }

        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (openedByButton) SettingsButton.OnSettingsButtonClicked -= Show;
    }

    private static void OnSoundToggled(bool on)
    {
        var player = PlayerData.Instance;
        player.Sound = on;
        player.SaveData();
    }

    private static void OnVibrationToggled(bool on)
    {
        var player = PlayerData.Instance;
        player.Vibrations = on;
        player.SaveData();
    }

    private static void SetState(GameState state)
    {
        var controller = GameStateController.Instance;
        if (controller is not null) controller.CurrentState = state;
    }
}
