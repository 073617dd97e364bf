/*
 * Checks Json on text, loose nodes and files, and above all that bad input or a failed save comes
 * back as a fallback, null or false with one logged error instead of an exception. Profile and
 * Badge are the sample data, with initial values that show which fields were read. Tests that read
 * the log filter it by a fresh GUID context or a path in their own temp folder, so tests running
 * in parallel don't disturb the counts.
 */
using System.Text.Json.Nodes;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Engine.Tests.Storage;

public sealed class JsonTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Saved as numbers, so the order matters: Neon is written as 2, and inserting a member before
    /// it would change what saved data means.
    /// </summary>
    public enum Skin { Plain, Gold, Neon }

    /// <summary>
    /// Holds public fields, which System.Text.Json skips unless told to include them. The initial
    /// values are what a field keeps when the text leaves it out.
    /// </summary>
    public sealed class Profile
    {
        public string Name = "guest";
        public int Coins;
        public float Volume = 1f;
        public Skin Skin;
        public List<int> Levels = [];
        public Dictionary<string, int> Items = [];
        public Badge? Best;
    }

    public struct Badge
    {
        public int Id;
        public bool Shown;
    }

    [Fact]
    public void A_field_based_record_round_trips_with_names_as_declared_and_enums_as_numbers()
    {
        var profile = new Profile
        {
            Name = "玩家",
            Coins = 1250,
            Volume = 0.35f,
            Skin = Skin.Neon,
            Levels = [1, 2, 5],
            Items = { ["magnet"] = 3 },
            Best = new Badge { Id = 7, Shown = true },
        };

        var text = Json.Serialize(profile);
        var back = Json.Deserialize(text, new Profile(), "profile");

        Assert.Contains("\"Coins\":1250", text);
        Assert.Contains("\"Skin\":2", text);
        // Profile has no value equality, so the two are compared through their text, which also
        // covers the list, the dictionary and the badge.
        Assert.Equal(Json.Serialize(profile, indented: true), Json.Serialize(back, indented: true));
        Assert.Equal(0.35f, back.Volume);
        Assert.Equal(7, back.Best!.Value.Id);
    }

    [Fact]
    public void Comments_and_trailing_commas_are_accepted_and_missing_fields_keep_their_defaults()
    {
        var back = Json.Deserialize("""
            // written by hand
            { "Coins": 3, /* inline */ "Levels": [1, 2,], }
            """, new Profile { Name = "fallback" });

        Assert.Equal(3, back.Coins);
        Assert.Equal([1, 2], back.Levels);
        // The text has no Name, and the result is the class's own "guest", not "fallback": the
        // fallback replaces a failed result as a whole and never fills in single fields.
        Assert.Equal("guest", back.Name);
        Assert.Equal(1f, back.Volume);
    }

    [Theory]
    [InlineData("{ \"Coins\": ")]
    [InlineData("{ \"Coins\": \"many\" }")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData(null)]
    public void Bad_json_gives_the_fallback_and_logs_an_error_naming_the_context(string? text)
    {
        var context = $"ctx-{Guid.NewGuid():N}";
        var fallback = new Profile { Name = "fallback" };
        using var log = new LogCapture(context);

        // The cases are cut-off text, a wrong type, an array where an object is due, and no text
        // at all. The literal null is valid JSON but gives no object, so it counts as bad too.
        var back = Json.Deserialize(text, fallback, context);

        Assert.Same(fallback, back);
        // Read before TryDeserialize runs, so only the error from Deserialize is counted. The
        // capture keeps only lines containing the context, so finding one proves the context is
        // named.
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains(nameof(Profile), error);
        Assert.False(Json.TryDeserialize<Profile>(text, out _, context));
    }

    [Fact]
    public void The_logged_error_carries_the_parsers_message()
    {
        var context = $"ctx-{Guid.NewGuid():N}";
        using var log = new LogCapture(context);

        Json.Deserialize("{ \"Coins\": \"many\" }", new Profile(), context);

        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains(context, error);
        // The path System.Text.Json gives for the value it could not convert.
        Assert.Contains("$.Coins", error);
    }

    [Fact]
    public void ParseNode_reads_loose_documents_and_gives_null_for_bad_ones()
    {
        var context = $"ctx-{Guid.NewGuid():N}";
        using var log = new LogCapture(context);

        var node = Json.ParseNode("{ \"a\": { \"b\": [1, 2, 3], }, // note\n }", context);
        var bad = Json.ParseNode("{ \"a\": ", context);

        Assert.Equal(3, node!["a"]!["b"]!.AsArray().Count);
        Assert.Null(bad);
        // Covers both calls: the comment and trailing comma in the first text log no error, and
        // the cut-off second text logs one.
        Assert.Single(log.At(LogLevel.Error));
    }

    [Fact]
    public void Saved_files_load_back_and_loose_trees_work_through_the_same_calls()
    {
        var path = temp.File("profile.json");
        var treePath = temp.File("remote.json");

        // NaN has no plain JSON number form, and System.Text.Json rejects it by default, so this
        // save succeeds only if the options allow it.
        Assert.True(Json.SaveFile(path, new Profile { Coins = 9, Volume = float.NaN }));
        Assert.True(Json.SaveFile(treePath, new JsonObject { ["flag"] = true }));

        var back = Json.LoadFile(path, () => new Profile());
        // A new Profile has 0 coins, so 9 shows the file was read and the factory's defaults were
        // not used.
        Assert.Equal(9, back.Coins);
        Assert.True(float.IsNaN(back.Volume));
        Assert.True(Json.LoadFile(treePath, () => new JsonObject())["flag"]!.GetValue<bool>());
        Assert.Equal(["profile.json", "remote.json"], temp.FileNames());
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_quietly_and_creates_nothing()
    {
        using var log = new LogCapture(temp.Path);

        var back = Json.LoadFile(temp.File("profile.json"), () => new Profile { Name = "new" });

        Assert.Equal("new", back.Name);
        Assert.Empty(log.Lines);
        Assert.Empty(temp.FileNames());
    }

    [Fact]
    public void A_broken_file_is_logged_moved_aside_and_gives_the_defaults()
    {
        var path = temp.File("profile.json");
        // Stops where a value is due, so parsing fails although Coins was already complete.
        File.WriteAllText(path, "{ \"Coins\": 12, \"Name\": ");
        using var log = new LogCapture(temp.Path);

        var back = Json.LoadFile(path, () => new Profile { Name = "new" });

        Assert.Equal("new", back.Name);
        Assert.False(File.Exists(path));
        // The stamp comes from the current time here, so the file is found by pattern.
        var aside = Assert.Single(Directory.GetFiles(temp.Path, "profile.json.corrupt-*"));
        Assert.Equal("{ \"Coins\": 12, \"Name\": ", File.ReadAllText(aside));
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains(path, error);
        // Part of the text System.Text.Json puts in its exception message, so the log tells where
        // parsing stopped.
        Assert.Contains("LineNumber", error);
        // Two lines are expected in all: an error for the parse and a warning saying where the
        // file went.
        Assert.Contains(aside, Assert.Single(log.At(LogLevel.Warning)));

        // The next save writes a fresh file and leaves the broken one where it is.
        Assert.True(Json.SaveFile(path, back));
        Assert.Equal("{ \"Coins\": 12, \"Name\": ", File.ReadAllText(aside));
    }

    [Fact]
    public void A_failed_save_is_logged_and_reported_not_thrown()
    {
        var path = temp.File("taken");
        // A folder at the target path makes the write fail, which SaveFile turns into false and
        // one logged error.
        Directory.CreateDirectory(path);
        using var log = new LogCapture(path);

        Assert.False(Json.SaveFile(path, new Profile()));

        Assert.Single(log.At(LogLevel.Error));
    }
}
