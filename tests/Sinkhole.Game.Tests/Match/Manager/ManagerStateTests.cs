/*
 * Checks static parts of BaseGameManager: the order of the loading tips and the OnGamePaused
 * event. The tip tests need only an in-memory host, while the pause test runs a MatchScene for one
 * frame to have a live mode.
 */
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Tests.Match.Manager;

public class ManagerStateTests
{
    [Fact]
    public void Loading_tips_come_in_order_then_at_random_and_a_cached_tip_comes_back_once()
    {
        using var t = GameTestHost.InMemory();
        // Eleven calls give tips 0 to 10 in order. The twelfth is random, so only its prefix can
        // be checked.
        var inOrder = Enumerable.Range(0, 11).Select(_ => BaseGameManager.GetRandomTips(false)).ToList();
        Assert.Equal(Enumerable.Range(0, 11).Select(i => $"TXT_LOADING_TIPS_{i}"), inOrder);
        Assert.StartsWith("TXT_LOADING_TIPS_", BaseGameManager.GetRandomTips(false));

        var cached = BaseGameManager.GetRandomTips(true);
        Assert.Equal(cached, BaseGameManager.GetRandomTips(false));
    }

    [Fact]
    public void A_cached_tip_is_the_next_one_shown_on_a_fresh_device_too()
    {
        using var t = GameTestHost.InMemory();
        // The cached tip 0 is given out twice, and only then does the sequence move on to 1.
        Assert.Equal("TXT_LOADING_TIPS_0", BaseGameManager.GetRandomTips(true));
        Assert.Equal("TXT_LOADING_TIPS_0", BaseGameManager.GetRandomTips(false));
        Assert.Equal("TXT_LOADING_TIPS_1", BaseGameManager.GetRandomTips(false));
    }

    [Fact]
    public void Setting_the_pause_to_its_current_value_still_tells()
    {
        using var m = new MatchScene();
        m.Load();
        m.Frame();
        var told = new List<bool>();
        void OnPaused(bool paused) => told.Add(paused);
        BaseGameManager.OnGamePaused += OnPaused;
        try
        {
            m.Mode.GameIsPaused = false;
            m.Mode.GameIsPaused = true;
            m.Mode.HalfTimeDone();
        }
        finally
        {
            // The event is static and outlives the scene, so a handler left on it would hear later
            // tests.
            BaseGameManager.OnGamePaused -= OnPaused;
        }

        // The last false comes from HalfTimeDone, which lifts the pause.
        Assert.Equal([false, true, false], told);
    }
}
