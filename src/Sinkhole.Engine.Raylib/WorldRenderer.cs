using System.Numerics;
using Raylib_cs;
using Sinkhole.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Sinkhole.Engine.Rendering.Color;
using EngineMesh = Sinkhole.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// Draws what the cameras see. Per camera, in order: the ground (shader discards fragments
/// inside any open hole), each hole's pit (a dark pipe and bottom, and the rim in the hole's
/// colour, none of it drawn inside another hole so overlapping holes merge), opaque meshes
/// instanced by mesh, transparent meshes far to near, then lines, trails, particles and sprites.
/// Cameras with a grey effect draw into a texture composited through a grey shader.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int RlFloat = 0x1406;

    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly DrawList list = new();
    private readonly WorldShader baseShader;
    private readonly WorldShader groundShader;
    // The ground testing its first 1, 2 or 4 hole slots; with no hole in view it is the plain shader.
    private readonly WorldShader ground1, ground2, ground4;
    private readonly WorldShader pitShader;
    private readonly WorldShader splitShader;
    private readonly WorldShader[] allShaders;
    private readonly WorldShaders shaders;
    private readonly Shader greyShader;
    private readonly int greyAmountLoc;
    private readonly EngineMesh pitMesh;
    private readonly EngineMesh rimMesh;
    private readonly Vector4[] holeUniform = new Vector4[HoleSlots.Capacity];
    private readonly Vector4[] holesInView = new Vector4[HoleSlots.Capacity];
    private readonly int[] slotsInView = new int[HoleSlots.Capacity];

    // What this camera draws the ground with (see PickGround), and how many of the holes packed
    // for it may cut what it sees (0 when every slot is tested).
    private WorldShader ground = null!;
    private int groundHoles;
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineMesh, TriangleStretches> stretches = new();
    private Matrix4x4[] instances = new Matrix4x4[1024];

    // This camera's instance data, every item of its list and then each open hole's pit and rim,
    // in one vertex buffer made once per camera; each batch's draw points its instance attribute
    // at its own run of it.
    private uint instanceBuffer;
    private int instanceCount;
    private RenderTexture2D greyTarget;
    private bool hasGreyTarget;
    private bool blending = true;

    // A pit has been drawn (or made ready, below); this camera's instances end with a pit and rim to make ready.
    private bool pitsDrawn;
    private bool readyPits;

    public WorldRenderer(TextureCache textures)
        : this(textures, new WorldShaders())
    {
    }

    /// <summary>A renderer drawing with <paramref name="shaders"/>, which it makes complete and then owns.</summary>
    public WorldRenderer(TextureCache textures, WorldShaders shaders)
    {
        this.textures = textures;
        shaders.MakeAll();
        this.shaders = shaders;
        baseShader = shaders.Base;
        groundShader = shaders.Ground;
        ground1 = shaders.Ground1;
        ground2 = shaders.Ground2;
        ground4 = shaders.Ground4;
        pitShader = shaders.Pit;
        splitShader = shaders.Split;
        greyShader = shaders.Grey;
        greyAmountLoc = shaders.GreyAmountLoc;
        allShaders = [baseShader, groundShader, ground1, ground2, ground4, pitShader, splitShader];
        pitMesh = PitMeshes.Pit();
        rimMesh = PitMeshes.Rim();
    }

    /// <summary>Draw calls issued since the counter was last read.</summary>
    public int DrawCalls { get; set; }

    public long Triangles { get; set; }

    /// <summary>
    /// Called before the frame's first drawing, once the first camera's draw list is built: the
    /// window shows the frame before it there (its buffers swap), so nothing may draw before it.
    /// </summary>
    public Action? BeforeDrawing { get; set; }

    /// <summary>Where mesh uploads are counted, when set.</summary>
    public FirstUseWork? Work
    {
        get => meshes.Work;
        set => meshes.Work = value;
    }

    /// <summary>Draws every enabled camera, lowest depth first, onto the screen or its target.</summary>
    public void Render(RenderSystem rs, int screenWidth, int screenHeight, List<(WorldText text, Vector2 screen, float scale)> labels)
    {
        labels.Clear();
        var cams = rs.SortedCameras;
        var clearedScreen = false;
        for (var i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            rs.BuildDrawList(cam, list);
            BeforeDrawing?.Invoke();
            var grey = GreyscaleEffect.AmountFor(cam);
            if (cam.TargetTexture is { } rt)
            {
                if (!textures.TryGetTarget(rt, out var target)) continue;
                BeginTextureMode(target);
                DrawCamera(rs, cam, rt.Width, rt.Height, true);
                EndTextureMode();
                continue;
            }

            if (grey > 0f)
            {
                EnsureGreyTarget(screenWidth, screenHeight);
                BeginTextureMode(greyTarget);
                DrawCamera(rs, cam, screenWidth, screenHeight, true);
                EndTextureMode();
                BeginShaderMode(greyShader);
                SetShaderValue(greyShader, greyAmountLoc, grey, ShaderUniformDataType.Float);
                var src = new Rectangle(0, 0, greyTarget.Texture.Width, -greyTarget.Texture.Height);
                DrawTexturePro(greyTarget.Texture, src, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, RlColor.White);
                EndShaderMode();
                DrawCalls++;
            }
            else
            {
                DrawCamera(rs, cam, screenWidth, screenHeight, !clearedScreen || cam.ClearFlags != CameraClearFlags.Depth);
            }

            clearedScreen = true;
            CollectLabels(cam, screenHeight, labels);
        }

        BeforeDrawing?.Invoke();
        if (!clearedScreen) ClearBackground(ToRl(rs.Settings.EffectiveSkyColor));
    }

    private void EnsureGreyTarget(int w, int h)
    {
        if (hasGreyTarget && greyTarget.Texture.Width == w && greyTarget.Texture.Height == h) return;
        if (hasGreyTarget) UnloadRenderTexture(greyTarget);
        greyTarget = LoadRenderTexture(w, h);
        hasGreyTarget = true;
    }

    private void CollectLabels(Camera cam, int screenHeight, List<(WorldText, Vector2, float)> labels)
    {
        var scale = screenHeight / 1920f;
        var effects = list.Effects;
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i] is not WorldText t || string.IsNullOrEmpty(t.DisplayedText)) continue;
            var p = cam.WorldToScreenPoint(t.AnchorPosition);
            if (p.Z <= 0f) continue;
            // Screen points count from the bottom; raylib's 2D pass from the top.
            labels.Add((t, new Vector2(p.X + t.ScreenOffset.X * scale, screenHeight - p.Y - t.ScreenOffset.Y * scale), scale));
        }
    }

    private void DrawCamera(RenderSystem rs, Camera cam, int targetW, int targetH, bool clear)
    {
        Rlgl.DrawRenderBatchActive();
        var px = cam.PixelRect;
        int vx = (int)px.X, vy = (int)px.Y, vw = Math.Max(1, (int)px.Width), vh = Math.Max(1, (int)px.Height);
        var partial = vx != 0 || vy != 0 || vw != targetW || vh != targetH;
        if (partial)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(vx, vy, vw, vh);
        }

        if (clear) Clear(cam, rs.Settings);
        Rlgl.Viewport(vx, vy, vw, vh);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var view = cam.WorldToCameraMatrix;
        var projection = cam.ProjectionMatrix;
        // raylib's matrices are the transpose of System.Numerics' row-vector convention.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Our meshes face where cross(b - a, c - a) points; in a left-handed world seen through
        // OpenGL's right-handed clip space that winds clockwise on screen, so cull GL's front.
        Rlgl.SetCullFace(CullFront);

        SetFrameUniforms(rs);
        ground = PickGround(rs, view * projection);
        // Solid meshes first, then the ground, which then shades only what they leave uncovered
        // (on a software rasteriser most of a frame's work). With opaque colours and depth tested
        // the picture is the one drawn the other way round; whatever might show what is behind it
        // keeps its place after the ground and the pits.
        var solidFirst = SolidFirst(rs);
        var pitsAt = FillInstances(rs);
        if (solidFirst) DrawBatches(list.Opaque, baseShader, Pick.Solid);
        // Behind solid meshes, a strict depth test gives the ground the same pixels either way
        // but the few where both are at exactly one depth, which now go to the solid one.
        if (!solidFirst || !GroundNearestFirst()) DrawBatches(list.Ground, ground);
        DrawPits(rs, pitsAt, opaque: solidFirst);
        DrawBatches(list.Opaque, baseShader, solidFirst ? Pick.NotSolid : Pick.All);
        Rlgl.DisableDepthMask();
        DrawBatches(list.Transparent, baseShader);
        SetBlend(true);
        EndInstances();
        DrawEffects(cam);
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, targetW, targetH);
        if (partial) Rlgl.DisableScissorTest();
    }

    private static void Clear(Camera cam, RenderSettingsState settings)
    {
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearBackground(ToRl(settings.EffectiveSkyColor));
                break;
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRl(cam.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask: this clears depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void SetFrameUniforms(RenderSystem rs)
    {
        var s = rs.Settings;
        var sun = rs.Sun;
        var sunDir = sun is not null ? Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var sunColor = sun is not null ? ToVec3(sun.Color) * sun.Intensity : Vector3.Zero;
        var holes = rs.Holes;
        for (var i = 0; i < HoleSlots.Capacity; i++)
        {
            var h = holes[i];
            holeUniform[i] = h.Active ? new Vector4(h.Center.X, h.Center.Z, h.Radius, 0f) : Vector4.Zero;
        }

        // The model matrices come with the instances: every mesh of the pass shares one view-projection.
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        foreach (var sh in allShaders)
        {
            sh.SetMatrix(sh.Mvp, mvp);
            sh.Set(sh.SunDir, sunDir);
            sh.Set(sh.SunColor, sunColor);
            sh.Set(sh.Ambient, ToVec3(s.AmbientLight));
            sh.Set(sh.SkyLight, ToVec3(s.SkyLight));
            sh.Set(sh.GroundY, s.GroundHeight);
            sh.Set(sh.FadeDepth, MathF.Max(0.01f, s.UndergroundFadeDepth));
            sh.Set(sh.Emission, Vector4.Zero);
            if (sh.Holes >= 0)
                fixed (Vector4* p = holeUniform) SetShaderValueV(sh.Shader, sh.Holes, p, ShaderUniformDataType.Vec4, HoleSlots.Capacity);
        }
    }

    /// <summary>
    /// The ground's shader for this camera: one that tests only the holes that may cut something
    /// it sees (those packed first in its hole uniform), or the plain one when none may; every
    /// pixel keeps its colour, and most of the screen is spared eight disc tests and a discard.
    /// </summary>
    private WorldShader PickGround(RenderSystem rs, in Matrix4x4 viewProjection)
    {
        groundHoles = 0;
        if (!rs.CutOnlyHolesInView) return groundShader;
        // The heights of everything cut by holes (the ground's layers, decals on it).
        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            if ((items[i].Flags & DrawFlags.CutByHoles) == 0) continue;
            var b = items[i].Renderer.WorldBounds;
            minY = MathF.Min(minY, b.Min.Y);
            maxY = MathF.Max(maxY, b.Max.Y);
        }

        if (!(minY <= maxY)) return groundShader;
        var n = rs.Holes.InView(viewProjection, minY, maxY, slotsInView);
        if (n == 0) return baseShader;
        var sh = n == 1 ? ground1 : n == 2 ? ground2 : n <= 4 ? ground4 : groundShader;
        Array.Clear(holesInView);
        for (var k = 0; k < n; k++) holesInView[k] = holeUniform[slotsInView[k]];
        groundHoles = n;
        if (sh.Holes >= 0)
            fixed (Vector4* p = holesInView) SetShaderValueV(sh.Shader, sh.Holes, p, ShaderUniformDataType.Vec4, HoleSlots.Capacity);
        return sh;
    }

    private enum Pick
    {
        All,
        Solid,
        NotSolid,
    }

    /// <summary>
    /// Whether this camera's solid meshes may go before the ground: not while a hole's rim lets
    /// through what is behind it (drawn before them, the rim showed the ground and pit).
    /// </summary>
    private static bool SolidFirst(RenderSystem rs)
    {
        var holes = rs.Holes;
        for (var i = 0; i < HoleSlots.Capacity; i++)
            if (holes[i].Active && holes[i].RimColor.A < 1f) return false;
        return true;
    }

    /// <summary>
    /// A batch whose every pixel hides what is behind it: no depth-write or two-sided state, no
    /// filled share, every instance's colour and every vertex colour opaque.
    /// </summary>
    private bool IsSolid(in DrawBatch batch, bool translucentMesh)
    {
        if (translucentMesh || (batch.Flags & (DrawFlags.Split | DrawFlags.NoDepthWrite | DrawFlags.DoubleSided | DrawFlags.Transparent)) != 0) return false;
        var items = list.Items.Slice(batch.Start, batch.Count);
        for (var i = 0; i < items.Length; i++)
            if (!(items[i].Color.A >= 1f)) return false;
        return true;
    }

    private void DrawBatches(IReadOnlyList<DrawBatch> batches, WorldShader shader, Pick pick = Pick.All)
    {
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (!meshes.TryGet(batch.Mesh, out var gpu, out var translucent)) continue;
            var solid = IsSolid(batch, translucent);
            if (pick != Pick.All && solid != (pick == Pick.Solid)) continue;
            DrawBatch(batch, gpu, solid, shader);
        }
    }

    private void DrawBatch(in DrawBatch batch, RlMesh gpu, bool solid, WorldShader shader)
    {
        var items = list.Items;
        // Every pixel of a solid batch is opaque: blending it would give back its own colour.
        SetBlend(!solid);
        var flags = batch.Flags;
        // A transparent decal on the ground must stay out of the holes as the ground does.
        var sh = (flags & DrawFlags.Split) != 0 ? splitShader : (flags & DrawFlags.CutByHoles) != 0 ? ground : shader;
        sh.SetLit(batch.Shading == MaterialShading.Lit);
        if ((flags & DrawFlags.DoubleSided) != 0) Rlgl.DisableBackfaceCulling();
        if ((flags & DrawFlags.NoDepthWrite) != 0) Rlgl.DisableDepthMask();
        if ((flags & DrawFlags.Split) != 0)
        {
            var it = items[batch.Start];
            var bounds = it.Mesh.Bounds;
            sh.Set(sh.Fill, new Vector4(it.Split, bounds.Min.X, bounds.Max.X, 0f));
            sh.Set(sh.FillColor, it.FillColor.ToVector4());
        }

        var emission = items[batch.Start].Emission;
        if (emission.A > 0f || emission.R > 0f || emission.G > 0f || emission.B > 0f) sh.Set(sh.Emission, emission.ToVector4());
        DrawInstances(gpu, sh, batch.Start, batch.Count);
        if (emission.A > 0f || emission.R > 0f || emission.G > 0f || emission.B > 0f) sh.Set(sh.Emission, Vector4.Zero);
        if ((flags & DrawFlags.DoubleSided) != 0) Rlgl.EnableBackfaceCulling();
        if ((flags & DrawFlags.NoDepthWrite) != 0 && (flags & DrawFlags.Transparent) == 0) Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The ground's layers lie one on another (base, roads, markings, pavements, lots), each drawn
    /// over the last, so most of the screen was shaded several times over. Drawn the other way
    /// round (last layer first, each mesh's triangles last first) under a strict depth test, each
    /// pixel keeps the same winner (the last drawn of those nearest, ties included) and what lies
    /// under is rejected before it is shaded. Only for single opaque layers, and only where the
    /// depth test can be changed; false leaves the ground to be drawn the usual way.
    /// </summary>
    private bool GroundNearestFirst()
    {
        var layers = list.Ground;
        if (!GlDepthFunc.Available || layers.Count == 0) return false;
        for (var b = 0; b < layers.Count; b++)
        {
            var batch = layers[b];
            if (batch.Count != 1 || (batch.Flags & ~DrawFlags.CutByHoles) != 0) return false;
            if (!meshes.TryGet(batch.Mesh, out _, out var translucent) || !IsSolid(batch, translucent)) return false;
        }

        SetBlend(false);
        GlDepthFunc.Use(GlDepthFunc.Less);
        var sh = ground;
        for (var b = layers.Count - 1; b >= 0; b--)
        {
            var batch = layers[b];
            if (!meshes.TryGetReversed(batch.Mesh, out var gpu)) continue;
            var byStretch = groundHoles > 0 && sh != baseShader;
            sh.SetLit(batch.Shading == MaterialShading.Lit);
            if (byStretch) baseShader.SetLit(batch.Shading == MaterialShading.Lit);
            var emission = list.Items[batch.Start].Emission;
            var glows = emission.A > 0f || emission.R > 0f || emission.G > 0f || emission.B > 0f;
            if (glows) sh.Set(sh.Emission, emission.ToVector4());
            if (glows && byStretch) baseShader.Set(baseShader.Emission, emission.ToVector4());
            if (byStretch) DrawByStretch(batch, gpu, sh, batch.Start, holesInView.AsSpan(0, groundHoles));
            else DrawInstances(gpu, sh, batch.Start, 1);
            if (glows) sh.Set(sh.Emission, Vector4.Zero);
            if (glows && byStretch) baseShader.Set(baseShader.Emission, Vector4.Zero);
        }

        // As with the pits (see DrawPits): the shaders for holes in view and the drawing by
        // stretches go once, squashed to a point, in the frame the pits are made ready, not first
        // in the frame play starts.
        if (readyPits && meshes.TryGetReversed(layers[0].Mesh, out var first))
        {
            foreach (var sh2 in (ReadOnlySpan<WorldShader>)[ground1, ground2, ground4, groundShader])
                if (sh2 != sh) DrawInstances(first, sh2, list.Items.Length, 1, 0, Math.Min(first.TriangleCount, TriangleStretches.Size));
            for (var b = 0; b < layers.Count; b++)
                if (meshes.TryGetReversed(layers[b].Mesh, out var gpu)) DrawByStretch(layers[b], gpu, ground1, list.Items.Length, default);
        }

        GlDepthFunc.Use(GlDepthFunc.LessOrEqual);
        return true;
    }

    /// <summary>
    /// One ground layer (its triangles last first) as instance <paramref name="instance"/>: the
    /// stretches that one of <paramref name="discs"/> may reach with <paramref name="cut"/>, the
    /// rest with the plain shader, in the one order.
    /// </summary>
    private void DrawByStretch(in DrawBatch batch, RlMesh gpu, WorldShader cut, int instance, ReadOnlySpan<Vector4> discs)
    {
        var mesh = batch.Mesh;
        if (!stretches.TryGetValue(mesh, out var st) || st.Version != mesh.Version)
        {
            st = new TriangleStretches(mesh);
            stretches.AddOrUpdate(mesh, st);
        }

        if (st.Triangles != gpu.TriangleCount || st.Count == 0)
        {
            DrawInstances(gpu, cut, instance, 1);
            return;
        }

        var world = list.Items[batch.Start].World;
        var runStart = 0;
        var runCut = st.MayBeCut(0, world, discs);
        for (var k = 1; k <= st.Count; k++)
        {
            var last = k == st.Count;
            var cuts = !last && st.MayBeCut(k, world, discs);
            if (!last && cuts == runCut) continue;
            var first = runStart * TriangleStretches.Size;
            var end = last ? st.Triangles : k * TriangleStretches.Size;
            DrawInstances(gpu, runCut ? cut : baseShader, instance, 1, first, end - first);
            runStart = k;
            runCut = cuts;
        }
    }

    private void SetBlend(bool on)
    {
        if (on == blending) return;
        blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    /// <summary>
    /// Writes the camera's instances (the list's items in drawing order, then two per open hole)
    /// into one new vertex buffer; returns where the holes' start.
    /// </summary>
    private int FillInstances(RenderSystem rs)
    {
        var items = list.Items;
        var holes = rs.Holes;
        var n = items.Length + 2 * holes.ActiveCount;
        if (instances.Length < n) instances = new Matrix4x4[Math.Max(n, instances.Length * 2)];
        for (var i = 0; i < items.Length; i++) instances[i] = Instance(items[i].World, items[i].Color);

        var at = items.Length;
        var ground = rs.Settings.GroundHeight;
        for (var i = 0; i < HoleSlots.Capacity; i++)
        {
            var h = holes[i];
            if (!h.Active) continue;
            var centre = new Vector3(h.Center.X, ground, h.Center.Z);
            instances[at++] = Instance(Matrix4x4.CreateScale(h.Radius, h.EffectiveDepth, h.Radius) * Matrix4x4.CreateTranslation(centre), EngineColor.White);
            // The rim sits a hair above the ground so it never fights it for depth.
            instances[at++] = Instance(Matrix4x4.CreateScale(h.Radius, 1f, h.Radius) * Matrix4x4.CreateTranslation(centre + new Vector3(0f, 0.02f, 0f)), h.RimColor);
        }

        // No hole is open yet where there is ground to open: one pit and rim go in squashed to a
        // point, drawn like the real ones (see DrawPits).
        readyPits = !pitsDrawn && holes.ActiveCount == 0 && list.Ground.Count > 0;
        if (readyPits)
        {
            if (instances.Length < at + 2) Array.Resize(ref instances, at + 2);
            instances[at++] = default;
            instances[at++] = default;
        }

        instanceCount = at;
        if (at > 0)
            fixed (Matrix4x4* p = instances) instanceBuffer = Rlgl.LoadVertexBuffer(p, at * sizeof(Matrix4x4), true);
        return items.Length;
    }

    /// <summary>
    /// One instance as the vertex shader reads it: the world matrix, whose last column (always
    /// 0, 0, 0, 1 for a placement) carries the colour instead; the shader restores it.
    /// </summary>
    private static Matrix4x4 Instance(in Matrix4x4 world, EngineColor c)
    {
        var m = world;
        m.M14 = c.R;
        m.M24 = c.G;
        m.M34 = c.B;
        m.M44 = c.A;
        return m;
    }

    /// <summary>Draws <paramref name="count"/> instances of <paramref name="gpu"/> from the camera's instance buffer, starting at <paramref name="first"/>.</summary>
    private void DrawInstances(RlMesh gpu, WorldShader sh, int first, int count) => DrawInstances(gpu, sh, first, count, 0, gpu.TriangleCount);

    /// <summary>As above, for triangles <paramref name="firstTriangle"/> on, <paramref name="triangles"/> of them.</summary>
    private void DrawInstances(RlMesh gpu, WorldShader sh, int first, int count, int firstTriangle, int triangles)
    {
        if (count <= 0 || instanceBuffer == 0 || first + count > instanceCount) return;
        Rlgl.EnableShader(sh.Shader.Id);
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        var loc = sh.Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (loc >= 0)
        {
            var stride = sizeof(Matrix4x4);
            for (var k = 0; k < 4; k++)
            {
                var attribute = (uint)(loc + k);
                Rlgl.EnableVertexAttribute(attribute);
                Rlgl.SetVertexAttribute(attribute, 4, RlFloat, false, stride, first * stride + k * sizeof(Vector4));
                Rlgl.SetVertexAttributeDivisor(attribute, 1);
            }
        }

        if (triangles <= 0) return;
        // Unindexed meshes hold three vertices a triangle, in order.
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(firstTriangle * 3, triangles * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(firstTriangle * 3, triangles * 3, count);
        DrawCalls++;
        Triangles += (long)triangles * count;
    }

    /// <summary>Leaves the state the world's meshes set (their arrays, the shader) and frees the camera's instance buffer.</summary>
    private void EndInstances()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        // The driver keeps the buffer's data for draws already queued.
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceBuffer = 0;
        instanceCount = 0;
    }

    /// <summary>
    /// Each open hole's pit and rim; <paramref name="opaque"/> when every rim is (the pits' own colours always are).
    /// The software rasteriser makes the code for a shader and its state the first time they draw,
    /// 6 to 10 ms for the pits: were that the first frame with a hole open, it would land in the
    /// frame play starts. So while there is ground and no hole yet (the frames a match's town comes
    /// in), a pit and a rim squashed to a point are drawn once in the same state: the code is made
    /// then, and a point covers no pixel.
    /// </summary>
    private void DrawPits(RenderSystem rs, int first, bool opaque)
    {
        var holes = rs.Holes;
        if (holes.ActiveCount == 0 && !readyPits) return;
        if (!meshes.TryGet(pitMesh, out var pit) || !meshes.TryGet(rimMesh, out var rim)) return;
        var sh = pitShader;
        sh.SetLit(false);
        SetBlend(!opaque);
        var at = first;
        pitsDrawn = true;
        if (readyPits)
        {
            sh.Set(sh.SelfHole, 0);
            DrawInstances(pit, sh, at++, 1);
            DrawInstances(rim, sh, at, 1);
            return;
        }

        for (var i = 0; i < HoleSlots.Capacity; i++)
        {
            if (!holes[i].Active) continue;
            sh.Set(sh.SelfHole, i);
            DrawInstances(pit, sh, at++, 1);
            DrawInstances(rim, sh, at++, 1);
        }
    }

    private void DrawEffects(Camera cam)
    {
        var effects = list.Effects;
        if (effects.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var rot = cam.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var camPos = cam.Transform.Position;
        for (var i = 0; i < effects.Count; i++)
        {
            switch (effects[i])
            {
                case ParticleSystem ps:
                    EffectDrawing.Particles(ps, right, up, ParticleTexture());
                    break;
                case LineRenderer lr:
                    EffectDrawing.Line(lr, camPos);
                    break;
                case TrailRenderer tr:
                    EffectDrawing.Trail(tr, camPos);
                    break;
                case SpriteRenderer sr when sr.Sprite is { } sprite:
                    EffectDrawing.Sprite(sr, textures.Get(sprite.Texture), right, up);
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
    }

    public void SweepMeshes() => meshes.Sweep();

    private uint ParticleTexture() =>
        Assets.SpriteRegistry.TryGet("circle", out var circle) ? textures.Get(circle.Texture).Id : 0u;

    internal static RlColor ToRl(EngineColor c) => new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    private static Vector3 ToVec3(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        meshes.Dispose();
        shaders.Dispose();
        if (hasGreyTarget) UnloadRenderTexture(greyTarget);
    }
}
