/*
 * Checks both directions between the engine and Java. Outgoing calls go through JavaClass and
 * JavaObject to a fake bridge, whose recorded list the tests then read. Incoming messages are
 * queued by SendMessage and reach a component's method, found by object name and method name, when
 * the host steps, so the message tests step the host before they look at what was received. Create
 * supplies a host with its platform installed, and the test that receives the host disposes it.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Platform;
using Sinkhole.Engine.Tests.Storage;

namespace Sinkhole.Engine.Tests.Platform;

public class JavaPlatformTests
{
    /// <summary>
    /// Installs the platform on a new host with a new fake bridge. The caller owns the host: a
    /// deconstructed tuple cannot be declared with using, so the tests bind the host to a second
    /// variable, _h, to have it disposed.
    /// </summary>
    private static (EngineHost Host, FakeJavaBridge Bridge, JavaPlatform Platform) Create()
    {
        var host = TestHost.Create();
        var bridge = new FakeJavaBridge();
        return (host, bridge, JavaPlatform.Install(host, bridge));
    }

    // Calls

    [Fact]
    public void A_static_call_reaches_the_Java_side_by_name_with_its_arguments_in_order()
    {
        var (host, bridge, _) = Create();
        using var _h = host;
        var echo = new JavaClass(FakeJavaBridge.EchoClass);

        // Without a type argument the call is recorded as returning void. The trailing null is one
        // more argument, so six values follow the method name.
        echo.CallStatic("openYsAd", "banner", 320, 50L, 1.5, true, null);

        var call = Assert.Single(bridge.Calls);
        Assert.Equal("openYsAd", call.Method);
        Assert.Equal(typeof(void), call.ReturnType);
        Assert.Equal(new object?[] { "banner", 320, 50L, 1.5, true, null }, call.Args);
    }

    [Theory]
    [InlineData(typeof(bool), true)]
    [InlineData(typeof(int), 7)]
    [InlineData(typeof(string), "desktop")]
    public void A_typed_call_asks_the_Java_side_for_that_type_and_reads_its_answer(Type type, object answer)
    {
        var (host, bridge, _) = Create();
        using var _h = host;
        bridge.NextResult = answer;
        var echo = new JavaClass(FakeJavaBridge.EchoClass);

        // A type argument must be fixed at compile time, so the theory's Type value selects one of
        // three written-out calls, with string as the remaining case. The answers are boxed as
        // object for the comparison below.
        object result = type == typeof(bool) ? echo.CallStatic<bool>("m")
            : type == typeof(int) ? echo.CallStatic<int>("m")
            : echo.CallStatic<string>("m");

        Assert.Equal(answer, result);
        Assert.Equal(type, bridge.Calls[0].ReturnType);
    }

    [Fact]
    public void An_answer_of_another_type_is_a_Java_error_not_a_silent_default()
    {
        var (host, bridge, _) = Create();
        using var _h = host;
        // Text that would parse as a number is still not an int: no conversion is tried.
        bridge.NextResult = "1";
        Assert.Throws<JavaException>(() => new JavaClass(FakeJavaBridge.EchoClass).CallStatic<int>("getNetState"));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData('c')]
    [InlineData((short)3)]
    public void An_argument_Java_cannot_take_is_refused_before_anything_is_sent(object argument)
    {
        var (host, bridge, _) = Create();
        using var _h = host;
        var echo = new JavaClass(FakeJavaBridge.EchoClass);

        // The acceptable "ok" comes before the refused argument, so an empty call list shows that
        // the bridge receives nothing, not even a call with the leading arguments.
        Assert.Throws<JavaException>(() => echo.CallStatic("m", "ok", argument));
        Assert.Empty(bridge.Calls);
    }

    [Fact]
    public void A_dictionary_does_not_cross_as_such()
    {
        var (host, bridge, _) = Create();
        using var _h = host;
        Assert.Throws<JavaException>(() => new JavaClass(FakeJavaBridge.EchoClass).CallStatic("m", new Dictionary<string, string>()));
        Assert.Empty(bridge.Calls);
    }

    [Fact]
    public void A_missing_class_or_a_missing_runtime_fails_to_load()
    {
        // This host has no platform installed, so loading a class and creating an object both
        // fail. The block disposes it before Create makes the next host.
        using (var plain = TestHost.Create())
        {
            Assert.Null(JavaPlatform.Current);
            Assert.Throws<JavaException>(() => new JavaClass(FakeJavaBridge.EchoClass));
            Assert.Throws<JavaException>(() => JavaObject.Create("java.util.HashMap"));
        }

        var (host, _, _) = Create();
        using var _h = host;
        // A platform is installed here, but the fake bridge knows just test.Echo, so the class
        // check is what fails.
        Assert.Throws<JavaException>(() => new JavaClass("com.example.Missing"));
    }

    [Fact]
    public void Instance_calls_go_to_the_object_s_own_bridge()
    {
        var (host, bridge, _) = Create();
        using var _h = host;
        var o = JavaObject.Create("java.util.HashMap");
        o.Call("put", "k", "v");
        // Creating the object is not recorded by the fake bridge, so the call to put is the first
        // entry.
        Assert.Equal(("put", typeof(void)), (bridge.Calls[0].Method, bridge.Calls[0].ReturnType));
        Assert.Equal(new object?[] { "k", "v" }, bridge.Calls[0].Args);
    }

    [Fact]
    public void A_host_has_one_Java_runtime()
    {
        var (host, _, platform) = Create();
        using var _h = host;
        Assert.Same(platform, JavaPlatform.Current);
        // The refusal depends on the host already having a platform; offering a different bridge
        // does not help.
        Assert.Throws<InvalidOperationException>(() => JavaPlatform.Install(host, new FakeJavaBridge()));
    }

    // Messages

    [Fact]
    public void A_message_sent_during_a_frame_arrives_at_the_start_of_the_next_one_never_inside_the_call()
    {
        var (host, _, platform) = Create();
        using var _h = host;
        var receiver = new SceneObject("ADManager").AddComponent<MessageReceiver>();
        // Minus one means that nothing has been sent yet.
        var sentInFrame = -1;
        receiver.DuringUpdate = () =>
        {
            // Update runs again in the second step. Without this guard it would send a second
            // message and overwrite sentInFrame, and the frame comparison at the end would no
            // longer hold.
            if (sentInFrame >= 0) return;
            sentInFrame = host.Time.FrameCount;
            platform.SendMessage("ADManager", nameof(MessageReceiver.OnJavaText), "true#banner");
            Assert.Empty(receiver.Received);
        };

        host.Step(TestHost.Dt);
        Assert.Empty(receiver.Received);
        host.Step(TestHost.Dt);

        var got = Assert.Single(receiver.Received);
        Assert.Equal("true#banner", got.Text);
        Assert.Equal(sentInFrame + 1, got.Frame);
    }

    [Fact]
    public void Messages_from_another_thread_are_delivered_on_the_main_thread_in_the_order_sent()
    {
        var (host, _, platform) = Create();
        using var _h = host;
        var receiver = new SceneObject("CoreManager").AddComponent<MessageReceiver>();

        var sender = new Thread(() =>
        {
            for (var i = 0; i < 20; i++) platform.SendMessage("CoreManager", nameof(MessageReceiver.OnJavaText), i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        sender.Start();
        // Waiting for the sender puts all 20 messages in the queue before the step, so a single
        // step must deliver them all. The main thread here is the test's own, the one that calls
        // Step.
        sender.Join();
        var mainThread = Environment.CurrentManagedThreadId;
        host.Step(TestHost.Dt);

        Assert.Equal(Enumerable.Range(0, 20).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), receiver.Received.Select(r => r.Text));
        Assert.All(receiver.Received, r => Assert.Equal(mainThread, r.Thread));
    }

    [Fact]
    public void A_delayed_message_waits_for_real_time_even_while_game_time_is_stopped()
    {
        var (host, _, platform) = Create();
        using var _h = host;
        var receiver = new SceneObject("ADManager").AddComponent<MessageReceiver>();
        // A scale of zero stops game time, so a delay counted in game time would never run out.
        host.Time.TimeScale = 0f;
        platform.SendMessage("ADManager", nameof(MessageReceiver.OnJavaText), "late", delaySeconds: 1.0);
        platform.SendMessage("ADManager", nameof(MessageReceiver.OnJavaText), "now");

        // Thirty frames of 1/60 s make 0.5 s, short of the 1.0 s delay, so just the undelayed
        // message has arrived although it was sent second.
        host.RunFrames(30, 1f / 60f);
        Assert.Equal(["now"], receiver.Received.Select(r => r.Text));

        // The total is now 61 frames, about 1.017 s. The frame beyond 60 leaves room for rounding
        // in the summed float steps.
        host.RunFrames(31, 1f / 60f);
        Assert.Equal(["now", "late"], receiver.Received.Select(r => r.Text));
    }

    [Fact]
    public void Messages_nobody_can_take_are_logged_and_dropped_and_the_others_still_arrive()
    {
        var (host, _, platform) = Create();
        using var _h = host;
        // Two captures separate the failures: the first takes the platform's own lines about
        // messages, the second the exception text thrown by the receiver itself.
        using var log = new LogCapture("Java message");
        using var broken = new LogCapture("receiver broke");
        var receiver = new SceneObject("Receiver").AddComponent<MessageReceiver>();
        var hidden = new SceneObject("Hidden");
        hidden.AddComponent<MessageReceiver>();
        hidden.SetActive(false);

        platform.SendMessage("Nobody", "OnJavaText", "a");
        platform.SendMessage("Hidden", "OnJavaText", "b");
        platform.SendMessage("Receiver", "NoSuchMethod", "c");
        platform.SendMessage("Receiver", nameof(MessageReceiver.Throws), "d");
        platform.SendMessage("Receiver", nameof(MessageReceiver.TakesInt), "e");
        // Sent last on purpose: it arrives only if none of the five failures before it stops the
        // delivery loop.
        platform.SendMessage("Receiver", nameof(MessageReceiver.OnJavaText), "f");

        host.Step(TestHost.Dt);

        Assert.Equal(["f"], receiver.Received.Select(r => r.Text));
        // The three warnings are for the object that does not exist, the inactive one and the
        // unknown method.
        Assert.Equal(3, log.At(LogLevel.Warning).Count);
        Assert.Single(log.At(LogLevel.Exception)); // the receiver that takes no text
        Assert.Single(broken.At(LogLevel.Exception));
        // Undeliverable messages leave the queue as well; they are not kept for another try in a
        // later frame.
        Assert.Equal(0, platform.PendingCount);
    }
}
