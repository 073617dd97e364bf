using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Store.Popup;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Diorama.Resources;

/// <summary>
/// The counter of one currency: its icon, a number that counts up or down, an optional shop
/// button, an optional multiplier text and the point where flying icons land. <see cref="Animate"/>
/// plays a gain on a fixed timeline: the counter slides in, the icons fly, the number counts,
/// the counter slides out.
/// </summary>
/// <remarks>
/// The icons are flown by the fly-to layer of the match interface, which installs itself in
/// <see cref="IconFlights"/>; without one the number still counts on the same timeline.
/// </remarks>
public class ResourcesDisplayer : Behaviour
{
    /// <summary>Delay of the multiplier's pop-in when none is given.</summary>
    public const float DEFAULT_MULTIPLIER_ANIM_DELAY = 0.3f;

    /// <summary>When the icons fly after a counter that does not slide.</summary>
    public const float StillFlightTime = 0.12f;

    /// <summary>When the icons fly after a counter that slides in.</summary>
    public const float SlidingFlightTime = 0.67f;

    /// <summary>Delay of the slide-in within <see cref="Animate"/>.</summary>
    public const float SlideInDelay = 0.35f;

    /// <summary>From the flight to the count.</summary>
    public const float CountAfterFlight = 0.85f;

    /// <summary>From the flight to the slide-out.</summary>
    public const float HideAfterFlight = 1.02f;

    /// <summary>Delay of the slide-out within <see cref="Animate"/>.</summary>
    public const float SlideOutDelay = 0.66f;

    public const float CountDuration = 0.2f;
    public const float SlideDuration = 0.3f;

    /// <summary>
    /// Plays a burst of <c>amount</c> icons of <c>sprite</c> from one screen point to another,
    /// landing on <c>targetTransform</c>; returns what stops it (or null).
    /// </summary>
    public delegate Action? IconFlight(int amount, Sprite? sprite, Vector3 start, Vector3 target, Transform? targetTransform);

    private sealed class FlightSeam
    {
        public IconFlight? Player;
    }

    private static readonly HostScoped<FlightSeam> Seam = new(static () => new FlightSeam());

    /// <summary>The icon flights of this host; set by the fly-to layer.</summary>
    public static IconFlight? IconFlights
    {
        get => Seam.Value.Player;
        set => Seam.Value.Player = value;
    }

    public bool m_ToShortString = true;
    public Text? m_Text;
    public Image? m_Icon;
    public Button? m_ShopButton;
    public StoreNavigator? m_StoreNavigator;
    public DioramaResourceType m_DioramaType = DioramaResourceType.None;
    public CurrencyType m_CurrencyType = CurrencyType.None;
    public Text? m_MultiplyText;
    public RectTransform? m_CurrencyAnimationTarget;

    public RectTransform? m_RectTransform;
    public Canvas? m_Canvas;
    public Sequence? m_AnimationSequence;
    public readonly List<Action> m_CurrencySequences = [];
    public float m_CurrentCurrencyAnimTimePos = -1f;
    public double m_LastAmount;
    public Color? m_InitialMultiplierColor;
    public Tween? m_MultiplierAnimTween;

    private readonly object valueId = new();
    private readonly object slideId = new();
    private bool listening;

    public DioramaResourceType DioramaType => m_DioramaType;

    public CurrencyType CurrencyType => m_CurrencyType;

    public RectTransform CurrencyTarget => m_CurrencyAnimationTarget ?? Rect;

    /// <summary>The last value set.</summary>
    public double LastAmount => m_LastAmount;

    /// <summary>The text the number shows.</summary>
    public string ShownText => m_Text?.Content ?? string.Empty;

    /// <summary>True while a counter sequence plays.</summary>
    public bool IsAnimating => m_AnimationSequence is { IsActive: true };

    private RectTransform Rect => m_RectTransform ??= (RectTransform)Transform;

    public Sprite? GetSprite() => m_Icon?.Sprite;

    protected override void Awake()
    {
        m_RectTransform = (RectTransform)Transform;
        m_Canvas = GetComponentInParent<Canvas>(true);
        GameStateController.onGameStateChanged += OnGameStateChanged;
        m_ShopButton?.OnClick.AddListener(OpenStore);
        listening = true;
        RefreshShopButton(GameStateController.Instance?.CurrentState ?? GameState.Home);
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        GameStateController.onGameStateChanged -= OnGameStateChanged;
        m_ShopButton?.OnClick.RemoveListener(OpenStore);
        listening = false;
    }

