/*
 * Plays the bonus bar in two steps: Show copies the mode's bonus, lays out the matching part and
 * picks the per-frame callback, then Fill tweens the image towards the player's share of the
 * points required. Show has to come first, because Fill takes its maximum from the copy and leaves
 * the bar empty without one. On every tween update the callback refreshes the tier marks or the
 * seconds, then CommonStep moves the edge marker and launches point sprites. Both read the image's
 * current fill, so they follow its easing. Disabling or destroying the component stops the fill
 * and removes sprites still in flight.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The game-over screen's bonus bar: it fills with the player's points while point sprites fly
/// into it, lighting the raid's tier marks or counting the vacuum's seconds as it passes them.
/// It shows a copy of the loaded mode's bonus, so that the mode's own is not changed.
/// </summary>
public class StealingBonusDisplayer : Behaviour
{
    public SceneObject? m_ProgressiveBonusPart;
    public SceneObject? m_TieredBonusPart;
    public RectTransform? m_ProgressiveBonusBubble;
    public Text? m_ProgressiveText;
    public StealingBonusDisplayerReward?[] m_TieredBonusRewards = [];
    public Image? m_Fill;

    /// <summary>Rides on the fill's edge and receives the flying points.</summary>
    public RectTransform? m_BonusTransform;

    public string m_PointSprite = "star";
    public float m_SpriteDelay = 0.1f;
    public float m_FillTime = 0.5f;
    public float m_FillDelay = 0.3f;
    public Ease m_FillEase = Ease.OutCirc;
    public CanvasGroup? m_CanvasGroup;
    public RectTransform? m_RectTransform;
    public RectTransform? m_FillRectTransform;

    /// <summary>The seconds of a vacuum at the bonus's full value, for the progressive text.</summary>
    public float m_MaxVacuumingTime = 8f;

    private Tween? m_FillTween;
    private StealingBonus? m_CreatedStealingBonus;
    private DioramaGameMode? m_GameMode;
    /// <summary>
    /// The step for the kind of bonus shown, chosen in Show and run on each fill update; null when
    /// the bonus is of neither kind.
    /// </summary>
    private Action? m_Callback;
    /// <summary>
    /// Set when the fill starts and again at each sprite launch, so it serves as the time of the
    /// last launch.
    /// </summary>
    private double m_StartFillTime;
    private Transform? m_StartTransform;
    private int m_Points;
    /// <summary>
    /// Landed sprites stay listed until the next launch prunes them, which is why FlyingPoints
    /// counts only those still alive.
    /// </summary>
    private readonly List<(SceneObject Sprite, Tween Flight)> m_CurrencySequences = new();

    /// <summary>The bonus shown (a copy of the mode's).</summary>
    public StealingBonus? ShownBonus => m_CreatedStealingBonus;

    /// <summary>Point sprites in flight now.</summary>
    public int FlyingPoints => m_CurrencySequences.Count(static s => IsAlive(s.Sprite));

    public float FillAmount => m_Fill?.FillAmount ?? 0f;

    /// <summary>Kept active but fully transparent, or deactivated.</summary>
    public void Hide(bool keepActive)
    {
        // Staying active keeps OnDisable from running, so a fill in progress goes on unseen;
        // deactivating stops it through StopAll.
        if (keepActive)
        {
            SceneObject.SetActive(true);
            if (m_CanvasGroup is not null) m_CanvasGroup.Alpha = 0f;
            return;
        }

        SceneObject.SetActive(false);
    }

    /// <summary>Shows the bar for the loaded mode's bonus, empty.</summary>
    public void Show(bool animate)
    {
        SceneObject.SetActive(true);
        if (animate)
        {
            Transform.LocalScale = new Vector3(0f, 1f, 1f);
            Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetTarget(this);
        }
        else
        {
            Transform.LocalScale = Vector3.One;
        }

        if (m_CanvasGroup is not null) m_CanvasGroup.Alpha = 1f;
        m_GameMode = BaseGameManager.Instance?.GetDioramaGameMode();
        // Cleared first so that a bonus of neither kind does not keep the step from an earlier
        // Show.
        m_Callback = null;
        switch (m_GameMode?.StealingBonus)
        {
            case RaidStealingBonus raid:
                m_CreatedStealingBonus = new RaidStealingBonus(raid);
                m_TieredBonusPart?.SetActive(true);
                m_ProgressiveBonusPart?.SetActive(false);
                LayOutTiers((RaidStealingBonus)m_CreatedStealingBonus);
                m_Callback = TieredStep;
                break;
            case ProgressiveStealingBonus progressive:
                m_CreatedStealingBonus = new ProgressiveStealingBonus(progressive);
                m_ProgressiveBonusPart?.SetActive(true);
                m_TieredBonusPart?.SetActive(false);
                // Puts the copy and its text at the zero-point value before the bar starts to
                // move.
                RefreshSeconds(0);
                PlaceBubble(0f);
                m_Callback = ProgressiveStep;
                break;
            default:
                m_CreatedStealingBonus = null;
                break;
        }

        if (m_Fill is not null) m_Fill.FillAmount = 0f;
    }

    /// <summary>Fills the bar with the player's points, the points flying from <paramref name="startTransform"/>.</summary>
    public void Fill(Transform? startTransform)
    {
        var player = BaseGameManager.Instance?.CurrentHole;
        // Without a living player the points count as zero and the bar stays empty.
        m_Points = IsAlive(player) ? player.Points : 0;
        var max = m_CreatedStealingBonus?.GetMaxPointsRequired() ?? -1;
        m_StartTransform = startTransform;
        if (m_Fill is null) return;
        m_Fill.FillAmount = 0f;
        // An earlier fill is stopped so that two tweens do not write the same fill amount.
        m_FillTween?.Kill();
        m_StartFillTime = Time.TimeAsDouble;

        // A bonus with nothing to reach stays empty.
        var target = max > 0 ? Math.Clamp((float)m_Points / max, 0f, 1f) : 0f;
        // The target is the share of the maximum, capped at a full bar: 30 points of 40 fill to
        // 0.75, and 50 of 40 fill to 1.
        m_FillTween = m_Fill.TweenFillAmount(target, m_FillTime)
            .SetDelay(m_FillDelay)
            .SetEase(m_FillEase)
            .OnUpdate(() =>
            {
                m_Callback?.Invoke();
                CommonStep();
            })
            .SetTarget(this);
    }

    protected override void OnDisable() => StopAll();

    protected override void OnDestroy() => StopAll();

    private void StopAll()
    {
        m_FillTween?.Kill();
        m_FillTween = null;
        // Each flight is killed before its sprite is destroyed, so no tween goes on moving a
        // destroyed object.
        foreach (var (sprite, flight) in m_CurrencySequences)
        {
            flight.Kill();
            if (IsAlive(sprite)) Destroy(sprite);
        }

        m_CurrencySequences.Clear();
    }

    // Slot k shows "x(k+2)" at tier k's share of the last tier's points; slots past the tiers hide.
    private void LayOutTiers(RaidStealingBonus bonus)
    {
        var tiers = bonus.m_Tiers ?? [];
        var max = tiers.Length > 0 ? tiers[^1].m_RequiredPoints : 0;
        for (var k = 0; k < m_TieredBonusRewards.Length; k++)
        {
            if (m_TieredBonusRewards[k] is not { } mark || !IsAlive(mark)) continue;
            if (k >= tiers.Length || max <= 0)
            {
                mark.Hide();
                continue;
            }

            // With tiers at 10, 20 and 40 points the marks read x2, x3 and x4 and stand at 0.25,
            // 0.5 and 1 of the bar.
            mark.Show(string.Format(CultureInfo.InvariantCulture, "x{0}", k + 2), (float)tiers[k].m_RequiredPoints / max);
        }
    }

    private void CommonStep()
    {
        var fill = FillAmount;
        // The marker's offset is the fill times the bar's width: 0.75 of a bar 200 wide puts it at
        // 150.
        if (m_BonusTransform is not null)
            m_BonusTransform.AnchoredPosition = new Vector2(Math.Clamp(fill, 0f, 1f) * (m_FillRectTransform?.Rect.Width ?? 0f), 0f);
        // Epsilon is the smallest positive float, so this stops only an empty bar from launching
        // points.
        if (fill < float.Epsilon) return;
        // Sprites are spaced by time, not by points: with the default 0.1 s delay and 0.5 s fill
        // about five fly, whatever the score.
        if (Time.TimeAsDouble - m_StartFillTime < m_SpriteDelay) return;
        m_StartFillTime = Time.TimeAsDouble;
        FlyPoint();
    }

    /// <summary>
    /// Lights each visible mark once, when the fill reaches it; Animated keeps later updates from
    /// starting it again. The approximate comparison lets a mark light when rounding leaves the
    /// fill a hair short of it.
    /// </summary>
    private void TieredStep()
    {
        var fill = FillAmount;
        foreach (var mark in m_TieredBonusRewards)
        {
            if (mark is null || !IsAlive(mark) || !mark.SceneObject.ActiveSelf || mark.Animated) continue;
            if (mark.RelativePosition < fill || Mathf.Approximately(mark.RelativePosition, fill)) mark.Animate();
        }
    }

    private void ProgressiveStep()
    {
        var fill = FillAmount;
        var max = m_CreatedStealingBonus?.GetMaxPointsRequired() ?? 0;
        // Turns the fill back into points, never above the player's own: a fill of 0.5 with a
        // maximum of 40 gives 20. The inner Max keeps the upper limit from dropping below zero,
        // where Clamp would throw.
        var p = Math.Clamp(fill * max, 0f, Math.Max(0, m_Points));
        RefreshSeconds((int)p);
        PlaceBubble(fill);
    }

    private void RefreshSeconds(int points)
    {
        if (m_CreatedStealingBonus is not ProgressiveStealingBonus bonus) return;
        // Changes CurrentValue on the copy, which the text then scales to seconds: a value of 0.5
        // with the default 8 s shows 4.0s.
        bonus.ProcessPlayerPerformance(points);
        if (m_ProgressiveText is not null)
            m_ProgressiveText.Content = (bonus.CurrentValue * m_MaxVacuumingTime).ToString("0.0", CultureInfo.InvariantCulture) + "s";
    }

    private void PlaceBubble(float fill)
    {
        if (m_ProgressiveBonusBubble is not { } bubble) return;
        // Both anchors sit at the fill fraction with no horizontal offset, so the bubble keeps its
        // place at any parent width; its vertical layout is left alone.
        bubble.AnchorMin = new Vector2(fill, bubble.AnchorMin.Y);
        bubble.AnchorMax = new Vector2(fill, bubble.AnchorMax.Y);
        bubble.AnchoredPosition = new Vector2(0f, bubble.AnchoredPosition.Y);
    }

    // One point sprite from the start transform to the marker, which shakes when it lands.
    private void FlyPoint()
    {
        if (m_BonusTransform is not { } marker || m_StartTransform is not { } start || !IsAlive(start.SceneObject)) return;
        m_CurrencySequences.RemoveAll(static s => !IsAlive(s.Sprite));
        var sprite = SceneObject.Create<RectTransform>("Point", Transform);
        var rect = (RectTransform)sprite.Transform;
        rect.SizeDelta = new Vector2(48f, 48f);
        rect.LocalScale = new Vector3(0.75f);
        var image = sprite.AddComponent<Image>();
        image.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get(m_PointSprite);
        image.RaycastTarget = false;
        rect.Position = start.Position;
        // The flight aims at where the marker is at launch and does not follow it as the fill
        // moves on. The landing callback checks both objects because either may be gone by then.
        var flight = rect.TweenMove(marker.Position, 0.35f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (IsAlive(sprite)) Destroy(sprite);
            if (IsAlive(marker.SceneObject)) marker.TweenPunchScale(new Vector3(0.25f), 0.2f).SetTarget(this);
        }).SetTarget(this);
        m_CurrencySequences.Add((sprite, flight));
    }
}
