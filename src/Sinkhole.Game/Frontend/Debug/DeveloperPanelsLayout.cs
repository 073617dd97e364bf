/*
 * Builds the object tree of the developer canvas in code and wires every button to the controller
 * behind it. Build creates the root, has one builder make each of the four panels, then adds the
 * corner buttons that open them. Each builder makes a dark sheet, fills it from top to bottom and
 * hands it back hidden. The builders for plain sheets share a running y offset, passed by
 * reference, which each new row moves down; the cheat page uses a scrolling grid instead.
 * DeveloperPanels.Attach calls Build and afterwards fills the cheat page, which needs the
 * Container and RowFactory set here.
 */
using System.Numerics;
using Assets.Scripts.MyScripts;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Framework.Glue;
using Sinkhole.Game.Kit.Layout;
using Zorvek.Tavrix.Debugger;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Frontend.Debug;

/// <summary>The developer canvas's layout: the column of buttons on the left edge and the panels, all hidden until opened.</summary>
public static class DeveloperPanelsLayout
{
    /// <summary>Above every game canvas and the feature panel.</summary>
    public const int SortingOrder = 1100;

    /// <summary>
    /// The alpha of 0.94 leaves the sheet slightly see-through, while the rows on it are opaque.
    /// </summary>
    private static readonly Color Sheet = new(0.06f, 0.08f, 0.13f, 0.94f);
    private static readonly Color ButtonColor = new(0.2f, 0.26f, 0.38f, 1f);
    private static readonly Color CornerColor = new(0.55f, 0.15f, 0.15f, 0.8f);

