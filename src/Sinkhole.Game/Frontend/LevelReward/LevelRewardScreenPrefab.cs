/*
 * Builds the reward screen's object tree and connects it to LevelRewardScreen, which later fills
 * and switches the parts. Build makes the dimmed background, the panel, three blocks and the
 * buttons, and hands over RewardLine as the function that creates reward entries. Each Block call
 * returns the object to show or hide and the transform its entries go under. The root is returned
 * inactive, so the screen's OnEnable, which fills the content, runs after the fields are set.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Buttons;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace W.Scripts.UI.Screens.Home;

/// <summary>
/// The level reward screen laid out for the portrait reference canvas: a white panel with three
/// reward blocks stacked under each other, a green claim button and a purple double button
/// (or a blue price button when the territory map asks for a price).
/// </summary>
public static class LevelRewardScreenPrefab
{
    public const string Name = "LevelRewardScreen";

    private static readonly Vector2 PanelSize = new(900f, 1200f);
    /// <summary>
    /// Blocks are placed 280 apart, so a height of 260 leaves a gap of 20 between them.
    /// </summary>
    private static readonly Vector2 BlockSize = new(800f, 260f);
    /// <summary>
    /// The two button places are 420 apart (x -210 and 210), so a width of 380 leaves 40 between
    /// them.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(380f, 150f);

    /// <summary>Builds the screen (inactive) under <paramref name="parent"/>; show it with <see cref="UIScreen.Show"/>.</summary>
    public static LevelRewardScreen Build(Transform parent)
    {
        var root = Rect(Name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ((RectTransform)root.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Must come before the screen component is added, or OnEnable could run while its fields
        // are still null.
        root.SetActive(false);
        var dim = root.AddComponent<Image>();
        dim.Color = Theme.Navy.WithAlpha(0.85f);
        var screen = root.AddComponent<LevelRewardScreen>();
        // Without this function LevelRewardScreen.Fill shows a block but creates no entries in it.
        screen.rewardCurrencySlot = RewardLine;

        var panel = Rect("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        var bg = panel.AddComponent<Image>();
        bg.Sprite = SpriteRegistry.Get("panel");
        // Slicing stretches the middle of the sprite and keeps its corners undistorted at this
        // size.
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;

        Label("Text", panel.Transform, Centre, new Vector2(0f, 500f), new Vector2(760f, 72f * 1.6f), "TXT_LEVEL_REWARDS", 72f, Theme.Navy);
        (screen.levelRewardContent, screen.levelRewardCurrencySlotTransform) = Block(panel.Transform, "LevelReward", "TXT_LEVEL_REWARD", 280f);
        (screen.missionsRewardContent, screen.missionsRewardCurrencySlotTransform) = Block(panel.Transform, "MissionsReward", "TXT_MISSIONS", 0f);
        (screen.stealingRewardContent, screen.stealingRewardCurrencySlotTransform) = Block(panel.Transform, "StealingReward", "TXT_STEALING", -280f);

        var claim = Button("Claim", panel.Transform, Centre, new Vector2(-210f, -490f), ButtonSize, Theme.Green);
        Label("Text", claim.Transform, Centre, Vector2.Zero, new Vector2(760f, 56f * 1.6f), "TXT_CLAIM", 56f, Color.White);
        claim.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickClaim);

        var video = Button("DoubleVideo", panel.Transform, Centre, new Vector2(210f, -490f), ButtonSize, Theme.Purple);
        Label("Text", video.Transform, Centre, Vector2.Zero, new Vector2(760f, 56f * 1.6f), "x2 ▶", 56f, Color.White);
        // OnClickWatchVideo plays the video through this component and does nothing if the field
        // is null.
        screen.doubleRewardButton = video.AddComponent<RvButtonBase>();
        video.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickWatchVideo);

        // Shares its place with the video button. UpdateContent activates one of the two,
        // depending on useCurrencyInsteadOfRVLevelRewards.
        var price = Button("DoublePrice", panel.Transform, Centre, new Vector2(210f, -490f), ButtonSize, Theme.Blue);
        Label("Text", price.Transform, Centre, Vector2.Zero, new Vector2(760f, 56f * 1.6f), "", 56f, Color.White);
        var currencyButton = price.AddComponent<CurrencyButton>();
        // Takes the label just created by its position, so it has to stay the button's first
        // child; its empty text is the place for the price.
        currencyButton.currencyValue = price.Transform.GetChild(0).SceneObject.GetComponent<Text>();
        screen.doubleRewardCurrencyButton = currencyButton;
        price.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickClaimDouble);
        // Keeps the two doubling buttons from overlapping before UpdateContent has made its
        // choice.
        price.SetActive(false);

        return screen;
    }

    /// <summary>One reward line: the currency's icon and the amount, in dark navy on the white panel.</summary>
    public static SceneObject RewardLine(Transform parent, Currency_Data reward)
    {
        var line = SceneObject.Create<RectTransform>("Reward " + reward.currencyType, parent);
        // The new line is already counted, so its index is the count minus one. Indices 0, 1 and 2
        // give x -240, 0 and 240, and the width of 220 leaves 20 between neighbours.
        var index = parent.ChildCount - 1;
        ((RectTransform)line.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-240f + 240f * (index % 3), 0f), new Vector2(220f, 120f));
        var icon = Rect("Icon", line.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(90f, 90f)).AddComponent<Image>();
        // The circle stands in both when the currency has no data and when its data has no sprite.
        icon.Sprite = CurrencyV2Controller.GetCurrencyDataByType(reward.currencyType)?.sprite ?? SpriteRegistry.Get("circle");
        icon.RaycastTarget = false;
        var amount = Rect("Amount", line.Transform, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(130f, 100f)).AddComponent<Text>();
        // The invariant culture keeps the number's format the same whatever the device's language.
        amount.Content = reward.quantity.ToString(CultureInfo.InvariantCulture);
        amount.FontSize = 56f;
        amount.Color = Theme.Navy;
        amount.RaycastTarget = false;
        return line;
    }

    private static (SceneObject Block, Transform Slots) Block(Transform parent, string name, string title, float y)
    {
        var block = Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, y), BlockSize);
        var bg = block.AddComponent<Image>();
        bg.Sprite = SpriteRegistry.Get("panel_small");
        bg.Type = ImageType.Sliced;
        bg.Color = Theme.Navy.WithAlpha(0.08f);
        // The title is a child of the block and not of the slots, so it is not counted when
        // RewardLine works out a column.
        Label("Text", block.Transform, Centre, new Vector2(0f, 80f), new Vector2(760f, 40f * 1.6f), title, 40f, Theme.Navy);
        // Should hold reward lines alone, since RewardLine derives each position from the number
        // of children here.
        var slots = Rect("Slots", block.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(760f, 130f));
        // Fill turns the block on when it has at least one reward, so an empty block stays out of
        // sight.
        block.SetActive(false);
        return (block, slots.Transform);
    }
}
