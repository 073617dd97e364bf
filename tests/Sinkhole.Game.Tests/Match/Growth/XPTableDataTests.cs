/*
 * Checks the experience table: the points each level requires, the points an eaten size class is
 * worth, and which version of the table applies. The version is chosen by an id in the studio
 * record of a configuration loader, and a separate remote list can replace the thresholds on top
 * of it. Tests that need those records add a loader to the in-memory host and edit it; the others
 * rely on what the table does without one.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Growth;

namespace Sinkhole.Game.Tests.Match.Growth;

public class XPTableDataTests
{
    /// <summary>
    /// A result of -1 means that the level has no requirement, which callers read as the end of the
    /// progression; levels below 0 give it too.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 17)]
    [InlineData(19, 136)]
    [InlineData(20, -1)]
    [InlineData(21, -1)]
    [InlineData(22, -1)]
    [InlineData(-1, -1)]
    public void Experience_required_by_level(int level, int expected)
    {
        using var t = GameTestHost.InMemory();
        Assert.Equal(expected, new XPTableData().GetXPRequired(level));
    }

    [Fact]
    public void Experience_alone_takes_a_hole_from_level_1_to_19_with_1251_points()
    {
        using var t = GameTestHost.InMemory();
        var table = new XPTableData();

        var total = 0;
        // The loop looks at the next level's requirement before it pays the current one. At level
        // 19 the next answer is -1, so it stops there, and the total covers levels 1 to 18 without
        // the 136 of level 19.
        var level = table.StartSize;
        while (table.GetXPRequired(level + 1) != -1) total += table.GetXPRequired(level++);

        Assert.Equal(19, level);
        Assert.Equal(1251, total);
    }

    /// <summary>
    /// Classes outside 0..30 are clamped to the ends, so 40 scores as 30 and -3 as 0. Points don't
    /// rise steadily with the class: 20 is worth 30, but 21 only 21.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 14)]
    [InlineData(15, 16)]
    [InlineData(20, 30)]
    [InlineData(21, 21)]
    [InlineData(25, 25)]
    [InlineData(30, 30)]
    [InlineData(40, 30)]
    [InlineData(-3, 0)]
    public void Points_by_size_class(int sizeClass, int expected)
    {
        using var t = GameTestHost.InMemory();
        Assert.Equal(expected, new XPTableData().GetPointPerSizeTable(sizeClass));
    }

    [Fact]
    public void The_remote_progression_replaces_the_thresholds_while_its_override_is_on()
    {
        using var t = GameTestHost.InMemory();
        var loader = Loader();
        loader.InGameHoleProgressionConfig.holeXPProgression = [0, 5, 6, 7, 8];
        var table = new XPTableData();

        Assert.Equal(10, table.GetXPRequired(1));

        // The same table object changes its answer from 10 to 5, so the switch must be read at
        // each call and not only when the table is built.
        loader.InGameHoleProgressionConfig.overrideHoleXPProgression = true;
        Assert.Equal(5, table.GetXPRequired(1));
        Assert.Equal(8, table.GetXPRequired(4));

        // Level 5 has no requirement, so experience stops at level 4.
        Assert.Equal(-1, table.GetXPRequired(5));
    }

    [Fact]
    public void An_override_without_thresholds_keeps_the_table_of_the_version()
    {
        using var t = GameTestHost.InMemory();
        var loader = Loader();
        loader.InGameHoleProgressionConfig.overrideHoleXPProgression = true;
        loader.InGameHoleProgressionConfig.holeXPProgression = null!;

        Assert.Equal(17, new XPTableData().GetXPRequired(2));
    }

    /// <summary>
    /// The id is trimmed and compared without regard to case, so " Hard " finds "hard". An empty id
    /// counts as "Default", while an unknown one takes m_Default, whose start size of 1 tells it
    /// apart from the listed entries.
    /// </summary>
    [Theory]
    [InlineData(" Hard ", 3)]
    [InlineData("Default", 2)]
    [InlineData("", 2)]
    [InlineData("Unknown", 1)]
    public void The_version_follows_the_studio_records_experience_id(string xpConfig, int expectedStart)
    {
        using var t = GameTestHost.InMemory();
        Loader().veltrosaStudioConfig.XPConfig = xpConfig;
        var table = new XPTableData
        {
            m_Default = new XPConfigEntry { m_StartSize = 1 },
            m_Configs = [Version("Default", 2), Version("hard", 3)],
        };

        Assert.Equal(expectedStart, table.StartSize);
    }

    [Fact]
    public void An_unknown_id_falls_back_to_the_default_version_with_a_warning()
    {
        using var t = GameTestHost.InMemory();
        using var log = new CapturedWarnings();
        Loader().veltrosaStudioConfig.XPConfig = "Nightmare";
        var table = new XPTableData { m_Configs = [Version("Default", 2)] };

        Assert.Equal(1, table.StartSize);
        // The message quotes the id in its lower-case form, not as the record spells it.
        Assert.Equal(["Object matching config ID 'nightmare' could not be found. Using the default one."], log.Lines);
    }

    [Fact]
    public void Without_a_configuration_loader_the_default_id_is_used()
    {
        using var t = GameTestHost.InMemory();
        var table = new XPTableData { m_Configs = [Version("Default", 4)] };

        Assert.Equal(XPTableData.c_DefaultConfig, table.GetCurrentConfigID());
        Assert.Equal(4, table.StartSize);
    }

    // The loader is only added, never stepped: its first frame would run the start-up chain.
    private static ABTestLoader Loader() => new SceneObject("Configuration").AddComponent<ABTestLoader>();

    private static XPTableData.Pair Version(string id, int startSize) =>
        new() { m_ConfigID = id, m_ProvidedObject = new XPConfigEntry { m_StartSize = startSize } };
}
