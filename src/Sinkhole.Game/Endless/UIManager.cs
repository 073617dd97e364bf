using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Module;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Foundation.Sound;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>
/// The endless scene's interface: the star counter, the level with its bar and requirement, the
/// coin and gem counters and the win menu with its plain and doubled claims.
/// </summary>
public class UIManager : SingletonMB<UIManager>
{
    public LevelSlider? levelSlider;
    public Text? pointsText, levelPoints, neededPoints;
    public SceneObject? winPanel;
    public CanvasGroup? winBg;
    public Text? winMessage, winTitle, claimText, claim2Text;
    public Button? claim2Btn;
    public RectTransform? coinsPanel, gemsPanel;
    public Text? coinsText, gemsText, levelText;
    public InterfaceParticles? winParticles;
    public Slider? slider;

    /// <summary>The upgrade bar and its two arrows.</summary>
    public ScrollView? scroll;
    public Image? leftArrow, rightArrow;

    /// <summary>The camera the hole is seen through, and the two power-up slots that fade while it passes under them.</summary>
    public Camera? cam;
    public RectTransform? powerUpRect, powerUp2Rect;
    public CanvasGroup? powerUpCanvas, powerUp2Canvas;

    /// <summary>The star number on display.</summary>
    public long lazyPoints;

    public event Action? zoomedOut;
    public event Action? updatePrice;

    private Tween? coinsHide, gemsHide;
    private bool? leftShown, rightShown;
    private Tween? counting;

    /// <summary>How far the arrows move the upgrade bar, as a share of its scroll range.</summary>
    public const float ScrollStep = 0.3f;

    /// <summary>The interstitial asked for a moment after a win menu or the offline panel opens.</summary>
    public const string InterstitialPlacement = "game_fail";
    public const float InterstitialDelay = 1.25f;

    /// <summary>Alpha of a power-up slot while the hole is under it.</summary>
    public const float CoveredAlpha = 0.3f;

    protected override void Start()
    {
        lazyPoints = EndlessGameManager.Instance?.Points ?? 0;
        scroll?.OnValueChanged.AddListener(v => ScrollUpdate(v.X));
        ScrollUpdate(0f);
    }

    protected override void Update()
    {
        var hole = EndlessGameManager.Instance?.Player;
        var camera = IsAlive(cam) ? cam : Camera.Main;
        if (hole is null || camera is null) return;
        var screen = camera.WorldToScreenPoint(hole.Transform.Position);
        var point = new Vector2(screen.X, screen.Y);
        var f = Math.Clamp(4f * Time.DeltaTime, 0f, 1f);
        FadeSlot(powerUpRect, powerUpCanvas, point, f);
        FadeSlot(powerUp2Rect, powerUp2Canvas, point, f);
    }

    private static void FadeSlot(RectTransform? rect, CanvasGroup? group, Vector2 point, float f)
    {
        if (rect is null || group is null) return;
        var target = RectTransformUtility.RectangleContainsScreenPoint(rect, point) ? CoveredAlpha : 1f;
        group.Alpha += (target - group.Alpha) * f;
    }

    /// <summary>Shows an arrow only where the bar can still scroll to.</summary>
    public void ScrollUpdate(float _)
    {
        if (scroll is null) return;
        var x = scroll.HorizontalNormalizedPosition;
        Arrow(leftArrow, x >= 0.03f, ref leftShown);
        Arrow(rightArrow, x <= 0.97f, ref rightShown);
    }

    public void ScrollRight(float _) => ScrollBy(ScrollStep);

    public void ScrollLeft(float _) => ScrollBy(-ScrollStep);

    private void ScrollBy(float step)
    {
        if (scroll is not { } s) return;
        s.StopMovement();
        s.KillTweens();
        var to = Math.Clamp(s.HorizontalNormalizedPosition + step, 0f, 1f);
        Tween.To(() => s.HorizontalNormalizedPosition, v => s.HorizontalNormalizedPosition = v, to, 0.3f).SetTarget(s);
    }

