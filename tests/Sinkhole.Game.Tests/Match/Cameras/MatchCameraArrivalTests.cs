using System.Numerics;
using hole.defaultgame;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Match.Cameras;
using Sinkhole.Game.Tests.Modes.Classic;

namespace Sinkhole.Game.Tests.Match.Cameras;

/// <summary>The match's first pictures: once the loading panel is gone, the camera is behind the player's hole and its pit is open.</summary>
public class MatchCameraArrivalTests
{
    [Theory]
    // The loading ends in one routine step: the hole spawns and the panel closes on the same frame.
    [InlineData(true)]
    // The panel stays up a few seconds after the hole spawned.
    [InlineData(false)]
    public void Every_frame_drawn_without_the_loading_panel_sees_the_player_hole_open_from_behind_and_above(bool cloudTransition)
    {
        using var m = ClassicMatchFixture.Start(1, new ClassicMatchOptions { Map = MapThemes.City, CloudTransition = cloudTransition, Step = 1f / 60f });
        var checkedFrames = 0;
        for (var i = 0; i < 600 && GameManager.InstanceMode is not { HasGameStarted: true }; i++)
        {
            m.Frame();
            if (UIManager.Instance?.LoadingComponent?.loadingRoot is { ActiveInHierarchy: true }) continue;
            var hole = GameManager.InstanceMode?.CurrentHole;
            var camera = CameraManager.Instance?.MainCamera;
            Assert.NotNull(hole);
            Assert.NotNull(camera);

            var at = camera.Transform.Position;
            var toHole = hole.Transform.Position - at;
            var flat = new Vector2(toHole.X, toHole.Z).Length();
            // Level one's rig: 13 behind, 16 above, looking at the hole.
            Assert.True(MathF.Abs(flat - 13f) < 0.5f, $"frame {i}: the camera at {at} is {flat:F1} m across from the hole at {hole.Transform.Position}");
            Assert.True(MathF.Abs(-toHole.Y - 16f) < 0.5f, $"frame {i}: the camera at {at} is {-toHole.Y:F1} m above the hole");
            Assert.True(Vector3.Dot(Vector3.Normalize(toHole), camera.Transform.Forward) > 0.999f, $"frame {i}: the camera at {at} looks along {camera.Transform.Forward}, not at the hole");
            // The pit is drawn where the hole is, as wide as the hole, from the first picture on.
            var pit = RenderSystem.Current.Holes[hole.HoleLayerIndex];
            Assert.True(pit.Active, $"frame {i}: the hole's pit is not open: the picture shows its ring on unbroken ground");
            Assert.True(Vector3.Distance(pit.Center, hole.Transform.Position) < 0.01f, $"frame {i}: the pit at {pit.Center} is not under the hole at {hole.Transform.Position}");
            Assert.True(MathF.Abs(pit.Radius - hole.OpeningDiameter * 0.5f) < 0.01f, $"frame {i}: the pit's radius {pit.Radius} is not the hole's {hole.OpeningDiameter * 0.5f}");
            checkedFrames++;
        }

        Assert.True(GameManager.InstanceMode is { HasGameStarted: true }, "the match never started");
        Assert.True(checkedFrames > 0, "no frame was drawn without the loading panel before play");
    }
}
