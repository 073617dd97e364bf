/*
 * Tests the rows of the character list as a player sees them: order, locked and selected looks,
 * experience bars and the unlock sequence. The constructor builds config, player data, rank and
 * skin managers and then the popup with its list, cell template and scroller. RefreshData fills
 * the popup's data and the scroller makes rows from it, so it has to run before a row is looked
 * up. Experience then reaches the current row from the daily button or through AddXp, and frames
 * must run for the animations to finish.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Kit.Badges;
using Sinkhole.Game.Kit.Widgets.Scroll;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Tests.Economy.Rank;

/// <summary>The rows of the rank characters popup over the recycled list, and the daily experience flying into them.</summary>
public sealed class CharacterCellTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly CharactersPopupController popup;
    private readonly CharactersPopupListSource list;
    private readonly RankManager ranks;

    public CharacterCellTests()
    {
        var loader = EconomyScene.Config();
        // Listed from the lowest rank up, starting with the default skin. The rows appear in the
        // opposite order.
        loader.charactersUnlocking.Characters = [0, 27, 23, 16, 15];
        // Rank 1 with 5 experience inside it (rank 0 takes 60, rank 1 takes 70).
        PlayerData.Instance.Xp = 65;
        ranks = new SceneObject("Ranks").AddComponent<RankManager>();
        var skins = new SceneObject("Skins").AddComponent<SkinManager>();
        foreach (var index in new[] { 0, 27, 23, 16, 15 })
            skins.Skins.Add(new SkinParameters { skinIndex = index, id = "skin" + index, holeName = "hole" + index, isDefaultSkin = index == 0, skinColor = Color.Red });
        PlayerData.Instance.Skin = 0;

        var popupObject = new SceneObject("Popup");
        // Inactive while its fields are wired, so that activation finds the list, template and
        // scroller in place.
        popupObject.SetActive(false);
        popup = popupObject.AddComponent<CharactersPopupController>();
        list = popupObject.AddComponent<CharactersPopupListSource>();
        list.popup = popup;
        list.cellTemplate = Cell(popupObject.Transform);
        list.scroller = Scroller(popupObject.Transform);
        popup.list = list;
        popupObject.SetActive(true);
    }

    public void Dispose() => t.Dispose();

    private static CharacterCellView Cell(Transform parent)
    {
        var so = SceneObject.Create<RectTransform>("CellTemplate", parent);
        ((RectTransform)so.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 300f));
        var cell = so.AddComponent<CharacterCellView>();
        cell.body = (RectTransform)so.Transform;
        cell.skinIcon = Child<Image>(so, "Icon");
        cell.background = Child<Image>(so, "Background");
        cell.rankIcon = Child<Image>(so, "RankIcon");
        cell.topBar = Child<Image>(so, "TopBar");
        cell.selectedFlag = Child<Image>(so, "Flag");
        cell.bottomBar = Child<Slider>(so, "BottomBar");
        cell.middleBar = Child<Slider>(so, "MiddleBar");
        cell.whiteNameText = Child<Text>(so, "Name");
        cell.selectButton = new SceneObject("Select", so.Transform);
        cell.selectedButton = new SceneObject("Selected", so.Transform);
        cell.lockObject = new SceneObject("Lock", so.Transform);
        cell.rankObject = new SceneObject("Rank", so.Transform);
        cell.outline = new SceneObject("Outline", so.Transform);
        cell.lockParticle = new SceneObject("LockParticle", so.Transform);
        cell.shineEffect = new SceneObject("Shine", so.Transform);
        cell.scaleObject = new SceneObject("Scaled", so.Transform).Transform;
        // Both effects start hidden, so finding them active later proves that the unlock sequence
        // turned them on.
        cell.lockParticle.SetActive(false);
        cell.shineEffect.SetActive(false);
        // The template itself stays hidden; the rows on screen are separate cells named by
        // position.
        so.SetActive(false);
        return cell;
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new() => new SceneObject(name, parent.Transform).AddComponent<T>();

    private static RecycledScroller Scroller(Transform parent)
    {
        var view = SceneObject.Create<RectTransform>("List", parent);
        ((RectTransform)view.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 1600f));
        var scroll = view.AddComponent<ScrollView>();
        var content = SceneObject.Create<RectTransform>("Content", view.Transform);
        ((RectTransform)content.Transform).Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        scroll.Content = (RectTransform)content.Transform;
        var scroller = view.AddComponent<RecycledScroller>();
        scroller.scrollRect = scroll;
        return scroller;
    }

    /// <summary>
    /// Single throws if the skin has no active row or more than one, so a lookup also checks that
    /// the row is unique.
    /// </summary>
    private CharacterCellView Row(int skin) =>
        list.scroller!.ActiveCellViews.Cast<CharacterCellView>().Single(c => c.data!.skinParameters!.skinIndex == skin);

    [Fact]
    public void The_list_has_a_row_per_entry_highest_rank_first()
    {
        // -1 matches no rank, so no character is marked as just unlocked.
        popup.RefreshData(-1);

        var rows = list.scroller!.ActiveCellViews.Cast<CharacterCellView>().ToArray();
        Assert.Equal(["Cell 0", "Cell 1", "Cell 2", "Cell 3", "Cell 4"], rows.Select(r => r.SceneObject.Name));
        Assert.Equal([15, 16, 23, 27, 0], rows.Select(r => r.data!.skinParameters!.skinIndex));
        // Only the first row shows a top bar, and the last one uses its bottom bar in place of the
        // middle one.
        Assert.True(rows[0].topBar!.SceneObject.ActiveSelf);
        Assert.All(rows.Skip(1), r => Assert.False(r.topBar!.SceneObject.ActiveSelf));
        Assert.True(rows[4].bottomBar!.SceneObject.ActiveSelf);
        Assert.False(rows[4].middleBar!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_row_is_greyed_and_the_current_rank_bar_holds_the_experience_inside_the_rank()
    {
        popup.RefreshData(-1);

        // Entry 2 (skin 23) shows rank 1, the current rank; the characters by rank are not unlocked yet.
        var current = Row(23);
        // The current row is also published through a static field, which must name the same cell
        // that the list shows.
        Assert.Same(current, CharacterCellView.CurrentTarget);
        Assert.True(current.lockObject!.ActiveSelf);
        Assert.False(current.rankObject!.ActiveSelf);
        Assert.Equal(current.lockedSkinColor, current.skinIcon!.Color);
        Assert.Equal(current.lockedBackgroundColor, current.topBar!.Color);
        Assert.Equal(0.4f, current.whiteNameText!.Color.A, 3);
        // The bar is scaled to its own rank: total experience 65 less the 60 of rank 0 gives 5 out
        // of 70.
        Assert.Equal(70f, current.middleBar!.MaxValue);
        Assert.Equal(5f, current.middleBar.Value);
        Assert.False(current.selectButton!.ActiveSelf);

        // Skin 16 belongs to the next rank, which has received no experience yet, so its bar is
        // empty.
        Assert.Equal(0f, Row(16).middleBar!.Value);

        var selected = Row(0);
        Assert.False(selected.lockObject!.ActiveSelf);
        Assert.True(selected.selectedButton!.ActiveSelf);
        Assert.True(selected.outline!.ActiveSelf);
        Assert.Equal(new Vector3(1.05f), selected.scaleObject!.LocalScale);
        // The default character's bar is full, since rank 0 is already complete.
        Assert.Equal(1f, selected.bottomBar!.Value);
        Assert.Equal(selected.data!.skinParameters!.skinColor, selected.skinIcon!.Color);

        var owned = Row(27);
        PlayerData.Instance.SetSkinUnlocked(27);
        // Unlocking changes only the player data; the row has to be refreshed before it offers its
        // select button. The character is then owned but not selected.
        owned.RefreshCellView();
        Assert.True(owned.selectButton!.ActiveSelf);
        Assert.False(owned.selectedButton!.ActiveSelf);
    }

    [Fact]
    public void The_daily_experience_fills_the_current_row_and_a_full_bar_unlocks_and_selects_its_character()
    {
        var selected = new List<bool>();
        NotificationListener.Subscribe("character_selected", selected.Add);
        // Must come before the video reward, as it creates the current row that the experience
        // flies into.
        popup.RefreshData(-1);
        var daily = new SceneObject("XpDaily").AddComponent<XpDailyButton>();

        // 50 experience for the video at rank 1: 5 + 50 stays below 70.
        daily.OnRvWatched(true);
        // The experience arrives over several frames, so the bar is read only after they have run.
        t.Host.RunFrames(60);
        var row = Row(23);
        Assert.Equal(55f, row.middleBar!.Value);
        Assert.True(row.lockObject!.ActiveSelf);
        Assert.Equal(0, PlayerData.Instance.Skin);

        // 55 + 20 reaches 70: the unlock sequence plays and selects the character.
        row.AddXp(20);
        // The sequence needs more frames than a plain fill, because the lock effect, the shine and
        // the selection come after the bar.
        t.Host.RunFrames(150);
        Assert.True(row.lockParticle!.ActiveSelf);
        Assert.True(row.shineEffect!.ActiveSelf);
        // The mark is cleared once the sequence has played, while the lock particle and shine
        // objects remain active.
        Assert.False(row.data!.justUnlocked);
        Assert.Equal(23, PlayerData.Instance.Skin);
        Assert.Equal(LastCharactersEvent.Select, popup.LastCharactersEvent);
        // A list rather than a flag, so that a second notification would fail the test.
        Assert.Equal([true], selected);
        Assert.True(row.selectedButton!.ActiveSelf);
        Assert.True(row.outline!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_popup_empties_the_list()
    {
        popup.RefreshData(-1);
        popup.Hide();

        // Hide clears both the data and the cells made from it; neither may be left over.
        Assert.Empty(popup.data);
        Assert.Empty(list.scroller!.ActiveCellViews);
    }
}
