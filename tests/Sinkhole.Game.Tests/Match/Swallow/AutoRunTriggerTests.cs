/*
 * Checks when the auto-run trigger calls its callback, by stepping the physics by hand with a
 * crate inside the zone and then far outside it.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Swallow;

namespace Sinkhole.Game.Tests.Match.Swallow;

public sealed class AutoRunTriggerTests
{
    [Fact]
    public void The_callback_runs_on_the_enter_and_on_every_stay_contact_but_not_on_exit()
    {
        using var t = GameTestHost.InMemory();
        var zone = new SceneObject("Zone");
        zone.AddComponent<Rigidbody>().IsKinematic = true;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f);
        var trigger = zone.AddComponent<AutoRunTrigger>();
        var calls = 0;
        var crate = new SceneObject("Crate");
        crate.AddComponent<BoxCollider>();

        trigger.disableAutoRun = () => calls++;
        // The first step is the enter and the next three are stays, which makes four calls.
        for (var i = 0; i < 4; i++) t.Host.Physics.Simulate(0.02f);
        // The zone reaches 2 units from its centre, so at 20 the next step can bring only the
        // exit.
        crate.Transform.Position = new Vector3(20f, 0f, 0f);
        t.Host.Physics.Simulate(0.02f);

        Assert.Equal(4, calls);
    }
}