    /// <summary>
    /// Makes a new tree on every call and does not check for a developer run;
    /// DeveloperPanels.Attach does that check and decides whether an existing canvas is reused.
    /// </summary>
    public static DeveloperPanels Build(Transform? parent)
    {
        var root = SceneObject.Create<RectTransform>("DeveloperPanels", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var panels = root.AddComponent<DeveloperPanels>();

        // Each builder returns the component, not the sheet, because DeveloperPanels opens and
        // closes the panels through these fields.
        panels.Debug = BuildDebug(root.Transform);
        panels.Gm = BuildGm(root.Transform);
        panels.Cheats = BuildCheats(root.Transform);
        panels.Tools = BuildTools(root.Transform);

        // The number is the slot in the left column, so each button needs its own. The handlers
        // read the panel fields when clicked, not now.
        CornerButton(root.Transform, "DEV", 0, panels.OpenDebug);
        CornerButton(root.Transform, "GM", 1, panels.OpenGm);
        CornerButton(root.Transform, "CHEAT", 2, panels.OpenCheats);
        CornerButton(root.Transform, "TOOLS", 3, panels.OpenTools);
        return panels;
    }

    /// <summary>
    /// The controller sits on a full-size host that stays active, and only the popup beneath it is
    /// hidden. This differs from the GM, tools and cheat panels, whose component sits on the sheet
    /// that is switched on and off.
    /// </summary>
    private static UADebugController BuildDebug(Transform parent)
    {
        var host = SceneObject.Create<RectTransform>("UADebugController", parent);
        ((RectTransform)host.Transform).Stretch();
        var controller = host.AddComponent<UADebugController>();
        var popup = Sheet_(host.Transform, "Popup");
        controller._debugPopup = popup;

        // Rows are placed in the order of the calls below, so moving a call moves its row. The map
        // name and hole size texts land between their two buttons for that reason.
        var y = -40f;
        controller._buttonsMainMenu.Add(RowButton(popup.Transform, "No time limit game", ref y, controller.OnNoTimeLimitGameButtonClicked));
        controller._buttonsMainMenu.Add(RowButton(popup.Transform, "No half time game", ref y, controller.OnNoHalfTimeGameButtonClicked));
        controller._buttonsMainMenu.Add(RowButton(popup.Transform, "Unlock all characters", ref y, controller.OnUnlockAllCharactersButtonClicked));
        controller._buttonsMainMenu.Add(RowButton(popup.Transform, "Previous map", ref y, controller.OnPreviousMapButtonClicked));
        controller._currentMapNameText = RowText(popup.Transform, ref y);
        controller._buttonsMainMenu.Add(RowButton(popup.Transform, "Next map", ref y, controller.OnNextMapButtonClicked));
        // From here the buttons go into the controller's second list, which keeps the match
        // controls apart from the main menu ones. A new button has to join the list of the group
        // it belongs to.
        controller._buttonsGamePlay.Add(RowButton(popup.Transform, "Hole size -", ref y, controller.OnHoleSizeDecreaseButtonClicked));
        controller._currentHoleSizeText = RowText(popup.Transform, ref y);
        controller._buttonsGamePlay.Add(RowButton(popup.Transform, "Hole size +", ref y, controller.OnHoleSizeIncreaseButtonClicked));
        controller._buttonsGamePlay.Add(RowButton(popup.Transform, "Toggle match interface", ref y, controller.OnToggleInGameUIPressed));
        // Close belongs to neither list, so the controller does not receive it with either group.
        RowButton(popup.Transform, "Close", ref y, controller.OnCloseButtonClicked);
        popup.SetActive(false);
        return controller;
    }

    private static GMPlanel BuildGm(Transform parent)
    {
        var panel = Sheet_(parent, "GMPlanel");
        var y = -40f;
        var field = Row(panel.Transform, "Level", ref y);
        field.AddComponent<Image>().Color = Color.White;
        var fieldText = StretchedLabel("Text", field.Transform, "", 28f, Color.White, raycastTarget: true);
        fieldText.Color = Color.Black;
        var input = field.AddComponent<InputField>();
        input.TextComponent = fieldText;
        input.ContentType = InputContentType.IntegerNumber;

        // Added to the sheet itself, so activating the component's SceneObject in OpenGm shows the
        // whole panel.
        var gm = panel.AddComponent<GMPlanel>();
        gm.level = input;
        RowButton(panel.Transform, "Toggle no ads", ref y, gm.SkipLevel);
        RowButton(panel.Transform, "Delete every saved key", ref y, gm.CleanUp);
        RowButton(panel.Transform, "Close", ref y, () => panel.SetActive(false));
        panel.SetActive(false);
        return gm;
    }

    // The edition's tool panel: the ad switch, coins and gems by typed amounts, and the two
    // multi-tap buttons of the publisher's debug dialogs.
    private static ToolsPopUp BuildTools(Transform parent)
    {
        var panel = Sheet_(parent, "ToolsPopUp");
        // Hidden before ToolsPopUp is added, so the component joins an inactive object and has all
        // its fields filled before the sheet is first opened.
        panel.SetActive(false);
        var tools = panel.AddComponent<ToolsPopUp>();
        tools.addCurrency = static (amount, type) => CurrencyV2Controller.AddCurrency(amount, type, "");
        var y = -40f;
        // The listener given here does nothing and the caption is empty; the button and its text
        // are handed to ToolsPopUp through its fields.
        tools.adButton = RowButton(panel.Transform, "", ref y, static () => { });
        // The sheet is already inactive at this point, so the search has to include inactive
        // objects to find the label.
        tools.adText = tools.adButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        tools.goldInput = Field(panel.Transform, "Gold", "金币数量", ref y);
        tools.goldButton = RowButton(panel.Transform, "加金币", ref y, static () => { });
        tools.diamondInput = Field(panel.Transform, "Diamond", "钻石数量", ref y);
        tools.diamondButton = RowButton(panel.Transform, "加钻石", ref y, static () => { });
        MultiTapRow<MultiTap5Button>(panel.Transform, "屏幕调试 (连点8下)", ref y);
        MultiTapRow<yingxiaobao>(panel.Transform, "营销包 (连点10下)", ref y);
        RowButton(panel.Transform, "Close", ref y, () => panel.SetActive(false));
        return tools;
    }

    /// <summary>
    /// Makes an integer input row with a grey hint. Both labels are created white and recoloured at
    /// once, since white text would vanish on the white background.
    /// </summary>
    private static InputField Field(Transform parent, string name, string hint, ref float y)
    {
        var field = Row(parent, name, ref y);
        field.AddComponent<Image>().Color = Color.White;
        var fieldText = StretchedLabel("Text", field.Transform, "", 28f, Color.White, raycastTarget: true);
        fieldText.Color = Color.Black;
        var placeholder = StretchedLabel("Text", field.Transform, hint, 28f, Color.White, raycastTarget: true);
        placeholder.Color = new Color(0.45f, 0.45f, 0.5f, 1f);
        var input = field.AddComponent<InputField>();
        input.TextComponent = fieldText;
        input.Placeholder = placeholder;
        input.ContentType = InputContentType.IntegerNumber;
        return input;
    }

    /// <summary>
    /// No listener is attached: what a tap does comes from the button type T itself. The constraint
    /// lets any Button subclass with a parameterless constructor be used.
    /// </summary>
    private static T MultiTapRow<T>(Transform parent, string caption, ref float y) where T : Button, new()
    {
        var go = Row(parent, caption, ref y);
        go.AddComponent<Image>().Color = ButtonColor;
        var button = go.AddComponent<T>();
        StretchedLabel("Text", go.Transform, caption, 28f, Color.White, raycastTarget: true);
        return button;
    }

    private static DebuggerPageView BuildCheats(Transform parent)
    {
        var panel = Sheet_(parent, "CheatPage");
        // The rows scroll inside the sheet below the close button: two columns that fill the
        // sheet's width, however many buttons the pages add.
        var viewport = SceneObject.Create<RectTransform>("Viewport", panel.Transform);
        var viewportRect = (RectTransform)viewport.Transform;
        // The 120 at the top clears the close button, which starts 20 down and is 70 high, so it
        // ends at 90 and leaves a gap of 30.
        viewportRect.Stretch(CheatRowsInset, CheatRowsInset, CheatRowsInset, 120f);
        viewport.AddComponent<RectMask2D>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        var container = SceneObject.Create<RectTransform>("Rows", viewport.Transform);
        var rows = (RectTransform)container.Transform;
        // Anchored across the viewport's top edge with a top pivot, so the content takes the
        // viewport's width and grows downward. Its height starts at zero and is set by the size
        // fitter below.
        rows.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var grid = container.AddComponent<GridLayoutGroup>();
        // Two cells of 470 and the gap of 20 make 960, which is the 1080 canvas less 40 for the
        // sheet and 20 for the rows on each side.
        grid.CellSize = new Vector2(CheatCellWidth, 44f);
        grid.Spacing = new Vector2(CheatColumnGap, 4f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // Lets the height follow the number of rows, which gives the scroll view its range. Five
        // widgets make three grid rows: 3 × 44 plus 2 × 4 is 140.
        container.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = rows;
        scroll.Viewport = viewportRect;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.ScrollSensitivity = 40f;

        var view = panel.AddComponent<DebuggerPageView>();
        view.Container = container.Transform;
        // This is the local function below, which hides the class's own Row inside this method.
        // DebuggerPageView.Show adds no rows while this or Container is null, so both must be set
        // before it runs.
        view.RowFactory = Row;
        var y = -20f;
        RowButton(panel.Transform, "Close", ref y, view.SceneObject.SetActive, false);
        panel.SetActive(false);
        return view;

        // Makes one grid cell for a widget and returns its text, which DebuggerPageView keeps and
        // rewrites on each refresh. No position is set because the grid places the cell.
        static Text Row(ScreenWidget widget, Transform into)
        {
            var row = SceneObject.Create<RectTransform>(widget.Text, into);
            var text = StretchedLabel("Text", row.Transform, widget.Text, 28f, Color.White, raycastTarget: true);
            // Anything that is not a button becomes a yellow text without background or click
            // handler.
            if (widget.Kind != ScreenWidget.WidgetKind.Button)
            {
                text.Color = new Color(1f, 0.85f, 0.4f, 1f);
                return text;
            }

            row.AddComponent<Image>().Color = ButtonColor;
            // The click goes straight to this widget rather than through DebuggerPageView.Press,
            // which looks a row up by caption, so buttons with equal captions still press their
            // own widgets.
            row.AddComponent<Button>().OnClick.AddListener(widget.Press);
            return text;
        }
    }

    /// <summary>The sheet's inset from the canvas's edges.</summary>
    public const float SheetInset = 40f;

    /// <summary>The cheat rows' inset inside the sheet.</summary>
    public const float CheatRowsInset = 20f;

    /// <summary>
    /// Used both as the grid's spacing and in the cell width, so changing it keeps the two columns
    /// filling the sheet.
    /// </summary>
    public const float CheatColumnGap = 20f;

    /// <summary>Two cells and their gap fill the sheet's inner width on the 1080-wide canvas.</summary>
    public const float CheatCellWidth = (ReferenceWidth - 2f * (SheetInset + CheatRowsInset) - CheatColumnGap) / 2f;

    /// <summary>
    /// Feeds only the cell width: (1080 − 2 × 60 − 20) / 2 = 470. Build passes it to no scaler, so
    /// changing it resizes the cells and not the canvas.
    /// </summary>
    private const float ReferenceWidth = 1080f;

    /// <summary>
    /// The trailing underscore is needed because the colour field already uses the name Sheet. The
    /// sheet is returned active, and each caller hides it.
    /// </summary>
    private static SceneObject Sheet_(Transform parent, string name)
    {
        var panel = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)panel.Transform).Stretch(SheetInset, SheetInset, SheetInset, SheetInset);
        panel.AddComponent<Image>().Color = Sheet;
        return panel;
    }

