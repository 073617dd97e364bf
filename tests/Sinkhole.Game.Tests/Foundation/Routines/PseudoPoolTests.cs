/*
 * Tests drawing a random text whose length fits given bounds. EngineRandom is reseeded before each
 * draw, so a loop over seeds covers many outcomes and still repeats exactly. When nothing can be
 * drawn, the pool must warn and return the empty text, which CapturedLog makes visible.
 */
using Sinkhole.Engine.Core;
using Zorvek.Pattern.Random;

namespace Sinkhole.Game.Tests.Foundation.Routines;

public class PseudoPoolTests
{
    private static PseudoPool Pool(params string[] texts) => new() { _strings = [.. texts] };

    /// <summary>
    /// The pool does hold a text of exactly five characters, yet 5 to 5 is refused: equal bounds
    /// are an error, not an exact length.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 2)]
    public void Equal_or_inverted_bounds_warn_and_give_the_empty_text(int min, int max)
    {
        using var log = new CapturedLog();
        Assert.Equal("", Pool("abcde", "abcdef").GetRandomString(min, max));
        Assert.Equal([$"Error string size asked with min:{min} max:{max} return empty"], log.At(LogLevel.Warning));
    }

    /// <summary>
    /// The upper bound is inclusive, since a limit of 3 still yields "abc". A null expectation
    /// means that the whole pool fits.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, "abc")]
    [InlineData(4, 6, "abcde")]
    [InlineData(-1, 10, null)]
    public void Only_texts_within_the_bounds_are_drawn(int min, int max, string? only)
    {
        var pool = Pool("abc", "abcde", "abcdefghij");
        for (var seed = 1; seed <= 40; seed++)
        {
            EngineRandom.InitState(seed);
            var text = pool.GetRandomString(min, max);
            if (only is not null) Assert.Equal(only, text);
            else Assert.Contains(text, pool._strings);
        }
    }

    [Fact]
    public void Every_text_can_be_drawn()
    {
        var pool = Pool("a", "b", "c", "d");
        var seen = new HashSet<string>();
        // Stops as soon as all four have appeared; 200 seeds are only the ceiling.
        for (var seed = 1; seed <= 200 && seen.Count < 4; seed++)
        {
            EngineRandom.InitState(seed);
            seen.Add(pool.GetRandomString(-1, 1));
        }

        Assert.Equal(4, seen.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("much too long|also too long")]
    public void No_fitting_text_warns_and_gives_the_empty_text(string joined)
    {
        using var log = new CapturedLog();
        // Empty pieces are dropped, so a blank input makes a pool with no texts at all.
        var texts = joined.Split('|', StringSplitOptions.RemoveEmptyEntries);
        var pool = Pool(texts);
        Assert.Equal("", pool.GetRandomString(-1, 4));
        Assert.Equal(["No string selection found with min:-1 max:4 return empty"], log.At(LogLevel.Warning));
        // A failed draw must not filter the pool's own list.
        Assert.Equal(texts, pool._strings);
    }
}
