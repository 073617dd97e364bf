using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Oxygen.Demo;

/// <summary>
/// Shows the two registration modes and the three ways of sending: its first handler registers at
/// once and hears everything, the second is queued and misses the event sent at once.
/// NOTE: registering and sending happen in the same call on purpose; a bus update in between
/// would apply the queued registration and the second handler would hear "Hello" too.
/// </summary>
public class SampleComponent : Behaviour
{
    protected override void Start()
    {
        GlobalBus.Register<SampleEvent>(MyHandler1, immediate: true);
        GlobalBus.Register<SampleEvent>(MyHandler2);
        GlobalBus.Send(new SampleEvent { Data = "Hello" });
        GlobalBus.Send(new SampleEvent { Data = "Hello again!" }, 0);
        GlobalBus.Send(new SampleEvent { Data = "120 frames after start" }, 120);
        GlobalBus.Send(new SampleEvent { Data = "2 seconds after start" }, 2f);
    }

    protected override void OnDisable()
    {
        GlobalBus.Unregister<SampleEvent>(MyHandler1);
        GlobalBus.Unregister<SampleEvent>(MyHandler2);
    }

    private void MyHandler1(SampleEvent e) => Log.Info("Handler1 received: " + e.Data);

    private void MyHandler2(SampleEvent e) => Log.Info("Handler2 received: " + e.Data);
}
