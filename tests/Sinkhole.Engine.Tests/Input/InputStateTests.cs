/*
 * Feeds raw key, mouse, touch and text events into a test host's InputState and reads the result
 * back through the static Input class, aliased here as KeyInput. Events collect until host.Step
 * turns them into one frame's state, so each test sets its events first, steps, and then asserts.
 * One-frame facts such as a press, a release or typed text must be gone after the next step, while
 * held state stays. A virtual axis differs in that its value is read back without a step.
 */
using System.Numerics;
using Sinkhole.Engine.Input;
using KeyInput = Sinkhole.Engine.Input.Input;

namespace Sinkhole.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Keys_report_pressed_held_and_released_on_the_right_frames()
    {
        using var host = TestHost.Create();
        var input = host.Input;
        input.SetKey(KeyCode.Space, true);
        host.Step(TestHost.Dt);
        Assert.True(KeyInput.GetKeyDown(KeyCode.Space) && KeyInput.GetKey(KeyCode.Space) && KeyInput.AnyKey && KeyInput.AnyKeyDown);
        // With no new event, this frame must drop the press and keep the key held.
        host.Step(TestHost.Dt);
        Assert.False(KeyInput.GetKeyDown(KeyCode.Space));
        Assert.True(KeyInput.GetKey(KeyCode.Space));
        input.SetKey(KeyCode.Space, false);
        host.Step(TestHost.Dt);
        Assert.True(KeyInput.GetKeyUp(KeyCode.Space));
        Assert.False(KeyInput.GetKey(KeyCode.Space) || KeyInput.AnyKey);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_both_pressed_and_released()
    {
        using var host = TestHost.Create();
        host.Input.SetMouseButton(0, true);
        // Both changes fall before a single step, so the button is up at both frame ends;
        // comparing only those two states would miss the tap.
        host.Input.SetMouseButton(0, false);
        host.Step(TestHost.Dt);
        Assert.True(KeyInput.GetMouseButtonDown(0));
        Assert.True(KeyInput.GetMouseButtonUp(0));
        Assert.False(KeyInput.GetMouseButton(0));
    }

    [Fact]
    public void A_finger_goes_through_began_moved_stationary_and_ended()
    {
        using var host = TestHost.Create();
        var input = host.Input;
        var phases = new List<(TouchPhase, Vector2)>();
        void Frame()
        {
            host.Step(TestHost.Dt);
            // Nothing is recorded once the touch is gone, so five calls to Frame leave four
            // entries in phases.
            if (KeyInput.TouchCount > 0) phases.Add((KeyInput.GetTouch(0).Phase, KeyInput.GetTouch(0).DeltaPosition));
        }

        input.BeginTouch(5, new Vector2(10, 10));
        Frame();
        input.MoveTouch(5, new Vector2(30, 10));
        Frame();
        Frame();
        // The finger lifts away from its last position, (30, 10), so the Ended frame must still
        // carry the final movement of (0, 5).
        input.EndTouch(5, new Vector2(30, 15));
        Frame();
        Frame();
        Assert.Equal([(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(20, 0)), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Ended, new Vector2(0, 5))], phases);
        Assert.Equal(0, KeyInput.TouchCount);
    }

    [Fact]
    public void A_touch_begun_and_ended_between_frames_is_seen_beginning_then_ending()
    {
        using var host = TestHost.Create();
        host.Input.BeginTouch(1, new Vector2(5, 5));
        // The end arrives before any frame has shown the beginning, so it has to wait: frame one
        // reports Began, frame two Ended, and only frame three has no touch.
        host.Input.EndTouch(1, new Vector2(5, 5));
        host.Step(TestHost.Dt);
        Assert.Equal(TouchPhase.Began, KeyInput.GetTouch(0).Phase);
        host.Step(TestHost.Dt);
        Assert.Equal(TouchPhase.Ended, KeyInput.GetTouch(0).Phase);
        host.Step(TestHost.Dt);
        Assert.Equal(0, KeyInput.TouchCount);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Multi_touch_off_keeps_only_the_first_finger(bool multiTouch, int expected)
    {
        using var host = TestHost.Create();
        // Chosen before either finger goes down; with it off, finger 1 keeps its place and finger
        // 2 is left out.
        KeyInput.MultiTouchEnabled = multiTouch;
        host.Input.BeginTouch(1, Vector2.Zero);
        host.Input.BeginTouch(2, Vector2.One);
        host.Step(TestHost.Dt);
        Assert.Equal(expected, KeyInput.TouchCount);
        Assert.Equal(1, KeyInput.GetTouch(0).FingerId);
    }

    [Fact]
    public void The_mouse_stands_in_for_one_touch()
    {
        using var host = TestHost.Create();
        var input = host.Input;
        input.SetMousePosition(new Vector2(100, 200));
        input.SetMouseButton(0, true);
        host.Step(TestHost.Dt);
        Assert.Equal(1, KeyInput.TouchCount);
        Assert.Equal(new Touch(InputState.MouseFingerId, new Vector2(100, 200), new Vector2(100, 200), Vector2.Zero, TestHost.Dt, 1, TouchPhase.Began), KeyInput.GetTouch(0));
        input.SetMousePosition(new Vector2(150, 200));
        host.Step(TestHost.Dt);
        Assert.Equal(TouchPhase.Moved, KeyInput.GetTouch(0).Phase);
        Assert.Equal(new Vector3(150, 200, 0), KeyInput.MousePosition);
        input.SetMouseButton(0, false);
        host.Step(TestHost.Dt);
        Assert.Equal(TouchPhase.Ended, KeyInput.GetTouch(0).Phase);

        // With the simulation off the button itself must still report as held; only the touch made
        // from it disappears.
        KeyInput.SimulateTouchWithMouse = false;
        input.SetMouseButton(0, true);
        host.Step(TestHost.Dt);
        Assert.Equal(0, KeyInput.TouchCount);
        Assert.True(KeyInput.GetMouseButton(0));
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, "Horizontal", 1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.W, "Vertical", 1f)]
    [InlineData(KeyCode.DownArrow, "Vertical", -1f)]
    public void Arrow_and_wasd_keys_drive_the_axes(KeyCode key, string axis, float sign)
    {
        using var host = TestHost.Create();
        host.Input.SetKey(key, true);
        host.Step(0.1f);
        Assert.Equal(sign, KeyInput.GetAxisRaw(axis));
        // Smoothed: three units per second towards the key's value.
        Assert.Equal(0.3f * sign, KeyInput.GetAxis(axis), 4);
        // Ten more frames of 0.1 s would carry the value from 0.3 to 3.3, so exact equality with
        // the sign shows that it stops at its target.
        host.RunFrames(10, 0.1f);
        Assert.Equal(sign, KeyInput.GetAxis(axis));
        host.Input.SetKey(key, false);
        // Release drops the raw value at once, while the smoothed one moves back by 3 × 0.1, from
        // 1 to 0.7.
        host.Step(0.1f);
        Assert.Equal(0f, KeyInput.GetAxisRaw(axis));
        Assert.Equal(0.7f * sign, KeyInput.GetAxis(axis), 4);
    }

    [Fact]
    public void A_virtual_stick_and_the_keys_share_an_axis_and_the_stronger_wins()
    {
        using var host = TestHost.Create();
        var stick = new object();
        host.Input.SetVirtualAxis(stick, "Horizontal", -0.4f);
        // Read without a step and compared exactly: a stick's value is not smoothed the way a
        // key's is.
        Assert.Equal(-0.4f, KeyInput.GetAxis("Horizontal"));
        host.Input.SetKey(KeyCode.RightArrow, true);
        host.Step(0.5f);
        // Strength goes by magnitude: the key's 1 beats the stick's -0.4, and the two are not
        // summed to 0.6.
        Assert.Equal(1f, KeyInput.GetAxisRaw("Horizontal"));
        host.Input.ClearVirtualAxes(stick);
        host.Input.SetKey(KeyCode.RightArrow, false);
        // At three units per second these 2.5 s are ample for the smoothed value to fall from 1 to
        // 0.
        host.RunFrames(5, 0.5f);
        Assert.Equal(0f, KeyInput.GetAxis("Horizontal"));
        // An axis name that nobody defined reads as zero instead of throwing.
        Assert.Equal(0f, KeyInput.GetAxis("Mouse Wheel Of Fortune"));
    }

    [Fact]
    public void Typed_text_is_seen_for_one_frame()
    {
        using var host = TestHost.Create();
        host.Input.AddText("ab");
        // Text added in several pieces before one step is joined in the order it came.
        host.Input.AddText("c");
        host.Step(TestHost.Dt);
        Assert.Equal("abc", KeyInput.InputString);
        host.Step(TestHost.Dt);
        Assert.Equal("", KeyInput.InputString);
    }
}
