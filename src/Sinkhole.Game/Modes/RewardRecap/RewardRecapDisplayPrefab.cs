/*
 * Builds the object trees of the recap screens in code and wires each to a RewardRecapDisplay. One
 * builder lays out its own screen with a counter; the stealing and slot machine variants share a
 * private builder and pass it a callback that creates their blocks. Every block gets a list, a
 * hidden template line and a state container, which the display later finds by searching its
 * children. The blocks therefore have to exist before the display is added, and the display before
 * the buttons that call its methods. Each tree is returned inactive, and Show turns it on.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>
/// The reward recap laid out for the portrait canvas: a dim backdrop, the coin counter at the
/// top, a panel with the match block and the mission block, the double-by-video and the
/// decline buttons. Hidden until the match interface shows it.
/// </summary>
public static class RewardRecapDisplayPrefab
{
    public const string Name = "Reward Recap";

    /// <summary>
    /// Of the screens built here, this one alone gets a RecapCounterFlight. On the others
    /// ShowCounterBeforeFlights finds no counter and returns early.
    /// </summary>
    public static RewardRecapDisplay Build(Transform parent)
    {
        var root = LegacyLayout.Fill(Name, parent);
        root.AddComponent<Image>().Color = LegacyLayout.DimColor;

        var counter = LegacyLayout.Panel("Coin Counter", root.Transform, new Vector2(300f, 820f), new Vector2(360f, 110f), LegacyLayout.PanelColor, "pill");
        var counterIcon = LegacyLayout.Rect("Icon", counter.Transform, LegacyLayout.Centre, new Vector2(-120f, 0f), new Vector2(90f, 90f)).AddComponent<Image>();
        counterIcon.Sprite = SpriteRegistry.Get("coin");
        var flight = counter.SceneObject.AddComponent<RecapCounterFlight>();
        // Coins is just the starting type: Show hands the counter the first listed currency and
        // the sum of its entries over the visible blocks. Blocks listing 30 and 20 coins lead to
        // ShowBefore(Coins, 50).
        flight.m_CurrencyType = CurrencyType.Coins;
        flight.m_Target = (RectTransform)counterIcon.Transform;
        flight.m_Icon = counterIcon;
        flight.m_Value = LegacyLayout.Label("Value", counter.Transform, new Vector2(40f, 0f), new Vector2(220f, 90f), "0", 48f);

        var panel = LegacyLayout.Panel("Panel", root.Transform, new Vector2(0f, 60f), new Vector2(860f, 980f), Color.White);
        var title = LegacyLayout.Label("Title", panel.Transform, new Vector2(0f, 400f), new Vector2(800f, 100f), "TXT_REWARDS", 72f);
        title.Color = LegacyLayout.PanelColor;

        Block<GameplayRewardRecapDisplayContainer>("Match Rewards", panel.Transform, new Vector2(0f, 170f), "TXT_MATCH_REWARD");
        // The two block centres are 340 apart and each block is 300 high, which leaves a gap of
        // 40; a taller block needs new positions here.
        var mission = Block<MissionRewardRecapDisplayContainer>("Mission Rewards", panel.Transform, new Vector2(0f, -170f), "TXT_MISSION_REWARD");
        mission.m_MissionDescriptionTxt = LegacyLayout.Label("Description", mission.Transform, new Vector2(0f, -110f), new Vector2(760f, 70f), "", 32f);
        mission.m_MissionDescriptionTxt.Color = LegacyLayout.PanelColor;

        // Added after the blocks because Awake caches the child containers, and Blocks() searches
        // again only while that cache is empty. A block added after a search that found others
        // would be left out of the recap.
        var display = root.AddComponent<RewardRecapDisplay>();

        // The battle royale pays its end reward on the last kill, while play is still on, and
        // the match's end follows: both states count.
        display.m_States = [GameState.Gameplay, GameState.EndGame];
        var rv = LegacyLayout.Button("Double", root.Transform, new Vector2(0f, -640f), new Vector2(600f, 140f), "双倍领取", display.OnRvButtonPressed, out var rvLabel);
        rv.GetComponent<Image>()!.Color = Theme.Purple;
        display.m_RVButton = rv.SceneObject;

        // Under the label, what the video pays: every listed currency once more, with its icon.
        ((RectTransform)rvLabel.Transform).AnchoredPosition = new Vector2(0f, 22f);
        // Empty until Show fills it with VideoRewardText, which adds up equal currencies across
        // the blocks: 30 coins in one and 20 in another read as a single gain of 50.
        display.m_RVReward = LegacyLayout.Label("Reward", rv.Transform, new Vector2(0f, -34f), new Vector2(560f, 56f), "", 40f);
        display.m_RVReward.Color = Theme.Gold;
        var no = LegacyLayout.Button("No Thanks", root.Transform, new Vector2(0f, -810f), new Vector2(420f, 110f), "不用了", display.OnNoThanksButtonPressed);
        no.GetComponent<Image>()!.Color = Theme.Grey;
        display.m_NoThanksButton = no.SceneObject;

        // CanShow still works on the inactive screen, since Blocks() calls Awake itself while
        // nothing is cached and the search includes inactive children.
        root.SetActive(false);
        return display;
    }

    public const string StealingRewardKey = "TXT_STEALING_REWARD";

    /// <summary>
    /// The recap a stealing ends with, in the stealing scene: one block, the loot taken from the
    /// opponent (named under it), summed over the stealing's states.
    /// </summary>
    public static RewardRecapDisplay BuildStealing(Transform parent) => BuildWithBlocks(parent, "Stealing Recap",
        [GameState.StealingTransition, GameState.Stealing], panel => StealingBlock<StealingRewardRecapDisplayContainer>(panel, new Vector2(0f, 40f)));

    /// <summary>
    /// The match interface's recap while the slot machine shows: the match's rewards, the mission's,
    /// and the stealing block with its hole-master bar.
    /// </summary>
    public static RewardRecapDisplay BuildSlotMachine(Transform parent) => BuildWithBlocks(parent, "Slot Machine Recap",
        [GameState.Gameplay, GameState.EndGame], panel =>
        {
            var mission = Block<MissionRewardRecapDisplayContainer>("Mission Rewards", panel, new Vector2(0f, 170f), "TXT_MISSION_REWARD");
            mission.m_MissionDescriptionTxt = LegacyLayout.Label("Description", mission.Transform, new Vector2(0f, -110f), new Vector2(760f, 70f), "", 32f);
            mission.m_MissionDescriptionTxt.Color = LegacyLayout.PanelColor;
            var stealing = StealingBlock<SlotMachineStealingRewardRecapDisplayContainer>(panel, new Vector2(0f, -170f));
            var bar = LegacyLayout.Rect("Progress Bar", stealing.Transform, LegacyLayout.Centre, new Vector2(0f, -120f), new Vector2(600f, 36f));
            bar.AddComponent<Image>().Color = Theme.Navy.WithAlpha(0.3f);
            var fill = LegacyLayout.Rect("Fill", bar.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(600f, 36f)).AddComponent<Image>();
            fill.Sprite = SpriteRegistry.Get("white");
            fill.Color = Theme.Orange;
            // The fill has the same 600 by 36 size as the bar and is revealed by FillAmount, not
            // by resizing: 0 shows nothing, 0.5 shows 300 units.
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            stealing.m_ProgressBarParent = bar;
            stealing.m_ProgressBarFillImage = fill;
        });

    /// <summary>
    /// The states list is stored in m_States without copying, so each caller passes a new list. The
    /// callback receives the panel's transform and must parent its blocks under it, or the
    /// display's child search will miss them.
    /// </summary>
    private static RewardRecapDisplay BuildWithBlocks(Transform parent, string name, List<GameState> states, Action<Transform> blocks)
    {
        var root = LegacyLayout.Fill(name, parent);
        root.AddComponent<Image>().Color = LegacyLayout.DimColor;
        var panel = LegacyLayout.Panel("Panel", root.Transform, new Vector2(0f, 60f), new Vector2(860f, 980f), Color.White);
        var title = LegacyLayout.Label("Title", panel.Transform, new Vector2(0f, 400f), new Vector2(800f, 100f), "TXT_REWARDS", 72f);
        title.Color = LegacyLayout.PanelColor;
        blocks(panel.Transform);
        var display = root.AddComponent<RewardRecapDisplay>();
        display.m_States = states;
        var rv = LegacyLayout.Button("Double", root.Transform, new Vector2(0f, -640f), new Vector2(600f, 140f), "双倍领取", display.OnRvButtonPressed, out var rvLabel);
        rv.GetComponent<Image>()!.Color = Theme.Purple;
        // HideButtons switches off both buttons after a decline or a completed video. A failed
        // video returns before that, so the player can still try again or decline.
        display.m_RVButton = rv.SceneObject;
        ((RectTransform)rvLabel.Transform).AnchoredPosition = new Vector2(0f, 22f);
        display.m_RVReward = LegacyLayout.Label("Reward", rv.Transform, new Vector2(0f, -34f), new Vector2(560f, 56f), "", 40f);
        display.m_RVReward.Color = Theme.Gold;
        var no = LegacyLayout.Button("No Thanks", root.Transform, new Vector2(0f, -810f), new Vector2(420f, 110f), "不用了", display.OnNoThanksButtonPressed);
        no.GetComponent<Image>()!.Color = Theme.Grey;
        display.m_NoThanksButton = no.SceneObject;
        root.SetActive(false);
        return display;
    }

    // The stealing block: the loot, and who it was taken from.
    private static T StealingBlock<T>(Transform panel, Vector2 position) where T : StealingRewardRecapDisplayContainer, new()
    {
        var block = Block<T>("Stealing Rewards", panel, position, StealingRewardKey);
        block.m_PlayerNameTxt = LegacyLayout.Label("Opponent", block.Transform, new Vector2(0f, -110f), new Vector2(760f, 70f), "", 36f);
        block.m_PlayerNameTxt.Color = LegacyLayout.PanelColor;
        // Only the placeholder, so formatting a name with it adds no words around the name.
        block.m_Format = "{0}";
        return block;
    }

    /// <summary>
    /// Returns the container as T so that callers can fill in the fields of the derived type, such
    /// as the mission description or the opponent's name.
    /// </summary>
    private static T Block<T>(string name, Transform parent, Vector2 position, string heading) where T : StateRewardRecapDisplayContainer, new()
    {
        var block = LegacyLayout.Panel(name, parent, position, new Vector2(780f, 300f), new Color(0.93f, 0.95f, 0.98f, 1f), "panel_small");
        var label = LegacyLayout.Label("Heading", block.Transform, new Vector2(0f, 100f), new Vector2(740f, 70f), heading, 40f);
        label.Color = LegacyLayout.PanelColor;
        var list = LegacyLayout.Rect("List", block.Transform, LegacyLayout.Centre, new Vector2(0f, -10f), new Vector2(740f, 140f));
        // Sets the lines side by side around the centre; two lines take 320 + 20 + 320 = 660 of
        // the 740 available.
        var layout = list.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var container = list.AddComponent<RewardRecapDisplayContainer>();
        container.m_RectTransform = (RectTransform)list.Transform;

        // The template has to be a direct child of the list, because Add compares its parent with
        // m_RectTransform to decide whether to use it for the first entry. Three entries then give
        // the template plus two copies; under another parent all three would be copies.
        var line = LegacyLayout.Rect("Line", list.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(320f, 130f));
        var displayer = line.AddComponent<RewardRecapResourceDisplayer>();
        displayer.m_Icon = LegacyLayout.Rect("Icon", line.Transform, LegacyLayout.Centre, new Vector2(-100f, 0f), new Vector2(110f, 110f)).AddComponent<Image>();
        displayer.m_Icon.RaycastTarget = false;
        // Currency flights start from the icon; without this target they would start from the
        // line's own transform.
        displayer.m_AnimationTarget = (RectTransform)displayer.m_Icon.Transform;
        displayer.m_Amount = LegacyLayout.Label("Amount", line.Transform, new Vector2(60f, 0f), new Vector2(200f, 110f), "0", 64f);
        displayer.m_Amount.Color = LegacyLayout.PanelColor;
        displayer.m_MultiplierText = LegacyLayout.Label("Multiplier", line.Transform, new Vector2(120f, 60f), new Vector2(120f, 60f), "", 40f);
        displayer.m_MultiplierText.SceneObject.SetActive(false);
        container.m_Template = displayer;
        // Add activates each line it uses. ClearResources hides the template only if it was in
        // use, so a template left active here would show its placeholder "0" in a block without
        // entries.
        line.SetActive(false);

        var component = block.SceneObject.AddComponent<T>();
        component.m_RewardRecapDisplayContainer = container;
        return component;
    }
}
