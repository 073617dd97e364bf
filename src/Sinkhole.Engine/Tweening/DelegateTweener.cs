namespace Sinkhole.Engine.Tweening;

/// <summary>A tweener that reads and writes its value through delegates (or only writes it, for a value tween with a given start).</summary>
internal sealed class DelegateTweener<T> : Tweener<T> where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;

    public DelegateTweener(Func<T>? getter, Action<T> setter, T end, float duration) : base(end, duration)
    {
        this.getter = getter;
        this.setter = setter;
    }

    public DelegateTweener(T from, Action<T> setter, T end, float duration) : base(end, duration)
    {
        this.setter = setter;
        SetStart(from, writeNow: false);
    }

    private protected override T Read() => getter is null ? startValue : getter();

    private protected override void Write(T value) => setter(value);
}
