using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Cameras;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Currency.Scripts.Tickets;

namespace Sinkhole.Game.Modes.Death;

/// <summary>
/// The screen shown when another hole swallows the player's hole: it names the killer, greys the
/// camera and offers a revive for a rewarded video. The revive brings the hole back with a boost;
/// refusing, or a video that does not finish, ends the match.
/// </summary>
public class UIDeath : Behaviour
{
    public const string EatenByKey = "TXT_GAME_EATEN_BY";
    public const string KillerFormat = "<color=#{0}>{1}</color>";
    public const string RevivePlacement = "revive_video";
    public const float FadeDuration = 0.2f;

    public CanvasGroup? contentGroup;
    public Text? killerText;
    public Text? killerTextTMP;
    public Text? gameOver;
    public Text? gameOverTMP;
    public Text? revengeText;
    public SceneObject? rvRevivebutton;
    public SceneObject? glow;
    public SceneObject? clock;
    public SceneObject? killed;
    public Sequence? clockSequence;
    public RvButtonBase? rvBtn;

    /// <summary>The screen is up.</summary>
    public bool IsShowing => IsAlive(this) && SceneObject.ActiveSelf && SceneObject.ActiveInHierarchy;

    /// <summary>Puts the screen up over the frozen match.</summary>
    public void Show()
    {
        if (BaseUIManager.BaseInstance is { } ui && IsAlive(ui)) ui.HideHalfTime(false);
        SceneObject.SetActive(true);
        if (contentGroup is { } group && IsAlive(group))
        {
            group.KillTweens();
            group.Alpha = 0f;
            group.TweenFade(1f, FadeDuration);
        }

        var general = ABTestLoader.Instance?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;
        if (IsAlive(rvRevivebutton))
        {
            rvRevivebutton.SetActive(general.ReviveWithRV);
            if (general.ReviveWithRV) ZorvekServiceLocator.Analytics?.RVButtonDisplayed(AnalyticsController.RV_Revive_Bigger);
        }

        if (IsAlive(killed)) killed.SetActive(true);
        CameraManager.Instance?.ToggleGrayscale(true);
        var videoShown = SDKManager.isGetCustomerSwitch;
        if (IsAlive(rvBtn)) rvBtn.SceneObject.SetActive(videoShown);
        Qx_EventMgr.Action(new SendTjAdVideoReady(videoShown, RevivePlacement));
        NativeAdManger.Instance?.OpenNativeAd(0f, 0);
    }

    /// <summary>Names the hole that swallowed the player, in its colour.</summary>
    public void SetKillerName(string pseudo, Color color)
    {
        var text = IsAlive(killerTextTMP) ? killerTextTMP : killerText;
        if (!IsAlive(text)) return;
        text.Content = FormatKiller(LocalizationManager.GetTranslation(EatenByKey), pseudo, color);
    }

    /// <summary>The killer line: <paramref name="format"/> given the name wrapped in its colour tag.</summary>
    public static string FormatKiller(string format, string pseudo, Color color)
    {
        var tagged = string.Format(System.Globalization.CultureInfo.InvariantCulture, KillerFormat, color.ToHex(), pseudo);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, tagged);
        }
        catch (FormatException)
        {
            // A translation without a usable placeholder still names the killer.
            return format + " " + tagged;
        }
    }

    public void SetRespawnDelay(float remainingTime)
    {
    }

    /// <summary>The revive button: the match freezes while the video plays.</summary>
    public void CALLBACK_WatchRVToRevive()
    {
        var player = PlayerHole();
        if (IsAlive(rvBtn) && rvBtn.handleInProgress) return;
        player?.WatchingRV();
        Time.TimeScale = 0f;
        if (IsAlive(rvBtn)) StartRoutine(rvBtn.HandleRvClick(OnReviveVideo, RevivePlacement));
        else OnReviveVideo(false);
    }

    /// <summary>The end of the revive video.</summary>
    public void OnReviveVideo(bool rewarded)
    {
        var player = PlayerHole();
        if (rewarded && player is not null)
        {
            SetPowerUp(player);
            player.Respawn();
            return;
        }

        Time.TimeScale = 1f;
        var manager = BaseGameManager.Instance;
        if (IsAlive(manager)) manager.GameEnd(true);
    }

    /// <summary>The revive boost: the power-up on offer, else two levels more.</summary>
    public static void SetPowerUp(Hole hole)
    {
        PowerUpManager.CurrentPowerUp = PowerUpManager.AvailablePoweUp;
        switch (PowerUpManager.CurrentPowerUp)
        {
            case PowerUpType.None:
            case PowerUpType.Bigger:
                hole.ChangeLevel(hole.Level + 2, LevelChange.Revive);
                break;
            case PowerUpType.Shrink:
                if (IsAlive(hole.references.powerUpShrink)) hole.references.powerUpShrink.Initialize(-1f);
                break;
            case PowerUpType.Magnet:
                if (IsAlive(hole.references.powerUpMagnet)) hole.references.powerUpMagnet.Initialize(-1f);
                break;
            default:
                Log.Error("other power up " + PowerUpManager.CurrentPowerUp);
                hole.ChangeLevel(hole.Level + 2, LevelChange.Revive);
                break;
        }
    }

    public void Hide()
    {
        NativeAdManger.Instance?.CloseNativeAd();
        SceneObject.SetActive(false);
        CameraManager.Instance?.ToggleGrayscale(false);
    }

    private static Hole? PlayerHole()
    {
        var hole = BaseGameManager.Instance?.CurrentHole;
        return IsAlive(hole) ? hole : null;
    }
}
