using Sinkhole.Engine.Core;
using GameTJ = global::Mj.GameTJ;
using MyGameTj = global::Mj.MyGameTj;

namespace Sinkhole.Game.Tests.Edition.Publisher.MjAds;

public class StatisticsTests
{
    private static IEnumerable<(string Id, string[] Args)> Custom(PublisherTestHost t) =>
        t.Sdk.Statistics.Where(s => s.Method == "TJCustomEvent").Select(s => (s.Texts[0], s.Texts.Skip(1)
            .Concat(s.Parameters?.Select(p => p.Key + "=" + p.Value) ?? []).ToArray()));

    [Fact]
    public void Extra_texts_pair_up_after_the_first_key_and_an_unpaired_last_one_is_dropped()
    {
        using var t = new PublisherTestHost();

        MyGameTj.CustomEvent("x", "a", "1", "b", "2", "c");
        GameTJ.CustomEvent("y", "a", "1", "a", "3");

        Assert.Equal([("x", ["a=1", "b=2"]), ("y", new[] { "a=3" })], Custom(t).Select(e => (e.Id, e.Args)).ToArray(), new EventComparer());
    }

    [Fact]
    public void A_blank_key_blocks_the_whole_event_and_a_null_value_goes_as_empty_text()
    {
        using var lines = new LogLines();
        using var t = new PublisherTestHost();

        MyGameTj.CustomEvent("blocked", new Dictionary<string, string> { ["ok"] = "1", [" "] = "2" });
        MyGameTj.CustomEvent("sent", new Dictionary<string, string> { ["k"] = null! });
        MyGameTj.CustomEvent("none", new Dictionary<string, string>());

        Assert.Equal([("sent", new[] { "k=" })], Custom(t).ToArray(), new EventComparer());
        Assert.True(lines.Has(LogLevel.Debug, "=======> [Invliad] CustomEvent blocked - ok:1, :2"));
    }

    [Fact]
    public void A_label_is_sent_only_when_it_has_text()
    {
        using var t = new PublisherTestHost();

        MyGameTj.LoadingShow();
        GameTJ.CustomEvent("labelled", "level_3");
        GameTJ.CustomEvent("blank", "  ");

        Assert.Equal([("app_loading_show", Array.Empty<string>()), ("labelled", ["level_3"]), ("blank", [])], Custom(t).ToArray(), new EventComparer());
    }

    [Fact]
    public void The_home_event_goes_once_per_run_with_one_banner()
    {
        using var t = new PublisherTestHost();

        MyGameTj.HomeShow();
        MyGameTj.HomeShow();
        t.Step(2);

        Assert.Single(Custom(t), e => e.Id == "app_home_show");
        Assert.Single(t.Sdk.CallsTo("openAd"), c => (string)c[0]! == "banner");
    }

    [Fact]
    public void The_one_key_events_send_nothing_for_an_empty_value()
    {
        using var t = new PublisherTestHost();

        MyGameTj.self_shop("gems1", "");
        MyGameTj.self_powerups("magnet", null);
        MyGameTj.VideoShow("");
        MyGameTj.self_collection("stickers", "4");
        MyGameTj.VideoShow("double_mfzs");

        Assert.Equal([("self_collection", ["stickers=4"]), ("ad_video_ready", new[] { "ad_pos=double_mfzs" })], Custom(t).ToArray(), new EventComparer());
    }

    [Fact]
    public void Levels_start_succeed_and_fail_under_the_name_last_entered()
    {
        using var t = new PublisherTestHost();

        GameTJ.Level_Enter(7);
        GameTJ.Level_Succ();
        GameTJ.Level_Enter("boss");
        GameTJ.Level_Fail();

        Assert.Equal(["startLevel 7", "finishLevel 7,", "startLevel boss", "failLevel boss,"],
            t.Sdk.Statistics.Select(s => s.Method + " " + string.Join(",", s.Texts)));
    }

    private sealed class EventComparer : IEqualityComparer<(string Id, string[] Args)>
    {
        public bool Equals((string Id, string[] Args) x, (string Id, string[] Args) y) => x.Id == y.Id && x.Args.SequenceEqual(y.Args);

        public int GetHashCode((string Id, string[] Args) obj) => obj.Id.GetHashCode();
    }
}
