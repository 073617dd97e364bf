/*
 * Checks which object gets a pointer's events: the top-most hit once sorting order, canvas groups,
 * raycast flags and masks have had their say, or a parent when the hit graphic has no handler.
 * Tests place buttons that log their names into a list, run a frame so the canvas lists exist,
 * send clicks or touches and compare the log, whose order shows the order of events. Recorder does
 * the same for raw pointer events, with the pointer's id. Points are given from the centre of the
 * root and turned into screen positions by UiScene.Screen.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void A_click_reaches_the_top_most_button_and_not_the_one_under_it()
    {
        using var ui = new UiScene(540, 960);
        var clicks = new List<string>();
        UiScene.ButtonAt("Under", ui.Root, Vector2.Zero, new Vector2(400, 400), clicks);
        UiScene.ButtonAt("Over", ui.Root, new Vector2(100, 0), new Vector2(200, 200), clicks);
        ui.Frame();

        // Both buttons cover (100, 0): Under spans -200 to 200 and Over 0 to 200. At x = -150 just
        // Under is left.
        ui.Click(ui.Screen(new Vector2(100, 0)));
        ui.Click(ui.Screen(new Vector2(-150, 0)));
        Assert.Equal(["Over", "Under"], clicks);
    }

    [Fact]
    public void Sorting_order_puts_a_later_canvas_below_an_earlier_one()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.ButtonAt("Base", ui.Root, Vector2.Zero, new Vector2(300, 300), clicks);
        // Made outside ui.Root, so its canvas is a root of its own that sorts against the scene's
        // canvas.
        var popupRoot = SceneObject.Create<RectTransform>("Popup");
        var popupCanvas = popupRoot.AddComponent<Canvas>();
        popupRoot.AddComponent<CanvasScaler>();
        UiScene.ButtonAt("PopupButton", (RectTransform)popupRoot.Transform, Vector2.Zero, new Vector2(300, 300), clicks);
        ui.Frame();
        ui.Click(ui.Screen(Vector2.Zero));
        // With the orders untouched the later canvas was on top; -1 puts it below, first in
        // SortedCanvases, so the same click now reaches Base.
        popupCanvas.SortingOrder = -1;
        ui.Frame();
        ui.Click(ui.Screen(Vector2.Zero));
        Assert.Equal(["PopupButton", "Base"], clicks);
        Assert.Same(popupCanvas, ui.Host.Ui.SortedCanvases[0]);
    }

    // A popup (panel and button) over a button, in a group that is not interactable.
    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "Behind" })]
    public void Nothing_behind_a_canvas_group_that_blocks_raycasts_is_clicked(bool blocks, string[] expected)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.ButtonAt("Behind", ui.Root, Vector2.Zero, new Vector2(300, 300), clicks);
        var popup = UiScene.Rect("Popup", ui.Root);
        popup.Stretch();
        var group = popup.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = blocks;
        var panel = UiScene.Box("Panel", popup, Vector2.Zero, new Vector2(800, 800));
        UiScene.ButtonAt("PopupButton", panel.RectTransform, Vector2.Zero, new Vector2(200, 200), clicks);
        ui.Frame();
        // The first point lies on PopupButton, which reaches 100 from the centre. The second lies
        // on the panel alone but still within Behind, which reaches 150. Both must give the same
        // result, hence expected is joined to itself.
        ui.Click(ui.Screen(Vector2.Zero));
        ui.Click(ui.Screen(new Vector2(120, 120)));
        Assert.Equal(expected.Concat(expected), clicks);
    }

    [Fact]
    public void Graphics_that_are_no_raycast_targets_let_the_pointer_through()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.ButtonAt("Button", ui.Root, Vector2.Zero, new Vector2(300, 300), clicks);
        var label = UiScene.Box("Label", ui.Root, Vector2.Zero, new Vector2(300, 300));
        label.RaycastTarget = false;
        ui.Frame();
        ui.Click(ui.Screen(Vector2.Zero));
        Assert.Equal(["Button"], clicks);
    }

    [Fact]
    public void A_masked_child_is_not_hit_outside_its_mask()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var viewport = UiScene.Box("Viewport", ui.Root, Vector2.Zero, new Vector2(200, 200));
        viewport.SceneObject.AddComponent<RectMask2D>();
        UiScene.ButtonAt("Inside", viewport.RectTransform, new Vector2(0, 150), new Vector2(200, 200), clicks);
        ui.Frame();
        // The viewport ends at y = 100 and the button spans 50 to 250. At 80 both contain the
        // point; at 180 the button does but the mask does not.
        ui.Click(ui.Screen(new Vector2(0, 80)));
        ui.Click(ui.Screen(new Vector2(0, 180)));
        Assert.Equal(["Inside"], clicks);
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_replaced()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var b = UiScene.ButtonAt("B", ui.Root, Vector2.Zero, new Vector2(300, 300));
        // Kept in a variable because RemoveListener has to be given the same delegate; a second
        // lambda with the same body would be a different one.
        Action first = () => log.Add("first");
        b.OnClick.AddListener(first);
        b.OnClick.AddListener(() => log.Add("second"));
        ui.Frame();
        var at = ui.Screen(Vector2.Zero);
        ui.Click(at);
        b.OnClick.RemoveListener(first);
        ui.Click(at);
        // A new event drops the listeners of the old one, so "second" falls silent too.
        b.OnClick = new UiEvent();
        b.OnClick.AddListener(() => log.Add("third"));
        ui.Click(at);
        // The last click must leave no entry: the four logged come from two, one and one
        // listeners.
        b.Interactable = false;
        ui.Click(at);
        Assert.Equal(["first", "second", "second", "third"], log);
    }

    [Fact]
    public void A_press_dragged_off_the_button_before_release_is_no_click()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.ButtonAt("B", ui.Root, Vector2.Zero, new Vector2(300, 300), clicks);
        ui.Frame();
        ui.Drag(ui.Screen(Vector2.Zero), ui.Screen(new Vector2(400, 0)), 4);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Implements the click and drag handlers together, so a test sees which of the two a gesture
    /// ended in as well as the order of calls.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerEnter(PointerEventData e) => Events.Add($"enter {e.PointerId}");

        public void OnPointerExit(PointerEventData e) => Events.Add($"exit {e.PointerId}");

        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.PointerId}");

        public void OnPointerUp(PointerEventData e) => Events.Add($"up {e.PointerId}");

        public void OnPointerClick(PointerEventData e) => Events.Add($"click {e.PointerId}");

        public void OnBeginDrag(PointerEventData e) => Events.Add($"begin {e.PointerId}");

        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.PointerId}");

        public void OnEndDrag(PointerEventData e) => Events.Add($"end {e.PointerId}");
    }

    [Fact]
    public void Events_bubble_from_a_child_graphic_to_the_parent_that_handles_them()
    {
        using var ui = new UiScene();
        var parent = UiScene.Box("Parent", ui.Root, Vector2.Zero, new Vector2(400, 400));
        var recorder = parent.SceneObject.AddComponent<Recorder>();
        // Has no handler itself, so whatever hits the icon must go up to Recorder on its parent.
        UiScene.Box("Icon", parent.RectTransform, Vector2.Zero, new Vector2(100, 100));
        ui.Frame();
        // Keeps the mouse a mouse: the events then carry pointer id -1 and no exit follows the
        // click, as the cursor is still over the parent.
        ui.Host.Input.SimulateTouchWithMouse = false;
        var at = ui.Screen(Vector2.Zero);
        ui.Click(at);
        Assert.Equal(["enter -1", "down -1", "up -1", "click -1"], recorder.Events);
    }

    [Fact]
    public void A_touch_that_moves_past_the_threshold_drags_instead_of_clicking()
    {
        using var ui = new UiScene();
        var target = UiScene.Box("Target", ui.Root, Vector2.Zero, new Vector2(600, 600));
        var recorder = target.SceneObject.AddComponent<Recorder>();
        ui.Frame();
        var from = ui.Screen(Vector2.Zero);
        // 6 px then 12 px: the second step passes the 10 px threshold.
        ui.Drag(from, from + new Vector2(12, 0), 2, finger: 7);
        // Crossing the threshold gives begin and drag in one step and cancels the click. A lifted
        // finger is over nothing, so exit comes last.
        Assert.Equal(["enter 7", "down 7", "begin 7", "drag 7", "up 7", "end 7", "exit 7"], recorder.Events);
    }

    [Fact]
    public void Two_fingers_press_two_buttons_at_once()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.ButtonAt("Left", ui.Root, new Vector2(-300, 0), new Vector2(200, 200), clicks);
        UiScene.ButtonAt("Right", ui.Root, new Vector2(300, 0), new Vector2(200, 200), clicks);
        ui.Frame();
        var input = ui.Host.Input;
        input.BeginTouch(1, ui.Screen(new Vector2(-300, 0)));
        input.BeginTouch(2, ui.Screen(new Vector2(300, 0)));
        ui.Frame();
        // Lifted in the opposite order to the presses, so the log shows that the fingers are
        // tracked by id and not by sequence.
        input.EndTouch(2, ui.Screen(new Vector2(300, 0)));
        ui.Frame();
        input.EndTouch(1, ui.Screen(new Vector2(-300, 0)));
        ui.Frame();
        Assert.Equal(["Right", "Left"], clicks);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_tap_whose_press_and_release_arrive_in_one_frame_still_clicks(bool mouse, bool twice)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.ButtonAt("B", ui.Root, Vector2.Zero, new Vector2(300, 300), clicks);
        ui.Frame();
        var at = ui.Screen(Vector2.Zero);
        var input = ui.Host.Input;
        // No frame runs between press and release, so the input has to hold both until the next
        // frame; looking at the current state alone would see nothing pressed.
        for (var i = 0; i < (twice ? 2 : 1); i++)
        {
            // The desktop's mouse stands in for the finger: its press and release are a touch too.
            if (mouse)
            {
                input.SetMousePosition(at);
                input.SetMouseButton(0, true);
                input.SetMouseButton(0, false);
            }
            else
            {
                input.BeginTouch(4, at);
                input.EndTouch(4, at);
            }

            ui.Frame(2);
        }

        Assert.Equal(twice ? ["B", "B"] : ["B"], clicks);
    }

    [Fact]
    public void Pressing_tints_the_button_and_disabling_greys_it()
    {
        using var ui = new UiScene();
        var b = UiScene.ButtonAt("B", ui.Root, Vector2.Zero, new Vector2(300, 300));
        var image = b.SceneObject.GetComponent<Image>()!;
        ui.Frame();
        ui.Host.Input.BeginTouch(1, ui.Screen(Vector2.Zero));
        // Ten frames let the colour fade reach its end, as the tint is compared exactly.
        ui.Frame(10);
        Assert.Equal(b.Colors.PressedColor, image.TintColor);
        ui.Host.Input.EndTouch(1, ui.Screen(Vector2.Zero));
        ui.Frame(10);
        Assert.Equal(b.Colors.NormalColor, image.TintColor);
        // The group sits on the button's parent, so the button has to take its state from above;
        // its own Interactable is not touched.
        b.SceneObject.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Frame(10);
        Assert.Equal(b.Colors.DisabledColor, image.TintColor);
        Assert.Equal(SelectionState.Disabled, b.CurrentState);
    }

    [Fact]
    public void A_copied_button_has_its_own_listeners()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var original = UiScene.ButtonAt("Original", ui.Root, new Vector2(-300, 0), new Vector2(200, 200));
        // Added before the copy is made, so a shared or copied listener would log "original" for
        // the click on the copy.
        original.OnClick.AddListener(() => log.Add("original"));
        var copy = EngineObject.Instantiate(original, ui.Root);
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(300, 0);
        copy.OnClick.AddListener(() => log.Add("copy"));
        ui.Frame();
        ui.Click(ui.Screen(new Vector2(300, 0)));
        ui.Click(ui.Screen(new Vector2(-300, 0)));
        Assert.Equal(["copy", "original"], log);
        // One item for each button: the copy is drawn once and the original has not lost its own.
        Assert.Equal(2, ui.Canvas.DrawItems.Count);
    }
}
