/*
 * Runs the half-time break from opening to the return to gameplay. ActivateBackgroundClick resets
 * the reel state, has SetupPrizes draw the winner and fill the slots, and schedules SlowDown.
 * Update moves the reel from the right marker to the left one and round again until SlowDown's
 * tween has set _trigger; the next wrap then hands over to a final eased move. That move ends in
 * OnStopped, which unlocks the tap, redeems the winner slot and gives the bots their power-ups.
 * The break ends through Callback_Button_EndHalfTime or, by way of the video button, through
 * OnVideo.
 */
using System.Globalization;
using System.Numerics;
using Quessel;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Edition.Publisher.Module;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimisation.Chestroom;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>
/// The half-time free spin: a reel of prizes scrolls, slows and stops with slot 17 under the centre
/// on a prize drawn beforehand by the player's rank; the prize is granted at once. A rewarded video
/// may also make the hole bigger. The tap to continue works only once the reel has stopped.
/// </summary>
public class HalfTimeSpinScreen : Behaviour
{
    /// <summary>The slot that shows the drawn prize and stops under the centre.</summary>
    public const int c_PRIZE_REWARD_INDEX = 17;

    public const string PassPlacement = "pass_mfzs";
    public const string BoostPlacement = "RV_Half_Time_Boost";
    public const string ForceEndTrigger = "forceEnd";
    public const string GemsPriceFormat = "<sprite=1>{0}";
    public const string InterstitialPlacement = "level_fail";
    public const float InterstitialDelay = 1.25f;
    public const float BlurAlpha = 0.74f;

    /// <summary>Bots of the gameplay variant get power-ups 1 to 4 at levels 1 to 3 for this long.</summary>
    public const float BotPowerUpSeconds = 15f;

    public SceneObject? Background;
    public SceneObject? HalfTimeGetBigger;
    public Text? price;
    public SceneObject? ClickToContinueText;
    public Text? buttonLabel;
    public Text? timerText;
    public RvButtonBase? rvBtn;
    public Image? blurV2;
    public SceneObject? _spin;
    public SpinItemsConfig m_DefaultItemConfig = new();
    public SpinItemsConfig m_GameplayItemConfig = new();
    public HalfTimeSpinPrize[] _prizes = [];
    public float _speed = 2400f;
    public float _slowSpeed = 600f;
    public Transform? _left;
    public Transform? _right;
    public Transform? _reel;
    public Transform? _center;
    /// <summary>
    /// _spinning, _trigger and _stopping are the reel's phases in that order: looping, asked to
    /// stop at the next wrap, and final move due. ActivateBackgroundClick resets all three.
    /// </summary>
    public bool _spinning;
    public bool _stopping;
    public bool _trigger;
    public SceneObject? _rvIcon;
    public Text? _gemsPriceText;
    public bool _canContinue;
    public float minScale = 0.8f;
    public float scaleDecreaseMul = 1f / 600f;
    public float _stopDuration = 1f;
    public AnimationCurve _animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Animator? _animator;

    /// <summary>
    /// Filled on the first read of ItemConfig and then kept, so a later change of the config does
    /// not switch this screen's prize list.
    /// </summary>
    private SpinItemsConfig? m_ItemConfig;
    /// <summary>
    /// The full speed, saved at the first opening because SlowDown lowers _speed itself.
    /// </summary>
    private float _startSpeed;

    /// <summary>The prize asset: the gameplay one with the gameplay half time, else the default; chosen once.</summary>
    public SpinItemsConfig ItemConfig =>
        m_ItemConfig ??= (ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).GameplayHalfTime
            ? m_GameplayItemConfig
            : m_DefaultItemConfig;

    /// <summary>Index into <see cref="SpinItemsConfig.Items"/> of the prize drawn for this wheel, -1 when none could be drawn.</summary>
    public int WinnerIndex { get; private set; } = -1;

