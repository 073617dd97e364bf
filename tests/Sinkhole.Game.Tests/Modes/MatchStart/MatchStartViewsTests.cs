/*
 * Checks the views shown around a match's start. Titles are tested as a plain function; the other
 * views are built by hand on an in-memory host, given their text or image fields, and then driven
 * through their public calls. Where a view animates or waits, the test steps the host by fixed
 * times and reads the resulting text, scale or callbacks.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Buffs;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Tests.Modes.MatchStart;

/// <summary>The loading panel, the countdown, the counter and the start popup's opponents.</summary>
public class MatchStartViewsTests
{
    /// <summary>
    /// Whole minutes are written with "mn", as 180 / 60 = 3; a length with seconds left over shows
    /// both parts, as 90 = 60 + 30 gives 1:30. The mode's key has no part in these titles.
    /// </summary>
    [Theory]
    [InlineData(90, "1:30")]
    [InlineData(180, "3 mn")]
    [InlineData(125, "2:5")]
    [InlineData(60, "1 mn")]
    public void The_loading_title_shows_the_match_length(int seconds, string title) =>
        Assert.Equal(title, UILoading.TitleFor(seconds, "TXT_MODE_TIMER"));

    /// <summary>
    /// 120 seconds is the exception among whole minutes: it shows the mode's own title instead of
    /// "2 mn".
    /// </summary>
    [Fact]
    public void Two_minutes_title_the_panel_with_the_translated_mode_title() =>
        Assert.Equal(LocalizationManager.GetTranslation("TXT_MODE_TIMER"), UILoading.TitleFor(120, "TXT_MODE_TIMER"));

    /// <summary>
    /// Fill and text part ways outside 0..1: 1.2 fills the bar to 1 but still reads 120%, and -0.5
    /// leaves it empty and reads -50%.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1f, "120%")]
    [InlineData(0.42f, 0.42f, "42%")]
    [InlineData(-0.5f, 0f, "-50%")]
    public void The_bar_fills_clamped_while_the_text_shows_the_unclamped_percentage(float percent, float fill, string suffix)
    {
        using var t = GameTestHost.InMemory();
        var root = SceneObject.Create<RectTransform>("Loading");
        var loading = root.AddComponent<UILoading>();
        var bar = SceneObject.Create<RectTransform>("Bar", root.Transform);
        loading.loadingBarImage = bar.AddComponent<Image>();
        loading.loadingTextTmp = SceneObject.Create<RectTransform>("Text", root.Transform).AddComponent<Text>();
        loading.loadingRoot = root;
        loading.Show();
        loading.UpdateLoading(percent);
        // The bar's fill is its right anchor, not the image's fill amount.
        Assert.Equal(fill, ((RectTransform)bar.Transform).AnchorMax.X, 4);
        Assert.Equal(LocalizationManager.GetTranslation(UILoading.LoadingKey).ToUpperInvariant() + "... " + suffix, loading.loadingTextTmp.Content);
    }

    [Fact]
    public void The_countdown_pops_each_number_and_shows_go_at_zero()
    {
        using var t = GameTestHost.InMemory();
        var root = SceneObject.Create<RectTransform>("Countdown");
        var countdown = root.AddComponent<UICountdown>();
        countdown.countdownTextTMP = SceneObject.Create<RectTransform>("Text", root.Transform).AddComponent<Text>();
        countdown.SetCountdown(2);
        Assert.Equal("2", countdown.countdownTextTMP.Content);
        // A new number starts at scale zero, so it is invisible until the pop has run; a quarter
        // of a second must be enough to bring it to full size.
        Assert.Equal(Vector3.Zero, countdown.countdownTextTMP.Transform.LocalScale);
        t.Host.Step(0.25f);
        Assert.Equal(Vector3.One, countdown.countdownTextTMP.Transform.LocalScale);
        countdown.SetCountdown(0);
        Assert.Equal(LocalizationManager.GetTranslation(UICountdown.GoKey), countdown.countdownTextTMP.Content);
    }

    [Fact]
    public void The_counter_writes_the_remaining_players_in_the_rich_text_without_a_plain_one()
    {
        using var t = GameTestHost.InMemory();
        var counter = new SceneObject("Counter").AddComponent<UICounter>();
        // The plain text is left unset at first, which sends the count to the rich text with the
        // built-in wording.
        counter.countText2 = SceneObject.Create<RectTransform>("Text").AddComponent<Text>();
        counter.SetCount(4);
        Assert.Equal("剩余4名玩家", counter.countText2.Content);

        // Once a plain text exists the count goes there, formatted with the label set below,
        // although the rich text is still assigned.
        counter.countText = SceneObject.Create<RectTransform>("Plain").AddComponent<Text>();
        counter.countLocalizationLabel = "{0} left";
        counter.SetCount(3);
        Assert.Equal("3 left", counter.countText.Content);
    }

    [Fact]
    public void Extra_cards_get_no_icon_and_a_second_press_keeps_one_routine_with_the_latest_callback()
    {
        using var t = GameTestHost.InMemory();
        var enemies = new SceneObject("Enemies").AddComponent<UIGameStartEnemies>();
        for (var i = 0; i < 3; i++)
        {
            var card = new SceneObject("Card " + i, enemies.Transform).AddComponent<UIEnemyItem>();
            card.references.icon = SceneObject.Create<RectTransform>("Icon", card.Transform).AddComponent<Image>();
            enemies._items.Add(card);
        }

        var icon = new Sprite("bot", new Texture(2, 2, null, "bot"));
        // One skin for three cards: the first takes its icon and the other two must keep an empty
        // sprite instead of failing on the missing entries.
        enemies.Initialize([new SkinParameters { skinIcon = icon }], []);
        Assert.Same(icon, enemies._items[0].references.icon!.Sprite);
        Assert.Null(enemies._items[1].references.icon!.Sprite);
        Assert.Null(enemies._items[2].references.icon!.Sprite);

        var calls = new List<string>();
        enemies.Ready(() => calls.Add("first"));
        // The second press comes before any frame has run. It replaces the callback without
        // starting another routine, so "second" is recorded once and "first" not at all.
        enemies.Ready(() => calls.Add("second"));
        // Four steps of 1/30 s, about 0.13 s in all, must be enough for all three cards to become
        // ready and the callback to run.
        for (var i = 0; i < 4; i++) t.Host.Step(1f / 30f);
        Assert.Equal(["second"], calls);
        Assert.All(enemies._items, c => Assert.True(c.IsReady));
    }
}
