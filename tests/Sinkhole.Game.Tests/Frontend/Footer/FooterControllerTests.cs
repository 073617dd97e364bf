/*
 * Exercises FooterController and its FooterButton tabs: selection, the lock during a change,
 * locked tabs, the sliding bar, the badge, and how the footer follows the game state. The Footer
 * helper builds a footer from the given tab types and logs each tab's open and close events in the
 * shared events list, which the tests compare for order and direction. Tests run 30 frames, half a
 * second, to let the footer start or a change finish before they act. Those involving game state
 * create the state controller before the footer.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit.Toasts;
using Sinkhole.Game.Tests.Economy;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Frontend.Footer;

public sealed class FooterControllerTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    /// <summary>
    /// Filled in the order the listeners fire, so comparing the whole list also checks that the old
    /// tab closes before the new one opens.
    /// </summary>
    private readonly List<(FooterButtonType Type, string Event, int Direction)> events = new();

    public void Dispose() => t.Dispose();

    /// <summary>A bare footer of plain tabs in this order, each recording its navigation and unselect events.</summary>
    private FooterController Footer(params FooterButtonType[] types)
    {
        var root = SceneObject.Create<RectTransform>("Footer");
        // The root stays inactive until the tabs have their types and _buttons is filled, so the
        // controller first becomes active with its complete tab list.
        root.SetActive(false);
        var buttons = new List<FooterButton>();
        foreach (var type in types)
        {
            var tab = SceneObject.Create<RectTransform>(type.ToString(), root.Transform);
            var button = tab.AddComponent<FooterButton>();
            button.m_Type = type;
            button._navigationAction.AddListener(d => events.Add((type, "open", d)));
            button._unselectAction.AddListener(d => events.Add((type, "close", d)));
            buttons.Add(button);
        }

        var footer = root.AddComponent<FooterController>();
        // The array order is the left-to-right order that decides the direction of a change.
        footer._buttons = [.. buttons];
        root.SetActive(true);
        return footer;
    }

    [Fact]
    public void A_change_blocks_presses_for_its_animation_and_then_accepts_them()
    {
        var footer = Footer(FooterButtonType.Play, FooterButtonType.Holes, FooterButtonType.Store);
        t.Host.RunFrames(30);
        Assert.Equal(FooterButtonType.Play, footer.CurrentButtonSelect!.Type);
        Assert.False(footer.IsNavigating);

        footer.GetButton(FooterButtonType.Store)!.CALLBACK_BUTTON_OnButtonPressed();
        Assert.True(footer.IsNavigating);
        // Store lies right of Play, so Play leaves towards -1 and Store enters from 1. The pair is
        // logged at once, before a frame has run.
        Assert.Equal([(FooterButtonType.Play, "close", -1), (FooterButtonType.Store, "open", 1)], events);

        // 0.1 s in: still animating, the press is dropped.
        t.Host.RunFrames(6);
        footer.GetButton(FooterButtonType.Holes)!.CALLBACK_BUTTON_OnButtonPressed();
        Assert.Equal(FooterButtonType.Store, footer.CurrentButtonSelect!.Type);
        Assert.Equal(2, events.Count);

        // Past 0.18 s the lock is gone; a tab left of the current one opens from −1.
        t.Host.RunFrames(6);
        Assert.False(footer.IsNavigating);
        footer.GetButton(FooterButtonType.Holes)!.CALLBACK_BUTTON_OnButtonPressed();
        Assert.Equal(FooterButtonType.Holes, footer.CurrentButtonSelect!.Type);
        // Skip(2) passes over the first change's pair. Moving left flips both signs: Store closes
        // with 1 and Holes opens with -1.
        Assert.Equal([(FooterButtonType.Store, "close", 1), (FooterButtonType.Holes, "open", -1)], events.Skip(2));
    }

    [Fact]
    public void A_tab_screen_closed_by_its_own_button_leaves_the_footer_on_play_so_the_tab_opens_again()
    {
        var state = EconomyScene.State();
        state.CurrentState = GameState.Home;
        var footer = Footer(FooterButtonType.Play, FooterButtonType.Holes, FooterButtonType.Store);
        t.Host.RunFrames(30);

        footer.GetButton(FooterButtonType.Holes)!.CALLBACK_BUTTON_OnButtonPressed();
        // These tabs only record their events, so the test itself sets the state that belongs to
        // the open screen.
        state.CurrentState = GameState.CharactersPopup;
        t.Host.RunFrames(30);
        events.Clear();

        // The characters screen's close button: it hides itself and goes back home.
        state.CurrentState = GameState.Home;
        // No frame runs between the state change and these checks: the footer reacts within the
        // setter. It moves to Play without close or open events, as the screen has already hidden
        // itself.
        Assert.Equal(FooterButtonType.Play, footer.CurrentButtonSelect!.Type);
        Assert.Empty(events);

        t.Host.RunFrames(30);
        footer.GetButton(FooterButtonType.Holes)!.CALLBACK_BUTTON_OnButtonPressed();
        Assert.Equal(FooterButtonType.Holes, footer.CurrentButtonSelect!.Type);
        // This pair proves that Play really was the current tab. Had the footer stayed on Holes,
        // the press would have hit the selected tab and navigated nowhere.
        Assert.Equal([(FooterButtonType.Play, "close", -1), (FooterButtonType.Holes, "open", 1)], events);
    }

    [Fact]
    public void The_state_controller_reports_footer_navigation_while_a_change_animates()
    {
        var state = EconomyScene.State();
        state.CurrentState = GameState.Home;
        var footer = Footer(FooterButtonType.Play, FooterButtonType.Store);
        t.Host.RunFrames(30);

        footer.Select(FooterButtonType.Store);
        Assert.True(state.IsFooterNavigating);
        // 12 frames are 0.2 s, just past the 0.18 s the change takes.
        t.Host.RunFrames(12);
        Assert.False(state.IsFooterNavigating);
    }

    [Fact]
    public void Pressing_the_selected_tab_or_a_locked_tab_navigates_nowhere_and_the_locked_one_toasts()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var toast = ToastPrefab.Build(canvas.Transform);
        // Stickers comes first in the order, yet the footer starts on Play, so the first press
        // below lands on the selected tab.
        var footer = Footer(FooterButtonType.Stickers, FooterButtonType.Play);
        t.Host.RunFrames(30);

        footer.GetButton(FooterButtonType.Play)!.CALLBACK_BUTTON_OnButtonPressed();
        var stickers = footer.GetButton(FooterButtonType.Stickers)!;
        stickers.Lock(true);
        stickers.CALLBACK_BUTTON_OnButtonPressed();

        Assert.Empty(events);
        Assert.Equal(FooterButtonType.Play, footer.CurrentButtonSelect!.Type);
        Assert.False(footer.IsNavigating);
        // The toast displays its message in capitals, so the constant is upper-cased before
        // comparing.
        Assert.Equal(FooterButton.LockedToast.ToUpperInvariant(), toast._toast!.textComp!.Content);
    }

    [Fact]
    public void Lock_swaps_the_tab_graphics_for_the_lock_icon()
    {
        var footer = Footer(FooterButtonType.Play);
        var button = footer.GetButton(FooterButtonType.Play)!;
        var icon = new SceneObject("Icon", button.Transform).AddComponent<Image>();
        var lockIcon = new SceneObject("Lock", button.Transform).AddComponent<Image>();
        // A bare tab has no graphics, so the two fields are wired by hand. Lock is checked through
        // Enabled on the images; the objects themselves stay in place.
        button._lockableElements = [icon];
        button._lockIcon = lockIcon;

        button.Lock(true);
        Assert.True(button.IsLocked);
        Assert.False(icon.Enabled);
        Assert.True(lockIcon.Enabled);
        button.Lock(false);
        Assert.True(icon.Enabled);
        Assert.False(lockIcon.Enabled);
    }

    [Fact]
    public void Active_index_skips_hidden_tabs_and_a_forced_selection_leaves_the_old_tab_alone()
    {
        var footer = Footer(FooterButtonType.Stickers, FooterButtonType.Powerups, FooterButtonType.Play, FooterButtonType.Store);
        t.Host.RunFrames(30);
        footer.GetButton(FooterButtonType.Powerups)!.SceneObject.SetActive(false);
        // With Powerups hidden the visible order is Stickers 0, Play 1, Store 2; counting hidden
        // tabs would give Play 2 and Store 3. Map4X was not put in this footer, so its lookup
        // gives null.
        Assert.Equal(1, footer.GetActiveIndex(FooterButtonType.Play));
        Assert.Equal(2, footer.GetActiveIndex(FooterButtonType.Store));
        Assert.Null(footer.GetButton(FooterButtonType.Map4X));

        // Unlike Select, this changes the current tab with no animation lock and no events, so a
        // caller must not count on the old tab's close event.
        footer.SelectInstant(FooterButtonType.Store);
        Assert.Equal(FooterButtonType.Store, footer.CurrentButtonSelect!.Type);
        Assert.False(footer.IsNavigating);
        Assert.Empty(events);
    }

    [Theory]
    [InlineData(0.75f, "tablet")]
    [InlineData(0.666f, "2:3")]
    [InlineData(1.775f, "phone")]
    [InlineData(0.5625f, "phone")]
    public void The_selection_bar_uses_the_anchors_of_the_screen_shape(float aspect, string expected)
    {
        var footer = Footer(FooterButtonType.Play);
        // Each set holds one distinct value, so the first anchor tells which set was picked.
        footer._anchors = [1f];
        footer._anchorsTablet = [2f];
        footer._anchors2_3 = [3f];
        var anchors = footer.AnchorsFor(AspectRatioUtility.ToAspectRation(aspect));
        Assert.Equal(expected switch { "tablet" => 2f, "2:3" => 3f, _ => 1f }, anchors[0]);
    }

    [Fact]
    public void The_bar_slides_to_the_new_tab_anchor()
    {
        var footer = Footer(FooterButtonType.Play, FooterButtonType.Store);
        var bar = SceneObject.Create<RectTransform>("Bar", footer.Transform);
        footer._selection = (RectTransform)bar.Transform;
        // Anchors are matched to tabs by index: -100 for Play, 100 for Store. All three sets are
        // equal, so the result does not depend on the host's screen shape.
        footer._anchors = footer._anchorsTablet = footer._anchors2_3 = [-100f, 100f];
        t.Host.RunFrames(30);
        footer.Select(FooterButtonType.Store);
        t.Host.RunFrames(30);
        Assert.Equal(100f, footer._selection.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_footer_follows_the_application_state_and_the_diorama_building_selects_the_village()
    {
        var state = EconomyScene.State();
        state.CurrentState = GameState.Home;
        var footer = Footer(FooterButtonType.Play, FooterButtonType.Diorama, FooterButtonType.Store);
        t.Host.RunFrames(30);
        Assert.True(footer.SceneObject.ActiveSelf);

        state.CurrentState = GameState.EndGame;
        Assert.False(footer.SceneObject.ActiveSelf);

        // The state alone brings the footer back and moves it from Play to Diorama; no tab is
        // pressed.
        state.CurrentState = GameState.DioramaBuilding;
        Assert.True(footer.SceneObject.ActiveSelf);
        Assert.Equal(FooterButtonType.Diorama, footer.CurrentButtonSelect!.Type);
    }

    [Fact]
    public void With_the_onboarding_level_and_no_successful_game_the_footer_stays_hidden()
    {
        var loader = EconomyScene.Config();
        t.Host.RunFrames(1);
        // Set before the footer is built, so that the condition already holds when it starts. The
        // helper ends by activating the root, so an inactive footer below means the controller hid
        // it.
        loader.veltrosaStudioConfig.OnboardingLevel = true;
        var footer = Footer(FooterButtonType.Play);
        t.Host.RunFrames(2);
        Assert.False(footer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_badge_pops_in_and_hides()
    {
        var footer = Footer(FooterButtonType.Store);
        var button = footer.GetButton(FooterButtonType.Store)!;
        var badge = new SceneObject("Badge", button.Transform).AddComponent<Image>();
        button._notificationBadge = badge;

        button.ShowNotification(true);
        Assert.True(badge.Enabled);
        // Enabled changes at once, but the scale is animated, so its full size is checked only
        // after half a second.
        t.Host.RunFrames(30);
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);
        button.ShowNotification(false);
        Assert.False(badge.Enabled);
    }
}
