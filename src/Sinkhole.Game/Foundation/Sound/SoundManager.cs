using System.Collections;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Persistence;

namespace Sinkhole.Game.Foundation.Sound;

/// <summary>
/// Plays the game's short sound effects by name, keeps the hole's movement loop and an ambient
/// loop, and holds the pooled sound system's master switch. One for the whole run, kept across
/// scene loads; call sites use the static operations, which do nothing while there is none.
/// </summary>
public class SoundManager : Behaviour
{
    /// <summary>The ambient loop's full volume.</summary>
    public const float AMBIENTAL_VOLUME = 0.35f;

    /// <summary>The clip the movement loop plays.</summary>
    public const string MoveLoopName = "Move_Loop";

    // The movement loop follows the hole's speed one step per frame, and only when it is off by
    // more than the tolerance, so it does not flutter at a steady speed.
    private const float MovingVolumeStep = 0.2f;
    private const float MovingVolumeTolerance = 0.1f;

    // The ambient loop fades by one step per interval (scaled time).
    private const float AmbientFadeInterval = 0.1f;
    private const float AmbientFadeStep = 0.01f;

    // A repeated effect leaves a tenth of its length free before the next play.
    private const float RepeatSpacing = 1.1f;

    private static SoundManager? _instance;

    /// <summary>Every named effect; each is played by its clip's name.</summary>
    public AudioClip[] soundsArray = [];

    /// <summary>The effects by name, built when the manager is created.</summary>
    public Dictionary<string, AudioClip> soundsDictionary = new(StringComparer.Ordinal);

    /// <summary>The manager's own source, for one-shot effects.</summary>
    public AudioSource? source;

    /// <summary>Added at creation; loops <see cref="MoveLoopName"/>, silent until the hole moves.</summary>
    public AudioSource? moveSoundSource;

    /// <summary>Added at creation; the ambient loop.</summary>
    public AudioSource? ambientalSource;

    public AudioSource? coinSource;
    public AudioSource? gemSource;
    public AudioSource? killSource;

    public HoleSoundSystem? m_SoundSystem;

    private bool isInstance;

    // Only the latest ambient fade moves the volume; an older one ends at its next step.
    private int ambientFade;