    /// <summary>The player's rank fraction: 0 for the leader, 1 for the last; 0 when the hole is alone.</summary>
    public static float RankFraction(int position, int holeCount) =>
        holeCount <= 1 ? 0f : Math.Clamp((position - 1) / (float)(holeCount - 1), 0f, 1f);

    /// <summary>The draw pool: each item as many times as its weight at <paramref name="x"/>; keys left out when <paramref name="removeKeys"/>.</summary>
    public static List<SpinItem> BuildPool(IReadOnlyList<SpinItem> items, float x, bool removeKeys)
    {
        // Weights 3 and 1 give a pool of four entries, so the first item is drawn three times in
        // four. A weight of zero or less adds nothing.
        var pool = new List<SpinItem>();
        foreach (var item in items)
        {
            if (removeKeys && item.m_Type == ERewardType.KEY) continue;
            var weight = item.WeightAtPosition(x);
            for (var i = 0; i < weight; i++) pool.Add(item);
        }

        return pool;
    }

    /// <summary>Draws from the pool with the game's seeded generator; the index into <paramref name="items"/>, or -1 for an empty pool.</summary>
    public static int Draw(IReadOnlyList<SpinItem> items, float x, bool removeKeys)
    {
        var pool = BuildPool(items, x, removeKeys);
        if (pool.Count == 0) return -1;
        var winner = pool[EngineRandom.Range(0, pool.Count)];
        // Turns the drawn object back into its place in items, because SetupPrizes needs the
        // neighbours of that place. An object listed twice gives its first index.
        for (var i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i], winner)) return i;
        return -1;
    }

    /// <summary><paramref name="i"/> wrapped into a list of <paramref name="count"/> entries.</summary>
    public static int GetIndexFromList(int i, int count)
    {
        // A count of zero would make the loop below endless and the remainder divide by zero. The
        // 0 returned here is not a valid index, so callers must check for an empty list
        // themselves. With 24 entries, -1 becomes 23 and 28 becomes 4.
        if (count <= 0) return 0;
        while (i < 0) i += count;
        return i % count;
    }

    /// <summary><paramref name="i"/> wrapped into <paramref name="list"/>.</summary>
    public static int GetIndexFromList<T>(int i, IReadOnlyCollection<T> list) => GetIndexFromList(i, list.Count);

    /// <summary>Shows the wheel and starts the reel.</summary>
    public void ActivateBackgroundClick()
    {
        SceneObject.SetActive(true);
        SetState(GameState.HalfTimeSpin);
        if (IsAlive(_animator)) _animator.SetTrigger(ForceEndTrigger);

        if (IsAlive(blurV2))
        {
            var blur = blurV2;
            // The blur stays inactive through the delay; the tween's start callback turns it on as
            // the fade begins.
            blur.SceneObject.SetActive(false);
            blur.Color = blur.Color.WithAlpha(0f);
            blur.TweenFade(BlurAlpha, 0.3f).SetDelay(0.4f).SetUpdate(true).OnStart(() => blur.SceneObject.SetActive(true));
        }

        var halfTime = ABTestLoader.Instance?.halfTimeConfig ?? ConfigDefault<HalfTimeConfig>.Shared;
        var customer = SDKManager.isGetCustomerSwitch;
        // The video button needs both the config flag and the SDK switch, while the continue text
        // depends on the config alone and also appears for NoMessage.
        var videoShown = halfTime.RVToGetBigger && customer;
        if (IsAlive(HalfTimeGetBigger)) HalfTimeGetBigger.SetActive(videoShown);
        Qx_EventMgr.Action(new SendTjAdVideoReady(videoShown, PassPlacement));
        if (IsAlive(ClickToContinueText)) ClickToContinueText.SetActive(halfTime.RVToGetBigger || halfTime.NoMessage);
        if (halfTime.RVToGetBigger && PowerUpManager.AvailablePoweUp != PowerUpType.None && IsAlive(buttonLabel))
            buttonLabel.Content = PowerUpManager.CurrentRevengeText.ToUpperInvariant();

        var gems = ABTestLoader.Instance?.GemsOverRVConfig ?? ConfigDefault<GemsOverRVConfig>.Shared;
        if (IsAlive(_gemsPriceText))
        {
            // The gems price and the video icon exclude each other: the same flag shows one and
            // hides the other.
            _gemsPriceText.SceneObject.SetActive(gems.halfTimeGetBiggerSellForGems);
            if (gems.halfTimeGetBiggerSellForGems)
                _gemsPriceText.Content = string.Format(CultureInfo.InvariantCulture, GemsPriceFormat, gems.halfTimeGetBiggerGemsPrice);
        }

        if (IsAlive(_rvIcon)) _rvIcon.SetActive(!gems.halfTimeGetBiggerSellForGems);

        if (IsAlive(Background)) Background.SetActive(true);
        SoundManager.PlaySound(ExtraTimeTick, 8);
        // Without the saved value a second opening would start at the slowed speed, 1680 instead
        // of 2400, and slow down again from there.
        if (_startSpeed <= 0f) _startSpeed = _speed;
        _speed = _startSpeed;
        _trigger = false;
        _stopping = false;
        _spinning = true;
        SetupPrizes();

        if (IsAlive(_spin))
        {
            var spin = _spin.Transform;
            // Tweens left from an earlier opening must end before the scale is set to zero, or
            // they would go on writing it.
            spin.KillTweens();
            spin.LocalScale = Vector3.Zero;
            spin.TweenScale(1f, 0.3f).SetDelay(0.4f).SetUpdate(true);
            if (_spin.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = 0f;
                group.TweenFade(1f, 0.2f).SetDelay(0.5f).SetUpdate(true);
            }
        }

        // The target ties the delayed call to this screen, so OnDestroy can cancel it. The reel
        // gets its stop request 1.5 seconds after opening at the earliest: this half second plus
        // the one-second slowdown.
        Tween.DelayedCall(0.5f, SlowDown, true).SetTarget(this);

        NativeAdManger.Instance?.OpenNativeAd();
        // Both stay at zero scale while the reel runs; OnStopped scales them up.
        if (IsAlive(HalfTimeGetBigger)) HalfTimeGetBigger.Transform.LocalScale = Vector3.Zero;
        if (IsAlive(ClickToContinueText)) ClickToContinueText.Transform.LocalScale = Vector3.Zero;
        _canContinue = false;
        VrGameModule.Instance?.DelayShowInterstitialAd(InterstitialPlacement, InterstitialDelay);
    }

    /// <summary>Draws the prize and fills the reel around slot 17 with the neighbouring items.</summary>
    public void SetupPrizes()
    {
        var items = ItemConfig.Items;
        var manager = BaseGameManager.Instance;
        var player = manager?.CurrentHole;
        var holes = manager?.CurrentHoles.Count ?? 1;
        // A missing hole counts as first place, fraction 0. With five holes, third place gives (3
        // - 1) / 4 = 0.5.
        var x = RankFraction(IsAlive(player) ? player.Position : 1, holes);
        // With three or more keys held, key items are left out of the draw, though they can still
        // appear on the reel as neighbours.
        WinnerIndex = items.Count == 0 ? -1 : Draw(items, x, ChestroomController.KeysCount > 2);
        if (WinnerIndex < 0)
        {
            // NOTE: nothing can be drawn (every weight 0 or less, or only keys left and removed):
            // the reel still runs on the items it has, and no prize is granted.
            Log.Warning("Half-time spin: the draw pool is empty; no prize this time.");
        }

        var count = _prizes.Length;
        if (count == 0 || items.Count == 0) return;
        // With no winner the reel is laid out around item 0, but WinnerIndex stays -1, and
        // OnStopped reads that to grant nothing.
        var a = Math.Max(WinnerIndex, 0);
        // A reel shorter than 18 slots uses its last one. OnStopped computes the same slot, so the
        // two must change together.
        var winnerSlot = Math.Min(c_PRIZE_REWARD_INDEX, count - 1);
        // Fills the half to the left of the winner, walking backwards through the items. With 24
        // slots this covers 16 down to 5, and the loop below covers 17 to 23 and then 0 to 4. With
        // five items and winner 0, slot 16 shows item 4 and slot 18 shows item 1.
        for (var k = 0; k < count / 2; k++)
            Slot(GetIndexFromList(winnerSlot - 1 - k, count))?.Init(items[GetIndexFromList(a - 1 - k, items.Count)]);
        for (var k = 0; k < count - count / 2; k++)
        {
            var slot = GetIndexFromList(winnerSlot + k, count);
            if (k > 0 && slot == winnerSlot) continue;
            Slot(slot)?.Init(items[GetIndexFromList(a + k, items.Count)]);
        }

        Slot(winnerSlot)?.Init(items[a]);
        // The reel starts at full speed, so the slots begin in the split look; SlowDown brings
        // back the whole one.
        foreach (var prize in _prizes)
            if (IsAlive(prize)) prize.Shifted();
    }

    /// <summary>The tap to continue, once the reel has stopped.</summary>
    public void Callback_Button_EndHalfTime()
    {
        if (!_canContinue) return;
        var ui = BaseUIManager.BaseInstance;
        // The interface ends the break when there is one; otherwise the manager is told directly.
        if (IsAlive(ui)) ui.WatchFSToHide();
        else BaseGameManager.Instance?.HalfTimeDone();
        SceneObject.SetActive(false);
        SetState(GameState.Gameplay);
        NativeAdManger.Instance?.CloseNativeAd();
    }

    /// <summary>The rewarded video that makes the hole bigger; the break ends either way.</summary>
    public void Callback_Button_GetBigger()
    {
        // A second tap while the first is still being handled is ignored.
        if (IsAlive(rvBtn) && rvBtn.handleInProgress) return;
        // Closed here because OnVideo, the other way out of the break, does not close it.
        NativeAdManger.Instance?.CloseNativeAd();
        if (!IsAlive(rvBtn))
        {
            // Without a live video button the break still ends, with no boost.
            OnVideo(false);
            return;
        }

        StartRoutine(rvBtn.HandleRvClick(OnVideo, BoostPlacement));
    }

    /// <summary>One level more for the player's hole.</summary>
    public void SetPowerUp()
    {
        BaseGameManager.Instance?.ApplyPowerUp(PowerUpType.Bigger, 1, -1f);
        OptimizationCustomEventTrackerWrapper.TrackNewItem(PowerUpManager.CurrentPowerUp.ToString(), "half_time", "powerup");
    }

    /// <summary>
    /// Hides only the backdrop; the game state and the reel's flags stay as they are.
    /// </summary>
    public void DeactivateBackgroundClick()
    {
        if (IsAlive(Background)) Background.SetActive(false);
    }

    protected override void Update()
    {
        if (IsAlive(_reel) && IsAlive(_left) && IsAlive(_right))
        {
            var reel = _reel;
            if (_spinning)
            {
                var p = reel.LocalPosition;
                reel.LocalPosition = p with { X = p.X - _speed * Time.DeltaTime };
                if (reel.LocalPosition.X < _left.LocalPosition.X)
                {
                    // Jumping back to the right marker makes a short row of slots look endless.
                    // The stop is taken only here, so the final move starts at the right marker
                    // and covers the full distance to the left one.
                    reel.LocalPosition = _right.LocalPosition;
                    if (_trigger)
                    {
                        _spinning = false;
                        _stopping = true;
                    }
                }
            }

            if (_stopping)
            {
                // Cleared before the tween starts, so that later frames do not start another.
                _stopping = false;
                reel.TweenLocalMove(_left.LocalPosition, _stopDuration).SetEase(_animCurve).OnComplete(OnStopped);
            }
        }

        if (!IsAlive(_center)) return;
        var center = _center.Position.X;
        foreach (var prize in _prizes)
        {
            if (!IsAlive(prize)) continue;
            // The distance from the centre becomes 0 to 1, capped at 600 units by the default
            // multiplier. At 300 units d is 0.5 and the scale 0.9; from 600 on it is minScale,
            // 0.8.
            var d = Math.Min(1f, Math.Abs(scaleDecreaseMul * (center - prize.SceneObject.Transform.Position.X)));
            prize.SetScale(1f + (minScale - 1f) * d);
        }
    }

    /// <summary>
    /// Cancels the delayed calls and the speed tween, which were given this screen as target and
    /// would otherwise call back into it.
    /// </summary>
    protected override void OnDestroy() => Tween.Kill(this);

    private const string ExtraTimeTick = "Timer_Tick";

    /// <summary>
    /// Null for an index past the end or for a destroyed slot, so callers use a null-conditional
    /// call.
    /// </summary>
    private HalfTimeSpinPrize? Slot(int index) => index < _prizes.Length && IsAlive(_prizes[index]) ? _prizes[index] : null;

    private void SlowDown()
    {
        // The goal is worked out once from the speed at this moment: 2400 falls to 1680 within a
        // second. Only then is _trigger set, and the reel runs on to its next wrap.
        Tween.To(() => _speed, v => _speed = v, 0.7f * _speed, 1f).SetUpdate(true).SetTarget(this).OnComplete(() => _trigger = true);
        Tween.DelayedCall(0.2f, () =>
        {
            foreach (var prize in _prizes)
                if (IsAlive(prize)) prize.Normal();
        }, true).SetTarget(this);
    }

    private void OnStopped()
    {
        if (SDKManager.isGetCustomerSwitch && IsAlive(HalfTimeGetBigger))
            HalfTimeGetBigger.Transform.TweenScale(0.7f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.5f).SetUpdate(true);
        if (IsAlive(ClickToContinueText))
            ClickToContinueText.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(1.5f).SetUpdate(true);
        // Set as soon as the reel rests, so a tap counts even before the continue text has grown
        // in.
        _canContinue = true;
        if (WinnerIndex >= 0) Slot(Math.Min(c_PRIZE_REWARD_INDEX, _prizes.Length - 1))?.Redeem();
        GiveBotsPowerUps();
    }

    private static void GiveBotsPowerUps()
    {
        // Applies to the gameplay variant only, the same flag that picks m_GameplayItemConfig.
        if (!(ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).GameplayHalfTime) return;
        var manager = BaseGameManager.Instance;
        if (manager is null) return;
        foreach (var hole in manager.CurrentHoles)
        {
            if (!IsAlive(hole) || ReferenceEquals(hole, manager.CurrentHole)) continue;
            // The upper bound is exclusive: types run from 1 to 4 and levels from 1 to 3, drawn
            // afresh for each bot.
            var type = (PowerUpType)EngineRandom.Range(1, 5);
            var level = EngineRandom.Range(1, 4);
            manager.ApplyPowerUpInGameplay(type, hole, level, BotPowerUpSeconds);
        }
    }

    private void OnVideo(bool rewarded)
    {
        // The boost is applied before the break is closed; an unrewarded video skips it and takes
        // the same way out.
        if (rewarded) SetPowerUp();
        var ui = BaseUIManager.BaseInstance;
        if (IsAlive(ui)) ui.HideHalfTime(true);
        else BaseGameManager.Instance?.HalfTimeDone();
        SceneObject.SetActive(false);
        SetState(GameState.Gameplay);
    }

    private static void SetState(GameState state)
    {
        if (GameStateController.Instance is { } states) states.CurrentState = state;
    }
}
