/*
 * Checks the settings popup from its switches down to what is stored and which entries are
 * visible. Popup() builds a fresh popup on its own canvas, and the tests then drive it either
 * through its button callbacks or through simulated touches. The switches write to PlayerData,
 * which is shared by all popups and saved in Prefs, so a test can restart the game and read the
 * result in a new popup. Entries that depend on the publisher are decided in Show, so channel,
 * address and store settings are put in place before it is called.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Settings;
using Sinkhole.Game.Tests.Edition.Publisher;
using Sinkhole.Game.Tests.Foundation.Haptics;

namespace Sinkhole.Game.Tests.Frontend.Settings;

/// <summary>The settings popup: its switches persist, the settings button opens it, the publisher decides its entries.</summary>
public sealed class SettingsPopupTests
{
    /// <summary>
    /// The popup comes back inactive; a test must call Show, or click the settings button, before
    /// its texts and entries are meaningful.
    /// </summary>
    private static SettingsPopup Popup()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        return SettingsPopupPrefab.Build(canvas.Transform);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_switch_is_saved_and_shown_again_after_a_restart(bool sound)
    {
        // The host stores on disk here because the saved values have to outlive the restart.
        using var t = GameTestHost.OnDisk();
        var popup = Popup();
        popup.Show();
        var text = sound ? popup._soundText! : popup._vibrationText!;
        Assert.Equal(SettingsPopup.OnText, text.Content);

        if (sound) popup.CALLBACK_BUTTON_ToggleSound();
        else popup.CALLBACK_BUTTON_ToggleVibrations();
        Assert.Equal(SettingsPopup.OffText, text.Content);
        // Sound is stored under "s" and vibrations under "i". The fallback of -1 tells a missing
        // key apart from a saved 0, which means off.
        Assert.Equal(0, Prefs.GetInt(sound ? "s" : "i", -1));

        t.Restart();
        Assert.False(sound ? PlayerData.Instance.Sound : PlayerData.Instance.Vibrations);
        // The other switch must still be on, which would fail if both shared a key or a toggle
        // wrote to the wrong one.
        Assert.True(sound ? PlayerData.Instance.Vibrations : PlayerData.Instance.Sound);
        // The popup built before the restart belongs to the earlier run, so a new one is built to
        // read the saved values.
        var reopened = Popup();
        reopened.Show();
        Assert.Equal(SettingsPopup.OffText, (sound ? reopened._soundText! : reopened._vibrationText!).Content);
        Assert.Equal(SettingsPopup.OnText, (sound ? reopened._vibrationText! : reopened._soundText!).Content);

        if (sound) reopened.CALLBACK_BUTTON_ToggleSound();
        else reopened.CALLBACK_BUTTON_ToggleVibrations();
        Assert.Equal(1, Prefs.GetInt(sound ? "s" : "i", -1));
    }

    [Fact]
    public void Taps_on_the_switches_turn_their_faces_and_the_consent_entry_opens_its_page()
    {
        using var t = GameTestHost.InMemory();
        // The screen size is fixed before the popup is built, since Tap works out its touch points
        // from screen rectangles.
        t.Host.Screen.Width = 1080;
        t.Host.Screen.Height = 1920;
        var popup = Popup();
        popup.Show();
        t.Host.RunFrames(2);
        Assert.Equal(SettingsPopup.OnColor, popup._soundButton!.Color);

        Tap(t, popup._soundButton);
        Tap(t, popup._vibrationButton!);
        Assert.False(PlayerData.Instance.Sound);
        Assert.False(PlayerData.Instance.Vibrations);
        Assert.Equal((SettingsPopup.OffText, SettingsPopup.OffColor), (popup._soundText!.Content, popup._soundButton.Color));
        Assert.Equal((SettingsPopup.OffText, SettingsPopup.OffColor), (popup._vibrationText!.Content, popup._vibrationButton!.Color));
        Tap(t, popup._soundButton);
        Assert.Equal((SettingsPopup.OnText, SettingsPopup.OnColor), (popup._soundText.Content, popup._soundButton.Color));

        Assert.True(popup.GDPRObject!.ActiveSelf);
        Tap(t, popup.GDPRObject.GetComponent<Image>()!);
        Assert.True(popup.consentPage!.ActiveInHierarchy);
        Assert.Equal(SettingsPopup.ConsentGranted, popup.adsConsentText!.Content);
        // Single throws unless the page holds exactly one button. Tapping it closes the page and
        // leaves the popup beneath open.
        Tap(t, popup.consentPage.GetComponentsInChildren<Button>().Single().GetComponent<Image>()!);
        Assert.False(popup.consentPage.ActiveSelf);
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Sends a real touch to the middle of the graphic, so the test also covers hit testing, which
    /// a direct callback would skip. Begin and end use the same touch id and position, with a frame
    /// after each so that the input is processed.
    /// </summary>
    private static void Tap(GameTestHost t, Graphic target)
    {
        var at = RectTransformUtility.GetScreenRect((RectTransform)target.Transform).Center;
        t.Host.Input.BeginTouch(2, at);
        t.Host.RunFrames(1);
        t.Host.Input.EndTouch(2, at);
        t.Host.RunFrames(1);
    }

    [Fact]
    public void Switching_sound_raises_the_sound_settings_event()
    {
        using var t = GameTestHost.InMemory();
        var popup = Popup();
        popup.Show();
        var heard = new List<bool>();
        void Hear(bool on) => heard.Add(on);
        // The event is static, so the handler is removed in a finally block; otherwise it would
        // stay attached after a failed call and keep receiving events from later tests.
        PlayerData.onSoundSettingsChanged += Hear;
        try
        {
            popup.CALLBACK_BUTTON_ToggleSound();
            popup.CALLBACK_BUTTON_ToggleSound();
        }
        finally
        {
            PlayerData.onSoundSettingsChanged -= Hear;
        }

        // The event carries the new value: the first toggle turns sound off, the second turns it
        // on again.
        Assert.Equal([false, true], heard);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_settings_button_opens_the_popup_unless_the_pseudo_settings_take_its_place(bool pseudoEditing, bool opened)
    {
        using var t = GameTestHost.InMemory();
        LoadedConfig.With(new VeltrosaStudioConfig { SettingsWithPseudoEditing = pseudoEditing });
        var popup = Popup();
        Assert.False(popup.SceneObject.ActiveSelf);

        // The button gets no reference to the popup, so it has to find the popup by itself. With
        // pseudo editing on, the click leaves this popup closed.
        new SceneObject("SettingsButton").AddComponent<SettingsButton>().Click();

        Assert.Equal(opened, popup.SceneObject.ActiveSelf);
        // In the pseudo editing case this closes a popup that was never opened, which must be
        // harmless.
        popup.CALLBACK_BUTTON_CloseSettings();
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Visibility follows the channel and the text follows the address, independently. A hidden
    /// entry still gets its text, and an empty address gives an empty text without the label in
    /// front, even on a channel that shows the entry.
    /// </summary>
    [Theory]
    [InlineData(GlobalDate.Channel.VIVO, "me@example.com", true, "联系方式:me@example.com")]
    [InlineData(GlobalDate.Channel.OPPO, "", true, "")]
    [InlineData(GlobalDate.Channel.OPPOSD, "me@example.com", false, "联系方式:me@example.com")]
    [InlineData(GlobalDate.Channel.XiaoMi, "me@example.com", false, "联系方式:me@example.com")]
    public void The_contact_text_follows_the_channel_and_the_publisher_address(GlobalDate.Channel channel, string address, bool shown, string text)
    {
        using var t = new PublisherTestHost();
        t.Sdk.SetSelvarinValue("Email", address);
        GlobalDate.gameChannel = channel;
        var popup = Popup();

        popup.Show();

        Assert.Equal(shown, popup.feedbackTxt!.SceneObject.ActiveSelf);
        Assert.Equal(text, popup.feedbackTxt.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_more_games_button_shows_when_the_store_offers_one(bool offered)
    {
        using var t = new PublisherTestHost();
        t.Sdk.MoreGameButton = offered;
        var popup = Popup();

        popup.Show();

        Assert.Equal(offered, popup.moreGameButton!.ActiveSelf);
    }
}
