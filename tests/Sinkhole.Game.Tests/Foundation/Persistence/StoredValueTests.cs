/*
 * Checks two storage helpers: StoredValue, which asks its owner to save when the value changes,
 * and the prefixed keys of AbstractPersistenceController. The owner and the event handler write to
 * one list, so that list shows their order. The key tests plant raw Prefs values under the full
 * key and read them back through the controller.
 */
using Sinkhole.Engine.Storage;
using Vr;
using Zorvek.Optimization.Kestrun;

namespace Sinkhole.Game.Tests.Foundation.Persistence;

public class StoredValueTests
{
    private sealed class Owner : ISaveLoad
    {
        public List<string> Calls = new();
        public void Load() { }
        public void Save() => Calls.Add("save");
    }

    private sealed class WordHunt : AbstractPersistenceController
    {
        public override string KeyPrefix => "WordHunt";
    }

    [Fact]
    public void Equal_value_does_nothing_and_a_new_value_saves_before_the_event()
    {
        var owner = new Owner();
        var v = new StoredValue<int>(3, owner);
        v.OnValueChanged += x => owner.Calls.Add($"changed {x}");
        v.Value = 3;
        Assert.Empty(owner.Calls);
        v.Value = 4;
        Assert.Equal(["save", "changed 4"], owner.Calls);
    }

    [Fact]
    public void Feature_keys_are_prefixed_and_kinds_stored_as_described()
    {
        using var t = GameTestHost.InMemory();
        var c = new WordHunt();
        Assert.Equal("Zorvek_WordHunt_LastSeed", c.GetKey("LastSeed"));
        // Two to the power of 40 does not fit in an int, so longs are kept as text.
        c.SetLong("big", 1L << 40);
        Assert.Equal((1L << 40).ToString(), Prefs.GetString("Zorvek_WordHunt_big"));
        Assert.Equal(5_000_000_000L, c.GetLong("missing", 5_000_000_000L));
        // A stored 2 reads as false even with a default of true, so the default counts only when
        // the key is missing.
        Prefs.SetInt("Zorvek_WordHunt_flag", 2);
        Assert.False(c.GetBool("flag", true));
        Prefs.SetString("Zorvek_WordHunt_bad", "x");
        Assert.Throws<FormatException>(() => c.GetLong("bad", 0));
    }
}
