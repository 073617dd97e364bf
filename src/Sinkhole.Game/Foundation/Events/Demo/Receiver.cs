/*
 * Listens to two buses while enabled and logs the send time carried by each tick, not its arrival
 * time.
 */
using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Oxygen.Demo;

/// <summary>Logs the ticks of two timer buses; stops listening to the second once a tick was sent after 5 seconds.</summary>
public class Receiver : Behaviour
{
    public EventBusComponent? TimerBusA;
    public EventBusComponent? TimerBusB;

    protected override void OnEnable()
    {
        TimerBusA?.Register<TickEvent>(TickA);
        TimerBusB?.Register<TickEvent>(TickB);
    }

    protected override void OnDisable()
    {
        TimerBusA?.Unregister<TickEvent>(TickA);
        TimerBusB?.Unregister<TickEvent>(TickB);
    }

    private void TickA(TickEvent e) => Log.Info("Timer tick A was send at time " + e.SendTime.ToString(CultureInfo.InvariantCulture));

    private void TickB(TickEvent e)
    {
        Log.Info("Timer tick B was send at time " + e.SendTime.ToString(CultureInfo.InvariantCulture));
        // With ticks made at 0, 2, 4 and 6, the one carrying 6 is the first to pass.
        if (e.SendTime <= 5f) return;
        Log.Info("Unregister B");
        // Queued, because an immediate removal would change the list being walked and make the
        // send throw.
        TimerBusB?.Unregister<TickEvent>(TickB);
    }
}
