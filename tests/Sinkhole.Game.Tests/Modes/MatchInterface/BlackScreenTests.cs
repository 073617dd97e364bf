using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Tests.Frontend.Widgets;

namespace Sinkhole.Game.Tests.Modes.MatchInterface;

public sealed class BlackScreenTests
{
    /// <summary>The screen darkens from transparent over 0.2 s and the scene change waits until it is black.</summary>
    [Fact]
    public void The_black_screen_fades_in_and_runs_the_change_once_covered()
    {
        using var ui = new WidgetCanvas();
        var screen = UIBlackScreenPrefab.Build(ui.Root);
        var image = screen.blackImage!;
        var covered = 0;
        var alphas = new List<float>();

        screen.Show(() => covered++);
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(0f, image.Color.A);
        for (var frame = 0; frame < 15; frame++)
        {
            ui.Step();
            alphas.Add(image.Color.A);
            if (covered == 0) Assert.True(image.Color.A < 1f);
        }

        Assert.Equal(1, covered);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal((0f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
        // It darkens step by step, not at once: about 12 frames of 1/60 s.
        Assert.Equal(alphas.OrderBy(a => a), alphas);
        Assert.InRange(alphas.Count(a => a is > 0.05f and < 0.95f), 8, 14);

        // Showing it again starts from transparent.
        screen.Hide();
        screen.Show(() => covered++);
        Assert.Equal(0f, image.Color.A);
        ui.Step(15);
        Assert.Equal(2, covered);
    }
}
