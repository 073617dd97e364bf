/*
 * Checks what TjManager hands to the SDK for statistics. Parameter maps and single values must
 * arrive as compact JSON text, read back here from the last recorded call, while events, levels
 * and pages must arrive as direct calls with their arguments unchanged. The tests also cover input
 * that could break hand-built JSON, and input that must not be sent at all. Calls to "d" are log
 * output travelling over the same bridge, so they are not counted as statistics.
 */
using System.Text.Json.Nodes;
using Pelmora;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora;

public class TjManagerTests
{
    /// <summary>
    /// Returns the first argument of the latest call to the method, or an empty string if that
    /// argument is not text. At least one such call must have been made, or the lookup fails on
    /// null.
    /// </summary>
    private static string LastText(PublisherTestHost t, string method) => t.Sdk.LastCallTo(method)![0] as string ?? "";

    [Fact]
    public void An_empty_artifact_map_sends_an_empty_object_and_logs_nothing()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();

        TjManager.Instance!.SetTjArtifact(new Dictionary<string, string>());

        // The empty map is still sent, as "{}"; only the log line is left out.
        Assert.Equal("{}", LastText(t, "setTrackArtifact"));
        Assert.Equal(0, log.Count("SetTjArtifact = "));
    }

    [Fact]
    public void Parameter_maps_become_flat_objects_without_spaces_in_the_maps_order()
    {
        using var t = new PublisherTestHost();
        var tj = TjManager.Instance!;

        tj.SetCommonParameter(new Dictionary<string, string> { ["a"] = "b" });
        Assert.Equal("{\"a\":\"b\"}", LastText(t, "setCommonParameter"));

        tj.SetTjArtifact(new Dictionary<string, string> { ["z"] = "1", ["a"] = "皮肤" });
        Assert.Equal("{\"z\":\"1\",\"a\":\"皮肤\"}", LastText(t, "setTrackArtifact"));
    }

    /// <summary>
    /// Pasted in unescaped, the first text would close the string and the object early, the second
    /// would start an escape sequence, and the third would put a raw line break inside a JSON
    /// string.
    /// </summary>
    [Theory]
    [InlineData("5\"}")]
    [InlineData("a\\b")]
    [InlineData("line\nbreak")]
    public void Ids_and_values_with_quotes_backslashes_or_controls_stay_one_well_formed_member(string awkward)
    {
        using var t = new PublisherTestHost();
        var tj = TjManager.Instance!;

        tj.SetTjLevelId(awkward);
        tj.SetCommonParameter(new Dictionary<string, string> { [awkward] = awkward });

        var level = JsonNode.Parse(LastText(t, "setTjParameter"))!.AsObject();
        Assert.Equal(awkward, (string?)level["level_id"]);
        // A single member proves that the awkward text did not spill over into a second one.
        Assert.Single(level);
        var common = JsonNode.Parse(LastText(t, "setCommonParameter"))!.AsObject();
        Assert.Equal(awkward, (string?)common[awkward]);
        Assert.Single(common);
    }

    [Fact]
    public void The_activity_progress_is_sent_as_the_members_value_and_a_text_that_is_not_json_is_not_sent()
    {
        using var t = new PublisherTestHost();
        var tj = TjManager.Instance!;

        // The progress is already JSON, so it is embedded as an array and not quoted as a string.
        tj.SetTjActivityProgress("[{\"id\":1}]");
        Assert.Equal("{\"activities\":[{\"id\":1}]}", LastText(t, "setTjParameter"));

        tj.SetTjActivityProgress("[1,");
        tj.SetTjActivityProgress("");
        // The one call is the valid progress from above; the cut-off array and the empty text
        // added none.
        Assert.Single(t.Sdk.CallsTo("setTjParameter"));
    }

    [Fact]
    public void Extra_data_is_written_and_logged_but_the_SDK_takes_none()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();

        TjManager.Instance!.SetTjExtraData(new Dictionary<string, string> { ["k"] = "v" });

        Assert.Equal(1, log.Count("SetTjExtraData = {\"k\":\"v\"}"));
        // The bridge is used here for logging only, so "d" is the one method allowed.
        Assert.DoesNotContain(t.Sdk.Calls, c => c.Method != "d");
    }

    [Fact]
    public void Events_level_and_page_statistics_reach_the_SDK_under_its_method_names()
    {
        using var t = new PublisherTestHost();
        var tj = TjManager.Instance!;

        // The three overloads share one SDK method name and differ only in what follows the event
        // name: nothing, a label or a map.
        tj.TJCustomEvent("plain");
        tj.TJCustomEvent("labelled", "label");
        tj.TJCustomEvent("mapped", new Dictionary<string, string> { ["b"] = "2", ["a"] = "1" });
        tj.TJEventValue("timed", new Dictionary<string, string> { ["x"] = "y" }, 42);
        tj.StartLevel("3");
        tj.FinishLevel("3", "100");
        tj.FailLevel("4", "");
        tj.onPageStart("home");
        tj.onPageEnd("home");
        tj.SetALiYunUpData("data");

        // The map prints b before a, as it was filled, and the empty text given to FailLevel is
        // still passed as an argument.
        Assert.Equal(
            ["TJCustomEvent(\"plain\")", "TJCustomEvent(\"labelled\", \"label\")", "TJCustomEvent(\"mapped\", {b=2, a=1})",
             "TJEventValue(\"timed\", {x=y}, 42)", "startLevel(\"3\")", "finishLevel(\"3\", \"100\")", "failLevel(\"4\", \"\")",
             "onPageStart(\"home\")", "onPageEnd(\"home\")", "setALiYunUpData(\"data\")"],
            t.Sdk.ServiceCalls.Select(c => c.ToString()));
    }
}
