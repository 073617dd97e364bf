using System.Collections;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Maps;
using ZorvekVeltrosaStudio.Systems.SoundSystem;

namespace Sinkhole.Game.Frontend.MapSpin;

/// <summary>
/// The map roulette before a match: the pictures spin and stop on the map already drawn, each
/// picture crossing the click line clicks, the drawn map is celebrated, and a player with enough
/// gems may respin; otherwise the spin closes by itself and <see cref="onClosed"/> is raised.
/// </summary>
public class MapSpinUI : Behaviour
{
    public int m_SelectedImageIndex = 2;

    /// <summary>The spin; its length is the spin time.</summary>
    public AnimationClip m_SpinAnimation = new("MapSpin", 2f);

    /// <summary>The celebration of the drawn map; its length is the celebration time.</summary>
    public AnimationClip m_SelectedAnimation = new("MapSelected", 0.6f);

    /// <summary>What the spin moves: the strip of pictures, and the distance it travels.</summary>
    public RectTransform? m_Strip;
    public float m_SpinDistance = 1800f;

    /// <summary>What the celebration pops.</summary>
    public SceneObject? m_Celebration;

    public SoundData? m_SelectSound;
    public SoundData? m_ClickSound;
    public RectTransform? m_ClickSoundLocation;
    public float m_MinClickSoundInterval = 0.1f;
    public MapRespinButton? m_RespinButton;
    public SceneObject? m_SkipButton;
    public RectTransform? m_SelectedMap;
    public Image? m_SelectedMapImage;
    public Image? m_SelectedMapBlurredImage;
    public Text? m_SelectedMapTitle;
    public SceneObject? m_LoadingDisplay;
    public SceneObject? m_Confetti;
    public Image[] m_MapImages = [];

    /// <summary>The name under each picture, in the same order; optional.</summary>
    public Text[] m_MapImageTitles = [];

    private readonly List<Transform> m_PendingClickMapImages = [];
    private float m_SpinClickSoundCooldown = -1f;
    private int m_RespinCount;
    private bool m_RespinBtnFlag;
    private bool _subscribed;
    private Routine? _animate;

    /// <summary>Raised when the spin closes.</summary>
    public event Action? onClosed;

    public RectTransform? SelectedMap => m_SelectedMap;

    public Image? SelectedMapImage => m_SelectedMapImage;

    public Text? SelectedMapTitle => m_SelectedMapTitle;

    /// <summary>Respins since the spin opened.</summary>
    public int RespinCount => m_RespinCount;

    /// <summary>Clicks played by this spin.</summary>
    public int Clicks { get; private set; }

    /// <summary>The map ids the pictures show, in picture order (for checks and the developer panel).</summary>
    public string[] ShownMapIds { get; private set; } = [];

    /// <summary>Shows the spin on the drawn slot and starts it; the respin is offered when the gems cover its price.</summary>
    public void ShowSelectedMap() => ShowSelectedMap(clearRespinFlag: true);

    /// <summary>Resets the respin count, hides the spin and raises <see cref="onClosed"/>.</summary>
    public void Close()
    {
        m_RespinCount = 0;
        SceneObject.SetActive(false);
        onClosed?.Invoke();
    }

    /// <summary>The skip button: ignored while a respin is under way.</summary>
    public void CALLBACK_BUTTON_Skip()
    {
        if (m_RespinBtnFlag) return;
        HideButtons();
        m_LoadingDisplay?.SetActive(true);
        Close();
    }

    /// <summary>Fills the pictures around the drawn slot <paramref name="drawIndex"/>, wrapping round the pool.</summary>
    public void FillMapImages(IReadOnlyList<MapSpinSlot> pool, int drawIndex)
    {
        ShownMapIds = new string[m_MapImages.Length];
        if (pool.Count == 0) return;
        var i = ((drawIndex % pool.Count) + pool.Count) % pool.Count;
        var drawn = pool[i].m_Map;
        if (m_SelectedMapImage is not null) m_SelectedMapImage.Sprite = drawn?.shopPreview;
        if (m_SelectedMapBlurredImage is not null) m_SelectedMapBlurredImage.Sprite = drawn?.shopPreview;
        if (m_SelectedMapTitle is not null) m_SelectedMapTitle.Content = drawn?.DisplayName ?? "";
        for (var k = 0; k < m_MapImages.Length; k++)
        {
            var slot = ((i + k - m_SelectedImageIndex) % pool.Count + pool.Count) % pool.Count;
            var map = pool[slot].m_Map;
            ShownMapIds[k] = map?.id ?? "";
            if (m_MapImages[k] is { } image) image.Sprite = map?.shopPreview;
            if (k < m_MapImageTitles.Length && m_MapImageTitles[k] is { } title) title.Content = map?.DisplayName ?? "";
        }
    }

