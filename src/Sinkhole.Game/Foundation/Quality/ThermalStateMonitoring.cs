using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Quality;

/// <summary>Placeholder for watching the device's temperature; it only carries its check interval.</summary>
public class ThermalStateMonitoring : Behaviour
{
    /// <summary>Seconds between checks.</summary>
    public float m_CheckInterval = 0.5f;
}
