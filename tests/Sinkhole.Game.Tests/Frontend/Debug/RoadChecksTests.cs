/*
 * Covers two checks of RoadChecks: ShownFigure, which turns a counter's text into a number or
 * null, and RawKeysOnScreen, which lists texts still showing an untranslated key. The second needs
 * an installed LocalizationManager and texts under a Canvas.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.Debug;

namespace Sinkhole.Game.Tests.Frontend.Debug;

/// <summary>What a scripted run checks on itself: the figures counters show and the text keys left untranslated.</summary>
public class RoadChecksTests
{
    /// <summary>
    /// The sprite tag's own digit is ignored, so "&lt;sprite=3&gt;120" gives 120, and of " 7 / 10 "
    /// only the 7 counts. "1.2K" gives null and not 1, because a shortened figure is not exact.
    /// </summary>
    [Theory]
    [InlineData("<sprite=3>120", 120)]
    [InlineData("120", 120)]
    [InlineData(" 7 / 10 ", 7)]
    [InlineData("0", 0)]
    [InlineData("1.2K", null)]
    [InlineData("", null)]
    [InlineData("ENERGY AT MAX", null)]
    public void A_counter_text_reads_as_its_figure(string text, int? figure) => Assert.Equal(figure, RoadChecks.ShownFigure(text));

    [Fact]
    public void A_key_the_string_table_knows_is_no_fault_an_unknown_key_on_an_active_text_is()
    {
        using var t = GameTestHost.InMemory();
        Sinkhole.Game.Modes.Localization.LocalizationManager.Install(t.Host);
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        Text Label(string name, string content)
        {
            var o = SceneObject.Create<RectTransform>(name, canvas.Transform);
            var text = o.AddComponent<Text>();
            text.Content = content;
            return text;
        }

        Label("Known", "TXT_DIORAMA_BUILD");
        Label("Unknown", "TXT_NO_SUCH_TEXT_ANYWHERE");
        // This key is unknown too, so being inactive is what keeps it out of the result.
        Label("Hidden", "TXT_HIDDEN_UNKNOWN").SceneObject.SetActive(false);

        var found = RoadChecks.RawKeysOnScreen();

        var (text, path) = Assert.Single(found);
        Assert.Equal("TXT_NO_SUCH_TEXT_ANYWHERE", text);
        Assert.Equal("Canvas/Unknown", path);
    }
}
