/*
 * Runs a popup where videos unlock two special modes, with each mode's progress kept as an integer
 * in Prefs. Show reads that progress to choose which video buttons appear. UnlockBattle and
 * UnlockSolo pass the ad manager a reward callback that first saves progress through UnlockMode
 * and then starts play. PlayBattle and PlaySolo do only that last step: PlayMode logs the entry,
 * sets the mode on GameModeManager and requests a game.
 */
using Sinkhole.Game.Foundation.State;
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Shared.Chestroom;

namespace Sinkhole.Game.Economy.Offers;

/// <summary>
/// The home screen's special modes: battle royale unlocks for good with one video, speed run after
/// five; every video also starts a game in that mode.
/// </summary>
public class ModePopupController : Behaviour
{
    public const string Placement = "level_win_mfzs";
    public const string KeyFormat = "UnlockMode_{0}";
    public const int SoloVideosToUnlock = 5;

    public SceneObject? content;
    public SceneObject? battleRvButton;
    public SceneObject? soloRvButton;
    public Text? soloUnlockText;

    public enum ModeType
    {
        Solo = 0,
        Battle = 1,
    }

    public static ModePopupController? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a later instance that has taken
        // over stays registered.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// The enum member's name becomes part of the saved key, as in UnlockMode_Solo, so renaming a
    /// member would lose players' stored progress.
    /// </summary>
    public static string Key(ModeType mode) => string.Format(CultureInfo.InvariantCulture, KeyFormat, mode);

    /// <summary>True while the mode's video button is still offered.</summary>
    public static bool CheckModeState(ModeType mode) =>
        mode == ModeType.Solo ? Prefs.GetInt(Key(mode)) < SoloVideosToUnlock : Prefs.GetInt(Key(mode)) == 0;

    /// <summary>
    /// The 5 is written into the text, so it has to change together with SoloVideosToUnlock.
    /// </summary>
    public static string UnlockText(ModeType mode) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#ffeb65>{0}/5永久解锁", Prefs.GetInt(Key(mode)));

    // The chest room's keys strip slides out of the popup's way and back while 1 or 2 keys are held.
    public void Show()
    {
        ChestroomKeysStrip.HideForPopup();
        content?.SetActive(true);
        battleRvButton?.SetActive(CheckModeState(ModeType.Battle));
        var soloLocked = CheckModeState(ModeType.Solo);
        soloRvButton?.SetActive(soloLocked);
        if (soloUnlockText is not null)
        {
            soloUnlockText.SceneObject.SetActive(soloLocked);
            if (soloLocked) soloUnlockText.Content = UnlockText(ModeType.Solo);
        }
    }

    public void Hide()
    {
        content?.SetActive(false);
        ChestroomKeysStrip.RestoreAfterPopup();
    }

    public static void UnlockMode(ModeType mode)
    {
        // Solo counts videos: the fifth raises the stored 4 to 5, and CheckModeState then turns
        // false. Battle just stores 1.
        if (mode == ModeType.Solo) Prefs.SetInt(Key(mode), Prefs.GetInt(Key(mode)) + 1);
        else Prefs.SetInt(Key(mode), 1);
    }

    public void UnlockBattle() => Video(() =>
    {
        UnlockMode(ModeType.Battle);
        PlayBattle();
    });

    public void UnlockSolo() => Video(() =>
    {
        UnlockMode(ModeType.Solo);
        PlaySolo();
    });

    public void PlayBattle() => PlayMode("吃鸡模式进入", RvForSpecialModePopupController.BattleRoyaleName);

    public void PlaySolo() => PlayMode("无尽模式进入", RvForSpecialModePopupController.SpeedRunName);

    private static void PlayMode(string statistic, string modeId)
    {
        ZorvekTavrix.LogEvent(true, statistic, "");
        if (GameModeManager.Instance is { } modes)
        {
            // An id with no matching mode leaves the current mode in place, and the game is still
            // requested.
            modes.CurrentMode = modes.GetModeWithId(modeId) ?? modes.CurrentMode;
            modes.IsModeEvent = true;
        }

        HomeRequests.RequestPlay();
    }

    /// <summary>
    /// Without an ad manager nothing happens: no progress is saved and no game starts.
    /// </summary>
    private static void Video(Action onReward) => NativeAdManger.Instance?.OpenAd(Placement, onReward);
}
