/*
 * Builds the home screen's slot machine in code: the scene objects, the components on them, the
 * references between them and the animator that times a spin. Build takes the machine, the
 * first-time controller and the energy store from ABTestLoader, lets private builders create one
 * region each, and connects what they return. The trees stay inactive until their fields are
 * filled, so the order of steps matters. Once running, the clips from BuildAnimator drive a spin
 * by calling SlotWheelsResult methods by name: reshuffles, the draw and the end of the roll, then
 * the end of the spin from a result state. Those states share their name constants with the
 * results authored in SlotMachineContent.
 */
using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Shop;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Content.Dioramas;

/// <summary>
/// The home's slot machine as authored: a purple cabinet in the middle of the home screen with the
/// hole master on top, three wheels behind a gold pay line, the reward line under them, the big
/// spin button with the multiplier badge beside it, and the energy pack popup over everything.
/// The roll lasts <see cref="RollLength"/> seconds and reshuffles the wheels every
/// <see cref="IconStep"/> seconds until they land.
/// </summary>
public static class SlotMachineHomePrefab
{
    /// <summary>
    /// In seconds. The last two keys and the last three events of the roll clip are counted back
    /// from this, while the other shake keys are fixed up to 1.2, so it has to stay above 1.3 for
    /// the keys to remain in time order.
    /// </summary>
    public const float RollLength = 1.5f;
    /// <summary>
    /// Has to be greater than zero: the loop in BuildAnimator advances by it and would not end
    /// otherwise.
    /// </summary>
    public const float IconStep = 0.08f;
    /// <summary>
    /// Shared by the win and special states, which differ only in how far they swell.
    /// </summary>
    public const float WinLength = 0.8f;
    public const float MissLength = 0.35f;
    /// <summary>
    /// These three names serve twice: as animator states added in BuildAnimator and as
    /// m_AnimationClip of the results in SlotMachineContent. Using the constants on both sides
    /// keeps a result pointing at a state that exists.
    /// </summary>
    public const string WinState = "Win";
    public const string MissState = "Miss";
    public const string SpecialState = "Special";

    /// <summary>
    /// Five of these keys are handed to Label as the label's text; EnergyTimerKey and
    /// DefaultRewardKey are translated here through LocalizationManager, because they fill string
    /// fields and not labels.
    /// </summary>
    public const string SpinKey = "TXT_SLOT_SPIN";
    public const string AutoSpinKey = "TXT_SLOT_AUTO_SPIN";
    public const string AutoSpinHintKey = "TXT_SLOT_AUTO_SPIN_HINT";
    public const string HoleMasterKey = "TXT_HOLE_MASTER";
    public const string EnergyTitleKey = "TXT_SLOT_ENERGY_TITLE";
    public const string EnergyTimerKey = "TXT_SLOT_ENERGY_TIMER";
    public const string DefaultRewardKey = "TXT_SLOT_DEFAULT_REWARD";

    /// <summary>The energy pack of the popup: 10 energy for 20 gems.</summary>
    public const int EnergyPackAmount = 10;
    /// <summary>
    /// Counted in gems, because the popup's product is given a CurrencyPayment for that currency.
    /// </summary>
    public const float EnergyPackPrice = 20f;

    /// <summary>
    /// Offset from the centre of the home content. Taken as centred boxes, the cabinet ends at 150
    /// - 430 = -280 and the spin button starts at -480 + 95 = -385, which leaves 105 units between
    /// them; moving or resizing one eats into that gap.
    /// </summary>
    public static readonly Vector2 BodyPosition = new(0f, 150f);
    public static readonly Vector2 BodySize = new(720f, 860f);
    /// <summary>
    /// The hint and the multiplier badge are placed relative to this, so they follow when the
    /// button is moved.
    /// </summary>
    public static readonly Vector2 SpinPosition = new(0f, -480f);
    public static readonly Vector2 SpinSize = new(460f, 190f);

