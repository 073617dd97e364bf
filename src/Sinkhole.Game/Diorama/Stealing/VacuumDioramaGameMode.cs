using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Shared.Currencies;
using ZorvekVeltrosaStudio.Systems.SoundSystem;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The vacuum: one press and the player's hole sucks the opponent's diorama in for a while; the
/// buildings shake, the loot counter runs up, and when the time is over the loot is credited. Its
/// time and its share of the loot come from the bonus's current value.
/// </summary>
[Serializable]
public class VacuumDioramaGameMode : DioramaGameMode
{
    /// <summary>Seconds at the bonus's maximum value.</summary>
    public float m_MaxVacuumingTime = 8f;

    public ProgressiveStealingBonus m_Bonus = new();

    public float m_ShakeStrength = 1f;
    public int m_ShakeVibrato = 10;
    public float m_ShakeDelay = 1f;
    public bool m_ShakeFadeOut = true;

    /// <summary>The effect copied at set-up under the hole anchor.</summary>
    public Prefab? m_VacuumFXTemplate;
    public SceneObject? m_CurrentFX;
    public ParticleSystem[] m_Particles = [];

    public float m_HapticInterval = 0.5f;

    public SoundData? m_ClickSound;
    public SoundData? m_VacuumStartSound;
    public SoundData? m_VacuumLoopSound;
    public float m_VacuumLoopDelay = 0.2f;
    public SoundData? m_VacuumEndSound;
    public SoundData? m_BrickEarnSound;
    public float m_BrickEarnSoundInterval = 0.25f;

    public List<IVacuumable> m_Vacuumables = [];

    /// <summary>Loot units per second of the running counter.</summary>
    public double m_ResourcesPerSecond;

    /// <summary>Not reset between vacuums, so the first frame of the first one vibrates at once.</summary>
    public float m_HapticCooldown = -1f;

    public float m_LastBrickEarnSound;

    public bool IsVacuuming;

    /// <summary>Seconds of vacuuming left.</summary>
    public float VacuumingTime;

    /// <summary>The running amount the counter shows; it ends at what is credited.</summary>
    public Currency_Data VacuumedResources;

    public float MaxVacuumingTime => m_MaxVacuumingTime;

    public override StealingBonus StealingBonus => m_Bonus;

    /// <summary>The seconds a vacuum lasts at the bonus value <paramref name="value"/>: the whole time at the bonus's maximum, proportionally less below.</summary>
    public float DurationFor(float value) => m_Bonus.m_MaxValue == 0f ? 0f : value / (m_Bonus.m_MaxValue / m_MaxVacuumingTime);

    public override void Setup(DioramaStealingController controller)
    {
        base.Setup(controller);
        CollectedCurrencies.Clear();
        foreach (var loot in controller.Opponent?.m_Resources ?? [])
            CollectedCurrencies.Add(new Currency_Data(RaidDioramaGameMode.Share(m_Bonus.CurrentValue, loot.quantity), loot.currencyType));
        var first = CollectedCurrencies.Count > 0 ? CollectedCurrencies[0] : new Currency_Data(0, CurrencyType.Bricks);
        VacuumedResources = new Currency_Data(0, first.currencyType);
        VacuumingTime = DurationFor(m_Bonus.CurrentValue);
        m_ResourcesPerSecond = VacuumingTime > 0f ? CreditedAmount / VacuumingTime : 0d;
        _vacuumed = 0d;
        IsVacuuming = false;
        controller.PlayerHole?.SceneObject.SetActive(true);
        controller.OpponentHole?.SceneObject.SetActive(false);

        var anchor = controller.m_HoleTransform ?? controller.Transform;
        m_CurrentFX = m_VacuumFXTemplate?.InstantiateAt(anchor.Position, anchor.Rotation);
        m_Particles = m_CurrentFX?.GetComponentsInChildren<ParticleSystem>(includeInactive: true) ?? [];
        m_Vacuumables = controller.DioramaVisualRoot?.GetComponentsInChildren<Behaviour>(includeInactive: true).OfType<IVacuumable>().ToList() ?? [];
        m_LastBrickEarnSound = Time.Now;
        DisableMovingObjects();
        OnSetupComplete();
    }

    /// <summary>The screen's button: starts once; a press while vacuuming changes nothing.</summary>
    public void StartVacuuming()
    {
        if (IsVacuuming) return;
        IsVacuuming = true;
        m_ClickSound?.Play();
        PlayVacuumFX();
    }

    public void PlayVacuumFX()
    {
        foreach (var particles in m_Particles)
        {
            particles.Duration = VacuumingTime;
            if (particles.IsPlaying)
            {
                particles.Stop();
                particles.Clear();
            }

            particles.Play();
        }

        foreach (var vacuumable in m_Vacuumables)
            vacuumable.OnVacuumed(VacuumingTime, m_ShakeStrength, m_ShakeVibrato, 90f, false, m_ShakeFadeOut, m_ShakeDelay);
        m_VacuumStartSound?.Play();
        if (m_VacuumLoopSound is { } loop) Tween.DelayedCall(m_VacuumLoopDelay, () => loop.Play(), ignoreTimeScale: true);
    }

    /// <summary>What the end credits of the first collected amount: times the multiplier, halves to even.</summary>
    public int CreditedAmount => CollectedCurrencies.Count > 0 ? Credit(CollectedCurrencies[0].quantity, Multiplier) : 0;

    /// <remarks>
    /// NOTE: the counter runs to what the end credits (the collected amount times the multiplier)
    /// and carries each frame's fraction over; dropping the fraction every frame made it stop short
    /// of the credit (800 over 8 s counted to about 480) or stay at 0 for a small loot.
    /// </remarks>
    public override void OnUpdate()
    {
        if (!IsVacuuming) return;
        var dt = Time.DeltaTime;
        VacuumingTime -= dt;
        var target = CreditedAmount;
        _vacuumed = Math.Min(target, _vacuumed + m_ResourcesPerSecond * dt);
        if (VacuumingTime <= 0f) _vacuumed = target;
        VacuumedResources = new Currency_Data((int)Math.Floor(_vacuumed), VacuumedResources.currencyType);

        var now = Time.Now;
        if (now > m_LastBrickEarnSound + m_BrickEarnSoundInterval)
        {
            m_BrickEarnSound?.Play();
            m_LastBrickEarnSound = now;
        }

        m_HapticCooldown -= dt;
        if (m_HapticCooldown <= 0f)
        {
            VibrationUtils.Vibrate(VibrationUtils.VibrationType.ExtraSmall);
            m_HapticCooldown = m_HapticInterval;
        }

        if (VacuumingTime > 0f) return;
        EndGameMode();
        m_VacuumLoopSound?.Stop();
        m_VacuumEndSound?.Play();
        IsVacuuming = false;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        IsVacuuming = false;
    }

    public override void Clear()
    {
        base.Clear();
        _vacuumed = 0d;
    }

    private double _vacuumed;
}
