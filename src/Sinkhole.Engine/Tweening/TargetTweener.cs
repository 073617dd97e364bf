namespace Sinkhole.Engine.Tweening;

/// <summary>
/// A tweener over a member of a target object, reached through delegates that take the target, so
/// that static lambdas (no closure) serve every instance.
/// </summary>
internal sealed class TargetTweener<TTarget, T> : Tweener<T> where TTarget : class where T : struct
{
    private readonly TTarget target;
    private readonly Func<TTarget, T> getter;
    private readonly Action<TTarget, T> setter;

    public TargetTweener(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
        : base(end, duration)
    {
        this.target = target;
        this.getter = getter;
        this.setter = setter;
        Target = target;
    }

    private protected override T Read() => getter(target);

    private protected override void Write(T value) => setter(target, value);
}
