namespace Pelmora.Simulation;

/// <summary>How the simulated SDK answers the next opening of a full-screen ad placement.</summary>
public enum AdOutcome
{
    /// <summary>Starts, then after the video's length reports success.</summary>
    Success,

    /// <summary>Reports that it did not start, then a failure.</summary>
    Failed,

    /// <summary>Reports at once that nothing is ready (the SDK's own not-ready result).</summary>
    NotReady,

    /// <summary>Never answers (a lost callback).</summary>
    NoAnswer,

    /// <summary>Starts, then reports success with the play-again flag.</summary>
    PlayAgain,
}
