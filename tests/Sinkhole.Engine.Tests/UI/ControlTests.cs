/*
 * Exercises toggles, a slider, input fields and a scaling button through simulated input. A test
 * builds its controls in a UiScene, runs a frame so that they can be hit, then clicks, drags,
 * touches or types and checks values and events. Text and keys put into Host.Input take effect in
 * the Frame that follows, while results of Click and Drag are checked with no further Frame call.
 */
using System.Numerics;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Clicking the toggle that is on leaves it on, unless AllowSwitchOff lets the group end up
    /// with none.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, false, false }, new[] { false, false, true })]
    [InlineData(true, new[] { false, false, false }, new[] { false, false, true })]
    public void Toggles_in_a_group_keep_one_on(bool allowSwitchOff, bool[] afterClickingFirstAgain, bool[] afterClickingThird)
    {
        using var ui = new UiScene();
        var groupObject = UiScene.Rect("Tabs", ui.Root);
        var group = groupObject.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var t = UiScene.Box($"T{i}", ui.Root, new Vector2(-300 + 300 * i, 0), new Vector2(200, 200)).SceneObject.AddComponent<Toggle>();
            t.Group = group;
            toggles.Add(t);
        }

        toggles[0].IsOn = true;
        ui.Frame();
        ui.Click(ui.Screen(new Vector2(-300, 0)));
        Assert.Equal(afterClickingFirstAgain, toggles.Select(t => t.IsOn));
        var changes = new List<bool>();
        toggles[0].OnValueChanged.AddListener(changes.Add);
        // With AllowSwitchOff the click turned this toggle off, so setting it reports true and the
        // third toggle's click then reports false. Without it the toggle is still on, the
        // assignment changes nothing and just false arrives.
        toggles[0].IsOn = true;
        ui.Click(ui.Screen(new Vector2(300, 0)));
        Assert.Equal(afterClickingThird, toggles.Select(t => t.IsOn));
        Assert.Equal(allowSwitchOff ? [true, false] : [false], changes);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_stretches_its_fill()
    {
        using var ui = new UiScene();
        var track = UiScene.Box("Track", ui.Root, Vector2.Zero, new Vector2(800, 60));
        var slider = track.SceneObject.AddComponent<Slider>();
        var fill = UiScene.Rect("Fill", track.RectTransform);
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Frame();
        // The track is 800 wide for values 0 to 10. The press at 80 gives 1, the halfway step at
        // 340 gives 4.25, rounded to 4, and the end at 600 gives 7.5, rounded to 8.
        ui.Drag(ui.Screen(new Vector2(-400 + 80, 0)), ui.Screen(new Vector2(-400 + 600, 0)), 2);
        Assert.Equal([1f, 4f, 8f], values);
        Assert.Equal(new Vector2(0.8f, 1f), fill.AnchorMax);
        // 25 is clamped to MaxValue, and the listener's count stays at 3.
        slider.SetValueWithoutNotify(25);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void An_input_field_takes_typed_text_and_submits_on_return()
    {
        using var ui = new UiScene();
        var box = UiScene.Box("Name", ui.Root, Vector2.Zero, new Vector2(600, 120));
        var field = box.SceneObject.AddComponent<InputField>();
        var label = UiScene.Rect("Text", box.RectTransform).SceneObject.AddComponent<Text>();
        label.RaycastTarget = false;
        field.TextComponent = label;
        field.CharacterLimit = 6;
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        ui.Frame();
        var input = ui.Host.Input;
        // Typed before the field has focus, so it must be dropped and not turn up later.
        input.AddText("abc");
        ui.Frame();
        Assert.Equal("", field.Text);

        ui.Click(ui.Screen(Vector2.Zero));
        Assert.True(field.IsFocused);
        // The limit of 6 keeps "Hello," and Backspace then takes the comma off, which leaves
        // "Hello".
        input.AddText("Hello, world");
        ui.Frame();
        input.SetKey(KeyCode.Backspace, true);
        ui.Frame();
        input.SetKey(KeyCode.Backspace, false);
        input.SetKey(KeyCode.Return, true);
        ui.Frame();
        Assert.Equal(["Hello"], submitted);
        Assert.Equal("Hello", label.Content);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// A minus counts just at the front, a decimal point once and not in integers, and Alphanumeric
    /// drops the space and the underscore.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a.5-", "-125")]
    [InlineData(InputContentType.DecimalNumber, "1.2.3x", "1.23")]
    [InlineData(InputContentType.Alphanumeric, "a b_c9", "abc9")]
    public void Content_types_filter_what_is_typed(InputContentType type, string typed, string expected)
    {
        using var ui = new UiScene();
        var field = UiScene.Box("Field", ui.Root, Vector2.Zero, new Vector2(600, 120)).SceneObject.AddComponent<InputField>();
        field.ContentType = type;
        ui.Frame();
        field.ActivateInputField();
        ui.Host.Input.AddText(typed);
        ui.Frame();
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing()
    {
        using var ui = new UiScene();
        var field = UiScene.Box("Field", ui.Root, Vector2.Zero, new Vector2(600, 120)).SceneObject.AddComponent<InputField>();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Frame();
        ui.Click(ui.Screen(Vector2.Zero));
        ui.Host.Input.AddText("ok");
        ui.Frame();
        // The field reaches 60 units up from the centre, so a press at 600 misses it.
        ui.Click(ui.Screen(new Vector2(0, 600)));
        Assert.Equal(["ok"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_scale_transition_shrinks_the_button_while_pressed_and_restores_it()
    {
        using var ui = new UiScene();
        var b = UiScene.ButtonAt("B", ui.Root, Vector2.Zero, new Vector2(300, 300));
        b.Transition = Transition.ColorTint | Transition.Scale;
        b.PressedScale = 0.9f;
        ui.Frame();
        ui.Host.Input.BeginTouch(1, ui.Screen(Vector2.Zero));
        // Twenty frames give the transition time to finish before the scale is read.
        ui.Frame(20);
        Assert.Equal(0.9f, b.Transform.LocalScale.X, 4);
        ui.Host.Input.EndTouch(1, ui.Screen(Vector2.Zero));
        ui.Frame(20);
        Assert.Equal(1f, b.Transform.LocalScale.X, 4);
    }
}
