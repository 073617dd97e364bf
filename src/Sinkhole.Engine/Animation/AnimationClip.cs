namespace Sinkhole.Engine.Animation;

/// <summary>
/// Curves over time that drive transform values and float members of an object and its children,
/// plus events at clip times. Its length is the one given, else the time of its last key or event.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float length;

    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name ?? "";
        this.length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds of one play.</summary>
    public float Length
    {
        get
        {
            if (length > 0f) return length;
            var end = 0f;
            foreach (var c in curves) end = Math.Max(end, c.Curve.EndTime);
            foreach (var e in events) end = Math.Max(end, e.Time);
            return end;
        }
        set => length = Math.Max(0f, value);
    }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>The events, sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Drives a transform value of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, TransformProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        curves.Add(new ClipCurve(path ?? "", property, null, null, curve));
        return this;
    }

    /// <summary>Drives the float field or property <paramref name="member"/> of the object's <paramref name="componentType"/> component.</summary>
    public AnimationClip SetCurve(string path, Type componentType, string member, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        ArgumentNullException.ThrowIfNull(member);
        ArgumentNullException.ThrowIfNull(curve);
        curves.Add(new ClipCurve(path ?? "", null, componentType, member, curve));
        return this;
    }

    /// <summary>Adds an event at <paramref name="time"/> seconds; events at the same time run in the order added.</summary>
    public AnimationClip AddEvent(float time, string functionName, object? parameter = null)
    {
        ArgumentNullException.ThrowIfNull(functionName);
        var e = new AnimationEvent(Math.Max(0f, time), functionName, parameter);
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }
}
