/*
 * Drags simulated fingers over a VirtualJoystick and checks its value, its direction and the input
 * axes it feeds. The tests run a frame after creating the stick, then leave the finger down,
 * because lifting it resets the stick before anything could be read.
 */
using System.Numerics;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

public class VirtualJoystickTests
{
    /// <summary>
    /// The cases cover a pull past the rim, a half pull and a diagonal. The diagonal is 141.4 units
    /// long, inside the 150 radius, so its value stays near 0.667 per axis while Direction is still
    /// scaled to length 1.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(0f, -75f, 0f, -1f)]
    [InlineData(-100f, 100f, -0.70710677f, 0.70710677f)]
    public void A_drag_gives_a_normalised_direction_and_feeds_the_axes(float dx, float dy, float hx, float hy)
    {
        using var ui = new UiScene();
        var stick = VirtualJoystick.Create(ui.Root, diameter: 300);
        ui.Frame();
        var press = ui.Screen(new Vector2(-200, -500));
        ui.Drag(press, press + new Vector2(dx, dy) * ui.Canvas.ScaleFactor, 3, release: false);

        Assert.Equal(hx, stick.Direction.X, 4);
        Assert.Equal(hy, stick.Direction.Y, 4);
        // Beyond the 150-unit radius the value is clamped to length 1; within it, it is the offset over the radius.
        var expected = new Vector2(dx, dy) / 150f;
        if (expected.Length() > 1f) expected = Vector2.Normalize(expected);
        Assert.Equal(expected.X, ui.Host.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(expected.Y, ui.Host.Input.GetAxis("Vertical"), 4);
        // The ring jumped under the finger and the knob follows it.
        Assert.Equal(press.X, stick.Background!.GetWorldRect().Center.X, 2);
        Assert.Equal(expected * 150f, stick.Handle!.AnchoredPosition);

        // Finger 3 is the one Drag uses by default. The release takes effect in the next frame.
        ui.Host.Input.EndTouch(3, press);
        ui.Frame();
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, ui.Host.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_second_finger_does_not_take_the_stick_over()
    {
        using var ui = new UiScene();
        var stick = VirtualJoystick.Create(ui.Root);
        ui.Frame();
        var a = ui.Screen(new Vector2(-200, -500));
        ui.Drag(a, a + new Vector2(100, 0), 2, finger: 1, release: false);
        var value = stick.Value;
        var b = ui.Screen(new Vector2(200, 300));
        // The second finger presses, moves and lifts elsewhere; neither its movement nor its
        // release may change the value held by finger 1.
        ui.Drag(b, b + new Vector2(0, -200), 2, finger: 2);
        Assert.Equal(value, stick.Value);
    }

    [Fact]
    public void Disabling_the_stick_releases_its_axes()
    {
        using var ui = new UiScene();
        var stick = VirtualJoystick.Create(ui.Root);
        ui.Frame();
        var a = ui.Screen(Vector2.Zero);
        ui.Drag(a, a + new Vector2(0, 100), 2, release: false);
        Assert.True(ui.Host.Input.GetAxisRaw("Vertical") > 0f);
        stick.Enabled = false;
        // Read without running a frame and with the finger still down, so disabling itself must
        // clear the axis.
        Assert.Equal(0f, ui.Host.Input.GetAxisRaw("Vertical"));
    }
}
