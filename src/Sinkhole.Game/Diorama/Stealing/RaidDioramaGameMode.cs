using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Diorama.Buildings;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Shared.Currencies;
using ZorvekVeltrosaStudio.Systems.SoundSystem;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The raid: the player taps the opponent's buildings; every tap spends a hit, the player's hole
/// opens under the building, the building sinks into it and a share of the loot flies to the loot
/// counter. The hits and the share of the loot come from the bonus's current tier. The first raid
/// of a player points at one building only.
/// </summary>
[Serializable]
public class RaidDioramaGameMode : DioramaGameMode
{
    public const string TUTORIAL_PREF = "RaidStealingTuto";

    /// <summary>The physics layer the tappable building meshes are put on.</summary>
    public const int LAYER = 3;

    public RaidStealingBonus m_Bonus = new();

    /// <summary>0..1: each hit's guaranteed share of the loot.</summary>
    public float m_MinDistributionRatio = 0.3f;

    public float m_HoleScaleUpSpeed = 3f;
    public float m_HoleShrinkSpeed = 5f;

    /// <summary>The hole grows while its scale is below this; at or below 0 it does not grow.</summary>
    public float m_MaxHoleScale = -1f;

    public float m_PostEatDelay = 0.6f;
    public float m_HoleHeightOffset = 0.1f;
    public float m_FallingObjectGravityMultiplier = 1f;
    public float m_ParticlesOffset = -0.5f;
    public float m_ParticlesDelay;

    /// <summary>The effect copied once per raid; <see cref="m_Particles"/> is the copy.</summary>
    public Prefab? m_ParticlesTemplate;
    public ParticleSystem? m_Particles;

    public SoundData? m_ClickSound;
    public SoundData? m_SwallowSound;
    public SoundData? m_BrickEarnSound;

    public Camera? m_Camera;

    /// <summary>One share per hit, built at set-up; only shown, the credit is the collected loot.</summary>
    public Currency_Data[] m_ResourceDistribution = [];

    public bool m_IsAttacking;

    private readonly List<DioramaUpgradeFeedback> m_FeedbackComponents = [];
    private readonly List<BoxCollider> m_Colliders = [];
    private bool m_ShowTutorial;

    public int RemainingHitCount { get; private set; }

    public int HitCount { get; private set; }

    /// <summary>The opponent's buildings not yet hit, in the diorama's order.</summary>
    public List<DioramaBuildingVisual> Buildings { get; } = [];

    /// <summary>The building the first raid points at; none once the tutorial is done.</summary>
    public DioramaBuildingVisual? TutorialBuilding { get; private set; }

    public event Action<int>? onHitCountChanged;
    public event Action<DioramaBuildingVisual, Currency_Data>? onBuildingHit;

    public override StealingBonus StealingBonus => m_Bonus;

    public bool IsTutorialShown => m_ShowTutorial;

    public static bool ShouldShowTutorial() => Prefs.GetInt(TUTORIAL_PREF, 0) == 0;

    public static void DeleteTutoPref() => Prefs.DeleteKey(TUTORIAL_PREF);

    public void UpdateHitCount(int count)
    {
        RemainingHitCount = count;
        onHitCountChanged?.Invoke(count);
    }

