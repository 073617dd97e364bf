/*
 * Holds one arrow key through a long stretch of a real match and checks that the player's hole is
 * still inside the map's bounds, once per direction.
 */
using Sinkhole.Engine.Input;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Tests.Modes.Classic;

public class MapEdgeTests
{
    [Theory]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.LeftArrow)]
    [InlineData(KeyCode.DownArrow)]
    [InlineData(KeyCode.RightArrow)]
    public void Holding_a_direction_stops_the_player_at_the_walls_of_City(KeyCode key)
    {
        using var match = ClassicMatchFixture.Start(3, new ClassicMatchOptions { DurationSeconds = 60 }).RunUntilStarted();
        var map = Sinkhole.Engine.Objects.EngineObject.FindObjectOfType<Sinkhole.Game.Match.Maps.Map>()!;
        var half = map.GetLocalBounds().Extents;
        match.Host.Input.SetKey(key, true);
        match.Run(40f);
        var p = BaseGameManager.Instance!.CurrentHole!.Transform.Position;
        // The bound is the map's half size plus one unit of slack, measured from the origin on
        // both axes.
        Assert.InRange(MathF.Abs(p.X), 0f, half.X + 1f);
        Assert.InRange(MathF.Abs(p.Z), 0f, half.Z + 1f);
    }
}
