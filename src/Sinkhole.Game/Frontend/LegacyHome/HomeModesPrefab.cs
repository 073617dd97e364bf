/*
 * Builds the mode picker in code: a home button, a popup with a sideways scroll list, and one slot
 * that serves as the template. Build wires these into a HomeModes component while the root is
 * inactive, then activates it. HomeModes.Start later copies the template for each mode shown,
 * places the copies by the template's width and switches the template off. The popup starts closed
 * and is opened by the home button.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Utilities.Small.Components;
using Sinkhole.Game.Kit.Layout;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>
/// The mode picker laid out for the portrait reference canvas: a home button on the right edge
/// and a popup with a snapping horizontal list built from one slot template.
/// </summary>
public static class HomeModesPrefab
{
    public const string Name = "HomeModes";

    /// <summary>
    /// The width is also the distance between neighbouring slots, since HomeModes.Start reads it
    /// from the template. With three modes the slots sit at x -560, 0 and 560.
    /// </summary>
    public static readonly Vector2 SlotSize = new(560f, 760f);
    private static readonly Vector2 ButtonSize = new(180f, 180f);

    /// <summary>Builds the picker under <paramref name="parent"/> (a canvas or one of its children); its slots appear when it starts.</summary>
    public static HomeModes Build(Transform parent)
    {
        var root = LegacyLayout.Fill(Name, parent);
        // Inactive until the fields are set, because HomeModes.Awake passes modePopupObject on
        // when the picker has to be hidden.
        root.SetActive(false);
        var picker = root.AddComponent<HomeModes>();

        var button = LegacyLayout.Button("ModesButton", root.Transform, Vector2.Zero, ButtonSize, "模式", picker.CALLBACK_BUTTON_OpenGameModes);
        var buttonRect = (RectTransform)button.Transform;
        // Pins the button's right edge to the parent's right side at 60% of its height. The x of 0
        // is the position DisplayWithAnimation slides in to.
        buttonRect.Set(new Vector2(1f, 0.6f), new Vector2(1f, 0.6f), new Vector2(1f, 0.5f), Vector2.Zero, ButtonSize);
        picker.buttonTransfrom = buttonRect;

        var popup = LegacyLayout.Fill("ModesPopup", root.Transform);
        popup.AddComponent<Image>().Color = LegacyLayout.DimColor;
        picker.modePopupObject = popup;

        var viewport = LegacyLayout.Rect("Viewport", popup.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(1080f, 820f));
        // HomeModes moves this object to a slot's XPosition to centre that slot, so it is anchored
        // at the viewport's centre, where x 0 is the middle of the list.
        var content = LegacyLayout.Rect("Content", viewport.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(1080f, 820f));
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = (RectTransform)content.Transform;
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Vertical = false;
        // The content is no wider than the viewport although its slots reach beyond it, so
        // movement limited to the content's bounds would keep the outer slots from being centred.
        scroll.MovementType = MovementType.Unrestricted;
        var snap = viewport.AddComponent<SnapScrollView>();
        snap._scrollView = scroll;
        // HomeModes subscribes to this component's OnElementHighlighted to enlarge the slot that
        // is centred.
        picker.scrollView = snap;
        picker.skinContentTransform = (RectTransform)content.Transform;

        // Its parent matters: HomeModes.Start places the copies under the same parent, so they
        // scroll with the content.
        picker.slotTemplate = Slot(content.Transform);

        // Presses do nothing until the popup has finished unfolding, as
        // CALLBACK_BUTTON_CloseGameModes checks _canClosePopup first.
        LegacyLayout.Button("Close", popup.Transform, new Vector2(0f, -560f), new Vector2(420f, 120f), "关闭", picker.CALLBACK_BUTTON_CloseGameModes);
        popup.SetActive(false);

        root.SetActive(true);
        return picker;
    }

    private static HomeModeSlot Slot(Transform content)
    {
        var background = LegacyLayout.Panel("ModeSlot", content, Vector2.Zero, SlotSize, LegacyLayout.PanelColor);
        var slot = background.SceneObject.AddComponent<HomeModeSlot>();
        slot.backgroundImage = background;
        var icon = LegacyLayout.Rect("Icon", background.Transform, LegacyLayout.Centre, new Vector2(0f, 160f), new Vector2(260f, 260f)).AddComponent<Image>();
        // Lets presses on the icon reach the background, which carries the button.
        icon.RaycastTarget = false;
        slot.iconImage = icon;
        slot.titleText = LegacyLayout.Label("Title", background.Transform, new Vector2(0f, -70f), new Vector2(500f, 90f), "", 56f);
        slot.descriptionText = LegacyLayout.Label("Description", background.Transform, new Vector2(0f, -200f), new Vector2(500f, 160f), "", 34f);
        var marker = LegacyLayout.Panel("Selected", background.Transform, new Vector2(0f, -340f), new Vector2(220f, 60f), LegacyLayout.ButtonColor, "pill");
        marker.RaycastTarget = false;
        // Left active here, since SetGameMode ends with SetSelected(false), which hides the marker
        // on each copy.
        slot.selectedObject = marker.SceneObject;
        var press = background.SceneObject.AddComponent<Button>();
        press.OnClick.AddListener(slot.CALLBACK_BUTTON_Pressed);
        return slot;
    }
}
