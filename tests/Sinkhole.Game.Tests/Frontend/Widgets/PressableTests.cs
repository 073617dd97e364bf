/*
 * Drives the pressable widgets with simulated presses and checks their scale and highlight after a
 * set number of 1/60 s frames. AddButton builds a widget at the centre of the canvas, the first
 * Step lets it initialise, and Press, Release and further Steps then move its animations along.
 * Anything that initialisation should pick up, such as size, sprite, position or resting scale,
 * has to be set before that first Step. Frame counts are chosen to fall just before or just after
 * the end of an animation, so changing a duration means working them out again.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Zorvek.UI;

namespace Sinkhole.Game.Tests.Frontend.Widgets;

public sealed class PressableTests : IDisposable
{
    private readonly WidgetCanvas ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Adds the engine Button before the pressable, and runs configure before the first Step so
    /// that its settings are in place for initialisation. Passing false for engineButton gives a
    /// pressable with no Button to link to.
    /// </summary>
    private T AddButton<T>(bool engineButton = true, Vector2? size = null, Action<T>? configure = null) where T : FlissPressable, new() =>
        ui.Build(() =>
        {
            var image = WidgetCanvas.Box("Button", ui.Root, size ?? new Vector2(300, 120));
            if (engineButton) image.SceneObject.AddComponent<Button>();
            var pressable = image.SceneObject.AddComponent<T>();
            configure?.Invoke(pressable);
            return pressable;
        });

    private float Scale(Component c) => c.Transform.LocalScale.X;

    [Fact]
    public void A_press_shrinks_to_0_91_in_0_07_s_and_the_release_bounces_back_in_0_15_s()
    {
        var button = AddButton<FlissButton>();
        ui.Step();

        ui.Press(Vector2.Zero);
        ui.Step(2);
        // Linear: two frames of the 0.07 s shrink.
        Assert.Equal(1f - 0.09f * (2f / 60f) / 0.07f, Scale(button), 3);
        // Four frames are 0.067 s, just short of the 0.07 s shrink; the fifth, at 0.083 s,
        // completes it.
        ui.Step(2);
        Assert.True(Scale(button) > 0.91f);
        ui.Step();
        Assert.Equal(0.91f, Scale(button), 4);
        ui.Step(30);
        Assert.Equal(0.91f, Scale(button), 4);

        ui.Release(Vector2.Zero);
        // Eight frames are 0.133 s, still inside the 0.15 s bounce, and ten are 0.167 s, past its
        // end.
        ui.Step(8);
        Assert.InRange(Scale(button), 0.92f, 0.999f);
        ui.Step(2);
        Assert.Equal(1f, Scale(button), 4);
        // A finished animation clears its tween reference, so null means that nothing is running.
        Assert.Null(button.tween);
    }

    [Fact]
    public void Pressing_again_during_the_bounce_shrinks_from_where_the_bounce_was()
    {
        var button = AddButton<FlissButton>();
        ui.Step();
        ui.Press(Vector2.Zero);
        ui.Step(6);
        ui.Release(Vector2.Zero);
        ui.Step(3);
        var midBounce = Scale(button);
        Assert.InRange(midBounce, 0.92f, 0.999f);

        ui.Press(Vector2.Zero);
        ui.Step();
        // The new shrink takes the full 0.07 s however short the way is. From 0.97, for example,
        // one frame covers 0.06 × 0.238 = 0.014.
        var step = (midBounce - 0.91f) * (1f / 60f) / 0.07f;
        Assert.Equal(midBounce - step, Scale(button), 3);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_shrinks_nor_bounces_but_a_selectable_still_flashes()
    {
        var selectable = AddButton<FlissSelectable>(configure: s => s.AlphaTarget = 0.5f);
        ui.Step();
        selectable.GetComponent<Button>()!.Interactable = false;

        ui.Press(Vector2.Zero);
        ui.Step(10);
        Assert.Equal(1f, Scale(selectable));
        ui.Release(Vector2.Zero);
        // Twelve frames are 0.2 s, the moment the flash reaches its peak, so the alpha equals
        // AlphaTarget.
        ui.Step(12);
        Assert.Equal(1f, Scale(selectable));
        Assert.Equal(0.5f, selectable.highlightMaterial!.GetFloat(UiMaterial.AlphaProperty), 2);
    }

    [Fact]
    public void With_the_kit_switched_off_the_scale_stays_and_an_unlinked_pressable_freezes_its_running_bounce()
    {
        var linked = AddButton<FlissButton>();
        ui.Step();
        linked.FlissEnabled = false;
        ui.Press(Vector2.Zero);
        ui.Step(10);
        Assert.Equal(1f, Scale(linked));
        ui.Release(Vector2.Zero);
        ui.Step(2);
        // Both buttons sit at the same spot, so the first is hidden to leave the next press to the
        // second alone.
        linked.SceneObject.SetActive(false);

        var plain = AddButton<FlissPressable>(engineButton: false);
        ui.Step();
        ui.Press(Vector2.Zero);
        // Three frames stop partway through the shrink, at about 0.936. Switching the kit off
        // before the release must leave the scale there and drop the tween.
        ui.Step(3);
        var frozen = Scale(plain);
        Assert.True(frozen < 1f);
        plain.FlissEnabled = false;
        ui.Release(Vector2.Zero);
        ui.Step(20);
        Assert.Equal(frozen, Scale(plain));
        Assert.Null(plain.tween);
    }

    [Fact]
    public void Hiding_a_held_button_puts_it_back_at_rest()
    {
        var button = AddButton<FlissButton>();
        // A resting scale other than 1 shows that the shrink is relative: 2 × 0.91 = 1.82.
        button.Transform.LocalScale = new Vector3(2f);
        ui.Step();
        ui.Press(Vector2.Zero);
        ui.Step(10);
        Assert.Equal(2f * 0.91f, Scale(button), 4);

        button.SceneObject.SetActive(false);
        // Checked without a Step, since hiding has to restore the scale at once. No release ever
        // arrives, and the button must still be at rest when shown again.
        Assert.Equal(2f, Scale(button));
        button.SceneObject.SetActive(true);
        ui.Step(10);
        Assert.Equal(2f, Scale(button));
    }

    // The circle sprite is 128 x 128.
    [Theory]
    [InlineData(99.5f, 101f, false, 100f, 102f)]
    [InlineData(100.5f, 100f, false, 102f, 100f)]
    [InlineData(40f, 30f, true, 128f, 128f)]
    [InlineData(300f, 60f, true, 300f, 128f)]
    [InlineData(129f, 131f, true, 130f, 132f)]
    public void Init_snaps_the_button_to_even_sizes_no_smaller_than_its_sprite(float width, float height, bool sprite, float expectedWidth, float expectedHeight)
    {
        var button = AddButton<FlissButton>(size: new Vector2(width, height));
        if (sprite) button.GetComponent<Image>()!.Sprite = SpriteRegistry.Get("circle");
        ui.Step();
        var rect = ((RectTransform)button.Transform).Rect;
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), rect.Size);
    }

    [Fact]
    public void Init_puts_the_button_on_whole_pixels_at_depth_0()
    {
        var button = AddButton<FlissButton>();
        button.Transform.LocalPosition = new Vector3(10.7f, -3.2f, 5f);
        ui.Step();
        // Positions round down, not towards zero, so -3.2 becomes -4.
        Assert.Equal(new Vector3(10f, -4f, 0f), button.Transform.LocalPosition);
    }

    [Fact]
    public void A_button_without_an_image_or_told_to_keep_its_layout_is_left_alone()
    {
        var keeps = AddButton<FlissButton>(size: new Vector2(99.5f, 101f), configure: b => b.overridePixelPerfect = true);
        var bare = ui.Build(() =>
        {
            var rt = WidgetCanvas.Rect("Bare", ui.Root, new Vector2(99.5f, 101f));
            rt.SceneObject.AddComponent<Button>();
            return rt.SceneObject.AddComponent<FlissButton>();
        });
        ui.Step();
        Assert.Equal(new Vector2(99.5f, 101f), ((RectTransform)keeps.Transform).Rect.Size);
        Assert.Equal(new Vector2(99.5f, 101f), ((RectTransform)bare.Transform).Rect.Size);
        // A missing image only skips the resizing; initialisation still turns off the engine
        // button's own transition.
        Assert.Equal(Transition.None, bare.GetComponent<Button>()!.Transition);
    }

    [Fact]
    public void A_selectable_makes_a_fresh_highlight_for_every_press_flashes_it_on_release_and_removes_it()
    {
        var selectable = AddButton<FlissSelectable>(configure: s => s.AlphaTarget = 0.6f);
        ui.Step();
        // A highlight exists before any press. It is kept here because the press destroys it and
        // puts another in its place.
        var first = selectable.highlightImage!;
        Assert.Same(selectable.Transform, first.Transform.Parent);
        Assert.Equal(new Vector2(300, 120), first.RectTransform.Rect.Size);
        Assert.Equal("Prendel/UI/Additive", selectable.highlightMaterial!.Shader.Name);
        Assert.Equal(UiBlendMode.Additive, selectable.highlightMaterial.Shader.Blend);

        ui.Press(Vector2.Zero);
        ui.Step();
        Assert.False(EngineObject.IsAlive(first));
        var second = selectable.highlightImage!;
        Assert.True(EngineObject.IsAlive(second));
        // The new highlight stays invisible while the button is held; only the release starts the
        // flash.
        Assert.Equal(0f, selectable.highlightMaterial!.GetFloat(UiMaterial.AlphaProperty));

        ui.Step(5);
        ui.Release(Vector2.Zero);
        ui.Step(12);
        // 0.2 s up to the peak, while the highlight follows the bounce.
        Assert.Equal(0.6f, selectable.highlightMaterial!.GetFloat(UiMaterial.AlphaProperty), 2);
        Assert.Equal(selectable.Transform.LocalScale, second.Transform.LocalScale);
        // 21 frames are 0.35 s, half of the 0.7 s fade, which leaves 0.3 of the 0.6 peak. The next
        // 25 frames go past the end of the fade, where the highlight is removed.
        ui.Step(21);
        Assert.Equal(0.6f * (1f - 0.35f / 0.7f), selectable.highlightMaterial!.GetFloat(UiMaterial.AlphaProperty), 2);
        ui.Step(25);
        Assert.False(EngineObject.IsAlive(second));
        Assert.Null(selectable.highlightImage);
        Assert.Null(selectable.highlightChain);
    }

    [Fact]
    public void A_selectable_left_at_alpha_target_0_still_creates_and_removes_its_highlight()
    {
        var selectable = AddButton<FlissSelectable>();
        ui.Step();
        ui.Press(Vector2.Zero);
        ui.Step();
        var highlight = selectable.highlightImage!;
        ui.Release(Vector2.Zero);
        // 30 frames are 0.5 s, inside the 0.9 s flash; 30 more go past its end. Even an invisible
        // flash has to run through, because its end is what removes the highlight.
        ui.Step(30);
        Assert.Equal(0f, selectable.highlightMaterial!.GetFloat(UiMaterial.AlphaProperty));
        ui.Step(30);
        Assert.False(EngineObject.IsAlive(highlight));
    }

    [Fact]
    public void Hiding_a_selectable_mid_flash_removes_the_highlight_and_stops_the_flash()
    {
        var selectable = AddButton<FlissSelectable>(configure: s => s.AlphaTarget = 1f);
        ui.Step();
        ui.Press(Vector2.Zero);
        ui.Step();
        ui.Release(Vector2.Zero);
        // Five frames are 0.083 s, so the flash is still rising and the bounce is unfinished when
        // the object is hidden.
        ui.Step(5);
        var highlight = selectable.highlightImage!;
        selectable.SceneObject.SetActive(false);
        ui.Step();
        Assert.False(EngineObject.IsAlive(highlight));
        Assert.Null(selectable.highlightChain);
        Assert.Equal(1f, Scale(selectable));
    }

    [Fact]
    public void A_flash_peaks_at_0_4_calls_back_there_and_keeps_its_highlight_for_the_next_one()
    {
        // FlissFlash needs neither a Button nor a first Step: its highlight is there as soon as
        // the build returns.
        var flash = ui.Build(() => WidgetCanvas.Box("Badge", ui.Root, new Vector2(200, 200)).SceneObject.AddComponent<FlissFlash>());
        var highlight = flash.highlightImage!;
        Assert.Equal("Zorvek/UI/Additive", flash.highlightMaterial!.Shader.Name);
        var atPeak = new List<float>();
        flash.Highlight(() => atPeak.Add(flash.highlightMaterial!.GetFloat(UiMaterial.AlphaProperty)));

        // Eleven frames are 0.183 s, just before the 0.2 s peak, and two more go past it. The
        // callback must come once and see the exact peak value.
        ui.Step(11);
        Assert.Empty(atPeak);
        ui.Step(2);
        Assert.Equal([0.4f], atPeak);
        ui.Step(45);
        Assert.Equal(0f, flash.highlightMaterial!.GetFloat(UiMaterial.AlphaProperty));
        // Unlike a selectable's highlight, this one outlives its flash, so a later Highlight call
        // can use it again. That call also shows that a null callback is accepted.
        Assert.True(EngineObject.IsAlive(highlight));

        flash.Highlight(null);
        ui.Step(6);
        Assert.True(flash.highlightMaterial!.GetFloat(UiMaterial.AlphaProperty) > 0f);
    }

    [Fact]
    public void The_plain_bounce_button_goes_to_0_95_and_back_to_1_whatever_its_button_says()
    {
        var bounce = ui.Build(() =>
        {
            var image = WidgetCanvas.Box("Plain", ui.Root, new Vector2(300, 120));
            // Interactable is switched off on purpose, as this widget must bounce regardless,
            // where FlissSelectable would keep its scale.
            image.SceneObject.AddComponent<Button>().Interactable = false;
            return image.SceneObject.AddComponent<FlissmyButtonV2>();
        });
        ui.Step();
        ui.Press(Vector2.Zero);
        ui.Step(5);
        Assert.Equal(0.95f, Scale(bounce), 4);
        ui.Release(Vector2.Zero);
        ui.Step(10);
        Assert.Equal(1f, Scale(bounce), 4);
    }
}