    /// <summary>A disabled counter ends its sequence at once (so it shows its final value) and stops its icons.</summary>
    protected override void OnDisable()
    {
        var sequence = m_AnimationSequence;
        m_AnimationSequence = null;
        if (sequence is { IsActive: true }) sequence.Kill(complete: true);
        Tween.Kill(valueId, complete: true);
        Tween.Kill(slideId, complete: true);
        m_CurrentCurrencyAnimTimePos = -1f;
        foreach (var stop in m_CurrencySequences) stop();
        m_CurrencySequences.Clear();
    }

    /// <summary>Says which currency the counter shows, with its icon.</summary>
    public void Init(CurrencyType currencyType, Sprite? icon)
    {
        m_CurrencyType = currencyType;
        if (m_Icon is not null) m_Icon.Sprite = icon;
        LayoutRebuilder.ForceRebuildLayoutImmediate(Rect);
    }

    /// <summary>Sets the number: at once, or counting from <paramref name="startAmount"/> in 0.2 s; then <paramref name="onComplete"/>.</summary>
    public void RefreshValue(double amount, bool animate = false, double startAmount = 0d, Action? onComplete = null)
    {
        m_LastAmount = amount;
        Tween.Kill(valueId);
        if (!animate)
        {
            Write(amount);
            onComplete?.Invoke();
            return;
        }

        // Counted as a share of the way, so that the ends are exact at any size.
        Tween.Value(0f, 1f, CountDuration, p => Write(p >= 1f ? amount : startAmount + (amount - startAmount) * p)).SetId(valueId).OnComplete(onComplete);
    }

    /// <summary>
    /// A gain with flying icons, on the counter's timeline. While a sequence still plays this only
    /// adds its icons to it, at the moment the sequence's icons fly; the number keeps the first
    /// call's target.
    /// </summary>
    public void Animate(int amount, int startAmount, Transform? startTransform, bool isScreenSpace, float direction)
    {
        if (m_AnimationSequence is { IsActive: true } running)
        {
            var at = m_CurrentCurrencyAnimTimePos < 0f ? SlideInDelay : m_CurrentCurrencyAnimTimePos;
            var wait = at - running.Elapsed;
            if (wait > 0f) Tween.DelayedCall(wait, () => Fly(amount, startTransform, isScreenSpace)).SetTarget(this);
            else Fly(amount, startTransform, isScreenSpace);
            return;
        }

        var still = MathF.Abs(direction) < float.Epsilon * 8f;
        var sequence = Tween.Sequence();
        float t;
        if (still)
        {
            t = StillFlightTime;
        }
        else
        {
            sequence.InsertCallback(0f, () => Show(true, direction, SlideInDelay));
            t = SlidingFlightTime;
        }

        m_CurrentCurrencyAnimTimePos = t;
        sequence.InsertCallback(t, () => Fly(amount, startTransform, isScreenSpace));
        sequence.InsertCallback(t + CountAfterFlight, () => RefreshValue(amount, true, startAmount));
        if (!still) sequence.InsertCallback(t + HideAfterFlight, () => Hide(true, direction, SlideOutDelay));
        sequence.OnComplete(() =>
        {
            if (!ReferenceEquals(m_AnimationSequence, sequence)) return;
            m_AnimationSequence = null;
            m_CurrentCurrencyAnimTimePos = -1f;
        });
        m_AnimationSequence = sequence;
        RefreshValue(startAmount);
    }

    /// <summary>Slides the counter in from its width times <paramref name="direction"/>, after <paramref name="delay"/>.</summary>
    public void Show(bool animate, float direction = -1f, float delay = 0f, Action? onComplete = null)
    {
        SceneObject.SetActive(true);
        Tween.Kill(slideId);
        if (!animate)
        {
            SetX(0f);
            onComplete?.Invoke();
            return;
        }

        SetX(Rect.Rect.Width * direction);
        Tween.To(() => Rect.AnchoredPosition.X, SetX, 0f, SlideDuration).SetDelay(delay).SetId(slideId).OnComplete(onComplete);
    }

    /// <summary>Slides the counter out (it stays active), or hides it at once.</summary>
    public void Hide(bool animate, float direction = -1f, float delay = 0f, Action? onComplete = null)
    {
        Tween.Kill(slideId);
        if (!animate)
        {
            SceneObject.SetActive(false);
            onComplete?.Invoke();
            return;
        }

        SetX(0f);
        Tween.To(() => Rect.AnchoredPosition.X, SetX, Rect.Rect.Width * direction, SlideDuration).SetDelay(delay).SetId(slideId).OnComplete(onComplete);
    }

