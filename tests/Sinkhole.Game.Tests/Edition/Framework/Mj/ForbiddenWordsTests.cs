/*
 * Checks the forbidden-word filter: how the list's text is read, how a name is matched against it
 * and what replaces a forbidden name. The helper List swaps the static Source for a text of the
 * test's own, and must run before the first check because a list with words in it is kept once
 * read. The last test leaves Source alone and uses the shipped list.
 */
using Sinkhole.Engine.Assets;
using Sinkhole.Game.Tests.Edition.Publisher;
using ForbiddenWords = global::Mj.ForbiddenWords;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class ForbiddenWordsTests
{
    /// <summary>
    /// A null text makes the source return null, as for a missing asset.
    /// </summary>
    private static void List(string? text) => ForbiddenWords.Source = () => text is null ? null : new TextAsset("ForbiddenWords", text);

    [Theory]
    [InlineData("BADWORD", true)]
    [InlineData("my bad word", true)]
    [InlineData("x坏词y", true)]
    [InlineData("bad", false)]
    [InlineData("ignored", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_text_is_forbidden_when_it_holds_a_listed_word_without_blanks_or_case(string? text, bool forbidden)
    {
        using var t = new PublisherTestHost();
        // The note line is skipped whole, though it holds a separator, so "ignored" and "bad" are
        // not words. Both "、" and line ends part words, and blanks inside a word are removed: "bad
        // word" becomes "badword".
        List("-- a note: ignored、bad\n\n坏词、bad word\r\n");
        Assert.Equal(forbidden, ForbiddenWords.isForbidden(text));
        ForbiddenWords.Load();
        // Sorted first, so the check does not rest on the order in which the words are stored.
        Assert.Equal(["坏词", "badword"], ForbiddenWords.Words.Order().Reverse());
    }

    [Fact]
    public void A_forbidden_name_is_swapped_for_the_fallback_and_others_are_kept()
    {
        using var t = new PublisherTestHost();
        List("坏词");
        Assert.Equal("玩家", ForbiddenWords.CheckedName("大坏词王", "玩家"));
        Assert.Equal("好人", ForbiddenWords.CheckedName("好人", "玩家"));
        Assert.Equal("", ForbiddenWords.CheckedName("", "玩家"));
    }

    [Fact]
    public void A_missing_or_empty_list_forbids_nothing_and_is_asked_for_again_on_every_call()
    {
        using var t = new PublisherTestHost();
        var asked = 0;
        ForbiddenWords.Source = () =>
        {
            asked++;
            // The first two requests find no list and the third one without words, so each is
            // asked again; the fourth brings a word, and the fifth check needs no request.
            return asked < 3 ? null : new TextAsset("ForbiddenWords", asked == 3 ? "  \n-- only a note" : "坏词");
        };

        Assert.False(ForbiddenWords.isForbidden("坏词"));
        Assert.False(ForbiddenWords.isForbidden("坏词"));
        Assert.False(ForbiddenWords.isForbidden("坏词"));
        Assert.True(ForbiddenWords.isForbidden("坏词"));
        Assert.True(ForbiddenWords.isForbidden("坏词"));
        Assert.Equal(4, asked);
    }

    [Theory]
    [InlineData("傻 逼")]
    [InlineData("FUCK you")]
    [InlineData("官方客服小王")]
    public void The_shipped_list_catches_its_words(string name)
    {
        using var t = new PublisherTestHost();
        Assert.True(ForbiddenWords.isForbidden(name));
        Assert.False(ForbiddenWords.isForbidden("小洞洞"));
        Assert.Contains("motherfucker", ForbiddenWords.Words);
    }
}
