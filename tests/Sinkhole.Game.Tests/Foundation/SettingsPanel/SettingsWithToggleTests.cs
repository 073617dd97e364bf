/*
 * Tests the settings panel built by SettingsWithTogglePrefab, from its toggles to PlayerData and
 * from opening and closing to GameStateController. The prefab starts hidden, and Show is what
 * fills in the toggles and enters the Settings state. Supporting objects such as the state
 * controller, the loaded config or the AdManager are created by the test before the panel needs
 * them. Persistence is checked on a disk-backed host that can be restarted; the rest runs in
 * memory.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Settings;
using Sinkhole.Game.Tests.Foundation.Haptics;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Foundation.SettingsPanel;

/// <summary>The settings panel: the toggles keep the player's choice, opening and closing drive the application state.</summary>
public class SettingsWithToggleTests
{
    private static GameStateController State() => new SceneObject("GameStateController").AddComponent<GameStateController>();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_toggle_change_is_saved_and_shown_again_after_a_restart(bool sound)
    {
        // On disk, because the choice has to survive Restart.
        using var t = GameTestHost.OnDisk();
        var panel = SettingsWithTogglePrefab.Build();
        panel.Show();
        var toggle = sound ? panel.m_SoundToggle! : panel.m_VibrationToggle!;
        // Both settings start on, so switching off is a real change.
        Assert.True(toggle.IsOn);

        toggle.IsOn = false;
        Assert.False(sound ? PlayerData.Instance.Sound : PlayerData.Instance.Vibrations);
        t.Host.RunFrames(1);

        t.Restart();
        Assert.False(sound ? PlayerData.Instance.Sound : PlayerData.Instance.Vibrations);
        // The other setting must still be on, which catches the two toggles being wired to or
        // saved under each other.
        Assert.True(sound ? PlayerData.Instance.Vibrations : PlayerData.Instance.Sound);
        var reopened = SettingsWithTogglePrefab.Build();
        reopened.Show();
        Assert.False((sound ? reopened.m_SoundToggle! : reopened.m_VibrationToggle!).IsOn);
        Assert.True((sound ? reopened.m_VibrationToggle! : reopened.m_SoundToggle!).IsOn);
    }

    [Fact]
    public void Reopening_the_panel_wires_each_toggle_once()
    {
        using var t = GameTestHost.InMemory();
        var panel = SettingsWithTogglePrefab.Build();
        panel.Show();
        // Hide and a second Show give the panel the chance to attach its toggle handlers twice;
        // the single notification below shows it did not.
        panel.Hide();
        panel.Show();
        var heard = 0;
        void Count(bool _) => heard++;
        // A static event, so the handler is removed in the finally block to keep it from outliving
        // this test.
        PlayerData.onSoundSettingsChanged += Count;
        try
        {
            panel.m_SoundToggle!.IsOn = false;
        }
        finally
        {
            PlayerData.onSoundSettingsChanged -= Count;
        }

        Assert.Equal(1, heard);
        // The default of -1 tells a stored 0, meaning off, from a key that was not written.
        Assert.Equal(0, Prefs.GetInt("s", -1));
    }

    [Fact]
    public void Opening_sets_the_settings_state_and_closing_always_returns_home()
    {
        using var t = GameTestHost.InMemory();
        var state = State();
        var panel = SettingsWithTogglePrefab.Build();
        Assert.False(panel.SceneObject.ActiveSelf);

        panel.Show();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(GameState.Settings, state.CurrentState);
        Assert.Equal(SettingsWithToggle.BuildNumber, panel._buildNumberTxt!.Content);

        // Moves away from Settings before closing, so that Home is shown to be a fixed target and
        // not the state remembered from before opening.
        state.CurrentState = GameState.Store;
        panel.CALLBACK_BUTTON_CloseSettings();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(GameState.Home, state.CurrentState);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_home_settings_button_opens_the_panel_only_when_the_studio_asks_for_it(bool asked, bool opened)
    {
        using var t = GameTestHost.InMemory();
        // The config is in place before the click, as the button's choice depends on
        // SettingsWithPseudoEditing.
        LoadedConfig.With(new VeltrosaStudioConfig { SettingsWithPseudoEditing = asked });
        var panel = SettingsWithTogglePrefab.Build();

        new SceneObject("SettingsButton").AddComponent<SettingsButton>().Click();

        Assert.Equal(opened, panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_consent_entry_shows_where_consent_rules_apply()
    {
        using var t = GameTestHost.InMemory();
        new SceneObject("AdManager").AddComponent<AdManager>();
        var panel = SettingsWithTogglePrefab.Build();
        // Hidden by hand first, so its being active afterwards is the work of Show.
        panel.GDPRObject!.SetActive(false);

        panel.Show();

        Assert.True(panel.GDPRObject.ActiveSelf);
        // Calls the applicability answer directly with false, the case that hides the entry again.
        panel.OnGDPRApplicability(false);
        Assert.False(panel.GDPRObject.ActiveSelf);
    }
}
