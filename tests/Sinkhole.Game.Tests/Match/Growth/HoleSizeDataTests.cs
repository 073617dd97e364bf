/*
 * Checks how the hole size table turns a level into a width and a speed. Both come from one
 * fraction, the level's place between the lowest and highest level, clamped to 0..1 and used to
 * interpolate between a minimum and a maximum. Each test opens an in-memory host before it builds
 * a table, and the last also adds a configuration loader whose record picks the version.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Growth;

namespace Sinkhole.Game.Tests.Match.Growth;

public class HoleSizeDataTests
{
    /// <summary>
    /// Level 10 of 1..20 lies 9/19 along the range, so its size is 2 + 38 * 9/19 = 20 and its speed
    /// 0.65 + 1.85 * 9/19 = 1.526316.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2f, 0.65f)]
    [InlineData(10, 10, 20f, 1.526316f)]
    [InlineData(20, 20, 40f, 2.5f)]
    [InlineData(0, 1, 2f, 0.65f)]
    [InlineData(25, 20, 40f, 2.5f)]
    public void The_default_table_sizes_a_hole_twice_its_level(int level, int clampedLevel, float size, float speed)
    {
        using var t = GameTestHost.InMemory();
        var table = new HoleSizeData();

        var kept = table.GetLevel(level);
        Assert.Equal(clampedLevel, kept);
        Assert.Equal(size, table.GetSize(kept), 1e-4f);
        Assert.Equal(speed, table.GetSpeed(kept), 1e-4f);
    }

    [Theory]
    [InlineData(-5, 0f)]
    [InlineData(1, 0f)]
    [InlineData(20, 1f)]
    [InlineData(99, 1f)]
    public void The_level_percent_is_clamped(int level, float expected)
    {
        using var t = GameTestHost.InMemory();
        Assert.Equal(expected, new HoleSizeData().GetLevelPercent(level));
    }

    [Fact]
    public void Size_and_speed_beyond_the_range_stay_at_the_ends()
    {
        using var t = GameTestHost.InMemory();
        var table = new HoleSizeData();
        Assert.Equal(40f, table.GetSize(30), 1e-4f);
        Assert.Equal(0.65f, table.GetSpeed(-3), 1e-4f);
    }

    [Fact]
    public void A_one_level_table_gives_its_lowest_size_rather_than_no_number()
    {
        using var t = GameTestHost.InMemory();
        // With equal ends the fraction would be 0/0, so it has to come out as 0; even level 9,
        // above the range, then gets the lowest speed.
        var table = new HoleSizeData { m_Default = new HoleSizeConfig { m_MinMaxLevel = new Vector2Int(5, 5) } };

        Assert.Equal(0f, table.GetLevelPercent(5));
        Assert.Equal(2f, table.GetSize(5));
        Assert.Equal(0.65f, table.GetSpeed(9));
    }

    [Fact]
    public void The_version_follows_the_studio_records_hole_id()
    {
        using var t = GameTestHost.InMemory();
        // The record says "BIG" and the entry "big", so the match must ignore case.
        new SceneObject("Configuration").AddComponent<ABTestLoader>().veltrosaStudioConfig.HoleConfig = "BIG";
        var big = new HoleSizeConfig { m_MinMaxLevel = new Vector2Int(1, 10), m_MinMaxSize = new Vector2(4f, 40f) };
        var table = new HoleSizeData { m_Configs = [new() { m_ConfigID = "big", m_ProvidedObject = big }] };

        Assert.Equal(10, table.MaxLevel);
        // Level 6 of 1..10 gives 4 + 36 * 5/9 = 24.
        Assert.Equal(24f, table.GetSize(6), 1e-4f);
    }
}
