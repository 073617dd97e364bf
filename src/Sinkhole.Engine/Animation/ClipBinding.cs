using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Animation;

/// <summary>A clip's curves bound to the objects of one animator, resolved once per clip.</summary>
internal abstract class ClipBinding
{
    /// <summary>Sets the values at clip time <paramref name="time"/>; a weight below 1 moves the present values that far towards them.</summary>
    public abstract void Apply(float time, float weight);

    /// <summary>Binds <paramref name="clip"/> below <paramref name="root"/>; curves whose object or member is missing are skipped with a warning.</summary>
    public static ClipBinding[] Resolve(AnimationClip clip, Transform root)
    {
        var result = new List<ClipBinding>();
        var byTransform = new Dictionary<Transform, TransformBinding>();
        foreach (var c in clip.Curves)
        {
            var t = c.Path.Length == 0 ? root : root.Find(c.Path);
            if (t is null)
            {
                Log.Warning($"Clip '{clip.Name}': no object at '{c.Path}' under {root.Name}; its curve is skipped.");
                continue;
            }

            if (c.Property is { } property)
            {
                if (!byTransform.TryGetValue(t, out var tb))
                {
                    tb = new TransformBinding(t);
                    byTransform.Add(t, tb);
                    result.Add(tb);
                }

                tb.Curves[(int)property] = c.Curve;
                continue;
            }

            var component = t.SceneObject.GetComponent(c.ComponentType!);
            var access = component is null ? null : MemberAccess.For(c.ComponentType!, c.Member!);
            if (component is null || access is null)
            {
                Log.Warning($"Clip '{clip.Name}': no float '{c.Member}' on a {c.ComponentType!.Name} at '{c.Path}' under {root.Name}; its curve is skipped.");
                continue;
            }

            result.Add(new MemberBinding(component, access, c.Curve));
        }

        return [.. result];
    }
}

/// <summary>The transform curves of one object, applied together so that Euler axes are written in one go.</summary>
internal sealed class TransformBinding : ClipBinding
{
    private readonly Transform transform;

    public TransformBinding(Transform transform) => this.transform = transform;

    /// <summary>One slot per <see cref="TransformProperty"/>.</summary>
    public AnimationCurve?[] Curves { get; } = new AnimationCurve?[9];

    public override void Apply(float time, float weight)
    {
        if (transform.IsDestroyed) return;
        if (Any(0))
        {
            var p = transform.LocalPosition;
            p = Blend(p, 0, time, weight, angles: false);
            transform.LocalPosition = p;
        }

        if (Any(3))
        {
            // All three axes animated: no need to read back (reading back re-normalises the angles).
            var all = Curves[3] is not null && Curves[4] is not null && Curves[5] is not null && weight >= 1f;
            var e = all ? Vector3.Zero : transform.LocalEulerAngles;
            e = Blend(e, 3, time, weight, angles: true);
            transform.LocalEulerAngles = e;
        }

        if (Any(6))
        {
            var s = transform.LocalScale;
            s = Blend(s, 6, time, weight, angles: false);
            transform.LocalScale = s;
        }
    }

    private bool Any(int first) => Curves[first] is not null || Curves[first + 1] is not null || Curves[first + 2] is not null;

    private Vector3 Blend(Vector3 v, int first, float time, float weight, bool angles)
    {
        v.X = Axis(v.X, Curves[first], time, weight, angles);
        v.Y = Axis(v.Y, Curves[first + 1], time, weight, angles);
        v.Z = Axis(v.Z, Curves[first + 2], time, weight, angles);
        return v;
    }

    private static float Axis(float current, AnimationCurve? curve, float time, float weight, bool angle)
    {
        if (curve is null) return current;
        var target = curve.Evaluate(time);
        if (weight >= 1f) return target;
        if (angle) return current + Mathf.DeltaAngle(current, target) * weight;
        return current + (target - current) * weight;
    }
}

/// <summary>A curve that drives a float field or property of a component.</summary>
internal sealed class MemberBinding : ClipBinding
{
    private readonly Component component;
    private readonly MemberAccess access;
    private readonly AnimationCurve curve;

    public MemberBinding(Component component, MemberAccess access, AnimationCurve curve)
    {
        this.component = component;
        this.access = access;
        this.curve = curve;
    }

    public override void Apply(float time, float weight)
    {
        if (component.IsDestroyed) return;
        var target = curve.Evaluate(time);
        if (weight < 1f)
        {
            var current = access.Get(component);
            target = current + (target - current) * weight;
        }

        access.Set(component, target);
    }
}

/// <summary>Compiled access to a float field or property by name, shared per type and name.</summary>
internal sealed class MemberAccess
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MemberAccess?> Cache = new();

    private MemberAccess(Func<object, float> get, Action<object, float> set)
    {
        Get = get;
        Set = set;
    }

    public Func<object, float> Get { get; }

    public Action<object, float> Set { get; }

    /// <summary>The access to <paramref name="name"/> on <paramref name="type"/>, or null when it has no writable float of that name.</summary>
    public static MemberAccess? For(Type type, string name) => Cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static MemberAccess? Build(Type type, string name)
    {
        MemberInfo? member = null;
        for (var t = type; t is not null && member is null; t = t.BaseType)
        {
            var p = t.GetProperty(name, Flags | BindingFlags.DeclaredOnly);
            if (p is { CanRead: true, CanWrite: true } && p.PropertyType == typeof(float) && p.GetIndexParameters().Length == 0)
            {
                member = p;
                break;
            }

            var f = t.GetField(name, Flags | BindingFlags.DeclaredOnly);
            if (f is { IsInitOnly: false, IsLiteral: false } && f.FieldType == typeof(float)) member = f;
        }

        if (member is null) return null;
        var obj = Expression.Parameter(typeof(object), "o");
        var value = Expression.Parameter(typeof(float), "v");
        var access = Expression.MakeMemberAccess(Expression.Convert(obj, type), member);
        var get = Expression.Lambda<Func<object, float>>(access, obj).Compile();
        var set = Expression.Lambda<Action<object, float>>(Expression.Assign(access, value), obj, value).Compile();
        return new MemberAccess(get, set);
    }
}
