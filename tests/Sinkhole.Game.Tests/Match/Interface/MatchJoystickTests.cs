using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Tests.Modes;

namespace Sinkhole.Game.Tests.Match.Interface;

/// <summary>
/// The mouse stands in for the finger: a press and drag anywhere on the in-play screen of every
/// mode steers the player's hole, through the input, the event system and the match's stick.
/// </summary>
public class MatchJoystickTests
{
    [Theory]
    [InlineData(GameModesContent.Timer)]
    [InlineData(GameModesContent.BattleRoyale)]
    [InlineData(GameModesContent.SpeedRun)]
    public void A_mouse_drag_steers_the_player_s_hole_and_letting_go_stops_it(string modeId)
    {
        using var m = new ModeMatch(5, modeId) { AutoTap = false };
        var input = m.Host.Input;
        // Something far off to eat, so that the speed run's map is not cleared at once.
        Assert.True(m.RunUntil(() => m.Manager is { IsMapSceneLoaded: true }, 30f));
        var prop = new SceneObject("Prop");
        prop.SetActive(false);
        prop.Transform.Position = new Vector3(-80f, 0.5f, -80f);
        prop.AddComponent<FallingObject>()._points = 10;
        prop.SetActive(true);
        Assert.True(m.RunUntil(() => m.Manager is { IsLoadingComplete: true, IsInCountdown: true, HasGameStarted: false }));

        // The match waits for a tap; one whose press and release arrive together starts it.
        var centre = new Vector2(m.Host.Screen.Width / 2f, m.Host.Screen.Height / 2f);
        input.SetMousePosition(centre);
        input.SetMouseButton(0, true);
        input.SetMouseButton(0, false);
        m.Run(0.25f);
        Assert.True(m.Manager.HasGameStarted);
        var hole = m.Manager.CurrentHole!;
        m.Run(0.5f);
        Assert.True(hole.GetComponent<HoleJoystickController>()!.CanMove);
        var start = hole.Transform.Position;

        // A press that does not move neither turns nor moves the hole.
        var heading = hole.Transform.Rotation;
        input.SetMousePosition(new Vector2(centre.X - 37f, centre.Y - 211f));
        input.SetMouseButton(0, true);
        m.Run(0.25f);
        input.SetMouseButton(0, false);
        m.Frame();
        Assert.Equal(heading, hole.Transform.Rotation);
        Assert.Equal(start, hole.Transform.Position);

        // Pressed low on the screen and dragged 60 pixels right: the stick is pushed right.
        var press = new Vector2(centre.X, m.Host.Screen.Height * 0.3f);
        input.SetMousePosition(press);
        input.SetMouseButton(0, true);
        m.Frame();
        for (var i = 1; i <= 4; i++)
        {
            input.SetMousePosition(press + new Vector2(15f * i, 0f));
            m.Frame();
        }

        var joystick = BaseUIManager.BaseInstance!.Joystick!.GetComponent<VirtualJoystick>()!;
        Assert.True(joystick.IsHeld);
        Assert.True(joystick.Background!.SceneObject.ActiveInHierarchy);
        m.Run(1f);
        var right = hole.Transform.Position - start;
        Assert.True(right.X > 3f, $"moved {right}");
        Assert.True(MathF.Abs(right.Z) < 0.5f, $"moved {right}");

        // Held still, the stick keeps its push; dragging up turns the hole to +z.
        input.SetMousePosition(press + new Vector2(0f, 60f));
        m.Frame();
        var turn = hole.Transform.Position;
        m.Run(1f);
        var up = hole.Transform.Position - turn;
        Assert.True(up.Z > 3f && MathF.Abs(up.X) < 0.5f, $"moved {up}");

        // Let go: the ring hides and the hole stands.
        input.SetMouseButton(0, false);
        m.Frame();
        m.Frame();
        Assert.False(joystick.IsHeld);
        Assert.False(joystick.Background!.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        var rest = hole.Transform.Position;
        m.Run(0.5f);
        Assert.True(Vector3.Distance(rest, hole.Transform.Position) < 0.05f);
        Assert.Empty(m.Errors);
    }
}