    /// <remarks>
    /// NOTE: the tier's hits are kept between 1 and the number of the opponent's buildings: with
    /// no hit the loot could not be split, and with more hits than buildings the raid would wait
    /// for a tap that can never come. The buildings are therefore gathered before the split.
    /// </remarks>
    public override void Setup(DioramaStealingController controller)
    {
        base.Setup(controller);
        Buildings.Clear();
        TutorialBuilding = null;
        m_IsAttacking = false;
        var root = controller.DioramaVisualRoot;
        var found = root is null ? [] : root.GetComponentsInChildren<DioramaBuildingVisual>(includeInactive: true).Distinct().ToList();

        var hits = Math.Clamp(m_Bonus.CurrentTier.m_Value.m_Hits, 1, Math.Max(1, found.Count));
        UpdateHitCount(hits);
        HitCount = hits;

        CollectedCurrencies.Clear();
        var ratio = m_Bonus.CurrentTier.m_Value.m_ResourceRatio;
        foreach (var loot in controller.Opponent?.m_Resources ?? [])
            CollectedCurrencies.Add(new Currency_Data(Share(ratio, loot.quantity), loot.currencyType));
        DistributeResources();

        if (controller.OpponentHole is { } opponentHole) opponentHole.SceneObject.SetActive(false);
        m_ShowTutorial = ShouldShowTutorial();
        var camera = Camera.Main;
        var lowest = float.PositiveInfinity;
        foreach (var building in found)
        {
            Buildings.Add(building);
            foreach (var renderer in building.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Distinct())
            {
                renderer.SceneObject.Layer = LAYER;
                var box = renderer.GetComponent<BoxCollider>() ?? renderer.SceneObject.AddComponent<BoxCollider>();
                var bounds = renderer.LocalBounds;
                box.Center = bounds.Center;
                box.Size = Vector3.Max(bounds.Size, new Vector3(0.05f));
            }

            if (!m_ShowTutorial || camera is null) continue;
            var y = camera.WorldToScreenPoint(building.Transform.Position).Y;
            if (y < lowest)
            {
                lowest = y;
                TutorialBuilding = building;
            }
        }

        if (m_ParticlesTemplate?.Instantiate(null)?.GetComponent<ParticleSystem>() is { } particles) m_Particles = particles;
        DisableMovingObjects();
        OnSetupComplete();
    }

    public override void StartGameMode()
    {
        base.StartGameMode();
        m_Camera = Camera.Main;
        if (Buildings.Count == 0) EndGameMode(); // nothing to tap: the loot is taken as it is
    }

