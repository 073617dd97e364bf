/*
 * Checks how experience raises a hole's level and how a level sets its size, speed and the scale
 * of its pieces. AddXp is told the requirements of the current and next level by its caller, and
 * raises the level by one at most; SetLevel clamps to the size table, tells its listeners and
 * resizes the pieces at once or over time. The resize tests step the scene to look at the pieces
 * before, during and after the animation.
 */
using System.Numerics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Growth;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Tests.Match.Holes;

public class HoleGrowthTests
{
    /// <summary>
    /// With 7 + 5 = 12 against 10, the 10 is paid and 2 of 17 remain. A blocked hole pays too but
    /// keeps its level. 30 points leave 20, more than the next 17, yet only one level is gained and
    /// the fill stops at 1. When the next requirement is -1 nothing is paid: level 19 keeps all
    /// 140.
    /// </summary>
    [Theory]
    // level, xp, gained, required, required next, blocked -> level, xp, fill
    [InlineData(1, 7, 5, 10, 17, false, 2, 2, 2f / 17f)]
    [InlineData(1, 7, 5, 10, 17, true, 1, 2, 2f / 17f)]
    [InlineData(1, 0, 30, 10, 17, false, 2, 20, 1f)]
    [InlineData(1, 0, 4, 10, 17, false, 1, 4, 0.4f)]
    [InlineData(19, 130, 10, 136, -1, false, 19, 140, 1f)]
    [InlineData(19, 0, 68, 136, -1, false, 19, 68, 0.5f)]
    [InlineData(20, 3, 4, -1, -1, false, 20, 7, 1f)]
    public void Experience_raises_at_most_one_level_and_fills_the_circle(
        int level, int xp, int gained, int required, int requiredNext, bool blocked, int expectedLevel, int expectedXp, float expectedFill)
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: level);
        hole.Xp = xp;
        hole.BlockLevelUp = blocked;

        hole.AddXp(gained, required, requiredNext);

        Assert.Equal((expectedLevel, expectedXp), (hole.Level, hole.Xp));
        Assert.Equal(expectedFill, hole.XpFill, 5);
    }

    [Fact]
    public void A_dead_hole_gains_no_experience()
    {
        using var s = new HoleScene();
        var hole = s.AddHole();
        hole.Xp = 7;
        hole.Die(false);

        hole.AddXp(5, 10, 17);

        Assert.Equal((1, 7), (hole.Level, hole.Xp));
    }

    [Fact]
    public void With_the_default_tables_experience_alone_ends_at_level_19_with_a_full_circle()
    {
        using var s = new HoleScene();
        var hole = s.AddHole();
        var table = GrowthTablesContent.CreateXPTable();
        var levels = new List<int>();
        hole.OnLevelChanged.AddListener(levels.Add);

        // Points come one at a time because a single call raises only one level. The requirements
        // are read again for each point, as the level may have changed.
        for (var i = 0; i < 1400; i++) hole.AddXp(1, table.GetXPRequired(hole.Level), table.GetXPRequired(hole.Level + 1));

        Assert.Equal(19, hole.Level);
        Assert.Equal(Enumerable.Range(2, 18), levels);
        // What is left after level 19, 149 points, exceeds its requirement of 136, so the circle
        // is full.
        Assert.Equal(1400 - 1251, hole.Xp);
        Assert.Equal(1f, hole.XpFill);
    }

    /// <summary>
    /// The listener must receive the clamped level, not the one asked for: 25 is reported as 20.
    /// </summary>
    [Theory]
    // asked -> level, size, speed
    [InlineData(25, 20, 40f, 2.5f)]
    [InlineData(0, 1, 2f, 0.65f)]
    [InlineData(10, 10, 20f, 0.65f + 1.85f * 9f / 19f)]
    public void SetLevel_clamps_to_the_size_table_and_sizes_every_piece(int asked, int level, float size, float speed)
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 3);
        hole.SetSpeedMultiplier(2f);
        var raised = new List<int>();
        hole.OnLevelChanged.AddListener(raised.Add);

        hole.SetLevel(asked, false, 0f);

        Assert.Equal((level, size), (hole.Level, hole.Size));
        Assert.Equal(speed * 2f, hole.Speed, 5);
        Assert.Equal([level], raised);
        Assert.Equal(level, hole.references.fallingObjectTrigger!.CurrentSize);
        Assert.Equal(new Vector3(size, 1f, size), hole.references.sizeTransforms[0]!.LocalScale);
        // The name plate grows far less than the hole: its scale runs from 0.5 at level 1 to 5.5
        // at level 20.
        var ratio = (level - 1) / 19f;
        Assert.Equal(ratio * 5f + 0.5f, hole.references.pseudoObject!.Transform.LocalScale.X, 5);
        // The particles scale on all three axes, whereas the opening and the death timer keep a
        // height of 1.
        Assert.Equal(new Vector3(size), hole.references.killParticlesTransform!.LocalScale);
        Assert.Equal(new Vector3(size, 1f, size), hole.references.deathTimerObject!.Transform.LocalScale);
    }

    [Fact]
    public void Above_the_override_cap_SetLevel_changes_nothing_and_raises_nothing()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 4);
        hole.OverrideMaxLevel(10);
        var raised = new List<int>();
        hole.OnLevelChanged.AddListener(raised.Add);

        // A level above the cap is ignored and not lowered to it: 11 leaves the hole at 4, while
        // 10, the cap itself, is accepted.
        hole.SetLevel(11, false, 0f);
        Assert.Equal((4, 8f), (hole.Level, hole.Size));
        Assert.Equal(0.65f + 1.85f * 3f / 19f, hole.Speed, 5);
        Assert.Empty(raised);

        hole.SetLevel(10, false, 0f);
        Assert.Equal(10, hole.Level);
    }

    [Fact]
    public void The_pieces_and_the_opening_grow_with_the_level_over_half_a_second()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 2);
        s.Run(0.1f);
        var ground = hole.references.sizeTransforms[0]!;

        hole.SetLevel(5, true, 0f);
        // One frame in, the width must lie between the old 4 and the new 10, without having jumped
        // to the end.
        s.Host.Step(HoleScene.Step);
        Assert.InRange(ground.LocalScale.X, 4f, 10f);
        Assert.True(ground.LocalScale.X < 10f);

        s.Run(0.25f);
        // The upper bound lies above the target of 10, so the animation may overshoot on its way.
        Assert.InRange(ground.LocalScale.X, 4.5f, 11f);
        Assert.Equal(1f, ground.LocalScale.Y);

        s.Run(0.3f);
        Assert.Equal(new Vector3(10f, 1f, 10f), ground.LocalScale);
        // The opening's radius is half the width of 10, and it sits in slot 6 because AddHole uses
        // layer index 6 by default.
        Assert.Equal(5f, RenderSystem.Current.Holes[6].Radius, 4);
    }

    [Fact]
    public void A_delayed_resize_waits_before_it_starts()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 2);
        var ground = hole.references.sizeTransforms[0]!;

        // The third argument is the delay in seconds. After 0.25 of the 0.3 the width is still 4;
        // 0.6 seconds later both the delay and the half second of growth are over.
        hole.SetLevel(5, true, 0.3f);
        s.Run(0.25f);
        Assert.Equal(new Vector3(4f, 1f, 4f), ground.LocalScale);

        s.Run(0.6f);
        Assert.Equal(new Vector3(10f, 1f, 10f), ground.LocalScale);
    }

    [Fact]
    public void A_size_set_at_once_is_not_undone_by_an_earlier_resize_still_running()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 2);
        hole.SetLevel(10, true, 0f);
        s.Run(0.1f);

        // The growth towards 20 has most of its time left here. Setting 6 at once must stop it, or
        // the run below would carry the pieces on to 20.
        hole.SetLevel(3, false, 0f);
        s.Run(1f);

        Assert.Equal(new Vector3(6f, 1f, 6f), hole.references.sizeTransforms[0]!.LocalScale);
        Assert.Equal(6f, hole.Size);
    }
}
