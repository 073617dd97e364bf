namespace Zorvek.Optimization._Common;

/// <summary>The interface canvas kept across scene loads.</summary>
public class DontDestroyCanvas : KeptCanvas<DontDestroyCanvas>;
