using System.Numerics;
using Raylib_cs;
using Sinkhole.Engine.Core;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Sinkhole.Engine.Raylib;

/// <summary>One compiled variant of the world shader, its raylib material and its uniform locations.</summary>
internal sealed unsafe class WorldShader : IDisposable
{
    public WorldShader(string fragment)
    {
        Shader = LoadShaderFromMemory(ShaderSources.WithHeader(ShaderSources.Vertex), ShaderSources.WithHeader(fragment));
        if (!IsShaderValid(Shader)) Log.Error("A world shader failed to compile; see raylib's log above.");
        // raylib 5.5 sends the instance matrices to Locs[MatrixModel]: point it at the attribute.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        SunDir = GetShaderLocation(Shader, "sunDir");
        SunColor = GetShaderLocation(Shader, "sunColor");
        Ambient = GetShaderLocation(Shader, "ambient");
        SkyLight = GetShaderLocation(Shader, "skyLight");
        Lit = GetShaderLocation(Shader, "lit");
        GroundY = GetShaderLocation(Shader, "groundY");
        FadeDepth = GetShaderLocation(Shader, "fadeDepth");
        Holes = GetShaderLocation(Shader, "holes");
        SelfHole = GetShaderLocation(Shader, "selfHole");
        Fill = GetShaderLocation(Shader, "fill");
        FillColor = GetShaderLocation(Shader, "fillColor");
        Emission = GetShaderLocation(Shader, "emission");
        Mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
    }

    public Shader Shader;
    public RlMaterial Material;
    public readonly int SunDir, SunColor, Ambient, SkyLight, Lit, GroundY, FadeDepth, Holes, SelfHole, Fill, FillColor, Emission, Mvp;

    // The value "lit" holds, so that batch after batch of the same shading sets nothing.
    private float lit = float.NaN;

    public void SetLit(bool on)
    {
        var v = on ? 1f : 0f;
        if (v.Equals(lit)) return;
        lit = v;
        Set(Lit, v);
    }

    public void SetMatrix(int loc, Matrix4x4 m)
    {
        if (loc >= 0) SetShaderValueMatrix(Shader, loc, m);
    }

    public void Set(int loc, float v)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Set(int loc, int v)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
    }

    public void Set(int loc, Vector3 v)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Set(int loc, Vector4 v)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The material holds the shader; unloading the shader alone keeps raylib from freeing it twice.
        UnloadShader(Shader);
    }
}
