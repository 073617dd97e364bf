using Sinkhole.Engine.Audio;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>A music track as a scene sets it up: its clip and how it plays; the source is made at start.</summary>
[Serializable]
public sealed class MusicTrack
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop = true;

    [NonSerialized]
    public AudioSource? source;
}
