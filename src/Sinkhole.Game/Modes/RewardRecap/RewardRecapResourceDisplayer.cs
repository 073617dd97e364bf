using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>One line of the recap: a currency's (or resource's) icon and amount, with its multiplier badge.</summary>
public class RewardRecapResourceDisplayer : Behaviour
{
    public Image? m_Icon;
    public Text? m_Amount;

    /// <summary>The "x2" badge; hidden until a multiplier plays.</summary>
    public Text? m_MultiplierText;

    /// <summary>Where the fly-to icons start.</summary>
    public RectTransform? m_AnimationTarget;

    public DioramaResourceType ResourceType { get; private set; } = DioramaResourceType.None;

    public CurrencyType CurrencyType { get; private set; } = CurrencyType.None;

    /// <summary>The amount shown.</summary>
    public double Amount { get; private set; }

    /// <summary>The multiplier the last multiplier animation showed; 0 when none played.</summary>
    public float PlayedMultiplier { get; private set; }

    public RectTransform AnimationTarget => m_AnimationTarget ?? (RectTransform)Transform;

    /// <summary>Says what the line shows.</summary>
    public void Initialize(CurrencyType currencyType, Sprite? icon, DioramaResourceType resourceType = DioramaResourceType.None)
    {
        CurrencyType = currencyType;
        ResourceType = resourceType;
        if (m_Icon is not null) m_Icon.Sprite = icon;
        if (m_MultiplierText is not null) m_MultiplierText.SceneObject.SetActive(false);
        PlayedMultiplier = 0f;
    }

    public void ShowAmount(double amount)
    {
        Amount = amount;
        if (m_Amount is not null) m_Amount.Content = ((long)Math.Round(amount)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// After <paramref name="delay"/> shows the multiplier badge, multiplies the amount shown and
    /// calls <paramref name="onEnd"/> when the badge has popped.
    /// </summary>
    public void PlayMultiplierAnimation(float multiplier, Color colour, float delay, Action? onEnd = null)
    {
        PlayedMultiplier = multiplier;
        Tween.Sequence().AppendInterval(delay).AppendCallback(() =>
        {
            if (m_MultiplierText is { } badge)
            {
                badge.Content = "x" + multiplier.ToString("0.#", CultureInfo.InvariantCulture);
                badge.Color = colour;
                badge.SceneObject.SetActive(true);
                badge.Transform.LocalScale = Vector3.Zero;
                badge.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
            }

            ShowAmount(Amount * multiplier);
        }).AppendInterval(0.2f).AppendCallback(() => onEnd?.Invoke()).SetTarget(this);
    }

    protected override void OnDestroy() => Tween.Kill(this);
}
