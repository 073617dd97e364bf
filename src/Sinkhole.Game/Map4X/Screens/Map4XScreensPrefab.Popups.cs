/*
 * Builds the territory popups in code and connects them to their screen components. Each Build
 * method takes a root, a panel and a screen from PopupFrame, places pieces on the panel, stores
 * the ones the screen will change in its fields, attaches the click handlers and activates the
 * root last. The helpers in the second half make the shared pieces: claim buttons, slots, rows,
 * bars, bands, sliders and price or video buttons. Slot builders are often handed over as methods,
 * so a screen can create slots later. Some child names are looked up again with Find, so they must
 * stay in step.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Buttons;
using W.Scripts.UI.Screens.Map4X.Conquer;
using W.Scripts.UI.Screens.Map4X.Conquest;
using W.Scripts.UI.Screens.Map4X.Expedition;
using W.Scripts.UI.Screens.Map4X.Occupation;
using W.Scripts.UI.Screens.Map4X.Production;
using W.Scripts.UI.Screens.Map4X.Reward;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace W.Scripts.UI.Screens.Map4X;

/// <summary>The territory popups' content: their texts, bars, sliders, reward slots, price and video buttons.</summary>
public static partial class Map4XScreensPrefab
{
    public const string ClaimText = "领取";
    public const string DoubleText = "双倍";
    public const string VideoPlacement = "double_mfzs";

    private static readonly Vector2 WideButton = new(520f, 140f);
    /// <summary>
    /// Sized to stand in pairs: centred at x -200 and 200, two of these cover -380 to -20 and 20 to
    /// 380, with a gap of 40 between them.
    /// </summary>
    private static readonly Vector2 HalfButton = new(360f, 140f);

    /// <summary>The expedition grades' looks, weakest first.</summary>
    public static List<ExpeditionGradeData> ExpeditionGrades() =>
    [
        new() { grade = 0, gradientColorTop = Theme.Green, gradientColorBottom = Theme.Green.WithAlpha(0.6f) },
        new() { grade = 1, gradientColorTop = Theme.Blue, gradientColorBottom = Theme.Blue.WithAlpha(0.6f) },
        new() { grade = 2, gradientColorTop = Theme.Purple, gradientColorBottom = Theme.Purple.WithAlpha(0.6f) },
        new() { grade = 3, gradientColorTop = Theme.Orange, gradientColorBottom = Theme.Orange.WithAlpha(0.6f) },
        new() { grade = 4, gradientColorTop = Theme.Red, gradientColorBottom = Theme.Red.WithAlpha(0.6f) },
    ];

    /// <summary>The bot grades' looks, weakest first.</summary>
    public static List<BotGradeData> BotGrades() =>
    [
        new() { grade = 0, gradientColorTop = Theme.Green, gradientColorBottom = Theme.Green.WithAlpha(0.6f), currencyColor = Theme.Green },
        new() { grade = 1, gradientColorTop = Theme.Blue, gradientColorBottom = Theme.Blue.WithAlpha(0.6f), currencyColor = Theme.Blue },
        new() { grade = 2, gradientColorTop = Theme.Purple, gradientColorBottom = Theme.Purple.WithAlpha(0.6f), currencyColor = Theme.Purple },
        new() { grade = 3, gradientColorTop = Theme.Orange, gradientColorBottom = Theme.Orange.WithAlpha(0.6f), currencyColor = Theme.Orange },
        new() { grade = 4, gradientColorTop = Theme.Red, gradientColorBottom = Theme.Red.WithAlpha(0.6f), currencyColor = Theme.Red },
    ];

    /// <summary>
    /// The upgrade button and the two finish buttons share the row at y -200, and the centred one
    /// (x -260 to 260) overlaps both others. Showing the two sets together would stack them.
    /// </summary>
    private static void BuildProduction(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ProductionPopup>(canvas, "ProductionPopup", "", 1100f);
        var p = panel.Transform;
        // The frame gets an empty title here, and its text component is fetched by the child name
        // "Title" so the screen can write the heading. Renaming that child in the frame breaks
        // this lookup.
        screen.headerText = panel.Transform.Find("Title")!.SceneObject.GetComponent<Text>();
        // Two production slots fit: 2 * 360 + 30 = 750 of the 800 available. A third would need
        // 1140 and spill out, since the row doesn't shrink its children.
        screen.productionSlotsTransform = Row(p, "Slots", new Vector2(0f, 230f), new Vector2(800f, 240f), 30f);
        // Assigns the method itself, not a slot, so nothing is built until the screen calls it
        // with a parent.
        screen.productionSlot = ProductionSlotTemplate;
        var description = Label("DeployDescription", p, Centre, new Vector2(0f, 70f), new Vector2(800f, 60f), "一半的兵力前往占领中的土地", Theme.SmallSize, Theme.Grey);
        // The wording is fixed, so the screen receives the object to switch on or off and not the
        // text component.
        screen.deployDescription = description.SceneObject;
        var upgrading = Rect("Upgrading", p, Centre, new Vector2(0f, -40f), new Vector2(760f, 110f));
        // The caption, the countdown and the bar are children of this object, so switching it
        // hides or shows them together.
        screen.upgradingProgressBar = upgrading;
        Label("Title", upgrading.Transform, Centre, new Vector2(-250f, 25f), new Vector2(260f, 50f), "升级中", Theme.SmallSize, Theme.Navy);
        screen.remainingTime = Label("RemainingTime", upgrading.Transform, Centre, new Vector2(200f, 25f), new Vector2(300f, 50f), "00:00:00", Theme.SmallSize, Theme.Orange);
        screen.progressBar = Bar(upgrading.Transform, new Vector2(0f, -25f), new Vector2(720f, 34f), Theme.Blue);
        // Starts hidden; the screen holds it in upgradingProgressBar and can switch it on.
        upgrading.SetActive(false);

        screen.upgradeButton = PriceButton(p, "UpgradeButton", new Vector2(0f, -200f), WideButton, Theme.Green, "升级", screen.OnClickUpgrade);
        screen.finishUpgradeButton = PriceButton(p, "FinishUpgradeButton", new Vector2(-200f, -200f), HalfButton, Theme.Blue, "完成", screen.OnClickFinishUpgrade);
        screen.finishUpgradeRVButton = VideoButton(p, "FinishUpgradeRVButton", new Vector2(200f, -200f), HalfButton, "完成", "map_4x_production_finish_upgrade");
        // Both bursts sit at the same centre as the slot row, y 230, so either one covers the
        // slots when it is switched on.
        screen.upgradeStartedParticles = Burst(p, "UpgradeStarted", new Vector2(0f, 230f), Theme.Gold);
        screen.upgradeFinishedParticles = Burst(p, "UpgradeFinished", new Vector2(0f, 230f), Theme.Green);
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    /// <summary>
    /// Two lines of text, then the shared claim layout. The texts start empty because the screen
    /// holds both labels and writes the amounts.
    /// </summary>
    private static void BuildOfflineProduction(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<OfflineProductionRewardPopup>(canvas, "OfflineProductionRewardPopup", "欢迎回来！");
        var p = panel.Transform;
        screen.offlineProduction = Label("OfflineProduction", p, Centre, new Vector2(0f, 220f), new Vector2(800f, 60f), "", Theme.BodySize, Theme.Navy);
        screen.maxOfflineProduction = Label("MaxOfflineProduction", p, Centre, new Vector2(0f, 160f), new Vector2(800f, 50f), "", Theme.SmallSize, Theme.Grey);
        // The slot row is 150 high, so it covers y -65 to 85, and the 140-high buttons cover -260
        // to -120. Moving either value must keep those ranges apart.
        ClaimButtons(screen, p, new Vector2(0f, 10f), -190f, "map_4x_offline_production_reward");
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    /// <summary>
    /// Progress, time left and a plain Play button, followed by a boosted start that can be paid
    /// for with currency or a video.
    /// </summary>
    private static void BuildOccupation(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<OccupationPopup>(canvas, "OccupationPopup", "占领中...", 1000f);
        var p = panel.Transform;
        screen.occupationProgress = Label("Progress", p, Centre, new Vector2(0f, 250f), new Vector2(600f, 90f), "0/0", Theme.HeadingSize, Theme.Navy);
        screen.progressBar = Bar(p, new Vector2(0f, 170f), new Vector2(720f, 48f), Theme.Green);
        screen.remainingTime = Label("RemainingTime", p, Centre, new Vector2(0f, 95f), new Vector2(600f, 60f), "00:00:00", Theme.BodySize, Theme.Orange);
        screen.deployDescription = Label("DeployDescription", p, Centre, new Vector2(0f, 25f), new Vector2(800f, 60f), "", Theme.SmallSize, Theme.Grey);
        var play = Button("PlayButton", p, Centre, new Vector2(0f, -100f), WideButton, Theme.Orange, PlayText);
        // The Button helper returns the scene object, so the listener has to be added through its
        // Button component.
        play.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickPlay);
        // The price and video versions of the boosted start have the same place and size, so one
        // covers the other if both are active.
        screen.boostPlayButton = PriceButton(p, "BoostPlayButton", new Vector2(0f, -260f), WideButton, Theme.Blue, "变大开始", screen.OnClickBoostPlay);
        screen.boostPlayRVButton = VideoButton(p, "BoostPlayRVButton", new Vector2(0f, -260f), WideButton, "变大开始", "start_bigger");
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    private static void BuildOccupationReward(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<OccupationRewardPopup>(canvas, "OccupationRewardPopup", "占领完成");
        var p = panel.Transform;
        Label("Subtitle", p, Centre, new Vector2(0f, 210f), new Vector2(800f, 60f), "这块土地属于你了！", Theme.BodySize, Theme.Navy);
        // Passing the screen here fills its slot row, slot builder and both doubling buttons, so
        // this method has no other fields to set.
        ClaimButtons(screen, p, new Vector2(0f, 40f), -190f, "map_4x_occupation_reward");
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    private static void BuildConquerBio(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ConquerBioPopup>(canvas, "ConquerBioPopup", "对手");
        var p = panel.Transform;
        screen.botGradesData = BotGrades();
        // Added before the player slot at the same position so the slot draws over it; later
        // siblings come out on top.
        screen.bgEnemyGradient = Band(p, "EnemyBackground", new Vector2(0f, 130f), new Vector2(800f, 300f));
        // The screen and the slot hold the same grades list, so a change to one of its entries
        // reaches both.
        screen.enemyPlayerSlot = PlayerSlotView(p, "Enemy", new Vector2(0f, 130f), screen.botGradesData);
        Label("TerritoriesTitle", p, Centre, new Vector2(-120f, -80f), new Vector2(300f, 60f), "领土", Theme.BodySize, Theme.Navy);
        screen.territories = Label("Territories", p, Centre, new Vector2(120f, -80f), new Vector2(200f, 70f), "0", Theme.HeadingSize, Theme.Orange);
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    /// <summary>
    /// The tallest of the popups. The two sides of the fight are at the top, the unit slider and
    /// the forecast in the middle, and the plain and boosted attacks below.
    /// </summary>
    private static void BuildConquer(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ConquerPopup>(canvas, "ConquerPopup", "进攻", 1250f);
        var p = panel.Transform;
        screen.botGradesData = BotGrades();
        // The two bands are 380 wide around x -200 and 200, so they leave a gap of 20 at the
        // centre; the 80-wide "VS" label lies across it.
        screen.bgConquerGradient = Band(p, "ConquerBackground", new Vector2(-200f, 320f), new Vector2(380f, 280f));
        screen.bgEnemyGradient = Band(p, "EnemyBackground", new Vector2(200f, 320f), new Vector2(380f, 280f));
        screen.localPlayerSlot = PlayerSlotView(p, "Local", new Vector2(-200f, 320f), screen.botGradesData);
        screen.enemyPlayerSlot = PlayerSlotView(p, "Enemy", new Vector2(200f, 320f), screen.botGradesData);
        Label("Versus", p, Centre, new Vector2(0f, 320f), new Vector2(80f, 80f), "VS", Theme.HeadingSize, Theme.Navy);
        var bio = Button("BioButton", p, Centre, new Vector2(330f, 520f), new Vector2(150f, 90f), Theme.Blue, "资料");
        bio.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickBio);
        // Takes two callbacks: the first gets true from plus and false from minus, the second gets
        // each new slider value.
        screen.deploySlider = DeploySlider(p, new Vector2(0f, 110f), screen.OnClickChangeDeploySliderValue, screen.OnDeploySliderValueChanged);
        screen.deploySliderValue = Label("DeployValue", p, Centre, new Vector2(0f, 40f), new Vector2(400f, 60f), "", Theme.BodySize, Theme.Navy);
        // Shares its position with the failure text below, so only one of the two can be readable
        // at a time. The screen gets the objects to switch, as the wording is fixed.
        screen.successDescription = Label("SuccessDescription", p, Centre, new Vector2(0f, -30f), new Vector2(800f, 60f), "优势：很可能胜利", Theme.BodySize, Theme.Green).SceneObject;
        screen.failureDescription = Label("FailureDescription", p, Centre, new Vector2(0f, -30f), new Vector2(800f, 60f), "劣势：很可能失败", Theme.BodySize, Theme.Red).SceneObject;
        screen.playButton = PriceButton(p, "PlayButton", new Vector2(0f, -160f), WideButton, Theme.Orange, "进攻", screen.OnClickPlay);
        // Unlike the occupation popup, the paid and video boosts stand side by side here, so both
        // can be visible at once.
        screen.boostPlayButton = PriceButton(p, "BoostPlayButton", new Vector2(-200f, -320f), HalfButton, Theme.Blue, "变大", screen.OnClickBoostPlay);
        screen.boostPlayRVButton = VideoButton(p, "BoostPlayRVButton", new Vector2(200f, -320f), HalfButton, "变大", "start_bigger");
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    private static void BuildConquerSuccess(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ConquerSuccessScreen>(canvas, "ConquerSuccessScreen", "胜利！", 1000f);
        var p = panel.Transform;
        screen.resultDescription = Label("ResultDescription", p, Centre, new Vector2(0f, 290f), new Vector2(800f, 60f), "", Theme.BodySize, Theme.Navy);
        screen.rewardDescription = Label("RewardDescription", p, Centre, new Vector2(0f, 220f), new Vector2(800f, 50f), "", Theme.SmallSize, Theme.Grey);
        screen.returnCurrencyDescription = Label("ReturnDescription", p, Centre, new Vector2(0f, -60f), new Vector2(800f, 50f), "", Theme.SmallSize, Theme.Navy);
        // The row covers y 15 to 165, between the reward text above, which ends at 195, and the
        // return text below, which starts at -35. The buttons begin at -150, so there is little
        // room to move any of them.
        ClaimButtons(screen, p, new Vector2(0f, 90f), -220f, "map_4x_conquer_reward");
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    /// <summary>
    /// Has no doubling and no Close call: Continue is the only control placed here, so its handler
    /// has to take the player out of the screen.
    /// </summary>
    private static void BuildConquerFailure(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ConquerFailureScreen>(canvas, "ConquerFailureScreen", "失败");
        var p = panel.Transform;
        screen.rewardCurrencySlotTransform = Row(p, "Slots", new Vector2(0f, 120f), new Vector2(800f, 180f), 20f);
        screen.rewardCurrencySlot = RewardSlotTemplate;
        screen.returnCurrencyDescription = Label("ReturnDescription", p, Centre, new Vector2(0f, -20f), new Vector2(800f, 60f), "", Theme.BodySize, Theme.Navy);
        // Anchored to the middle of the panel's bottom edge, so it keeps its distance of 130 from
        // that edge if the panel's height changes.
        var next = Button("ContinueButton", p, new Vector2(0.5f, 0f), new Vector2(0f, 130f), WideButton, Theme.Green, "继续");
        next.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickContinue);
        root.SetActive(true);
    }

    private static void BuildExpedition(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ExpeditionPopup>(canvas, "ExpeditionPopup", "远征", 1200f);
        var p = panel.Transform;
        screen.expeditionGradesData = ExpeditionGrades();
        screen.bgGradient = Band(p, "GradeBackground", new Vector2(0f, 390f), new Vector2(800f, 100f));
        screen.pinGradeDescription = Label("GradeDescription", p, Centre, new Vector2(0f, 390f), new Vector2(760f, 80f), "", Theme.BodySize, Theme.Navy);
        Label("RewardsTitle", p, Centre, new Vector2(0f, 300f), new Vector2(600f, 50f), "奖励", Theme.SmallSize, Theme.Grey);
        screen.rewardCurrencySlotTransform = Row(p, "Rewards", new Vector2(0f, 220f), new Vector2(800f, 130f), 10f);
        // The field names swap roles compared with the other popups: here rewardSlotTemplate takes
        // the builder method, while rewardCurrencySlot below takes one finished slot that shows
        // the units.
        screen.rewardSlotTemplate = RewardSlotTemplate;
        // Built at once inside its own holder, because there is just one units slot and it stays
        // in place, while the reward slots go into the row above.
        var units = RewardSlotTemplate(Rect("Units", p, Centre, new Vector2(0f, 100f), new Vector2(220f, 120f)).Transform);
        units.useSimpleFormat = true;
        screen.rewardCurrencySlot = units;
        screen.deploySlider = DeploySlider(p, new Vector2(0f, -10f), screen.OnClickChangeDeploySliderValue, screen.OnDeploySliderValueChanged);
        screen.deploySliderValue = Label("DeployValue", p, Centre, new Vector2(0f, -80f), new Vector2(400f, 60f), "", Theme.BodySize, Theme.Navy);
        // The three forecasts share one position, so the screen must leave at most one of them
        // active.
        screen.successDescription = Label("SuccessDescription", p, Centre, new Vector2(0f, -150f), new Vector2(800f, 60f), "优势：很可能成功", Theme.BodySize, Theme.Green).SceneObject;
        screen.failureDescription = Label("FailureDescription", p, Centre, new Vector2(0f, -150f), new Vector2(800f, 60f), "劣势：很可能失败", Theme.BodySize, Theme.Red).SceneObject;
        screen.neutralDescription = Label("NeutralDescription", p, Centre, new Vector2(0f, -150f), new Vector2(800f, 60f), "势均力敌", Theme.BodySize, Theme.Navy).SceneObject;
        screen.deployButton = PriceButton(p, "DeployButton", new Vector2(0f, -290f), WideButton, Theme.Orange, "出发", screen.OnClickDeploy);
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    /// <summary>
    /// A yes-or-no question with fixed text. No piece is stored on the screen; only its two click
    /// handlers are attached, and no Close is added, so the player leaves by one of the two
    /// buttons.
    /// </summary>
    private static void BuildExpeditionConfirmation(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ExpeditionConfirmationPopup>(canvas, "ExpeditionConfirmationPopup", "兵力不足", 700f);
        var p = panel.Transform;
        Label("Body", p, Centre, new Vector2(0f, 60f), new Vector2(780f, 200f), "派出的兵力太少，远征很可能失败。\n仍然出发吗？", Theme.BodySize, Theme.Navy);
        var start = Button("StartButton", p, Centre, new Vector2(-200f, -170f), HalfButton, Theme.Orange, "出发");
        start.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickStart);
        var cancel = Button("CancelButton", p, Centre, new Vector2(200f, -170f), HalfButton, Theme.Grey, "取消");
        cancel.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickCancel);
        root.SetActive(true);
    }

    private static void BuildExpeditionSpeedUp(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ExpeditionSpeedUpPopup>(canvas, "ExpeditionSpeedUpPopup", "远征中");
        var p = panel.Transform;
        screen.expeditionGradesData = ExpeditionGrades();
        // These colours are only a start: UpdateContent replaces them with the look for the
        // expedition's grade when it finds one.
        screen.bgGradient = Band(p, "GradeBackground", new Vector2(0f, 230f), new Vector2(800f, 90f));
        screen.returnCurrencyDescription = Label("ReturnDescription", p, Centre, new Vector2(0f, 230f), new Vector2(760f, 70f), "", Theme.BodySize, Color.White);
        // Bar returns the fill image, not the track, and the popup's Update writes FillAmount on
        // it.
        screen.progressBar = Bar(p, new Vector2(0f, 120f), new Vector2(720f, 48f), Theme.Blue);
        screen.remainingTime = Label("RemainingTime", p, Centre, new Vector2(0f, 40f), new Vector2(600f, 70f), "00:00:00", Theme.HeadingSize, Theme.Orange);
        screen.finishExpeditionButton = PriceButton(p, "FinishButton", new Vector2(-200f, -150f), HalfButton, Theme.Blue, "完成", screen.OnClickFinishExpedition);
        // No click handler is passed, since the popup's Show subscribes to this button's click and
        // completion events. The placement text equals ExpeditionSpeedUpPopup.SpeedUpSource but is
        // a separate literal, so changing one leaves the other as it was.
        screen.finishExpeditionRVButton = VideoButton(p, "FinishRVButton", new Vector2(200f, -150f), HalfButton, "完成", "map_4x_expedition_speed_up");
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    private static void BuildExpeditionSuccess(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ExpeditionSuccessPopup>(canvas, "ExpeditionSuccessPopup", "远征成功");
        var p = panel.Transform;
        // Empty until the popup's OnContentFilled writes the number of surviving units.
        screen.returnCurrencyDescription = Label("ReturnDescription", p, Centre, new Vector2(0f, 220f), new Vector2(800f, 60f), "", Theme.BodySize, Theme.Navy);
        // Works for this screen because ExpeditionSuccessPopup derives from Map4XRewardPopup,
        // which declares the fields that ClaimButtons fills.
        ClaimButtons(screen, p, new Vector2(0f, 60f), -190f, "map_4x_expedition_reward");
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    /// <summary>
    /// A single claim button instead of ClaimButtons, so a lost expedition offers no doubling, and
    /// no Close is added beside it.
    /// </summary>
    private static void BuildExpeditionFailure(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ExpeditionFailurePopup>(canvas, "ExpeditionFailurePopup", "远征失败");
        var p = panel.Transform;
        screen.rewardCurrencySlotTransform = Row(p, "Slots", new Vector2(0f, 140f), new Vector2(800f, 180f), 20f);
        screen.rewardCurrencySlot = RewardSlotTemplate;
        screen.returnCurrencyDescription = Label("ReturnDescription", p, Centre, new Vector2(0f, 0f), new Vector2(800f, 60f), "", Theme.BodySize, Theme.Navy);
        var claim = Button("ClaimButton", p, new Vector2(0.5f, 0f), new Vector2(0f, 130f), WideButton, Theme.Green, ClaimText);
        claim.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickClaim);
        root.SetActive(true);
    }

    private static void BuildConquest(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<ConquestScreen>(canvas, "ConquestScreen", "征服完成！", 1150f);
        var p = panel.Transform;
        // Kept in a variable, unlike other fixed captions, because it is listed below among the
        // pieces above the expedition block.
        var title = Label("MapRewardsTitle", p, Centre, new Vector2(0f, 350f), new Vector2(800f, 60f), "整张地图都是你的了！", Theme.BodySize, Theme.Navy);
        // Holds the returning expeditions' caption and slot row, so the whole block can be hidden
        // through expeditionRewardContent. It covers y -120 to 120.
        var expeditions = Rect("ExpeditionRewards", p, Centre, new Vector2(0f, 0f), new Vector2(800f, 240f));
        Plate(expeditions, Theme.Navy.WithAlpha(0.08f));
        Label("Title", expeditions.Transform, Centre, new Vector2(0f, 80f), new Vector2(760f, 50f), "远征归来", Theme.SmallSize, Theme.Grey);
        screen.expeditionRewardContent = expeditions;
        screen.expeditionRewardCurrencySlotTransform = Row(expeditions.Transform, "Slots", new Vector2(0f, -25f), new Vector2(760f, 140f), 10f);
        // Has to run before the Find calls below, which look up the row and the three buttons it
        // creates.
        ClaimButtons(screen, p, new Vector2(0f, 230f), -260f, "map_4x_conquest_reward");
        // Without expedition rewards (no expedition out when the map fell) the panel closes up.
        screen.panel = (RectTransform)p;
        // The height taken out when the block is absent: its own 240 plus 30 of spacing.
        screen.expeditionRewardSpace = 270f;
        // "Slots" here means the panel's direct child made by ClaimButtons. The expedition row has
        // the same name but lies one level deeper, under ExpeditionRewards.
        screen.aboveExpeditionRewards = [(RectTransform)title.Transform, (RectTransform)p.Find("Slots")!];
        // These names must match the ones given in ClaimButtons. A button renamed there would no
        // longer be moved with the rest when the panel closes up.
        screen.belowExpeditionRewards = [.. new[] { "ClaimButton", "DoubleRewardButton", "DoubleRewardCurrencyButton" }.Select(n => (RectTransform)p.Find(n)!)];
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    // ---- the pieces

    /// <summary>A reward popup's slot row and its three claims: once, doubled by video, doubled for the price.</summary>
    private static void ClaimButtons(Map4XRewardPopup screen, Transform panel, Vector2 slots, float buttonsY, string placement)
    {
        // Holds four reward slots: 4 * 190 + 3 * 10 = 790 of 800. A fifth would run past the
        // edges.
        screen.rewardCurrencySlotTransform = Row(panel, "Slots", slots, new Vector2(800f, 150f), 10f);
        screen.rewardCurrencySlot = RewardSlotTemplate;
        var claim = Button("ClaimButton", panel, Centre, new Vector2(-200f, buttonsY), HalfButton, Theme.Green, ClaimText);
        claim.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickClaim);
        // The video and currency versions of doubling take the same place to the right of the
        // plain claim, so only one should be active at a time.
        screen.doubleRewardRVButton = VideoButton(panel, "DoubleRewardButton", new Vector2(200f, buttonsY), HalfButton, DoubleText, placement);
        screen.doubleRewardCurrencyButton = PriceButton(panel, "DoubleRewardCurrencyButton", new Vector2(200f, buttonsY), HalfButton, Theme.Blue, DoubleText, screen.OnClickDoubleWithCurrency);
    }

    /// <summary>One reward: the currency's icon over its signed amount.</summary>
    public static RewardCurrencySlot RewardSlotTemplate(Transform parent)
    {
        // Makes a new slot under the given parent at each call. It is used directly for single
        // slots and passed as a method to the popups that fill a row.
        var so = SceneObject.Create<RectTransform>("RewardSlot", parent);
        ((RectTransform)so.Transform).SizeDelta = new Vector2(190f, 130f);
        var slot = so.AddComponent<RewardCurrencySlot>();
        var icon = Pinned("Icon", so.Transform, Centre, Centre, new Vector2(0f, 25f), new Vector2(80f, 80f)).AddComponent<Image>();
        // Keeps the icon from catching clicks meant for whatever lies under it.
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        slot.currencyIcon = icon;
        // Lies exactly over the icon's area, as it stands in for the icon when a currency has
        // none; the flag below turns that on.
        slot.currencyName = Label("Name", so.Transform, Centre, new Vector2(0f, 25f), new Vector2(190f, 80f), "", Theme.BodySize, Theme.Navy);
        slot.nameInPlaceOfMissingIcon = true;
        slot.currencyValue = Label("Value", so.Transform, Centre, new Vector2(0f, -40f), new Vector2(190f, 50f), "", Theme.BodySize, Theme.Navy);
        // Both colours are handed to the slot, which picks between them by the sign of the amount.
        slot.positiveColor = Theme.Navy;
        slot.negativeColor = Theme.Red;
        return slot;
    }

    /// <summary>
    /// A production card: a reward slot used for its icon, with the rate, the time unit and a thin
    /// progress bar underneath. ProductionPopup receives this method as its slot builder.
    /// </summary>
    private static ProductionSlot ProductionSlotTemplate(Transform parent)
    {
        var so = SceneObject.Create<RectTransform>("ProductionSlot", parent);
        ((RectTransform)so.Transform).SizeDelta = new Vector2(360f, 240f);
        Plate(so, Theme.Navy.WithAlpha(0.08f));
        var slot = so.AddComponent<ProductionSlot>();
        // The reward slot goes inside its own holder of the same size, placed in the upper part of
        // the card.
        slot.rewardCurrencySlot = RewardSlotTemplate(Pinned("Reward", so.Transform, Centre, Centre, new Vector2(0f, 45f), new Vector2(190f, 130f)).Transform);
        slot.rewardCurrencySlot.useSimpleFormat = true;
        // The nested slot's own amount is hidden because the Rate label below shows the figure
        // instead. The field is set by RewardSlotTemplate, so it isn't null here.
        slot.rewardCurrencySlot.currencyValue!.SceneObject.SetActive(false);
        slot.currencyValue = Label("Rate", so.Transform, Centre, new Vector2(0f, -30f), new Vector2(340f, 50f), "", Theme.BodySize, Theme.Navy);
        slot.currencyPerTime = Label("PerTime", so.Transform, Centre, new Vector2(0f, -75f), new Vector2(340f, 40f), "", Theme.SmallSize, Theme.Grey);
        // At y -105 and 16 high, the bar ends 7 above the card's lower edge. The fill's margin
        // leaves it 8 high, so a bar much thinner than this would have no visible fill.
        slot.progressBar = Bar(so.Transform, new Vector2(0f, -105f), new Vector2(300f, 16f), Theme.Green);
        return slot;
    }

    /// <summary>A horizontal row that centres its children.</summary>
    private static Transform Row(Transform parent, string name, Vector2 position, Vector2 size, float spacing)
    {
        var row = Rect(name, parent, Centre, position, size);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = spacing;
        // With expanding and size control both off, children keep the size they were built with
        // and only their positions are set. Slots therefore need an explicit SizeDelta, and too
        // many of them overflow instead of shrinking.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        return row.Transform;
    }

    /// <summary>A bar with a filled image; the fill is returned.</summary>
    private static Image Bar(Transform parent, Vector2 position, Vector2 size, Color colour)
    {
        var track = Rect("Bar", parent, Centre, position, size);
        Plate(track, Theme.Navy.WithAlpha(0.15f));
        // Inset by 4 on each side so the track shows as a border: a 720 x 34 bar gets a 712 x 26
        // fill.
        var fill = Pinned("Fill", track.Transform, Centre, Centre, Vector2.Zero, size - new Vector2(8f, 8f)).AddComponent<Image>();
        fill.Sprite = SpriteRegistry.Get("white");
        // FillAmount only crops an image of the Filled type, so with another type the bar would
        // look full whatever the value.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty, so nothing is shown as progress before a screen writes a value.
        fill.FillAmount = 0f;
        fill.Color = colour;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A band whose two colours follow a grade.</summary>
    private static UiGradient Band(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var band = Rect(name, parent, Centre, position, size);
        var image = band.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("panel");
        image.Type = ImageType.Sliced;
        image.Color = Color.White;
        image.RaycastTarget = false;
        var gradient = band.AddComponent<UiGradient>();
        // Blue is a default for the time before a screen has a grade; the returned gradient is
        // what the screen recolours.
        gradient.From = Theme.Blue;
        gradient.To = Theme.Blue.WithAlpha(0.6f);
        return gradient;
    }

    /// <summary>A price button: its label, then the currency's icon and the amount.</summary>
    private static CurrencyButton PriceButton(Transform parent, string name, Vector2 position, Vector2 size, Color colour, string text, Action onClick)
    {
        var so = Pinned(name, parent, Centre, Centre, position, size);
        Plate(so, colour);
        so.AddComponent<Button>().OnClick.AddListener(onClick);
        // Placed by shares of the width so that one layout serves both button sizes. At 360 wide
        // the label ends at x 27 and the 60-wide icon starts at 27.6; below about 353 they would
        // overlap, since the icon doesn't scale.
        Label("Label", so.Transform, Centre, new Vector2(-size.X * 0.2f, 0f), new Vector2(size.X * 0.55f, size.Y), text, Theme.BodySize, Color.White);
        var button = so.AddComponent<CurrencyButton>();
        var icon = Pinned("Icon", so.Transform, Centre, Centre, new Vector2(size.X * 0.16f, 0f), new Vector2(60f, 60f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        button.currencyIcon = icon;
        // Empty until the owner calls Init with a price, as ExpeditionSpeedUpPopup does.
        button.currencyValue = Label("Value", so.Transform, Centre, new Vector2(size.X * 0.34f, 0f), new Vector2(size.X * 0.3f, size.Y), "", Theme.BodySize, Color.White);
        return button;
    }

    /// <summary>A watch-video button in the video purple with its play mark.</summary>
    private static RVButton VideoButton(Transform parent, string name, Vector2 position, Vector2 size, string text, string placement)
    {
        var so = Pinned(name, parent, Centre, Centre, position, size);
        Plate(so, Theme.Purple);
        // Added without a listener, and the method takes no callback: the owner hears of clicks
        // and finished videos through the events of the RVButton added below.
        so.AddComponent<Button>();
        var play = Pinned("Play", so.Transform, Centre, Centre, new Vector2(-size.X * 0.32f, 0f), new Vector2(56f, 56f)).AddComponent<Image>();
        play.Sprite = SpriteRegistry.Get("play");
        play.Color = Color.White;
        play.RaycastTarget = false;
        Label("Label", so.Transform, Centre, new Vector2(size.X * 0.08f, 0f), new Vector2(size.X * 0.7f, size.Y), text, Theme.BodySize, Color.White);
        var rv = so.AddComponent<RVButton>();
        // The placement key tells the video offers apart. The occupation and attack popups both
        // pass "start_bigger", so they count as the same placement.
        rv.m_RVIDKey = placement;
        return rv;
    }

    /// <summary>The units slider with its minus and plus buttons.</summary>
    private static Slider DeploySlider(Transform parent, Vector2 position, Action<bool> step, Action<float> changed)
    {
        var root = Rect("DeploySlider", parent, Centre, position, new Vector2(800f, 100f));
        var minus = Button("Minus", root.Transform, Centre, new Vector2(-340f, 0f), new Vector2(110f, 100f), Theme.Blue, "-");
        // A click carries no argument, so the lambda supplies the direction: false for minus here,
        // true for plus below.
        minus.GetComponent<Button>()!.OnClick.AddListener(() => step(false));
        var plus = Button("Plus", root.Transform, Centre, new Vector2(340f, 0f), new Vector2(110f, 100f), Theme.Blue, "+");
        plus.GetComponent<Button>()!.OnClick.AddListener(() => step(true));
        // The track runs from x -260 to 260, between the minus button, which ends at -285, and the
        // plus button, which starts at 285.
        var bar = Rect("Bar", root.Transform, Centre, Vector2.Zero, new Vector2(520f, 40f));
        Plate(bar, Theme.Navy.WithAlpha(0.15f));
        // Stretched over the whole bar to give the fill a parent whose size is the slider's full
        // range; the handle gets an area of its own in the same way.
        var fillArea = Span("FillArea", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fill = Span("Fill", fillArea.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = SpriteRegistry.Get("panel");
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = Theme.Orange;
        fillImage.RaycastTarget = false;
        var handleArea = Span("HandleArea", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var handle = Rect("Handle", handleArea.Transform, Centre, Vector2.Zero, new Vector2(70f, 70f));
        var handleImage = handle.AddComponent<Image>();
        handleImage.Sprite = SpriteRegistry.Get("circle");
        handleImage.Color = Color.White;
        var outline = handle.AddComponent<Outline>();
        outline.EffectColor = Theme.Navy;
        var slider = bar.AddComponent<Slider>();
        // The slider moves these two rects as its value changes, so their horizontal placement
        // shouldn't be set elsewhere.
        slider.FillRect = (RectTransform)fill.Transform;
        slider.HandleRect = (RectTransform)handle.Transform;
        slider.WholeNumbers = true;
        // Units are whole and at least 1. With minimum and maximum both 1 the slider can't move
        // until the screen raises MaxValue.
        slider.MinValue = 1;
        slider.MaxValue = 1;
        // Attached after the range is set, so the assignments above can't call back into a screen
        // that is still being built.
        slider.OnValueChanged.AddListener(v => changed(v));
        return slider;
    }

    /// <summary>One side of a fight: the avatar, the name and the power with its icon.</summary>
    private static PlayerSlot PlayerSlotView(Transform parent, string name, Vector2 position, List<BotGradeData> grades)
    {
        var so = Rect(name, parent, Centre, position, new Vector2(360f, 260f));
        var slot = so.AddComponent<PlayerSlot>();
        // Stores the caller's list without copying it, so both slots of the attack popup look up
        // grades in the same one.
        slot.botGradesData = grades;
        var avatar = Pinned("Avatar", so.Transform, Centre, Centre, new Vector2(0f, 60f), new Vector2(120f, 120f)).AddComponent<Image>();
        avatar.Sprite = SpriteRegistry.Get("circle");
        avatar.Color = Color.White;
        avatar.RaycastTarget = false;
        slot.playerAvatar = avatar;
        slot.playerName = Label("Name", so.Transform, Centre, new Vector2(0f, -30f), new Vector2(340f, 50f), "", Theme.BodySize, Color.White);
        var power = Pinned("PowerIcon", so.Transform, Centre, Centre, new Vector2(-60f, -90f), new Vector2(50f, 50f)).AddComponent<Image>();
        // Read once, while the slot is built. If the units currency has no data or no sprite yet,
        // the circle is used in its place.
        power.Sprite = CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Units)?.sprite ?? SpriteRegistry.Get("circle");
        power.RaycastTarget = false;
        power.PreserveAspect = true;
        slot.powerIcon = power;
        slot.powerValue = Label("Power", so.Transform, Centre, new Vector2(30f, -90f), new Vector2(160f, 50f), "", Theme.BodySize, Color.White);
        return slot;
    }

    /// <summary>The burst an upgrade plays: a soft glow that pops over the slots.</summary>
    private static SceneObject Burst(Transform parent, string name, Vector2 position, Color colour)
    {
        // Reaches 10 past the 800 x 240 slot row on each side. Though the fields that take it
        // speak of particles, it is a still panel image at 25% opacity.
        var so = Rect(name, parent, Centre, position, new Vector2(820f, 260f));
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("panel");
        image.Type = ImageType.Sliced;
        image.Color = colour.WithAlpha(0.25f);
        image.RaycastTarget = false;
        // Created hidden, so nothing shows until the screen activates it.
        so.SetActive(false);
        return so;
    }
}
