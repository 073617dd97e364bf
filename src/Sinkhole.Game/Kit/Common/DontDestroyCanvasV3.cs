namespace Zorvek.Optimization._Common;

/// <summary>The newer screens' canvas kept across scene loads, apart from <see cref="DontDestroyCanvas"/>.</summary>
public class DontDestroyCanvasV3 : KeptCanvas<DontDestroyCanvasV3>;
