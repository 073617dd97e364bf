/*
 * Creates the endless scene's whole canvas in code and plugs the pieces into the components that
 * drive them: UIManager, the game manager, the power-up, gift and offline managers, the toasts and
 * the hole. Build runs once from bottom layer to top, and the order matters, because a later
 * sibling is drawn over an earlier one and takes presses first. Control then flows back through
 * the buttons: a claim calls the manager, which pays and raises levelClaimed, and that starts
 * NextLevel. The two claim panels share one full-screen blocker, made last.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Layout = hole.defaultgame.ClassicInterfaceLayout;
using Sinkhole.Game.Kit;

namespace Zorvek.RavozadOzor;

/// <summary>
/// Builds the endless scene's interface: the star counter and back button at the top, the level
/// with its bar, the coin and gem counters that slide in from the left, the two toasts and the
/// win menu with its plain and doubled claims, and the blockers.
/// </summary>
public static class EndlessInterface
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Call it once per manager: BuildWinMenu subscribes NextLevel to levelClaimed, so a second
    /// call would advance two levels per claim. Set manager.Player beforehand, or the hole gets no
    /// floating-text templates. A null upgrades, powers or giftcar just leaves out its part of the
    /// interface.
    /// </summary>
    public static UIManager Build(EndlessGameManager manager, UpgradeManager? upgrades = null, PowerUpManager? powers = null, Giftcar? giftcar = null)
    {
        RegisterIcons();
        var root = SceneObject.Create<RectTransform>("Endless Interface");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var ui = root.AddComponent<UIManager>();
        var t = root.Transform;
        // The stick lies under every control: a press anywhere else steers the hole.
        Sinkhole.Game.Match.Interface.MatchJoystick.Build(t);
        // Comes straight after the stick so that the texts stay beneath the controls added below.
        // The layer is returned even without a hole, because the gift text needs it as a parent.
        var floating = BuildFloatingTexts(manager.Player, t);
        if (giftcar is not null)
        {
            // The gift text gets a duration of 1.4 where the hole's own templates keep the default
            // of 1.
            giftcar.scoreObj = FloatingText(floating, "Gift Text", Theme.Gold, 1.4f);
            giftcar.particle = InterfaceParticles.Build(t, "Gift Particles", new Vector2(0f, 300f), Theme.Gold, 24, 460f);
        }

        // Stars.
        var stars = Layout.Element("Stars", t, Top, new Vector2(0f, -140f), new Vector2(460f, 120f));
        Layout.Picture(stars, "pill", Layout.Panel);
        var starIcon = Layout.Element("Star Icon", stars.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(96f, 96f));
        Layout.Picture(starIcon, "star", Color.White);
        // The "0" here and the starting texts of the level and its points are only seeds; the
        // manager's first Update asks UIManager to refresh them from the saved values.
        ui.pointsText = Layout.Label("Points", stars.Transform, Centre, new Vector2(40f, 0f), new Vector2(320f, 110f), "0", 64f, outline: true);

        var back = Layout.PillButton("Back", t, new Vector2(0f, 1f), new Vector2(110f, -140f), new Vector2(170f, 110f), Layout.Red, "返回", manager.BacktoCore, 48f);
        _ = back;

        // Level and its bar.
        ui.levelText = Layout.Label("Level", t, Top, new Vector2(0f, -270f), new Vector2(600f, 80f), "等级 1", 56f, outline: true);
        var bar = Layout.Element("Level Bar", t, Top, new Vector2(0f, -360f), new Vector2(760f, 56f));
        Layout.Picture(bar, "pill", Layout.Outline);
        // The fill gets an inset parent instead of being inset itself: 8 off each side of the 760
        // by 56 bar gives a 744 by 40 area, and the slider's fill stays within that frame.
        var fillArea = Layout.Stretch("Fill Area", bar.Transform);
        ((RectTransform)fillArea.Transform).Stretch(8f, 8f, 8f, 8f);
        var fill = Layout.Stretch("Fill", fillArea.Transform);
        Layout.Picture(fill, "pill", Layout.Green);
        var levelBar = bar.AddComponent<Slider>();
        levelBar.FillRect = (RectTransform)fill.Transform;
        levelBar.Interactable = false;
        ui.levelSlider = bar.AddComponent<LevelSlider>();
        // LevelSlider and Slider sit on the same object, but the link is set by hand here, so it
        // must be kept when the bar is rebuilt.
        ui.levelSlider._slider = levelBar;
        ui.levelPoints = Layout.Label("Level Points", t, Top, new Vector2(-260f, -430f), new Vector2(240f, 60f), "0", 40f, outline: true);
        ui.neededPoints = Layout.Label("Needed Points", t, Top, new Vector2(260f, -430f), new Vector2(240f, 60f), "0", 40f, outline: true);

        // The rows are 110 apart and 96 high, which leaves a gap of 14 between the coin and gem
        // counters.
        ui.coinsPanel = Counter("Coins", t, -540f, "coin", out ui.coinsText);
        ui.gemsPanel = Counter("Gems", t, -650f, "gem", out ui.gemsText);

        if (powers is not null)
        {
            // Must run before the lines below: it fills magnetRect and spawnRect, and
            // PowerUpButton adds the CanvasGroup that they look up.
            BuildPowerUps(powers, t);
            // The two buttons fade while the hole passes under them.
            ui.powerUpRect = powers.magnetRect;
            ui.powerUpCanvas = powers.magnetRect?.SceneObject.GetComponent<CanvasGroup>();
            ui.powerUp2Rect = powers.spawnRect;
            ui.powerUp2Canvas = powers.spawnRect?.SceneObject.GetComponent<CanvasGroup>();
        }

        // Read once at build time, so the scene's main camera has to exist before the interface is
        // built.
        ui.cam = Camera.Main;
        BuildAnnounceToast(t);
        BuildLevelToast(t);

        // Placed before the upgrade blocker, which has to lie over the bar to keep presses off it.
        if (upgrades is not null) UpgradeBarPrefab.Build(upgrades, t, ui);

        // Input blockers: over the bottom bar during a level-up, over everything during a claim.
        var upgradeBlocker = Layout.Element("Upgrade Blocker", t, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(1080f, 400f));
        // A fully clear picture still takes presses because raycast is on, so the blocker works
        // without being seen. NextLevel switches it on, and the end of the playing stage's zoom
        // switches it off.
        Layout.Picture(upgradeBlocker, "white", Color.Clear, raycast: true);
        upgradeBlocker.SetActive(false);
        manager.upgradeBlocker = upgradeBlocker;

        BuildWinMenu(ui, manager, t);

        var offline = BuildOfflinePanel(t);

        // Last child of the canvas, so it covers both the win menu and the offline panel.
        // ClaimPoints turns it on before any video or payment starts, which keeps a second press
        // from claiming again.
        var blocker = Layout.Stretch("Blocker", t);
        Layout.Picture(blocker, "white", Color.Clear, raycast: true);
        blocker.SetActive(false);
        manager.blocker = blocker;
        offline.blocker = blocker;
        return ui;
    }

    /// <summary>
    /// Backdrop and panel are separate siblings, both inactive at first, so UIManager can fade one
    /// through its CanvasGroup and handle the other on its own. Titles and claim captions start
    /// empty and are left to UIManager.
    /// </summary>
    private static void BuildWinMenu(UIManager ui, EndlessGameManager manager, Transform t)
    {
        var bg = Layout.Stretch("Win Background", t);
        Layout.Picture(bg, "white", new Color(0f, 0f, 0f, 0.6f), raycast: true);
        ui.winBg = bg.AddComponent<CanvasGroup>();
        bg.SetActive(false);

        var panel = Layout.Element("Win Panel", t, Centre, new Vector2(0f, 60f), new Vector2(880f, 900f));
        Layout.Picture(panel, "panel", Layout.Navy);
        ui.winPanel = panel;
        ui.winParticles = InterfaceParticles.Build(panel.Transform, "Win Particles", new Vector2(0f, 330f), Theme.Gold, 24, 420f, loop: true);
        ui.winTitle = Layout.Label("Win Title", panel.Transform, Top, new Vector2(0f, -110f), new Vector2(800f, 120f), "", 80f, Theme.Gold, outline: true);
        ui.winMessage = Layout.Label("Win Message", panel.Transform, Top, new Vector2(0f, -300f), new Vector2(800f, 110f), "", 60f);

        var progress = Layout.Element("Win Progress", panel.Transform, Top, new Vector2(0f, -430f), new Vector2(640f, 44f));
        Layout.Picture(progress, "pill", Layout.Outline);
        var progressFill = Layout.Stretch("Fill", progress.Transform);
        ((RectTransform)progressFill.Transform).Stretch(6f, 6f, 6f, 6f);
        Layout.Picture(progressFill, "pill", Theme.Gold);
        ui.slider = progress.AddComponent<Slider>();
        ui.slider.FillRect = (RectTransform)progressFill.Transform;
        ui.slider.Interactable = false;

        // The doubled claim plays a video first; the level-up starts once either has paid.
        var doubled = Layout.PillButton("Claim x2", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(600f, 150f), Layout.Green, "", null, 60f);
        // PillButton makes the caption itself, so it is fetched from the children; the video icon
        // added next holds a picture and no text.
        ui.claim2Text = doubled.GetComponentInChildren<Text>();
        var video = Layout.Element("Video Icon", doubled.Transform, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(80f, 80f));
        Layout.Picture(video, "play", Color.White);
        doubled.OnClick.AddListener(() => manager.ClaimPoints(true));
        ui.claim2Btn = doubled;
        // The manager needs this decorator to play the video; with rvProcessor null a doubled
        // claim is paid as a plain one. With 120 level points, a rewarded video pays 240 and an
        // unrewarded one 120.
        manager.rvProcessor = doubled.SceneObject.AddComponent<RvButtonDecorator>();

        var plain = Layout.PillButton("Claim", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(520f, 130f), Layout.Orange, "", null, 56f);
        ui.claimText = plain.GetComponentInChildren<Text>();
        plain.OnClick.AddListener(() => manager.ClaimPoints(false));
        // Hooked to the event and not to the buttons, so the level-up waits until a video or
        // interstitial is over and the stars are in the balance.
        manager.levelClaimed += manager.NextLevel;
        panel.SetActive(false);
    }

    // The two power-up buttons, hidden beyond the right edge until offered.
    private static void BuildPowerUps(PowerUpManager powers, Transform t)
    {
        var holder = Layout.Stretch("Power Ups", t);
        // Offsets are taken from the right edge to the button's centre. At x = 160 a 190 wide
        // button spans 65 to 255 beyond the edge, so it is out of sight; at x = -120 it ends 25
        // inside the screen. The heights 80 and -140 leave 30 between the two.
        powers.inSocket = new Vector2(-120f, 80f);
        powers.outSocket = new Vector2(160f, 80f);
        powers.inSocket2 = new Vector2(-120f, -140f);
        powers.outSocket2 = new Vector2(160f, -140f);
        powers.magnetRect = PowerUpButton(holder.Transform, "Magnet Power Up", "磁铁", Layout.Blue, out powers.magnetBtn, out powers.magnetSlider, out powers.magnetRvIcon, out powers.magnetFx);
        powers.spawnRect = PowerUpButton(holder.Transform, "Spawn Power Up", "填充", Layout.Purple, out powers.spawnBtn, out powers.spawnSlider, out powers.spawnRvIcon, out powers.spawnFx);
        // One decorator on the holder serves both buttons, unlike the claim buttons, which carry
        // one each.
        powers.rvProcessor = holder.AddComponent<RvButtonDecorator>();
    }

    private static RectTransform PowerUpButton(Transform parent, string name, string label, Color colour, out Button? button, out Image? fill, out SceneObject? badge, out InterfaceParticles? fx)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)so.Transform;
        // Both buttons start at the same hidden spot, at height 0; their separate heights come
        // only from the sockets.
        rect.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(160f, 0f), new Vector2(190f, 190f));
        // Build passes this group to UIManager, which needs it to fade the whole button, icon and
        // label included.
        so.AddComponent<CanvasGroup>();
        // Made before the timer, label and badge so that the particles stay behind them.
        fx = InterfaceParticles.Build(so.Transform, "Fx", Vector2.Zero, Theme.Gold, 10, 150f, loop: true);
        Layout.Picture(so, "circle", Layout.Outline, raycast: true);
        var timer = Layout.Stretch("Timer", so.Transform);
        ((RectTransform)timer.Transform).Stretch(8f, 8f, 8f, 8f);
        fill = Layout.Picture(timer, "circle", colour);
        // A filled image can be drawn in part: at 1 the coloured disc is whole, and lowering
        // FillAmount uncovers the dark circle beneath as a timer.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 1f;
        Layout.Label("Label", so.Transform, Centre, new Vector2(0f, 10f), new Vector2(180f, 70f), label, 48f, outline: true);
        badge = Layout.Element("Video", so.Transform, new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(64f, 64f));
        Layout.Picture(badge, "play", Color.White);
        button = so.AddComponent<Button>();
        return rect;
    }

    // The reward for the time away, with its plain and doubled claims.
    private static OfflineManager BuildOfflinePanel(Transform t)
    {
        var bg = Layout.Stretch("Offline Background", t);
        Layout.Picture(bg, "white", new Color(0f, 0f, 0f, 0.6f), raycast: true);
        // The component gets an object of its own that stays active, because the background and
        // panel it controls both start inactive. Its blocker is assigned by Build, once that has
        // been made.
        var offline = SceneObject.Create<RectTransform>("OfflineManager", t).AddComponent<OfflineManager>();
        offline.offlineBg = bg.AddComponent<CanvasGroup>();
        bg.SetActive(false);

        var panel = Layout.Element("Offline Panel", t, Centre, new Vector2(0f, 60f), new Vector2(880f, 820f));
        Layout.Picture(panel, "panel", Layout.Navy);
        Layout.Label("Offline Title", panel.Transform, Top, new Vector2(0f, -110f), new Vector2(800f, 120f), "离线收益", 80f, Theme.Gold, outline: true);
        offline.timeText = Layout.Label("Offline Message", panel.Transform, Top, new Vector2(0f, -300f), new Vector2(800f, 110f), "", 60f);

        var doubled = Layout.PillButton("Offline Claim x2", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(600f, 150f), Layout.Green, "", null, 60f);
        offline.claim2Text = doubled.GetComponentInChildren<Text>();
        var video = Layout.Element("Video Icon", doubled.Transform, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(80f, 80f));
        Layout.Picture(video, "play", Color.White);
        // Both claims go to the same method and differ only in the flag, as in the win menu.
        doubled.OnClick.AddListener(() => offline.Claim(true));
        offline.rvProcessor = doubled.SceneObject.AddComponent<RvButtonDecorator>();

        var plain = Layout.PillButton("Offline Claim", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(520f, 130f), Layout.Orange, "", null, 56f);
        offline.claimText = plain.GetComponentInChildren<Text>();
        plain.OnClick.AddListener(() => offline.Claim(false));
        offline.offlinePanel = panel;
        panel.SetActive(false);
        return offline;
    }

    private static RectTransform Counter(string name, Transform t, float y, string icon, out Text? text)
    {
        var so = SceneObject.Create<RectTransform>(name, t);
        var rect = (RectTransform)so.Transform;
        // The pivot is the left middle, so x = -300 with a width of 300 puts the right edge
        // exactly on the screen's left border: hidden, yet ready to slide in. Changing the width
        // means changing the offset too.
        rect.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(-300f, y), new Vector2(300f, 96f));
        Layout.Picture(so, "pill", Layout.Panel);
        var iconSo = Layout.Element("Icon", so.Transform, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(80f, 80f));
        Layout.Picture(iconSo, icon, Color.White);
        text = Layout.Label("Amount", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(200f, 90f), "0", 52f, outline: true);
        return rect;
    }

    private static void BuildAnnounceToast(Transform t)
    {
        // The root stays active at alpha 0, with only the panel switched off, so the component is
        // alive when the manager's zoom-out sets canShow on its Instance. Raycasts are off because
        // the root spans the screen and would otherwise get in the way of the controls.
        var root = Layout.Stretch("Clean Bonus Toast", t);
        var toast = root.AddComponent<AnnounceToast>();
        toast.canvas = root.AddComponent<CanvasGroup>();
        toast.canvas.Alpha = 0f;
        toast.canvas.BlocksRaycasts = false;
        var panel = Layout.Element("Panel", root.Transform, Centre, new Vector2(0f, 300f), new Vector2(700f, 220f));
        Layout.Picture(panel, "panel", Layout.Purple);
        Layout.Label("Title", panel.Transform, Top, new Vector2(0f, -60f), new Vector2(660f, 80f), "清场奖励", 56f, Theme.Gold, outline: true);
        toast.bonusText = Layout.Label("Bonus", panel.Transform, Centre, new Vector2(0f, -40f), new Vector2(660f, 100f), "", 72f, outline: true);
        toast.panel = (RectTransform)panel.Transform;
        // A child of the root and not of the panel, so the burst does not depend on the panel
        // being active; it shares the panel's height of 300.
        toast.particle = InterfaceParticles.Build(root.Transform, "Particle", new Vector2(0f, 300f), Theme.Gold, 18, 420f);
        panel.SetActive(false);
    }

    private static void BuildLevelToast(Transform t)
    {
        // Same arrangement as the bonus toast, with the root active and the panel hidden, since
        // the manager calls Show through Instance at each zoom-out. Both toasts sit at height 300,
        // and this one is built later, so it lies on top if they overlap.
        var root = Layout.Stretch("Level Toast", t);
        var toast = root.AddComponent<ToastManager>();
        toast.canvas = root.AddComponent<CanvasGroup>();
        toast.canvas.Alpha = 0f;
        toast.canvas.BlocksRaycasts = false;
        var panel = Layout.Element("Panel", root.Transform, Centre, new Vector2(0f, 300f), new Vector2(640f, 240f));
        Layout.Picture(panel, "panel", Layout.Blue);
        toast.title = Layout.Label("Title", panel.Transform, Centre, new Vector2(0f, 40f), new Vector2(600f, 120f), "", 80f, Theme.Gold, outline: true);
        toast.bonusText = Layout.Label("Bonus", panel.Transform, Centre, new Vector2(0f, -60f), new Vector2(600f, 80f), "", 56f, outline: true);
        toast.panel = (RectTransform)panel.Transform;
        toast.particle = InterfaceParticles.Build(root.Transform, "Particle", new Vector2(0f, 300f), Theme.Gold, 18, 420f, loop: true);
        panel.SetActive(false);
    }

    // The floating "+n" texts, under every control; the hole copies its templates where it swallows.
    private static Transform BuildFloatingTexts(RavozadOzor? hole, Transform t)
    {
        var layer = Layout.Stretch("Floating Texts", t);
        // Without a hole there is nobody to receive the templates, but the empty layer is still
        // valid for the caller.
        if (hole is null) return layer.Transform;
        hole.scoreTextObj = FloatingText(layer.Transform, "Score Text", Theme.Gold);
        hole.coinTextObj = FloatingText(layer.Transform, "Coin Text", Color.White);
        hole.gemTextObj = FloatingText(layer.Transform, "Gem Text", Color.White);
        return layer.Transform;
    }

    /// <summary>An inactive floating-text template under <paramref name="layer"/>.</summary>
    public static SceneObject FloatingText(Transform layer, string name, Color colour, float duration = 1f)
    {
        var so = Layout.Element(name, layer, Centre, Vector2.Zero, new Vector2(360f, 80f));
        var floating = so.AddComponent<AddScoreText>();
        floating.text = Layout.Label("Text", so.Transform, Centre, Vector2.Zero, new Vector2(360f, 80f), "", 52f, colour, outline: true);
        floating.duration = duration;
        // The template itself stays inactive and serves only as a pattern; a copy has to be
        // switched on to be seen.
        so.SetActive(false);
        return so;
    }

    // The texts name their icons as the studio's atlas does.
    private static void RegisterIcons()
    {
        // Adds "Coin" as a second name for the sprite "coin", and likewise for the others. An
        // alias already present is kept, so building again changes nothing, and a missing sprite
        // is skipped without an error.
        foreach (var (alias, name) in new[] { ("Star", "star"), ("Coin", "coin"), ("Gems", "gem") })
            if (!SpriteRegistry.Contains(alias) && SpriteRegistry.Get(name) is { } sprite) SpriteRegistry.Register(alias, sprite);
    }
}
