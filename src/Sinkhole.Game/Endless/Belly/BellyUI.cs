using System.Collections;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.State;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>
/// The first belly's screen: the reward tiers, lit one by one as far as the fill reaches, and the
/// back button; a lit tier gives its power-up for a rewarded video and starts a match with it.
/// </summary>
public class BellyUI : Behaviour
{
    /// <summary>The placement of the tiers' rewarded video.</summary>
    public const string VideoPlacement = "level_fail_mfzs";

    public static BellyUI? Instance { get; private set; }

    public TierItem[] tiers = [];
    public SceneObject? content;
    public FooterController? footerController;
    public RvButtonBase? rvProcessor;

    public bool IsShown => content is not null && content.ActiveSelf;

    public void Show(float fill)
    {
        Hide();
        content?.SetActive(true);
        var n = tiers.Length;
        var small = HoleBellyGates.SmallImprovements;
        for (var i = 0; i < n; i++)
        {
            if (!(fill >= (i + 1f) / n)) continue;
            var delay = small ? 1f + (1f / n + i) * 0.7f : 2.8f + (1f / n + i) * 2.2f;
            StartRoutine(LightUp(tiers[i], delay));
        }

        ServiceLocator.HideSquarePromo();
        footerController?.SceneObject.SetActive(false);
    }

    public void Hide()
    {
        StopAllRoutines();
        content?.SetActive(false);
        foreach (var tier in tiers) tier.SetAavailable(false);
    }

    /// <summary>
    /// A lit tier's press: a rewarded video, then a match with <paramref name="type"/>.
    /// NOTE: the belly score is emptied only once the video was watched; a declined or failed
    /// video keeps it, so the player loses nothing for a video that did not play.
    /// </summary>
    public void AwardPowerUp(PowerUpType type)
    {
        if (rvProcessor is not null)
        {
            StartRoutine(rvProcessor.HandleRvClick(watched =>
            {
                if (!watched) return;
                var player = PlayerData.Instance;
                player.ScoreInBelly = 0;
                player.SaveData();
                PowerUpManager.AvailablePoweUp = type;
                HomeRequests.RequestPlayWithPowerUp();
            }, VideoPlacement));
        }

        OptimizationCustomEventTrackerWrapper.TrackNewItem(type.ToString(), "hole_belly", "powerup");
    }

    /// <summary>The home's belly button: the camera dives in.</summary>
    public void BUTTON_CALLBACK_BellyButton()
    {
        if (!HoleBellyGates.IsRunning()) return;
        CameraRig.Instance?.Animate(0f);
        footerController?.SceneObject.SetActive(false);
    }

    /// <summary>The back button: the objects stop, the camera comes back and home shows again a second later.</summary>
    public void BUTTON_CALLBACK_BackButton()
    {
        HoleBelly.Instance?.StopSpawning();
        CameraRig.Instance?.AnimateBack();
        var footer = footerController;
        Tween.DelayedCall(1f, () => DelayShowMainUi(footer));
        Hide();
    }

    protected override void Awake()
    {
        Instance = this;
        Hide();
        if (HoleBellyGates.IsReplaced()) SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private static void DelayShowMainUi(FooterController? footer)
    {
        HoleBelly.Instance?.DestroyFallingObjects();
        if (footer is not null && IsAlive(footer)) footer.SceneObject.SetActive(true);
    }

    private static IEnumerator LightUp(TierItem tier, float delay)
    {
        yield return new WaitForSeconds(delay);
        tier.SetAavailable(true);
    }
}
