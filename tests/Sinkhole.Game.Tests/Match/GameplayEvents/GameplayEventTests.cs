/*
 * Drives a minimal gameplay event by hand through its life in a match: started with a map and
 * hole, updated after the clock steps, completed or cleared, and finally disabled. The in-memory
 * host supplies the clock, and an event starts only from inside OnEventUpdated, so a test must
 * call that itself. OnGameplayStarted has to come first, since it sets the start time those
 * updates wait for.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Tests.Match.GameplayEvents;

public sealed class GameplayEventTests : IDisposable
{
    private const float Step = 1f / 64f;
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Exposes the protected completion call, so a test decides when an occurrence ends.
    /// </summary>
    private sealed class OpenEvent : GameplayEvent
    {
        public override void OnSelected() { }
        public void Complete() => HandleOnEventCompleted();
    }

    private static (Map, Hole) Match() =>
        (new SceneObject("Map").AddComponent<Map>(), new SceneObject("Hole").AddComponent<Hole>());

    /// <summary>
    /// The limit of -1 means no limit; its expected 3 comes from the loop's own cap, not from the
    /// event.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 3)]
    [InlineData(2, 2)]
    public void Occurrences_stop_at_the_limit(int limit, int expected)
    {
        var e = new OpenEvent { m_MaxOccurenceCount = limit, m_MinStartTime = 0.5f, m_MaxStartTime = 0.5f };
        var (map, hole) = Match();
        e.OnGameplayStarted(map, hole);
        var starts = 0;
        void Count(GameplayEvent _) => starts++;
        // The event is static and outlives the test, so the handler must come off in the finally
        // block even when a step throws.
        GameplayEvent.OnEventStarted += Count;
        try
        {
            // Up to 320 steps of 1/64 s give five seconds, ample for three occurrences with
            // half-second start times.
            for (var frame = 0; frame < 64 * 5; frame++)
            {
                t.Host.Step(Step);
                e.OnEventUpdated();
                if (e.IsEventProcessing) e.Complete();
                if (starts >= 3) break;
            }
        }
        finally { GameplayEvent.OnEventStarted -= Count; }

        Assert.Equal(expected, starts);
    }

    [Fact]
    public void Equal_start_times_start_exactly_that_long_after_play_starts()
    {
        var e = new OpenEvent { m_MinStartTime = 2f, m_MaxStartTime = 2f };
        var (map, hole) = Match();
        // Moves the clock on before play starts, so that a start time counted from the host's
        // beginning would differ from one counted from play.
        t.Host.Step(Step);
        var now = Sinkhole.Engine.Timing.Time.Now;
        e.OnGameplayStarted(map, hole);
        Assert.Equal(now + 2f, e.StartTime);
    }

    [Fact]
    public void A_running_occurrence_blocks_another_and_match_end_clears_it()
    {
        var e = new OpenEvent { m_MaxOccurenceCount = -1 };
        var (map, hole) = Match();
        e.OnGameplayStarted(map, hole);
        e.OnEventUpdated();
        Assert.True(e.IsEventProcessing);
        Assert.False(e.CanProcess());

        e.OnGameplayCompleted();
        Assert.False(e.IsEventProcessing);
        Assert.Equal(0, e.CurrentOccurenceCount);
    }

    [Fact]
    public void Unloading_forgets_the_match_and_never_starts_until_the_next_one()
    {
        var e = new OpenEvent();
        var (map, hole) = Match();
        e.OnGameplayStarted(map, hole);
        e.OnDisable();

        Assert.Null(e.CurrentMap);
        Assert.Null(e.PlayerHole);
        // No clock time reaches infinity, so the update below cannot start an occurrence.
        Assert.Equal(float.PositiveInfinity, e.StartTime);
        e.OnEventUpdated();
        Assert.False(e.IsEventProcessing);
    }
}
