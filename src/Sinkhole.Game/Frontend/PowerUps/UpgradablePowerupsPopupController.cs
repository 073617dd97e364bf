/*
 * Runs the power-ups popup from opening to closing. Both Show overloads go through BeginShow,
 * which records the opening state, sets the popup state and makes the canvas group active but
 * transparent, and EndShow, which starts the promo-hiding loop, fills the rows and tracks the
 * event. Coin changes refresh the visible rows' buttons while the component is enabled. Hide and
 * CALLBACK_BUTTON_Close start the exit tweens, stop the loop and leave switching off the canvas
 * group to a tween callback.
 */
using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.PowerUps;

/// <summary>
/// The power-ups popup: a row per enabled upgradable power-up with its level bar and upgrade
/// button, and the daily coins button that wiggles when an upgrade is out of reach.
/// </summary>
public class UpgradablePowerupsPopupController : Behaviour
{
    /// <summary>Distance of the slide in and out, in canvas units.</summary>
    public const float SlideDistance = 1500f;

    public static UpgradablePowerupsPopupController? Instance { get; private set; }

    public CanvasGroup? _canvasGroup;
    public Transform? _popup;
    public Transform? _rvButton;
    public CanvasScaler? _canvasScaler;
    public float _canvasScalerMatch;
    public UpgradablePowerupView?[] _powerups = new UpgradablePowerupView?[5];
    public ScrollView? _scroll;
    public RectTransform? _3PoweupsSize;
    public RectTransform? _4OrMorePoweupsSize;
    public RectTransform? _popupRectTransform;
    public RectTransform? _windowsRectTransform;
    public SceneObject? _closeButton;
    /// <summary>
    /// Written on each show and read by Hide as the state to return to.
    /// </summary>
    public GameState _from;

    private readonly WaitForSeconds _wait = new(1f);

    private static bool TerritoryMapOn => ABTestLoader.Instance?.Map4XConfig.isEnabled ?? false;

