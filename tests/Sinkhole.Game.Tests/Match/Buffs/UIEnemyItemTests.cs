/*
 * Checks how an opponent's buff row becomes ready: after a wait with nothing offered, after
 * choosing among three offers, and at once through Ready. Each test opens a PowerUpScene, builds a
 * row with Row, passes the offers to Initialize and then runs scene time, which drives the
 * choosing.
 */
using Game.Buffs;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Buffs;
using Sinkhole.Game.Tests.Match.PowerUps;
using Xunit;

namespace Sinkhole.Game.Tests.Match.Buffs;

public class UIEnemyItemTests
{
    [Fact]
    public void AnOpponentOfferedNothingIsReadyAfterOneWait()
    {
        using var s = new PowerUpScene();
        var row = Row();
        row.Initialize(null, []);
        Assert.False(row.IsReady);
        s.Run(UIEnemyItem.MAXTIMEFORBUFFCHOOSE + 0.05f);
        Assert.True(row.IsReady);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AnOpponentShowsOnlyOfferedBuffs_AtMostThree_AndEndsReady(int seed)
    {
        using var s = new PowerUpScene();
        EngineRandom.InitState(seed);
        var row = Row();
        row.Initialize(null, [BuffType.Speed, BuffType.Magnet, BuffType.Shrink]);
        s.Run(6f);
        Assert.True(row.IsReady);
        // None of the three offers lights icon 2, whatever the seed. With four icons in the row,
        // that leaves three that may be on.
        Assert.False(row.references.buffIcons[2]!.ActiveSelf);
        Assert.InRange(row.references.buffIcons.Count(i => i!.ActiveSelf), 0, 3);
    }

    [Fact]
    public void ReadyStopsTheChoosingAtOnce()
    {
        using var s = new PowerUpScene();
        var row = Row();
        row.Initialize(null, [BuffType.Speed, BuffType.Magnet, BuffType.Size]);
        row.Ready();
        s.Run(6f);
        Assert.True(row.IsReady);
        Assert.All(row.references.buffIcons, i => Assert.False(i!.ActiveSelf));
    }

    private static UIEnemyItem Row()
    {
        var so = new SceneObject("Opponent");
        var row = so.AddComponent<UIEnemyItem>();
        // The icons must be in place before Initialize, which the tests call on the returned row.
        row.references.buffIcons = Enumerable.Range(0, 4).Select(i => (SceneObject?)new SceneObject($"Buff {i}", so.Transform)).ToArray();
        return row;
    }
}
