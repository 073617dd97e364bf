/*
 * Checks typed remote settings: a received record is returned as it is, and without one a fresh
 * object with its field defaults is built.
 */
using Sinkhole.Game.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Foundation.Sdk;

public class RemoteConfigTests
{
    public class SampleConfig
    {
        public bool IsEnabled = true;
        public int FirstTimeAppearance = 7;
        public List<string> Maps = ["City", "Pirates"];
    }

    [Fact]
    public void Without_a_received_record_each_call_gives_a_new_record_with_its_defaults()
    {
        using var t = GameTestHost.InMemory();
        var first = ZorvekTavrix.GetItemOrDefault<SampleConfig>();
        // Both a number and the list are changed, so a shared default record, or a list shared
        // between records, would show in the second call.
        first.FirstTimeAppearance = 99;
        first.Maps.Add("Mars");

        var second = ZorvekTavrix.GetItemOrDefault<SampleConfig>();
        Assert.NotSame(first, second);
        Assert.True(second.IsEnabled);
        Assert.Equal(7, second.FirstTimeAppearance);
        Assert.Equal(["City", "Pirates"], second.Maps);
    }

    [Fact]
    public void A_received_record_is_answered_for_its_own_type_and_only_for_this_run()
    {
        using (var t = GameTestHost.InMemory())
        {
            var received = new SampleConfig { FirstTimeAppearance = 3 };
            KelvoraRemoteConfigStore.Instance.SetItem(received);
            // The record was put into the store directly and is returned as the same object, not a
            // copy.
            Assert.Same(received, KelvoraManager.GetItemOrDefault<SampleConfig>());
            // Nothing was received for this type, so its own default applies.
            Assert.Equal(7, ZorvekTavrix.GetItemOrDefault<OtherConfig>().Value);
        }

        // A new run starts without the received record, so 7 returns in place of 3.
        using var next = GameTestHost.InMemory();
        Assert.Equal(7, ZorvekTavrix.GetItemOrDefault<SampleConfig>().FirstTimeAppearance);
    }

    public class OtherConfig
    {
        public int Value = 7;
    }
}
