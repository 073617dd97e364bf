/*
 * Checks how RotateMap picks the map's angle: zero or more is taken as the degree, and a negative
 * value draws a random quarter. Each test waits until the start chain has loaded the map, calls
 * RotateMap directly and reads the yaw back from the map's rotated forward axis.
 */
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Tests.Match.Manager;

public class RotateMapTests
{
    [Theory]
    [InlineData(-1f)]
    [InlineData(45f)]
    [InlineData(0f)]
    public void Turning_the_map_takes_the_degree_or_a_quarter_and_tells_once(float degree)
    {
        using var m = new MatchScene(mapSpin: true);
        m.Load();
        m.RunUntil(() => m.Mode.IsMapSceneLoaded);
        var map = m.MapScene!.GetRootObjects()[0].GetComponent<Map>()!;
        var told = 0;
        // Subscribed only after the start chain has made its own turn, so the count covers just
        // the call below.
        m.Mode.MapRotated += () => told++;

        m.Mode.RotateMap(degree);

        var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, map.Transform.Rotation);
        // Atan2 gives -180 to 180 degrees; adding 360 and taking the remainder turns -90 into 270.
        var yaw = MathF.Round((MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI + 360f) % 360f);
        if (degree < 0f) Assert.Contains(yaw, new[] { 0f, 90f, 180f, 270f });
        else Assert.Equal(degree, yaw);
        Assert.True(m.Mode.PhysicsEnabled);
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_random_turn_takes_each_quarter()
    {
        using var m = new MatchScene(mapSpin: true);
        m.Load();
        m.RunUntil(() => m.Mode.IsMapSceneLoaded);
        var map = m.MapScene!.GetRootObjects()[0].GetComponent<Map>()!;
        var seen = new HashSet<float>();
        // With even odds, the chance of missing a given quarter in 200 draws is 0.75^200, which is
        // practically nil.
        for (var i = 0; i < 200; i++)
        {
            m.Mode.RotateMap(-1f);
            var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, map.Transform.Rotation);
            seen.Add(MathF.Round((MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI + 360f) % 360f));
        }

        Assert.Equal(new HashSet<float> { 0f, 90f, 180f, 270f }, seen);
    }
}
