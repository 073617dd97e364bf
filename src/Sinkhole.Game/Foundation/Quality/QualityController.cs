using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;

namespace Sinkhole.Game.Foundation.Quality;

/// <summary>
/// Picks the device's quality level when it is created, and sets the screen's sleep timeout and
/// the target frame rate beside it. Once per run: a copy brought by a reloaded boot scene leaves
/// what was set (or changed since) alone.
/// </summary>
public class QualityController : Behaviour
{
    public const int SleepTimeoutSeconds = 30;
    public const int TargetFrameRate = 60;

    private static readonly HostScoped<Once> Applied = new(static () => new Once());

    /// <summary>The quality table; the shipped one unless the scene sets another.</summary>
    public QualityConfig _qualityConfig = new();

    /// <summary>
    /// Applies <paramref name="level"/>. The engine's list has one level more at the top and one
    /// fewer at the bottom, so <see cref="QualityLevel.VERY_LOW"/> and <see cref="QualityLevel.LOW"/>
    /// share its lowest level.
    /// </summary>
    public static void SetQualityLevel(QualityLevel level)
    {
        QualitySettings.SetQualityLevel(Math.Clamp((int)level - 1, 0, 4));
        Log.Info(string.Format("Setting quality level: {0}", level));
    }

    protected override void Awake()
    {
        var once = Applied.Value;
        if (once.Done) return;
        once.Done = true;
        Screen.SleepTimeout = SleepTimeoutSeconds;
        Application.TargetFrameRate = TargetFrameRate;
        SetQualityLevel((_qualityConfig ?? ConfigDefault<QualityConfig>.Shared).GetQualityLevel());
    }

    private sealed class Once
    {
        public bool Done;
    }
}
