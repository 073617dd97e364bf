/*
 * Drives the static ZorvekTavrix start-up through an in-memory game host and checks when its
 * result reaches subscribers. Start-up is set off by loading the Configuration scene or by adding
 * a ZorvekTavrixBehaviour to a bare scene object, and it completes on the next host step, not
 * inside that call. The state under test is static, so a test creates its GameTestHost before
 * touching it, and disposing the host ends that run.
 */
using System.Collections;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Foundation.Sdk;

public class StartupHandshakeTests
{
    [Fact]
    public void Start_up_finishes_on_the_first_frame_and_answers_early_subscribers_then_late_ones_at_once()
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        var heard = new List<string>();
        ZorvekTavrix.SubscribeOnInitFinishedEvent(r => heard.Add($"early {r.IsEmbargoCountry} '{r.CountryCode}'"));
        // Held in a variable because unsubscribing needs an equal delegate; a second lambda with
        // the same text would not match.
        Action<ZorvekTavrixInitCallbackResult> dropped = _ => heard.Add("dropped");
        ZorvekTavrix.SubscribeOnInitFinishedEvent(dropped);
        ZorvekTavrix.UnSubscribeOnInitFinishedEvent(dropped);

        GameSceneBuilders.RegisterAll(t.Host);
        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        // Has to be checked before the first Step, which is what completes the handshake.
        Assert.False(ZorvekTavrix.IsInitFinished);
        Assert.Empty(heard);

        t.Host.Step(1f / 60f);
        Assert.True(ZorvekTavrix.IsInitFinished);
        Assert.Equal(["early True ''"], heard);

        ZorvekTavrixInitCallbackResult? late = null;
        ZorvekTavrix.SubscribeOnInitFinishedEvent(r => late = r);
        // No frame runs after subscribing: once start-up is finished, the callback is invoked
        // inside the subscribe call itself.
        Assert.NotNull(late);
        Assert.True(late.AdsConsentGranted);
        Assert.True(late.AnalyticsConsentGranted);
        Assert.True(late.IsEmbargoCountry);
        Assert.Equal("", late.CountryCode);

        // A reloaded boot scene does not run the handshake again.
        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        t.Host.RunFrames(3);
        Assert.Equal(1, log.Count(LogLevel.Debug, "ZorvekTavrixBehaviour _initFinished"));
        Assert.Single(heard);
    }

    [Fact]
    public void A_subscriber_that_throws_does_not_keep_the_others_from_hearing()
    {
        using var t = GameTestHost.InMemory();
        var heard = 0;
        ZorvekTavrix.SubscribeOnInitFinishedEvent(_ => throw new InvalidOperationException("broken feature"));
        // Subscribed after the one that throws, so it is reached only if the exception is
        // contained per subscriber.
        ZorvekTavrix.SubscribeOnInitFinishedEvent(_ => heard++);
        new SceneObject("sdk").AddComponent<ZorvekTavrixBehaviour>();
        t.Host.Step(1f / 60f);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Each_run_has_its_own_start_up()
    {
        using (var t = GameTestHost.InMemory())
        {
            new SceneObject("sdk").AddComponent<ZorvekTavrixBehaviour>();
            t.Host.Step(1f / 60f);
            Assert.True(ZorvekTavrix.IsInitFinished);
        }

        using var next = GameTestHost.InMemory();
        Assert.False(ZorvekTavrix.IsInitFinished);
        var heard = false;
        ZorvekTavrix.SubscribeOnInitFinishedEvent(_ => heard = true);
        // No behaviour exists in this second run, so a finished flag left over from the first
        // would show up here as an immediate answer.
        Assert.False(heard);
    }

    [Fact]
    public void Routines_run_on_the_sdk_object_and_are_refused_without_it()
    {
        using var t = GameTestHost.InMemory();
        var steps = 0;
        // Refusal means a null routine, and the iterator body is not entered, so steps stays 0.
        Assert.Null(ZorvekTavrixBehaviour.InvokeCoroutine(Count()));
        Assert.Equal(0, steps);

        new SceneObject("sdk").AddComponent<ZorvekTavrixBehaviour>();
        var routine = ZorvekTavrixBehaviour.InvokeCoroutine(Count());
        Assert.NotNull(routine);
        // Count yields once, so it needs two advances to reach 2 steps; three frames leave room
        // for that.
        t.Host.RunFrames(3);
        Assert.True(routine.IsDone);
        Assert.Equal(2, steps);

        IEnumerator Count()
        {
            steps++;
            yield return null;
            steps++;
        }
    }
}
