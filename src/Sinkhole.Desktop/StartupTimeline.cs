using System.Diagnostics;
using System.Globalization;
using Sinkhole.Engine.Core;

namespace Sinkhole.Desktop;

/// <summary>
/// The window's start-up as a player sees it, timed from the launch of the process: when the first
/// frame is shown, when the first frame of home is shown and how long that frame took, and the
/// longest wait between two shown frames on the way (a frame's own time, or the boot behind the
/// first one). Its parts: when the game's first frame began (the loading page's bar counts its
/// second from there), when the page's last picture went up (the bar full: the curtain), when
/// the frames after it first ran the configuration scene and home. One line in the log once home
/// has been drawn, and one for the frame after it.
/// </summary>
public sealed class StartupTimeline
{
    private readonly double launchOffset;
    private readonly Stopwatch clock;
    private readonly string homeScene;
    private readonly string configurationScene;
    private double gameStarted = -1;
    private double curtainUp = -1;
    private double configurationIn = -1;
    private double homeIn = -1;
    private double firstFrame = -1;
    private double lastFrame;
    private double longest;
    private double longestCompiling;
    private int longestFrame;
    private int frames;
    private TimeSpan compiledAtLastFrame;

    public StartupTimeline(Stopwatch clock, string homeScene, string configurationScene)
    {
        this.clock = clock;
        this.homeScene = homeScene;
        this.configurationScene = configurationScene;
        // How long the process ran before this clock started: the runtime's own start.
        using var self = Process.GetCurrentProcess();
        launchOffset = Math.Max(0.0, (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalSeconds - clock.Elapsed.TotalSeconds);
        compiledAtLastFrame = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
    }

    /// <summary>Set once home has been drawn.</summary>
    public string? Summary { get; private set; }

    /// <summary>
    /// Set with the frame after home's first: home's first drawn frame is the one its behaviours'
    /// first Start calls ran in (the frame it came in was drawn under the loading page's curtain);
    /// the next one is the first of home's own pace.
    /// </summary>
    public string? NextSummary { get; private set; }

    /// <summary>True once both lines are out: nothing more to time.</summary>
    public bool Done => NextSummary is not null;

    /// <summary>Seconds since the launch of the process.</summary>
    public double Now => launchOffset + clock.Elapsed.TotalSeconds;

    /// <summary>Just before the game's first frame: the loading page starts in it, and its bar counts from here.</summary>
    public void GameStarting()
    {
        if (gameStarted < 0) gameStarted = Now;
    }

    /// <summary>
    /// After each shown frame, with the active scene and whether the loading page's curtain was
    /// over it (the frame shows the page's last picture, whatever scene runs below).
    /// </summary>
    public void FrameDrawn(string activeScene, bool curtain = false)
    {
        if (Done) return;
        var now = Now;
        if (Summary is not null)
        {
            NextSummary = string.Create(CultureInfo.InvariantCulture,
                $"start-up: the frame after home's first shown at {now:F2} s after launch (its frame {(now - lastFrame) * 1000:F0} ms)");
            Log.Info(NextSummary);
            return;
        }

        var compiled = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        var took = now - lastFrame;
        if (firstFrame < 0) firstFrame = now;
        else if (now - lastFrame > longest)
        {
            longest = now - lastFrame;
            longestFrame = frames;
            longestCompiling = (compiled - compiledAtLastFrame).TotalSeconds;
        }

        lastFrame = now;
        compiledAtLastFrame = compiled;
        frames++;
        if (curtain && curtainUp < 0) curtainUp = now;
        if (configurationIn < 0 && activeScene == configurationScene) configurationIn = now;
        if (homeIn < 0 && activeScene == homeScene) homeIn = now;
        if (curtain || activeScene != homeScene) return;
        Summary = string.Create(CultureInfo.InvariantCulture,
            $"start-up: first frame at {firstFrame:F2} s, home drawn at {now:F2} s after launch (its frame {took * 1000:F0} ms); {Parts()}; longest wait between frames {longest * 1000:F0} ms (before frame {longestFrame} of {frames}, {longestCompiling * 1000:F0} ms of it compiling code); {compiled.TotalSeconds:F2} s compiling code on the main thread in all");
        Log.Info(Summary);
    }

    // The path to home in seconds after launch, each part as a frame ended; "-" for a part this start did not pass.
    private string Parts() => string.Create(CultureInfo.InvariantCulture,
        $"game's first frame began at {At(gameStarted)}, bar full at {At(curtainUp)}, configuration in by {At(configurationIn)}, home in by {At(homeIn)}");

    private static string At(double t) => t < 0 ? "-" : t.ToString("F2", CultureInfo.InvariantCulture) + " s";
}
