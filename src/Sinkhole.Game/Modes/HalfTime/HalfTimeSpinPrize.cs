/*
 * Holds the looks of one reel slot and pays out its prize. HalfTimeSpinScreen calls Init to choose
 * the icon, amount and own scale for an item, then calls SetScale each frame with a factor for the
 * distance from the centre. Shifted and Normal switch between a pair of side copies and the single
 * main look. Redeem starts the win effects at once, while a routine grants the stored item after
 * RedeemDelay, so Init must have run before it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Haptics;

namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>One slot of the half-time reel: the prize's icon and amount, and the win effects.</summary>
public class HalfTimeSpinPrize : Behaviour
{
    public const string c_REWARD_SOURCE_KEY = "halftime_spin";
    public const string QuantityFormat = "x{0}";

    /// <summary>Seconds of real time between the win effects and the prize being granted.</summary>
    public const float RedeemDelay = 0.5f;

    /// <summary>Seconds the rays take for <see cref="RaysTurns"/> full turns.</summary>
    public const float RaysTurnSeconds = 45f;
    public const int RaysTurns = 2;

    /// <summary>
    /// Init writes the same sprite to each image here and the same text to each entry of _quantity,
    /// so the main look and the side copies match.
    /// </summary>
    public Image[] _image = [];
    public Text[] _quantity = [];
    public SceneObject? _confetti;
    public SceneObject? _rays;
    public SceneObject? m_BetterRays;
    public SceneObject? _main;
    public SceneObject? _sx;
    public SceneObject? _dx;

    public Sprite? _coins, _coinsSmall, _coinsMid, _coinsBig;
    public Sprite? _gems, _gemsSmall, _gemsMid, _gemsBig;
    public Sprite? _vip, _stickers, _key, _noAds;
    public Sprite? m_BiggerPowerup, m_ShrinkPowerup, m_MagnetPowerup, m_SpeedPowerup;

    private SpinItem? _prize;
    private float _baseScale = 1f;

    /// <summary>The prize the slot shows.</summary>
    public SpinItem? Prize => _prize;

    /// <summary>The slot's own scale, before the reel's distance scaling.</summary>
    public float BaseScale => _baseScale;

    /// <summary>Shows <paramref name="item"/>.</summary>
    public void Init(SpinItem item)
    {
        _prize = item;
        // Reset first because a slot can be filled again, and only a power-up sets another scale.
        _baseScale = 1f;
        Sprite? sprite = null;
        string? quantity = null;
        var value = item.m_Value;
        switch (item.m_Type)
        {
            case ERewardType.COIN:
                // The limits are inclusive: 15 coins take _coins, 50 take _coinsSmall, 51 take
                // _coinsMid and 3001 take _coinsBig.
                sprite = value <= 15 ? _coins : value <= 50 ? _coinsSmall : value <= 3000 ? _coinsMid : _coinsBig;
                quantity = Amount(value);
                break;
            case ERewardType.GEM:
                sprite = value <= 1 ? _gems : value <= 3 ? _gemsSmall : value <= 35 ? _gemsMid : _gemsBig;
                quantity = Amount(value);
                break;
            case ERewardType.STICKER:
                sprite = _stickers;
                quantity = Amount(value);
                break;
            // A key or VIP sets no quantity, so the amount texts are hidden below.
            case ERewardType.KEY:
                sprite = _key;
                break;
            case ERewardType.VIP:
                sprite = _vip;
                break;
            case ERewardType.POWER_UP:
                sprite = (int)value switch
                {
                    1 => m_BiggerPowerup,
                    2 => m_ShrinkPowerup,
                    3 => m_MagnetPowerup,
                    4 => m_SpeedPowerup,
                    _ => null,
                };
                // The secondary value is the power-up's level: level 1 shows no amount and gets
                // scale 1.30, level 3 shows x3 and gets 1.40.
                var level = (int)item.m_SecondaryValue;
                if (level > 1) quantity = Amount(level);
                _baseScale = 1.25f + 0.05f * level;
                break;
        }

        foreach (var image in _image)
        {
            if (!IsAlive(image)) continue;
            image.Sprite = sprite;
            // A type without a case above, such as SKIN, leaves the sprite null, and the image is
            // then switched off.
            image.Enabled = sprite is not null;
        }

        foreach (var text in _quantity)
        {
            if (!IsAlive(text)) continue;
            text.SceneObject.SetActive(quantity is not null);
            if (quantity is not null) text.Content = quantity;
        }

        // Puts the new _baseScale on the parts now, without waiting for the screen's next update.
        SetScale(1f);
    }

    /// <summary>Scales the slot's looks to <paramref name="s"/> times its own scale.</summary>
    public void SetScale(float s)
    {
        // The two factors multiply: a level 1 power-up at the reel's edge gets 0.8 * 1.30 = 1.04.
        var scale = Vector3.One * (s * _baseScale);
        foreach (var part in new[] { _main, _sx, _dx, _rays })
            if (IsAlive(part)) part.Transform.LocalScale = scale;
    }

    /// <summary>The split look used while the reel runs fast.</summary>
    public void Shifted()
    {
        if (IsAlive(_main)) _main.SetActive(false);
        if (IsAlive(_sx)) _sx.SetActive(true);
        if (IsAlive(_dx)) _dx.SetActive(true);
    }

    /// <summary>The whole look.</summary>
    public void Normal()
    {
        if (IsAlive(_main)) _main.SetActive(true);
        if (IsAlive(_sx)) _sx.SetActive(false);
        if (IsAlive(_dx)) _dx.SetActive(false);
    }

    /// <summary>The win: a punch, confetti and turning rays, then the prize is granted.</summary>
    public void Redeem()
    {
        if (IsAlive(_main)) _main.Transform.TweenPunchScale(Vector3.One * 0.3f, 0.3f, 10, 1f);
        if (IsAlive(_confetti)) _confetti.SetActive(true);
        if (IsAlive(_rays))
        {
            _rays.SetActive(true);
            // Two turns are 720 degrees in 45 seconds, a steady 16 degrees a second. Linear easing
            // and endless loops keep the speed even from one loop to the next.
            _rays.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f * RaysTurns), RaysTurnSeconds, RotateMode.Euler)
                .SetRelative()
                .SetEase(Ease.Linear)
                .SetLoops(-1);
        }

        if (IsAlive(m_BetterRays) && _prize is { m_SecondaryValue: > 1 }) m_BetterRays.SetActive(true);
        StartRoutine(RedeemLater());
        VibrationUtils.TryVibrate(VibrationUtils.VibrationType.Medium);
    }

    private static string Amount(double value) => string.Format(CultureInfo.InvariantCulture, QuantityFormat, value);

    private IEnumerator RedeemLater()
    {
        // Waiting in real time makes the delay independent of the game's time scale.
        yield return new WaitForSecondsRealtime(RedeemDelay);
        // The item is read after the wait, so the slot must not be given another one in between.
        // The slot's position is passed along with the source key.
        _prize?.Redeem(c_REWARD_SOURCE_KEY, SceneObject.Transform.Position);
    }
}
