/*
 * Checks the JSON form of the two Serialization wrappers, one for dictionaries and one for lists,
 * by writing, comparing the exact text and reading back. A dictionary becomes two parallel lists
 * matched by position, and ToDictionary joins them again. The exact comparisons fix the field
 * names and layout, so changing either fails here.
 */
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class SerializationTests
{
    [Fact]
    public void A_dictionary_goes_out_as_key_and_value_lists_and_comes_back_whole()
    {
        var stored = Json.Serialize(new global::Mj.Serialization<string, int>(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }));

        Assert.Equal("""{"keys":["a","b"],"values":[1,2]}""", stored);
        var back = Json.Deserialize<global::Mj.Serialization<string, int>?>(stored, null)!.ToDictionary();
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, back);
    }

    [Fact]
    public void Three_keys_with_two_values_read_as_two_entries()
    {
        var back = Json.Deserialize<global::Mj.Serialization<string, int>?>("""{"keys":["a","b","c"],"values":[1,2]}""", null)!;

        // Pairs are made only as far as the shorter list goes, so "c", which has no value, is
        // dropped without an error.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, back.ToDictionary());
    }

    [Fact]
    public void A_stored_dictionary_that_lists_a_key_twice_is_refused()
    {
        // Refusal means a false return; neither of the two values for "a" is picked.
        Assert.False(Json.TryDeserialize<global::Mj.Serialization<string, int>>("""{"keys":["a","a"],"values":[1,2]}""", out _));
    }

    [Fact]
    public void A_list_goes_out_as_its_target()
    {
        // Unsorted on purpose, so that the comparison also shows the order is kept.
        var stored = Json.Serialize(new global::Mj.Serialization<int>([3, 1, 2]));

        Assert.Equal("""{"target":[3,1,2]}""", stored);
        Assert.Equal([3, 1, 2], Json.Deserialize<global::Mj.Serialization<int>?>(stored, null)!.ToList());
    }
}
