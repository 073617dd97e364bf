using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Tests.Match.Holes;

/// <summary>The one door for level changes that are not growth: power-ups and revives grow the hole over time, a developer key at once.</summary>
public class LevelChangeTests
{
    [Theory]
    [InlineData(LevelChange.PowerUp, false)]
    [InlineData(LevelChange.Revive, false)]
    [InlineData(LevelChange.Developer, true)]
    public void A_level_change_sets_the_level_and_sizes_the_hole_at_once_only_for_a_developer_key(LevelChange cause, bool atOnce)
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 2);
        s.Run(1f);
        var ground = hole.references.sizeTransforms[0]!;
        var before = ground.LocalScale.X;
        var heard = new List<int>();
        hole.OnLevelChanged.AddListener(heard.Add);

        hole.ChangeLevel(5, cause);

        Assert.Equal(5, hole.Level);
        Assert.Equal([5], heard);
        Assert.True(hole.Size > before);
        Assert.Equal(atOnce, Math.Abs(ground.LocalScale.X - hole.Size) < 1e-4f);
        s.Run(3f);
        Assert.Equal(hole.Size, ground.LocalScale.X, 3);
    }
}
