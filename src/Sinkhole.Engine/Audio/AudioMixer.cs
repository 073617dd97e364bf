namespace Sinkhole.Engine.Audio;

/// <summary>
/// A tree of groups under "Master", with volumes in decibels. A group's volume can be exposed
/// under a parameter name so game code sets it by name ("MusicVolume", "SfxVolume").
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this a group is silent.</summary>
    public const float SilentDb = -80f;

    /// <summary>The loudest a group may be set (+20 dB).</summary>
    public const float MaxDb = 20f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master by default), its volume exposed as <paramref name="exposedVolume"/> when given.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, string? exposedVolume = null)
    {
        parent ??= Master;
        if (!ReferenceEquals(parent.Mixer, this)) throw new ArgumentException("The parent belongs to another mixer.", nameof(parent));
        var g = new AudioMixerGroup(this, name, parent);
        groups.Add(g);
        if (exposedVolume is not null) ExposeVolume(g, exposedVolume);
        return g;
    }

    /// <summary>Exposes a group's volume under a parameter name.</summary>
    public void ExposeVolume(AudioMixerGroup group, string parameter) => exposed[parameter] = group;

    /// <summary>Groups whose path ends with <paramref name="subPath"/> ("Music", "Master/SFX"), or every group for an empty path.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        if (string.IsNullOrEmpty(subPath)) return groups.ToArray();
        return groups.Where(g => g.Path == subPath || g.Path.EndsWith("/" + subPath, StringComparison.Ordinal)).ToArray();
    }

    /// <summary>Sets an exposed volume in dB; false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        g.VolumeDb = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        value = 0f;
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        value = g.VolumeDb;
        return true;
    }

    /// <summary>Puts an exposed volume back to 0 dB.</summary>
    public bool ClearFloat(string parameter) => SetFloat(parameter, 0f);

    /// <summary>Decibels to a linear gain; at or below <see cref="SilentDb"/> it is 0.</summary>
    public static float DbToLinear(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>A linear gain to decibels; 0 (or less) is <see cref="SilentDb"/>.</summary>
    public static float LinearToDb(float linear) => linear <= 0f ? SilentDb : MathF.Max(SilentDb, 20f * MathF.Log10(linear));
}
