/*
 * Builds the picker's whole object tree in code and wires each part into the fields of HomeSkins
 * and HomeSkinSlot. The root stays inactive during the work and is activated last, so that
 * HomeSkins.Awake and Start find their references set. Build creates the home button, the popup
 * with its scroll view and the action buttons, and calls Slot once per skin. The slots' positions
 * and their order in _slotList are what the picker's centring and highlighting rely on.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Utilities.Small.Components;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>
/// The skin picker laid out for the portrait reference canvas: a home button on the left edge and
/// a popup with a snapping list holding one slot per given skin, each with its achievement box.
/// </summary>
public static class HomeSkinsPrefab
{
    public const string Name = "HomeSkins";

    /// <summary>
    /// The width is also the distance between neighbouring slots, so changing it moves the whole
    /// row.
    /// </summary>
    public static readonly Vector2 SlotSize = new(420f, 420f);
    private static readonly Vector2 ButtonSize = new(180f, 180f);

    /// <summary>Builds the picker under <paramref name="parent"/> with a slot for every skin of <paramref name="skins"/>, in order.</summary>
    public static HomeSkins Build(Transform parent, IReadOnlyList<SkinParameters> skins)
    {
        var root = LegacyLayout.Fill(Name, parent);
        root.SetActive(false);
        var picker = root.AddComponent<HomeSkins>();

        var button = LegacyLayout.Button("SkinsButton", root.Transform, Vector2.Zero, ButtonSize, "皮肤", picker.CALLBACK_BUTTON_OpenSkins);
        var buttonRect = (RectTransform)button.Transform;
        // Anchor and pivot on the left edge make x 0 the fully shown position.
        // DisplayWithAnimation slides to x -120, which leaves 60 of the 180 units on screen.
        buttonRect.Set(new Vector2(0f, 0.6f), new Vector2(0f, 0.6f), new Vector2(0f, 0.5f), Vector2.Zero, ButtonSize);
        picker.buttonTransfrom = buttonRect;
        var badge = LegacyLayout.Rect("New", button.Transform, new Vector2(1f, 1f), Vector2.Zero, new Vector2(50f, 50f)).AddComponent<Image>();
        badge.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("circle");
        badge.Color = Sinkhole.Engine.Rendering.Color.FromHex("#E8403A");
        // The badge overlaps the button and must not catch its presses.
        badge.RaycastTarget = false;
        picker.newSkinNotificationObject = badge.SceneObject;

        var popup = LegacyLayout.Fill("SkinsPopup", root.Transform);
        popup.AddComponent<Image>().Color = LegacyLayout.DimColor;
        picker.skinsPopupObject = popup;

        var viewport = LegacyLayout.Rect("Viewport", popup.Transform, LegacyLayout.Centre, new Vector2(0f, 100f), new Vector2(1080f, 900f));
        var content = LegacyLayout.Rect("Content", viewport.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(1080f, 900f));
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = (RectTransform)content.Transform;
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Vertical = false;
        // The content is as wide as the viewport (1080) although the row of slots can be much
        // wider, so limiting the movement to the content's bounds would keep the outer slots from
        // reaching the centre.
        scroll.MovementType = MovementType.Unrestricted;
        var snap = viewport.AddComponent<SnapScrollView>();
        snap._scrollView = scroll;
        picker.scrollView = snap;
        // The content is what HomeSkins moves sideways and folds; the viewport stays in place.
        picker.skinContentTransform = (RectTransform)content.Transform;

        var n = skins.Count;
        for (var i = 0; i < n; i++)
        {
            var slot = Slot(content.Transform, skins[i]);
            // Spreads the row evenly around the centre and stores the content offset that centres
            // each slot. Three skins get 420, 0 and -420, two get 210 and -210. The slot itself is
            // placed at the negated value, so the first skin is on the left.
            slot.SetXPosition((int)Math.Round(-(SlotSize.X * i - SlotSize.X * (n - 1) / 2f), MidpointRounding.ToEven));
            ((RectTransform)slot.Transform).AnchoredPosition = new Vector2(-slot.XPosition, 0f);
            // Added in the order of the given skins, so list index and row position agree.
            picker._slotList.Add(slot);
        }

        // The button's object is kept because OnSkinHighlighted shows or hides it with the centred
        // skin's lock.
        picker.selectSkinButton = LegacyLayout.Button("Select", popup.Transform, new Vector2(0f, -520f), new Vector2(420f, 120f), "使用", picker.CALLBACK_BUTTON_SelectSkin).SceneObject;
        var locked = LegacyLayout.Label("Locked", popup.Transform, new Vector2(0f, -520f), new Vector2(420f, 120f), "未解锁", 44f);
        picker.lockedObject = locked.SceneObject;
        LegacyLayout.Button("Close", popup.Transform, new Vector2(0f, -680f), new Vector2(420f, 120f), "关闭", picker.CALLBACK_BUTTON_CloseSkins);
        // Starts closed; CALLBACK_BUTTON_OpenSkins activates it.
        popup.SetActive(false);

        root.SetActive(true);
        return picker;
    }

    private static HomeSkinSlot Slot(Transform content, SkinParameters skin)
    {
        var so = LegacyLayout.Rect("SkinSlot " + skin.id, content, LegacyLayout.Centre, Vector2.Zero, SlotSize);
        var canvas = so.AddComponent<Canvas>();
        // Gives the slot its own place in the drawing order, so that SetZoom can lift the centred
        // slot above its neighbours through SortingOrder.
        canvas.OverrideSorting = true;
        var slot = so.AddComponent<HomeSkinSlot>();
        slot.canvas = canvas;

        var image = LegacyLayout.Rect("Skin", so.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(320f, 320f)).AddComponent<Image>();
        image.RaycastTarget = false;
        slot.skinImage = image;
        var marker = LegacyLayout.Panel("Selected", so.Transform, new Vector2(0f, -190f), new Vector2(200f, 50f), LegacyLayout.ButtonColor, "pill");
        marker.RaycastTarget = false;
        slot.selectedObject = marker.SceneObject;

        // The offset of 330 exceeds half the slot's height plus half the box's (210 + 100), so the
        // box clears the slot.
        var box = LegacyLayout.Panel("Achievement", so.Transform, new Vector2(0f, 330f), new Vector2(400f, 200f), LegacyLayout.PanelColor);
        box.RaycastTarget = false;
        slot.achievementObject = box.SceneObject;
        slot.infoUnlockText = LegacyLayout.Label("Info", box.Transform, new Vector2(0f, 45f), new Vector2(380f, 90f), "", 30f);
        var progression = LegacyLayout.Rect("Progression", box.Transform, LegacyLayout.Centre, new Vector2(0f, -50f), new Vector2(360f, 60f));
        var fill = LegacyLayout.Rect("Bar", progression.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(360f, 40f)).AddComponent<Image>();
        fill.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("white");
        // FillAmount acts on a filled image; with the horizontal method, 0.4 shows 144 of the
        // bar's 360 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        slot.progressionObject = progression;
        slot.progressionBarImage = fill;
        slot.progressionText = LegacyLayout.Label("Text", progression.Transform, Vector2.Zero, new Vector2(360f, 60f), "", 30f);
        // Takes the same place as the progression row; SetAchievement switches each by its own
        // flag.
        var best = LegacyLayout.Label("Best", box.Transform, new Vector2(0f, -50f), new Vector2(360f, 60f), "", 32f);
        slot.bestObject = best.SceneObject;
        slot.bestText = best;
        // Hidden until SetZoom opens it for a centred slot that has an achievement.
        box.SceneObject.SetActive(false);

        // Comes after the image is assigned, because SetParameters skips a missing image and the
        // icon would not appear.
        slot.SetParameters(skin);
        return slot;
    }
}
