using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Sinkhole.Engine;
using Sinkhole.Engine.Rendering;
using Sinkhole.Desktop.Tests;
using Sinkhole.Game.Content.Scenes;

namespace Sinkhole.Game.Tests.Smoke;

/// <summary>
/// Runs the real executable in a window under Xvfb for a few frames of the demo scene and reads
/// its screenshot back: a town, the open hole swallowing a box, the Chinese name plate, a button
/// and a radial fill must all be in the picture.
/// </summary>
public class WindowSmokeTests(Xunit.Abstractions.ITestOutputHelper log)
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Frames = 20;

    private static string Executable =>
        typeof(WindowSmokeTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "SinkholeExecutable").Value!;

    /// <summary>Runs the executable in a window on a virtual display of its own.</summary>
    private static (int exit, string output) RunInWindow(params string[] args)
    {
        using var display = VirtualDisplay.Start(TimeSpan.FromMinutes(4));
        return Run(["dotnet", Executable, .. args], display: display);
    }

    private static (int exit, string output) Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, VirtualDisplay? display = null)
    {
        var psi = new ProcessStartInfo(args.First())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args.Skip(1)) psi.ArgumentList.Add(a);
        display?.Apply(psi);
        if (env is not null)
            foreach (var (k, v) in env)
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        try
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
                throw new TimeoutException("the executable did not finish within 3 minutes");

            return (p.ExitCode, stdout.Result + stderr.Result);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Where the demo's hole and name plate land on the screen, from the same scene built headless.</summary>
    private static (Vector2 hole, float radius, Vector2 plate) Layout()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        host.Screen.Width = Width;
        host.Screen.Height = Height;
        DemoScene.Register(host.Scenes.Registry);
        host.Scenes.LoadScene(DemoScene.Name);
        host.Step(1f / 60f);
        var cam = Camera.Main!;
        static Vector2 Top(Vector3 p) => new(p.X, Height - p.Y);
        var centre = cam.WorldToScreenPoint(DemoScene.HoleCentre);
        var edge = cam.WorldToScreenPoint(DemoScene.HoleCentre + new Vector3(DemoScene.HoleRadius, 0f, 0f));
        var plate = SceneObjectPlate(host);
        return (Top(centre), MathF.Abs(edge.X - centre.X), Top(cam.WorldToScreenPoint(plate)));
    }

    private static Vector3 SceneObjectPlate(EngineHost host) =>
        Sinkhole.Engine.Objects.EngineObject.FindObjectsOfType<WorldText>().Single().AnchorPosition;

    [XvfbFact]
    public void The_demo_scene_draws_a_real_picture_in_a_window()
    {
        var dir = Directory.CreateTempSubdirectory("sinkhole-smoke-").FullName;
        try
        {
            var shot = Path.Combine(dir, "demo.png");
            var (exit, output) = RunInWindow(
                "--scene", DemoScene.Name, "--frames", Frames.ToString(), "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
            Assert.True(exit == 0, $"exit {exit}:\n{output}");
            Assert.True(File.Exists(shot), $"no screenshot:\n{output}");
            Assert.DoesNotContain("No CJK font", output);

            var png = PngImage.Load(shot);
            Assert.Equal((Width, Height), (png.Width, png.Height));
            var colours = new HashSet<int>();
            for (var y = 0; y < png.Height; y += 3)
                for (var x = 0; x < png.Width; x += 3)
                {
                    var p = png[x, y];
                    colours.Add(p.R << 16 | p.G << 8 | p.B);
                }

            Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours: not a real picture");

            var (hole, radius, plate) = Layout();
            int black = 0, inside = 0, rim = 0;
            for (var y = (int)(hole.Y - radius); y <= hole.Y + radius; y++)
                for (var x = (int)(hole.X - radius * 1.2f); x <= hole.X + radius * 1.2f; x++)
                {
                    if ((uint)x >= Width || (uint)y >= Height) continue;
                    var d = Vector2.Distance(new Vector2(x, y), hole) / radius;
                    var p = png[x, y];
                    if (d < 0.6f)
                    {
                        inside++;
                        if (p.R < 16 && p.G < 16 && p.B < 20) black++;
                    }

                    if (p.R > 200 && p.G is > 100 and < 170 && p.B < 90) rim++;
                }

            Assert.True(black > inside / 3, $"the hole is not black: {black} of {inside} pixels near its centre");
            Assert.True(rim > 200, $"the hole's rim in its skin colour is missing ({rim} pixels)");
            var plateText = Count(png, (int)plate.X - 80, (int)plate.Y - 25, 160, 50, p => p.R > 220 && p.G > 220 && p.B > 220);
            Assert.True(plateText > 60, $"the name plate's text is missing ({plateText} white pixels)");

            var button = Count(png, 0, Height - 300, Width, 300, p => p.R > 240 && p.G is > 120 and < 155 && p.B < 60);
            var buttonText = Count(png, 120, Height - 200, 300, 160, p => p.R > 235 && p.G > 235 && p.B > 235);
            Assert.True(button > 5000, $"the button is missing ({button} orange pixels)");
            Assert.True(buttonText > 150, $"the button's label is missing ({buttonText} white pixels)");
            var fill = Count(png, Width - 160, 0, 160, 160, p => p.R < 90 && p.G > 170 && p.B > 210);
            log.WriteLine($"colours {colours.Count}, hole black {black}/{inside}, rim {rim}, plate text {plateText}, button {button}, label {buttonText}, fill {fill}");
            Assert.True(fill > 1500, $"the radial fill is missing ({fill} cyan pixels)");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Where the check scene's pieces land on the screen (pixels from the top-left), from the same scene built headless.</summary>
    private static Dictionary<string, (int x0, int y0, int x1, int y1)> CanvasCheckLayout()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        host.Screen.Width = Width;
        host.Screen.Height = Height;
        CanvasCheckScene.Register(host.Scenes.Registry);
        host.Scenes.LoadScene(CanvasCheckScene.Name);
        host.Step(1f / 60f);
        host.Step(1f / 60f);
        var names = new[] { "Panel", "Title", "Body", "退出游戏", "继续游戏", "Labels", "Caption", "Badge", "Wallet" }
            .Concat(Enumerable.Range(0, CanvasCheckScene.LabelCount).Select(i => $"Row {i}"));
        var rects = new Dictionary<string, (int, int, int, int)>();
        foreach (var name in names)
        {
            var r = ((Sinkhole.Engine.UI.RectTransform)Sinkhole.Engine.Objects.SceneObject.Find(name)!.Transform).GetWorldRect();
            rects[name] = ((int)MathF.Round(r.X), (int)MathF.Round(Height - r.Y - r.Height), (int)MathF.Round(r.X + r.Width), (int)MathF.Round(Height - r.Y));
        }

        return rects;
    }

    /// <summary>
    /// The check scene (a dim full-screen backdrop over a textured image, a panel with Chinese and
    /// Latin texts, 45 labels in a column) drawn in a window: the backdrop dims the whole screen,
    /// the panel is whole, the title is centred and the labels stay inside their rows.
    /// </summary>
    [XvfbFact]
    public void The_canvas_check_scene_draws_backdrop_panel_and_labels_whole()
    {
        var dir = Directory.CreateTempSubdirectory("sinkhole-canvas-").FullName;
        try
        {
            var shot = Path.Combine(dir, "canvas.png");
            var (exit, output) = RunInWindow(
                "--scene", CanvasCheckScene.Name, "--frames", "10", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
            Assert.True(exit == 0 && File.Exists(shot), $"exit {exit}:\n{output}");
            Assert.DoesNotContain("No CJK font", output);
            var png = PngImage.Load(shot);
            var at = CanvasCheckLayout();
            bool Inside(int x, int y, string name, int margin = 0)
            {
                var (x0, y0, x1, y1) = at[name];
                return x >= x0 - margin && x < x1 + margin && y >= y0 - margin && y < y1 + margin;
            }

            // The backdrop: the background at 45 % everywhere nothing else is drawn.
            var bg = CanvasCheckScene.Background;
            var keep = 1f - CanvasCheckScene.Dim.A;
            int sampled = 0, dimmed = 0;
            for (var y = 2; y < Height; y += 6)
                for (var x = 2; x < Width; x += 6)
                {
                    if (Inside(x, y, "Panel", 4) || Inside(x, y, "Labels", 4) || Inside(x, y, "Caption", 4) || Inside(x, y, "Badge", 4) || Inside(x, y, "Wallet", 4)) continue;
                    sampled++;
                    var p = png[x, y];
                    if (Math.Abs(p.R - bg.R * keep * 255f) < 12 && Math.Abs(p.G - bg.G * keep * 255f) < 12 && Math.Abs(p.B - bg.B * keep * 255f) < 12) dimmed++;
                }

            Assert.True(dimmed > sampled * 0.99, $"the backdrop dims only {dimmed} of {sampled} samples");

            // The panel: white wherever its texts and buttons are not.
            var (px0, py0, px1, py1) = at["Panel"];
            int inPanel = 0, white = 0;
            for (var y = py0 + 16; y < py1 - 16; y += 2)
                for (var x = px0 + 16; x < px1 - 16; x += 2)
                {
                    if (Inside(x, y, "Title") || Inside(x, y, "Body") || Inside(x, y, "退出游戏", 2) || Inside(x, y, "继续游戏", 2)) continue;
                    inPanel++;
                    var p = png[x, y];
                    if (p.R > 245 && p.G > 245 && p.B > 245) white++;
                }

            Assert.True(white > inPanel * 0.99, $"the panel is white at only {white} of {inPanel} samples");

            // The title's ink is centred in the panel (its layout measured with the glyphs it is drawn with).
            var (tx0, ty0, tx1, ty1) = at["Title"];
            int ink = 0, inkMin = int.MaxValue, inkMax = int.MinValue;
            for (var y = ty0; y < ty1; y++)
                for (var x = tx0; x < tx1; x++)
                    if (png[x, y].R < 120)
                    {
                        ink++;
                        inkMin = Math.Min(inkMin, x);
                        inkMax = Math.Max(inkMax, x);
                    }

            Assert.True(ink > 300, $"the title is missing ({ink} dark pixels)");
            var centre = (px0 + px1) / 2.0;
            var inkCentre = (inkMin + inkMax) / 2.0;
            Assert.True(Math.Abs(inkCentre - centre) < 6, $"the title's ink spans {inkMin}..{inkMax}, centred at {inkCentre} rather than {centre}");

            // Every label drawn in its row, and nothing drawn across the column's empty right half.
            var (lx0, ly0, lx1, ly1) = at["Labels"];
            var stray = Count(png, (lx0 + lx1) / 2 + 10, ly0, (lx1 - lx0) / 2 - 12, ly1 - ly0, p => p.R > 110 || p.G > 110 || p.B > 110);
            Assert.True(stray == 0, $"{stray} bright pixels in the label column's empty half: labels are drawn as streaks");
            for (var i = 0; i < CanvasCheckScene.LabelCount; i++)
            {
                var (rx0, ry0, rx1, ry1) = at[$"Row {i}"];
                var text = Count(png, rx0, ry0, rx1 - rx0, ry1 - ry0, p => p.R > 200 && p.G > 200 && p.B > 200);
                Assert.True(text > 40, $"label {i} is missing ({text} white pixels)");
            }

            log.WriteLine($"backdrop {dimmed}/{sampled}, panel {white}/{inPanel}, title ink centre {inkCentre:F1} of {centre:F1}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Where the check scene's wallet figure draws its inline coin (pixels from the top-left), from the same scene built headless.</summary>
    private static (int x0, int y0, int x1, int y1) InlineCoinRect()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        host.Screen.Width = Width;
        host.Screen.Height = Height;
        CanvasCheckScene.Register(host.Scenes.Registry);
        host.Scenes.LoadScene(CanvasCheckScene.Name);
        host.Step(1f / 60f);
        host.Step(1f / 60f);
        var figure = Sinkhole.Engine.Objects.SceneObject.Find("Wallet Figure")!.GetComponent<Sinkhole.Engine.UI.Text>()!;
        Assert.Equal(CanvasCheckScene.WalletFigure, figure.Content);
        var item = figure.Canvas!.RootCanvas.DrawItems.Single(i => ReferenceEquals(i.Graphic, figure));
        var coin = item.Text!.Runs.Single(r => r.IsSprite);
        Assert.Equal("coin", coin.Sprite!.Name);
        var a = item.ToCanvas(coin.Bounds.Min);
        var b = item.ToCanvas(coin.Bounds.Max);
        return ((int)MathF.Round(MathF.Min(a.X, b.X)), (int)MathF.Round(Height - MathF.Max(a.Y, b.Y)),
            (int)MathF.Round(MathF.Max(a.X, b.X)), (int)MathF.Round(Height - MathF.Min(a.Y, b.Y)));
    }

    /// <summary>
    /// The check scene's wallet (a coin image, then a figure whose rich text starts with the coin
    /// as an inline sprite, the way the home screen's counters are built): the inline coin is drawn
    /// with its own texture, a golden disc, and not as a plain white square.
    /// </summary>
    [XvfbFact]
    public void An_inline_sprite_right_after_an_image_of_the_same_texture_draws_its_icon()
    {
        var dir = Directory.CreateTempSubdirectory("sinkhole-wallet-").FullName;
        try
        {
            var shot = Path.Combine(dir, "wallet.png");
            var (exit, output) = RunInWindow(
                "--scene", CanvasCheckScene.Name, "--frames", "10", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
            Assert.True(exit == 0 && File.Exists(shot), $"exit {exit}:\n{output}");
            var png = PngImage.Load(shot);
            var (x0, y0, x1, y1) = InlineCoinRect();
            Assert.True(x1 - x0 >= 12 && y1 - y0 >= 12, $"the inline coin is only {x1 - x0}x{y1 - y0} pixels");

            // The coin's inner disc: the middle half of its box.
            int cx0 = x0 + (x1 - x0) / 4, cy0 = y0 + (y1 - y0) / 4, cw = (x1 - x0) / 2, ch = (y1 - y0) / 2;
            var all = cw * ch;
            var white = Count(png, cx0, cy0, cw, ch, p => p.R > 240 && p.G > 240 && p.B > 240);
            var gold = Count(png, cx0, cy0, cw, ch, p => p.R > 200 && p.G is > 130 and < 230 && p.B < 130);
            log.WriteLine($"inline coin at {x0},{y0}..{x1},{y1}: {gold} golden and {white} white of {all} pixels in its middle");
            Assert.True(white < all / 10, $"the inline coin is a white square ({white} of {all} pixels white)");
            Assert.True(gold > all / 2, $"the inline coin is not golden ({gold} of {all} pixels)");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_the_window_says_so_and_exits_2()
    {
        var (exit, output) = Run(["dotnet", Executable, "--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, exit);
        Assert.Contains("no display", output);
    }

    /// <summary>Where the world check scene's pieces show (pixels from the top-left), from the same scene built headless.</summary>
    private static List<(string name, Vector2 at, Color color)> WorldCheckLayout()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        host.Screen.Width = Width;
        host.Screen.Height = Height;
        WorldCheckScene.Register(host.Scenes.Registry);
        host.Scenes.LoadScene(WorldCheckScene.Name);
        host.Step(1f / 60f);
        var cam = Camera.Main!;
        Vector2 Top(string name)
        {
            var b = Sinkhole.Engine.Objects.SceneObject.Find(name)!.GetComponent<MeshRenderer>()!.Bounds;
            var p = cam.WorldToScreenPoint(new Vector3(b.Center.X, b.Center.Y + b.Extents.Y, b.Center.Z));
            return new Vector2(p.X, Height - p.Y);
        }

        var pieces = WorldCheckScene.Pieces.Select(p => (p.Name, Top(p.Name), p.Color)).ToList();
        var s = WorldCheckScene.SeeThrough;
        var g = WorldCheckScene.Ground;
        pieces.Add(("See-through Box", Top("See-through Box"), new Color(s.R * s.A + g.R * (1f - s.A), s.G * s.A + g.G * (1f - s.A), s.B * s.A + g.B * (1f - s.A))));
        var open = cam.WorldToScreenPoint(new Vector3(8f, 0f, -8f));
        pieces.Add(("Ground", new Vector2(open.X, Height - open.Y), g));
        foreach (var (name, at, color) in WorldCheckScene.GroundLayers)
        {
            var p = cam.WorldToScreenPoint(at);
            pieces.Add((name, new Vector2(p.X, Height - p.Y), color));
        }

        return pieces;
    }

    /// <summary>
    /// The world check scene drawn in a window: every instance of the two instanced meshes shows
    /// its own colour where it stands (drawn after lit meshes, still unlit), the ground its grey,
    /// the half see-through box on an opaque material shows the ground through it, and each piece
    /// of the ground's layers where it lies, over what lies lower.
    /// </summary>
    [XvfbFact]
    public void The_world_check_scene_draws_every_instance_in_its_colour_and_the_ground_through_a_see_through_box()
    {
        var dir = Directory.CreateTempSubdirectory("sinkhole-world-").FullName;
        try
        {
            var shot = Path.Combine(dir, "world.png");
            var (exit, output) = RunInWindow(
                "--scene", WorldCheckScene.Name, "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
            Assert.True(exit == 0 && File.Exists(shot), $"exit {exit}:\n{output}");
            var png = PngImage.Load(shot);
            var wrong = new List<string>();
            foreach (var (name, at, color) in WorldCheckLayout())
            {
                var p = png[(int)at.X, (int)at.Y];
                var want = (R: Color.ToByte(color.R), G: Color.ToByte(color.G), B: Color.ToByte(color.B));
                if (Math.Abs(p.R - want.R) > 3 || Math.Abs(p.G - want.G) > 3 || Math.Abs(p.B - want.B) > 3)
                    wrong.Add($"{name} at {at.X:F0},{at.Y:F0}: {p.R},{p.G},{p.B}, not {want.R},{want.G},{want.B}");
            }

            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static int Count(PngImage png, int x0, int y0, int w, int h, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(png.Height, y0 + h); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(png.Width, x0 + w); x++)
                if (match(png[x, y])) n++;
        return n;
    }
}
