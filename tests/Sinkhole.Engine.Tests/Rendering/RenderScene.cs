/*
 * Sets up a small rendered world for tests: construct it, add boxes, call Frame, then read
 * visibility or statistics. It owns the host, so it must be disposed, normally with a using
 * declaration.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

/// <summary>A host with a 540 x 960 screen and a main camera at (0, 0, -10) looking along +z.</summary>
public sealed class RenderScene : IDisposable
{
    public RenderScene(bool orthographic = false)
    {
        // The host comes first: the scene object below is created without being given one.
        Host = TestHost.Create();
        Host.Screen.Width = 540;
        Host.Screen.Height = 960;
        var so = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        so.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = so.AddComponent<Camera>();
        Camera.Orthographic = orthographic;
    }

    public EngineHost Host { get; }

    public Camera Camera { get; }

    public RenderSystem Render => RenderSystem.Of(Host);

    public void Frame(int n = 1) => Host.RunFrames(n, TestHost.Dt);

    /// <summary>
    /// Takes no scene, so create a RenderScene before calling it. The position is set after
    /// creation and takes part in culling when the next frame runs.
    /// </summary>
    public static MeshRenderer Box(string name, Vector3 at, Color? color = null)
    {
        var r = MeshRenderer.Create(name, PrimitiveType.Box, color ?? Color.White);
        r.Transform.Position = at;
        return r;
    }

    public void Dispose() => Host.Dispose();
}
