using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// The GLSL of the world pass. One vertex shader for every mesh: instanced, with the instance
/// colour in the unused bottom row of the instance matrix (raylib's stock instanced draw sends
/// only the matrix), per-vertex light (exact for flat-faced boxes) and darkening below the
/// ground. Fragment variants cut the holes out of the ground, keep a pit out of its neighbours,
/// and fill a share of a mesh.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 skyLight;
        uniform float lit;
        uniform float groundY;
        uniform float fadeDepth;

        out vec4 vColor;
        out vec3 vLight;
        out vec4 vShade;
        out vec3 vWorld;
        out float vLocalX;

        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            vec3 n = normalize(transpose(inverse(mat3(m))) * vertexNormal);
            vec3 light = ambient + skyLight * (0.5 + 0.5 * n.y) + sunColor * max(dot(n, -sunDir), 0.0);
            light = mix(vec3(1.0), light, lit);
            float under = clamp((groundY - world.y) / fadeDepth, 0.0, 0.88);
            vLight = light * (1.0 - under);
            vColor = vertexColor * tint;
            vShade = vec4(vColor.rgb * vLight, vColor.a);
            vWorld = world.xyz;
            vLocalX = vertexPosition.x;
            gl_Position = mvp * world;
        }
        """;

    // The eight slots written out (a loop over a uniform count costs about half again on llvmpipe)
    // and folded into one discard: each discard is a branch per block of pixels, the minimum is
    // plain arithmetic. An empty slot has radius 0 and never discards.
    private const string HoleTests = """
            vec2 d;
            float inside = 1.0;
            d = vWorld.xz - holes[0].xy; inside = min(inside, SKIP(0) dot(d, d) - holes[0].z * holes[0].z);
            d = vWorld.xz - holes[1].xy; inside = min(inside, SKIP(1) dot(d, d) - holes[1].z * holes[1].z);
            d = vWorld.xz - holes[2].xy; inside = min(inside, SKIP(2) dot(d, d) - holes[2].z * holes[2].z);
            d = vWorld.xz - holes[3].xy; inside = min(inside, SKIP(3) dot(d, d) - holes[3].z * holes[3].z);
            d = vWorld.xz - holes[4].xy; inside = min(inside, SKIP(4) dot(d, d) - holes[4].z * holes[4].z);
            d = vWorld.xz - holes[5].xy; inside = min(inside, SKIP(5) dot(d, d) - holes[5].z * holes[5].z);
            d = vWorld.xz - holes[6].xy; inside = min(inside, SKIP(6) dot(d, d) - holes[6].z * holes[6].z);
            d = vWorld.xz - holes[7].xy; inside = min(inside, SKIP(7) dot(d, d) - holes[7].z * holes[7].z);
            if (inside < 0.0) discard;
        """;

    private const string FragmentHead = """
        in vec4 vColor;
        in vec3 vLight;
        in vec4 vShade;
        in vec3 vWorld;
        in float vLocalX;

        uniform vec4 holes[8];
        uniform int selfHole;
        uniform vec4 fill;
        uniform vec4 fillColor;
        uniform vec4 emission;

        out vec4 finalColor;

        """;

    public static string Fragment(bool cutHoles, bool pit, bool split) => Fragment(cutHoles ? HoleSlots.Capacity : 0, pit, split);

    /// <summary>
    /// The ground's fragment shader testing only the first <paramref name="holes"/> slots of its
    /// hole uniform (the window packs there the holes that may cut something on screen); with none
    /// it is the plain one.
    /// </summary>
    public static string Ground(int holes) => Fragment(holes, false, false);

    private static string Fragment(int cutHoles, bool pit, bool split)
    {
        var body = "void main()\n{\n";
        if (cutHoles > 0)
        {
            var tests = HoleTests.Replace("SKIP(0) ", "").Replace("SKIP(1) ", "").Replace("SKIP(2) ", "").Replace("SKIP(3) ", "")
                .Replace("SKIP(4) ", "").Replace("SKIP(5) ", "").Replace("SKIP(6) ", "").Replace("SKIP(7) ", "");
            // Each slot's test is one line; the slots past the count go.
            for (var i = cutHoles; i < HoleSlots.Capacity; i++)
            {
                var at = tests.IndexOf($"d = vWorld.xz - holes[{i}]", StringComparison.Ordinal);
                var end = tests.IndexOf('\n', at) + 1;
                var start = tests.LastIndexOf('\n', at) + 1;
                tests = tests.Remove(start, end - start);
            }

            body += tests;
        }

        if (pit)
        {
            var t = HoleTests;
            for (var i = 0; i < 8; i++) t = t.Replace($"SKIP({i}) ", $"selfHole == {i} ? 1.0 : ");
            body += t;
        }

        if (split || pit)
        {
            body += "    vec4 c = vColor;\n";
            if (split) body += "    float t = (vLocalX - fill.y) / max(fill.z - fill.y, 0.0001);\n    if (t < fill.x) c = vec4(fillColor.rgb, fillColor.a * vColor.a);\n";
            body += "    finalColor = vec4(c.rgb * vLight + emission.rgb, c.a);\n}\n";
        }
        else
        {
            // Colour and light multiplied per vertex: one value to interpolate instead of two. The
            // same picture wherever either is even across a triangle (flat-coloured or flat-lit
            // faces); a pit's walls ramp both down their height, so a pit keeps the two apart.
            body += "    finalColor = vec4(vShade.rgb + emission.rgb, vShade.a);\n}\n";
        }
        return FragmentHead + body;
    }

    /// <summary>Composites a render texture towards grey.</summary>
    public const string GreyFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float amount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(g), amount), c.a);
        }
        """;

    public static string WithHeader(string source, params string[] defines)
    {
        var head = "#version 330\n";
        foreach (var d in defines) head += "#define " + d + "\n";
        return head + source;
    }
}
