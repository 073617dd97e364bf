using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Frontend.Offline;

/// <summary>
/// The home popup that offers coins for the whole hours the player was away, with a button that
/// doubles them for a rewarded video. The time away runs from the player data's last save
/// (<see cref="PlayerData.LastTimeRewarded"/>); every calculation restarts it.
/// </summary>
public class OfflineRewards : Behaviour
{
    public const float ANIMATION_DURATION = 0.6f;

    /// <summary>The rewarded-video placement of the double button.</summary>
    public const string DoublePlacement = "double_mfzs";

    /// <summary>The source text of the claimed coins.</summary>
    public const string ClaimSource = "offline_rewards";

    private static OfflineRewards? instance;

    public Text? amount;
    public Image? bg;
    public Transform? content;
    public int pointsPerHour = 10;
    public int reward;

    private bool claimed;

    public static OfflineRewards? Instance => IsAlive(instance) ? instance : null;

    /// <summary>Hides the background until the popup animates in.</summary>
    public void Initialize() => bg?.SceneObject.SetActive(false);

    /// <summary>
    /// The coins earned since the last stored time: <see cref="pointsPerHour"/> per whole hour,
    /// never negative. Restarts the clock at now. An empty or unreadable stored time gives 0 and
    /// starts the clock afresh, so a broken date never stops the rewards for good.
    /// </summary>
    public int CalculateReward()
    {
        var player = PlayerData.Instance;
        var now = Clock.UtcNow;
        if (!TryParseStored(player.LastTimeRewarded, out var last))
        {
            if (!string.IsNullOrEmpty(player.LastTimeRewarded))
                Log.Warning("OfflineRewards: unreadable last reward time \"" + player.LastTimeRewarded + "\"; the clock starts again.");
            player.SetLastTimeRewarded(now);
            return 0;
        }

        var hours = (now - last).TotalHours;
        player.SetLastTimeRewarded(now);
        // A clock set back gives nothing rather than a negative reward.
        if (hours <= 0) return 0;
        return (int)Math.Min(int.MaxValue, (long)pointsPerHour * (long)Math.Floor(hours));
    }

    /// <summary>
    /// Works out the reward and shows the popup when there is something to claim; otherwise the
    /// popup stays hidden. Returns whether it shows.
    /// </summary>
    public bool ShowIfEarned()
    {
        reward = CalculateReward();
        claimed = false;
        if (reward <= 0)
        {
            SceneObject.SetActive(false);
            return false;
        }

        SceneObject.SetActive(true);
        UpdateAmount();
        Animate();
        return true;
    }

    public void Animate()
    {
        if (bg is not null)
        {
            bg.SceneObject.SetActive(true);
            bg.KillTweens();
            bg.Color = new Color(0f, 0f, 0f, 0f);
            bg.TweenFade(0.5f, 0.3f).SetTarget(bg);
        }

        if (content is not null)
        {
            content.KillTweens();
            content.LocalScale = System.Numerics.Vector3.Zero;
            content.TweenScale(1f, 0.3f).SetDelay(0.3f).SetEase(Ease.OutBack);
        }
    }

    public void AnimateAway()
    {
        if (content is not null)
        {
            content.KillTweens();
            content.TweenScale(0f, ANIMATION_DURATION).SetEase(Ease.InBack).OnComplete(Deactivate);
        }
        else
        {
            Deactivate();
        }

        if (bg is not null)
        {
            bg.KillTweens();
            bg.TweenFade(0.5f, ANIMATION_DURATION).SetTarget(bg);
        }
    }

    /// <summary>Hides the popup; the square promotion comes back unless the rank-up popup is open.</summary>
    public void Deactivate()
    {
        if (HomeLevel.Instance is { rankUpObject: { } rankUp } && IsAlive(rankUp) && rankUp.ActiveInHierarchy) ServiceLocator.HideSquarePromo();
        else ServiceLocator.ShowSquarePromo(0f, false);
        SceneObject.SetActive(false);
    }

    /// <summary>Plays a rewarded video; a full view doubles the reward.</summary>
    public void CALLBACK_Double()
    {
        if (claimed || reward <= 0) return;
        var ads = NativeAdManger.Instance;
        if (ads is null)
        {
            Log.Warning("OfflineRewards: no ad manager, the reward is not doubled.");
            return;
        }

        ads.OpenAd(DoublePlacement, OnDoubleVideoWatched);
    }

    /// <summary>Pays the reward in coins once and closes the popup.</summary>
    public void CALLBACK_Claim()
    {
        if (claimed) return;
        claimed = true;
        if (reward > 0) CurrencyV2Controller.AddCurrency(reward, CurrencyType.Coins, ClaimSource);
        reward = 0;
        AnimateAway();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void OnDoubleVideoWatched()
    {
        if (claimed) return;
        reward = (int)Math.Min(int.MaxValue, reward * 2L);
        UpdateAmount();
    }

    private void UpdateAmount()
    {
        if (amount is not null) amount.Content = reward.ToString(CultureInfo.InvariantCulture);
    }

    private static bool TryParseStored(string? text, out DateTime utc)
    {
        utc = default;
        return !string.IsNullOrWhiteSpace(text) && PlayerData.TryParseDate(text, out utc);
    }
}
