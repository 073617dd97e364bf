using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Store.Popup;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The road of dioramas on the home canvas, for the portrait reference canvas: a navy backdrop,
/// the road climbing from the bottom with the bar on the left and each entry's card or miniature
/// on the right, the title at the top, the back button in the bottom corner, the button that
/// scrolls back to the player, and the unlock popup over it all. The miniatures are drawn by the
/// camera plane into a screen-sized picture laid under the rows.
/// </summary>
/// <remarks>
/// Values left to the author, chosen here: rows 400 high, so about four show at once; the bar 150
/// from the left; 420 of margin above the rows, so the last row clears the title; the back button
/// in the bottom right corner, clear of the first row's miniature and name; an orthographic camera showing 19.2 m over the screen's height (100 reference pixels a
/// metre), so a 44 m tile at 0.07 is about 300 pixels across.
/// </remarks>
public static class DioramaRoadPrefab
{
    public const string Name = "DioramaRoadView";
    public const string PopupName = "DioramaPopup";
    public const string TitleText = "TXT_DIORAMA_ROAD";
    public const string BackText = "TXT_BACK";
    public const string BuildText = "TXT_DIORAMA_BUILD";

    public static readonly Vector2 RowSize = new(1080f, 400f);
    public const int Margin = 420;

    /// <summary>Height of the title's band across the top of the road.</summary>
    public const float TitleBandHeight = 220f;
    public const float BarX = 150f;
    public const float NodeSize = 110f;

    /// <summary>Half the height, in metres, the miniatures' camera shows.</summary>
    public const float PlaneCameraSize = 9.6f;

    public static readonly Vector3 PopupCameraPosition = new(-500f, 100f, 500f);
    public const float PopupCameraSize = 1.7f;

    private static readonly Vector2 CardSize = new(600f, 280f);

    /// <summary>What the builder made, for the scene and the tests.</summary>
    public sealed record Road(DioramaRoadView View, DioramaPopup Popup, CameraPlane Plane, DioramaPopupCamera PopupCamera);

