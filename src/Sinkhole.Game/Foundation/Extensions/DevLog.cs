using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Extensions;

/// <summary>Writes any value to the engine log (null as "Null").</summary>
public static class DevLog
{
    public static void Log(object? value) => Sinkhole.Engine.Core.Log.Info(Text(value));

    public static void Warn(object? value) => Sinkhole.Engine.Core.Log.Warning(Text(value));

    public static void Error(object? value) => Sinkhole.Engine.Core.Log.Error(Text(value));

    private static string Text(object? value) => value?.ToString() ?? "Null";
}