    public void PlayMultiplierAnim(float multiplier, Action? onComplete = null)
    {
        m_InitialMultiplierColor ??= m_MultiplyText?.Color ?? Color.White;
        PlayMultiplierAnim(multiplier, m_InitialMultiplierColor.Value, DEFAULT_MULTIPLIER_ANIM_DELAY, onComplete);
    }

    /// <summary>Pops "x" and the multiplier in, then counts the last value up to its product and fades the text.</summary>
    public void PlayMultiplierAnim(float multiplier, Color colour, float delay, Action? onComplete = null)
    {
        m_MultiplierAnimTween?.Kill();
        m_InitialMultiplierColor ??= m_MultiplyText?.Color ?? Color.White;
        var text = m_MultiplyText;
        var from = m_LastAmount;
        var sequence = Tween.Sequence();
        if (text is not null)
        {
            text.Color = colour;
            text.Content = "x" + multiplier.ToString(CultureInfo.InvariantCulture);
            text.SceneObject.SetActive(true);
            text.Transform.LocalScale = Vector3.Zero;
            sequence.Append(text.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(delay));
        }
        else
        {
            sequence.AppendInterval(delay + 0.3f);
        }

        sequence.AppendCallback(() => RefreshValue(from * multiplier, true, from, () =>
        {
            if (text is not null) text.TweenFade(0f, 0.6f).SetDelay(0.3f).SetTarget(this);
            onComplete?.Invoke();
        }));
        sequence.SetTarget(this);
        m_MultiplierAnimTween = sequence;
    }

    /// <summary>
    /// Where icons start and land, on the screen: the start object's position (the screen centre
    /// without one), seen through its canvas's camera when asked; the target through this counter's canvas camera.
    /// </summary>
    public (Vector3 Start, Vector3 Target) GetAnimationPositions(Transform? startTransform, Transform? targetTransform, bool isScreenSpace)
    {
        Vector3 start;
        if (!IsAlive(startTransform))
        {
            start = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
        }
        else
        {
            start = startTransform.Position;
            if (isScreenSpace)
            {
                var canvas = startTransform is RectTransform ? startTransform.SceneObject.GetComponentInParent<Canvas>(true) : null;
                var camera = canvas is { EffectiveRenderMode: not RenderMode.ScreenSpaceOverlay } ? canvas.EventCamera ?? canvas.WorldCamera : Camera.Main;
                var screen = RectTransformUtility.WorldToScreenPoint(camera, start);
                start = new Vector3(screen, 0f);
            }
        }

        var target = IsAlive(targetTransform) ? targetTransform.Position : start;
        if (m_Canvas is { EffectiveRenderMode: not RenderMode.ScreenSpaceOverlay } own && IsAlive(targetTransform))
            target = new Vector3(RectTransformUtility.WorldToScreenPoint(own.EventCamera ?? own.WorldCamera, target), 0f);
        return (start, target);
    }

    private void Fly(int amount, Transform? startTransform, bool isScreenSpace)
    {
        var (start, target) = GetAnimationPositions(startTransform, CurrencyTarget, isScreenSpace);
        if (IconFlights?.Invoke(amount, GetSprite(), start, target, CurrencyTarget) is { } stop) m_CurrencySequences.Add(stop);
    }

    private void Write(double value)
    {
        if (m_Text is null) return;
        m_Text.Content = m_ToShortString ? value.ToShortString() : string.Format(CultureInfo.InvariantCulture, "{0:n0}", value);
    }

    private void SetX(float x) => Rect.AnchoredPosition = new Vector2(x, Rect.AnchoredPosition.Y);

    private void OpenStore()
    {
        if (m_StoreNavigator is { } navigator) navigator.CALLBACK_BUTTON_OPEN_STORE();
        else StoreNavigator.OpenStore(GameStateController.Instance?.CurrentState ?? GameState.Home);
    }

    private void OnGameStateChanged(GameStateController sender, GameState previous) => RefreshShopButton(sender.CurrentState);

    /// <summary>The shop opens from the home screens and the diorama's, never in a match.</summary>
    public static bool ShopOpensIn(GameState state) => state is GameState.Home or GameState.CharactersPopup or GameState.StickerCollections
        or GameState.UpgradablePowerupsPopup or GameState.DioramaBuilding or GameState.DioramaList;

    private void RefreshShopButton(GameState state)
    {
        if (m_ShopButton is not null) m_ShopButton.Interactable = ShopOpensIn(state);
    }
}
