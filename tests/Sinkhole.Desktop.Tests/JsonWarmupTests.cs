using Sinkhole.Engine.Storage;

namespace Sinkhole.Desktop.Tests;

/// <summary>
/// The JSON warm-up: after it, writing and reading a record with its lists and dictionaries full
/// compiles nothing more (each field's accessor is code of its own, compiled when first run, and
/// a record written with empty lists leaves its elements' for the first real save); it stores nothing.
/// </summary>
[Collection(CurrentDirectoryCollection.Name)]
public class JsonWarmupTests
{
    [Fact]
    public void After_the_warm_up_a_full_record_is_written_and_read_without_compiling()
    {
        // The serializer's own shared code, compiled by any record, out of the count.
        _ = Json.Deserialize(Json.Serialize(new WarmupJson.Unrelated { Name = "a" }), new WarmupJson.Unrelated());
        JsonWarmup.Run([typeof(WarmupJson.Save)]);

        var save = new WarmupJson.Save
        {
            Version = "2",
            Towns = new() { ["north"] = [new WarmupJson.Town { Buildings = [new WarmupJson.Building { Id = "mill", Level = 3 }] }] },
            Claims = new() { [4] = new WarmupJson.Claim { Step = 4, Kind = WarmupJson.Kind.Gem } },
        };
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var text = Json.Serialize(save);
        var back = Json.Deserialize(text, new WarmupJson.Save());
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(0, compiled);
        Assert.Equal(3, back.Towns!["north"][0].Buildings[0].Level);
        Assert.Equal(WarmupJson.Kind.Gem, back.Claims![4].Kind);
    }

    [Fact]
    public void The_sample_reaches_every_level_and_the_warm_up_stores_nothing()
    {
        var sample = (WarmupJson.Save)JsonWarmup.Sample(typeof(WarmupJson.Save), 0)!;
        var building = Assert.Single(Assert.Single(Assert.Single(sample.Towns!).Value).Buildings);
        Assert.Equal("x", building.Id);
        Assert.Single(sample.Claims!);
        // Left as they were: a value already set, a field the serializer skips.
        Assert.Equal("1", sample.Version);
        Assert.Null(sample.NotSaved);

        var folder = Directory.CreateTempSubdirectory("json-warmup-");
        var was = Environment.CurrentDirectory;
        try
        {
            Environment.CurrentDirectory = folder.FullName;
            JsonWarmup.Run([.. JsonWarmup.MatchEnd, typeof(WarmupJson.Save)]);
            Assert.Empty(folder.EnumerateFileSystemInfos());
        }
        finally
        {
            Environment.CurrentDirectory = was;
            folder.Delete(recursive: true);
        }
    }
}
