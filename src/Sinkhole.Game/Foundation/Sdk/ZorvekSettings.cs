using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>
/// The maker SDK's settings asset "ZorvekSettings". This edition ships it with its defaults: the
/// SDK's ads, analytics and remote configuration are served by the publisher layer.
/// </summary>
public class ZorvekSettings
{
    /// <summary>Name of the settings asset among the engine's resources.</summary>
    public const string ResourceName = "ZorvekSettings";

    private static readonly HostScoped<ZorvekSettings> Run = new(static () => new ZorvekSettings());

    /// <summary>The settings of the current run (loaded once, then shared).</summary>
    public static ZorvekSettings Load() => Run.Value;
}
