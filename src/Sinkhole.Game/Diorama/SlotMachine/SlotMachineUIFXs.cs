/*
 * Plays the particles and sound configured for a spin's result. A starting spin stops all entries
 * without clearing them; when the result is drawn, everything is stopped and cleared before the
 * matching entry plays. Both steps hang on static controller events, which OnDestroy must release
 * or they would keep this object referenced.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Foundation.Sound;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>The particles of each result, played when the wheels stop on it.</summary>
public class SlotMachineUIFXs : Behaviour
{
    [Serializable]
    public class SlotMachineResultParticles
    {
        /// <summary>
        /// Matched by reference, so it must be the very instance the controller reports, not an
        /// equal copy.
        /// </summary>
        public SlotMachineResult? m_Result;
        public ParticleSystem?[] m_Particles = [];
        public string m_Sound = "";
    }

    public SlotMachineResultParticles[] m_Particles = [];

    protected override void Awake()
    {
        SlotMachineController.onSpinAnimStarted += OnSpinStarted;
        SlotMachineController.onSpinAnimationResultIsDrawn += OnResultDrawn;
    }

    protected override void OnDestroy()
    {
        SlotMachineController.onSpinAnimStarted -= OnSpinStarted;
        SlotMachineController.onSpinAnimationResultIsDrawn -= OnResultDrawn;
    }

    /// <summary>
    /// Starts every entry at once, sounds included, whatever the result.
    /// </summary>
    public void PlayParticles()
    {
        foreach (var entry in m_Particles) Play(entry);
    }

    public void StopParticles(bool _Clear)
    {
        foreach (var entry in m_Particles)
        foreach (var particles in entry.m_Particles)
            particles?.Stop(true, _Clear);
    }

    private void OnSpinStarted(SlotMachineController _) => StopParticles(false);

    private void OnResultDrawn(SlotMachineController _, SlotMachineResult result)
    {
        StopParticles(true);
        foreach (var entry in m_Particles)
        {
            // The first match wins and later duplicates are ignored; without a match, everything
            // stays stopped.
            if (!ReferenceEquals(entry.m_Result, result)) continue;
            Play(entry);
            return;
        }
    }

    private static void Play(SlotMachineResultParticles entry)
    {
        // Empty particle slots are skipped, and the sound plays even when an entry has no
        // particles.
        foreach (var particles in entry.m_Particles) particles?.Play();
        if (!string.IsNullOrEmpty(entry.m_Sound)) SoundManager.PlaySound(entry.m_Sound);
    }
}
