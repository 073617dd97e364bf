using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Module;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Kit.Screens;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>
/// One footer tab: its type, its lock (a locked tab only toasts), its badge (pops in and then
/// wiggles every few seconds), and the two events its tab companion listens to: navigation when
/// the tab is pressed, unselect when another tab takes the selection, each with the side (−1 or +1).
/// </summary>
public class FooterButton : Behaviour
{
    /// <summary>Shown when a locked tab is pressed.</summary>
    public const string LockedToast = "游玩更多的游戏解锁此功能";

    /// <summary>Interstitial asked for after a tab change, and its delay in seconds.</summary>
    public const string InterstitialPlacement = "level_win";
    public const float InterstitialDelay = 1f;

    public const float BadgePopSeconds = 0.35f;
    public const float BadgeLoopDelay = 4f;
    public const float BadgePunchSeconds = 0.6f;
    public const float BadgePunchDegrees = 70f;
    public const float BadgePunchScale = 0.2f;

    public FooterController? m_Core;
    public FooterButtonType m_Type;
    public FooterButtonStyle? _buttonStyle;
    public RectTransform? _rectTransform;
    public UiEvent<int> _navigationAction = new();
    public UiEvent<int> _unselectAction = new();
    public UiEvent alreadySelectedAction = new();
    public Image? _notificationBadge;
    public Image? _lockIcon;
    public Graphic?[] _lockableElements = [];
    public bool _isLocked;

    private Sequence? _badgeLoop;

    public FooterButtonType Type => m_Type;

    public bool IsLocked => _isLocked;

    public RectTransform? RectTransform => _rectTransform ?? Transform as RectTransform;

    public int Index { get; private set; }

    public void Initialize(FooterController core, int index)
    {
        m_Core = core;
        Index = index;
    }

    /// <summary>The tab's press: locked tabs toast, presses during a change are ignored, else the tab is selected.</summary>
    public void CALLBACK_BUTTON_OnButtonPressed()
    {
        if (ABTestLoader.Instance?.Map4XConfig.isEnabled == true && Map4XSelecting()) return;
        if (_isLocked)
        {
            ToastController.Show(LockedToast, true);
            FooterHaptics.DefaultButton();
            return;
        }

        if (m_Core is null || m_Core.IsNavigating) return;
        OnButtonPressed();
    }

    /// <summary>Selects this tab and tells its companion which side it came from.</summary>
    public void OnButtonPressed()
    {
        if (m_Core is null) return;
        var previous = m_Core.CurrentButtonSelect;
        m_Core.Select(m_Type);
        if (previous is not null && previous.Type == m_Type) return;
        _navigationAction.Invoke(previous is not null && Index < previous.Index ? -1 : 1);
        FooterHaptics.DefaultButton();
        VrGameModule.Instance?.DelayShowInterstitialAd(InterstitialPlacement, InterstitialDelay);
    }

    public void Lock(bool locked)
    {
        _isLocked = locked;
        foreach (var graphic in _lockableElements)
            if (graphic is not null) graphic.Enabled = !locked;
        if (_lockIcon is not null) _lockIcon.Enabled = locked;
    }

    /// <summary>Shows the badge (popping in, then wiggling every <see cref="BadgeLoopDelay"/> s) or hides it.</summary>
    public void ShowNotification(bool show)
    {
        if (_notificationBadge is null) return;
        var badge = _notificationBadge.Transform;
        StopBadge();
        if (!show)
        {
            _notificationBadge.Enabled = false;
            return;
        }

        _notificationBadge.Enabled = true;
        badge.LocalScale = Vector3.Zero;
        badge.TweenScale(Vector3.One, BadgePopSeconds);
        badge.LocalEulerAngles = Vector3.Zero;
        BadgeLoop();
    }

    public void Select()
    {
        _buttonStyle?.Enable();
        _notificationBadge?.SceneObject.SetActive(false);
    }

    /// <summary>Back to the unselected look; with <paramref name="close"/>, the tab's screen is told to close.</summary>
    public void Unselect(int newIndex, bool close = true)
    {
        _buttonStyle?.Disable();
        _notificationBadge?.SceneObject.SetActive(true);
        if (close) _unselectAction.Invoke(Index < newIndex ? -1 : 1);
    }

    public void ApplyButtonStyle() => _buttonStyle?.Initialize(true);

    protected override void OnDestroy() => StopBadge();

    private void BadgeLoop()
    {
        if (_notificationBadge is null) return;
        var badge = _notificationBadge.Transform;
        _badgeLoop = Tween.Sequence()
            .AppendInterval(BadgeLoopDelay)
            .Append(badge.TweenPunchRotation(new Vector3(0f, 0f, BadgePunchDegrees), BadgePunchSeconds, 10, 1f))
            .Join(badge.TweenPunchScale(new Vector3(BadgePunchScale), BadgePunchSeconds, 10, 1f))
            .OnComplete(() =>
            {
                if (!IsAlive(this)) return;
                badge.LocalEulerAngles = Vector3.Zero;
                BadgeLoop();
            });
    }

    private void StopBadge()
    {
        _badgeLoop?.Kill();
        _badgeLoop = null;
        _notificationBadge?.Transform.KillTweens();
    }

    // While the map forces the choice of the next tile, the footer waits for it.
    private static bool Map4XSelecting() => Map4X.Map4XMainMenu.Instance is { IsOccupyingTileSelectionInProgress: true };
}
