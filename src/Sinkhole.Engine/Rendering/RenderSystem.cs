using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// The rendering side of one host, headless included: registers cameras, renderers, lights and
/// level-of-detail groups; advances particles and trails after the late updates; and at the end
/// of every frame chooses levels of detail, culls the renderers against each camera and calls
/// OnBecameVisible / OnBecameInvisible. The backend then asks it for each camera's
/// <see cref="DrawList"/>. Nothing here needs a window or allocates per frame once warm.
/// </summary>
public sealed partial class RenderSystem : IEngineModule
{
    private static EngineHost? cachedHost;
    private static RenderSystem? cachedSystem;

    private readonly EngineHost host;
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> sortedCameras = new();
    private readonly List<Light> lights = new();
    private readonly List<LodGroup> lodGroups = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<TrailRenderer> trails = new();
    private readonly List<Renderer> leftWhileVisible = new();
    private readonly List<Renderer> changed = new();
    private readonly List<Behaviour> receivers = new();
    private readonly List<Component> componentScratch = new();
    private Vector4[] planes = new Vector4[6];
    private int[] cameraMasks = new int[1];
    private bool camerasDirty = true;
    private bool listenersOnly;
    private int passes;

    internal RenderSystem(EngineHost host) => this.host = host;

    /// <summary>The render system of the current host.</summary>
    public static RenderSystem Current => Of(EngineHost.Current);

    public static RenderSystem Of(EngineHost host)
    {
        if (ReferenceEquals(host, cachedHost) && cachedSystem is not null) return cachedSystem;
        var s = host.GetModule<RenderSystem>() ?? throw new InvalidOperationException("This host has no render system.");
        cachedHost = host;
        cachedSystem = s;
        return s;
    }

    public RenderSettingsState Settings { get; } = new();

    /// <summary>The open holes the backend cuts into the ground.</summary>
    public HoleSlots Holes { get; } = new();

    public RenderStats Stats { get; } = new();

    /// <summary>Frame number of the last culling pass.</summary>
    public int CulledFrame { get; private set; } = -1;

    /// <summary>Enabled cameras by depth (ties in the order they were enabled).</summary>
    public IReadOnlyList<Camera> SortedCameras
    {
        get
        {
            if (camerasDirty) SortCameras();
            return sortedCameras;
        }
    }

    public Camera? MainCamera
    {
        get
        {
            var cams = SortedCameras;
            for (var i = 0; i < cams.Count; i++)
                if (cams[i].SceneObject.Tag == Camera.MainCameraTag) return cams[i];
            return null;
        }
    }

