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

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(540, 960, 0.4f)]
    [InlineData(720, 1280, 0.5f)]
    [InlineData(720, 1280, 0.62f)]
    public void A_name_beside_an_arrow_at_the_top_stays_clear_of_the_timer_and_the_bar_under_it(int width, int height, float x)
    {
        using var m = ClassicMatchFixture.Start(1, new ClassicMatchOptions { DurationSeconds = 60 });
        m.Host.Screen.Width = width;
        m.Host.Screen.Height = height;
        m.RunUntilStarted();
        m.Run(1f);
        var ui = m.Ui;
        // The territory's bar stands under the timer in its matches; shown here for the check.
        ui.m_OccupationProgressBar!.SceneObject.SetActive(true);
        m.Frame();
        var manager = ui.IndicatorsComponent!;
        var arrows = manager.Indicators.Where(i => i._target is not null && i.nameRect is not null).Take(2).ToList();
        Assert.Equal(2, arrows.Count);

        // Two rivals far ahead, side by side: their arrows at the top edge, where the timer is.
        arrows[0].PlaceAt(new UIIndicator.EdgePlacement(false, 180f, new Vector2(x, 0.95f)));
        arrows[1].PlaceAt(new UIIndicator.EdgePlacement(false, 180f, new Vector2(x + 0.02f, 0.95f)));
        manager.SeparateNames();

        var panels = new[] { ((RectTransform)ui.m_Timer!.Transform, "timer"), ((RectTransform)ui.m_OccupationProgressBar.Transform, "bar") };
        foreach (var arrow in arrows)
        {
            var name = RectTransformUtility.GetScreenRect(arrow.nameRect!);
            Assert.True(name.YMin >= -0.5f && name.XMin >= -0.5f && name.XMax <= width + 0.5f, $"{name} leaves the screen");
            foreach (var (panel, what) in panels)
            {
                var at = RectTransformUtility.GetScreenRect(panel);
                Assert.False(Shrunk(name).Overlaps(at), $"{arrow.nameTextTmp!.Content} {name} is under the {what} {at}");
            }
        }

        Assert.False(Shrunk(RectTransformUtility.GetScreenRect(arrows[0].nameRect!)).Overlaps(RectTransformUtility.GetScreenRect(arrows[1].nameRect!)));
    }

    private static Rect Shrunk(Rect r) => new(r.X + 0.5f, r.Y + 0.5f, r.Width - 1f, r.Height - 1f);
}