    // Fades the arrow's group (the arrow and its glyph) when it has one, else its picture.
    private static void Arrow(Image? arrow, bool show, ref bool? shown)
    {
        if (arrow is null || shown == show) return;
        shown = show;
        var so = arrow.SceneObject;
        var group = so.GetComponent<CanvasGroup>();
        Func<float> get = group is not null ? () => group.Alpha : () => arrow.Color.A;
        Action<float> set = group is not null ? a => group.Alpha = a : a => arrow.Color = arrow.Color.WithAlpha(a);
        Tween.Kill(so);
        if (show) so.SetActive(true);
        var fade = Tween.To(get, a => set(a), show ? 1f : 0f, 0.1f).SetUpdate(true).SetTarget(so);
        if (!show) fade.OnComplete(() => { if (IsAlive(so)) so.SetActive(false); });
    }

    /// <summary>The star counter pops and counts up to the balance.</summary>
    public void UpdatePoints()
    {
        var target = EndlessGameManager.Instance?.Points ?? 0;
        if (pointsText is { } text)
        {
            text.KillTweens();
            Tween.Sequence()
                .Append(text.Transform.TweenScale(1.3f, 0.3f))
                .Append(text.Transform.TweenScale(1f, 0.2f))
                .SetTarget(text);
        }

        // Only the count itself restarts: the manager's other delayed calls (the plain claim's
        // reveal, the counters' slide-out) must survive a change of the balance.
        counting?.Kill();
        // Counted as a share of the way, so a balance of any size lands exactly on its value.
        var start = lazyPoints;
        counting = Tween.Value(0f, 1f, 0.5f, p =>
        {
            lazyPoints = p >= 1f ? target : start + (long)((target - start) * (double)p);
            ShowPoints();
        }).SetTarget(this).OnComplete(() =>
        {
            lazyPoints = target;
            ShowPoints();
        });
        ShowPoints();
        updatePrice?.Invoke();
    }

    public void AddPointsToSlider(long p)
    {
        var game = EndlessGameManager.Instance;
        if (game is null) return;
        if (levelSlider is not null) levelSlider.value += p / (float)Math.Max(1, game.PointsToCompleteLevel);
        if (levelPoints is not null) levelPoints.Content = Utility.ToShortString(game.LevelPoints);
    }

    public void UpdateLevelPoints()
    {
        var game = EndlessGameManager.Instance;
        if (game is null) return;
        if (levelSlider is not null) levelSlider.value = game.LevelPoints / (float)Math.Max(1, game.PointsToCompleteLevel);
        if (levelPoints is not null) levelPoints.Content = Utility.ToShortString(game.LevelPoints);
    }

    public void SetNeededPointsText(long n)
    {
        if (neededPoints is not null) neededPoints.Content = Utility.ToShortString(n);
    }

    public void SetSlider(float f)
    {
        if (levelSlider is not null) levelSlider.value = f;
    }

    public void NextLevel()
    {
        if (levelText is not null) levelText.Content = "等级 " + (EndlessGameManager.Instance?.Level ?? 1);
    }

    /// <summary>Opens the win menu; the doubled claim is offered only while a video is ready.</summary>
    public void OpenWinMenu()
    {
        var game = EndlessGameManager.Instance;
        if (game is null) return;
        // Asked only of the edition's ad manager that boot made: a win comes from a swallow inside a
        // physics step, where making one (and its engine modules) is not allowed.
        var ads = NativeAdManger.IsInstantiated ? NativeAdManger.Instance : null;
        var ready = ads?.IsAdReady(EndlessGameManager.DoubleClaimPlacement, true) ?? false;
        claim2Btn?.SceneObject.SetActive(ready);
        var plain = claimText?.Transform.Parent?.SceneObject;
        if (plain is not null)
        {
            plain.SetActive(false);
            if (ready) Tween.DelayedCall(1.5f, () => { if (IsAlive(plain)) plain.SetActive(true); }, true).SetTarget(this);
            else plain.SetActive(true);
        }

        SoundManager.PlaySound("Victory");
        if (slider is not null) slider.Value = 1f;
        Time.TimeScale = 0f;

        var star = "<sprite name=Star>";
        if (winMessage is not null) winMessage.Content = "你收集了" + Utility.ToShortString(game.LevelPoints) + star;
        if (winTitle is not null) winTitle.Content = "等级" + game.Level + "完成";
        if (claim2Text is not null) claim2Text.Content = Utility.ToShortString(2 * game.LevelPoints) + star;
        if (claimText is not null) claimText.Content = "领取 " + Utility.ToShortString(game.LevelPoints) + star;

        if (winPanel is not null)
        {
            winPanel.SetActive(true);
            winPanel.Transform.LocalScale = new Vector3(0.3f);
            winPanel.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(winPanel.Transform);
        }

        if (winBg is not null)
        {
            winBg.SceneObject.SetActive(true);
            winBg.Alpha = 0f;
            Tween.To(() => winBg.Alpha, a => winBg.Alpha = a, 1f, 0.2f).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(winBg);
        }

        ads?.OpenNativeAd();
        VrGameModule.Instance?.DelayShowInterstitialAd(InterstitialPlacement, InterstitialDelay);
        winParticles?.Play();
    }

