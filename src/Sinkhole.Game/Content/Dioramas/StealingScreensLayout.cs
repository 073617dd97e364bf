/*
 * Builds the stealing interface as trees of scene objects in code, and wires the components on
 * them. Each public builder creates its rectangles, pictures and labels through UiLayout, adds the
 * component that drives them, fills that component's fields and returns it. The opponent screen,
 * the raid screen and the vacuum screen all embed the small bonus; the last two also share the
 * loot counter. The raid and vacuum roots stay inactive until their fields are set, and that order
 * must be kept. Nothing is cached here, so a second call to a builder makes a second set of
 * objects.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Diorama.Transitions;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Store.Popup;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;
using Zorvek.Shop;

namespace Sinkhole.Game.Content.Dioramas;

/// <summary>
/// The stealing screens laid out on the portrait canvas: the opponent screen of the match
/// interface, and in the stealing scene the opponent panel, the raid's and the vacuum's screens
/// and the stealing recap.
/// </summary>
/// <remarks>
/// Authored values: an attack without energy costs 30 gems (a 25-gem product and 5 on top); the
/// raid shows up to six hit pips; the panel's name reads "{0}的小镇".
/// </remarks>
public static class StealingScreensLayout
{
    /// <summary>
    /// The TXT_ constants are translation keys, not display text, and must go through T before they
    /// reach a label.
    /// </summary>
    public const string AttackKey = "TXT_STEALING_ATTACK";
    public const string TitleKey = "TXT_STEALING_TITLE";
    public const string RaidHintKey = "TXT_STEALING_RAID_HINT";
    public const string VacuumKey = "TXT_STEALING_VACUUM";
    public const string TapToStealKey = "TXT_STEALING_TAP_TO_STEAL";
    public const string StealingRewardKey = "TXT_STEALING_REWARD";
    /// <summary>
    /// Unlike the keys above, this and StorageFormat are finished text and are used without a
    /// translation lookup.
    /// </summary>
    public const string NoThanks = "不用了";
    /// <summary>
    /// {0} takes the opponent's name, so "Mia" reads "Mia的小镇". The opponent screen and the opponent
    /// panel share this format, which keeps the name alike in both.
    /// </summary>
    public const string StorageFormat = "{0}的小镇";

    /// <summary>
    /// The gem cost reaches the raid button in two parts: this price inside the product, and
    /// AttackCostDelta in a field of its own. Changing either one changes the total.
    /// </summary>
    public const int AttackProductPrice = 25;
    public const int AttackCostDelta = 5;
    /// <summary>
    /// Sets how many pips are built for each small bonus. The authored raid tiers go up to 4 hits,
    /// so 6 leaves two spare; a tier above 6 would need this raised too.
    /// </summary>
    public const int HitPips = 6;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up. Offsets from Top are therefore
    /// negative to move down into the screen, and offsets from Bottom positive to move up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The gem product an attack is paid with when energy is short.</summary>
    public static CurrencyPack AttackProduct() => new()
    {
        m_Id = "stealing_attack",
        m_EditorPrice = AttackProductPrice,
        m_Payment = new CurrencyPayment { m_CurrencyData = CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Gems) },
    };

    /// <summary>
    /// Looked up once, while a screen is being built. The label keeps that string, and nothing in
    /// this class looks it up again if the language changes later.
    /// </summary>
    private static string T(string key) => LocalizationManager.GetTranslation(key);

    /// <summary>
    /// The pill picture takes raycasts so that the whole shape can be pressed. The label starts as
    /// large as the button and is handed out, so a caller that needs room for something else can
    /// move or narrow it.
    /// </summary>
    private static Button PillButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, Action onClick, out Text text)
    {
        var so = UiLayout.Rect(name, parent, anchor, position, size);
        UiLayout.Picture(so, "pill", color, raycast: true);
        var button = so.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        text = UiLayout.Label("Label", so.Transform, UiLayout.Centre, Vector2.Zero, size, label, 52f, Color.White);
        return button;
    }

    /// <summary>The opponent screen over the match interface, hidden until the continue chain shows it.</summary>
    public static DioramaStealingScreen BuildOpponentScreen(Transform parent, DioramaGameModeController? controller, EnergyStorage? energy)
    {
        TransitionCanvasPrefab.Ensure();
        var root = UiLayout.Span("Stealing Screen", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Spans the whole parent and takes raycasts, so presses beside the buttons stop here
        // instead of reaching the match interface underneath.
        UiLayout.Picture(root, "white", Theme.Navy.WithAlpha(0.92f), raycast: true);
        UiLayout.Label("Title", root.Transform, UiLayout.Centre, new Vector2(0f, 700f), new Vector2(1000f, 120f), T(TitleKey), 84f, Theme.Gold);

        var card = UiLayout.Rect("Card", root.Transform, UiLayout.Centre, new Vector2(0f, 230f), new Vector2(900f, 720f));
        UiLayout.Picture(card, "panel", Color.White);
        var picture = UiLayout.Picture(UiLayout.Rect("Picture", card.Transform, UiLayout.Centre, new Vector2(0f, 210f), new Vector2(220f, 220f)), "circle", Color.White);
        // Starts without a sprite; the picture is handed to the screen below as m_PlayerFlag.
        var flag = UiLayout.Picture(UiLayout.Rect("Flag", card.Transform, UiLayout.Centre, new Vector2(120f, 130f), new Vector2(80f, 56f)), null, Color.White);
        var storage = UiLayout.Label("Storage", card.Transform, UiLayout.Centre, new Vector2(0f, 50f), new Vector2(860f, 90f), "", 56f, Theme.Navy);

        var loot = UiLayout.Rect("Loot", card.Transform, UiLayout.Centre, new Vector2(0f, -110f), new Vector2(760f, 140f));
        var lootList = BuildLootList(loot.Transform);

        // Built with simulate on, while the raid and vacuum screens pass false.
        var bonus = BuildSmallBonus(card.Transform, new Vector2(0f, -270f), simulate: true);

        var buttons = UiLayout.Rect("Buttons", root.Transform, UiLayout.Centre, new Vector2(0f, -420f), new Vector2(900f, 400f));
        // Added before the buttons because No Thanks needs this instance for its click handler.
        var screen = root.AddComponent<DioramaStealingScreen>();
        // The click handler is empty for now: the real one belongs to RaidUIButton, which sits on
        // this button's own object and so can only be added once the button exists. The label is
        // then moved left and cut from 620 to 300 wide to leave the right side to the cost.
        var attack = PillButton("Attack", buttons.Transform, UiLayout.Centre, new Vector2(0f, 80f), new Vector2(620f, 170f), Theme.Orange, T(AttackKey), () => { }, out var attackLabel);
        ((RectTransform)attackLabel.Transform).AnchoredPosition = new Vector2(-70f, 0f);
        ((RectTransform)attackLabel.Transform).SizeDelta = new Vector2(300f, 150f);
        // Anchored to the middle of the button's right edge. On a 620-wide button that edge is 310
        // from the centre, so an offset of -150 puts the cost 160 to the right of centre.
        var cost = UiLayout.Rect("Cost", attack.Transform, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(220f, 120f));
        UiLayout.Picture(cost, "pill", Color.Black.WithAlpha(0.25f));
        // The energy icon and the empty amount are only the starting state; both are handed to
        // RaidUIButton along with the energy currency and the gem product.
        var costIcon = UiLayout.Picture(UiLayout.Rect("Icon", cost.Transform, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(80f, 80f)), "energy", Color.White);
        var costText = UiLayout.Label("Amount", cost.Transform, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(110f, 100f), "", 56f, Color.White);
        var raid = attack.SceneObject.AddComponent<RaidUIButton>();
        // Placed on the same object as RaidUIButton, with no field pointing to it. Removing this
        // line would still compile, so check what relies on it first.
        attack.SceneObject.AddComponent<StoreNavigator>();
        raid.m_Icon = costIcon;
        raid.m_EnergyCostTxt = costText;
        // The same storage goes to the screen further down, so the button and the screen work from
        // one energy balance. It may be null and is passed on unchecked.
        raid.m_EnergyStorage = energy;
        raid.m_EnergyData = CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Energy);
        raid.m_ShopProduct = AttackProduct();
        raid.m_CostDeltaAmount = AttackCostDelta;
        // Replaces nothing: the empty handler stays registered and this one is added beside it,
        // after the fields above are filled.
        attack.OnClick.AddListener(raid.OnButtonPressed);
        // Calls the screen directly and needs no further wiring, so its label is discarded.
        PillButton("No Thanks", buttons.Transform, UiLayout.Centre, new Vector2(0f, -120f), new Vector2(420f, 110f), Theme.Grey, NoThanks, screen.OnNoThanksButtonClicked, out _);

        // The controller is optional here and is stored as given, null included.
        screen.m_GameModeController = controller;
        screen.m_EnergyStorage = energy;
        screen.m_PlayerProfilePicture = picture;
        screen.m_PlayerFlag = flag;
        screen.m_PlayerStorageTxt = storage;
        screen.m_PlayerStorageFormat = StorageFormat;
        screen.m_RaidUIButton = raid;
        screen.m_RewardRecapDisplayContainer = lootList;
        screen.m_StealingBonusDisplay = bonus;
        // This is the parent of both Attack and No Thanks, so switching it on or off affects the
        // two together.
        screen.m_Buttons = buttons;
        root.SetActive(false);
        return screen;
    }

    // A centred row of loot lines: the currency's icon and its amount.
    private static RewardRecapDisplayContainer BuildLootList(Transform parent)
    {
        // Placed on the row itself, so the layout group arranges the lines and their own position
        // stays zero. At the authored width two lines and one gap take 340 + 20 + 340 = 700 of the
        // 760-wide loot row.
        var layout = parent.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var list = parent.SceneObject.AddComponent<RewardRecapDisplayContainer>();
        // The cast requires a parent created as a UI rectangle; a plain Transform would throw
        // here.
        list.m_RectTransform = (RectTransform)parent;
        var line = UiLayout.Rect("Line", parent, UiLayout.Centre, Vector2.Zero, new Vector2(340f, 130f));
        var displayer = line.AddComponent<RewardRecapResourceDisplayer>();
        displayer.m_Icon = UiLayout.Picture(UiLayout.Rect("Icon", line.Transform, UiLayout.Centre, new Vector2(-100f, 0f), new Vector2(110f, 110f)), null, Color.White);
        // Only the icon is the animation target, so the amount beside it is not part of the
        // animated object.
        displayer.m_AnimationTarget = (RectTransform)displayer.m_Icon.Transform;
        displayer.m_Amount = UiLayout.Label("Amount", line.Transform, UiLayout.Centre, new Vector2(60f, 0f), new Vector2(220f, 110f), "0", 64f, Theme.Navy);
        displayer.m_MultiplierText = UiLayout.Label("Multiplier", line.Transform, UiLayout.Centre, new Vector2(120f, 60f), new Vector2(120f, 60f), "", 40f, Theme.Navy);
        // Hidden at the start, so a line shows just its icon and amount until something turns the
        // multiplier on.
        displayer.m_MultiplierText.SceneObject.SetActive(false);
        list.m_Template = displayer;
        // The line serves as the list's template, so it is switched off to keep its placeholder
        // "0" from appearing as a loot entry.
        line.SetActive(false);
        return list;
    }

    /// <summary>The compact bonus: a row of hit pips for the raid, the seconds for the vacuum.</summary>
    public static StealingBonusSmallDisplay BuildSmallBonus(Transform parent, Vector2 position, bool simulate)
    {
        var root = UiLayout.Rect("Bonus", parent, UiLayout.Centre, position, new Vector2(620f, 100f));
        // The two backgrounds fill the same area and are both left active here; the display
        // receives each one separately to choose between them. They are created before the bodies
        // so that pips and seconds lie on top.
        var plain = UiLayout.Span("Background", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiLayout.Picture(plain, "pill", Theme.Navy.WithAlpha(0.85f));
        var slot = UiLayout.Span("Slot Machine Background", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiLayout.Picture(slot, "pill", Theme.Purple.WithAlpha(0.85f));
        var display = root.AddComponent<StealingBonusSmallDisplay>();
        display.m_SimulateData = simulate;
        display.m_NonSlotMachineBackground = plain;
        display.m_SlotMachineBackground = slot;

        var raid = UiLayout.Span("Raid", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var row = raid.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With expansion and size control off, the pips keep their 70 by 70 size and pack around
        // the centre. All six take 6 × 70 + 5 × 16 = 500 of the 620 available; a larger HitPips or
        // spacing has to fit in that width.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        var pips = new StealingBonusSmallDisplay.OnOffObject[HitPips];
        for (var i = 0; i < pips.Length; i++)
        {
            // Each pip is a parent holding a ring for off and a gold disc for on, stacked in the
            // same place. Passing all three objects lets the display hide a pip entirely or switch
            // only its state.
            var pip = UiLayout.Rect("Hit " + i, raid.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(70f, 70f));
            var off = UiLayout.Span("Off", pip.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            UiLayout.Picture(off, "ring", Color.White.WithAlpha(0.5f));
            var on = UiLayout.Span("On", pip.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            UiLayout.Picture(on, "circle", Theme.Gold);
            pips[i] = new StealingBonusSmallDisplay.OnOffObject { m_Parent = pip, m_OnObject = on, m_OffObject = off };
        }

        display.m_RaidBody = raid;
        display.m_OnOffObjects = pips;
        // Covers the same area as the raid body, so only one of the two bodies should be visible
        // at a time.
        var vacuum = UiLayout.Span("Vacuum", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        display.m_VacuumTimerText = UiLayout.Label("Seconds", vacuum.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(560f, 90f), "", 56f, Color.White);
        display.m_VacuumBody = vacuum;
        // Returned hidden on every screen that uses it; whoever drives the display has to activate
        // it.
        root.SetActive(false);
        return display;
    }

    /// <summary>The opponent panel at the top of the stealing scene: picture, name, loot and the slot machine's multiplier.</summary>
    public static PlayerStorageDisplayerUI BuildOpponentPanel(Transform canvas)
    {
        var panel = UiLayout.Rect("Opponent Panel", canvas, Top, new Vector2(0f, -200f), new Vector2(900f, 220f));
        UiLayout.Picture(panel, "panel", Theme.Navy.WithAlpha(0.85f));
        var display = panel.AddComponent<PlayerStorageDisplayerUI>();
        display.m_NicknameFormat = StorageFormat;
        display.m_ProfilePicture = UiLayout.Picture(UiLayout.Rect("Picture", panel.Transform, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(160f, 160f)), "circle", Color.White);
        display.m_NameTxt = UiLayout.Label("Name", panel.Transform, UiLayout.Centre, new Vector2(80f, 45f), new Vector2(640f, 80f), "", 52f, Color.White);
        display.m_ResourcesCapacityIcon = UiLayout.Picture(UiLayout.Rect("Loot Icon", panel.Transform, UiLayout.Centre, new Vector2(-60f, -50f), new Vector2(70f, 70f)), "brick", Color.White);
        display.m_ResourcesCapacity = UiLayout.Label("Loot", panel.Transform, UiLayout.Centre, new Vector2(90f, -50f), new Vector2(220f, 70f), "", 48f, Theme.Gold);
        // The pill and its number share this parent, which is handed over as m_MultiplierParent so
        // that both can be hidden at once.
        var multiplier = UiLayout.Rect("Multiplier", panel.Transform, new Vector2(1f, 0.5f), new Vector2(-80f, -50f), new Vector2(130f, 70f));
        UiLayout.Picture(multiplier, "pill", Color.Black.WithAlpha(0.3f));
        display.m_MultiplierTxt = UiLayout.Label("Amount", multiplier.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(130f, 70f), "", 44f, Color.White);
        display.m_MultiplierParent = multiplier;
        // Returned hidden with its name and loot still empty, so it should be filled before it is
        // shown.
        panel.SetActive(false);
        return display;
    }

    /// <summary>A loot counter: the currency's icon on a pill with its number.</summary>
    public static ResourcesDisplayer BuildCounter(Transform parent, Vector2 anchor, Vector2 position)
    {
        var root = UiLayout.Rect("Loot Counter", parent, anchor, position, new Vector2(360f, 110f));
        UiLayout.Picture(root, "pill", Theme.Navy.WithAlpha(0.85f));
        var counter = root.AddComponent<ResourcesDisplayer>();
        // The brick is a starting icon, and the component holds the picture so that another
        // currency can replace it.
        counter.m_Icon = UiLayout.Picture(UiLayout.Rect("Icon", root.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(90f, 90f)), "brick", Color.White);
        counter.m_Text = UiLayout.Label("Value", root.Transform, UiLayout.Centre, new Vector2(40f, 0f), new Vector2(240f, 90f), "0", 56f, Color.White);
        // Asks for the amount in full rather than in its short form.
        counter.m_ToShortString = false;
        return counter;
    }

    /// <summary>The raid's screen: markers over the buildings, the hits left, the loot counter, and the first raid's pointer.</summary>
    public static RaidDioramaGameModeUI BuildRaidScreen(Transform canvas, DioramaGameModeController? controller)
    {
        var root = UiLayout.Span("Raid Screen", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.SetActive(false); // bound to the loaded mode when it wakes, once wired
        // Kept apart from the root so the visible part can be hidden while the screen component on
        // the root stays active.
        var content = UiLayout.Span("Content", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Created first inside the content, so the hint, bonus, counter and pointer come after the
        // markers and lie over them.
        var markers = UiLayout.Span("Markers", content.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var marker = UiLayout.Rect("Marker", markers.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(130f, 130f));
        var ring = UiLayout.Span("Ring", marker.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiLayout.Picture(ring, "ring", Theme.Red);
        UiLayout.Picture(UiLayout.Rect("Dot", marker.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(36f, 36f)), "circle", Theme.Red);
        var indicator = marker.AddComponent<RaidDioramaStealingUITargetIndicator>();
        // Only the ring is animated. The dot is its sibling rather than its child, so it keeps its
        // size and place on the target.
        indicator.m_Animated = ring.Transform;

        UiLayout.Label("Hint", content.Transform, Bottom, new Vector2(0f, 420f), new Vector2(1000f, 90f), T(RaidHintKey), 52f, Color.White)
            .SceneObject.AddComponent<Sinkhole.Engine.UI.Outline>().EffectColor = Theme.Navy;
        var bonus = BuildSmallBonus(content.Transform, new Vector2(0f, -760f), simulate: false);
        var counter = BuildCounter(content.Transform, Top, new Vector2(0f, -390f));

        // The parent's centre is the point being shown, and the finger hangs below and to the
        // right of it. Move the parent, not the finger, to aim at a building.
        var pointer = UiLayout.Rect("Tutorial Pointer", content.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(130f, 130f));
        UiLayout.Picture(UiLayout.Rect("Finger", pointer.Transform, UiLayout.Centre, new Vector2(50f, -80f), new Vector2(110f, 110f)), "finger", Color.White);

        var screen = root.AddComponent<RaidDioramaGameModeUI>();
        screen.m_GameModeController = controller;
        screen.m_GameModeScreen = content;
        screen.m_TargetImage = indicator;
        screen.m_ResourcesDisplayer = counter;
        screen.m_StealingBonusSmallDisplay = bonus;
        screen.m_DummyTutorialButton = pointer;
        // The component wakes here for the first time. A field assigned after this line would
        // still be unset when the screen binds to the mode.
        root.SetActive(true);
        return screen;
    }

    /// <summary>The vacuum's screen: its button with the call to action, and the loot counter.</summary>
    public static VacuumDioramaGameModeUI BuildVacuumScreen(Transform canvas, DioramaGameModeController? controller)
    {
        var root = UiLayout.Span("Vacuum Screen", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.SetActive(false); // bound to the loaded mode when it wakes, once wired
        var content = UiLayout.Span("Content", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var cta = UiLayout.Label("Tap To Steal", content.Transform, Bottom, new Vector2(0f, 560f), new Vector2(1000f, 100f), T(TapToStealKey), 60f, Color.White);
        cta.SceneObject.AddComponent<Sinkhole.Engine.UI.Outline>().EffectColor = Theme.Navy;
        // Added before the button and counter exist, which works because the root is still
        // inactive and the component has not woken yet.
        var screen = root.AddComponent<VacuumDioramaGameModeUI>();
        // The handler is empty because the screen is given the button itself as m_VacuumButton; no
        // other listener is attached in this builder.
        var button = PillButton("Vacuum Button", content.Transform, Bottom, new Vector2(0f, 360f), new Vector2(600f, 180f), Theme.Orange, T(VacuumKey), () => { }, out _);
        var bonus = BuildSmallBonus(content.Transform, new Vector2(0f, -760f), simulate: false);
        var counter = BuildCounter(content.Transform, Top, new Vector2(0f, -390f));
        screen.m_GameModeController = controller;
        screen.m_GameModeScreen = content;
        screen.m_VacuumButton = button;
        // Takes the label's whole object rather than its text, so hiding the call to action hides
        // the outline as well.
        screen.m_TapToStealTxt = cta.SceneObject;
        screen.m_ResourcesDisplayer = counter;
        screen.m_StealingBonusSmallDisplay = bonus;
        // As on the raid screen, activation comes after the last field is set, because waking
        // reads the wiring above.
        root.SetActive(true);
        return screen;
    }
}
