/*
 * Builds the level-statistics object tree in code and hands its nodes to the two components that
 * drive them later. Build creates the root, the details panel and the bar, then calls Milestone,
 * which adds the second panel beside the details under the same root. Each method returns its
 * component, so the caller reaches the whole tree through one LevelStatsPanel reference. Labels
 * for values start empty; only the button captions are written here.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Modes.LevelStats;

/// <summary>
/// The end-of-level statistic laid out for the game-over screen: a white panel with the badge,
/// the statistic's name and amount, a cyan bar whose marker climbs to the share of players beaten,
/// and the milestone panel in the same place with its claim and double buttons.
/// </summary>
public static class LevelStatsPanelPrefab
{
    public const string Name = "LevelStatsPanel";

    /// <summary>
    /// Shared by the root and the details panel, so the two keep the same size.
    /// </summary>
    private static readonly Vector2 PanelSize = new(900f, 420f);

    /// <summary>Builds the panel under <paramref name="parent"/>; the game-over screen calls <see cref="LevelStatsPanel.Initialize"/> when it shows.</summary>
    public static LevelStatsPanel Build(Transform parent)
    {
        var root = Rect(Name, parent, new Vector2(0.5f, 0.4f), Vector2.Zero, PanelSize);
        // Inactive while the tree is assembled; it is switched on at the end, when the panel's
        // fields have been assigned.
        root.SetActive(false);
        var panel = root.AddComponent<LevelStatsPanel>();
        panel.group = root.AddComponent<CanvasGroup>();

        var details = Rect("Details", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 75f), PanelSize);
        var bg = details.AddComponent<Image>();
        bg.Sprite = SpriteRegistry.Get("panel");
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;
        panel.detailsPanel = (RectTransform)details.Transform;

        panel.badge = Rect("Badge", details.Transform, new Vector2(0f, 0.5f), new Vector2(110f, 40f), new Vector2(140f, 140f)).AddComponent<Image>();
        panel.badge.Color = Theme.Cyan;
        // The box height is 1.6 times the font size, 89.6 units for size 56. The other labels keep
        // this ratio, so change both numbers together.
        panel.nameLabel = Label("Text", details.Transform, new Vector2(0.5f, 1f), new Vector2(60f, -70f), new Vector2(560f, 56f * 1.6f), "", 56f, Theme.Navy);
        panel.amountLabel = Label("Text", details.Transform, new Vector2(0.5f, 0.5f), new Vector2(60f, 10f), new Vector2(560f, 96f * 1.6f), "", 96f, Theme.Navy);

        // The bar stands upright on the right: the marker's anchors climb from 0 (bottom) to 1 (top).
        var bar = Rect("Bar", details.Transform, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(40f, 320f));
        var track = bar.AddComponent<Image>();
        track.Sprite = SpriteRegistry.Get("pill");
        track.Type = ImageType.Sliced;
        track.Color = Theme.Navy.WithAlpha(0.15f);
        // Anchored to the bottom of a bar 320 units high, so an anchor height of 0.75 lifts the
        // marker 240 units. At 70 units it is wider than the 40-unit bar.
        var marker = Rect("Marker", bar.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(70f, 70f));
        var knob = marker.AddComponent<Image>();
        knob.Sprite = SpriteRegistry.Get("circle");
        knob.Color = Theme.Cyan;
        panel.sliderIndicator = (RectTransform)marker.Transform;
        panel.textPercent = Label("Text", details.Transform, new Vector2(1f, 0f), new Vector2(-170f, 60f), new Vector2(560f, 56f * 1.6f), "", 56f, Theme.Cyan);
        // Both fields point at the same text, so a write through one replaces what the other
        // wrote.
        panel.betterThanPercent = panel.textPercent;

        // A child of the root, not of the details, so it can be shown while the details are
        // hidden.
        panel.milestonePanel = Milestone(root.Transform);
        root.SetActive(true);
        return panel;
    }

    private static LevelStatMilestonePanel Milestone(Transform parent)
    {
        var so = Rect("Milestone", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 900f));
        var bg = so.AddComponent<Image>();
        bg.Sprite = SpriteRegistry.Get("panel");
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;
        var milestone = so.AddComponent<LevelStatMilestonePanel>();
        milestone.icon = Rect("Icon", so.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(180f, 180f)).AddComponent<Image>();
        milestone.actionLabel = Label("Text", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(560f, 56f * 1.6f), "", 56f, Theme.Navy);
        milestone.amountLabel = Label("Text", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(560f, 96f * 1.6f), "", 96f, Theme.Navy);
        milestone.itemsLabel = Label("Text", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(560f, 40f * 1.6f), "", 40f, Theme.Navy);
        milestone.percentLabel = Label("Text", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(560f, 56f * 1.6f), "", 56f, Theme.Cyan);
        milestone.rewardAmountLabel = Label("Text", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(560f, 56f * 1.6f), "", 56f, Theme.Cyan);

        // The two buttons are placed 400 units apart and are 340 wide, which leaves a gap of 60.
        var claim = Button("Claim", so.Transform, new Vector2(0.5f, 0f), new Vector2(-200f, 90f), new Vector2(340f, 140f), Theme.Green);
        // A text key, shown translated once LocalizationManager.Install has set the host's
        // localizer.
        Label("Text", claim.Transform, Centre, Vector2.Zero, new Vector2(560f, 56f * 1.6f), "TXT_CLAIM", 56f, Color.White);
        claim.GetComponent<Button>()!.OnClick.AddListener(milestone.CALLBACK_ClaimButton);
        var twice = Button("Double", so.Transform, new Vector2(0.5f, 0f), new Vector2(200f, 90f), new Vector2(340f, 140f), Theme.Purple);
        Label("Text", twice.Transform, Centre, Vector2.Zero, new Vector2(560f, 56f * 1.6f), "x2 ▶", 56f, Color.White);
        // Sits on the same object as the Button, while the click itself reaches the milestone
        // through the listener below.
        milestone.rvBtn = twice.AddComponent<Zorvek.Optimization.Currency.Scripts.Tickets.RvButtonBase>();
        twice.GetComponent<Button>()!.OnClick.AddListener(milestone.CALLBACK_DoubleButton);
        // Hidden by its own flag, so activating the root in Build does not reveal it.
        so.SetActive(false);
        return milestone;
    }
}
