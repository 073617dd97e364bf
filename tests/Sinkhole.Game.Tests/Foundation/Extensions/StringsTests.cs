/*
 * Checks two string helpers: one cuts out the text after the last separator, the other takes a
 * colour and returns the text unchanged.
 */
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Game.Foundation.Extensions;

namespace Sinkhole.Game.Tests.Foundation.Extensions;

public class StringsTests
{
    [Theory]
    [InlineData("Maps/City/Block_3", "/", "Block_3")]
    [InlineData("Block_3", "/", "Block_3")]
    [InlineData("a::b::c", "::", "c")]
    [InlineData("abc", "::", "bc")]
    [InlineData("trailing/", "/", "")]
    public void The_text_after_the_last_separator(string text, string separator, string expected)
    {
        // A missing separator gives index -1, to which its length is added: "::" starts at -1 + 2
        // = 1 and leaves "bc", while "/" starts at 0 and keeps the whole text.
        Assert.Equal(expected, text.SubstringAfterLastIndexOf(separator));
    }

    [Fact]
    public void Colouring_adds_no_markup()
    {
        Assert.Equal("Gold", "Gold".Color("#FFD700"));
        Assert.Equal("Gold", "Gold".Color(1f, 0.84f, 0f, 1f));
    }
}
