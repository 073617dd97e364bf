/*
 * Builds the object trees of the two chest room screens in code and fills the fields their
 * components work with. Build is the entry: it registers the two drawn sprites first, because the
 * pictures made afterwards ask for them by name, then makes the keys strip and the room. BuildRoom
 * calls BuildSlot once per chest and hands the results to ChestroomPanel in order. The contents of
 * both screens are left switched off, and for the room it is ChestroomPanel.Show that turns them
 * on and attaches the continue and back actions.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Kit.Layout;

namespace Zorvek.Optimisation.Chestroom;

/// <summary>
/// The chest room's screens on their own canvas: the room (nine chests under the grand prize,
/// the keys held at the top, continue, back and the video for keys) and the keys strip at the
/// left edge.
/// </summary>
public static class ChestroomScreenPrefab
{
    public const string TitleText = "宝箱房";
    public const string HintText = "用钥匙打开宝箱";
    public const string GrandPrizeText = "大奖";
    public const string ContinueText = "继续";
    public const string BackText = "返回";
    public const string VideoText = "看视频得3把钥匙";

    public const string KeySprite = "chestroom_key";
    public const string ChestSprite = "chestroom_chest";

    /// <summary>The prizes are paid in the diorama's resource.</summary>
    public const string PrizeSprite = "brick";

    /// <summary>
    /// The anchor of nearly every piece here, so positions are offsets from the middle of the
    /// parent, with y growing upwards.
    /// </summary>
    private static readonly Vector2 Centre = UiLayout.Centre;
    private static readonly Color Wood = Color.FromHex("#A0612B");
    private static readonly Color WoodDark = Color.FromHex("#6E3F17");

    public static void RegisterSprites()
    {
        // Registers each sprite only if its name is still free, so calling this again is harmless.
        // Shape coordinates are fractions of the picture, and the key's teeth reach up to 0.47,
        // past the shaft's lower edge at 0.45, so no gap shows between them.
        if (!SpriteRegistry.TryGet(KeySprite, out _))
            SpriteRegistry.Register(new SpriteShape(128, 128)
                .Ring(new Vector2(0.27f, 0.5f), 0.17f, 0.08f, Theme.Gold, Theme.Orange)
                .RoundedRect(new Vector2(0.4f, 0.45f), new Vector2(0.92f, 0.55f), 0.03f, Theme.Gold, Theme.Orange)
                .RoundedRect(new Vector2(0.72f, 0.3f), new Vector2(0.8f, 0.47f), 0.02f, Theme.Gold, Theme.Orange)
                .RoundedRect(new Vector2(0.84f, 0.34f), new Vector2(0.92f, 0.47f), 0.02f, Theme.Gold, Theme.Orange)
                .ToSprite(KeySprite));
        // Body and lid overlap between 0.56 and 0.58, and the gold band from 0.54 to 0.62 covers
        // that seam. The keyhole comes last because it lies within the lock plate.
        if (!SpriteRegistry.TryGet(ChestSprite, out _))
            SpriteRegistry.Register(new SpriteShape(128, 128)
                .RoundedRect(new Vector2(0.08f, 0.12f), new Vector2(0.92f, 0.58f), 0.05f, Wood, WoodDark)
                .RoundedRect(new Vector2(0.08f, 0.56f), new Vector2(0.92f, 0.84f), 0.12f, Wood, WoodDark)
                .RoundedRect(new Vector2(0.06f, 0.54f), new Vector2(0.94f, 0.62f), 0.02f, Theme.Gold, Theme.Orange)
                .RoundedRect(new Vector2(0.2f, 0.12f), new Vector2(0.28f, 0.84f), 0.02f, Theme.Gold, Theme.Orange)
                .RoundedRect(new Vector2(0.72f, 0.12f), new Vector2(0.8f, 0.84f), 0.02f, Theme.Gold, Theme.Orange)
                .RoundedRect(new Vector2(0.42f, 0.42f), new Vector2(0.58f, 0.64f), 0.04f, Theme.Gold, Theme.Orange)
                .Circle(new Vector2(0.5f, 0.52f), 0.03f, WoodDark)
                .ToSprite(ChestSprite));
    }

    /// <summary>Builds both screens under <paramref name="canvas"/>; each publishes itself when it wakes.</summary>
    public static (ChestroomPanel Room, ChestroomKeysPanel Strip) Build(Transform canvas)
    {
        RegisterSprites();
        var strip = BuildStrip(canvas);
        var room = BuildRoom(canvas);
        return (room, strip);
    }

    // ---------------------------------------------------------------- the room

    private static ChestroomPanel BuildRoom(Transform canvas)
    {
        var root = UiLayout.Stretched("ChestroomPanel", canvas);
        var panel = root.AddComponent<ChestroomPanel>();
        // The panel component sits on the root, and only this child is switched on and off, so the
        // component stays active while its screen is hidden.
        var content = UiLayout.Stretched("Content", root.Transform);
        // The backdrop takes clicks itself, so a tap beside a chest does not reach what lies
        // behind the room.
        UiLayout.Picture(content, "white", Theme.Navy.WithAlpha(0.97f), raycast: true);
        panel._content = content;

        UiLayout.Label("Title", content.Transform, Centre, new Vector2(0f, 800f), new Vector2(900f, 110f), TitleText, Theme.TitleSize, Color.White);

        // The keys held, at the top; the video's keys rain in here.
        var keys = UiLayout.Rect("Keys", content.Transform, Centre, new Vector2(0f, 660f), new Vector2(420f, 130f));
        UiLayout.Picture(keys, "pill", Color.Black.WithAlpha(0.25f));
        var keyImages = new List<Image>();
        // Places at -120, 0 and 120, each 110 wide, leave gaps of 10 and span 350 of the strip's
        // 420.
        for (var i = 0; i < 3; i++)
        {
            // A spent key leaves its dim place behind, as on the keys strip.
            Panel("Slot " + i, keys.Transform, new Vector2(-120f + i * 120f, 0f), new Vector2(110f, 110f), Color.White.WithAlpha(0.18f), KeySprite);
            keyImages.Add(Panel("Key " + i, keys.Transform, new Vector2(-120f + i * 120f, 0f), new Vector2(110f, 110f), Color.White, KeySprite));
        }
        // Left to right, and the order matters: the panel takes the picture at index keys - 1, so
        // with three keys held the rightmost one flies first.
        panel._keyImages = [.. keyImages];
        var rewarded = Sparks("KeysRewardedParticles", keys.Transform, Vector2.Zero, 200f);
        panel._keysRewardedParticles = rewarded;

        // The grand prize, bobbing between its two places under its turning rays.
        var inSocket = UiLayout.Rect("TopPrizeInSocket", content.Transform, Centre, new Vector2(0f, 430f), Vector2.Zero);
        var outSocket = UiLayout.Rect("TopPrizeOutSocket", content.Transform, Centre, new Vector2(0f, 450f), Vector2.Zero);
        // The box and its two sockets share one parent, because the panel copies the sockets'
        // local positions straight to the box. It starts at the out place, 20 units above the in
        // place.
        var box = UiLayout.Rect("TopPrizeBox", content.Transform, Centre, new Vector2(0f, 450f), new Vector2(560f, 200f));
        // A child of the box, so the rays move along with it, but a sibling of the plate and the
        // texts, so that turning the rays does not turn those.
        var rays = Panel("Rays", box.Transform, Vector2.Zero, new Vector2(360f, 360f), Theme.Gold.WithAlpha(0.35f), "star");
        Panel("Plate", box.Transform, Vector2.Zero, new Vector2(520f, 170f), Color.White, "panel");
        UiLayout.Label("Name", box.Transform, Centre, new Vector2(-150f, 0f), new Vector2(180f, 100f), GrandPrizeText, Theme.HeadingSize, Theme.Navy);
        var xp = UiLayout.Rect("XP", box.Transform, Centre, new Vector2(80f, 0f), new Vector2(320f, 120f));
        Panel("Icon", xp.Transform, new Vector2(-90f, 0f), new Vector2(100f, 100f), Color.White, PrizeSprite);
        // The zero stands only until InitializePrizes writes the grand prize's amount.
        panel._topPrizeText = UiLayout.Label("Amount", xp.Transform, Centre, new Vector2(60f, 0f), new Vector2(200f, 110f), "0", Theme.BigNumberSize * 0.8f, Theme.Navy);
        var skin = Panel("SkinIcon", box.Transform, new Vector2(200f, 0f), new Vector2(120f, 120f), Color.White, "circle");
        skin.SceneObject.SetActive(false);
        var rank = Panel("RankIcon", box.Transform, new Vector2(-230f, 60f), new Vector2(70f, 70f), Color.White, "star");
        panel._topPrizeBox = box.Transform;
        panel._prizeRays = rays.Transform;
        panel._topPrizeInSocket = inSocket.Transform;
        panel._topPrizeOutSocket = outSocket.Transform;
        panel._topPrizeXPGO = xp;
        panel._skinIcon = skin;
        panel._rankIcon = rank;

        UiLayout.Label("Hint", content.Transform, Centre, new Vector2(0f, 280f), new Vector2(900f, 60f), HintText, Theme.BodySize, Color.White.WithAlpha(0.8f));

        // Nine chests, three by three.
        var grid = UiLayout.Rect("Grid", content.Transform, Centre, new Vector2(0f, -150f), new Vector2(960f, 780f));
        var slots = new List<ChestroomSlot>();
        // Takes its count from the panel, so the chests built always match the number of prizes on
        // the board.
        for (var i = 0; i < ChestroomPanel.SlotCount; i++)
        {
            // Column from the remainder, row from the whole division: chest 5 has remainder 2 and
            // row 1, so it stands at (310, 0), while chest 0 stands at (-310, 260). With chests of
            // 280 by 240, the steps of 310 and 260 leave gaps of 30 and 20.
            var x = (i % 3 - 1) * 310f;
            var y = 260f - i / 3 * 260f;
            slots.Add(BuildSlot(grid.Transform, new Vector2(x, y), i));
        }

        panel._gridBody = grid.Transform;
        // The place in this array sets how late a chest rises, so the grid fills row by row from
        // the top left.
        panel._chestroomSlots = [.. slots];

        var video = UiLayout.Rect("RVButton", content.Transform, Centre, new Vector2(0f, -650f), new Vector2(560f, 140f));
        UiLayout.Picture(video, "panel", Theme.Purple, raycast: true);
        var videoButton = video.AddComponent<Button>();
        // Icon and label hang under a part of their own, which is handed to the RVButton as
        // m_RVParent, apart from the background and the click area.
        var rvPart = UiLayout.Stretched("Video", video.Transform);
        Panel("Play", rvPart.Transform, new Vector2(-210f, 0f), new Vector2(70f, 70f), Color.White, "play");
        UiLayout.Label("Label", rvPart.Transform, Centre, new Vector2(40f, 0f), new Vector2(440f, 100f), VideoText, Theme.BodySize, Color.White);
        var rv = video.AddComponent<RVButton>();
        rv.m_RVIDKey = ChestroomPanel.RvPlacement;
        rv.m_RVParent = rvPart;
        rv.m_Button = videoButton;
        // This click is wired here once and goes to the RVButton, not to the panel; the panel
        // takes part only through OnRVCompleted. Show does not touch this listener, as it does
        // those of continue and back.
        videoButton.OnClick.AddListener(rv.OnButtonClicked);
        video.SetActive(false);
        panel._rvButton = rv;

        var next = UiLayout.Rect("ContinueButton", content.Transform, Centre, new Vector2(0f, -820f), new Vector2(440f, 140f));
        UiLayout.Picture(next, "panel", Theme.Green, raycast: true);
        UiLayout.Label("Label", next.Transform, Centre, Vector2.Zero, new Vector2(400f, 120f), ContinueText, Theme.HeadingSize, Color.White);
        panel._continueButton = next.AddComponent<Button>();
        // Starts hidden like the other two buttons; RefreshButtons shows it when the keys or the
        // chests run out.
        next.SetActive(false);

        // Anchored to the top left corner instead of the centre, so the offset means 150 to the
        // right and 120 down from that corner.
        var back = UiLayout.Rect("BackButton", content.Transform, new Vector2(0f, 1f), new Vector2(150f, -120f), new Vector2(220f, 120f));
        UiLayout.Picture(back, "panel", Theme.Blue, raycast: true);
        UiLayout.Label("Label", back.Transform, Centre, Vector2.Zero, new Vector2(200f, 100f), BackText, Theme.BodySize, Color.White);
        panel._backButton = back.AddComponent<Button>();
        back.SetActive(false);

        content.SetActive(false);
        return panel;
    }

    private static ChestroomSlot BuildSlot(Transform parent, Vector2 position, int index)
    {
        var so = UiLayout.Rect("Chest " + index, parent, Centre, position, new Vector2(280f, 240f));
        // Fully transparent, but it takes clicks over the whole 280 by 240 cell. The click area
        // therefore does not shrink, shake or fade with the chest picture.
        UiLayout.Picture(so, "white", Color.White.WithAlpha(0f), raycast: true);
        var slot = so.AddComponent<ChestroomSlot>();
        var button = so.AddComponent<Button>();
        // The slot passes the click on to the callback it got from Initialize, and until then a
        // click does nothing.
        button.OnClick.AddListener(slot.OnClick);
        slot._button = button;
        // A child of the slot, so the slot can scale, turn and fade the chest while the sockets
        // and the prize stay still. The position given here becomes the chest's resting place,
        // which the slot remembers at its first Initialize.
        slot._chest = Panel("Chest", so.Transform, new Vector2(0f, 10f), new Vector2(230f, 230f), Color.White, ChestSprite);
        slot._keySocket = UiLayout.Rect("KeySocket", so.Transform, Centre, new Vector2(0f, 0f), new Vector2(0f, 0f)).Transform;
        // The key's flight goes through this point, up and to the left of the chest, before it
        // comes down into the lock at the key socket.
        slot._keyAnimationPoint = UiLayout.Rect("KeyAnimationPoint", so.Transform, Centre, new Vector2(-60f, 160f), Vector2.Zero).Transform;
        slot._openingParticle = Sparks("OpeningParticle", so.Transform, new Vector2(0f, 10f), 130f);
        // Groups the coin and the amount. Redeem switches the group on, but each of the two is
        // switched on separately once the key has arrived, so nothing shows during the flight.
        slot._xpGo = UiLayout.Rect("XP", so.Transform, Centre, Vector2.Zero, new Vector2(260f, 120f));
        slot._coinIcon = Panel("CoinIcon", slot._xpGo.Transform, new Vector2(-70f, 0f), new Vector2(90f, 90f), Color.White, PrizeSprite);
        slot._prize = UiLayout.Label("Prize", slot._xpGo.Transform, Centre, new Vector2(40f, 0f), new Vector2(170f, 100f), "", Theme.HeadingSize, Color.White);
        slot._skinIcon = Panel("SkinIcon", so.Transform, new Vector2(90f, 80f), new Vector2(70f, 70f), Color.White, "circle");
        // Off from the start; Redeem switches it off again, as no prize on the board carries a
        // skin.
        slot._skinIcon.SceneObject.SetActive(false);
        slot._xpGo.SetActive(false);
        return slot;
    }

    // ---------------------------------------------------------------- the keys strip

    /// <summary>
    /// Chosen: the strip's place on home (top right, under the energy counter, clear of the side
    /// column on the left and above the slot machine) and in a match (under the timer).
    /// </summary>
    public static readonly Vector2 StripHome = new(350f, 670f);

    /// <summary>Where the strip waits off screen on home: past the right edge, at its own height.</summary>
    private static readonly Vector2 StripHomeOut = new(760f, StripHome.Y);

    /// <summary>
    /// Left of the centre, while the home place is to the right of it.
    /// </summary>
    public static readonly Vector2 StripInGame = new(-370f, 560f);

    private static ChestroomKeysPanel BuildStrip(Transform canvas)
    {
        var root = UiLayout.Stretched("ChestroomKeysPanel", canvas);
        var strip = root.AddComponent<ChestroomKeysPanel>();
        strip._inSocket = UiLayout.Rect("InSocket", root.Transform, Centre, StripHome, Vector2.Zero).Transform;
        strip._inGameSocket = UiLayout.Rect("InGameSocket", root.Transform, Centre, StripInGame, Vector2.Zero).Transform;
        // Takes its height from StripHome, so the line between the two places is level. StripHome
        // has to stay declared before StripHomeOut: static fields are set in the order written,
        // and a later one would still read as zero.
        strip._outSocket = UiLayout.Rect("OutSocket", root.Transform, Centre, StripHomeOut, Vector2.Zero).Transform;
        // Starts at the out socket's place, so the strip is not yet at its home position when it
        // is first switched on.
        var content = UiLayout.Rect("Content", root.Transform, Centre, StripHomeOut, new Vector2(300f, 110f));
        UiLayout.Picture(content, "pill", Theme.Navy.WithAlpha(Theme.PanelAlpha));
        var images = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            Panel("Slot " + i, content.Transform, new Vector2(-90f + i * 90f, 0f), new Vector2(80f, 80f), Color.White.WithAlpha(0.18f), KeySprite);
            images.Add(Panel("Key " + i, content.Transform, new Vector2(-90f + i * 90f, 0f), new Vector2(80f, 80f), Color.White, KeySprite));
        }

        // In the same left to right order as the room's key pictures.
        strip.keyImages = [.. images];
        strip._content = content.Transform;
        // Hangs under the root and not under the content, so the burst stays at the home place
        // wherever the strip itself is.
        strip._particles = Sparks("Particles", root.Transform, StripHome, 70f);
        // Only the content is switched off; the root with the component stays active.
        content.SetActive(false);
        return strip;
    }

    // ---------------------------------------------------------------- pieces

    private static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, string sprite) =>
        UiLayout.Picture(UiLayout.Rect(name, parent, Centre, position, size), sprite, color);

    /// <summary>A ring of gold stars: the bursts of the room and the strip, shown for a moment.</summary>
    private static SceneObject Sparks(string name, Transform parent, Vector2 position, float radius)
    {
        var so = UiLayout.Rect(name, parent, Centre, position, Vector2.Zero);
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees: spark 0 lies to the right at (radius, 0), spark 2
            // straight above at (0, radius).
            var a = i * MathF.Tau / 8f;
            Panel("Spark " + i, so.Transform, new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, new Vector2(30f, 30f), Theme.Gold, "star");
        }

        // Handed back switched off; the burst shows when its owner activates the object.
        so.SetActive(false);
        return so;
    }
}