    protected override void Awake()
    {
        Instance = this;
        // Without the territory map the close button is destroyed; with it, the popup moves under
        // the windows container when one is set.
        if (!TerritoryMapOn)
        {
            if (_closeButton is not null) Destroy(_closeButton);
            _closeButton = null;
        }
        else if (_windowsRectTransform is not null)
        {
            (_popupRectTransform ?? _popup)?.SetParent(_windowsRectTransform, false);
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so destroying an old popup leaves
        // a newer one registered.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// The event is static, so the removal in OnDisable keeps it from calling, and holding on to, a
    /// disabled popup.
    /// </summary>
    protected override void OnEnable() => CurrencyV2Controller.OnCoinsBalanceChanged += OnCoinsChanged;

    protected override void OnDisable() => CurrencyV2Controller.OnCoinsBalanceChanged -= OnCoinsChanged;

    /// <summary>Refreshes the upgrade buttons of the rows in sight.</summary>
    public void OnCoinsChanged(int balance)
    {
        // The argument is not needed, because each row reads CurrencyV2Controller.Coins itself.
        _ = balance;
        foreach (var view in _powerups)
            if (view is not null && view.SceneObject.ActiveSelf) view.RefreshUpgradeButton();
    }

    /// <summary>Slides in from the side <paramref name="dir"/>.</summary>
    public void Show(GameState from, int dir)
    {
        BeginShow(from);
        if (_canvasGroup is not null)
        {
            var t = _canvasGroup.Transform;
            t.KillTweens();
            // A dir of 1 starts at 1500 and enters from the right, -1 starts at -1500 and enters
            // from the left. The old tweens are killed first so that an unfinished exit cannot
            // pull the popup back out.
            t.LocalPosition = new Vector3(dir * SlideDistance, t.LocalPosition.Y, t.LocalPosition.Z);
            t.TweenLocalMove(new Vector3(0f, t.LocalPosition.Y, t.LocalPosition.Z), 0.18f).SetEase(Ease.OutQuint);
            _canvasGroup.TweenFade(1f, 0.3f);
        }

        _rvButton?.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(0.5f);
        EndShow();
    }

    /// <summary>Pops in where it stands.</summary>
    public void Show(GameState from)
    {
        BeginShow(from);
        if (_popup is not null) _popup.LocalScale = Vector3.Zero;
        if (_rvButton is not null) _rvButton.LocalScale = Vector3.Zero;
        _canvasGroup?.TweenFade(1f, 0.3f);
        _popup?.TweenScale(Vector3.One, 0.45f).SetEase(Ease.OutBack);
        _rvButton?.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(0.5f);
        EndShow();
    }

    private void BeginShow(GameState from)
    {
        _from = from;
        SwitchAspect();
        SetState(GameState.UpgradablePowerupsPopup);
        if (_canvasGroup is null) return;
        _canvasGroup.SceneObject.SetActive(true);
        _canvasGroup.Alpha = 0f;
    }

    private void EndShow()
    {
        StartRoutine(HideCrossPromo());
        RefreshView();
        OptimizationCustomEventTrackerWrapper.TrackShowEvent("upgradable_powerups-popup", false);
    }

    /// <summary>Tablets match the scaler to the height; tall phones use the configured match.</summary>
    public void SwitchAspect()
    {
        if (_canvasScaler is null) return;
        var camera = Camera.Main;
        if (camera is null) return;
        // An aspect in neither group matches no case and leaves the scaler's match value as it is.
        switch (AspectRatioUtility.ToAspectRation(camera.Aspect))
        {
            case AspectRatio.treQuarti:
            case AspectRatio.dueTerzi:
                _canvasScaler.MatchWidthOrHeight = 1f;
                break;
            case AspectRatio.noveSedicesimi:
            case AspectRatio.ultrawideP:
            case AspectRatio.iPhoneXP:
                _canvasScaler.MatchWidthOrHeight = _canvasScalerMatch;
                break;
        }
    }

    /// <summary>
    /// Has no end of its own: it hides the promo about once a second until Hide or a close calls
    /// StopAllRoutines.
    /// </summary>
    public IEnumerator HideCrossPromo()
    {
        while (true)
        {
            ServiceLocator.HideSquarePromo();
            yield return _wait;
        }
    }

    /// <summary>The rows of the enabled power-ups, and a scroll towards the first affordable lower row.</summary>
    public void RefreshView()
    {
        var enabled = UpgradablePowerupsController.Config.EnabledPowerups;
        var k = 0;
        // Flag j shows or hides row j, while k counts the flags equal to 1. Flags beyond the rows
        // still count, and rows beyond the flags keep their visibility.
        for (var j = 0; j < enabled.Length; j++)
        {
            var on = enabled[j] == 1;
            if (on) k++;
            if (j < _powerups.Length && _powerups[j] is { } row) row.SceneObject.SetActive(on);
        }

        Row(0, PowerUpType.Magnet, 0.2f);
        Row(1, PowerUpType.Shrink, 0.3f);
        // The count decides what fills rows 2 and 3. Flags 1,1,1,0,0 give k = 3, so row 2 gets
        // Bigger and the hidden row 3 gets Speed; flags 1,1,1,1,0 give k = 4, so row 2 gets Speed
        // and row 3 gets Bigger.
        if (k < 4)
        {
            Row(2, PowerUpType.Bigger, 0.4f);
            Row(3, PowerUpType.Speed, 0.4f);
            return;
        }

        Row(3, PowerUpType.Bigger, 0.4f);
        if (enabled.Length > 3 && enabled[3] == 1) Row(2, PowerUpType.Speed, 0.4f);
        if (enabled.Length > 4 && enabled[4] == 1) Row(4, PowerUpType.MoreTime, 0.4f);
        if (_scroll is null) return;
        _scroll.Enabled = true;
        var coins = CurrencyV2Controller.Coins;
        float? target = null;
        // Speed is tested first, so it wins when both pass. When neither does, target stays null
        // and the list does not move.
        if (Affordable(PowerUpType.Speed, coins)) target = 0.25f;
        else if (Affordable(PowerUpType.MoreTime, coins)) target = 0f;
        if (target is { } position)
        {
            var scroll = _scroll;
            Tween.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, position, 0.25f).SetDelay(0.3f);
        }
    }

    // A power-up at its last level (next cost -1) counts as affordable.
    private static bool Affordable(PowerUpType type, int coins) =>
        UpgradablePowerupsController.GetPowerUp(type) is { } p && coins >= p.GetNextUpgradeCost();

    /// <summary>
    /// An index past the array, an empty slot or a type without a power-up leaves the row as it
    /// was.
    /// </summary>
    private void Row(int index, PowerUpType type, float delay)
    {
        if (index >= _powerups.Length || _powerups[index] is not { } view) return;
        if (UpgradablePowerupsController.GetPowerUp(type) is { } powerup) view.RefreshView(powerup, NotEnoughCoinsAnim, delay);
    }

    /// <summary>Wiggles the daily coins button.</summary>
    public void NotEnoughCoinsAnim()
    {
        if (_rvButton is null) return;
        var t = _rvButton;
        // Repeated presses restart from the rest pose instead of adding to a wiggle in progress.
        // The button grows to 1.3 by 0.3 s, then shrinks back between 0.5 s and 0.7 s.
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        t.TweenScale(new Vector3(1.3f), 0.3f);
        t.TweenPunchRotation(new Vector3(0f, 15f, 0f), 0.5f, 20, 2f);
        t.TweenScale(Vector3.One, 0.2f).SetDelay(0.5f).OnComplete(() => t.LocalScale = Vector3.One);
    }

    /// <summary>Slides out to the right (<paramref name="dir"/> is not used).</summary>
    public void CALLBACK_BUTTON_Close(int dir)
    {
        _ = dir;
        if (_canvasGroup is not null)
        {
            _canvasGroup.TweenFade(0f, 0.3f);
            var t = _canvasGroup.Transform;
            t.TweenLocalMove(new Vector3(SlideDistance, t.LocalPosition.Y, t.LocalPosition.Z), 0.18f);
        }

        HideAfterRvButton();
        // Ends the HideCrossPromo loop; the switch-off set up just above waits on a tween, not on
        // a routine.
        StopAllRoutines();
        // Goes to Home rather than to _from, unlike Hide; without the territory map the state is
        // left unchanged.
        if (TerritoryMapOn) SetState(GameState.Home);
    }

    /// <summary>Shrinks out and returns to the state it was opened from.</summary>
    public void Hide()
    {
        _canvasGroup?.TweenFade(0f, 0.3f);
        _popup?.TweenScale(Vector3.Zero, 0.3f);
        HideAfterRvButton();
        SetState(_from);
        StopAllRoutines();
    }

    /// <summary>
    /// Both branches switch the group off after 0.3 s, the length of the callers' fade, so it does
    /// not vanish midway. When the rv button exists, its own shrink serves as the timer.
    /// </summary>
    private void HideAfterRvButton()
    {
        var group = _canvasGroup;
        if (_rvButton is not null)
            _rvButton.TweenScale(Vector3.Zero, 0.3f).OnComplete(() => group?.SceneObject.SetActive(false));
        else
            Tween.DelayedCall(0.3f, () => group?.SceneObject.SetActive(false));
    }

    private static void SetState(GameState state)
    {
        if (GameStateController.Instance is { } states) states.CurrentState = state;
    }
}
