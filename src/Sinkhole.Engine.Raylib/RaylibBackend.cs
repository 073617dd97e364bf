using System.Numerics;
using Raylib_cs;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// The desktop window: feeds the window's input, focus, size and close events into the host at
/// the start of every frame, and draws the host's cameras and canvases at its end. Added to the
/// host as its last module. Needs a display: check <see cref="DisplayCheck.Problem"/> first,
/// raylib crashes the process without one.
/// </summary>
public sealed unsafe partial class RaylibBackend : IEngineModule, IDisposable
{
    private readonly EngineHost host;
    private readonly TextureCache textures;
    // The world's renderer, made once its shaders are (see MakeWorldStep), or by the first frame
    // that draws a camera: frames before the world is wanted (the loading page's) need none.
    private readonly WorldShaders worldShaders;
    private WorldRenderer? world;
    private long framesDrawn;
    private readonly FontAtlas fonts;
    private readonly CanvasDrawer canvases;
    private readonly RaylibAudioOutput? audio;
    private readonly List<(WorldText text, Vector2 screen, float scale)> labels = new();
    private readonly bool[] keyDown = new bool[KeyMap.Keys.Length];
    private readonly bool[] mouseDown = new bool[3];
    private readonly HashSet<KeyboardKey> pressedSincePoll = new();
    private readonly MissedClicks missedClicks = new();
    private readonly X11ButtonWatch? buttonWatch;
    private Vector2 lastMouse = new(float.NaN);
    private bool focused = true;
    private bool disposed;
    // A drawn frame handed to the driver and not yet shown; the window's events are polled at the
    // next frame's start rather than after a swap.
    private bool pending;
    private bool pollOwed;

    private RaylibBackend(EngineHost host, BackendOptions options)
    {
        this.host = host;
        if (!IsWindowReady()) OpenWindow(options);
        UpdateScreenSize();
        var parts = Interlocked.Exchange(ref prepared, null) ?? DrawingParts.Make();
        (textures, worldShaders, fonts, canvases) = (parts.Textures, parts.WorldShaders, parts.Fonts, parts.Canvases);
        textures.Work = fonts.Work = FirstUse;
        host.Ui.TextMeasurer = new RaylibTextMeasurer(fonts, host.Ui.Glyphs);
        if (options.Audio)
        {
            audio = parts.Audio ?? new RaylibAudioOutput();
            audio.SayIfSilent();
            if (audio.Ready) AudioSystem.Of(host).Output = audio;
        }
        else
        {
            parts.Audio?.Dispose();
        }

        host.Input.MousePresent = true;
        buttonWatch = parts.ButtonsOpened ? parts.Buttons : X11ButtonWatch.TryOpen();
    }

