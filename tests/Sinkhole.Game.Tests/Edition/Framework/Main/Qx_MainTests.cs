/*
 * Checks the framework's main object and the timed calls that run on it, with an in-memory game
 * host whose frames are stepped by hand. Start-up goes through QuesselMainInit, timed calls
 * through StartTimedCall, and delay handles through Qx_DelayHander. Time moves only when a test
 * runs frames, so waits are measured exactly in frames of a sixtieth of a second. The main object
 * is reached through a static instance, so each test makes its own host and disposes it
 * afterwards.
 */
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Main;

/// <summary>The framework's main object: made once, kept across loads, announcing the quit, and its timed calls.</summary>
public sealed class Qx_MainTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly GameTestHost game = GameTestHost.InMemory();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Rounds to whole frames, since the float quotient may fall just short of one: 1.9 s gives 114
    /// frames and 0.2 s gives 12.
    /// </summary>
    private void StepSeconds(float seconds) => game.Host.RunFrames((int)MathF.Round(seconds / Dt), Dt);

    [Fact]
    public void TwoStartUpRunsMakeOneMainObjectThatOutlivesASceneLoad()
    {
        game.Host.Scenes.Registry.Register(5, "Other", _ => { });

        Qx_Main.QuesselMainInit();
        Qx_Main.QuesselMainInit();
        game.Host.Scenes.LoadScene("Other");
        game.Host.RunFrames(2);

        var main = Assert.Single(EngineObject.FindObjectsOfType<Qx_Main>());
        Assert.Equal(Qx_Main.ObjectName, main.Name);
        Assert.Same(main, Qx_Main.instance);
    }

    [Fact]
    public void QuittingRaisesOnePreQuitWithSuccFalse()
    {
        using var log = new LogLines();
        var heard = new List<QxGamePreQuit>();
        Qx_Main.QuesselMainInit();
        // The listener is added before the quit, which is raised while the host is being disposed;
        // a later one would hear nothing.
        Qx_EventMgr.Add<QxGamePreQuit>(null, heard.Add);
        game.Host.RunFrames(1);

        game.Host.Dispose();

        Assert.False(Assert.Single(heard).Succ);
        Assert.Equal(1, log.Count("游戏退出触发"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATimedCallWaitsRealOrGameTime(bool ignoreTimeScale)
    {
        var calls = 0;
        // Game time stands still from here, so within the first 2.1 s only the real-time call can
        // come due.
        Time.TimeScale = 0f;
        Qx_Main.StartTimedCall(() => calls++, 2f, ignoreTimeScale);

        StepSeconds(1.9f);
        Assert.Equal(0, calls);
        StepSeconds(0.2f);
        Assert.Equal(ignoreTimeScale ? 1 : 0, calls);

        // Game time only moves again with the time scale.
        Time.TimeScale = 1f;
        // Another 2.1 s lets the game-time call run for the first time, and shows that the
        // real-time call does not repeat: both cases end at one.
        StepSeconds(2.1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ARealTimeCallOfNoWaitRunsBeforeTheStartReturns()
    {
        var calls = 0;
        // With no wait the action runs inside StartTimedCall, so a caller must have its state
        // ready before the call and may get back a finished routine.
        var routine = Qx_Main.StartTimedCall(() => calls++, 0f, ignoreTimeScale: true);

        Assert.Equal(1, calls);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void AStoppedTimedCallNeverRuns()
    {
        var calls = 0;
        var routine = Qx_Main.StartTimedCall(() => calls++, 0.5f, ignoreTimeScale: false);

        Qx_Main.StopMainRoutine(routine);
        StepSeconds(1f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void ADelayHandleRunsAtOnceThenAtMostOncePerFrame()
    {
        var calls = 0;
        var handle = Qx_DelayHander.CallLater(() => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(Qx_ActionHandlerState.Ready, handle.State);
        // Moves past the frame of the first run, so that the next requests are put off for a fresh
        // reason and not counted with it.
        game.Host.RunFrames(1);

        // Three requests in one frame fold into one run on the next frame; the state stays Doing
        // until then, and three more frames bring no further run.
        handle.CallLater();
        handle.CallLater();
        handle.CallLater();
        Assert.Equal(1, calls);
        Assert.Equal(Qx_ActionHandlerState.Doing, handle.State);

        game.Host.RunFrames(1);
        Assert.Equal(2, calls);
        Assert.Equal(Qx_ActionHandlerState.Ready, handle.State);
        game.Host.RunFrames(3);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void ADelayHandleWithoutAFunctionIgnoresEveryRequest()
    {
        var handle = new Qx_DelayHander(null);

        handle.CallLater();
        game.Host.RunFrames(1);
        handle.CallLater();

        Assert.Equal(Qx_ActionHandlerState.Prepare, handle.State);
        // A handle with nothing to call must not bring the main object into being either.
        Assert.Null(Qx_Main.instance);
    }
}
