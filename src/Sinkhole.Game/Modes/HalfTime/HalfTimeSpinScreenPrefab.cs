/*
 * Builds the spin screen's object tree in code and wires it into the fields HalfTimeSpinScreen
 * reads. Build makes the root, backdrop, reel window and buttons, and calls Slot once per reel
 * place for the prize's looks and effects. The geometry here and the screen's movement depend on
 * each other: the marker positions, the slot spacing and c_PRIZE_REWARD_INDEX together decide
 * which slot ends under the centre. The result stays inactive until the screen's
 * ActivateBackgroundClick turns it on.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using static Sinkhole.Game.Modes.HalfTime.HalfTimeLayout;

namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>
/// The half-time spin laid out for the match interface's canvas: a dark backdrop that taps to
/// continue, a reel window across the middle with a marker over the centre slot, and the
/// rewarded-video button below.
/// </summary>
public static class HalfTimeSpinScreenPrefab
{
    public const string Name = "HalfTimeSpin";

    /// <summary>Slots on the reel; slot 17 is the winner, so there must be more than 17.</summary>
    public const int SlotCount = 24;

    /// <summary>Reference pixels between two slots.</summary>
    public const float SlotSpacing = 220f;

    /// <summary>
    /// With a spacing of 220 this leaves a gap of 20 pixels between slots.
    /// </summary>
    private static readonly Vector2 SlotSize = new(200f, 200f);

    /// <summary>Builds the screen, inactive, under <paramref name="parent"/> (a canvas or one of its children).</summary>
    public static HalfTimeSpinScreen Build(Transform parent)
    {
        var root = Stretch(Name, parent);
        root.SetActive(false);
        var screen = root.AddComponent<HalfTimeSpinScreen>();

        var background = Stretch("Background", root.Transform);
        Picture(background, "white", Navy.WithAlpha(0.6f), raycast: true);
        // The whole backdrop is the continue button. Taps during the spin also arrive, and the
        // callback ignores them until the reel has stopped.
        background.AddComponent<Button>().OnClick.AddListener(screen.Callback_Button_EndHalfTime);
        screen.Background = background;

        var blur = Stretch("Blur", background.Transform);
        // Starts fully transparent, to be faded in by the screen, and takes no raycasts, so taps
        // still reach the backdrop.
        screen.blurV2 = Picture(blur, "white", Navy.WithAlpha(0f));

        Label("Title", background.Transform, new Vector2(0f, 480f), new Vector2(1000f, 120f), 72f, Color.White, "幸运转盘");

        // The reel window: the reel slides inside it; slot 17 sits at the reel's origin, so the reel
        // at the left marker (x = 0) brings it under the centre marker.
        var spin = Rect("Spin", background.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(1040f, 300f));
        Picture(spin, "panel", Color.White);
        // The screen looks this group up on the window to fade it in; without it the fade is
        // skipped.
        spin.AddComponent<CanvasGroup>();
        // Clips the reel, whose slots reach far beyond the window's width of 1040.
        spin.AddComponent<RectMask2D>();
        screen._spin = spin;

        screen._left = Rect("Left", spin.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Transform;
        // The reel starts here, at 220 * 8 = 1760, and travels eight slots per pass, so slot 9 is
        // centred at the start and slot 17 at the end. The distance must stay a whole number of
        // slots for the jump back to land on the same grid. The markers and the reel share one
        // parent and anchor, because the screen compares their local positions.
        screen._right = Rect("Right", spin.Transform, new Vector2(0.5f, 0.5f), new Vector2(SlotSpacing * 8f, 0f), Vector2.Zero).Transform;
        screen._center = Rect("Center", spin.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Transform;
        var reel = Rect("Reel", spin.Transform, new Vector2(0.5f, 0.5f), new Vector2(SlotSpacing * 8f, 0f), Vector2.Zero);
        screen._reel = reel.Transform;

        var slots = new HalfTimeSpinPrize[SlotCount];
        // Slot 0 sits at -17 * 220 = -3740, slot 17 at 0 and slot 23 at 1320, which still fills
        // the window's right side when the reel rests at the left marker.
        for (var i = 0; i < SlotCount; i++)
            slots[i] = Slot(reel.Transform, i, new Vector2((i - HalfTimeSpinScreen.c_PRIZE_REWARD_INDEX) * SlotSpacing, 0f));
        screen._prizes = slots;

        var marker = Rect("Marker", spin.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(60f, 40f));
        Picture(marker, "arrow", Orange);

        var (button, label) = PillButton("GetBigger", background.Transform, new Vector2(0f, -260f), new Vector2(620f, 150f), Purple, "变大!", screen.Callback_Button_GetBigger);
        screen.HalfTimeGetBigger = button.SceneObject;
        screen.buttonLabel = label;
        // The screen's callback needs this component to run the video; without it the break would
        // end with no boost.
        screen.rvBtn = button.SceneObject.AddComponent<RvButtonBase>();
        var rvIcon = Rect("RvIcon", button.SceneObject.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(64f, 64f));
        Picture(rvIcon, "play", Color.White);
        screen._rvIcon = rvIcon;
        screen._gemsPriceText = Label("GemsPrice", button.SceneObject.Transform, new Vector2(0f, -100f), new Vector2(300f, 60f), 40f, Gem, "");
        // Hidden until the screen finds that the boost is sold for gems, and then shown in place
        // of the play icon.
        screen._gemsPriceText.SceneObject.SetActive(false);

        // Labels take no raycasts, so a tap on this text goes to the backdrop behind it.
        screen.ClickToContinueText = Label("TapToContinue", background.Transform, new Vector2(0f, -520f), new Vector2(900f, 80f), 40f, Color.White, "点击继续").SceneObject;
        return screen;
    }

    private static HalfTimeSpinPrize Slot(Transform reel, int index, Vector2 position)
    {
        var slot = Rect("Slot" + index, reel, new Vector2(0.5f, 0.5f), position, SlotSize);
        var prize = slot.AddComponent<HalfTimeSpinPrize>();

        var rays = Rect("Rays", slot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, SlotSize * 1.4f);
        Picture(rays, "star", Gold.WithAlpha(0.5f));
        rays.SetActive(false);
        prize._rays = rays;
        // As a child of the rays it turns and scales with them, and it can be seen only while they
        // are active.
        var better = Rect("BetterRays", rays.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, SlotSize * 1.6f);
        Picture(better, "ring", Gold);
        better.SetActive(false);
        prize.m_BetterRays = better;

        var main = Rect("Main", slot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, SlotSize);
        Picture(main, "panel_small", Color.FromHex("#EEF2F8"));
        // The side copies stand 20 pixels to either side and start hidden; their icons are half
        // transparent, which gives the split look at speed.
        var sx = Rect("Left", slot.Transform, new Vector2(0.5f, 0.5f), new Vector2(-20f, 0f), SlotSize);
        var dx = Rect("Right", slot.Transform, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), SlotSize);
        sx.SetActive(false);
        dx.SetActive(false);
        prize._main = main;
        prize._sx = sx;
        prize._dx = dx;

        var images = new List<Image>();
        var quantities = new List<Text>();
        foreach (var (part, alpha) in new[] { (main, 1f), (sx, 0.5f), (dx, 0.5f) })
        {
            var icon = Rect("Icon", part.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(120f, 120f));
            // The sprite stays empty here, because the prize's Init sets it for each look.
            images.Add(Picture(icon, null, Color.White.WithAlpha(alpha)));
            quantities.Add(Label("Quantity", part.Transform, new Vector2(0f, -70f), new Vector2(190f, 50f), 32f, Navy, ""));
        }

        prize._image = [.. images];
        prize._quantity = [.. quantities];

        // A child of the slot and not of the main look, so SetScale does not resize it.
        var confetti = Rect("Confetti", slot.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(240f, 80f));
        Picture(confetti, "star", Orange);
        confetti.SetActive(false);
        prize._confetti = confetti;

        // The four size steps share one sprite, so here the thresholds in Init change nothing
        // visible; the amount text tells the prizes apart.
        prize._coins = prize._coinsSmall = prize._coinsMid = prize._coinsBig = SpriteRegistry.Get("coin");
        prize._gems = prize._gemsSmall = prize._gemsMid = prize._gemsBig = SpriteRegistry.Get("gem");
        prize._vip = SpriteRegistry.Get("crown");
        prize._stickers = SpriteRegistry.Get("star");
        prize._key = SpriteRegistry.Get("lock");
        prize._noAds = SpriteRegistry.Get("close");
        prize.m_BiggerPowerup = SpriteRegistry.Get("arrow");
        prize.m_ShrinkPowerup = SpriteRegistry.Get("circle");
        prize.m_MagnetPowerup = SpriteRegistry.Get("ring");
        prize.m_SpeedPowerup = SpriteRegistry.Get("energy");
        return prize;
    }
}