    /// <summary>Builds the road and its popup under <paramref name="canvas"/> at sibling <paramref name="index"/> (the popup just above it).</summary>
    public static Road Build(Transform canvas, int index, DioramaProgressionManager? progression)
    {
        var plane = BuildCameraPlane();
        var popupCamera = BuildPopupCamera();

        var root = Rect(Name, canvas, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        root.SetActive(false);
        var backdrop = root.AddComponent<Image>();
        backdrop.Sprite = SpriteRegistry.Get("white");
        backdrop.Color = Theme.Navy;

        // The miniatures behind the rows: only diorama rows, which have no card, stand over them,
        // and their lock and name draw on top.
        var picture = Rect("Miniatures", root.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero).AddComponent<RawImage>();
        picture.RenderTexture = plane.m_Camera!.TargetTexture;
        picture.RaycastTarget = false;

        // The scroll view fills the screen; the rows climb from the bottom of its content.
        var viewport = Rect("Scroll View", root.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        var catcher = viewport.AddComponent<Image>();
        catcher.Color = Color.White.WithAlpha(0f);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = MovementType.Elastic;
        var content = Rect("Content", viewport.Transform, Centre, Centre, Centre, Vector2.Zero, new Vector2(RowSize.X, RowSize.Y));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.ReverseArrangement = true;
        // Only the top has a margin: the scroll formula centres rows on a layout without a bottom one.
        layout.Padding = new RectOffset(0, 0, Margin, 0);
        layout.ChildAlignment = TextAnchor.LowerCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        scroll.Content = (RectTransform)content.Transform;

        var template = BuildRow(root.Transform);


        // The title on a band across the top, in the backdrop's colour: the rows and miniatures
        // scrolling under it (the next town's name) disappear behind it instead of showing through.
        var title = Rect("Title", root.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, TitleBandHeight));
        var titleBack = title.AddComponent<Image>();
        titleBack.Sprite = SpriteRegistry.Get("white");
        titleBack.Color = Theme.Navy;
        titleBack.RaycastTarget = false;
        Text(title.Transform, TitleText, new Vector2(0f, -10f), new Vector2(500f, 100f), Theme.HeadingSize, Color.White);

        var back = PillButton("BackButton", root.Transform, new Vector2(1f, 0f), new Vector2(-150f, 110f), new Vector2(240f, 130f), Theme.Blue);
        Text(back.Transform, BackText, Vector2.Zero, new Vector2(220f, 110f), Theme.HeadingSize, Color.White);
        var spacer = Rect("BackButtonPlacer", root.Transform, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
        var placer = spacer.AddComponent<DioramaBackButtonPlacer>();
        placer.m_Content = (RectTransform)back.Transform;

        var centre = PillButton("ScrollToCenterButton", root.Transform, new Vector2(1f, 0f), new Vector2(-150f, 290f), new Vector2(140f, 140f), Theme.Orange);
        var arrow = Icon(centre.Transform, "arrow", Vector2.Zero, 80f, Color.White);
        arrow.Transform.LocalRotation = Transform.FromEuler(0f, 0f, 90f);
        var arrowHolder = Rect("Arrow", centre.Transform, Centre, Vector2.Zero, new Vector2(80f, 80f));
        arrow.Transform.SetParent(arrowHolder.Transform, false);
        arrow.Transform.LocalPosition = Vector3.Zero;
        centre.SetActive(false);

        BuildCurrencyCounters(root.Transform);

        // The popup first: built within a scene, it must wake before the road, which hides it.
        var popup = BuildPopup(canvas, popupCamera);

        var view = root.AddComponent<DioramaRoadView>();
        view.m_ProgressionManager = progression;
        view.m_EntryTemplate = template;
        view.m_Content = (RectTransform)content.Transform;
        view.m_ScrollRect = scroll;
        view.m_ContentLayout = layout;
        view.m_BackButton = back.GetComponent<Button>();
        view.m_CameraPlane = plane;
        view.m_CanvasScaler = canvas.SceneObject.GetComponent<CanvasScaler>();
        view.m_ScrollToCenterButton = (RectTransform)centre.Transform;
        view.m_ScrollToCenterIcon = (RectTransform)arrowHolder.Transform;

        view.m_DioramaPopupExtended = popup;

        root.Transform.SetSiblingIndex(index);
        popup.Transform.SetSiblingIndex(index + 1);
        popup.SceneObject.SetActive(true);
        root.SetActive(true);
        return new Road(view, popup, plane, popupCamera);
    }

    /// <summary>Where the counters of the road's rewards slide in, under the title on the left.</summary>
    public static readonly Vector2 CountersPosition = new(30f, -210f);

    public static readonly Vector2 CounterSize = new(300f, 100f);

    // The road has no top bar: a claimed reward's coins, gems or energy fly to a counter that
    // slides in from the left, counts up and slides out.
    private static CurrenciesAnimationContainer BuildCurrencyCounters(Transform parent)
    {
        var corner = new Vector2(0f, 1f);
        var holder = Rect("CurrenciesAnimationContainer", parent, corner, corner, corner, CountersPosition, CounterSize);
        var container = holder.AddComponent<CurrenciesAnimationContainer>();
        container.m_Container = (RectTransform)holder.Transform;

        var template = Rect("Counter", holder.Transform, corner, CounterSize / 2f * new Vector2(1f, -1f), CounterSize);
        var pill = template.AddComponent<Image>();
        pill.Sprite = SpriteRegistry.Get("pill");
        pill.Type = ImageType.Sliced;
        // Blue: the road's backdrop is navy.
        pill.Color = Theme.Blue;
        pill.RaycastTarget = false;
        var icon = Icon(template.Transform, "coin", new Vector2(-100f, 0f), 80f, Color.White);
        var value = Text(template.Transform, "0", new Vector2(40f, 0f), new Vector2(190f, 90f), Theme.HeadingSize, Color.White);
        value.Alignment = TextAnchor.MiddleLeft;
        var counter = template.AddComponent<ResourcesDisplayer>();
        counter.m_Icon = icon;
        counter.m_Text = value;
        counter.m_ToShortString = false;
        counter.m_CurrencyAnimationTarget = (RectTransform)icon.Transform;
        template.SetActive(false);
        container.m_Template = counter;
        return container;
    }

    // The camera of the miniatures, far from the scenery, drawing into a picture as big as the screen.
    private static CameraPlane BuildCameraPlane()
    {
        var so = new SceneObject("DioramaRoadCameraPlane");
        var camera = so.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = PlaneCameraSize;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 40f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.White.WithAlpha(0f);
        camera.TargetTexture = new RenderTexture(1080, 1920, "DioramaRoadMiniatures");
        var plane = so.AddComponent<CameraPlane>();
        plane.m_Camera = camera;
        plane.Activate(false);
        return plane;
    }

    // The popup's camera: a square picture of one miniature, in front of it on its own.
    private static DioramaPopupCamera BuildPopupCamera()
    {
        var so = new SceneObject("DioramaPopupCamera");
        so.Transform.Position = PopupCameraPosition;
        var camera = so.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = PopupCameraSize;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 40f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.White.WithAlpha(0f);
        camera.TargetTexture = new RenderTexture(600, 600, "DioramaPopup");
        var holder = new SceneObject("Render", so.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, -0.3f, 10f);
        var popupCamera = so.AddComponent<DioramaPopupCamera>();
        popupCamera.m_Camera = camera;
        popupCamera.m_Transform = holder.Transform;
        return popupCamera;
    }

    // One row: the bar on the left with the entry's node at its top, the card or miniature on the right.
    private static DioramaRoadEntry BuildRow(Transform parent)
    {
        var row = Rect("EntryTemplate", parent, Centre, Vector2.Zero, RowSize);
        var entry = row.AddComponent<DioramaRoadEntry>();
        entry.m_RectTransform = (RectTransform)row.Transform;

        // The bar runs between the nodes, so the next row's bar does not draw over this row's node.
        var bar = Rect("Bar", row.Transform, new Vector2(0f, 0f), new Vector2(0f, 1f), Centre, new Vector2(BarX, 0f), new Vector2(34f, -NodeSize));
        var barBack = bar.AddComponent<Image>();
        barBack.Sprite = SpriteRegistry.Get("white");
        barBack.Color = Color.White.WithAlpha(0.18f);
        barBack.RaycastTarget = false;
        var fill = Rect("Fill", bar.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        fill.Sprite = SpriteRegistry.Get("white");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        fill.Color = Theme.Gold;
        fill.RaycastTarget = false;
        entry.m_ProgressionFill = fill;

        var top = Rect("ProgressBarTop", bar.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(34f, 34f));
        var topImage = top.AddComponent<Image>();
        topImage.Sprite = SpriteRegistry.Get("circle");
        topImage.Color = Color.White.WithAlpha(0.18f);
        topImage.RaycastTarget = false;
        entry.m_ProgressBarTop = top;
        var bottom = Rect("ProgressBarBottom", bar.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(34f, 34f));
        var bottomImage = bottom.AddComponent<Image>();
        bottomImage.Sprite = SpriteRegistry.Get("circle");
        bottomImage.Color = Theme.Gold;
        bottomImage.RaycastTarget = false;
        entry.m_ProgressBarBottom = bottom;

        var glow = Rect("Glow", bar.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(60f, 60f));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = SpriteRegistry.Get("circle");
        glowImage.Color = Color.White.WithAlpha(0.7f);
        glowImage.RaycastTarget = false;
        entry.m_Glow = (RectTransform)glow.Transform;

        // The player's place on the bar being filled: a gold pill with a star and the total step, left of the bar.
        var counter = Rect("StarCounter", bar.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(10f, 10f));
        var pill = Rect("Pill", counter.Transform, Centre, new Vector2(-20f, 0f), new Vector2(150f, 76f));
        var pillImage = pill.AddComponent<Image>();
        pillImage.Sprite = SpriteRegistry.Get("pill");
        pillImage.Type = ImageType.Sliced;
        pillImage.Color = Theme.Orange;
        pillImage.RaycastTarget = false;
        Icon(pill.Transform, "star", new Vector2(-38f, 0f), 50f, Color.White);
        entry.m_StarCounterText = Text(pill.Transform, "0", new Vector2(26f, 0f), new Vector2(80f, 70f), Theme.SmallSize, Color.White);
        entry.m_StarCounter = (RectTransform)counter.Transform;

        // The entry's node at the top of its bar: a white disc with the step, gold with a star for a reward.
        var node = Rect("Node", row.Transform, new Vector2(0f, 1f), new Vector2(BarX, 0f), new Vector2(NodeSize, NodeSize));
        var stepMarker = Rect("StepMarker", node.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        var stepDisc = stepMarker.AddComponent<Image>();
        stepDisc.Sprite = SpriteRegistry.Get("circle");
        stepDisc.Color = Color.White;
        stepDisc.RaycastTarget = false;
        entry.m_StepMarker = stepMarker;
        var rewardMarker = Rect("StepRewardMarker", node.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        var rewardDisc = rewardMarker.AddComponent<Image>();
        rewardDisc.Sprite = SpriteRegistry.Get("circle");
        rewardDisc.Color = Theme.Gold;
        rewardDisc.RaycastTarget = false;
        entry.m_StepRewardMarker = rewardMarker;
        entry.m_StepText = Text(node.Transform, "0", Vector2.Zero, new Vector2(110f, 90f), Theme.BodySize, Theme.Navy);

        var line = Rect("Line", row.Transform, new Vector2(0f, 1f), new Vector2(BarX + 130f, 0f), new Vector2(150f, 8f));
        var lineImage = line.AddComponent<Image>();
        lineImage.Sprite = SpriteRegistry.Get("white");
        lineImage.Color = Color.White.WithAlpha(0.5f);
        lineImage.RaycastTarget = false;
        entry.m_Line = line;

        // The card of a reward and the miniature of a diorama share the right-hand side, level with the node.
        var side = Rect("Side", row.Transform, new Vector2(0f, 1f), new Vector2(BarX + 200f + CardSize.X / 2f, -40f), new Vector2(CardSize.X, CardSize.Y + 80f));
        entry.m_RewardViews =
        [
            BuildCurrencyView(side.Transform),
            BuildMapView(side.Transform),
            BuildSkinView(side.Transform),
        ];
        entry.m_DioramaRoadRvRewardView = BuildOffer(side.Transform);
        entry.m_DioramaHolderRewardView = BuildHolder(side.Transform);

        row.SetActive(false);
        return entry;
    }

    // A white card: the reward's picture in its container, the tick in the corner.
    private static (SceneObject Card, SceneObject Container, Image Picture, Image Tick) Card(string name, Transform parent, float pictureSize, Vector2 picturePosition)
    {
        var card = Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0f, -CardSize.Y / 2f), CardSize);
        var bg = card.AddComponent<Image>();
        bg.Sprite = SpriteRegistry.Get("panel");
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;
        bg.RaycastTarget = false;
        var container = Rect("Container", card.Transform, Centre, picturePosition, new Vector2(pictureSize, pictureSize));
        var picture = Rect("Image", container.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var tick = Rect("Check", card.Transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(90f, 90f));
        var tickDisc = tick.AddComponent<Image>();
        tickDisc.Sprite = SpriteRegistry.Get("check");
        tickDisc.Color = Theme.Green;
        tickDisc.RaycastTarget = false;
        return (card, container, picture, tickDisc);
    }

    private static DioramaCurrencyRewardView BuildCurrencyView(Transform parent)
    {
        var (card, container, picture, tick) = Card("CurrencyRewardView", parent, 170f, new Vector2(-130f, 0f));
        var view = card.AddComponent<DioramaCurrencyRewardView>();
        view.m_Container = container;
        view.m_Image = picture;
        view.m_CheckIcon = tick;
        view.m_ValueTxt = Text(card.Transform, "x0", new Vector2(120f, 0f), new Vector2(300f, 120f), Theme.BigNumberSize * 0.75f, Theme.Navy);
        card.SetActive(false);
        return view;
    }

    private static DioramaMapRewardView BuildMapView(Transform parent)
    {
        var (card, container, picture, tick) = Card("MapRewardView", parent, 200f, new Vector2(-170f, 0f));
        card.AddComponent<StoreNavigator>();
        var view = card.AddComponent<DioramaMapRewardView>();
        view.m_Container = container;
        view.m_Image = picture;
        view.m_CheckIcon = tick;
        view.m_DisplayNameTxt = Text(card.Transform, "", new Vector2(110f, 60f), new Vector2(340f, 70f), Theme.BodySize, Theme.Navy);
        var (price, text, button) = PriceButton(card.Transform, Theme.Green);
        view.m_PriceParent = price;
        view.m_PriceTxt = text;
        view.m_PurchaseButton = button;
        view.m_DisplayButton = button;
        card.SetActive(false);
        return view;
    }

    private static DioramaSkinRewardView BuildSkinView(Transform parent)
    {
        var (card, container, picture, tick) = Card("SkinRewardView", parent, 200f, new Vector2(-170f, 0f));
        var view = card.AddComponent<DioramaSkinRewardView>();
        view.m_Container = container;
        view.m_Image = picture;
        view.m_CheckIcon = tick;
        view.m_DisplayNameTxt = Text(card.Transform, "", new Vector2(110f, 60f), new Vector2(340f, 70f), Theme.BodySize, Theme.Navy);
        var (price, text, button) = PriceButton(card.Transform, Theme.Purple);
        view.m_PriceParent = price;
        view.m_PriceTxt = text;
        view.m_PurchaseButton = button;
        view.m_DisplayButton = button;
        var processing = Rect("Processing", card.Transform, Centre, new Vector2(110f, -50f), new Vector2(80f, 80f));
        processing.SetActive(false);
        view.m_PurchaseProcessingParent = processing;
        card.SetActive(false);
        return view;
    }

    // The price of a map or skin, on the button that takes it early.
    private static (SceneObject Parent, Text Text, Button Button) PriceButton(Transform card, Color color)
    {
        var price = PillButton("Price", card, Centre, new Vector2(110f, -50f), new Vector2(300f, 110f), color);
        var text = Text(price.Transform, "", Vector2.Zero, new Vector2(280f, 100f), Theme.BodySize, Color.White);
        return (price, text, price.GetComponent<Button>()!);
    }

    // The video offer under the card: a purple pill with the play icon, the extra reward and its tick.
    private static DioramaRoadRVRewardView BuildOffer(Transform parent)
    {
        var so = Rect("RVRewardView", parent, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(380f, 110f));
        var offer = so.AddComponent<DioramaRoadRVRewardView>();
        var holder = PillButton("Parent", so.Transform, Centre, Vector2.Zero, new Vector2(380f, 110f), Theme.Purple);
        offer.m_Parent = holder;
        offer.m_PurchaseButton = holder.GetComponent<Button>();
        var ready = Rect("Ready", holder.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        Icon(ready.Transform, "play", new Vector2(-130f, 0f), 60f, Color.White);
        offer.m_RVReadyParent = ready;
        offer.m_Icon = Icon(holder.Transform, "coin", new Vector2(-50f, 0f), 70f, Color.White);
        offer.m_Text = Text(holder.Transform, "x0", new Vector2(80f, 0f), new Vector2(180f, 100f), Theme.BodySize, Color.White);
        offer.m_LoadingSprite = Icon(holder.Transform, "ring", new Vector2(-130f, 0f), 60f, Color.White);
        offer.m_CheckIcon = Icon(so.Transform, "check", new Vector2(170f, 30f), 70f, Theme.Green);
        so.SetActive(false);
        return offer;
    }

    // The miniature's anchor in the middle of the side, its number and name under it, and the lock over it while it is not reached.
    private static DioramaHolderRewardView BuildHolder(Transform parent)
    {
        var so = Rect("DioramaHolderRewardView", parent, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        var holder = so.AddComponent<DioramaHolderRewardView>();
        var anchor = Rect("DioramaRoadTransform", so.Transform, Centre, new Vector2(0f, 30f), new Vector2(10f, 10f));
        holder.m_DioramaRoadTransform = (RectTransform)anchor.Transform;
        holder.m_DioramaName = Text(so.Transform, "", new Vector2(0f, -150f), new Vector2(560f, 70f), Theme.BodySize, Color.White);
        var locked = Rect("LockedPart", so.Transform, Centre, new Vector2(0f, 30f), new Vector2(120f, 120f));
        var lockDisc = locked.AddComponent<Image>();
        lockDisc.Sprite = SpriteRegistry.Get("circle");
        lockDisc.Color = Theme.Navy.WithAlpha(Theme.PanelAlpha);
        lockDisc.RaycastTarget = false;
        Icon(locked.Transform, "lock", Vector2.Zero, 80f, Color.White);
        holder.m_LockedPart = locked;
        so.SetActive(false);
        return holder;
    }

    // The popup of a new diorama: a dim, and a white card with the miniature, the name, the map it unlocks and the build button.
    private static DioramaPopup BuildPopup(Transform canvas, DioramaPopupCamera camera)
    {
        var root = Rect(PopupName, canvas, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        root.SetActive(false);
        var dim = root.AddComponent<Image>();
        dim.Color = Theme.Navy.WithAlpha(0.6f);

        var card = Rect("Card", root.Transform, Centre, new Vector2(0f, 60f), new Vector2(860f, 1100f));
        var bg = card.AddComponent<Image>();
        bg.Sprite = SpriteRegistry.Get("panel");
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;
        bg.RaycastTarget = false;

        var name = Text(card.Transform, "", new Vector2(0f, 460f), new Vector2(800f, 100f), Theme.TitleSize, Theme.Navy);
        var picture = Rect("Miniature", card.Transform, Centre, new Vector2(0f, 170f), new Vector2(520f, 520f)).AddComponent<RawImage>();
        picture.RenderTexture = camera.m_Camera!.TargetTexture;
        picture.RaycastTarget = false;

        var reward = Rect("RewardRoot", card.Transform, Centre, new Vector2(0f, -230f), new Vector2(760f, 230f));
        var mapName = Text(reward.Transform, DioramaPopup.MapUnlockText, new Vector2(110f, 0f), new Vector2(460f, 90f), Theme.HeadingSize, Theme.Navy);
        var frame = Rect("MapPreview", reward.Transform, Centre, new Vector2(-230f, 0f), new Vector2(210f, 210f));
        var frameBack = frame.AddComponent<Image>();
        frameBack.Sprite = SpriteRegistry.Get("panel_small");
        frameBack.Type = ImageType.Sliced;
        frameBack.Color = Theme.Blue.WithAlpha(0.2f);
        frameBack.RaycastTarget = false;
        var preview = Rect("Image", frame.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-20f, -20f)).AddComponent<Image>();
        preview.PreserveAspect = true;
        preview.RaycastTarget = false;

        var open = PillButton("OpenButton", card.Transform, Centre, new Vector2(0f, -440f), new Vector2(460f, 150f), Theme.Green);
        Text(open.Transform, BuildText, Vector2.Zero, new Vector2(440f, 120f), Theme.HeadingSize, Color.White);

        var popup = root.AddComponent<DioramaPopup>();
        popup.m_DioramaName = name;
        popup.m_MapPreview = preview;
        popup.m_MapName = mapName;
        popup.m_RewardRoot = reward.Transform;
        popup.m_PopupCamera = camera;
        open.GetComponent<Button>()!.OnClick.AddListener(popup.OnOpenButtonClicked);
        return popup;
    }

    private static SceneObject PillButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var so = Rect(name, parent, anchor, position, size);
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("pill");
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = so.AddComponent<Button>();
        button.TargetGraphic = image;
        return so;
    }

    private static Image Icon(Transform parent, string sprite, Vector2 position, float size, Color color)
    {
        var image = Rect("Icon", parent, Centre, position, new Vector2(size, size)).AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Text(Transform parent, string content, Vector2 position, Vector2 size, float fontSize, Color color) =>
        Label("Text", parent, Centre, position, size, content, fontSize, color);
}
