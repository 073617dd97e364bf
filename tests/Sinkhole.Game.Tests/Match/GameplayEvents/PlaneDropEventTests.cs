/*
 * Checks the plane drop event piece by piece: the geometry of its flight line, the cap on drops,
 * the player level it needs, and the weighted choice of currency gifts. Most tests work on plain
 * values and data objects; only the level check needs a map and a hole. The host is still created
 * for each test, as scene objects are made in some of them.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.GameplayEvents;

namespace Sinkhole.Game.Tests.Match.GameplayEvents;

public sealed class PlaneDropEventTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The hole at z = -5 looks along +Z to the centre at z = 5. With 20 to each side, the flight
    /// starts at z = 25, or at -15 when flipped, and is 40 long. Z cross Y points to -X, so an
    /// offset of 3 moves the midpoint from x = 10 to x = 7.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 3f)]
    public void The_flight_crosses_the_map_through_its_centre_shifted_by_the_offset(bool opposite, float offset)
    {
        var center = new Vector3(10f, 0f, 5f);
        PlaneDropEvent.GetFlightLine(center, 20f, 25f, new Vector3(10f, 0f, -5f), Vector3.UnitY, opposite, offset,
            out var start, out var direction, out var end);

        var mid = (start + end) / 2f;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, Vector3.UnitY));
        Assert.Equal(center.X + offset * side.X, mid.X, 3);
        Assert.Equal(center.Z + offset * side.Z, mid.Z, 3);
        Assert.Equal(25f, start.Y, 3);
        Assert.Equal(start.Y, end.Y, 3);
        Assert.Equal(40f, Vector3.Distance(start, end), 3);
        Assert.Equal(0f, direction.Y);
        // Not flipped: starts beyond the centre as seen from the hole, on the far side; flipped: the near side.
        Assert.Equal(opposite ? -15f : 25f, start.Z, 3);
        Assert.True(Vector3.Dot(direction, end - start) > 0f);
    }

    /// <summary>
    /// The cap is exclusive: with a most of 3, a drop is allowed after 2 but not after 3. A cap of
    /// -1 means no limit.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, false)]
    [InlineData(-1, 1000, true)]
    public void Drops_stop_once_the_flight_has_dropped_its_most(int max, int dropped, bool expected)
    {
        var data = new PlaneDropEventAirDropData { m_AirDropMaxCount = max, m_DistanceFromPlayer = -1f };
        Assert.Equal(expected, data.CanDrop(Vector3.Zero, dropped));
    }

    [Fact]
    public void Below_the_minimum_level_the_plane_never_starts()
    {
        var e = new PlaneDropEvent { m_MinPlayerLevel = 3 };
        var map = new SceneObject("Map").AddComponent<Sinkhole.Game.Match.Maps.Map>();
        var hole = new SceneObject("Hole").AddComponent<Sinkhole.Game.Match.Holes.Hole>();
        hole.Level = 2;
        e.OnGameplayStarted(map, hole);
        Assert.False(e.CanProcess());
        // The level changes after the start, so it must be read on each call; the minimum itself
        // is enough.
        hole.Level = 3;
        Assert.True(e.CanProcess());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 4, 2)]
    [InlineData(1f, 0f, 3, 3)]
    [InlineData(0f, 0f, 3, 0)]
    public void Currency_weights_below_one_leave_empty_picks(float first, float second, int amount, int minimumFilled)
    {
        var coin = new SceneObject("Coin");
        var gem = new SceneObject("Gem");
        // The range's upper end is exclusive, so (4, 5) gives exactly 4 picks.
        var data = new PlaneDropEventAirDropCurrencyGiftData
        {
            m_AmountRange = new Vector2Int(amount, amount + 1),
            m_WeightedCurrencies = [new(coin, first), new(gem, second)],
        };
        EngineRandom.InitState(7);
        var picks = data.GetSpawnables().ToList();

        Assert.Equal(amount, picks.Count);
        // Weights adding up to 1 leave no empty pick, while weights of zero leave nothing but
        // empty ones. Empty picks are returned as null, so the count stays at the full amount.
        if (first + second >= 1f) Assert.All(picks, p => Assert.NotNull(p));
        if (first + second == 0f) Assert.All(picks, p => Assert.Null(p));
        Assert.True(picks.Count(p => p is not null) >= minimumFilled);
    }
}
