using Sinkhole.Engine;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Sounds;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sound;

namespace Sinkhole.Game.Tests.Foundation.Sound;

/// <summary>A host with the game's sound manager built as the game builds it, and a recorder in place of the sound device.</summary>
public sealed class SoundManagerScene : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameTestHost test = GameTestHost.InMemory();

    public SoundManagerScene(bool soundOn = true)
    {
        Recorder = AudioRecorder.On(Host);
        PlayerData.Instance.Sound = soundOn;
        Manager = SoundManagerPrefab.Build();
    }

    public EngineHost Host => test.Host;

    public AudioRecorder Recorder { get; }

    public SoundManager Manager { get; }

    public GameAudioAssets Assets => GameAudioAssets.Current;

    /// <summary>A one-second clip.</summary>
    public static AudioClip Second(string name) => AudioSynth.ToClip(name, AudioSynth.Tone(440f, 1f));

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    public void Dispose() => test.Dispose();
}
