/*
 * Checks that a class made of public fields survives being written to JSON and read back, and that
 * malformed text yields null plus one logged error instead of an exception.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Extensions;

namespace Sinkhole.Game.Tests.Foundation.Extensions;

public class JsonExtensionTests
{
    [Fact]
    public void Field_records_round_trip()
    {
        var text = new Score { name = "Hole", points = 42 }.Serialize();
        var back = text.Deserialize<Score>();

        // Matching the raw text pins the exact field name and the spacing, which a round trip
        // alone would not reveal.
        Assert.Contains("\"points\":42", text);
        Assert.Equal(("Hole", 42), (back!.name, back.points));
    }

    [Fact]
    public void Bad_json_gives_nothing_and_logs_an_error()
    {
        var errors = new List<string>();
        Log.Listener listener = (level, message, _) => { if (level == LogLevel.Error) errors.Add(message); };
        Log.Subscribe(listener);
        try
        {
            Assert.Null("{ not json".Deserialize<Score>());
            Assert.Single(errors);
        }
        finally
        {
            Log.Unsubscribe(listener);
        }
    }

    public sealed class Score
    {
        public string name = "";
        public int points;
    }
}
