/*
 * Checks what the live ranking views show for a list of holes: sliding rows, the player's separate
 * row, and the rows of the fake multiplayer ranking. Holes and rows are built by hand, assigned to
 * a view, and pushed through UpdateRanking or SetValue. Rank comes from a hole's place in the list
 * passed in, so the tests reorder the list themselves when the standing changes. Scene objects
 * need a running host, so a test opens one before it builds any.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Modes.Ranking;

namespace Sinkhole.Game.Tests.Modes.Ranking;

public class LiveRankingTests
{
    private static Hole NewHole(int points, bool player = false)
    {
        var hole = new SceneObject(player ? "Player" : "Bot").AddComponent<Hole>();
        hole.IsLocalPlayer = player;
        hole.Points = points;
        return hole;
    }

    /// <summary>
    /// The score text sits on the content child, not on the row, because the content is what slides
    /// sideways and the score has to move with it.
    /// </summary>
    private static UIRealTimeRankingElement Row(string name)
    {
        var o = SceneObject.Create<RectTransform>(name);
        var row = o.AddComponent<UIRealTimeRankingElement>();
        row.contentTransform = (RectTransform)SceneObject.Create<RectTransform>("Content", o.Transform).Transform;
        row.scoreText = row.contentTransform.SceneObject.AddComponent<Text>();
        return row;
    }

    /// <summary>Points best first; the x each row's content sits at.</summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { -30f, -30f, -30f })]
    [InlineData(new[] { 100, 80, 50 }, new[] { -60f, -51f, -39f })]
    [InlineData(new[] { 10, 10 }, new[] { -60f, -57f })]
    public void Rows_slide_by_their_share_of_the_leaders_points(int[] points, float[] expectedX)
    {
        // The expected values fit x = -60 + 30 × (1 - points / leader's points) + 3 for each row
        // down. For 80 against 100 in the second row that is -60 + 6 + 3 = -51, and for 50 in the
        // third -60 + 15 + 6 = -39. When the leader has zero points there is no share to take, and
        // the rows rest at -30.
        using var t = GameTestHost.InMemory();
        var view = new SceneObject("Ranking").AddComponent<UIRealTimeRankingTimer>();
        view.rankingElements = [.. points.Select((_, i) => Row("Row" + i))];
        view.UpdateRanking([.. points.Select((p, i) => NewHole(p, i == 0))]);

        for (var i = 0; i < points.Length; i++)
            Assert.Equal(expectedX[i], view.rankingElements[i]!.contentTransform!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Four_rows_and_the_player_sixth_show_ranks_one_to_four_and_the_players_own_row()
    {
        using var t = GameTestHost.InMemory();
        var view = new SceneObject("Ranking").AddComponent<UIRealTimeRankingTimer>();
        view.rankingElements = [Row("A"), Row("B"), Row("C"), Row("D")];
        view.localPlayerElement = Row("Me");
        // Seven holes against four rows: the player is at index 5, out of reach of the rows, so
        // the separate row must show rank 6. The hole after the player makes sure that the rank is
        // not simply the length of the list.
        var holes = new List<Hole> { NewHole(60), NewHole(50), NewHole(40), NewHole(30), NewHole(20), NewHole(1, player: true), NewHole(0) };

        view.UpdateRanking(holes);

        // Just the start of the text is compared, since more follows the score.
        string[] expected = ["1 - 60分 ", "2 - 50分 ", "3 - 40分 ", "4 - 30分 "];
        for (var i = 0; i < 4; i++) Assert.StartsWith(expected[i], view.rankingElements[i]!.scoreText!.Content);
        Assert.True(view.localPlayerElement.SceneObject.ActiveSelf);
        Assert.StartsWith("6 - 1分 ", view.localPlayerElement.scoreText!.Content);

        // Once the player climbs into the rows, the separate row hides.
        holes[5].Points = 100;
        // The player moves to the front and the others keep their order. Raising the points alone
        // would leave the player sixth in the list.
        view.UpdateRanking([holes[5], .. holes.Where(h => h != holes[5])]);
        Assert.False(view.localPlayerElement.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Position counts from zero, so 9 is tenth place and the last with a label, while 10 hides it.
    /// The score still shows, as 12 points or as level 4 when levels are in use.
    /// </summary>
    [Theory]
    [InlineData(0, false, "第1名", "12分")]
    [InlineData(9, false, "第10名", "12分")]
    [InlineData(10, false, null, "12分")]
    [InlineData(2, true, "第3名", "等级 4")]
    public void The_fake_multiplayer_row_labels_the_first_ten_places(int position, bool useLevel, string? label, string score)
    {
        using var t = GameTestHost.InMemory();
        var row = new SceneObject("Row").AddComponent<ImprovedUiRealtimeRankingElementView>();
        row.positionText = new SceneObject("Pos").AddComponent<Text>();
        row.scoreText = new SceneObject("Score").AddComponent<Text>();
        row.rankColors = [Engine.Rendering.Color.Yellow, Engine.Rendering.Color.White];
        row.rankSizes = [56f, 40f];

        row.SetValue(new UIRealTimeRanking.GameRank(12, "", Engine.Rendering.Color.White, Engine.Rendering.Color.Black, false, "Bot", null, position, 4, useLevel));

        Assert.Equal(score, row.scoreText.Content);
        Assert.Equal(label is not null, row.positionText.SceneObject.ActiveSelf);
        if (label is not null)
        {
            Assert.Equal(label, row.positionText.Content);
            // Two sizes serve ten places: first place takes 56, and positions 2 and 9, beyond the
            // end of the array, fall back to its last entry, 40.
            Assert.Equal(position == 0 ? 56f : 40f, row.positionText.FontSize);
        }
    }

    [Fact]
    public void The_fake_multiplayer_rows_follow_each_refresh_of_points_levels_and_order()
    {
        using var t = GameTestHost.InMemory();
        static ImprovedUiRealtimeRankingElementView ViewRow(string name)
        {
            var row = new SceneObject(name).AddComponent<ImprovedUiRealtimeRankingElementView>();
            row.scoreText = new SceneObject("Score").AddComponent<Text>();
            row.playerText = new SceneObject("Name").AddComponent<Text>();
            return row;
        }

        var view = new SceneObject("Ranking").AddComponent<ImprovedUiRealtimeRankingTimer>();
        view.rankingElements = [ViewRow("A"), ViewRow("B")];
        view.localPlayerElement = ViewRow("Me");
        var holes = new List<Hole> { NewHole(30), NewHole(20), NewHole(5, player: true) };
        // Reads the view rows from the top and then the player's own row, so one comparison covers
        // text and order together.
        string[] Scores() => [.. view.rankingElements.Select(r => r!.scoreText!.Content), view.localPlayerElement!.scoreText!.Content];

        view.UpdateRanking(holes);
        Assert.Equal(["30分", "20分", "5分"], Scores());

        // Points change under the same rows, then the order changes, then the rows show levels
        // (the first row's 21 points become a level of 21).
        holes[1].Points = 21;
        view.UpdateRanking(holes);
        Assert.Equal(["30分", "21分", "5分"], Scores());

        // The same holes in a new order: a row must follow the hole now at its index, name
        // included, and not stay with the one it showed before.
        view.UpdateRanking([holes[1], holes[0], holes[2]]);
        Assert.Equal(["21分", "30分", "5分"], Scores());
        Assert.Equal(holes[1].Pseudo, view.rankingElements[0]!.playerText!.Content);

        view.useHoleLevel = true;
        // The number in the first row stays 21 while its unit changes, so a row that compared just
        // the number before redrawing would keep the old text.
        holes[0].Level = 21;
        view.UpdateRanking(holes);
        Assert.Equal(["等级 21", $"等级 {holes[1].Level}", $"等级 {holes[2].Level}"], Scores());
        Assert.Equal(holes, view.Shown);
        Assert.Equal(holes.Select(h => h.Pseudo), view.ConvertToRanking(holes).Select(r => r.playerName));
    }
}
