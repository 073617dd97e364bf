using System.Text.Json.Nodes;
using Sinkhole.Engine.Core;

namespace Pelmora.Simulation;

/// <summary>The statistics services: every event is kept in memory and appended as one JSON line to <see cref="StatisticsFile"/>.</summary>
public sealed partial class SimulatedPublisherSdk
{
    private readonly List<SdkStatistic> statistics = new();
    private bool statisticsFileBroken;

    /// <summary>Every statistics call, in order.</summary>
    public IReadOnlyList<SdkStatistic> Statistics => statistics;

    /// <summary>The JSON-lines file statistics are appended to; null keeps them in memory only (hosts without a data folder).</summary>
    public string? StatisticsFile { get; set; }

    private void RegisterStatisticsMethods()
    {
        Register("TJCustomEvent", "S", 'V', a => Statistic("TJCustomEvent", [a.S(0)]));
        Register("TJCustomEvent", "SS", 'V', a => Statistic("TJCustomEvent", [a.S(0), a.S(1)]));
        Register("TJCustomEvent", "SM", 'V', a => Statistic("TJCustomEvent", [a.S(0)], a.Map(1)));
        Register("TJEventValue", "SMI", 'V', a => Statistic("TJEventValue", [a.S(0)], a.Map(1), a.I(2)));
        Register("startLevel", "S", 'V', a => Statistic("startLevel", [a.S(0)]));
        Register("finishLevel", "SS", 'V', a => Statistic("finishLevel", [a.S(0), a.S(1)]));
        Register("failLevel", "SS", 'V', a => Statistic("failLevel", [a.S(0), a.S(1)]));
        foreach (var one in new[] { "onPageStart", "onPageEnd", "setTjParameter", "setTrackArtifact", "setCommonParameter", "setALiYunUpData" })
            Register(one, "S", 'V', a => Statistic(one, [a.S(0)]));
    }

    private object? Statistic(string method, string[] texts, IReadOnlyList<KeyValuePair<string, string>>? parameters = null, int? value = null)
    {
        var entry = new SdkStatistic(method, texts, parameters, value, host.Time.FrameCount, Clock.GetUtcNow());
        statistics.Add(entry);
        AppendToFile(entry);
        return null;
    }

    /// <summary>
    /// The line <paramref name="entry"/> is kept as in <see cref="StatisticsFile"/>: one JSON object
    /// with its time, frame, method and texts, and its parameters and number when it has them.
    /// </summary>
    public static string StatisticLine(SdkStatistic entry)
    {
        var line = new JsonObject
        {
            ["time"] = entry.Time.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["frame"] = entry.Frame,
            ["method"] = entry.Method,
            ["texts"] = new JsonArray(entry.Texts.Select(t => (JsonNode?)t).ToArray()),
        };
        if (entry.Parameters is not null)
        {
            var map = new JsonObject();
            foreach (var (k, v) in entry.Parameters) map[k] = v;
            line["params"] = map;
        }

        if (entry.Value is { } n) line["value"] = n;
        return line.ToJsonString();
    }

    private void AppendToFile(SdkStatistic entry)
    {
        if (StatisticsFile is null || statisticsFileBroken) return;
        var line = StatisticLine(entry);
        try
        {
            var folder = Path.GetDirectoryName(StatisticsFile);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // A log of events, appended; a torn last line after a crash costs one event, nothing else.
            File.AppendAllText(StatisticsFile, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            statisticsFileBroken = true;
            Log.Error($"Simulated SDK: cannot write statistics to '{StatisticsFile}', keeping them in memory only: {e.Message}");
        }
    }
}
