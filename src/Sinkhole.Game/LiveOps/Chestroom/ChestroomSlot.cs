using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sound;

namespace Zorvek.Optimisation.Chestroom;

/// <summary>One chest of the chest room: it rises into place, opens with a key that flies into its lock and pays its prize.</summary>
public class ChestroomSlot : Behaviour
{
    public Image? _coinIcon;
    public Image? _chest;
    public Text? _prize;
    public SceneObject? _openingParticle;
    public SceneObject? _xpGo;
    public Button? _button;
    public Transform? _keySocket;
    public Transform? _keyAnimationPoint;
    public Image? _skinIcon;

    private Action<ChestroomSlot>? _onChestClicked;
    private bool _redeemed;
    private Vector3? _chestHome;

    public bool Reedemed => _redeemed;

    /// <summary>
    /// Closes the chest again and lets it rise into place after <paramref name="delay"/>.
    /// NOTE: the chest room is one screen kept for the whole run, so every visit closes every
    /// chest here; an opened chest of an earlier visit would otherwise stay open.
    /// </summary>
    public void Initialize(float delay, Action<ChestroomSlot> onClick)
    {
        _onChestClicked = onClick;
        _redeemed = false;
        if (_button is not null) _button.Interactable = true;
        _prize?.SceneObject.SetActive(false);
        _coinIcon?.SceneObject.SetActive(false);
        _openingParticle?.SetActive(false);
        _xpGo?.SetActive(false);
        if (_chest is null) return;
        var chest = _chest.Transform;
        chest.KillTweens();
        _chestHome ??= chest.LocalPosition;
        var home = _chestHome.Value;
        _chest.Color = _chest.Color.WithAlpha(1f);
        chest.LocalScale = Vector3.Zero;
        chest.LocalRotation = Quaternion.Identity;
        chest.LocalPosition = home - new Vector3(0f, 2f, 0f);
        chest.TweenLocalMove(home, 0.3f).SetEase(Ease.OutBack).SetDelay(delay);
        chest.TweenScale(1f, 0.3f).SetEase(Ease.OutCirc).SetDelay(delay);
    }

    public void OnClick() => _onChestClicked?.Invoke(this);

    /// <summary>Opens the chest with <paramref name="key"/> (a copy of a key of the strip) and pays <paramref name="amount"/>.</summary>
    public void Redeem(int amount, SceneObject key, Action<int, Transform> onDone)
    {
        _redeemed = true;
        if (_button is not null) _button.Interactable = false;
        _skinIcon?.SceneObject.SetActive(false);
        _xpGo?.SetActive(true);
        if (_prize is not null) _prize.Content = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var k = key.Transform;
        var socket = _keySocket ?? Transform;
        var through = _keyAnimationPoint ?? socket;
        k.TweenPath([k.Position, through.Position, socket.Position], 1.5f).SetEase(Ease.Linear).OnComplete(() => Opened(amount, key, onDone));
        k.TweenLocalRotate(socket.LocalEulerAngles + new Vector3(0f, 0f, 720f), 1.5f, RotateMode.Euler);
        k.TweenScale(2f, 0.2f);
        Tween.DelayedCall(1.3f, () => { if (IsAlive(key)) k.TweenScale(socket.LocalScale, 0.2f); }).SetTarget(k);
    }

    private void Opened(int amount, SceneObject key, Action<int, Transform> onDone)
    {
        if (IsAlive(key)) Destroy(key);
        if (_chest is not null)
        {
            var chest = _chest.Transform;
            chest.KillTweens();
            chest.LocalRotation = Quaternion.Identity;
            chest.TweenScale(1.2f, 0.5f).SetEase(Ease.OutBounce);
            _chest.TweenFade(0f, 0.25f).SetDelay(0.9f);
        }

        RankManager.Instance?.AddXpReward(amount, Vector3.Zero, "chestroom", false);
        if (_coinIcon is not null) ScaleAnimation(_coinIcon, 1.3f);
        if (_prize is not null) ScaleAnimation(_prize, 1.6f);
        Tween.DelayedCall(0.9f, () =>
        {
            _openingParticle?.SetActive(true);
            VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
            SoundManager.PlaySound("Chest");
        }).SetTarget(this);
        Tween.DelayedCall(2.1f, () => onDone(amount, Transform)).SetTarget(this);
    }

    public void ScaleAnimation(Graphic graphic, float delay)
    {
        graphic.SceneObject.SetActive(true);
        graphic.Transform.LocalScale = Vector3.Zero;
        graphic.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(delay);
    }

    /// <summary>A short wobble of the closed chest, unless it is already moving.</summary>
    public void ShakeAnimation(float delay)
    {
        if (_chest is null || Tween.IsTweening(_chest.Transform)) return;
        _chest.Transform.TweenPunchRotation(new Vector3(0f, 0f, 18f), 0.3f, 10, 1f).SetDelay(delay);
    }
}
