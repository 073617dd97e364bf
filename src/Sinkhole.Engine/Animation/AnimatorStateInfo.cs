namespace Sinkhole.Engine.Animation;

/// <summary>A snapshot of the state an animator plays.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float time, float animatorSpeed)
    {
        Name = state.Name;
        NameHash = state.NameHash;
        Tag = state.Tag;
        TagHash = state.TagHash;
        Length = state.Length;
        Loop = state.Loop;
        Speed = state.Speed * animatorSpeed;
        NormalizedTime = Length > 0f ? time / Length : 1f;
    }

    private readonly string? name;
    private readonly string? tag;

    /// <summary>The state's name (empty for "no state").</summary>
    public string Name
    {
        get => name ?? "";
        private init => name = value;
    }

    public int NameHash { get; }

    public string Tag
    {
        get => tag ?? "";
        private init => tag = value;
    }

    public int TagHash { get; }

    /// <summary>Time in plays of the state: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public float Speed { get; }

    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}
