using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Sinkhole.Game.Modes.RewardRecap;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>
/// The home screen's holes button: the selected character's icon over a bar of the experience
/// inside the current rank. It slides in and out with the home screen and takes the experience
/// rewards' fly-in, filling the bar (and rolling it over when a rank is reached).
/// </summary>
public class HolesButtonControllerV2 : Behaviour
{
    /// <summary>Seconds of a slide in or out.</summary>
    public const float SlideSeconds = 0.4f;

    /// <summary>Seconds of a step of the bar.</summary>
    public const float FillSeconds = 0.5f;

    public Image? skinIcon;

    /// <summary>Where the experience flies from when no other start is given.</summary>
    public Transform? defaultSource;
    public Transform? inPosition;
    public Transform? outPosition;
    public Transform? inPositionTablet;
    public Transform? outPositionTablet;
    public Transform? button;

    /// <summary>The bar's fill, 0 to 1 of the current rank's requirement.</summary>
    public Image? progressBar;

    public bool isVisible;
    public bool isHiding;
    public bool isAnimInProgress;
    public bool scheduleClose;
    public int currentRank = -1;

    private Vector3 _barDefaultPosition;
    private GameStateController? _subscribed;

    public static HolesButtonControllerV2? Instance { get; private set; }

    private Transform? Bar => progressBar?.Transform;

    protected override void Awake()
    {
        if (Instance is not null && IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        if (Bar is { } bar) _barDefaultPosition = bar.LocalPosition;
    }

    // The rank manager lives across scenes and may have woken before this button: catch up.
    protected override void Start()
    {
        if (currentRank < 0 && RankManager.Instance is not null) Initialize();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnEnable()
    {
        _subscribed = GameStateController.Instance;
        if (_subscribed is not null) _subscribed.OnGameStateChange += Hide;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null && IsAlive(_subscribed)) _subscribed.OnGameStateChange -= Hide;
        _subscribed = null;
    }

    protected override void Update()
    {
        if (!scheduleClose || isAnimInProgress) return;
        scheduleClose = false;
        Hide();
    }

    /// <summary>Takes the current rank and fills the bar with the experience inside it.</summary>
    public void Initialize()
    {
        var ranks = RankManager.Instance;
        currentRank = ranks?.GetCurrentRankIndex() ?? 0;
        if (progressBar is not null) progressBar.FillAmount = Fraction(ranks, currentRank);
    }

    /// <summary>Brings the button in: a slide without the footer, a jump beside it with the footer.</summary>
    public void Show()
    {
        isHiding = false;
        scheduleClose = false;
        if (isVisible) return;
        isVisible = true;
        button?.KillTweens();
        if (!IsFooterVisible())
        {
            if (button is not null && InPosition() is { } target) button.TweenLocalMove(target.LocalPosition, SlideSeconds).SetEase(Ease.OutBack);
            return;
        }

        var marker = FindObjectOfType<HolesButtonProggressBarMarker>();
        if (marker is not null)
        {
            if (button is not null && OutPosition() is { } outside) button.LocalPosition = outside.LocalPosition;
            if (Bar is { } bar) bar.Position = marker.Transform.Position;
        }
        else
        {
            if (Bar is { } bar) bar.LocalPosition = _barDefaultPosition;
            if (button is not null && InPosition() is { } inside) button.LocalPosition = inside.LocalPosition;
        }
    }

    /// <summary>Takes the button out; while experience flies in, only once it has landed.</summary>
    public void Hide()
    {
        if (isHiding) return;
        if (isAnimInProgress)
        {
            scheduleClose = true;
            return;
        }

        isVisible = false;
        isHiding = true;
        button?.KillTweens();
        if (Bar is { } bar) bar.LocalPosition = _barDefaultPosition;
        var target = OutPosition();
        if (!IsFooterVisible() && button is not null && target is not null)
        {
            button.TweenLocalMove(target.LocalPosition, SlideSeconds).OnComplete(() => isHiding = false);
            return;
        }

        if (button is not null && target is not null) button.LocalPosition = target.LocalPosition;
        isHiding = false;
    }

    /// <summary>
    /// Flies <paramref name="reward"/> experience into the bar after <paramref name="delay"/> seconds
    /// (plus 0.2 s), then fills it; a button that was out comes in for it and leaves afterwards.
    /// Nothing while the characters popup is open.
    /// </summary>
    public void AddXp(int reward, string source, float delay)
    {
        _ = source;
        if (GameStateController.Instance?.CurrentState == GameState.CharactersPopup) return;
        var wasHidden = !isVisible;
        Show();
        if (wasHidden) scheduleClose = true;
        isAnimInProgress = true;
        var sprite = CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Xp)?.sprite;
        CurrencyAnimation.PlayAnim(reward, sprite, defaultSource, Bar, true, true, OnXpLanded, delay + 0.2f, 1f);
    }

    /// <summary>The experience landed: the bar fills to the new share, rolling over once when the rank changed.</summary>
    public void OnXpLanded()
    {
        var ranks = RankManager.Instance;
        var rank = ranks?.GetCurrentRankIndex() ?? 0;
        var fraction = Fraction(ranks, rank);
        if (progressBar is not { } bar)
        {
            currentRank = rank;
            Tween.DelayedCall(1f, () => isAnimInProgress = false).SetTarget(this);
            return;
        }

        bar.KillTweens();
        if (rank == currentRank)
        {
            FillTo(bar, fraction);
            return;
        }

        bar.TweenFillAmount(1f, FillSeconds).OnComplete(() =>
        {
            bar.FillAmount = 0f;
            currentRank = rank;
            FillTo(bar, fraction);
        });
    }

    public void SetIcon(Sprite? sprite)
    {
        if (skinIcon is not null) skinIcon.Sprite = sprite;
    }

    /// <summary>Opens the rank characters popup from the home screen.</summary>
    public void CALLBACK_BUTTON_OpenCharactersPopup()
    {
        if (GameStateController.Instance?.CurrentState != GameState.Home) return;
        if (CharactersPopupController.Instance is { } popup && IsAlive(popup)) popup.Show(-1, 0);
    }

    // The animation counts as finished one second after the bar's last step starts.
    private void FillTo(Image bar, float fraction)
    {
        bar.TweenFillAmount(fraction, FillSeconds);
        Tween.DelayedCall(1f, () => isAnimInProgress = false).SetTarget(this);
    }

    private static float Fraction(RankManager? ranks, int rank)
    {
        if (ranks is null) return 0f;
        var required = ranks.GetRankParameters(rank).xpRequired;
        return required <= 0 ? 0f : Math.Clamp(ranks.CachedXp / (float)required, 0f, 1f);
    }

    private static bool IsFooterVisible() => FindObjectOfType<FooterController>() is { } footer && footer.SceneObject.ActiveInHierarchy;

    private static bool IsTablet() =>
        Camera.Main is { } camera && AspectRatioUtility.ToAspectRation(camera.Aspect) is AspectRatio.treQuarti or AspectRatio.dueTerzi;

    private Transform? InPosition() => IsTablet() && inPositionTablet is not null ? inPositionTablet : inPosition;

    private Transform? OutPosition() => IsTablet() && outPositionTablet is not null ? outPositionTablet : outPosition;
}