    private static readonly Color Cabinet = Theme.Purple;
    /// <summary>
    /// Also the fill of the hole master's plate and of the reward line, there with the theme's
    /// panel alpha.
    /// </summary>
    private static readonly Color Window = Theme.Navy;
    private static readonly Color Outline = Theme.Navy.WithAlpha(0.9f);

    /// <summary>The built pieces, for the scene builder and the tests.</summary>
    public sealed record Parts(SlotMachineController Controller, SlotWheelsResult Wheels, SlotMachineSpinButton SpinButton,
        SlotMachineMultiplierDisplay Multiplier, SlotMachineEnergyPopup EnergyPopup, SlotMachineUIController Interface);

    /// <summary>
    /// Builds the machine under <paramref name="content"/> (the home screen's content) and its popup
    /// under <paramref name="canvas"/>; <paramref name="nonSlotMachineUI"/> is the home's play row,
    /// hidden while the machine shows.
    /// </summary>
    public static Parts Build(Transform content, Transform canvas, Camera? camera, SceneObject? nonSlotMachineUI, RectTransform? energyTarget)
    {
        // Without a loader the machine is null, and the whole tree is still built and returned;
        // the components then simply hold null for the machine, the first-time controller and the
        // energy store.
        var loader = ABTestLoader.Instance;
        var machine = loader?.m_SlotMachine;
        // Replaces only the literal "SPIN IT!", so any other text already on the machine is kept.
        // It writes to the machine object the loader holds, and so has an effect beyond this tree.
        if (machine is not null && machine.m_DefaultRewardText == "SPIN IT!") machine.m_DefaultRewardText = LocalizationManager.GetTranslation(DefaultRewardKey);

        var root = Span("Slot Machine", content, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Inactive until the last step, so that the components below are not running while their
        // references are still missing.
        root.SetActive(false);
        // Holds the cabinet only. The controls are a sibling under the root, so the controller's
        // m_VisualsParent covers the cabinet without the buttons.
        var visuals = Span("Machine", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var sprites = Rect("Sprites", visuals.Transform, Centre, BodyPosition, BodySize);
        Picture(sprites, "panel", Cabinet, sliced: true);
        // 24 units smaller than the cabinet in each direction, which leaves a 12 unit border of
        // the cabinet's colour on every side.
        Picture(Rect("Rim", sprites.Transform, Centre, Vector2.Zero, BodySize - new Vector2(24f, 24f)), "panel", Theme.Purple.WithAlpha(0.6f) * 0.8f, sliced: true);

        var holeMaster = BuildHoleMaster(sprites.Transform);
        var (wheelsObject, wheels) = BuildWheels(sprites.Transform, machine);
        var (rewardParent, rewardText, rewardIcon, rewardMultiplier) = BuildRewardLine(sprites.Transform);

        // Added after the three regions, because it takes its references from what they return.
        var visual = sprites.AddComponent<SlotMachineVisual>();
        visual.m_PlayerStorageDisplayerUI = holeMaster;
        visual.m_RewardParent = rewardParent;
        visual.m_RewardText = rewardText;
        visual.m_ResourceIcon = rewardIcon;
        visual.m_RewardMultiplierTxt = rewardMultiplier;
        visual.m_SpritesRoot = sprites;

        // The controls: the spin button and the multiplier badge under the cabinet.
        var controls = Span("Controls", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The spin button, the badge and the interface component are all wired while this is off.
        // Switching it on again further down does not yet show it, as the root above is still
        // inactive.
        controls.SetActive(false);
        // Built before the spin button, which receives it as a reference, and placed under the
        // canvas instead of the home content.
        var popup = BuildEnergyPopup(canvas, loader, energyTarget);
        var spin = BuildSpinButton(controls.Transform, machine, popup, visual);
        var multiplier = BuildMultiplierBadge(controls.Transform, machine, visual);
        var ui = controls.AddComponent<SlotMachineUIController>();
        ui.m_NonSlotMachineUI = nonSlotMachineUI;
        ui.m_SlotMachine = machine;
        controls.SetActive(true);

        var controller = root.AddComponent<SlotMachineController>();
        controller.m_SlotMachine = machine;
        controller.m_FTUEController = loader?.m_SlotMachineFTUEController;
        controller.m_SlotMachineVisual = visual;
        controller.m_Wheels = wheels;
        // BuildWheels puts the animator on the very object it returns, so this lookup depends on
        // that object being the wheel set and not the window around it.
        controller.m_SlotMachineAnim = wheelsObject.GetComponent<Animator>();
        controller.m_VisualsParent = visuals.Transform;
        controller.m_Camera = camera;
        // Takes the camera's field of view as it is at build time, or 60 when there is no camera.
        controller.m_CameraFOV = camera?.FieldOfView ?? 60f;
        // Controller and wheels refer to each other. The controller is created last, so this
        // direction can only be closed here, and it must be closed before the root goes active.
        wheels.m_Controller = controller;
        root.SetActive(true);
        return new Parts(controller, wheels, spin, multiplier, popup, ui);
    }

    /// <summary>
    /// The name, loot and multiplier texts start empty and are reached through the display's
    /// fields; only the title is fixed here.
    /// </summary>
    private static PlayerStorageDisplayerUI BuildHoleMaster(Transform parent)
    {
        var plate = Rect("Hole Master", parent, new Vector2(0.5f, 1f), new Vector2(0f, -105f), new Vector2(640f, 150f));
        Picture(plate, "pill", Window.WithAlpha(Theme.PanelAlpha), sliced: true);
        var display = plate.AddComponent<PlayerStorageDisplayerUI>();
        var title = Text(Label("Title", plate.Transform, new Vector2(0f, 0.5f), new Vector2(200f, 30f), new Vector2(320f, 50f), HoleMasterKey, Theme.SmallSize, Theme.Gold));
        title.Alignment = TextAnchor.MiddleLeft;
        var name = Text(Label("Name", plate.Transform, new Vector2(0f, 0.5f), new Vector2(200f, -22f), new Vector2(320f, 60f), "", Theme.BodySize, Color.White));
        name.Alignment = TextAnchor.MiddleLeft;
        display.m_NameTxt = name;
        var icon = Picture(Rect("Loot Icon", plate.Transform, new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(90f, 90f)), "brick", Color.White);
        icon.PreserveAspect = true;
        display.m_ResourcesCapacityIcon = icon;
        var loot = Text(Label("Loot", plate.Transform, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(160f, 70f), "", Theme.HeadingSize, Theme.Gold));
        display.m_ResourcesCapacity = loot;
        var badge = Rect("Multiplier", plate.Transform, new Vector2(1f, 1f), new Vector2(-40f, -10f), new Vector2(100f, 60f));
        Picture(badge, "pill", Window, sliced: true);
        display.m_MultiplierTxt = Text(Label("Text", badge.Transform, Centre, Vector2.Zero, new Vector2(100f, 60f), "", Theme.SmallSize, Color.White));
        display.m_MultiplierParent = badge;
        // Starts hidden; the display keeps the badge as m_MultiplierParent, apart from the text
        // inside it.
        badge.SetActive(false);
        return display;
    }

    /// <summary>
    /// Returns the wheel set, not the window: the animator moves and scales only the set, so the
    /// window, the wheel backs and the pay line keep still during a roll.
    /// </summary>
    private static (SceneObject Root, SlotWheelsResult Wheels) BuildWheels(Transform parent, SlotMachine? machine)
    {
        var window = Rect("Window", parent, Centre, new Vector2(0f, 30f), new Vector2(660f, 470f));
        Picture(window, "panel", Window, sliced: true);
        // Horizontal centres shared by the backs and the wheels, so both line up. With 200 wide
        // columns, a step of 212 leaves gaps of 12, and the row takes 2 * 212 + 200 = 624 of the
        // window's 660 units.
        var backs = new[] { -212f, 0f, 212f };
        foreach (var x in backs) Picture(Rect("Wheel Back", window.Transform, Centre, new Vector2(x, 0f), new Vector2(200f, 430f)), "panel", Color.White, sliced: true);
        Picture(Rect("Pay Line", window.Transform, Centre, Vector2.Zero, new Vector2(640f, 170f)), "panel", Theme.Gold.WithAlpha(0.35f), sliced: true);

        var set = Rect("Wheels", window.Transform, Centre, Vector2.Zero, new Vector2(660f, 470f));
        var list = new List<SlotWheel>();
        for (var i = 0; i < backs.Length; i++)
        {
            var column = Rect("Wheel " + i, set.Transform, Centre, new Vector2(backs[i], 0f), new Vector2(200f, 430f));
            var wheel = column.AddComponent<SlotWheel>();
            // No sprite yet on the three icons of a wheel. The outer two are smaller and faded; at
            // 140 from the middle they begin at 85, just clear of the pay icon, which reaches to
            // 75.
            var top = Picture(Rect("Top", column.Transform, Centre, new Vector2(0f, 140f), new Vector2(110f, 110f)), null, Color.White.WithAlpha(0.45f));
            var bottom = Picture(Rect("Bottom", column.Transform, Centre, new Vector2(0f, -140f), new Vector2(110f, 110f)), null, Color.White.WithAlpha(0.45f));
            var pay = Picture(Rect("Pay", column.Transform, Centre, Vector2.Zero, new Vector2(150f, 150f)), null, Color.White);
            top.PreserveAspect = bottom.PreserveAspect = pay.PreserveAspect = true;
            // Only the two faded neighbours go in this list. The icon on the pay line has its own
            // field, so the drawn result stays apart from the decoration.
            wheel.m_Icons = [top, bottom];
            wheel.m_ResultIcon = pay;
            list.Add(wheel);
        }

        var wheels = set.AddComponent<SlotWheelsResult>();
        wheels.m_SlotMachine = machine;
        // Left to right, in the order of the offsets above.
        wheels.m_Wheels = [.. list];
        // The clips animate the empty path, which is the animator's own object, and their events
        // name SlotWheelsResult methods; the animator therefore has to sit on the same object as
        // that component.
        set.AddComponent<Animator>().Controller = BuildAnimator();
        return (set, wheels);
    }

    /// <summary>
    /// "Roll" reshuffles the wheels while they shake, then draws the result and ends the roll;
    /// each result state ends the spin. Entered from any state by the trigger "Roll".
    /// </summary>
    public static AnimatorController BuildAnimator()
    {
        var controller = new AnimatorController("Slot Machine");
        // One constant names the trigger, the clip and the state, so all three change together.
        controller.AddTrigger(SlotMachineController.RollTrigger);
        controller.DefaultState = controller.AddState("Idle");
        // A vertical shake that dies down from 18 units to rest. It is back at 0 by 1.4 seconds,
        // before the result is drawn at 1.45, and 0 is also the offset at which the wheel set is
        // placed.
        var roll = new AnimationClip(SlotMachineController.RollTrigger, RollLength)
            .SetCurve("", TransformProperty.LocalPositionY, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.1f, 18f), new Keyframe(0.2f, -18f), new Keyframe(0.3f, 14f), new Keyframe(0.4f, -14f),
                new Keyframe(0.6f, 10f), new Keyframe(0.8f, -10f), new Keyframe(1.0f, 6f), new Keyframe(1.2f, -4f), new Keyframe(RollLength - 0.1f, 0f), new Keyframe(RollLength, 0f)));
        // With 1.5 and 0.08 this adds 17 reshuffles, at 0, 0.08 and so on up to 1.28; the next
        // would fall at 1.36, past the limit of 1.35. The limit keeps the regular ticks clear of
        // the closing events.
        for (var t = 0f; t < RollLength - 0.15f; t += IconStep) roll.AddEvent(t, nameof(SlotWheelsResult.ApplyIconChange));
        // The order of these three matters: a last reshuffle at 1.4, the draw at 1.45, the end of
        // the roll at 1.5. A reshuffle placed after the draw would change the icons again once the
        // result is shown.
        roll.AddEvent(RollLength - 0.1f, nameof(SlotWheelsResult.ApplyIconChange));
        roll.AddEvent(RollLength - 0.05f, nameof(SlotWheelsResult.OnSpinAnimationResultIsDrawn));
        roll.AddEvent(RollLength, nameof(SlotWheelsResult.OnSpinAnimationRollCompleted));
        var rollState = controller.AddState(SlotMachineController.RollTrigger, roll);
        // Leaving from any state lets the next roll start from Idle or from whichever result state
        // the last spin ended in, with no transition needed for each.
        controller.AddAnyStateTransition(rollState).When(SlotMachineController.RollTrigger);

        // No transition leads into the result states here; they are told apart by name, so the
        // names must match the results' m_AnimationClip.
        AddResultState(controller, WinState, WinLength, 1.12f);
        AddResultState(controller, SpecialState, WinLength, 1.2f);
        AddResultState(controller, MissState, MissLength, 0.96f);
        return controller;
    }

    /// <summary>
    /// Adds a state that pulses the wheel set once and reports the end of the spin on its last
    /// moment. A scale above 1 swells and one below 1 shrinks, as the miss does with 0.96.
    /// </summary>
    private static void AddResultState(AnimatorController controller, string name, float length, float scale)
    {
        // Peaks at 40 % of the length: a win of 0.8 seconds reaches 1.12 at 0.32. It ends on 1, so
        // the wheels are left at their normal size for the next roll.
        var pulse = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length * 0.4f, scale), new Keyframe(length, 1f));
        var clip = new AnimationClip(name, length)
            .SetCurve("", TransformProperty.LocalScaleX, pulse)
            .SetCurve("", TransformProperty.LocalScaleY, pulse)
            .AddEvent(length, nameof(SlotWheelsResult.OnSpinAnimationCompleted));
        controller.AddState(name, clip);
    }

    /// <summary>
    /// Hands its pieces back instead of wiring them, because the SlotMachineVisual that holds them
    /// is added only afterwards.
    /// </summary>
    private static (SceneObject Parent, Text Text, Image Icon, Text Multiplier) BuildRewardLine(Transform parent)
    {
        var line = Rect("Reward", parent, new Vector2(0.5f, 0f), new Vector2(0f, 105f), new Vector2(600f, 120f));
        Picture(line, "pill", Window.WithAlpha(Theme.PanelAlpha), sliced: true);
        var text = Outlined(Label("Text", line.Transform, Centre, Vector2.Zero, new Vector2(420f, 100f), "", Theme.TitleSize, Color.White));
        var icon = Picture(Rect("Icon", line.Transform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(90f, 90f)), "brick", Color.White);
        icon.PreserveAspect = true;
        var multiplier = Outlined(Label("Multiplier", line.Transform, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(140f, 90f), "", Theme.HeadingSize, Theme.Gold));
        return (line, text, icon, multiplier);
    }

    /// <summary>
    /// The manual and the automatic look are two full-size layers on one button, held by the spin
    /// component as separate objects. The cost label and the energy icon hang on the button itself,
    /// so they belong to both looks.
    /// </summary>
    private static SlotMachineSpinButton BuildSpinButton(Transform parent, SlotMachine? machine, SlotMachineEnergyPopup popup, SlotMachineVisual visual)
    {
        var button = Rect("Spin Button", parent, Centre, SpinPosition, SpinSize);
        var image = Picture(button, "pill", Theme.Orange, sliced: true);
        // Picture turns raycasts off, and this image is the spin component's m_InputReceiver, so
        // it has to be turned back on to receive presses.
        image.RaycastTarget = true;
        var manual = Span("Manual", button.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Outlined(Label("Label", manual.Transform, Centre, new Vector2(0f, 18f), new Vector2(440f, 100f), SpinKey, Theme.TitleSize, Color.White));
        var auto = Span("Auto", button.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Picture(Rect("Tint", auto.Transform, Centre, Vector2.Zero, SpinSize), "pill", Theme.Green, sliced: true);
        Outlined(Label("Label", auto.Transform, Centre, new Vector2(0f, 18f), new Vector2(440f, 100f), AutoSpinKey, Theme.TitleSize, Color.White));
        var cost = Label("Cost", button.Transform, Centre, new Vector2(0f, -56f), new Vector2(300f, 50f), "", Theme.SmallSize, Color.White);
        var energy = Picture(Rect("Energy", button.Transform, Centre, new Vector2(-70f, -56f), new Vector2(44f, 44f)), "energy", Color.White);
        energy.PreserveAspect = true;
        // The label in the cost row is driven by the visual's multiplier text: with the format
        // below, a multiplier of 3 reads "x3" next to the energy icon.
        visual.m_MultiplierTxt = cost;
        visual.m_MultiplierTxtFormat = "x{0}";
        // A child of the controls and not of the button, 140 units below the button's centre. It
        // starts hidden, and the spin component holds it as m_AutoSpinTxt.
        var hint = Outlined(Label("Hint", parent, Centre, SpinPosition + new Vector2(0f, -140f), new Vector2(560f, 60f), AutoSpinHintKey, Theme.SmallSize, Color.White));

        // The guided first spin points at a button; the press itself is the spin button's.
        button.AddComponent<Button>().Transition = Transition.None;
        var spin = button.AddComponent<SlotMachineSpinButton>();
        spin.m_SlotMachine = machine;
        spin.m_InputReceiver = image;
        spin.m_ManualSpinVisuals = manual;
        spin.m_AutoSpinVisuals = auto;
        spin.m_AutoSpinTxt = hint.SceneObject;
        spin.m_EnergyPopup = popup;
        hint.SceneObject.SetActive(false);
        return spin;
    }

    private static SlotMachineMultiplierDisplay BuildMultiplierBadge(Transform parent, SlotMachine? machine, SlotMachineVisual visual)
    {
        // Half the button's width plus 140 puts the badge's centre at 0 + 230 + 140 = 370. Being
        // 200 wide it begins at 270, 40 units right of the button's edge.
        var badge = Rect("Multiplier", parent, Centre, new Vector2(SpinPosition.X + SpinSize.X * 0.5f + 140f, SpinPosition.Y), new Vector2(200f, 150f));
        // Off while the display is added and filled, so that the component has its text,
        // background, button and machine by the time it goes active, whatever the state of the
        // parent.
        badge.SetActive(false);
        var background = Picture(badge, "pill", Color.White, sliced: true);
        // The cycle button is added to this same object and needs a graphic that takes raycasts to
        // be pressed.
        background.RaycastTarget = true;
        var text = Outlined(Label("Text", badge.Transform, Centre, Vector2.Zero, new Vector2(200f, 120f), "X1", Theme.TitleSize, Color.White));
        var arrow = Picture(Rect("Arrow", badge.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(60f, 60f)), "arrow", Color.White);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        visual.m_MultiplierArrow = arrow;
        var display = badge.AddComponent<SlotMachineMultiplierDisplay>();
        display.m_MultiplierText = text;
        display.m_MultiplierBackground = background;
        display.m_MultiplierCycleButton = badge.AddComponent<Button>();
        display.m_SlotMachine = machine;
        badge.SetActive(true);
        return display;
    }

    /// <summary>
    /// Builds the popup with its product. As with the machine, the root stays off until the last
    /// field of the popup component is set.
    /// </summary>
    private static SlotMachineEnergyPopup BuildEnergyPopup(Transform canvas, ABTestLoader? loader, RectTransform? energyTarget)
    {
        var root = Span("Slot Machine Energy Popup", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.SetActive(false);
        var dim = Picture(root, "white", Theme.Navy.WithAlpha(0.6f));
        // The dim layer fills the canvas and takes raycasts, so presses beside the panel do not
        // fall through to the home screen.
        dim.RaycastTarget = true;
        var panel = Rect("Content", root.Transform, Centre, Vector2.Zero, new Vector2(820f, 760f));
        Picture(panel, "panel", Color.White, sliced: true);
        Label("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 90f), EnergyTitleKey, Theme.HeadingSize, Theme.Navy);
        var icon = Picture(Rect("Icon", panel.Transform, Centre, new Vector2(-90f, 110f), new Vector2(150f, 150f)), "energy", Color.White);
        icon.PreserveAspect = true;
        var amount = Label("Amount", panel.Transform, Centre, new Vector2(80f, 110f), new Vector2(220f, 110f), "", Theme.BigNumberSize, Theme.Navy);
        var timerParent = Rect("Timer", panel.Transform, Centre, new Vector2(0f, -40f), new Vector2(700f, 60f));
        var timer = Label("Text", timerParent.Transform, Centre, Vector2.Zero, new Vector2(700f, 60f), "", Theme.SmallSize, Theme.Navy);

        var pay = Rect("Pay", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(420f, 150f));
        Picture(pay, "pill", Theme.Green, sliced: true).RaycastTarget = true;
        var gem = Picture(Rect("Gem", pay.Transform, Centre, new Vector2(-70f, 0f), new Vector2(80f, 80f)), "gem", Color.White);
        gem.PreserveAspect = true;
        var price = Outlined(Label("Price", pay.Transform, Centre, new Vector2(50f, 0f), new Vector2(200f, 100f), "", Theme.HeadingSize, Color.White));
        var payButton = pay.AddComponent<Button>();

        var close = Rect("Close", panel.Transform, new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(120f, 120f));
        Picture(close, "circle", Theme.Red).RaycastTarget = true;
        Picture(Rect("Cross", close.Transform, Centre, Vector2.Zero, new Vector2(64f, 64f)), "close", Color.White);
        var closeButton = close.AddComponent<Button>();

        var popup = root.AddComponent<SlotMachineEnergyPopup>();
        // The product is made here in code: the price is a plain number, and the payment decides
        // that it is counted in gems. The currency data is looked up during the build, so it has
        // to be available by then.
        popup.m_ShopProduct = new CurrencyPack
        {
            m_Id = "SlotMachineEnergyPack",
            m_EditorPrice = EnergyPackPrice,
            m_CurrencyResourceShopReward = new CurrencyResourceShopReward { m_Type = CurrencyType.Energy, m_Amount = EnergyPackAmount },
            m_Payment = new CurrencyPayment { m_CurrencyData = CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Gems) },
        };
        popup.m_EnergyStorage = loader?.m_EnergyStorage;
        popup.m_Content = panel.Transform;
        popup.m_TimerTxtSpinCount = 1;
        popup.m_TimerText = timer;
        // Translated once, at build time; the result is kept as a format string for the timer
        // text.
        popup.m_TimerTextFormat = LocalizationManager.GetTranslation(EnergyTimerKey);
        popup.m_TimerTextParent = timerParent;
        popup.m_PriceTxt = price;
        popup.m_AmountTxt = amount;
        // With the pack's 10 energy this gives "+10".
        popup.m_AmountTxtFormat = "+{0}";
        popup.m_PaymentButton = payButton;
        popup.m_CloseButton = closeButton;
        popup.m_EnergyTarget = energyTarget;
        root.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Adds an image that ignores raycasts, so decoration does not swallow presses; callers that
    /// need input switch it on through the returned image. A null sprite leaves the image without
    /// one, as the wheel icons need, and a null colour is not possible.
    /// </summary>
    private static Image Picture(SceneObject so, string? sprite, Color color, bool sliced = false)
    {
        var image = so.AddComponent<Image>();
        if (sprite is not null) image.Sprite = SpriteRegistry.Get(sprite);
        if (sliced) image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Hands the label back unchanged; labels passed through this one get no outline, unlike those
    /// passed through Outlined.
    /// </summary>
    private static Text Text(Text text) => text;

    private static Text Outlined(Text text)
    {
        // The qualified name is the UI effect component, whereas plain Outline in this class is
        // the colour assigned to it.
        text.SceneObject.AddComponent<Sinkhole.Engine.UI.Outline>().EffectColor = Outline;
        return text;
    }
}