    /// <summary>The brightest enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var l in lights)
                if (l.Type == LightType.Directional && (best is null || l.Intensity > best.Intensity)) best = l;
            return best;
        }
    }

    public int RendererCount => renderers.Count;

    /// <summary>
    /// For a host that draws nothing (headless): only the renderers whose objects have a behaviour
    /// that overrides OnBecameVisible or OnBecameInvisible are placed and culled; the others are seen
    /// by no camera and never visible. The callbacks come as with every renderer culled. Set it
    /// before any renderer registers.
    /// </summary>
    public bool ListenersOnly
    {
        get => listenersOnly;
        set
        {
            if (value == listenersOnly) return;
            if (renderers.Count > 0) throw new InvalidOperationException("Choose what is culled before any renderer registers.");
            listenersOnly = value;
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Listening = new();

    /// <summary>Whether a behaviour of type <paramref name="t"/> hears of its object's renderers becoming visible or invisible.</summary>
    internal static bool ListensForVisibility(Type t) => Listening.GetOrAdd(t, static t =>
    {
        if (!typeof(Behaviour).IsAssignableFrom(t) || typeof(Renderer).IsAssignableFrom(t)) return false;
        return Behaviour.Overrides(t, nameof(Behaviour.OnBecameVisible)) || Behaviour.Overrides(t, nameof(Behaviour.OnBecameInvisible));
    });

    /// <summary>A component came onto <paramref name="so"/>: a first visibility listener makes its renderers heard.</summary>
    internal static void ComponentAdded(SceneObject so, Component c)
    {
        if (so.HearsVisibility || c is not Behaviour || !ListensForVisibility(c.GetType())) return;
        so.HearsVisibility = true;
        for (var r = so.Transform.RenderFirst; r is not null; r = r.NextOnTransform) r.System?.Hear(r);
    }

    /// <summary>
    /// A renderer culled without listeners gets one: it is seen from now on. Registered since the last
    /// pass, it is simply culled at the next; else what the last pass would have seen of it is taken
    /// from where it is now (<see cref="RenderStats.VisibilityGuesses"/> counts those).
    /// </summary>
    private void Hear(Renderer r)
    {
        if (r.Heard || r.RegistryIndex < 0) return;
        r.Heard = true;
        MarkInterest(r.Transform, own: true);
        var i = r.RegistryIndex;
        ref var e = ref entries[i];
        e.Heard = true;
        e.Dirty = true;
        if (e.RegisteredPass != passes && culledCameras.Count > 0)
        {
            Stats.VisibilityGuesses++;
            Place(i);
            var mask = 0;
            if (e.Bits != 0)
                for (var c = 0; c < culledCameras.Count; c++)
                    if ((culledMasks[c] & e.Bits) != 0 && InFrustum(culledPlanes, e.Bounds, 6 * c)) mask |= 1 << Math.Min(c, 31);
            e.Mask = mask;
            if (mask != 0)
            {
                e.LastFrame = CulledFrame;
                e.WasVisible = r.WasVisible = true;
                visibleCount++;
                listsStale = true;
            }

            // Placed again by the next pass, wherever it goes until then.
            e.Dirty = true;
        }

        // Noted by the next pass whichever way it goes (a pass over the cells notes only those seen now or before).
        SetLive(i, true);
        Enqueue(i);
    }

    internal void Register(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        var t = r.Transform;
        r.Heard = !listenersOnly || r.SceneObject.HearsVisibility;
        if (r.Heard) MarkInterest(t, own: true);
        else r.WasVisible = false;
        if (!r.OnTransformChain)
        {
            r.NextOnTransform = t.RenderFirst;
            t.RenderFirst = r;
            r.OnTransformChain = true;
        }

        r.RegistryIndex = renderers.Count;
        r.System = this;
        renderers.Add(r);
        if (entries.Length < renderers.Count) Array.Resize(ref entries, Math.Max(256, entries.Length * 2));
        entries[r.RegistryIndex] = new CullEntry { Dirty = true, LastFrame = r.LastVisibleFrame, WasVisible = r.WasVisible, Group = -1, Heard = r.Heard, RegisteredPass = passes };
        if (r.WasVisible) visibleCount++;
        EnsureSeenCapacity(renderers.Count);
        // Noted at least once by the next pass, whatever it was before.
        SetLive(r.RegistryIndex, true);
        if (r.Heard) Enqueue(r.RegistryIndex);
        if (r is not MeshRenderer) unsteady.Add(r);
        if (r is ParticleSystem ps) particleSystems.Add(ps);
        else if (r is TrailRenderer tr) trails.Add(tr);
        leftWhileVisible.Remove(r);
    }

    internal void Unregister(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        var last = renderers.Count - 1;
        ref var e = ref entries[i];
        r.LastVisibleFrame = e.Mask != 0 ? CulledFrame : e.LastFrame;
        if (e.WasVisible) visibleCount--;
        // The cameras' lists follow the registry order, which the swap below changes.
        if (e.Mask != 0 || entries[last].Mask != 0) listsStale = true;
        Ungroup(i);
        renderers[i] = renderers[last];
        renderers[i].RegistryIndex = i;
        entries[i] = entries[last];
        entries[last] = default;
        SetLive(i, IsLive(last));
        SetLive(last, false);
        if (i != last) Regrouped(i);
        renderers.RemoveAt(last);
        r.RegistryIndex = -1;
        r.System = null;
        Unchain(r);
        if (r is not MeshRenderer) unsteady.Remove(r);
        if (r is ParticleSystem ps) particleSystems.Remove(ps);
        else if (r is TrailRenderer tr) trails.Remove(tr);
        if (r.WasVisible) leftWhileVisible.Add(r);
    }

    /// <summary>Takes the renderer off its transform's chain of registered renderers.</summary>
    private static void Unchain(Renderer r)
    {
        if (!r.OnTransformChain) return;
        r.OnTransformChain = false;
        var next = r.NextOnTransform;
        r.NextOnTransform = null;
        if (r.OwnerOrNull?.Transform is not { } t) return;
        if (ReferenceEquals(t.RenderFirst, r))
        {
            t.RenderFirst = next;
            return;
        }

        for (var x = t.RenderFirst; x is not null; x = x.NextOnTransform)
            if (ReferenceEquals(x.NextOnTransform, r))
            {
                x.NextOnTransform = next;
                return;
            }
    }

    internal void Register(Camera c)
    {
        if (c.RegistryIndex >= 0) return;
        c.RegistryIndex = 0;
        c.System = this;
        cameras.Add(c);
        camerasDirty = true;
        camerasChanged = true;
    }

    internal void Unregister(Camera c)
    {
        if (c.RegistryIndex < 0) return;
        c.RegistryIndex = -1;
        c.System = null;
        cameras.Remove(c);
        c.Visible.Clear();
        camerasDirty = true;
        camerasChanged = true;
    }

    internal void Register(Light l)
    {
        if (l.RegistryIndex >= 0) return;
        l.RegistryIndex = 0;
        lights.Add(l);
    }

    internal void Unregister(Light l)
    {
        if (l.RegistryIndex < 0) return;
        l.RegistryIndex = -1;
        lights.Remove(l);
    }

    internal void Register(LodGroup g)
    {
        if (g.RegistryIndex >= 0) return;
        g.RegistryIndex = 0;
        lodGroups.Add(g);
    }

    internal void Unregister(LodGroup g)
    {
        if (g.RegistryIndex < 0) return;
        g.RegistryIndex = -1;
        lodGroups.Remove(g);
    }

    // NOTE: culling used to remake every renderer's world matrix and bounds every frame; in a town
    // of thousands of renderers at rest that was most of its cost. Transforms with renderers on or
    // below them note their changes here, and only the renderers under a changed transform are
    // placed again (see CullEntry.Dirty).
    private readonly RefList<Transform> touched = new(64);
    private readonly RefList<Transform> walk = new(16);
    private int notedPass;

    // What culling reads of each renderer, by registry index, packed so that a pass over thousands of
    // renderers at rest reads one small array rather than every renderer.
    private CullEntry[] entries = new CullEntry[256];

    // Renderers whose local bounds may change on their own (everything but mesh renderers).
    private readonly List<Renderer> unsteady = new();
    private int meshEpoch = -1;

    // NOTE: in a town at rest neither the renderers nor the camera move from one frame to the
    // next, and testing thousands of bounds against unchanged planes gave the same answers every
    // frame. Each entry keeps which cameras saw it (Mask); while the cameras and their planes stay
    // as they were, only the renderers queued here (placed again, shown or hidden by a level of
    // detail, newly registered) are tested, and the cameras' lists are patched in registry order.
    private readonly RefList<Renderer> pending = new(64);
    private readonly List<Camera> culledCameras = new();
    private Vector4[] culledPlanes = new Vector4[6];
    private int[] culledMasks = new int[1];
    private bool camerasChanged = true;
    private bool listsStale = true;
    private int visibleCount;

    private struct CullEntry
    {
        public Bounds Bounds;
        public int Bits;

        // The last frame it was seen; while Mask is not 0 that is the last culled frame instead.
        public int LastFrame;

        // Bit c: the c-th sorted camera saw it in the last pass (cameras past the 31st share bit 31).
        public int Mask;
        public bool WasVisible;
        public bool Dirty;
        public bool Pending;

        // Its cell (see RenderSystem.Cells), 0 while loose, -1 until first placed; and its slot there.
        public int Group;
        public int Slot;
        public int PlacedFrame;

        // Placed and culled (always, unless ListenersOnly); and the pass it was registered before.
        public bool Heard;
        public int RegisteredPass;
    }

    private void Enqueue(int index)
    {
        ref var e = ref entries[index];
        if (e.Pending) return;
        e.Pending = true;
        pending.Add(renderers[index]);
    }

    /// <summary>The renderer's world matrix and bounds are remade at the next culling pass.</summary>
    internal void MarkForPlacing(Renderer r)
    {
        if (r.RegistryIndex < 0 || !r.Heard) return;
        entries[r.RegistryIndex].Dirty = true;
        Enqueue(r.RegistryIndex);
    }

    /// <summary>The level-of-detail group showed or hid the renderer.</summary>
    internal void RefreshCullBits(Renderer r)
    {
        if (r.RegistryIndex < 0 || !r.Heard) return;
        entries[r.RegistryIndex].Bits = r.LodHidden ? 0 : r.LayerBit;
        Enqueue(r.RegistryIndex);
    }

    /// <summary>A camera's depth changed: the drawing order is sorted again.</summary>
    internal void MarkCamerasDirty() => camerasDirty = true;

    /// <summary>A transform with renderers on or below it changed (pose, parent or layer).</summary>
    internal void NoteTouched(Transform t)
    {
        if (t.RenderNoted == notedPass) return;
        t.RenderNoted = notedPass;
        touched.Add(t);
    }

    /// <summary>Marks a transform that carries a renderer, and its ancestors, so that their changes are noted.</summary>
    internal void MarkInterest(Transform t, bool own)
    {
        if (own)
        {
            t.RenderOwn = true;
            t.RenderSystem = this;
        }

        for (var x = t; x is not null; x = x.parent)
        {
            if (x.RenderInterest && ReferenceEquals(x.RenderSystem, this)) break;
            x.RenderInterest = true;
            x.RenderSystem = this;
            x.RenderNoted = -1;
        }
    }

    /// <summary>Marks the renderers under the noted transforms for placing, and starts a new round of notes.</summary>
    private void TakeNotes()
    {
        for (var i = 0; i < touched.Count; i++)
        {
            // Most moved transforms are props without children: their own renderers are all there is.
            var t = touched[i];
            MarkOwn(t);
            var below = t.ChildList;
            if (below.Count == 0) continue;
            walk.Clear();
            for (var k = 0; k < below.Count; k++)
                if (below[k].RenderInterest) walk.Add(below[k]);
            while (walk.Count > 0)
            {
                var x = walk.Pop();
                MarkOwn(x);
                var children = x.ChildList;
                for (var k = 0; k < children.Count; k++)
                    if (children[k].RenderInterest) walk.Add(children[k]);
            }
        }

        walk.Clear();
        touched.Clear();
        if (++notedPass == -1) notedPass = 0;
    }

    private void MarkOwn(Transform t)
    {
        for (var r = t.RenderFirst; r is not null; r = r.NextOnTransform)
            if (ReferenceEquals(r.System, this)) MarkForPlacing(r);
    }

    private void SortCameras()
    {
        camerasDirty = false;
        sortedCameras.Clear();
        sortedCameras.AddRange(cameras);
        // Insertion sort: stable, and there are only ever a few cameras.
        for (var i = 1; i < sortedCameras.Count; i++)
        {
            var c = sortedCameras[i];
            var j = i - 1;
            while (j >= 0 && sortedCameras[j].Depth > c.Depth)
            {
                sortedCameras[j + 1] = sortedCameras[j];
                j--;
            }

            sortedCameras[j + 1] = c;
        }
    }

    void IEngineModule.OnLateUpdate()
    {
        var t = host.Time;
        for (var i = 0; i < particleSystems.Count; i++)
        {
            try { particleSystems[i].Advance(t.FrameDeltaTime, t.UnscaledDeltaTime); }
            catch (Exception e) { Log.Exception("ParticleSystem", e); }
        }

        for (var i = 0; i < trails.Count; i++) trails[i].Advance(t.FrameDeltaTime);
    }

    void IEngineModule.OnFrameEnd() => Cull();

    /// <summary>Chooses levels of detail, culls every renderer against every camera and raises the visibility callbacks.</summary>
    public void Cull()
    {
        var previousFrame = CulledFrame;
        CulledFrame = host.Time.FrameCount;
        passes++;
        if (camerasDirty) SortCameras();
        var cams = sortedCameras;

        for (var i = 0; i < lodGroups.Count; i++)
        {
            var g = lodGroups[i];
            if (!g.ManualUpdate) g.UpdateLod();
        }

        TakeNotes();

        var frame = host.Time.FrameCount;
        var camCount = cams.Count;
        if (planes.Length < 6 * camCount)
        {
            planes = new Vector4[6 * camCount];
            cameraMasks = new int[camCount];
        }

        for (var c = 0; c < camCount; c++)
        {
            var cam = cams[c];
            cam.CulledFrame = frame;
            ExtractPlanes(cam.ViewProjectionMatrix, 6 * c);
            cameraMasks[c] = cam.CullingMask;
        }

        if (camCount > 0)
        {
            // A mesh whose bounds changed may be anyone's: then every renderer's bounds are compared.
            var all = meshEpoch != Mesh.BoundsEpoch;
            meshEpoch = Mesh.BoundsEpoch;
            var list = all ? renderers : unsteady;
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (r.Heard && r.LocalBounds != r.PlacedLocalBounds) MarkForPlacing(r);
            }
        }

        changed.Clear();
        if (SameViewsAsLastPass(camCount) && previousFrame >= 0 && frame > previousFrame)
        {
            // Only the queued renderers can answer differently from the last pass.
            var patch = !listsStale;
            for (var k = 0; k < pending.Count; k++)
            {
                var r = pending[k];
                var i = r.RegistryIndex;
                if (i < 0 || !ReferenceEquals(r.System, this) || !entries[i].Pending) continue;
                CullEntryAt(i, camCount, frame, previousFrame, patch);
            }

            pending.Clear();
            if (!patch) RebuildVisibleLists(camCount);
            // Registry order, as a pass over every renderer would have found them.
            if (changed.Count > 1) changed.Sort(RegistryOrder.Instance);
        }
        else if (camCount is > 0 and < 32)
        {
            // Every renderer again, as the pass below would, but by cells (see RenderSystem.Cells):
            // place the queued, let each camera test the cells, then note in registry order the
            // renderers seen now or before; for all the others nothing changes.
            for (var c = 0; c < camCount; c++) cams[c].Visible.Clear();
            var count = renderers.Count;
            if (unplacedUnqueued)
            {
                unplacedUnqueued = false;
                for (var i = 0; i < count; i++)
                {
                    ref var e = ref entries[i];
                    e.Pending = false;
                    if (e.Dirty && e.Heard) Place(i);
                }
            }
            else
            {
                for (var k = 0; k < pending.Count; k++)
                {
                    var i = pending[k].RegistryIndex;
                    if (i < 0 || !ReferenceEquals(pending[k].System, this) || !entries[i].Pending) continue;
                    entries[i].Pending = false;
                    if (entries[i].Dirty) Place(i);
                }
            }

            pending.Clear();
            EnsureSeenCapacity(count);
            SettleLoose();
            for (var c = 0; c < camCount; c++) SeeByCells(c);
            // A frame culled again (or counted back) is noted whole, as before.
            var all = frame <= previousFrame;
            for (var w = 0; w << 6 < count; w++)
            {
                var bits = all ? ulong.MaxValue : seenBits[w] | liveBits[w];
                seenBits[w] = 0;
                while (bits != 0)
                {
                    var i = (w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
                    bits &= bits - 1;
                    if (i >= count) break;
                    var mask = seenBy[i];
                    seenBy[i] = 0;
                    if (mask != 0)
                        for (var c = 0; c < camCount; c++)
                            if ((mask & (1 << c)) != 0) cams[c].Visible.Add(renderers[i]);
                    Note(i, mask, frame, previousFrame, false);
                }
            }

            camerasChanged = false;
            RememberViews(camCount);
        }
        else
        {
            // One pass over the renderers: place those marked (without a camera nothing is seen, so
            // headless runs without one skip the matrices), test them against each camera in turn
            // (each camera's list keeps the renderers' order) and note who became visible or invisible.
            for (var c = 0; c < camCount; c++) cams[c].Visible.Clear();
            pending.Clear();
            var count = renderers.Count;
            for (var i = 0; i < count; i++) CullEntryAt(i, camCount, frame, previousFrame, false, fill: true);
            camerasChanged = false;
            RememberViews(camCount);
        }

        listsStale = false;
        Stats.VisibleRenderers = visibleCount;
        Stats.RegisteredRenderers = renderers.Count;

        for (var i = 0; i < leftWhileVisible.Count; i++)
        {
            var r = leftWhileVisible[i];
            r.WasVisible = false;
            if (!r.IsDestroyed && r.OwnerOrNull is not null) changed.Add(r);
        }

        leftWhileVisible.Clear();
        for (var i = 0; i < changed.Count; i++) Notify(changed[i]);
        changed.Clear();
    }

    /// <summary>Places, tests and notes one renderer; <paramref name="patch"/> edits the cameras' lists, <paramref name="fill"/> appends to them.</summary>
    private void CullEntryAt(int i, int camCount, int frame, int previousFrame, bool patch, bool fill = false)
    {
        ref var e = ref entries[i];
        e.Pending = false;
        var mask = 0;
        if (!e.Heard) { }
        else if (camCount == 0) unplacedUnqueued |= e.Dirty;
        else
        {
            if (e.Dirty) Place(i);

            if (e.Bits != 0)
                for (var c = 0; c < camCount; c++)
                {
                    if ((cameraMasks[c] & e.Bits) == 0 || !InFrustum(planes, e.Bounds, 6 * c)) continue;
                    mask |= 1 << Math.Min(c, 31);
                    if (fill) sortedCameras[c].Visible.Add(renderers[i]);
                }
        }

        Note(i, mask, frame, previousFrame, patch);
    }

    /// <summary>Remakes renderer <paramref name="i"/>'s world matrix and bounds.</summary>
    private void Place(int i)
    {
        ref var e = ref entries[i];
        var r = renderers[i];
        var local = r.LocalBounds;
        e.Dirty = false;
        r.PlacedLocalBounds = local;
        var so = r.SceneObject;
        ref readonly var world = ref so.Transform.WorldMatrixRef;
        r.WorldMatrix = world;
        var bounds = local.Transformed(world);
        r.WorldBounds = bounds;
        r.LayerBit = 1 << (so.Layer & 31);
        e.Bounds = bounds;
        e.Bits = r.LodHidden ? 0 : r.LayerBit;
        Regroup(i);
    }

    /// <summary>Records what the cameras in <paramref name="mask"/> saw of renderer <paramref name="i"/> and notes whether it became visible or invisible.</summary>
    private void Note(int i, int mask, int frame, int previousFrame, bool patch)
    {
        ref var e = ref entries[i];
        var old = e.Mask;
        var seen = old != 0 ? previousFrame : e.LastFrame;
        e.LastFrame = mask != 0 ? frame : seen;
        e.Mask = mask;
        if (patch && mask != old) PatchVisibleLists(i, old ^ mask, mask);
        var now = e.LastFrame == frame;
        SetLive(i, mask != 0 || now);
        if (now == e.WasVisible) return;
        e.WasVisible = now;
        visibleCount += now ? 1 : -1;
        var changedRenderer = renderers[i];
        changedRenderer.WasVisible = now;
        changed.Add(changedRenderer);
    }

    /// <summary>The cameras, their order, masks and planes are those of the last pass.</summary>
    private bool SameViewsAsLastPass(int camCount)
    {
        if (camerasChanged || camCount > 31 || camCount != culledCameras.Count) return false;
        for (var c = 0; c < camCount; c++)
            if (!ReferenceEquals(sortedCameras[c], culledCameras[c]) || cameraMasks[c] != culledMasks[c]) return false;
        for (var k = 0; k < 6 * camCount; k++)
            if (!planes[k].Equals(culledPlanes[k])) return false;
        return true;
    }

    private void RememberViews(int camCount)
    {
        culledCameras.Clear();
        for (var c = 0; c < camCount; c++) culledCameras.Add(sortedCameras[c]);
        if (culledPlanes.Length < 6 * camCount)
        {
            culledPlanes = new Vector4[6 * camCount];
            culledMasks = new int[camCount];
        }

        Array.Copy(planes, culledPlanes, 6 * camCount);
        Array.Copy(cameraMasks, culledMasks, camCount);
    }

    /// <summary>Adds or removes renderer <paramref name="i"/> in the lists of the cameras in <paramref name="flipped"/>, keeping registry order.</summary>
    private void PatchVisibleLists(int i, int flipped, int mask)
    {
        var r = renderers[i];
        for (var c = 0; flipped != 0; c++, flipped >>= 1)
        {
            if ((flipped & 1) == 0) continue;
            var list = sortedCameras[c].Visible;
            int lo = 0, hi = list.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) >> 1;
                if (list[mid].RegistryIndex < i) lo = mid + 1;
                else hi = mid;
            }

            if ((mask & (1 << c)) != 0) list.Insert(lo, r);
            else list.RemoveAt(lo);
        }
    }

    /// <summary>Refills the cameras' lists from what each renderer was seen by.</summary>
    private void RebuildVisibleLists(int camCount)
    {
        for (var c = 0; c < camCount; c++) sortedCameras[c].Visible.Clear();
        var count = renderers.Count;
        for (var i = 0; i < count; i++)
        {
            var mask = entries[i].Mask;
            for (var c = 0; mask != 0; c++, mask >>= 1)
                if ((mask & 1) != 0) sortedCameras[c].Visible.Add(renderers[i]);
        }
    }

    private sealed class RegistryOrder : IComparer<Renderer>
    {
        public static readonly RegistryOrder Instance = new();

        public int Compare(Renderer? x, Renderer? y) => x!.RegistryIndex.CompareTo(y!.RegistryIndex);
    }

    private void Notify(Renderer r)
    {
        var so = r.OwnerOrNull;
        if (so is null || so.IsDestroyed) return;
        receivers.Clear();
        var comps = so.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b and not Renderer && b.IsActiveAndEnabled) receivers.Add(b);
        var visible = r.WasVisible;
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            try
            {
                if (visible) b.OnBecameVisible();
                else b.OnBecameInvisible();
            }
            catch (Exception e)
            {
                Log.Exception($"{b.GetType().Name}.{(visible ? "OnBecameVisible" : "OnBecameInvisible")} on '{b.Name}'", e);
            }
        }

        receivers.Clear();
    }

    private void ExtractPlanes(in Matrix4x4 m, int at)
    {
        // Row-vector convention: clip = p * m, so each clip coordinate is p dotted with a column.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[at + 0] = c4 + c1;
        planes[at + 1] = c4 - c1;
        planes[at + 2] = c4 + c2;
        planes[at + 3] = c4 - c2;
        planes[at + 4] = c4 + c3;
        planes[at + 5] = c4 - c3;
    }

    private static bool InFrustum(Vector4[] planes, in Bounds b, int at)
    {
        for (var i = at; i < at + 6; i++)
        {
            var p = planes[i];
            var n = new Vector3(p.X, p.Y, p.Z);
            var d = Vector3.Dot(n, b.Center) + p.W;
            var r = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
            if (d + r < 0f) return false;
        }

        return true;
    }

    /// <summary>The renderers <paramref name="camera"/> saw in the last culling pass.</summary>
    public IReadOnlyList<Renderer> VisibleTo(Camera camera) => camera.Visible;

    /// <summary>Whether draw lists take a mesh's stand-in (<see cref="Mesh.SetStandIn"/>) for a renderer drawn smaller than it asks.</summary>
    public bool DrawStandIns { get; set; } = true;

    /// <summary>
    /// Whether the window's ground tests only the holes that may cut something the camera sees
    /// (the picture is the same; the other holes' tests are spared on every pixel of ground).
    /// </summary>
    public bool CutOnlyHolesInView { get; set; } = true;

    /// <summary>How many stand-ins of stand-ins a draw list follows down.</summary>
    private const int MaxStandIns = 8;

    /// <summary>Fills <paramref name="list"/> with what <paramref name="camera"/> draws, from the last culling pass.</summary>
    public void BuildDrawList(Camera camera, DrawList list)
    {
        list.Begin(camera);
        var camPos = camera.Transform.Position;
        var visible = camera.Visible;
        // Pixels a world unit spans on screen (for a perspective camera, one unit away).
        var perspective = !camera.Orthographic;
        var pixelsPerUnit = camera.PixelHeight / (perspective ? 2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) : 2f * camera.OrthographicSize);
        var standIns = DrawStandIns && float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0f;
        for (var i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (r.IsDestroyed) continue;
            if (r is not MeshRenderer mr)
            {
                list.AddEffect(r);
                continue;
            }

            var mesh = mr.Mesh;
            if (mesh is null || mesh.TriangleCount == 0) continue;
            var mat = mr.SharedMaterial;
            var flags = DrawFlags.None;
            if (mr.CutByHoles) flags |= DrawFlags.CutByHoles;
            var queue = mat?.RenderQueue ?? Material.GeometryQueue;
            if (mat is not null)
            {
                if (mat.Transparent || queue >= Material.TransparentQueue) flags |= DrawFlags.Transparent;
                if (!mat.DepthWrite) flags |= DrawFlags.NoDepthWrite;
                if (mat.DoubleSided) flags |= DrawFlags.DoubleSided;
            }

            var item = new DrawItem
            {
                Mesh = mesh,
                World = mr.WorldMatrix,
                Color = mr.EffectiveColor,
                Shading = mat?.Shading ?? MaterialShading.Lit,
                Queue = queue,
                Distance = Vector3.Distance(camPos, mr.WorldBounds.Center),
                Renderer = mr,
            };
            if (mr.TryGetEffective(ShaderProperty.Split, out var split))
            {
                flags |= DrawFlags.Split;
                item.Split = split.X;
                item.FillColor = mr.TryGetEffective(ShaderProperty.FillColor, out var fill) ? Color.FromVector4(fill) : Color.White;
            }

            // Drawn small, an opaque mesh may go as its cheaper stand-in (a filled share is measured on the mesh itself).
            if (standIns && mesh.StandInBelowPixels > 0f && (flags & (DrawFlags.CutByHoles | DrawFlags.Transparent | DrawFlags.Split)) == 0)
            {
                var e = mr.WorldBounds.Extents;
                var across = 2f * MathF.Max(e.X, MathF.Max(e.Y, e.Z)) * pixelsPerUnit / (perspective ? MathF.Max(item.Distance, 1e-6f) : 1f);
                if (across < mesh.StandInBelowPixels && mesh.StandIn is { } far)
                {
                    // A stand-in may have its own, for smaller still.
                    for (var depth = 0; depth < MaxStandIns && across < far.StandInBelowPixels && far.StandIn is { } farther; depth++) far = farther;
                    item.Mesh = far;
                }
            }

            if (mr.TryGetEffective(ShaderProperty.EmissionColor, out var emission)) item.Emission = Color.FromVector4(emission);
            item.Flags = flags;
            list.Add(item);
        }

        list.Finish();
    }
}