    /// <summary>
    /// Every new button is moved to the front of the child list, so the children end up as TOOLS,
    /// CHEAT, GM, DEV and then the panels. The place on screen comes from the slot index, not from
    /// this order.
    /// </summary>
    private static void CornerButton(Transform parent, string caption, int index, Action onClick)
    {
        var go = SceneObject.Create<RectTransform>(caption, parent);
        ((RectTransform)go.Transform).Set(DeveloperColumn.Anchor, DeveloperColumn.Anchor, DeveloperColumn.Pivot, DeveloperColumn.Slot(index), DeveloperColumn.ButtonSize);
        go.AddComponent<Image>().Color = CornerColor;
        go.AddComponent<Button>().OnClick.AddListener(() => onClick());
        StretchedLabel("Text", go.Transform, caption, 24f, Color.White, raycastTarget: true);
        // Opened panels sit above the corner buttons.
        go.Transform.SetSiblingIndex(0);
    }

    /// <summary>
    /// Places a 640 by 70 row centred at y below the parent's top edge, then moves y down by 84,
    /// leaving a gap of 14. Starting at -40, the rows sit at -40, -124 and -208.
    /// </summary>
    private static SceneObject Row(Transform parent, string name, ref float y)
    {
        var go = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)go.Transform).Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(640f, 70f));
        y -= 84f;
        return go;
    }

    /// <summary>
    /// The caption serves as both the object's name and its visible text.
    /// </summary>
    private static Button RowButton(Transform parent, string caption, ref float y, Action onClick)
    {
        var go = Row(parent, caption, ref y);
        go.AddComponent<Image>().Color = ButtonColor;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => onClick());
        StretchedLabel("Text", go.Transform, caption, 28f, Color.White, raycastTarget: true);
        return button;
    }

    /// <summary>
    /// Binds a fixed argument to a one-parameter handler, so a method such as SetActive can be
    /// passed directly.
    /// </summary>
    private static Button RowButton(Transform parent, string caption, ref float y, Action<bool> onClick, bool value) =>
        RowButton(parent, caption, ref y, () => onClick(value));

    /// <summary>
    /// Starts empty and takes up a full row; the caller keeps the returned text so that its content
    /// can be set later.
    /// </summary>
    private static Text RowText(Transform parent, ref float y) => StretchedLabel("Text", Row(parent, "Value", ref y).Transform, "", 28f, Color.White, raycastTarget: true);
}
