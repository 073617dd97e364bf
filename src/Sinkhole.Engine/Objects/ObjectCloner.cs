/*
 * Copying runs in two passes inside one lifecycle batch. CloneTree first walks the source
 * depth-first, building each object under its parent's copy and recording every source-to-copy
 * pair in a shared map. Only when that map is complete does Rewire go through the copied
 * components and swap mapped references, since a field may point to an object copied later. Clone
 * then returns the copy that matches what the caller passed, object or component.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Sinkhole.Engine.Objects;

/// <summary>
/// Clones a live object's subtree: every component is copied field by field, and references to
/// objects and components inside the subtree are pointed at their copies. References outside the
/// subtree stay shared. Engine state (started, routines) is not copied.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static T Clone<T>(T original, Transform? parent, bool worldStays, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        var sourceObject = original as SceneObject ?? (original as Component)?.SceneObject
            ?? throw new ArgumentException("Only scene objects and components can be cloned.");
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var lifecycle = EngineHost.Current.Lifecycle;
        // Held open until the references are rewired, so that copies do not wake up while their
        // fields still point into the source tree.
        lifecycle.BeginBatch();
        SceneObject copy;
        try
        {
            copy = CloneTree(sourceObject, parent, map);
            if (position.HasValue) copy.Transform.Position = position.Value;
            if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;
            // An explicit position takes precedence over worldStays; without one, a copy placed
            // under a parent gets the source's world pose back.
            if (!position.HasValue && worldStays && parent is not null)
            {
                copy.Transform.Position = sourceObject.Transform.Position;
                copy.Transform.Rotation = sourceObject.Transform.Rotation;
            }

            foreach (var (_, c) in map)
                if (c is Component comp && comp is not Transform) Rewire(comp, map);
        }
        finally
        {
            lifecycle.EndBatch();
        }

        if (original is SceneObject) return (T)(EngineObject)copy;
        return (T)map[original];
    }

    private static SceneObject CloneTree(SceneObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        SceneObject dst;
        if (src.Transform.GetType() == typeof(Transform))
        {
            dst = new SceneObject(src.Name, parent);
        }
        else
        {
            // The transform's type is known only at run time, so the generic Create has to be
            // closed through reflection.
            var create = typeof(SceneObject).GetMethod(nameof(SceneObject.Create))!.MakeGenericMethod(src.Transform.GetType());
            dst = (SceneObject)create.Invoke(null, [src.Name, parent])!;
            // Stopping at Transform copies just what subclasses declare and leaves the new
            // transform's own parent and owner links intact.
            CopyFields(src.Transform, dst.Transform, typeof(Transform));
        }

        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.Transform.CopyPoseFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        // Done before children are added, so they are created under an inactive parent and start
        // inactive in the hierarchy.
        if (!src.ActiveSelf) dst.SetActive(false);
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.ShallowCopy();
            // Must precede AddComponentInstance, which hands the copy to the lifecycle; flags
            // carried over would describe the source's progress instead.
            ResetEngineState(cc);
            cc.OnCloned();
            dst.AddComponentInstance(cc);
            map[c] = cc;
        }

        foreach (var child in src.Transform.Children.ToArray())
            CloneTree(child.SceneObject, dst.Transform, map);
        return dst;
    }

    private static void ResetEngineState(Component c)
    {
        c.Awoken = false;
        c.IsDestroyed = false;
        c.MarkedForDestroy = false;
        if (c is Behaviour b)
        {
            b.Started = false;
            b.StartQueued = false;
            b.EnabledCalled = false;
            b.UpdateSlot = b.FixedSlot = b.LateSlot = -1;
        }
    }

    private static void CopyFields(object from, object to, Type stopAt)
    {
        // Private fields of a base class are not returned for a derived type, so each level is
        // asked for its own.
        for (var t = from.GetType(); t is not null && t != stopAt; t = t.BaseType)
            foreach (var f in t.GetFields(Flags | BindingFlags.DeclaredOnly))
                f.SetValue(to, f.GetValue(from));
    }

    private static void Rewire(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        // Ends below Component and Behaviour, keeping the engine's own fields out of the rewiring.
        for (var t = c.GetType(); t is not null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Flags | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !f.FieldType.IsArray && !typeof(IList).IsAssignableFrom(f.FieldType)) continue;
                var v = f.GetValue(c);
                switch (v)
                {
                    case EngineObject eo when map.TryGetValue(eo, out var m):
                        if (!f.IsInitOnly) f.SetValue(c, m);
                        break;
                    case Array arr when typeof(EngineObject).IsAssignableFrom(arr.GetType().GetElementType()):
                        // Swapping happens in a fresh array, so one shared with the source keeps
                        // its entries. With A inside the subtree and X outside, [A, X, null]
                        // becomes [copy of A, X, null].
                        var na = (Array)arr.Clone();
                        for (var i = 0; i < na.Length; i++)
                            if (na.GetValue(i) is EngineObject e && map.TryGetValue(e, out var me)) na.SetValue(me, i);
                        f.SetValue(c, na);
                        break;
                    case IList list when v.GetType().IsGenericType && typeof(EngineObject).IsAssignableFrom(v.GetType().GetGenericArguments()[0]):
                        // Refilled in the same order, with outside references and nulls kept, so
                        // indices still match the source list.
                        var nl = (IList)Activator.CreateInstance(v.GetType())!;
                        foreach (var item in list) nl.Add(item is EngineObject e2 && map.TryGetValue(e2, out var m2) ? m2 : item);
                        f.SetValue(c, nl);
                        break;
                }
            }
        }
    }
}
