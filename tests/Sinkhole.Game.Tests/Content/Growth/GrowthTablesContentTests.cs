/*
 * Checks that the authored XP, hole size and eating tables resolve through their default ids and
 * hold the expected values. Both tests need an in-memory game host; the lookup test also adds an
 * ABTestLoader to the scene before it asks the tables for a version.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Growth;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Growth;

namespace Sinkhole.Game.Tests.Content.Growth;

public class GrowthTablesContentTests
{
    [Fact]
    public void The_studio_records_default_ids_find_the_authored_versions_without_a_warning()
    {
        using var t = GameTestHost.InMemory();
        using var log = new Match.Growth.CapturedWarnings();
        new SceneObject("Configuration").AddComponent<ABTestLoader>();

        var xp = GrowthTablesContent.CreateXPTable();
        var size = GrowthTablesContent.CreateHoleSizeTable();

        // Get must return the very object of the first configuration, and the empty warning log
        // below shows that the id was found quietly.
        Assert.Same(xp.m_Configs[0].m_ProvidedObject, xp.Get());
        Assert.Same(size.m_Configs[0].m_ProvidedObject, size.Get());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_authored_tables_hold_the_records_defaults()
    {
        using var t = GameTestHost.InMemory();
        var xp = GrowthTablesContent.CreateXPTable();
        var size = GrowthTablesContent.CreateHoleSizeTable();
        var eating = GrowthTablesContent.CreateBetterEating();

        Assert.Equal(1, xp.StartSize);
        // The expected table comes from a fresh XPConfigEntry, so this check follows the class
        // defaults if they change, while the values below are fixed numbers.
        Assert.Equal(new XPConfigEntry().m_XPTable, xp.Get().m_XPTable);
        Assert.Equal((1, 20), (size.MinLevel, size.MaxLevel));
        Assert.Equal(40f, size.GetSize(20));
        Assert.Equal((2.5f, 6000f, -10f, 10f), (eating.FollowMovementSpeed, eating.AttractionMagnitude, eating.AttractionEndHeight, eating.AttractionTorque));
    }
}
