/*
 * Checks how AndroidBridge picks the target of an SDK call: its own bridge class, then the older
 * fallback class, then the activity itself. Tests remove these from the simulated SDK before the
 * first call, because the bridge looks them up when it starts; afterwards Via on a recorded call
 * tells which target served it. Calls enter through CoreManager or directly through
 * AndroidBridge.Instance.
 */
using Pelmora;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Platform;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora;

public class AndroidBridgeTests
{
    [Fact]
    public void With_the_SDK_s_bridge_class_present_the_older_one_is_never_looked_for()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        Assert.Equal("desktop", CoreManager.Instance!.GetChannel());
        Assert.Empty(log.At(LogLevel.Warning));
        Assert.Equal(AndroidBridge.BridgeClassName, t.Sdk.LastCallTo("getChannel")!.Via);
    }

    [Fact]
    public void Without_it_the_older_bridge_class_serves()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        t.Sdk.BridgeClassPresent = false;
        CoreManager.Instance!.OpenPrivacyPolicy();
        // Exactly one warning is expected, for the first class; finding the fallback is silent.
        Assert.Equal(["AndroidBridge:OnsingletonInit can't find 'com.kostrane.game.AndroidBridge'"], log.At(LogLevel.Warning));
        Assert.Equal(AndroidBridge.FallbackBridgeClassName, t.Sdk.LastCallTo("openPrivacyPolicy")!.Via);
    }

    [Fact]
    public void Without_either_class_both_are_warned_about_and_every_call_goes_to_the_activity()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        t.Sdk.BridgeClassPresent = false;
        t.Sdk.FallbackClassPresent = false;
        var core = CoreManager.Instance!;

        core.OpenPrivacyPolicy();
        Assert.Equal("0", core.GetPrjid());

        // Two warnings, one for each class looked for in vain. Methods with a return value go to
        // the activity as well, as GetPrjid shows.
        Assert.Equal(2, log.At(LogLevel.Warning).Count(m => m.StartsWith("AndroidBridge:OnsingletonInit can't find", StringComparison.Ordinal)));
        Assert.All(t.Sdk.ServiceCalls, c => Assert.Equal("activity", c.Via));
        Assert.Null(AndroidBridge.Instance.androidBridgeClass);
    }

    [Fact]
    public void Without_an_activity_the_bridge_cannot_start_and_no_call_is_made()
    {
        using var t = new PublisherTestHost();
        t.Sdk.ActivityPresent = false;
        // The exception comes out of the first operation that needs the bridge, before a call is
        // recorded.
        var e = Assert.Throws<InvalidOperationException>(() => CoreManager.Instance!.GetChannel());
        Assert.Equal("AndroidManger curActivity is null !", e.Message);
        Assert.Empty(t.Sdk.Calls);
    }

    [Fact]
    public void The_activity_is_called_directly_only_when_there_is_one()
    {
        using var t = new PublisherTestHost();
        AndroidBridge.Instance.CallActivityFun("openRank");
        Assert.Equal("activity", t.Sdk.LastCallTo("openRank")!.Via);
    }

    [Fact]
    public void A_map_becomes_a_Java_hash_map_filled_in_the_map_s_order()
    {
        using var t = new PublisherTestHost();
        var map = AndroidBridge.ToJavaMap(new Dictionary<string, string> { ["z"] = "1", ["a"] = "2" })!;
        Assert.Equal(AndroidBridge.HashMapClassName, map.ClassName);
        Assert.Equal(2, map.Call<int>("size"));
        Assert.Equal("2", map.Call<string>("get", "a"));
        // A null dictionary stays null and does not become an empty map.
        Assert.Null(AndroidBridge.ToJavaMap(null));
    }

    [Fact]
    public void Without_a_Java_runtime_the_game_gets_the_simulated_SDK()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        // A bare EngineHost brings no Java runtime with it; the simulated SDK is in place once
        // CoreManager has been used.
        Assert.Null(JavaPlatform.Current);
        Assert.Equal("desktop", CoreManager.Instance!.GetChannel());
        Assert.NotNull(global::Pelmora.Simulation.SimulatedPublisherSdk.Current);
        Assert.Null(AndroidBridge.ToJavaMap(null));
    }

    [Fact]
    public void An_SDK_method_that_does_not_exist_is_the_bridge_s_error_and_reaches_the_caller()
    {
        using var t = new PublisherTestHost();
        Assert.Throws<JavaException>(() => AndroidBridge.Instance.CallFun("noSuchMethod", 1));
        // getChannel exists but answers with text, so asking it for an int is also a JavaException
        // and not a default value.
        Assert.Throws<JavaException>(() => AndroidBridge.Instance.CallFun<int>("getChannel"));
    }
}