    private static void OpenWindow(BackendOptions options)
    {
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.KeepFreedMemory();
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        DisplayCheck.Release();
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3?).");
        // Escape is the phone's back button for the game; closing is the window's business.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(180, 320);
        SetTargetFPS(0);
    }

    /// <summary>
    /// Opens the window at once and shows one frame of <paramref name="backdrop"/>, before the game
    /// is made: the player sees the window (in the first page's colour) while the game boots
    /// behind it. <see cref="Open"/> then takes this window.
    /// </summary>
    public static void ShowEarly(BackendOptions options, Sinkhole.Engine.Rendering.Color backdrop)
    {
        var problem = DisplayCheck.Problem();
        if (problem is not null) throw new InvalidOperationException(problem);
        if (!IsWindowReady())
        {
            early = options;
            // The font is read and checked on a worker while the window opens, and its first
            // glyphs drawn into the atlas's pixels there: the window only uploads them.
            atlasAhead ??= FontFinder.FindAhead().ContinueWith(
                found => found.IsCompletedSuccessfully && found.Result is { Path: { } path, Data: { } data } ? new FontAtlas(path, data, offWindow: true) : null,
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            // The key table's class constructor (plain managed code) there too, rather than in Open.
            ThreadPool.UnsafeQueueUserWorkItem(_ => WarmKeyMap(), null);
            WaitForDisplay(TimeSpan.FromSeconds(2));
            OpenWindow(options);
        }

        BeginDrawing();
        ClearBackground(WorldRenderer.ToRl(backdrop));
        EndDrawing();
    }

    // The drawing's parts made ahead for the open window, taken by the backend that opens on it.
    private static DrawingParts? prepared;

    // The font's atlas, made off the window while it opens (null when no font was found).
    private static Task<FontAtlas?>? atlasAhead;

    // The options the window was opened with by ShowEarly.
    private static BackendOptions? early;

    private static void WarmKeyMap()
    {
        try
        {
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(KeyMap).TypeHandle);
        }
        catch (TypeInitializationException)
        {
            // Open meets it again, as it would have without this.
        }
    }

    /// <summary>
    /// What draws, made on the window: its font and the textures they share, and the world's
    /// shaders, none of them compiled yet (the backend makes them in its first frames). No host needed.
    /// </summary>
    private sealed record DrawingParts(TextureCache Textures, WorldShaders WorldShaders, FontAtlas Fonts, CanvasDrawer Canvases)
    {
        /// <summary>The sound device opened ahead, when the window's options want sound.</summary>
        public RaylibAudioOutput? Audio { get; init; }

        /// <summary>Whether the click watch was opened ahead (it may be null where there is none).</summary>
        public bool ButtonsOpened { get; init; }

        public X11ButtonWatch? Buttons { get; init; }

        public static DrawingParts Make()
        {
            var textures = new TextureCache();
            var font = FontFinder.TakeCjkFont();
            var fonts = TakeAtlasAhead(font) ?? new FontAtlas(font.Path, font.Data);
            return new DrawingParts(textures, new WorldShaders(), fonts, new CanvasDrawer(fonts, textures));
        }

        // The atlas made ahead of this font, waiting for it if need be; null (and it is made here,
        // on the window) when none was, or it could not be made off the window.
        private static FontAtlas? TakeAtlasAhead(FontFinder.FoundFont font)
        {
            var task = atlasAhead;
            atlasAhead = null;
            if (task is null || font.Path is null) return null;
            FontAtlas? made;
            try
            {
                made = task.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                Log.Warning($"Font: making its atlas ahead failed ({e.Message}); making it again.");
                return null;
            }

            if (made is not null && !made.NeedsWindow && made.FontPath == font.Path) return made;
            made?.Dispose();
            return null;
        }
    }

    /// <summary>
    /// After <see cref="ShowEarly"/>, on the window's thread, while the game is still being made
    /// elsewhere: takes the font's atlas made meanwhile, makes the textures' cache, opens the
    /// sound device (when the window's options want sound) and the click watch: all that needs
    /// no host, so that <see cref="Open"/> finds them made instead of making them between the
    /// first frame and the game's. The sound device and the watch's display connection are opened
    /// here, on the window's thread, as before, not on a worker: neither the window layer nor the
    /// sound layer says it may be called from another thread. Nothing without an open window, or
    /// when made already.
    /// </summary>
    public static void PrepareAhead()
    {
        if (prepared is not null || !IsWindowReady()) return;
        prepared = DrawingParts.Make() with
        {
            Audio = early?.Audio == true ? new RaylibAudioOutput() : null,
            ButtonsOpened = true,
            Buttons = X11ButtonWatch.TryOpen(),
        };
    }

    /// <summary>
    /// A virtual display started just before the game (as xvfb-run does) may not take connections
    /// yet when the window opens this early, and the window layer ends the process on a display it
    /// cannot open: wait, up to <paramref name="limit"/>, until an X display answers.
    /// </summary>
    private static unsafe void WaitForDisplay(TimeSpan limit)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        if (!System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)System.Runtime.InteropServices.NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)System.Runtime.InteropServices.NativeLibrary.GetExport(x11, "XCloseDisplay");
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (true)
            {
                var display = open(null);
                if (display != 0)
                {
                    close(display);
                    return;
                }

                if (waited.Elapsed >= limit) return;
                Thread.Sleep(20);
            }
        }
        finally
        {
            System.Runtime.InteropServices.NativeLibrary.Free(x11);
        }
    }

    /// <summary>Opens the window (unless <see cref="ShowEarly"/> did) and adds the backend to <paramref name="host"/>.</summary>
    public static RaylibBackend Open(EngineHost host, BackendOptions? options = null)
    {
        // Open already: checking the display again would only hold a second connection to it.
        var problem = IsWindowReady() ? null : DisplayCheck.Problem();
        if (problem is not null) throw new InvalidOperationException(problem);
        var b = new RaylibBackend(host, options ?? new BackendOptions());
        host.AddModule(b);
        return b;
    }

    /// <summary>The next drawn frame is saved as PNG here, then this is cleared.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Set when the last screenshot could not be written.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>The CJK font in use, or null when none was found.</summary>
    public string? FontPath => fonts.FontPath;

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Milliseconds the last frame spent issuing the world's drawing (cameras, batches, effects), before the interface.</summary>
    public double WorldDrawMilliseconds { get; private set; }

    /// <summary>
    /// Milliseconds the last shown frame waited to be shown (the driver finishing the picture, and
    /// the swap). With <see cref="ShowLate"/> that wait falls in the next frame's draw.
    /// </summary>
    public double PresentMilliseconds { get; private set; }

    /// <summary>
    /// Show each frame at the start of the next one's drawing (once its first draw list is built)
    /// rather than at the end of its own: the driver draws the picture (on a software rasteriser,
    /// on its own threads) while the next frame's update runs. A frame then reaches the screen one
    /// update later; call <see cref="ShowPending"/> where the loop would wait anyway. Screenshots
    /// are read before the frame is handed over, so they hold the frame they were asked for.
    /// </summary>
    public bool ShowLate { get; set; } = true;

    /// <summary>Milliseconds the last frame's whole draw took (the last frame's showing in it included).</summary>
    public double DrawMilliseconds { get; private set; }

    /// <summary>Frames shown so far.</summary>
    public long FramesShown { get; private set; }

    /// <summary>When the last frame was shown (<see cref="System.Diagnostics.Stopwatch"/> ticks).</summary>
    public long LastShownTimestamp { get; private set; }

    /// <summary>Shows the frame drawn and not yet shown, if any (waits for the driver to finish it).</summary>
    public void ShowPending()
    {
        if (!pending || disposed) return;
        pending = false;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        SwapScreenBuffer();
        var end = System.Diagnostics.Stopwatch.GetTimestamp();
        PresentMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        NoteShown(end);
    }

    private void NoteShown(long at)
    {
        LastShownTimestamp = at;
        FramesShown++;
    }

    /// <summary>What the last frame spent on first-time uploads and glyphs (counted from its start to its end).</summary>
    public FirstUseWork FirstUse { get; } = new();

    void IEngineModule.OnFrameStart()
    {
        FirstUse.Clear();
        if (pollOwed)
        {
            pollOwed = false;
            PollInputEvents();
        }

        MakeWorldStep();

        if (WindowShouldClose())
        {
            CloseRequested = true;
            host.App.Quit();
        }

        UpdateScreenSize();
        var nowFocused = IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!focused) host.Input.ReleaseAll();
            host.App.SetFocus(focused);
        }

        FeedInput();
    }

    private void UpdateScreenSize()
    {
        var w = GetScreenWidth();
        var h = GetScreenHeight();
        if (w > 0 && h > 0 && (w != host.Screen.Width || h != host.Screen.Height))
        {
            host.Screen.Width = w;
            host.Screen.Height = h;
        }
    }

    // NOTE: raylib keeps each key's and button's state at its last poll only. A tap whose press
    // and release both arrive between two polls (a touchpad tap, a quick click or key on a slow
    // frame) shows no change of state: keys are found in raylib's queue of keys pressed since the
    // poll, buttons by the X server's own count (MissedClicks). Such a tap reaches the engine as a
    // press and a release in one frame, which it turns into a tap of its own.
    private void FeedInput()
    {
        var input = host.Input;
        pressedSincePoll.Clear();
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed()) pressedSincePoll.Add((KeyboardKey)k);
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            var down = IsKeyDown(keys[i].raylib);
            if (down != keyDown[i])
            {
                keyDown[i] = down;
                input.SetKey(keys[i].engine, down);
            }
            else if (pressedSincePoll.Contains(keys[i].raylib))
            {
                // Pressed and released (or released and pressed again) since the last poll.
                input.SetKey(keys[i].engine, !down);
                input.SetKey(keys[i].engine, down);
            }
        }

        // Screen points count from the bottom-left; raylib's mouse from the top-left.
        var m = GetMousePosition();
        var p = new Vector2(m.X, host.Screen.Height - m.Y);
        if (p != lastMouse)
        {
            lastMouse = p;
            input.SetMousePosition(p);
        }

        buttonWatch?.Drain(missedClicks, IsCursorOnScreen());
        for (var b = 0; b < 3; b++)
        {
            var down = IsMouseButtonDown((MouseButton)b);
            if (down != mouseDown[b])
            {
                mouseDown[b] = down;
                input.SetMouseButton(b, down);
                if (!down) missedClicks.ShownRelease(b);
            }

            if (missedClicks.TakeOne(b, down))
            {
                input.SetMouseButton(b, true);
                input.SetMouseButton(b, false);
            }
        }

        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.AddScroll(wheel);

        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) input.AddText(char.ConvertFromUtf32(c));
        if (pressedSincePoll.Contains(KeyboardKey.Backspace)) input.AddText("\b");
        if (pressedSincePoll.Contains(KeyboardKey.Enter) || pressedSincePoll.Contains(KeyboardKey.KpEnter)) input.AddText("\n");
    }

    /// <summary>
    /// From the second frame on, while no frame has needed the world: one of its shaders is
    /// compiled at the start of each frame (the frame before it is shown by then), and once they
    /// all are, the renderer is made. The game's first frames, under its loading page, draw no
    /// world, and the first one drawing a camera makes what is left (see <see cref="OnDraw"/>).
    /// </summary>
    private void MakeWorldStep()
    {
        if (world is not null || framesDrawn == 0 || disposed) return;
        if (!worldShaders.MakeNext()) world = MakeWorld();
    }

    private WorldRenderer MakeWorld() => new(textures, worldShaders) { BeforeDrawing = ShowPending, Work = FirstUse };

    void IEngineModule.OnDraw()
    {
        if (disposed) return;
        var drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
        var rs = RenderSystem.Of(host);
        var w = GetScreenWidth();
        var h = GetScreenHeight();
        if (world is null && rs.SortedCameras.Count > 0) world = MakeWorld();
        if (world is not null)
        {
            world.DrawCalls = 0;
            world.Triangles = 0;
        }

        // New glyphs go up before anything of this frame is drawn: once the world's drawing is
        // queued, changing the atlas waits for the rasteriser to finish it first.
        canvases.PrepareGlyphs(host.Ui);
        fonts.Upload();
        BeginDrawing();
        var worldStart = System.Diagnostics.Stopwatch.GetTimestamp();
        var shownBefore = FramesShown;
        if (world is not null)
        {
            world.Render(rs, w, h, labels);
        }
        else
        {
            // What the renderer draws with no camera: the last frame shown first, then the sky's colour.
            labels.Clear();
            ShowPending();
            ClearBackground(WorldRenderer.ToRl(rs.Settings.EffectiveSkyColor));
        }

        WorldDrawMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(worldStart).TotalMilliseconds;
        // The last frame's showing, when it fell in here, is not this frame's drawing.
        if (FramesShown != shownBefore) WorldDrawMilliseconds -= PresentMilliseconds;
        DrawLabels();
        canvases.Draw(host.Ui, w, h);
        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            SaveScreenshot(path);
        }

        if (ShowLate)
        {
            Rlgl.DrawRenderBatchActive();
            GlFlush.Run();
            pending = true;
            pollOwed = true;
        }
        else
        {
            var presentStart = System.Diagnostics.Stopwatch.GetTimestamp();
            EndDrawing();
            var presentEnd = System.Diagnostics.Stopwatch.GetTimestamp();
            PresentMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(presentStart, presentEnd).TotalMilliseconds;
            NoteShown(presentEnd);
        }

        DrawCalls = (world?.DrawCalls ?? 0) + labels.Count + canvases.DrawCalls;
        rs.Stats.DrawCalls = DrawCalls;
        rs.Stats.Triangles = world?.Triangles ?? 0;
        rs.Stats.FramesDrawn++;
        framesDrawn++;
        if ((host.Time.FrameCount & 255) == 0) world?.SweepMeshes();
        DrawMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
    }

    private void DrawLabels()
    {
        if (labels.Count == 0) return;
        foreach (var (t, _, _) in labels) fonts.Require(t.DisplayedText);
        fonts.Flush();
        foreach (var (t, at, scale) in labels)
        {
            var size = t.FontSize * scale;
            var width = fonts.MeasureLine(t.DisplayedText, size);
            var topLeft = new Vector2(at.X - width * 0.5f, at.Y - size * 0.5f);
            if (t.PlateColor.A > 0f)
            {
                var pad = t.PlatePadding * scale;
                var rect = new Rectangle(topLeft.X - pad * 1.4f, topLeft.Y - pad, width + pad * 2.8f, size + pad * 2f);
                DrawRectangleRounded(rect, 1f, 12, WorldRenderer.ToRl(t.PlateColor));
            }

            fonts.DrawLine(t.DisplayedText, topLeft, size, WorldRenderer.ToRl(t.Color * t.EffectiveColor), WorldRenderer.ToRl(t.OutlineColor));
        }
    }

    private void SaveScreenshot(string path)
    {
        ScreenshotError = null;
        // Read before the buffers swap, with the 2D batch flushed, or the interface is missing.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!ExportImage(image, full)) ScreenshotError = $"could not write {full}";
        }
        catch (Exception e)
        {
            ScreenshotError = e.Message;
        }
        finally
        {
            UnloadImage(image);
        }

        if (ScreenshotError is not null) Log.Error($"Screenshot failed: {ScreenshotError}");
    }

    void IEngineModule.OnShutdown() => Dispose();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (audio is not null)
        {
            if (ReferenceEquals(AudioSystem.Of(host).Output, audio)) AudioSystem.Of(host).Output = null;
            audio.Dispose();
        }

        canvases.Dispose();
        fonts.Dispose();
        // The renderer owns the shaders once made; before that they are disposed alone.
        if (world is not null) world.Dispose();
        else worldShaders.Dispose();
        textures.Dispose();
        buttonWatch?.Dispose();
        CloseWindow();
    }
}
