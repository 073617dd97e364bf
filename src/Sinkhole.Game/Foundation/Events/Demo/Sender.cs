using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Oxygen.Demo;

/// <summary>Sends a tick on its bus every <see cref="Interval"/> seconds: each tick it receives sends the next.</summary>
public class Sender : Behaviour
{
    public const float DefaultInterval = 2f;

    public EventBusComponent? TimerBus;
    public float Interval = DefaultInterval;

    protected override void OnEnable() => TimerBus?.Register<TickEvent>(OnTick);

    protected override void OnDisable() => TimerBus?.Unregister<TickEvent>(OnTick);

    protected override void Start() => SendNext();

    private void OnTick(TickEvent e) => SendNext();

    private void SendNext() => TimerBus?.Send(new TickEvent { SendTime = Time.Now }, Interval);
}
