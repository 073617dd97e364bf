/*
 * Drives the older home widgets through their prefabs on one shared canvas: the mode picker, the
 * skin slots and the rank bar. A test builds a widget, calls its setters or button callbacks, then
 * advances the host by fixed frames so that animations reach a known point before the checks. The
 * picker also works with scene-level managers, which have to exist before it is built. The host
 * and the canvas are created afresh for each test case and released in Dispose.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Modes;
using Sinkhole.Game.Shared.Skins;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Frontend.LegacyHome;

/// <summary>The first home design's mode picker, skin slots and rank bar.</summary>
public sealed class LegacyPickerTests : IDisposable
{
    /// <summary>
    /// Fixed step for animated waits, so 30 frames are 0.5 s and 90 frames are 1.5 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly Transform canvas;

    public LegacyPickerTests()
    {
        var root = SceneObject.Create<RectTransform>("Canvas");
        root.AddComponent<Canvas>();
        canvas = root.Transform;
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Needs at least one mode, since the first becomes the current one.
    /// </summary>
    private static GameModeManager Modes(params GameModeParameters[] modes)
    {
        var manager = new SceneObject("GameModeManager").AddComponent<GameModeManager>();
        manager.references.gameModes = modes;
        manager.CurrentMode = modes[0];
        return manager;
    }

    private static GameModeParameters Mode(string id, bool shown = true) =>
        new() { id = id, title = id, showInPopup = shown, color = Color.FromHex("#FF8800") };

    /// <summary>
    /// Positions are counted over the full mode list, including hidden entries. With four modes,
    /// index i sits at (1.5 - i) slot widths: 1.5, 0.5, -0.5 and -1.5. Hidden is at index 1, so no
    /// slot appears at 0.5 and its neighbours do not close up.
    /// </summary>
    [Fact]
    public void Mode_slots_are_placed_around_the_centre_and_hidden_modes_keep_their_gap()
    {
        Modes(Mode("Timer"), Mode("Hidden", shown: false), Mode("BattleRoyale"), Mode("SpeedRun"));
        var picker = HomeModesPrefab.Build(canvas);
        t.Host.RunFrames(1);

        var w = HomeModesPrefab.SlotSize.X;
        Assert.Equal(["Timer", "BattleRoyale", "SpeedRun"], picker.Slots.Select(s => s.CurrentModeParameters!.id));
        Assert.Equal([(int)(1.5f * w), (int)(-0.5f * w), (int)(-1.5f * w)], picker.Slots.Select(s => s.XPosition));
        // The template is the source for the slots and must not appear as one itself.
        Assert.False(picker.slotTemplate!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_marks_and_centres_the_current_mode_and_closing_waits_for_the_popup_to_unfold()
    {
        var state = new SceneObject("GameStateController").AddComponent<GameStateController>();
        var modes = Modes(Mode("Timer"), Mode("BattleRoyale"));
        var picker = HomeModesPrefab.Build(canvas);
        t.Host.RunFrames(1);
        // The mode changes after the picker has started, so opening has to read the manager again
        // instead of relying on what was current at build time.
        modes.CurrentMode = modes.references.gameModes[1];

        picker.CALLBACK_BUTTON_OpenGameModes();
        var (timer, royale) = (picker.Slots[0], picker.Slots[1]);
        Assert.True(picker.modePopupObject!.ActiveSelf);
        Assert.Equal(GameState.GameModeSelection, state.CurrentState);
        Assert.True(royale.selectedObject!.ActiveSelf);
        Assert.False(timer.selectedObject!.ActiveSelf);
        Assert.Equal(Color.Black, timer.backgroundImage!.Color);
        // The content moves by the slot's own XPosition, which brings the current mode to the
        // centre; that slot is at full scale while the other stays at UnzoomedScale.
        Assert.Equal(royale.XPosition, picker.skinContentTransform!.AnchoredPosition.X);
        Assert.Equal(1f, royale.Transform.LocalScale.X);
        Assert.Equal(HomeModeSlot.UnzoomedScale, timer.Transform.LocalScale.X);

        // This close comes in the same frame as the opening, while the popup is still unfolding,
        // so it is ignored.
        picker.CALLBACK_BUTTON_CloseGameModes();
        Assert.True(picker.modePopupObject.ActiveSelf);

        // Half a second lets the unfolding finish, after which closing is accepted; the second
        // half second lets the closing animation end and deactivate the popup.
        t.Host.RunFrames(30, Frame);
        picker.CALLBACK_BUTTON_CloseGameModes();
        t.Host.RunFrames(30, Frame);
        Assert.False(picker.modePopupObject.ActiveSelf);
        Assert.Equal(GameState.Home, state.CurrentState);
    }

    [Fact]
    public void Selecting_another_mode_makes_it_current_and_announces_it_once()
    {
        var modes = Modes(Mode("Timer"), Mode("BattleRoyale"));
        var picker = HomeModesPrefab.Build(canvas);
        t.Host.RunFrames(1);
        var heard = new List<string>();
        picker.ModeChanged += m => heard.Add(m.id);
        picker.CALLBACK_BUTTON_OpenGameModes();

        picker.CALLBACK_BUTTON_SelectMode(picker.Slots[1]);
        // Selecting the mode that is already current must not raise ModeChanged again, so the list
        // below holds a single entry.
        picker.CALLBACK_BUTTON_SelectMode(picker.Slots[1]);
        t.Host.RunFrames(30, Frame);

        Assert.Equal("BattleRoyale", modes.CurrentMode!.id);
        Assert.Equal(["BattleRoyale"], heard);
        Assert.True(picker.CanClosePopup);
        Assert.True(picker.Slots[1].selectedObject!.ActiveSelf);
        // Compared to two decimals because the content glides to the slot and may stop with a
        // small float error.
        Assert.Equal(picker.Slots[1].XPosition, picker.skinContentTransform!.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// Achievement whose progress is set directly by the test, without any game statistics behind
    /// it.
    /// </summary>
    private sealed class Progress : Achievement
    {
        public int state;

        public override int GetRealCurrentState() => state;
    }

    /// <summary>
    /// While locked, the slot shows the real state, 3 of 10, and fills 0.3. Once unlocked it shows
    /// the objective on both sides, 10 / 10, even though the achievement still reports 3.
    /// </summary>
    [Theory]
    [InlineData(false, "3 / 10", 0.3f)]
    [InlineData(true, "10 / 10", 1f)]
    public void A_skin_slot_shows_its_achievement_progress_full_once_unlocked(bool unlocked, string text, float fill)
    {
        var picker = HomeSkinsPrefab.Build(canvas, [new SkinParameters { skinIndex = 4, id = "rocket", mainColor = Color.FromHex("#33AAFF") }]);
        var slot = picker._slotList[0];
        var achievement = new SceneObject("Achievement").AddComponent<Progress>();
        achievement.objective = 10;
        achievement.hasProgression = true;
        achievement.description = "Eat {X} cars";
        achievement.state = 3;

        slot.SetUnlocked(unlocked);
        slot.SetAchievement(achievement);

        // The {X} in the description is replaced by the objective.
        Assert.Equal("Eat 10 cars", slot.infoUnlockText!.Content);
        Assert.Equal(text, slot.progressionText!.Content);
        Assert.Equal(fill, slot.progressionBarImage!.FillAmount, 3);
        // The skin's own colour appears once it is unlocked; until then the image carries
        // LockedColor.
        Assert.Equal(unlocked ? Color.FromHex("#33AAFF") : HomeSkinSlot.LockedColor, slot.skinImage!.Color);
    }

    /// <summary>
    /// The bar divides by the next rank's requirement, not the current rank's 100: 50 / 200 gives
    /// 0.25, and after a reward of 30, 80 / 200 gives 0.4. The colour comes from the current rank.
    /// </summary>
    [Fact]
    public void The_rank_bar_shows_the_experience_against_the_next_ranks_requirement_and_fills_to_a_reward()
    {
        var level = HomeLevelPrefab.Build(canvas);
        var rank = new RankParameters { xpRequired = 100, mainColor = Color.FromHex("#FFD700") };
        var next = new RankParameters { xpRequired = 200 };

        level.SetRank(0, 50, rank, next);
        Assert.Equal("50/200", level.xpText!.Content);
        Assert.Equal(0.25f, level.xpBarImage!.FillAmount, 3);
        Assert.Equal(rank.mainColor, level.xpBarImage.Color);

        level.SetReward(30);
        Assert.Equal("+30", level.additionalPointsText!.Content);
        // UpdateRank takes the new total, 50 + 30, not the amount gained.
        level.UpdateRank(80, next);
        // After 1.5 s the fill animation is over and the reward label has been hidden.
        t.Host.RunFrames(90, Frame);
        Assert.Equal("80/200", level.xpText.Content);
        Assert.Equal(0.4f, level.xpBarImage.FillAmount, 3);
        Assert.False(level.additionalPointsText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_rank_up_opens_the_popup_whose_button_works_only_once_the_medals_have_swapped()
    {
        var level = HomeLevelPrefab.Build(canvas);
        var rank = new RankParameters { xpRequired = 100 };
        var next = new RankParameters { xpRequired = 200 };

        level.LevelUpRank(0, 100, rank, next);
        // About 0.67 s in, the popup is open but its medal animation is still running, so the
        // button must be locked.
        t.Host.RunFrames(40, Frame);
        Assert.True(level.rankUpObject!.ActiveSelf);
        Assert.False(level.rankUpButton!.Interactable);

        // At 130 frames in total, about 2.2 s, the swap is done and the button can be pressed.
        t.Host.RunFrames(90, Frame);
        Assert.True(level.rankUpButton.Interactable);
        level.CALLBACK_BUTTON_CloseRankUpPopup();
        // Closing is animated too, so the object goes inactive some frames after the press.
        t.Host.RunFrames(30, Frame);
        Assert.False(level.rankUpObject.ActiveSelf);
    }
}
