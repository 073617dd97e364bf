using Sinkhole.Engine.Core;

namespace Sinkhole.Desktop.Tests;

/// <summary>
/// The texts the start-up chain meets first, run over throwaway values under the loading page's
/// bar: the sample line reaches each of the log mask's matchers (a matcher never hit has its
/// matching code left for the frame home comes in), the territory defaults parse without an
/// error, and nothing is stored.
/// </summary>
[Collection(CurrentDirectoryCollection.Name)]
public class ChainTextsAheadTests
{
    [Fact]
    public void The_sample_line_reaches_every_form_the_log_mask_hides()
    {
        var masked = Pelmora.LogMask.Mask(GameBoot.MaskedLineSample);

        Assert.All(["x1", "x2", "x3"], secret => Assert.DoesNotContain(secret, masked));
        Assert.Contains("page=2", masked);
    }

    [Fact]
    public void The_statistics_sample_fills_every_part_of_a_line()
    {
        var line = System.Text.Json.Nodes.JsonNode.Parse(Pelmora.Simulation.SimulatedPublisherSdk.StatisticLine(GameBoot.StatisticSample()))!.AsObject();

        Assert.Equal(["time", "frame", "method", "texts", "params", "value"], line.Select(p => p.Key));
    }

    [Fact]
    public void Running_them_ahead_logs_no_error_and_stores_nothing()
    {
        var errors = new List<string>();
        // Other tests of the process may log meanwhile: only the readers' complaints count.
        Log.Listener listener = (level, message, _) => { if (level >= LogLevel.Error && message.Contains("Map4XConfig", StringComparison.Ordinal)) errors.Add(message); };
        var folder = Directory.CreateTempSubdirectory("chain-texts-");
        var was = Environment.CurrentDirectory;
        Log.Subscribe(listener);
        try
        {
            Environment.CurrentDirectory = folder.FullName;
            GameBoot.PrepareChainTextsAhead();
            Assert.Empty(folder.EnumerateFileSystemInfos());
        }
        finally
        {
            Log.Unsubscribe(listener);
            Environment.CurrentDirectory = was;
            folder.Delete(recursive: true);
        }

        Assert.Empty(errors);
    }
}
