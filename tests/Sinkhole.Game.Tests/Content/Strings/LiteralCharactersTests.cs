/*
 * Checks the characters beyond ASCII that LiteralCharacters.OfTheGame collects: first as a set of
 * its own, then, joined with the Chinese texts, against each text object that exists after a boot
 * to home.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Strings;
using System.Text;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Content.Strings;

public class LiteralCharactersTests
{
    [Fact]
    public void They_are_the_characters_beyond_ascii_of_the_game_s_constants_each_once()
    {
        var found = LiteralCharacters.OfTheGame();
        // Runes are compared instead of chars, so a character stored as a surrogate pair counts as
        // one and its halves cannot pass for duplicates.
        var runes = found.EnumerateRunes().Select(r => r.Value).ToArray();
        Assert.Equal(runes.Length, runes.Distinct().Count());
        Assert.All(runes, c => Assert.True(c >= 0x80, $"U+{c:X4}"));
        Assert.DoesNotContain(runes, c => c is 0xA0 or 0x3000 or 0x200B or 0xFEFF);
        foreach (var constant in new[] { Sinkhole.Game.Edition.Publisher.Ads.NativeAdMangerPrefab.ExitTitle, "✓" })
            Assert.All(constant.EnumerateRunes().Where(r => r.Value >= 0x80 && !Rune.IsWhiteSpace(r)), r => Assert.Contains(r.ToString(), found));
    }

    [Fact]
    public void With_the_text_keys_they_hold_every_character_home_shows()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        var known = (LiteralCharacters.OfTheGame() + string.Concat(ChineseTexts.All.Values)).EnumerateRunes().Select(r => r.Value).ToHashSet();
        // Inactive texts are searched as well, and a missing character is reported with the object
        // that holds it.
        var missing = EngineObject.FindObjectsOfType<Text>(true)
            .SelectMany(text => text.DisplayedContent.EnumerateRunes().Where(r => r.Value >= 0x80 && !Rune.IsWhiteSpace(r) && !known.Contains(r.Value)).Select(r => $"{r} in {text.SceneObject.Name}"))
            .Distinct().ToArray();
        Assert.Empty(missing);
    }
}