    /// <summary>The run's sound manager, found on first use; null while none is loaded.</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<SoundManager>();
            return _instance;
        }
    }

    private static bool SoundOn => PlayerData.Instance.Sound;

    /// <summary>
    /// Plays the named effect once over whatever else plays, when the player's sound is on. A name
    /// that is not an effect is logged and plays nothing.
    /// </summary>
    public static void PlaySound(string soundName)
    {
        var manager = Instance;
        if (manager is null) return;
        if (!manager.soundsDictionary.TryGetValue(soundName, out var clip))
        {
            Log.Error("there is no sound called: '" + soundName + "'");
            return;
        }

        if (SoundOn && IsAlive(manager.source)) manager.source.PlayOneShot(clip);
    }

    /// <summary>
    /// Mutes the movement loop, then plays the named effect <paramref name="loops"/> times in a row
    /// when the player's sound is on: each play waits 1.1 times the clip's length of game time.
    /// </summary>
    public static void PlaySound(string soundName, int loops)
    {
        var manager = Instance;
        if (manager is null) return;
        MuteMovingSound();
        if (!manager.soundsDictionary.TryGetValue(soundName, out var clip) || !SoundOn) return;
        manager.StartRoutine(manager.PlayRepeated(clip, loops));
    }

    public static void PlayCoinSound() => Replay(Instance?.coinSource);

    public static void PlayGemSound() => Replay(Instance?.gemSource);

    /// <summary>Plays the kill sound from its start at <paramref name="pitch"/>, when the player's sound is on.</summary>
    public static void PlayKillSound(float pitch)
    {
        var killSource = Instance?.killSource;
        if (!IsAlive(killSource) || !SoundOn) return;
        killSource.Pitch = pitch;
        Replay(killSource);
    }

    /// <summary>
    /// Moves the movement loop's volume one step towards <paramref name="volume"/> when it is off by
    /// more than the tolerance; called every frame with the hole's movement. Nothing with the sound off.
    /// </summary>
    public static void PlayMovingSound(float volume)
    {
        var move = Instance?.moveSoundSource;
        if (!IsAlive(move) || !SoundOn) return;
        var current = move.Volume;
        if (current - volume > MovingVolumeTolerance) move.Volume = current - MovingVolumeStep;
        else if (volume - current > MovingVolumeTolerance) move.Volume = current + MovingVolumeStep;
    }

    public static void MuteMovingSound()
    {
        var move = Instance?.moveSoundSource;
        if (IsAlive(move)) move.Volume = 0f;
    }

    /// <summary>Fades the ambient loop out, a step every interval.</summary>
    public static void MuteAmbientalSound()
    {
        var manager = Instance;
        if (manager is null || !IsAlive(manager.ambientalSource)) return;
        manager.StartRoutine(manager.AmbientalDown());
    }

    /// <summary>Does nothing: the ambient loop's clip is never switched by name.</summary>
    public static void PlayAmbientalSound(string soundName)
    {
    }

    /// <summary>A routine that fades the ambient loop back up to <see cref="AMBIENTAL_VOLUME"/>, a step every interval.</summary>
    public IEnumerator AmbientalUp()
    {
        var fade = ++ambientFade;
        while (fade == ambientFade && IsAlive(ambientalSource) && ambientalSource.Volume < AMBIENTAL_VOLUME)
        {
            yield return new WaitForSeconds(AmbientFadeInterval);
            if (fade != ambientFade || !IsAlive(ambientalSource)) yield break;
            ambientalSource.Volume = Math.Min(AMBIENTAL_VOLUME, ambientalSource.Volume + AmbientFadeStep);
        }
    }

    /// <summary>Stops the one-shot effects.</summary>
    public void StopAllSounds()
    {
        if (IsAlive(source)) source.Stop();
    }

    protected override void Awake()
    {
        if (IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        isInstance = true;
        DontDestroyOnLoad(SceneObject);
        source = GetComponent<AudioSource>();

        soundsDictionary.Clear();
        foreach (var clip in soundsArray)
        {
            if (clip is null) continue;
            if (!soundsDictionary.TryAdd(clip.Name, clip)) Log.Error("there are two sounds called: '" + clip.Name + "'");
        }

        // The loops play through the same mixer group as the effects, so the sound switch silences them too.
        var group = IsAlive(source) ? source.OutputAudioMixerGroup : null;

        moveSoundSource = SceneObject.AddComponent<AudioSource>();
        moveSoundSource.Clip = soundsDictionary.GetValueOrDefault(MoveLoopName);
        moveSoundSource.Loop = true;
        moveSoundSource.PlayOnAwake = false;
        moveSoundSource.Volume = 0f;
        moveSoundSource.OutputAudioMixerGroup = group;

        // Always playing; only its volume follows the hole.
        moveSoundSource.Play();

        ambientalSource = SceneObject.AddComponent<AudioSource>();
        ambientalSource.Loop = true;
        ambientalSource.PlayOnAwake = false;
        ambientalSource.Volume = AMBIENTAL_VOLUME;
        ambientalSource.OutputAudioMixerGroup = group;

        m_SoundSystem?.CheckMixerVolume();
        PlayerData.onSoundSettingsChanged += OnSoundSettingsChanged;
    }

    protected override void OnDestroy()
    {
        if (!isInstance) return;
        PlayerData.onSoundSettingsChanged -= OnSoundSettingsChanged;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private static void Replay(AudioSource? dedicated)
    {
        if (!IsAlive(dedicated) || !SoundOn) return;
        if (dedicated.IsPlaying) dedicated.Stop();
        dedicated.Play();
    }

    private void OnSoundSettingsChanged(bool _) => m_SoundSystem?.CheckMixerVolume();

    private IEnumerator PlayRepeated(AudioClip clip, int loops)
    {
        // One wait for every repeat: the countdown plays this each second of its last ones.
        var spacing = new WaitForSeconds(RepeatSpacing * clip.Length);
        for (var i = 0; i < loops; i++)
        {
            if (IsAlive(source)) source.PlayOneShot(clip);
            yield return spacing;
        }
    }

    private IEnumerator AmbientalDown()
    {
        var fade = ++ambientFade;
        while (fade == ambientFade && IsAlive(ambientalSource) && ambientalSource.Volume > 0f)
        {
            yield return new WaitForSeconds(AmbientFadeInterval);
            if (fade != ambientFade || !IsAlive(ambientalSource)) yield break;
            ambientalSource.Volume -= AmbientFadeStep;
        }
    }
}
