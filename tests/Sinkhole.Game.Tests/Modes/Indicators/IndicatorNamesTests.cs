using System.Numerics;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Modes.Indicators;
using Sinkhole.Game.Tests.Modes.Classic;

namespace Sinkhole.Game.Tests.Modes.Indicators;

/// <summary>The names beside the edge arrows of a real classic match: readable, on screen, one per line.</summary>
public class IndicatorNamesTests
{
    [Fact]
    public void Arrows_gathered_in_a_corner_keep_their_names_upright_on_screen_and_apart()
    {
        // Seed 1 starts the player at the map's right edge with every rival to its left, four of
        // them behind the camera: their arrows all meet in the bottom left corner.
        using var m = ClassicMatchFixture.Start(1, new ClassicMatchOptions { DurationSeconds = 60 });
        m.RunUntilStarted();
        m.Run(4f);
        var manager = m.Ui.IndicatorsComponent!;
        var shown = manager.Indicators.Where(i => i.SceneObject.ActiveSelf && i.HasPlacedName).ToList();
        var corner = shown.Count(i => ((RectTransform)i.Transform).AnchorMin == new Vector2(0.05f, 0.1f));
        Assert.True(corner >= 3, $"only {corner} arrows in the corner: the seed no longer shows the case");

        var screen = new Rect(0f, 0f, m.Host.Screen.Width, m.Host.Screen.Height);
        var names = shown.Select(i => RectTransformUtility.GetScreenRect(i.nameRect!)).ToList();
        for (var a = 0; a < names.Count; a++)
        {
            Assert.True(names[a].XMin >= -0.5f && names[a].XMax <= screen.XMax + 0.5f && names[a].YMin >= -0.5f && names[a].YMax <= screen.YMax + 0.5f, $"{names[a]} leaves the screen");
            // Upright: the name's box is as wide as the name, not turned on its side.
            Assert.Equal(shown[a].NameSize.X * names[a].Height / shown[a].NameSize.Y, names[a].Width, 1f);
            for (var b = a + 1; b < names.Count; b++)
                Assert.False(Shrunk(names[a]).Overlaps(Shrunk(names[b])), $"{shown[a].nameTextTmp!.Content} {names[a]} overlaps {shown[b].nameTextTmp!.Content} {names[b]}");
        }
    }

    private static Rect Shrunk(Rect r) => new(r.X + 0.5f, r.Y + 0.5f, r.Width - 1f, r.Height - 1f);
}
