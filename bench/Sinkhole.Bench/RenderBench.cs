using System.Globalization;
using Sinkhole.Engine;
using Sinkhole.Engine.Raylib;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Scenes;

namespace Sinkhole.Bench;

/// <summary>
/// The desktop renderer in a real 540 x 960 window: a loop that draws nothing (the window's own
/// cost), then the demo town (open hole with its pit, a box falling in, the name plate, a
/// button and a radial fill) with 300 and with 3,000 props. Needs a display: run it under
/// <c>xvfb-run -a -s "-screen 0 720x1280x24"</c> on a machine without one.
/// </summary>
public static class RenderBench
{
    private const int Warmup = 60;
    private const int Frames = 600;

    public static string DemoTown()
    {
        if (DisplayCheck.Problem() is { } problem)
            return $"skipped: {problem}, e.g. xvfb-run -a -s \"-screen 0 720x1280x24\" dotnet run -c Release --project bench/Sinkhole.Bench -- render-demo-town-540x960";
        var bare = Run(null);
        var small = Run(DemoScene.Name + "300");
        var large = Run(DemoScene.Name + "3000");
        return $"bare loop {bare}; 300 props {small}; 3000 props {large}";
    }

    private static string Run(string? scene)
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        DemoScene.Register(host.Scenes.Registry);
        using var backend = RaylibBackend.Open(host, new BackendOptions { Width = 540, Height = 960, Audio = false, Resizable = false });
        if (scene is not null) host.Scenes.LoadScene(scene);
        var result = Measure.Frames(Warmup, Frames, () => host.Step(1f / 60f));
        var rs = RenderSystem.Of(host);
        // Keep the figures that matter to a reader of the README: fps and the per-frame cost.
        return result + string.Create(CultureInfo.InvariantCulture, $" ({rs.Stats.VisibleRenderers} of {rs.Stats.RegisteredRenderers} renderers drawn, {backend.DrawCalls} draw calls)");
    }
}
