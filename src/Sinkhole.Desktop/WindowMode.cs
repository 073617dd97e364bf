namespace Sinkhole.Desktop;

/// <summary>Runs the game in a desktop window.</summary>
public static class WindowMode
{
    public static int Run(CommandLine cl)
    {
        Console.Error.WriteLine("sinkhole: the window is not yet available; use --headless");
        return 2;
    }
}