    protected override void Awake() => Subscribe();

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        if (!_subscribed || m_RespinButton is null) return;
        m_RespinButton.onTimerOver -= OnRespinTimerOver;
        m_RespinButton.onPressed -= OnRespinPressed;
        _subscribed = false;
    }

    private void Subscribe()
    {
        if (_subscribed || m_RespinButton is null) return;
        m_RespinButton.onTimerOver += OnRespinTimerOver;
        m_RespinButton.onPressed += OnRespinPressed;
        _subscribed = true;
    }

    private void ShowSelectedMap(bool clearRespinFlag)
    {
        Subscribe();
        SceneObject.SetActive(true);
        var maps = MapManager.Instance;
        if (maps is not null) FillMapImages(maps.MapSpinPool, Math.Max(0, maps.CurrentMapSpinDrawIndex));
        if (clearRespinFlag) m_RespinBtnFlag = false;
        var cost = maps?.RespinGemCost ?? 0;
        m_RespinButton?.UpdateGemCost(cost);
        StopRoutine(_animate);
        _animate = StartRoutine(Animate(maps is not null && CurrencyV2Controller.Gems >= cost));
    }

    private IEnumerator Animate(bool allowRespin)
    {
        m_Celebration?.SetActive(false);
        HideButtons();
        m_LoadingDisplay?.SetActive(false);
        m_Confetti?.SetActive(false);
        var spinTime = m_SpinAnimation.Length;
        PlaySpin(spinTime);
        yield return new WaitForEndOfFrame();

        var clickY = m_ClickSoundLocation?.Position.Y ?? 0f;
        m_PendingClickMapImages.Clear();
        m_PendingClickMapImages.AddRange(m_MapImages.Where(i => IsAlive(i) && i.Transform.Position.Y >= clickY).Select(i => i.Transform)
            .OrderByDescending(t => t.Position.Y));

        while (spinTime >= 0f)
        {
            var dt = Time.DeltaTime;
            spinTime -= dt;
            var removed = m_PendingClickMapImages.RemoveAll(t => !IsAlive(t) || t.Position.Y <= clickY);
            m_SpinClickSoundCooldown -= dt;
            if (Mathf.Approximately(m_SpinClickSoundCooldown, 0f)) m_SpinClickSoundCooldown = -1f;
            if (removed > 0 && m_SpinClickSoundCooldown <= 0f)
            {
                m_ClickSound?.Play();
                VibrationUtils.Vibrate(VibrationUtils.VibrationType.ExtraSmall);
                Clicks++;
                m_SpinClickSoundCooldown = m_MinClickSoundInterval;
            }

            yield return null;
        }

        if (m_Celebration is { } celebration)
        {
            celebration.SetActive(true);
            celebration.Transform.LocalScale = System.Numerics.Vector3.One * 0.8f;
            celebration.Transform.TweenScale(1f, m_SelectedAnimation.Length).SetEase(Ease.OutElastic).SetTarget(this);
        }

        m_SelectSound?.Play();
        StartRoutine(ShowConfetti());
        yield return new WaitForSeconds(m_SelectedAnimation.Length);
        m_RespinBtnFlag = false;

        if (allowRespin)
        {
            yield return new WaitForSeconds(0.2f);
            if (m_RespinButton is { } respin)
            {
                respin.Show();
                respin.Transform.LocalScale = System.Numerics.Vector3.Zero;
                respin.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetTarget(this);
            }

            yield return new WaitForSeconds(0.5f);
            m_SkipButton?.SetActive(true);
        }
        else
        {
            yield return new WaitForSeconds(0.6f);
            Close();
        }
    }

    private void PlaySpin(float duration)
    {
        if (m_Strip is not { } strip) return;
        Tween.Kill(strip);
        var rest = new System.Numerics.Vector2(strip.AnchoredPosition.X, 0f);
        strip.AnchoredPosition = rest + new System.Numerics.Vector2(0f, m_SpinDistance);
        strip.TweenAnchorPos(rest, duration).SetEase(Ease.OutCubic);
    }

    private IEnumerator ShowConfetti()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        m_Confetti?.SetActive(true);
    }

    private void OnRespinTimerOver()
    {
        if (m_RespinBtnFlag || !SceneObject.ActiveInHierarchy) return;
        StartRoutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        Close();
    }

    private void OnRespinPressed()
    {
        var maps = MapManager.Instance;
        if (maps is null || m_RespinBtnFlag) return;

        // The draw takes the gems without looking at the balance: look first.
        if (CurrencyV2Controller.Gems < maps.RespinGemCost)
        {
            Log.Warning($"[MapSpin] respin refused: {CurrencyV2Controller.Gems} gems for a price of {maps.RespinGemCost}");
            m_RespinButton?.SceneObject.SetActive(false);
            return;
        }

        m_RespinBtnFlag = true;
        PlayerData.Instance.NextForcedMap = "";
        var previous = maps.CurrentMap?.id ?? "";
        maps.DrawMapSpinSlot(true);
        StopAllRoutines();
        ShowSelectedMap(clearRespinFlag: false);
        HideButtons();
        m_RespinCount++;
        OptimizationCustomEventTrackerWrapper.TrackMapRespin(previous, m_RespinCount);
    }

    private void HideButtons()
    {
        m_RespinButton?.SceneObject.SetActive(false);
        m_SkipButton?.SetActive(false);
    }
}
