/*
 * Exercises the nickname field through the stored preference, the home view and PlayerData. The
 * tests write a nickname under its preference key, build the view, and submit text through the
 * same callback the field uses. Cases that must prove persistence use an on-disk host and restart
 * it before reading PlayerData again; the others stay in memory.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.LegacyHome;

namespace Sinkhole.Game.Tests.Frontend.LegacyHome;

/// <summary>The home nickname: old placeholders turn into the default, submissions are cleaned and kept.</summary>
public sealed class HomePseudoTests
{
    /// <summary>
    /// Runs one frame after building so the component has started, which is when a stored
    /// placeholder is replaced. Preferences must therefore be written before this call.
    /// </summary>
    private static HomePseudo Pseudo(GameTestHost t)
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var pseudo = HomePseudoPrefab.Build(canvas.Transform);
        t.Host.RunFrames(1);
        return pseudo;
    }

    [Theory]
    [InlineData("Player", "你")]
    [InlineData("高手留个名吧", "你")]
    [InlineData("Mia", "Mia")]
    public void An_old_placeholder_nickname_turns_into_the_default_when_the_home_starts(string stored, string shown)
    {
        using var t = GameTestHost.OnDisk();
        Prefs.SetString("a", stored);

        var pseudo = Pseudo(t);

        Assert.Equal(shown, pseudo.pseudoFieldTMPro!.Text);
        // The restart drops in-memory state, so the next read proves that the replacement was
        // stored as well as displayed.
        t.Restart();
        Assert.Equal(shown, PlayerData.Instance.Pseudo);
    }

    /// <summary>
    /// Spaces and control characters count as empty: a bell plus a newline leaves nothing after
    /// cleaning, so Mia comes back.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\u0007\n")]
    public void Submitting_an_empty_nickname_restores_the_stored_one(string typed)
    {
        using var t = GameTestHost.InMemory();
        Prefs.SetString("a", "Mia");
        var pseudo = Pseudo(t);
        pseudo.pseudoFieldTMPro!.Text = typed;

        pseudo.CALLBACK_EVENT_OnChangePseudo(typed);

        Assert.Equal("Mia", pseudo.pseudoFieldTMPro.Text);
        Assert.Equal("Mia", PlayerData.Instance.Pseudo);
    }

    /// <summary>
    /// Control characters are removed, outer spaces trimmed, and the rest cut to 12 visible
    /// characters. The alphabet stops at l, and 13 thumbs become 12 with their skin tones intact,
    /// so the limit counts whole text elements instead of UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("Hole King", "Hole King")]
    [InlineData("  大洞\u0000王\r\n ", "大洞王")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijkl")]
    [InlineData("👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽", "👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽")]
    public void A_submitted_nickname_is_kept_cleaned_and_survives_a_restart(string typed, string kept)
    {
        using var t = GameTestHost.OnDisk();
        var pseudo = Pseudo(t);

        pseudo.pseudoFieldTMPro!.Text = typed;
        pseudo.CALLBACK_EVENT_OnChangePseudo(typed);

        Assert.Equal(kept, pseudo.pseudoFieldTMPro.Text);
        t.Restart();
        Assert.Equal(kept, PlayerData.Instance.Pseudo);
    }
}
