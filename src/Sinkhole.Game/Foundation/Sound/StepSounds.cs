using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Objects;
using EngineInput = Sinkhole.Engine.Input.Input;

namespace Sinkhole.Game.Foundation.Sound;

/// <summary>Plays its object's footstep loop while the movement input is held, and stops it when the input is let go.</summary>
public class StepSounds : Behaviour
{
    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (!IsAlive(source)) return;
        if (EngineInput.GetAxis("Horizontal") == 0f && EngineInput.GetAxis("Vertical") == 0f)
        {
            source.Stop();
            return;
        }

        if (!source.IsPlaying) source.Play();
    }
}