    /// <summary>A released tap on a building that is still standing hits it; while the tutorial shows, only its building.</summary>
    public override void OnUpdate()
    {
        if (m_IsAttacking || m_Camera is not { } camera || ReleasedPointer() is not { } at) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(at), out var hit, float.PositiveInfinity, 1 << LAYER)) return;
        var building = hit.Collider?.GetComponentInParent<DioramaBuildingVisual>(includeInactive: true);
        if (building is null || !Buildings.Contains(building)) return;
        if (m_ShowTutorial && TutorialBuilding is not null && !ReferenceEquals(building, TutorialBuilding)) return;
        HitBuilding(building);
    }

    // Where the primary pointer was released this frame: the mouse's button, or the first finger.
    private static Vector3? ReleasedPointer()
    {
        if (Input.GetMouseButtonUp(0)) return Input.MousePosition;
        if (Input.TouchCount > 0 && Input.GetTouch(0) is { Phase: TouchPhase.Ended } touch) return new Vector3(touch.Position, 0f);
        return null;
    }

    public void HitBuilding(DioramaBuildingVisual building)
    {
        m_ClickSound?.Play();
        m_IsAttacking = true;
        var index = HitCount - RemainingHitCount;
        UpdateHitCount(RemainingHitCount - 1);
        Buildings.Remove(building);
        var runner = (Behaviour?)m_CurrentDioramaStealingController ?? building;
        runner.StartRoutine(HitBuildingAnimation(building));
        Prefs.SetInt(TUTORIAL_PREF, 1);
        m_ShowTutorial = false;
        var share = index >= 0 && index < m_ResourceDistribution.Length ? m_ResourceDistribution[index] : default;
        onBuildingHit?.Invoke(building, share);
    }

    /// <summary>
    /// Splits the first collected amount over the hits: each gets the guaranteed share, the rest
    /// goes in random chunks to random hits. When the guaranteed shares already cover the amount
    /// nothing more is drawn (the shares then add up to more than what is credited).
    /// </summary>
    public void DistributeResources()
    {
        var n = RemainingHitCount;
        if (n <= 0 || CollectedCurrencies.Count == 0)
        {
            m_ResourceDistribution = [];
            return;
        }

        var first = CollectedCurrencies[0];
        var total = first.quantity;
        var each = (int)MathF.Floor(m_MinDistributionRatio * total);
        var shares = new int[n];
        Array.Fill(shares, each);
        var rest = total - (long)n * each;
        while (rest > 0)
        {
            var r = EngineRandom.Value;
            var at = EngineRandom.Range(0, n);
            var chunk = (long)MathF.Floor(r * rest);
            if (chunk >= 1)
            {
                shares[at] += (int)chunk;
                rest -= chunk;
            }
            else
            {
                shares[at] += (int)rest;
                rest = 0;
            }
        }

        m_ResourceDistribution = shares.Select(s => new Currency_Data(s, first.currencyType)).ToArray();
    }

    /// <summary>The collected part of a loot: the tier's share, rounded down.</summary>
    public static int Share(float ratio, int quantity) => (int)Math.Clamp(MathF.Floor(ratio * quantity), int.MinValue, int.MaxValue);

    private float Highest(float standIn)
    {
        var top = float.NegativeInfinity;
        foreach (var collider in m_Colliders)
            if (IsAlive(collider)) top = MathF.Max(top, collider.Bounds.Max.Y);
        return float.IsNegativeInfinity(top) ? standIn : top;
    }

    private static bool IsAlive(EngineObject? o) => EngineObject.IsAlive(o);

    private IEnumerator HitBuildingAnimation(DioramaBuildingVisual building)
    {
        Physics.SyncTransforms();
        m_Colliders.Clear();
        m_Colliders.AddRange(building.GetComponentsInChildren<BoxCollider>(includeInactive: true));
        m_FeedbackComponents.Clear();
        m_FeedbackComponents.AddRange(building.GetComponentsInChildren<DioramaUpgradeFeedback>(includeInactive: true));
        foreach (var feedback in m_FeedbackComponents)
            if (feedback.IgnoreVacuumShake) feedback.Transform.SetParent(building.Transform.Parent, worldPositionStays: true);

        var bottom = float.PositiveInfinity;
        var top = float.NegativeInfinity;
        foreach (var collider in m_Colliders)
        {
            var bounds = collider.Bounds;
            if (bounds.Min.Y < bottom) bottom = bounds.Min.Y;
            if (bounds.Max.Y > top) top = bounds.Max.Y;
        }

        if (float.IsInfinity(bottom)) bottom = top = building.Transform.Position.Y;

        var controller = m_CurrentDioramaStealingController;
        var hole = controller?.PlayerHole;
        if (hole is not null)
        {
            var opponentY = controller?.OpponentHole?.Transform.Position.Y ?? float.NegativeInfinity;
            var at = building.Transform.Position;
            hole.Transform.LocalScale = new Vector3(0f, hole.Transform.LocalScale.Y, 0f);
            hole.Transform.Position = new Vector3(at.X, MathF.Max(opponentY, bottom + m_HoleHeightOffset), at.Z);
            if (m_Particles is not null) m_Particles.Transform.Position = hole.Transform.Position + new Vector3(0f, m_ParticlesOffset, 0f);
            hole.SceneObject.SetActive(true);

            while (hole.Transform.LocalScale.X < m_MaxHoleScale)
            {
                var grow = m_HoleScaleUpSpeed * Time.DeltaTime;
                hole.Transform.LocalScale += new Vector3(grow, 0f, grow);
                yield return null;
            }
        }

        var holeY = hole?.Transform.Position.Y ?? bottom;
        var speed = 0f;
        var postEat = m_PostEatDelay;
        var particlesDelay = m_ParticlesDelay;
        var fallen = false;
        var burst = false;
        while (postEat >= 0f)
        {
            var dt = Time.DeltaTime;
            speed += dt * m_FallingObjectGravityMultiplier * Physics.Gravity.Y;
            building.Transform.Position += building.Transform.Up * (dt * speed);
            Physics.SyncTransforms();
            if (!fallen) fallen = holeY > Highest(building.Transform.Position.Y);
            if (fallen)
            {
                postEat -= dt;
                particlesDelay -= dt;
                if (!burst && particlesDelay <= 1e-6f)
                {
                    burst = true;
                    m_Particles?.Play();
                    m_SwallowSound?.Play();
                    VibrationUtils.Vibrate(VibrationUtils.VibrationType.Double);
                }
            }

            yield return null;
        }

        m_BrickEarnSound?.Play();
        building.SceneObject.SetActive(false);

        if (hole is not null)
        {
            while (hole.Transform.LocalScale.X > 0f)
            {
                var shrink = m_HoleShrinkSpeed * Time.DeltaTime;
                var scale = hole.Transform.LocalScale;
                hole.Transform.LocalScale = new Vector3(MathF.Max(0f, scale.X - shrink), scale.Y, MathF.Max(0f, scale.Z - shrink));
                yield return null;
            }

            hole.SceneObject.SetActive(false);
        }

        m_IsAttacking = false;
        if (RemainingHitCount <= 0) EndGameMode();
    }
}
