using System.Diagnostics;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

/// <summary>Waits for the network while the host runs.</summary>
public static class MjHost
{
    /// <summary>Steps <paramref name="t"/> until the condition holds, for at most ten real seconds.</summary>
    public static bool StepUntilReal(this PublisherTestHost t, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) return false;
            t.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Steps frames of <paramref name="seconds"/> each.</summary>
    public static void StepSeconds(this PublisherTestHost t, float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++) t.Host.Step(seconds);
    }
}
