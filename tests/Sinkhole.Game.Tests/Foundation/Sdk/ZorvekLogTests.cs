/*
 * Checks which stored preferences let a debug line through, using HideCrossPromo as a call that
 * writes one known line. The preferences are written after the host exists and before the call.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Foundation.Sdk;

public class ZorvekLogTests
{
    /// <summary>
    /// With nothing stored the line is hidden; levels 0 and 1 show it, 2 hides it. An empty filter
    /// blocks nothing, while a list must match, whatever the spaces or letter case around "ads".
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(1, null, true)]
    [InlineData(0, "", true)]
    [InlineData(2, "", false)]
    [InlineData(1, "Ads", true)]
    [InlineData(1, "core, ads ,Debugger", true)]
    [InlineData(1, "Analytics,RemoteConfig", false)]
    public void Debug_lines_follow_the_stored_level_and_module_filter(int? level, string? filter, bool shown)
    {
        using var t = GameTestHost.InMemory();
        if (level is { } l) Prefs.SetInt("ZorvekLogLevel2", l);
        if (filter is not null) Prefs.SetString("ZorvekLogFilter", filter);
        using var log = new LogLines();

        ZorvekTavrix.HideCrossPromo();

        Assert.Equal(shown ? 1 : 0, log.Count(LogLevel.Debug, "[ZorvekTavrixBehaviour] Hide promo from custom Behavior"));
    }
}
