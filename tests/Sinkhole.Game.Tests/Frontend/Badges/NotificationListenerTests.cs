/*
 * Checks the static notification hub, which passes a bool to the subscribers of a string id. The
 * subscribers append to one shared list, so a single comparison covers who was called, in what
 * order and with which value.
 */
using Sinkhole.Game.Kit.Badges;

namespace Sinkhole.Game.Tests.Frontend.Badges;

public sealed class NotificationListenerTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly List<string> calls = [];

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Has no assertion: it passes as long as Raise does not throw for an unknown id.
    /// </summary>
    [Fact]
    public void Raising_an_id_nobody_listens_to_does_nothing() => NotificationListener.Raise("new_sticker", true);

    [Fact]
    public void Every_subscriber_of_an_id_hears_it_and_an_emptied_id_can_be_filled_again()
    {
        void A(bool value) => calls.Add("a " + value);
        void B(bool value) => calls.Add("b " + value);
        NotificationListener.Subscribe("xp_changed", A);
        NotificationListener.Subscribe("xp_changed", B);
        // This id is never raised, so an extra "a" entry would show that ids leak into each other.
        NotificationListener.Subscribe("character_selected", A);

        NotificationListener.Raise("xp_changed", true);
        NotificationListener.Unsubscribe("xp_changed", A);
        NotificationListener.Unsubscribe("xp_changed", B);
        // Nobody is left on the id here, so this raise must add nothing. The "b False" in the
        // result comes from the raise after B subscribes again.
        NotificationListener.Raise("xp_changed", false);
        NotificationListener.Subscribe("xp_changed", B);
        NotificationListener.Raise("xp_changed", false);

        Assert.Equal(["a True", "b True", "b False"], calls);
    }

    [Fact]
    public void A_new_run_starts_without_the_last_runs_subscribers()
    {
        // Deliberately not unsubscribed: Restart alone has to drop it.
        NotificationListener.Subscribe("powerup_upgradable", v => calls.Add("old"));

        t.Restart();
        NotificationListener.Raise("powerup_upgradable", true);

        Assert.Empty(calls);
    }
}