    /// <summary>Closes the win menu; game time runs again at once, the panel goes a moment later.</summary>
    public void CloseWinMenu()
    {
        if (NativeAdManger.IsInstantiated) NativeAdManger.Instance?.CloseNativeAd();
        Time.TimeScale = 1f;
        var game = EndlessGameManager.Instance;
        if (winPanel is not null)
        {
            var panel = winPanel;
            Tween.DelayedCall(0.65f, () =>
            {
                if (!IsAlive(panel)) return;
                panel.Transform.TweenScale(0f, 0.3f).SetEase(Ease.OutCubic).SetTarget(panel.Transform).OnComplete(() =>
                {
                    panel.SetActive(false);
                    game?.blocker?.SetActive(false);
                });
            }).SetTarget(this);
        }
        else
        {
            game?.blocker?.SetActive(false);
        }

        if (winBg is not null)
        {
            var bg = winBg;
            Tween.To(() => bg.Alpha, a => bg.Alpha = a, 0f, 0.2f).SetEase(Ease.OutCubic).SetDelay(0.1f).SetTarget(bg)
                .OnComplete(() => { if (IsAlive(bg)) bg.SceneObject.SetActive(false); });
        }

        winParticles?.Stop();
    }

    public void ShowCoins() => Show(coinsPanel, coinsText, CurrencyV2Controller.Coins, 0.5f, ref coinsHide, HideCoins);

    public void ShowGems() => Show(gemsPanel, gemsText, CurrencyV2Controller.Gems, 0.3f, ref gemsHide, HideGems);

    public void HideCoins() => Hide(coinsPanel);

    public void HideGems() => Hide(gemsPanel);

    /// <summary>The zoom-out of a level-up has finished.</summary>
    public void RaiseZoomedOut() => zoomedOut?.Invoke();

    private void ShowPoints()
    {
        if (pointsText is not null) pointsText.Content = Utility.ToShortString(lazyPoints);
    }

    private void Show(RectTransform? panel, Text? text, int balance, float slide, ref Tween? pendingHide, Action hide)
    {
        pendingHide?.Kill();
        if (text is not null) text.Content = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (panel is not null)
        {
            panel.KillTweens();
            Tween.To(() => panel.AnchoredPosition.X, x => panel.AnchoredPosition = panel.AnchoredPosition with { X = x }, -8f, slide).SetEase(Ease.OutCubic).SetTarget(panel);
        }

        pendingHide = Tween.DelayedCall(1.5f, hide).SetTarget(this);
    }

    private static void Hide(RectTransform? panel)
    {
        if (panel is null || !IsAlive(panel)) return;
        panel.KillTweens();
        Tween.To(() => panel.AnchoredPosition.X, x => panel.AnchoredPosition = panel.AnchoredPosition with { X = x }, -panel.Rect.Width, 0.3f).SetEase(Ease.InCubic).SetTarget(panel);
    }
}

/// <summary>Eases the level bar toward its target.</summary>
public class LevelSlider : Behaviour
{
    /// <summary>The bar's target, 0 … 1.</summary>
    public float value;

    public Slider? _slider;

    protected override void Awake() => _slider ??= GetComponent<Slider>();

    protected override void Update()
    {
        if (_slider is null) return;
        var f = Math.Clamp(5f * Time.DeltaTime, 0f, 1f);
        _slider.Value += (value - _slider.Value) * f;
    }
}
