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
public sealed class RenderSystem : IEngineModule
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
    private readonly Vector4[] planes = new Vector4[6];
    private bool camerasDirty = true;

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

    internal void Register(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = renderers.Count;
        renderers.Add(r);
        if (r is ParticleSystem ps) particleSystems.Add(ps);
        else if (r is TrailRenderer tr) trails.Add(tr);
        leftWhileVisible.Remove(r);
    }

    internal void Unregister(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        var last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].RegistryIndex = i;
        renderers.RemoveAt(last);
        r.RegistryIndex = -1;
        if (r is ParticleSystem ps) particleSystems.Remove(ps);
        else if (r is TrailRenderer tr) trails.Remove(tr);
        if (r.WasVisible) leftWhileVisible.Add(r);
    }

    internal void Register(Camera c)
    {
        if (c.RegistryIndex >= 0) return;
        c.RegistryIndex = 0;
        cameras.Add(c);
        camerasDirty = true;
    }

    internal void Unregister(Camera c)
    {
        if (c.RegistryIndex < 0) return;
        c.RegistryIndex = -1;
        cameras.Remove(c);
        c.Visible.Clear();
        camerasDirty = true;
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
        CulledFrame = host.Time.FrameCount;
        // Depth may have changed since the last frame.
        camerasDirty = true;
        if (camerasDirty) SortCameras();
        var cams = sortedCameras;

        for (var i = 0; i < lodGroups.Count; i++)
        {
            var g = lodGroups[i];
            if (!g.ManualUpdate) g.UpdateLod();
        }

        // Without a camera nothing is seen: skip the matrices (headless runs without one).
        if (cams.Count > 0)
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                r.WorldMatrix = r.Transform.LocalToWorldMatrix;
                r.WorldBounds = r.LocalBounds.Transformed(r.WorldMatrix);
            }

        var frame = host.Time.FrameCount;
        for (var c = 0; c < cams.Count; c++)
        {
            var cam = cams[c];
            cam.Visible.Clear();
            cam.CulledFrame = frame;
            ExtractPlanes(cam.ViewProjectionMatrix);
            var mask = cam.CullingMask;
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r.LodHidden || (mask & (1 << (r.SceneObject.Layer & 31))) == 0) continue;
                if (!InFrustum(r.WorldBounds)) continue;
                cam.Visible.Add(r);
                r.LastVisibleFrame = frame;
            }
        }

        var visible = 0;
        changed.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var now = r.LastVisibleFrame == frame;
            if (now) visible++;
            if (now == r.WasVisible) continue;
            r.WasVisible = now;
            changed.Add(r);
        }

        Stats.VisibleRenderers = visible;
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

    private void ExtractPlanes(in Matrix4x4 m)
    {
        // Row-vector convention: clip = p * m, so each clip coordinate is p dotted with a column.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c4 + c3;
        planes[5] = c4 - c3;
    }

    private bool InFrustum(in Bounds b)
    {
        for (var i = 0; i < 6; i++)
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

    /// <summary>Fills <paramref name="list"/> with what <paramref name="camera"/> draws, from the last culling pass.</summary>
    public void BuildDrawList(Camera camera, DrawList list)
    {
        list.Begin(camera);
        var camPos = camera.Transform.Position;
        var visible = camera.Visible;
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

            if (mr.TryGetEffective(ShaderProperty.EmissionColor, out var emission)) item.Emission = Color.FromVector4(emission);
            item.Flags = flags;
            list.Add(item);
        }

        list.Finish();
    }
}
