using Sinkhole.Desktop;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Raylib;
using Sinkhole.Engine.Storage;

// The settings database's code compiles on a thread of its own while the options are read and
// checked: the store's opening, later, was mostly that compiling.
SettingsStore.PrepareAhead();

// Every refusal below is one line and exit code 2, before anything is opened or written.
var cl = CommandLine.Parse(args, out var error);
if (cl is null) return Refuse(error!);

if (cl.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

Log.ConsoleLevel = cl.ConsoleLogLevel;
// SINKHOLE_COMPILE_LOG=FILE: which methods the runtime compiled, when and on which thread.
using var compileLog = CompileLog.FromEnvironment();

if (cl.Headless)
{
    if (cl.Screenshot is not null) return Refuse("--screenshot needs a window; drop --headless");
    if (cl.Script is not null) return Refuse("--script drives a window; drop --headless");
    if (cl.Scene is not null) return Refuse("--scene is for the window; drop --headless");
}
else
{
    // The native window layer ends the process when it cannot open its display: ask first.
    if (DisplayCheck.Problem() is { } displayProblem) return Refuse($"{displayProblem}; or use --headless");
    if (cl.Screenshot is not null && ScreenshotFile.Problem(cl.Screenshot) is { } shotProblem)
        return Refuse($"--screenshot {cl.Screenshot} cannot be written: {shotProblem}");
}

string dataDir;
try
{
    dataDir = DataFolder.Resolve(cl.DataDir);
}
catch (IOException e)
{
    return Refuse(e.Message);
}

return cl.Headless ? HeadlessMode.Run(cl, dataDir) : WindowMode.Run(cl, dataDir);

static int Refuse(string message)
{
    Console.Error.WriteLine($"sinkhole: {message}");
    return 2;
}
