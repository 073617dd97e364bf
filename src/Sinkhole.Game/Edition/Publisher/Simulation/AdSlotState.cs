namespace Pelmora.Simulation;

/// <summary>
/// What the simulated SDK shows at an on-screen ad position (a banner, a native ad over a
/// rectangle, a message ad or an automatic position): open or closed, and where, in screen pixels.
/// A backend may draw a placeholder there.
/// </summary>
public sealed class AdSlotState
{
    internal AdSlotState(string position, string kind)
    {
        Position = position;
        Kind = kind;
    }

    public string Position { get; }

    /// <summary>"banner", "native", "message" or "auto".</summary>
    public string Kind { get; internal set; }

    public bool IsOpen { get; internal set; }

    /// <summary>Times it was opened.</summary>
    public int OpenCount { get; internal set; }

    public int X { get; internal set; }

    public int Y { get; internal set; }

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>The rectangle text of a message ad, as sent.</summary>
    public string RectInfo { get; internal set; } = "";
}
